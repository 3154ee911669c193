using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Game.ads;
using CityCab.Game.career;
using CityCab.Game.drive;
using CityCab.Game.frontend;
using CityCab.Game.rules;
using CityCab.Game.scenes.data;
using CityCab.Game.taxi;
using CityCab.Game.traffic;
using CityCab.Game.vehicle;
using CityCab.VehiclePhysics;

namespace CityCab.Game.navigation.autopilot;

/// <summary>
/// The developer's autopilot, for tests, soak runs and benchmarks: it plays the taxi job with the player's own
/// controls. On a first start it picks a steering mode and closes the help dialog, then starts the car; it drives
/// over the lanes to the waiting customer, stops beside them until they have boarded, drives to the destination,
/// stops until they have alighted, and goes on to the next customer. Without a taxi job it drives to its
/// <see cref="Waypoints"/> in turn. It keeps right, slows for bends and for traffic ahead, backs out and plans
/// again when it gets stuck, and presses the reset button when that does not help. It fills the tank when the fuel
/// panel stops the game, closes an advertisement in front as soon as that is offered, and after game over starts a
/// new drive, so that it plays for hours.
/// </summary>
[UpdateGroup(UpdateGroup.Input)]
public sealed class Autopilot : Component
{
    /// <summary>The car's distance off its route that makes the autopilot plan again from where the car is.</summary>
    public const float ReplanOffset = 8f;

    /// <summary>Planned again when the target moves more than this.</summary>
    public const float TargetMoved = 1f;

    /// <summary>The driven car; by default the taxi job's, else the object tagged "Player".</summary>
    public Entity? Car;

    /// <summary>How the car is worked; by default a component of the car that offers it, else one in the scene.</summary>
    public IAutopilotControls? Controls;

    /// <summary>The lanes to plan on; by default those the scene's <see cref="LaneMap"/> holds.</summary>
    public LaneGraphData? Lanes;

    /// <summary>Places driven to in turn when the scene has no taxi job.</summary>
    public List<Transform> Waypoints = [];

    /// <summary>Seconds spent stopped at a waypoint before going on to the next.</summary>
    public float WaypointWait = 2f;

    public AutopilotTuning Tuning = new();

    /// <summary>What the forward look for traffic sees; only moving bodies count as traffic.</summary>
    public uint ObstacleLayers = PhysicsWorld.AllLayers;

    /// <summary>Seconds of wanting to move without getting on before backing out.</summary>
    public float StuckSeconds = 4f;

    /// <summary>Seconds, and metres, of backing out at most.</summary>
    public float ReverseSeconds = 2f;

    public float ReverseDistance = 3f;

    /// <summary>
    /// Drives as a career chapter needs, where red lights and crashes count against the mission: a green light that
    /// would turn red before the car is past it counts as red already, and more room is kept to traffic ahead. On by
    /// itself in a scene that counts violations.
    /// </summary>
    public bool Careful;

    /// <summary>Seconds a careful car wants to spare between leaving a light behind and the light turning red.</summary>
    public const float GreenMargin = 1.5f;

    // The speed the crossing of a light is judged at when the car is slower: a car waiting at the line gets going.
    private const float StartingSpeed = 4f;

    /// <summary>Seconds of game time without getting nearer the target before the autopilot presses the reset button.</summary>
    public float ResetSeconds = 30f;

    /// <summary>Real seconds the end of a drive is shown before the autopilot starts a new one.</summary>
    public float NewDriveDelay = 3f;

    private readonly List<Vector3> _line = [];
    private Transform? _watched;
    private float _bestDistance;
    private float _bestRemaining;
    private float _noProgress;
    private float _gameOverFor;
    private LaneRoutePlanner? _planner;
    private Drivetrain? _drivetrain;
    private RigidBody? _body;
    private ArcadeAssist? _assist;
    private float _wheelbase = 2.75f;
    private float _maxSteer = 35f;
    private float _front = 2.3f;
    private float _length = 4.6f;
    private Transform? _target;
    private Vector3 _plannedFor;
    private int _waypoint;
    private float _timer;
    private float _bestAlong;
    private Vector3 _backingFrom;
    private float _lastSteer;
    private TrafficLight[]? _lights;
    private HouseAdScreen? _ads;
    // Added to a scene after it was built (the command line's --autopilot), so it finds the scene's job and manager
    // itself when it starts; a bare proving ground has neither.
    private TaxiJob? _job;
    private DrivingSceneManager? _manager;
    private SteeringChoice? _steering;
    private CarReset? _reset;
    private DrivingTutorial? _tutorial;
    private IFirstDeliveryTask? _firstDelivery;
    private bool _congratulated;

    public AutopilotState State { get; private set; } = AutopilotState.Starting;

    /// <summary>The route being driven.</summary>
    public AutopilotPath Path { get; } = new();

    /// <summary>The place being driven to, or null.</summary>
    public Transform? Target => _target;

    /// <summary>The car's distance off the route this frame, metres.</summary>
    public float Offset { get; private set; }

    /// <summary>The speed the autopilot wanted this frame, m/s.</summary>
    public float TargetSpeed { get; private set; }

    /// <summary>Stops made beside a target.</summary>
    public int Arrivals { get; private set; }

    /// <summary>
    /// Makes every gameplay scene loaded from now on drive itself: a scene with a taxi job and no autopilot of its own
    /// gets one. The command line's --autopilot calls this once, before the first scene.
    /// </summary>
    public static void Install(Runtime runtime) => runtime.Scenes.SceneLoaded += scene =>
    {
        if (scene.FindComponent<TaxiJob>() is not null && scene.FindComponent<Autopilot>() is null)
        {
            scene.CreateEntity(nameof(Autopilot)).AddComponent<Autopilot>();
        }
        // Through the menu into the next drive, and back after it ends.
        if ((scene.FindComponent<TaxiJob>() is not null || scene.FindComponent<SceneLoading>() is not null)
            && scene.FindComponent<FrontEndAutopilot>() is null)
        {
            scene.CreateEntity(nameof(FrontEndAutopilot)).AddComponent(new FrontEndAutopilot { Loading = scene.FindComponent<SceneLoading>() });
        }
    };

    protected override void OnStarted()
    {
        _job = Entity.Scene?.FindComponent<TaxiJob>();
        // Free driving has no customers: the autopilot tours the places they are taken to, so soak runs cover it too.
        if (_job is { IsFreeMode: true } free && Waypoints.Count == 0)
        {
            Waypoints.AddRange(free.Places.Destinations);
        }
        _manager = Entity.Scene?.FindComponent<DrivingSceneManager>();
        _steering = Entity.Scene?.FindComponent<SteeringChoice>();
        _reset = Entity.Scene?.FindComponent<CarReset>();
        var job = Job;
        Car ??= job?.PlayerCar ?? Entity.Scene?.FindWithTag("Player");
        if (Car is null)
        {
            throw new InvalidOperationException($"{nameof(Autopilot)} found no car to drive: set {nameof(Car)} or tag one \"Player\".");
        }
        Controls ??= Car.GetComponent<IAutopilotControls>() ?? Entity.Scene?.FindComponent<IAutopilotControls>()
            ?? HudAutopilotControls.For(Car)
            ?? throw new InvalidOperationException($"{nameof(Autopilot)} has no {nameof(IAutopilotControls)} to drive '{Car.Name}' with.");
        Lanes ??= Entity.Scene?.FindComponent<LaneMap>()?.Lanes
            ?? throw new InvalidOperationException($"{nameof(Autopilot)} has no lanes to plan on: set {nameof(Lanes)} or give the scene a {nameof(LaneMap)}.");
        _planner = new LaneRoutePlanner(Lanes);
        // One more point than the longest route: the car's own place, when it starts off its lane.
        _line.EnsureCapacity(_planner.MostLinePoints + 1);
        Path.Reserve(_planner.MostLinePoints + 1);
        _drivetrain = Car.GetComponent<Drivetrain>();
        _body = Car.GetComponent<RigidBody>();
        _assist = Car.GetComponent<ArcadeAssist>();
        _ads = Entity.Scene?.FindComponent<HouseAdScreen>();
        _tutorial = Entity.Scene?.FindComponent<DrivingTutorial>();
        _firstDelivery = Entity.Scene?.FindComponent<IFirstDeliveryTask>();
        MeasureCar(Car);
        if (Entity.Scene?.FindComponent<IViolationCounters>() is not null)
        {
            Careful = true;
            Tuning = Tuning with { ObstacleGap = Tuning.ObstacleGap * 1.5f };
        }
    }

    protected override void OnFrame()
    {
        if (Car is null || Controls is null || AnswerPanels() || CloseCongratulation())
        {
            return;
        }
        // An advertisement is closed as soon as it offers its close control, as a player would.
        if (_ads is { IsCovering: true })
        {
            _ads.Close();
            return;
        }
        if (State == AutopilotState.Starting)
        {
            if (!GetReady())
            {
                return;
            }
            State = AutopilotState.Idle;
        }
        var command = Step();
        _lastSteer = command.Steer;
        Controls.Drive(command);
    }

    // Switched off, it lets go of the pedals and the wheel, as a player taking over would find them.
    protected override void OnDisabled() => Controls?.Drive(default);

    // The panels that stop the game: after game over a new drive, at the fuel panel a full tank.
    private bool AnswerPanels()
    {
        if (Job is { Countdown.IsOver: true })
        {
            _gameOverFor += Time.UnscaledDeltaTime;
            if (_gameOverFor >= NewDriveDelay)
            {
                _gameOverFor = float.NegativeInfinity;
                StartNewDrive();
            }
            return true;
        }
        if (Car?.GetComponent<HudCarInput>()?.Aids?.Fuel is { PanelShown: true })
        {
            // Even before the car is ready (an empty tank from the last drive): the controls answer the panel.
            Controls!.Drive(AutopilotCommand.Hold);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Leaves a drive that has ended for a new one, as a player would: through the menu button, whose way back saves
    /// the drive's statistics, and then "Career" in the menu (<see cref="FrontEndAutopilot"/>). A scene without the
    /// gameplay manager is loaded again.
    /// </summary>
    public void StartNewDrive()
    {
        Runtime.Counters.Add("autopilot.newDrives");
        if (_manager is not null)
        {
            _manager.LeaveForMenu();
            return;
        }
        Time.TimeScale = 1f;
        Runtime.Scenes.Load(Entity.Scene!.Name);
    }

    private TaxiJob? Job => _job is { IsFreeMode: false } job ? job : null;

    private float Speed => _drivetrain?.ForwardSpeed ?? 0f;

    // The first delivery's congratulation is read and closed once, as a player would; the second variant shows it
    // again until the next delivery, and then it is left to stand.
    private bool CloseCongratulation()
    {
        if (_congratulated || _firstDelivery is not { CongratulationShown: true } task)
        {
            return false;
        }
        task.CloseCongratulation();
        _congratulated = true;
        return true;
    }

    // One thing a frame, as a player would: choose the steering buttons, close the help and the tutorial card, then
    // start the car.
    private bool GetReady()
    {
        if (_steering is { } steering)
        {
            if (steering.FirstSelectSteerPanel is { ActiveSelf: true })
            {
                steering.SelectControl("button");
                return false;
            }
            if (steering.FirstDialog is { ActiveSelf: true })
            {
                steering.CloseGoalDialog();
                return false;
            }
        }
        if (_tutorial?.TutorialObject is { ActiveSelf: true })
        {
            _tutorial.Close();
            return false;
        }
        return Controls!.StartCar();
    }

    private AutopilotCommand Step()
    {
        var target = CurrentTarget();
        if (target is null)
        {
            _target = null;
            State = AutopilotState.Idle;
            return AutopilotCommand.Hold;
        }
        var position = Car!.Transform.Position;
        if (target != _target || CityGeometry.FlatDistance(target.Position, _plannedFor) > TargetMoved)
        {
            _target = target;
            Plan(position);
        }
        float distance = CityGeometry.FlatDistance(position, target.Position);
        if (WatchForStuck(target, distance))
        {
            return AutopilotCommand.Hold;
        }
        switch (State)
        {
            case AutopilotState.Recovering:
                return BackOut(position);
            case AutopilotState.Waiting:
                return WaitBeside();
            case AutopilotState.Idle:
                return AutopilotCommand.Hold;
        }
        float along = Path.Locate(position, out float offset);
        if (offset > ReplanOffset)
        {
            Plan(position);
            along = Path.Locate(position, out offset);
        }
        Offset = offset;
        // Stopped the way the taxi job judges it: the whole body still, not just its forward motion.
        if ((_drivetrain?.Speed ?? 0f) < BoardingStop.StoppedSpeed)
        {
            if (distance <= BoardingStop.StopDistance)
            {
                Arrive();
                return AutopilotCommand.Hold;
            }
            if (along >= Path.Length - 1f)
            {
                // Stopped at the end of the route but not beside the target: round again if the route's end
                // would do, else this is as near as the lanes come.
                if (CityGeometry.FlatDistance(Path[Path.Count - 1], target.Position) <= BoardingStop.StopDistance)
                {
                    Plan(position);
                }
                else
                {
                    Log($"Autopilot: the nearest lane is {distance:F1} m from {target.Position}");
                    Arrive();
                }
                return AutopilotCommand.Hold;
            }
        }
        var forward = Car.Transform.Forward;
        float speed = Speed;
        var aim = Path.PointAt(along + AutopilotLaw.LookAhead(Tuning, speed));
        float steerLock = _maxSteer * (_assist is { IsActiveAndEnabled: true } assist ? assist.SteerFactor(MathF.Abs(speed)) : 1f);
        float steer = AutopilotLaw.Steer(position, forward, aim, _wheelbase, steerLock);
        float ahead = MathF.Min(TrafficAhead(position, aim, speed), RedLightAhead(along, speed));
        TargetSpeed = AutopilotLaw.TargetSpeed(Tuning, Path, along, Path.Length, ahead);
        WatchProgress(along, position);
        return AutopilotLaw.Pedals(Tuning, speed, TargetSpeed, steer);
    }

    private Transform? CurrentTarget()
    {
        if (Job is { } job)
        {
            return job.CurrentTarget();
        }
        return Waypoints.Count > 0 ? Waypoints[_waypoint % Waypoints.Count] : null;
    }

    private void Plan(Vector3 position)
    {
        var target = _target!;
        _plannedFor = target.Position;
        _timer = 0f;
        Runtime.Counters.Add("autopilot.plans");
        if (!_planner!.Plan(position, Car!.Transform.Forward, target.Position, _line))
        {
            Path.Clear();
            State = AutopilotState.Idle;
            Log($"Autopilot: no way to {target.Position}");
            return;
        }
        // Well off its lane (after a crash, or parked on a kerb), the car first makes for the lane.
        if (CityGeometry.FlatDistance(position, _line[0]) > ReplanOffset * 0.5f)
        {
            _line.Insert(0, position);
        }
        Path.Set(_line);
        _bestAlong = Path.Locate(position, out _);
        State = AutopilotState.Driving;
    }

    private void Arrive()
    {
        State = AutopilotState.Waiting;
        _timer = 0f;
        Arrivals++;
        Runtime.Counters.Add("autopilot.arrivals");
    }

    // The taxi job moves the target on once the bar is full; a waypoint is left after a short wait.
    private AutopilotCommand WaitBeside()
    {
        if (Job is null)
        {
            _timer += Time.DeltaTime;
            if (_timer >= WaypointWait)
            {
                _waypoint++;
            }
        }
        return AutopilotCommand.Hold;
    }

    // Stuck is wanting to move and not getting on along the route for a while, not waiting behind traffic.
    private void WatchProgress(float along, Vector3 position)
    {
        if (along > _bestAlong + 1f || TargetSpeed < 1f)
        {
            _bestAlong = MathF.Max(_bestAlong, along);
            _timer = 0f;
            return;
        }
        _timer += Time.DeltaTime;
        if (_timer > StuckSeconds)
        {
            State = AutopilotState.Recovering;
            _timer = 0f;
            _backingFrom = position;
            Runtime.Counters.Add("autopilot.recoveries");
        }
    }

    // Backing out does not free every car (wedged on a kerb, on its side, in the river): after long enough without
    // getting nearer the target, whatever it was doing, the reset button puts it back on its wheels or the road.
    private bool WatchForStuck(Transform target, float distance)
    {
        // A route may lead away from the target before it turns towards it: getting on along it counts too.
        float remaining = State == AutopilotState.Driving && Path.Count > 1 ? Path.Length - Path.Locate(Car!.Transform.Position, out _) : float.PositiveInfinity;
        if (target != _watched)
        {
            _watched = target;
            (_bestDistance, _bestRemaining) = (distance, remaining);
            _noProgress = 0f;
            return false;
        }
        if (distance < _bestDistance - 2f || remaining < _bestRemaining - 2f || Job is { Stop.Filling: true })
        {
            _bestDistance = MathF.Min(_bestDistance, distance);
            _bestRemaining = MathF.Min(_bestRemaining, remaining);
            _noProgress = 0f;
            return false;
        }
        _noProgress += Time.DeltaTime;
        if (_noProgress < ResetSeconds)
        {
            return false;
        }
        _noProgress = 0f;
        _bestDistance = _bestRemaining = float.PositiveInfinity;
        _reset?.ResetCar();
        Runtime.Counters.Add("autopilot.resets");
        Log($"Autopilot: no nearer to {target.Position} for {ResetSeconds} s; pressed reset");
        Plan(Car!.Transform.Position);
        return true;
    }

    private AutopilotCommand BackOut(Vector3 position)
    {
        _timer += Time.DeltaTime;
        if (_timer < ReverseSeconds && CityGeometry.FlatDistance(position, _backingFrom) < ReverseDistance)
        {
            // Turning the other way while backing points the nose away from whatever held it.
            return new AutopilotCommand(0.5f, 0f, _lastSteer >= 0f ? -1f : 1f, true);
        }
        Plan(position);
        return AutopilotCommand.Hold;
    }

    /// <summary>Metres of route searched ahead for a red light, besides the braking distance.</summary>
    public const float RedLightLookAhead = 12f;

    /// <summary>How much harder than its usual braking the car may brake for a light that turns red ahead of it.</summary>
    public const float RedLightHardBraking = 2f;

    // The route's distance from the front bumper to the stop line of the first light ahead that stops traffic. The
    // lights' volumes are triggers, which rays pass through, so the route is walked against their boxes instead.
    private float RedLightAhead(float along, float speed)
    {
        _lights ??= Entity.Scene?.FindComponents<TrafficLight>().Where(l => l.RedLightVolume is BoxCollider).ToArray() ?? [];
        float range = speed * speed / (2f * Tuning.Deceleration) + Tuning.ObstacleGap + RedLightLookAhead;
        float nearest = float.PositiveInfinity;
        var car = Car!.Transform.Position;
        foreach (var light in _lights)
        {
            var volume = (BoxCollider)light.RedLightVolume!;
            var box = volume.Transform;
            var half = volume.Size * 0.5f;
            bool green = light.Phase == LightPhase.Green;
            if (!light.IsActiveAndEnabled || !light.IsWorking || (green && !Careful)
                || CityGeometry.FlatDistance(box.Position, car) > range + half.Length())
            {
                continue;
            }
            var toLocal = box.WorldToLocal;
            float entry = float.NaN;
            // The volumes are a metre deep: steps of a metre could pass over one.
            for (float s = _front; s <= range + half.Length() * 2f && s < nearest; s += 0.5f)
            {
                var local = Vector3.Transform(Path.PointAt(along + s), toLocal) - volume.Center;
                bool inside = MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Z;
                if (inside && float.IsNaN(entry))
                {
                    entry = s - _front;
                    if (!green)
                    {
                        nearest = entry;
                        break;
                    }
                }
                else if (!inside && !float.IsNaN(entry))
                {
                    // A green light counts as red when the whole car would not be past its volume in time.
                    float past = s + _length - _front;
                    if (entry <= range && past / MathF.Max(speed, StartingSpeed) + GreenMargin > light.RedAndGreenSeconds - light.PhaseTime)
                    {
                        nearest = entry;
                    }
                    break;
                }
            }
        }
        // A light turning red under the car's nose is driven through, as a driver does who could not stop in time.
        bool committed = nearest < speed * speed / (2f * Tuning.Deceleration * RedLightHardBraking);
        return committed ? float.PositiveInfinity : nearest;
    }

    // The nearest moving body straight ahead towards the steering's aim, measured from the front bumper.
    private float TrafficAhead(Vector3 position, Vector3 aim, float speed)
    {
        var direction = (aim - position) with { Y = 0f };
        if (direction.LengthSquared() < 1e-4f)
        {
            return float.PositiveInfinity;
        }
        direction = Vector3.Normalize(direction);
        float range = speed * speed / (2f * Tuning.Deceleration) + Tuning.ObstacleGap + 10f;
        var world = Runtime.Physics;
        if (world.Raycast(position + direction * _front, direction, range, out var hit, ObstacleLayers, _body) && hit.Body is not null)
        {
            return hit.Distance;
        }
        return float.PositiveInfinity;
    }

    private void MeasureCar(Entity car)
    {
        if (car.GetComponent<Axles>() is { } axles)
        {
            _maxSteer = axles.Front.MaxSteerAngle;
        }
        float front = float.MinValue, rear = float.MaxValue;
        foreach (var wheel in car.GetComponentsInChildren<Wheel>(includeInactive: true))
        {
            front = MathF.Max(front, wheel.MountPoint.Z);
            rear = MathF.Min(rear, wheel.MountPoint.Z);
        }
        if (front > rear)
        {
            _wheelbase = front - rear;
        }
        if (car.GetComponent<BoxCollider>() is { } chassis)
        {
            _front = chassis.Center.Z + chassis.Size.Z * 0.5f + 0.2f;
            _length = chassis.Size.Z + 0.4f;
        }
    }
}
