using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Scenes;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.drive;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.scenes;
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.dev;
using CityCab.Game.setup;
using CityCab.Game.taxi;
using CityCab.VehiclePhysics;

namespace CityCab.Game.Tests.navigation.autopilot;

/// <summary>The autopilot driving across the city's lanes in its proving scene, alone and playing the taxi job.</summary>
public sealed class AutopilotSceneTests
{
    /// <summary>
    /// Built on first use and shared by the tests, as it is asked about four corners in each frame
    /// of the long drive.
    /// </summary>
    private static readonly Lazy<RoadSurface> Roads = new(() => new RoadSurface(ContentLoader.Shipped.City.City));

    // The heads-up display's buttons are slower than a direct input: they ramp in 2/3 s, and they brake only with
    // the hand brake. The autopilot must drive with either.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_car_crosses_the_city_on_its_lanes_and_stops_beside_the_far_target(bool likeTheButtons)
    {
        using var host = new HeadlessHost(GameScenes.Create(), Clock.FixedStep);
        if (likeTheButtons)
        {
            // Building the scene by hand lets the test pass its own controls; starting it by name
            // uses the scene's defaults.
            host.Start(scene => AutopilotTestScene.Build(scene, new ButtonsLikeControls()));
        }
        else
        {
            host.Start(AutopilotTestScene.Name);
        }
        var autopilot = host.Runtime.Scene!.FindComponent<Autopilot>()!;
        var car = host.Find("Car");
        var drivetrain = car.GetComponent<Drivetrain>()!;
        float widest = 0f;
        int offRoad = 0;

        host.StepUntil(() =>
        {
            // The stop condition doubles as a probe: it runs as the drive is stepped, so it
            // gathers the largest offset and the corners off the road along the whole way, not
            // just at the end.
            widest = MathF.Max(widest, autopilot.Offset);
            offRoad += CornersOffTheRoad(car);
            return autopilot.State == AutopilotState.Waiting;
        }, maxFrames: 50 * 180);

        // Over 1.3 km, across the canal and round five corners, in under three minutes.
        Assert.Equal(1, autopilot.Arrivals);
        Assert.Equal("TargetA", autopilot.Target!.Entity.Name);
        // The target stands beside the lane, so arriving means stopping within boarding distance
        // of it, not on it.
        Assert.InRange(CityGeometry.FlatDistance(car.Transform.Position, AutopilotTestScene.TargetA), 0f, BoardingStop.StopDistance);
        Assert.True(drivetrain.Speed < BoardingStop.StoppedSpeed);
        Assert.True(autopilot.Path.Length > 1300f);
        Assert.True(widest < 2.5f, $"Strayed {widest:F1} m from the route.");
        Assert.True(offRoad == 0, $"A corner of the car left the road in {offRoad} frames.");
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);

        // The wait at the waypoint has to pass first; the three extra seconds let the car pull
        // away and exceed 2 in forward speed.
        host.StepSeconds(autopilot.WaypointWait + 3f);
        Assert.Equal("TargetB", autopilot.Target!.Entity.Name);
        Assert.True(drivetrain.ForwardSpeed > 2f);
    }

    [Fact]
    public void The_autopilot_picks_up_the_customer_and_delivers_them()
    {
        using var host = new HeadlessHost(GameScenes.Create(), Clock.FixedStep);
        GameServices.InstallForTests(host.Runtime);
        // Filled in by the start callback, as the job can only be created once there is a scene.
        TaxiJob job = null!;
        host.Start(scene =>
        {
            AutopilotTestScene.Build(scene);
            job = scene.CreateEntity("PedestrianSystem").AddComponent<TaxiJob>();
            // The job gets the car that Build has just made, so Build must come first.
            job.PlayerCar = scene.Find("Car");
            // A customer waiting 40 m up the car's avenue, and a destination a few blocks away over the avenue.
            job.Places.WaitingPlaces = [Place(scene, new Vector3(105.5f, 0f, -110f))];
            job.Places.Destinations = [Place(scene, new Vector3(-94.5f, 0f, 100f)), Place(scene, AutopilotTestScene.TargetA)];
            // A bare entity is enough for a customer, since the test looks at the job's state and
            // not at the figure.
            job.Figures.CustomerTemplates = [new Template("Customer", () => new Entity("Customer"))];
        });
        var autopilot = host.Runtime.Scene!.FindComponent<Autopilot>()!;
        var counters = host.Runtime.Counters;

        // The limits are 1500 frames to the boarding and 4500 more to the delivery.
        host.StepUntil(() => counters.Get("taxi.boardings") >= 1, maxFrames: 50 * 30);
        Assert.True(job.CustomerAboard);
        Assert.Equal(new Vector3(-94.5f, 0f, 100f), job.Places.Destination!.Position);

        host.StepUntil(() => counters.Get("taxi.deliveries") >= 1, maxFrames: 50 * 90);
        Assert.False(job.CustomerAboard);
        // Pay above the starting price shows that the ride itself was charged, not just the
        // boarding.
        Assert.True(job.Totals.Kilometres > 1f && job.Totals.Pay > job.Meter.StartingPrice, $"The meter ran {job.Totals.Kilometres:F2} for {job.Totals.Pay:F2}.");
        Assert.False(job.Countdown.IsOver);

        // On to the next customer.
        host.StepSeconds(1);
        Assert.Equal(AutopilotState.Driving, autopilot.State);
        // The autopilot must follow the job's new target by itself; nothing in the test hands it
        // over.
        Assert.Equal(job.CurrentTarget(), autopilot.Target);
    }

    [Fact]
    public void On_a_first_start_it_picks_the_steering_buttons_closes_the_help_and_starts_the_car_before_driving()
    {
        using var host = new HeadlessHost(GameScenes.Create(), Clock.FixedStep);
        GameServices.InstallForTests(host.Runtime);
        var controls = new StartsOnThirdTry();
        SteeringChoice steering = null!;
        host.Start(scene =>
        {
            // Build creates the autopilot, whose controls are replaced at the end of this
            // callback, before it can use the default ones.
            AutopilotTestScene.Build(scene);
            var manager = scene.CreateEntity("GameManager");
            manager.AddComponent<DrivingSceneManager>();
            steering = manager.AddComponent<SteeringChoice>();
            steering.FirstSelectSteerPanel = scene.CreateEntity("FirstSelectSteerPanel");
            steering.FirstSelectSteerPanel.SetActive(false);
            steering.FirstDialog = scene.CreateEntity("FirstDiaglog");
            scene.FindComponent<Autopilot>()!.Controls = controls;
        });
        // Must be set before the autopilot first calls StartCar, which reads the dialogs through
        // it.
        controls.Steering = steering;

        host.Step(6);

        Assert.Equal(2, host.Runtime.Services.Get<PersistentStore>().GetInt("SteerMode"));
        Assert.Equal(SteeringMode.Button, steering.Mode);
        Assert.False(steering.FirstSelectSteerPanel!.ActiveSelf || steering.FirstDialog!.ActiveSelf);
        // StartCar fails twice and succeeds on the third call, so three starts come before the
        // first drive command. Each entry also records that the dialogs were closed by then.
        // Take(5) ignores later calls.
        Assert.Equal(["start with the dialogs closed", "start with the dialogs closed", "start with the dialogs closed", "drive", "drive"], controls.Calls.Take(5));
    }

    [Fact]
    public void Installed_it_drives_the_player_car_of_every_scene_with_a_taxi_job_and_only_those()
    {
        var catalog = new SceneCatalog()
            .Register("Job", scene =>
            {
                var car = CarBuilder.Build(new CarParameters(), new AutopilotCarController());
                // The job is given no car here, so the autopilot has to find the player's car for
                // itself.
                car.Tag = "Player";
                scene.Add(car);
                scene.CreateEntity("PedestrianSystem").AddComponent<TaxiJob>().IsFreeMode = true;
                scene.CreateEntity("LaneMap").AddComponent(new LaneMap { Lanes = ContentLoader.Shipped.City.Lanes });
            })
            .Register("Street", scene => scene.CreateEntity("Lamp"));
        using var host = new HeadlessHost(catalog, Clock.FixedStep);
        // Installed once on the runtime, before either scene is started, so the same installation
        // is tested against both.
        Autopilot.Install(host.Runtime);

        host.Start("Job");
        host.Step();
        var autopilot = Assert.Single(host.Runtime.Scene!.FindComponents<Autopilot>());
        Assert.Equal(host.Find("Car"), autopilot.Car);
        // In this free-mode job the autopilot is present and has its car, but does not drive.
        Assert.Equal(AutopilotState.Idle, autopilot.State);

        host.Runtime.Scenes.Load("Street");
        // The check follows a step, so that the requested scene has taken over from the old one.
        host.Step();
        Assert.Empty(host.Runtime.Scene!.FindComponents<Autopilot>());
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }

    // The car's body is 4.6 by 1.8 m about its centre.
    private static int CornersOffTheRoad(Entity car)
    {
        var t = car.Transform;
        int off = 0;
        // Half the length is 2.3 and half the width 0.9. A car at (102, 0, -150) facing along Z
        // has its corners at x 101.1 and 102.9, z -147.7 and -152.3.
        foreach (var (ahead, side) in (ReadOnlySpan<(float, float)>)[(2.3f, 0.9f), (2.3f, -0.9f), (-2.3f, 0.9f), (-2.3f, -0.9f)])
        {
            off += Roads.Value.OnRoad(t.Position + t.Forward * ahead + t.Right * side) ? 0 : 1;
        }
        return off;
    }

    /// <summary>Works the car as the on-screen buttons would: every input ramps at 1.5 a second, braking is the hand brake.</summary>
    private sealed class ButtonsLikeControls : CarController, IAutopilotControls
    {
        /// <summary>
        /// The last command stays in force until Drive replaces it, so ReadInput can run more or
        /// less often than the autopilot decides.
        /// </summary>
        private AutopilotCommand _command;
        private float _right, _left, _gas;

        public bool StartCar() => true;

        public void Drive(in AutopilotCommand command) => _command = command;

        protected override CarInput ReadInput()
        {
            var c = _command;
            float step = 1.5f * Time.DeltaTime;
            // Taken once before either side moves, so both buttons are judged against the same
            // steering value.
            float steering = _right - _left;
            // For a wanted 0.5 the right button is held while steering is below 0.47 and the left
            // one only above 0.53. Between the two neither is held and both inputs fall back, so
            // steering hovers near the wanted value instead of resting on it.
            _right = Ramp(_right, steering < c.Steer - 0.03f, step);
            _left = Ramp(_left, steering > c.Steer + 0.03f, step);
            // The gas is held only while below the wanted value, so it too hovers; a wanted 0
            // never presses it.
            _gas = Ramp(_gas, _gas < c.Gas, step);
            // Any braking cuts the gas sent to the car, though _gas itself goes on ramping and is
            // used again when braking ends. The foot brake stays 0, and the hand brake has two
            // strengths: a command of 0.3 gives 1, and 0.7 gives 2.
            return new CarInput(c.Brake > 0f ? 0f : _gas, 0f, _right - _left, c.Brake > 0.6f ? 2f : c.Brake > 0f ? 1f : 0f);
        }

        /// <summary>
        /// A released input falls as fast as a pressed one rises, and the clamp keeps it within 0
        /// to 1.
        /// </summary>
        private static float Ramp(float input, bool pressing, float step) => Math.Clamp(pressing ? input + step : input - step, 0f, 1f);
    }

    private sealed class StartsOnThirdTry : IAutopilotControls
    {
        public SteeringChoice? Steering { get; set; }

        public List<string> Calls { get; } = [];

        public bool StartCar()
        {
            bool open = Steering!.FirstDialogsOpen;
            Calls.Add(open ? "start with a dialog open" : "start with the dialogs closed");
            // Calls already includes this attempt, so the third entry is the first to report
            // success.
            return Calls.Count >= 3;
        }

        public void Drive(in AutopilotCommand command) => Calls.Add("drive");
    }

    /// <summary>
    /// The job's places are transforms, so each needs an entity in the scene to carry it.
    /// </summary>
    private static Transform Place(Scene scene, Vector3 position)
    {
        var place = scene.CreateEntity("Place");
        place.Transform.Position = position;
        return place.Transform;
    }
}
