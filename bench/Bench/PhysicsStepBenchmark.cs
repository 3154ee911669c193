/*
 * Compares a physics step through the engine with a step of a bare Jitter2 world laid out from the
 * same PhysicsCity positions. Setup builds the engine's scene with BuildEngineCity and the bare
 * world with RawCity, which hangs its car, traffic and triggers on the world's pre-step event,
 * broad-phase filter and post-step event. JitterStep and EngineStep are timed on their own, while
 * Alternating times turns of both and adds their ratio to a static list. When the results are
 * tabulated, RatioConfig's column calls MedianRatio, which reads that list; this works because the
 * benchmarks run in the same process.
 */
using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Physics;
using CityCab.VehiclePhysics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using RigidBody = CityCab.Engine.Physics.RigidBody;

namespace CityCab.Bench;

/// <summary>
/// One 50 Hz physics step of the city-sized world (<see cref="PhysicsCity"/>): through the engine (a headless frame of
/// exactly one step, with the car's components, the traffic's step hooks and the notifications), and the same bodies
/// stepped by Jitter2 alone with a minimal ray-cast car and trigger filter of the library's own idiom. Both worlds live
/// in one process; <see cref="Alternating"/> steps them in turns of <see cref="Turn"/> steps, timing each turn, so a
/// busy machine slows both alike, and the Engine/Jitter column is the median over its operations of the two worlds'
/// time for the same number of steps (with the quartiles around it).
/// </summary>
[MemoryDiagnoser]
[InProcess]
[WarmupCount(10)]
[IterationCount(40)]
[Config(typeof(RatioConfig))]
public class PhysicsStepBenchmark
{
    /// <summary>
    /// Steps per world in one turn. Alternating passes it as OperationsPerInvoke too, so the
    /// reported time stays that of one step of each world.
    /// </summary>
    private const int Turn = 10;

    /// <summary>
    /// Static because the column's callback has no benchmark instance to ask. Its 65,536 places are
    /// reserved up front, so adding a ratio does not allocate during a measurement.
    /// </summary>
    private static readonly List<double> _ratios = new(1 << 16);

    private HeadlessHost _host = null!;
    private World _world = null!;
    private RawCity _raw = null!;
    private bool _engineFirst;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: Clock.FixedStep);
        _host.Start(BuildEngineCity);
        _world = new World { SubstepCount = 2 };
        _raw = new RawCity(_world);
        // Past the start pass, the settling of the springs and the first growth of every list.
        for (int i = 0; i < 500; i++)
        {
            _host.Step();
            // Both worlds take the same number of steps here, so neither is measured further into
            // its run than the other.
            _world.Step(Clock.FixedStep, multiThread: false);
        }
        // Setup runs again for each benchmark method, so the shared list holds only ratios added
        // since the latest one.
        _ratios.Clear();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        _world?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void JitterStep() => _world.Step(Clock.FixedStep, multiThread: false);

    [Benchmark]
    public void EngineStep() => _host.Step();

    /// <summary>A turn of each world, the one that goes first changing every time; one operation is one step of each.</summary>
    [Benchmark(OperationsPerInvoke = Turn)]
    public void Alternating()
    {
        long engine, jitter;
        if (_engineFirst)
        {
            engine = EngineTurn();
            jitter = JitterTurn();
        }
        else
        {
            jitter = JitterTurn();
            engine = EngineTurn();
        }
        _engineFirst = !_engineFirst;
        // Ratios past the reserved capacity are dropped, as growing the list would allocate inside
        // the measured method.
        if (_ratios.Count < _ratios.Capacity)
        {
            // Both turns cover the same number of steps, so raw ticks can be divided directly:
            // 3,000 against 2,000 gives 1.5. The cast prevents integer division.
            _ratios.Add((double)engine / jitter);
        }
    }

    /// <summary>
    /// Returns raw Stopwatch ticks for the whole turn, not for a step; they are meant only to be
    /// compared with JitterTurn's.
    /// </summary>
    private long EngineTurn()
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Turn; i++)
        {
            _host.Step();
        }
        return Stopwatch.GetTimestamp() - start;
    }

    private long JitterTurn()
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Turn; i++)
        {
            _world.Step(Clock.FixedStep, multiThread: false);
        }
        return Stopwatch.GetTimestamp() - start;
    }

    /// <summary>
    /// Fills the column's cell for one benchmark case. Cases other than Alternating, and a run that
    /// recorded nothing, show a dash.
    /// </summary>
    private static string MedianRatio(BenchmarkCase benchmarkCase)
    {
        if (benchmarkCase.Descriptor.WorkloadMethod.Name != nameof(Alternating) || _ratios.Count == 0)
        {
            return "-";
        }
        // The first half of the operations were the pilot and warm-up runs.
        var sorted = _ratios.Skip(_ratios.Count / 2).Order().ToArray();
        // Takes the element at the truncated rank, without interpolating: of 101 values the
        // quartiles are elements 25 and 75. Skipping half of a non-empty list leaves at least one
        // value, so the index stays in range.
        double At(double q) => sorted[(int)(q * (sorted.Length - 1))];
        return $"{At(0.5):0.00} ({At(0.25):0.00}-{At(0.75):0.00})";
    }

    private sealed class RatioConfig : ManualConfig
    {
        public RatioConfig() => AddColumn(new StatisticsColumn("Engine/Jitter", "Median (quartiles) of engine time / Jitter2 time over the alternating turns",
            UnitType.Dimensionless, (benchmarkCase, _) => MedianRatio(benchmarkCase)));
    }

    private static void BuildEngineCity(Scene scene)
    {
        var ground = scene.CreateEntity("Ground");
        // The slab is 1 m thick and centred half a metre down, so its top lies at height zero,
        // where the layout's boxes stand.
        ground.Transform.Position = new Vector3(480f, -0.5f, 480f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(1100f, 1f, 1100f);
        for (int i = 0; i < PhysicsCity.Buildings; i++)
        {
            var building = scene.CreateEntity("Building");
            building.Transform.Position = PhysicsCity.Building(i);
            building.AddComponent<BoxCollider>().Size = PhysicsCity.BuildingSize;
        }
        for (int i = 0; i < PhysicsCity.Traffic; i++)
        {
            var car = scene.CreateEntity("Traffic");
            car.Tag = "AI";
            car.Transform.Position = PhysicsCity.TrafficStart(i);
            // Kinematic bodies follow the velocity Circler sets and are not pushed off their
            // circle by contacts.
            car.AddComponent<RigidBody>().Motion = BodyMotion.Kinematic;
            car.AddComponent<BoxCollider>().Size = PhysicsCity.TrafficSize;
            car.AddComponent(new Circler { Center = PhysicsCity.Intersection(i) });
        }
        for (int i = 0; i < PhysicsCity.Triggers; i++)
        {
            var zone = scene.CreateEntity("Zone");
            zone.Transform.Position = PhysicsCity.TriggerCenter(i);
            var box = zone.AddComponent<BoxCollider>();
            box.Size = PhysicsCity.TriggerSize;
            box.IsTrigger = true;
            zone.AddComponent<ZoneListener>();
        }
        var player = CarBuilder.Build(new CarParameters(), new CirclingInput());
        // The car is tagged and placed before it is added to the scene, so it enters at its own
        // intersection.
        player.Tag = "Player";
        player.Transform.Position = PhysicsCity.CarStart;
        scene.Add(player);
    }

    /// <summary>
    /// Steers a traffic car by velocity alone, worked out anew from its current position at each
    /// physics step, so that drift is corrected rather than accumulated.
    /// </summary>
    private sealed class Circler : Component
    {
        private RigidBody? _body;

        public Vector3 Center { get; set; }

        protected override void OnPhysicsStep()
        {
            _body ??= GetComponent<RigidBody>()!;
            _body.Velocity = PhysicsCity.CircleVelocity(Center, _body.Position);
            // Speed over radius, 10 / 6 or about 1.67 rad/s, turns the car once per lap. It is
            // negative because CircleVelocity leads from +X towards +Z, which is a negative turn
            // about Y.
            _body.AngularVelocity = new Vector3(0f, -PhysicsCity.TrafficSpeed / PhysicsCity.TrafficRadius, 0f);
        }
    }

    /// <summary>
    /// Gives the engine's trigger notifications a receiver; the count is enters less exits.
    /// </summary>
    private sealed class ZoneListener : Component, ITriggerListener
    {
        public int Inside { get; private set; }

        public void OnTriggerEnter(Collider other) => Inside++;

        public void OnTriggerExit(Collider other) => Inside--;
    }

    /// <summary>Light throttle and full lock: the car circles its intersection for good.</summary>
    private sealed class CirclingInput : CarController
    {
        protected override CarInput ReadInput() => new(0.12f, 0f, 1f);
    }

    /// <summary>The same bodies in a bare Jitter2 world, driven from its pre-step event.</summary>
    private sealed class RawCity : IBroadPhaseFilter
    {
        private readonly World _world;
        private readonly List<(JRigidBody Body, JVector Center)> _traffic = [];
        private readonly List<RawTrigger> _triggers = [];
        private readonly JRigidBody _car;
        /// <summary>
        /// Kept in a field so that the four rays of a step reuse one delegate.
        /// </summary>
        private readonly DynamicTree.RayCastFilterPre _notCar;
        /// <summary>
        /// Wheel mounts in the car's own space: the first two lie ahead at +Z, the last two behind.
        /// PreStep relies on this order to choose the driven wheels.
        /// </summary>
        private readonly JVector[] _mounts = [new(-0.78f, -0.2f, 1.4f), new(0.78f, -0.2f, 1.4f), new(-0.78f, -0.2f, -1.4f), new(0.78f, -0.2f, -1.4f)];
        /// <summary>
        /// Carried over between steps, since the damper needs the previous compression of each
        /// spring.
        /// </summary>
        private readonly float[] _compression = new float[4];
        private readonly JVector[] _points = new JVector[4];
        private readonly JVector[] _forces = new JVector[4];

        public RawCity(World world)
        {
            _world = world;
            world.BroadPhaseFilter = this;
            Box(new Vector3(480f, -0.5f, 480f), new Vector3(1100f, 1f, 1100f), MotionType.Static);
            for (int i = 0; i < PhysicsCity.Buildings; i++)
            {
                Box(PhysicsCity.Building(i), PhysicsCity.BuildingSize, MotionType.Static);
            }
            for (int i = 0; i < PhysicsCity.Traffic; i++)
            {
                _traffic.Add((Box(PhysicsCity.TrafficStart(i), PhysicsCity.TrafficSize, MotionType.Kinematic), ToJ(PhysicsCity.Intersection(i))));
            }
            for (int i = 0; i < PhysicsCity.Triggers; i++)
            {
                var trigger = new RawTrigger(ToJ(PhysicsCity.TriggerCenter(i)), ToJ(PhysicsCity.TriggerSize));
                // The trigger does not move, so it joins the tree as inactive and is paired when
                // active bodies come near it.
                world.DynamicTree.AddProxy(trigger, active: false);
                _triggers.Add(trigger);
            }
            _car = Box(PhysicsCity.CarStart, new Vector3(1.8f, 1.2f, 4.6f), MotionType.Dynamic);
            // Must follow Box, which adds the shape, because the inertia is derived from the
            // body's shapes.
            _car.SetMassInertia(1650f);
            _car.Damping = (0f, 0.01f);
            // Rays pass through the car itself, and through triggers, which are not rigid body
            // shapes.
            _notCar = proxy => proxy is RigidBodyShape s && s.RigidBody != _car;
            world.PreStep += ts => PreStep(ts.StepDt);
            world.PostStep += _ => Flush();
        }

        /// <summary>
        /// Lets ordinary pairs go on to collision, and turns pairs with a trigger into a record of
        /// who is inside. Those return false because a trigger has no body to make contacts with.
        /// Seen is a plain HashSet, so this relies on the world being stepped with multiThread:
        /// false.
        /// </summary>
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            var trigger = proxyA as RawTrigger ?? proxyB as RawTrigger;
            if (trigger is null)
            {
                return true;
            }
            // The cheap checks come first: the exact overlap test runs only for shapes of bodies
            // that are not static, which leaves out ground and buildings.
            if ((trigger == proxyA ? proxyB : proxyA) is RigidBodyShape s && s.RigidBody.MotionType != MotionType.Static && trigger.Overlaps(s))
            {
                trigger.Seen.Add(s.RigidBody);
            }
            return false;
        }

        /// <summary>
        /// Publishes what Filter gathered during the step. The two sets change places, so no new
        /// ones are allocated, and the clear must come after the swap, when Seen holds the older
        /// result.
        /// </summary>
        private void Flush()
        {
            foreach (var t in _triggers)
            {
                (t.Inside, t.Seen) = (t.Seen, t.Inside);
                t.Seen.Clear();
            }
        }

        /// <summary>
        /// Sets the traffic's velocities, then drives the car: one ray per wheel gives spring, grip
        /// and drive forces, which are applied together at the end.
        /// </summary>
        private void PreStep(float dt)
        {
            foreach (var (body, center) in _traffic)
            {
                body.Velocity = ToJ(PhysicsCity.CircleVelocity(ToN(center), ToN(body.Position)));
                body.AngularVelocity = new JVector(0f, -PhysicsCity.TrafficSpeed / PhysicsCity.TrafficRadius, 0f);
            }
            var q = _car.Orientation;
            var up = JVector.Transform(JVector.UnitY, q);
            var forward = JVector.Transform(JVector.UnitZ, q);
            for (int i = 0; i < 4; i++)
            {
                var mount = _car.Position + JVector.Transform(_mounts[i], q);
                // Read before the new value overwrites it below.
                float previous = _compression[i];
                bool hit = _world.DynamicTree.RayCast(mount, -1f * up, 0.64f, _notCar, null, out _, out var normal, out float distance);
                // A hit at 0.5 m gives a compression of 0.14; a wheel off the ground gives zero.
                _compression[i] = hit ? 0.64f - distance : 0f;
                _forces[i] = JVector.Zero;
                if (!hit)
                {
                    continue;
                }
                _points[i] = mount - distance * up;
                // Spring plus damper. With a step of 0.02 s, a compression falling from 0.15 to
                // 0.14 gives 2800 - 1750 = 1050. A fall from 0.17 would give 2800 - 5250, which is
                // cut to zero so that the wheel cannot pull the car down.
                float load = MathF.Max(0f, 20000f * _compression[i] + 3500f * (_compression[i] - previous) / dt);
                var side = JVector.Cross(normal, forward);
                // Velocity of the contact point, including the part due to the car's rotation.
                var velocity = _car.Velocity + JVector.Cross(_car.AngularVelocity, _points[i] - _car.Position);
                // Opposes sideways sliding, limited by the load on the wheel. With a step of 0.02
                // s, sliding at 0.1 m/s asks for 1600, but a load of 1050 allows 1155.
                float lateral = Math.Clamp(-JVector.Dot(velocity, side) * 400f / dt * 0.8f, -1.1f * load, 1.1f * load);
                float drive = i < 2 ? 0f : 600f;
                _forces[i] = load * normal + lateral * side + drive * forward;
            }
            // A separate loop, because an impulse changes the car's velocity, which the loop above
            // still reads for the remaining wheels. Wheels without a hit have zero force and are
            // skipped, so their old contact points are not used.
            for (int i = 0; i < 4; i++)
            {
                if (_forces[i] != JVector.Zero)
                {
                    _car.ApplyImpulse(_forces[i] * dt, _points[i]);
                }
            }
            // Keep turning within the intersection, as the engine's car does.
            _car.AngularVelocity = new JVector(_car.AngularVelocity.X, 0.7f, _car.AngularVelocity.Z);
        }

        private JRigidBody Box(Vector3 position, Vector3 size, MotionType type)
        {
            var body = _world.CreateRigidBody();
            body.Position = ToJ(position);
            body.AddShape(new BoxShape(ToJ(size)));
            body.MotionType = type;
            return body;
        }

        private static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

        private static Vector3 ToN(JVector v) => new(v.X, v.Y, v.Z);
    }

    /// <summary>
    /// A box known to the broad-phase tree but tied to no rigid body, so it can report overlaps
    /// without pushing anything.
    /// </summary>
    private sealed class RawTrigger : IDynamicTreeProxy
    {
        private readonly JVector _center;
        private readonly BoxShape _box;

        public RawTrigger(JVector center, JVector size)
        {
            _center = center;
            _box = new BoxShape(size);
            var identity = JQuaternion.Identity;
            // The shape belongs to no body that would update its bounds, so they are computed once
            // here; the trigger has to stay where it was made.
            _box.CalculateBoundingBox(in identity, in center, out var box);
            WorldBoundingBox = box;
        }

        /// <summary>
        /// Bodies found in the last completed step, while Seen collects those of the step in
        /// progress.
        /// </summary>
        public HashSet<JRigidBody> Inside { get; set; } = [];
        public HashSet<JRigidBody> Seen { get; set; } = [];
        public int NodePtr { get; set; }
        public int SetIndex { get; set; } = -1;
        public JVector Velocity => JVector.Zero;
        public JBoundingBox WorldBoundingBox { get; }

        /// <summary>
        /// The tree pairs proxies by bounding boxes alone, so a turned car may be paired without
        /// touching the trigger; this tests the actual shapes in their current poses.
        /// </summary>
        public bool Overlaps(RigidBodyShape shape)
        {
            var identity = JQuaternion.Identity;
            var orientation = shape.RigidBody.Orientation;
            var position = shape.RigidBody.Position;
            return NarrowPhase.Overlap(_box, shape, in identity, in orientation, in _center, in position);
        }
    }
}
