/*
 * Drives a physically simulated car with the autopilot along one straight lane and checks where
 * and how it stops. Run builds the track, anything extra a test puts in the way, the car, and an
 * autopilot whose one waypoint is Place. Tests step the host until the autopilot changes state or
 * some time has passed, then measure positions, speed and the autopilot's counters. The state
 * tells the cases apart: Waiting means arrived, Driving covers queuing behind an obstacle, and
 * Recovering means backing out.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Physics;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.scenes.data;
using CityCab.VehiclePhysics;

namespace CityCab.Game.Tests.navigation.autopilot;

/// <summary>The autopilot driving a real car down one long lane of the proving ground.</summary>
public sealed class AutopilotDrivingTests
{
    // One lane up the middle of the track, with the stopping place 300 m on, on the kerb side.
    private static readonly LaneGraphData OneLane = new([new LaneData(0, 1, new(0f, 0f, 0f), new(0f, 0f, 2000f), 12.5f, [])]);
    /// <summary>
    /// The place is 3.5 m to the side of the lane's centre line, so a car that stays on the line
    /// can never be nearer than that. The 4.5 m allowed in the tests then leaves about 2.8 m along
    /// the lane, since 4.5² - 3.5² = 8.
    /// </summary>
    private static readonly Vector3 Place = new(3.5f, 0f, 300f);

    [Fact]
    public void The_car_drives_off_and_stops_beside_the_place_nearly_still()
    {
        using var run = new Run();
        float top = 0f;

        // The condition is evaluated as the frames go by, so it doubles as the place to record the
        // highest speed.
        run.Host.StepUntil(() =>
        {
            top = MathF.Max(top, run.Drivetrain.ForwardSpeed);
            return run.Autopilot.State == AutopilotState.Waiting;
        }, maxFrames: 50 * 60);

        Assert.Equal(AutopilotState.Waiting, run.Autopilot.State);
        Assert.InRange(CityGeometry.FlatDistance(run.Car.Transform.Position, Place), 0f, 4.5f);
        Assert.True(run.Drivetrain.Speed < 0.1f);
        // It is held there, not creeping.
        var stopped = run.Car.Transform.Position;
        run.Host.StepSeconds(3);
        // Less than 5 cm in three seconds, which a car let go on its brakes or still creeping
        // under gas would exceed.
        Assert.True(CityGeometry.FlatDistance(run.Car.Transform.Position, stopped) < 0.05f);
        Assert.True(top is > 11f and < 14f, $"Top speed {top:F1} m/s.");
    }

    /// <summary>
    /// The rows put the car 12 m to one side, once along the lane and once turned across it, and 9
    /// m to the other side facing away from the place.
    /// </summary>
    [Theory]
    [InlineData(-12f, 0f)]
    [InlineData(-12f, 90f)]
    [InlineData(9f, 180f)]
    public void A_car_that_starts_off_its_lane_makes_for_it_and_still_stops_beside_the_place(float x, float yaw)
    {
        using var run = new Run(start: new Vector3(x, 0.5f, 5f), yaw: yaw);

        run.Host.StepUntil(() => run.Autopilot.State == AutopilotState.Waiting, maxFrames: 50 * 60);

        Assert.InRange(CityGeometry.FlatDistance(run.Car.Transform.Position, Place), 0f, 4.5f);
        // The place is off to the side, so stopping near it is not enough: the car must also be
        // back on the line X = 0.
        Assert.True(MathF.Abs(run.Car.Transform.Position.X) < 0.5f, "Back in its lane.");
    }

    [Fact]
    public void The_car_stops_behind_a_car_standing_in_its_lane_and_goes_on_when_it_leaves()
    {
        using var run = new Run(scene =>
        {
            // The box is 4.4 m long and centred at Z = 150, so its rear is at 147.8. Being
            // kinematic, it is not pushed along if the car touches it.
            var parked = TestTrack.Box(scene.CreateEntity("Street"), "Parked", new Vector3(0f, 0.8f, 150f), new Vector3(1.8f, 1.4f, 4.4f));
            parked.AddComponent<RigidBody>().Motion = BodyMotion.Kinematic;
        });
        var parked = run.Host.Find("Parked");

        run.Host.StepSeconds(30);

        float front = run.Car.Transform.Position.Z + 2.3f;
        // The car's front is taken as 2.3 m ahead of its centre. With the centre at 142 the front
        // is at 144.3 and the gap is 147.8 - 144.3 = 3.5 m, inside the 1 to 6 m allowed.
        Assert.InRange(150f - 2.2f - front, 1f, 6f);
        Assert.True(run.Drivetrain.Speed < 0.1f);
        // Queuing must not be mistaken for being stuck: the car has long been standing, yet it is
        // still Driving and has made no recovery.
        Assert.Equal(AutopilotState.Driving, run.Autopilot.State);
        Assert.Equal(0, (int)run.Host.Runtime.Counters.Get("autopilot.recoveries"));

        parked.SetActive(false);
        run.Host.StepUntil(() => run.Autopilot.State == AutopilotState.Waiting, maxFrames: 50 * 60);
        Assert.InRange(CityGeometry.FlatDistance(run.Car.Transform.Position, Place), 0f, 4.5f);
    }

    [Fact]
    public void A_car_stuck_against_a_wall_backs_away_and_plans_again()
    {
        // The wall spans X from -5 to 5 across the lane, with its near face at Z = 39.5. No
        // RigidBody is added to it here, unlike the parked car, and the car ends up recovering
        // instead of queuing.
        using var run = new Run(scene => TestTrack.Box(scene.CreateEntity("Street"), "Wall", new Vector3(0f, 1f, 40f), new Vector3(10f, 2f, 1f)));
        run.Host.StepUntil(() => run.Autopilot.State == AutopilotState.Recovering, maxFrames: 50 * 30);
        float nearest = run.Car.Transform.Position.Z;
        // Position and plan count are read as recovery begins. When it ends the car must be more
        // than 1 m further back and exactly one plan must have been added.
        int plans = (int)run.Host.Runtime.Counters.Get("autopilot.plans");
        run.Host.StepUntil(() => run.Autopilot.State != AutopilotState.Recovering, maxFrames: 50 * 10);

        Assert.Equal(AutopilotState.Driving, run.Autopilot.State);
        Assert.True(nearest - run.Car.Transform.Position.Z > 1f, "The car backed away from the wall.");
        Assert.Equal(plans + 1, (int)run.Host.Runtime.Counters.Get("autopilot.plans"));
    }

    private sealed class Run : IDisposable
    {
        /// <summary>
        /// The car is placed and turned before it joins the scene, and the autopilot gets its car,
        /// lanes and waypoints in the same callback, so it has them all before the first step.
        /// </summary>
        public Run(Action<Scene>? extra = null, Vector3? start = null, float yaw = 0f)
        {
            Host = new HeadlessHost(frameTime: Clock.FixedStep);
            Host.Start(scene =>
            {
                TestTrack.Build(scene);
                extra?.Invoke(scene);
                Car = CarBuilder.Build(new CarParameters(), new AutopilotCarController());
                Car.Transform.Position = start ?? new Vector3(0f, 0.5f, 5f);
                Car.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
                scene.Add(Car);
                var place = scene.CreateEntity("Place");
                place.Transform.Position = Place;
                Autopilot = scene.CreateEntity("Autopilot").AddComponent<Autopilot>();
                Autopilot.Car = Car;
                Autopilot.Lanes = OneLane;
                Autopilot.Waypoints = [place.Transform];
            });
            Drivetrain = Car.GetComponent<Drivetrain>()!;
        }

        public HeadlessHost Host { get; }
        public Entity Car { get; private set; } = null!;
        public Autopilot Autopilot { get; private set; } = null!;
        public Drivetrain Drivetrain { get; }

        public void Dispose() => Host.Dispose();
    }
}
