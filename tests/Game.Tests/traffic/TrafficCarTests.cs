/*
 * Tests a traffic car's driving, waiting and culling, mostly through a TrafficFixture holding one
 * car on a road with its stop and culling triggers. The trigger callbacks are called by hand, so
 * each wait starts at a known moment and is checked just before and just after it should end.
 * Waiting shows in IsStopped, while leaving the zone switches Enabled off; the two are
 * independent. The queue test instead builds two cars and lets physics bring them together.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Physics;
using CityCab.Game.scenes.models;
using CityCab.Game.traffic;

namespace CityCab.Game.Tests.traffic;

public sealed class TrafficCarTests
{
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void A_road_needs_three_real_points_to_be_driven(int corners, bool works)
    {
        Vector3[] points = [new(0, 0, 0), new(0, 0, 40), new(40, 0, 40)];
        using var f = new TrafficFixture(points[..corners]);
        f.Seconds(1);
        Assert.Equal(works, f.Car.IsWorking);
        Assert.Equal(works, f.Car.Transform.Position != Vector3.Zero);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 5)]
    public void A_car_without_a_road_or_corner_stays_put(int road, int corner)
    {
        using var f = new TrafficFixture(joinAt: corner, placeAt: new Vector3(5, 0, 5));
        // Road and corner numbers count from 1, so 0 selects nothing. They are changed before the
        // first frame, which is when the car takes up its road.
        f.Car.SelectedRoadIndex = road;
        f.Seconds(1);
        Assert.False(f.Car.IsWorking);
        Assert.Equal(new Vector3(5, 0, 5), f.Car.Transform.Position);
    }

    [Fact]
    public void A_corner_that_a_curve_replaced_gives_the_car_nowhere_to_go()
    {
        using var f = new TrafficFixture(joinAt: 2);
        // Joining corner 2, counted from 1, is (0, 0, 40), and this curve replaces it with (0, 0,
        // 35) and (5, 0, 40). The car's corner is then missing from RealPoints, so it cannot
        // start.
        f.System.Roads[0].Curves = [new Curve { LastStartCorner = 1, LastEndCorner = 2, IsUsable = true, CurvedPoints = [new(0, 0, 35), new(5, 0, 40)] }];
        // Cleared first so that (0, 0, 40) from an earlier expansion cannot remain and give the
        // car its corner back.
        f.System.Roads[0].RealPoints.Clear();
        f.System.SetPoints(f.System.Roads[0]);
        f.Seconds(1);
        Assert.False(f.Car.IsWorking);
    }

    [Fact]
    public void A_car_heads_first_for_its_joining_corner_wherever_it_was_placed()
    {
        // Joins at corner 3 (40, 0, 40) but stands at the origin: it drives the diagonal to it first.
        using var f = new TrafficFixture(joinAt: 3);
        f.Seconds(1);
        // PointIndex is zero-based, so joining corner 3 is index 2.
        Assert.Equal(2, f.Car.PointIndex);
        var p = f.Car.Transform.Position;
        // Equal X and Z put the car on the diagonal; driving by way of corner 2 would have left X
        // at 0.
        Assert.Equal(p.X, p.Z, 3);
        Assert.InRange(p.X, 5f, 9f);
    }

    [Fact]
    public void Reaching_a_point_lands_on_it_exactly_then_turns_for_the_next_and_after_the_last_comes_index_0()
    {
        // Joins at the last corner, 0.5 m away; at 10 m/s a frame covers 0.2 m, so the third frame lands on it.
        using var f = new TrafficFixture(joinAt: 4, placeAt: new Vector3(40, 0, 0.5f));
        f.Car.MoveSpeed = 10f;
        f.Host.Step(3);
        // Only 0.1 m is left for a 0.2 m step in the third frame, so the move must stop at the
        // point rather than overshoot it.
        Assert.Equal(new Vector3(40, 0, 0), f.Car.Transform.Position);
        Assert.Equal(0, f.Car.PointIndex);
        // Turned a share (frame time × 10) of the way towards the first corner, straight west.
        f.Host.Step(30);
        Assert.True(Vector3.Dot(f.Car.Transform.Forward, -Vector3.UnitX) > 0.95f);
        // Thirty frames cover 6 m of the 40 m side, so the first corner is still the target.
        Assert.Equal(0, f.Car.PointIndex);
    }

    [Fact]
    public void Wheels_spin_600_degrees_a_second_about_their_axles_whatever_the_speed()
    {
        using var f = new TrafficFixture();
        f.Car.MoveSpeed = 0.5f;
        f.Host.Step(15);   // 0.3 s: 180 degrees
        var wheel = f.Car.RearLeftWheel!.Transform;
        // Half a turn about the axle reverses Forward and leaves Right alone. Checking both rules
        // out a half turn about the vertical, which would reverse Right as well.
        Assert.Equal(-1f, Vector3.Dot(wheel.Forward, Vector3.UnitZ), 3);
        Assert.Equal(1f, Vector3.Dot(wheel.Right, Vector3.UnitX), 3);
    }

    [Fact]
    public void A_red_light_with_10_s_left_and_a_1_s_yellow_holds_the_car_11_s_and_a_green_one_not_at_all()
    {
        using var f = new TrafficFixture();
        var (red, redArea) = f.Light(green: false, 24f, 1f);
        var (_, greenArea) = f.Light(green: true, 24f, 1f);
        f.Host.Step(1);

        f.Stop.OnTriggerEnter(greenArea);
        Assert.False(f.Car.IsStopped);

        // PhaseTime counts the time already spent: 14 of 24 s leaves 10 s of red, and the 1 s
        // yellow makes 11. The checks fall at 10.9 s and 11.1 s.
        red.PhaseTime = 14f;
        f.Stop.OnTriggerEnter(redArea);
        f.Seconds(10.9);
        Assert.True(f.Car.IsStopped);
        f.Seconds(0.2);
        Assert.False(f.Car.IsStopped);
    }

    [Fact]
    public void Red_and_yellow_holds_the_car_for_the_rest_of_that_phase()
    {
        using var f = new TrafficFixture();
        var (light, area) = f.Light(green: false, 24f, 2f);
        f.Host.Step(1);
        light.ChangeLight(LightPhase.Yellow);
        // 0.5 s of the 2 s yellow is spent, leaving 1.5 s, so the car is held at 1.4 s and free at
        // 1.6 s.
        light.PhaseTime = 0.5f;
        f.Stop.OnTriggerEnter(area);
        f.Seconds(1.4);
        Assert.True(f.Car.IsStopped);
        f.Seconds(0.2);
        Assert.False(f.Car.IsStopped);
    }

    [Fact]
    public void A_stop_area_without_a_light_is_ignored()
    {
        using var f = new TrafficFixture();
        f.Stop.OnTriggerEnter(f.Volume("TrafficLight"));
        Assert.False(f.Car.IsStopped);
    }

    [Fact]
    public void The_player_staying_in_front_makes_the_waits_shrink_and_the_car_moves_off_when_the_current_one_ends()
    {
        using var f = new TrafficFixture();
        var player = f.Volume("Player");
        f.Host.Step(1);
        f.Stop.OnTriggerEnter(player);
        // One Enter and one Stay call are enough to keep the waits renewing until OnTriggerExit.
        // Each wait in this run is five sixths of the one before: 3, 2.5, 2.083.
        f.Stop.OnTriggerStay(player);
        // 3 s, then 2.5 s (ends at 5.5 s), then 2.083 s (ends at 7.583 s).
        f.Seconds(5.4);
        Assert.True(f.Car.IsStopped);
        f.Seconds(0.2);
        Assert.True(f.Car.IsStopped);
        // The running wait is the one a new stop would cancel.
        var chain = f.Car.RunningStop;
        Assert.True(chain is { IsRunning: true });
        // Leaving at 5.6 s does not cut the third wait short; it only prevents a fourth. The car
        // is still held at 7.5 s and released by 7.7 s.
        f.Stop.OnTriggerExit(player);
        f.Seconds(1.9);
        Assert.True(f.Car.IsStopped);
        var before = f.Car.Transform.Position;
        f.Seconds(0.2);
        Assert.False(f.Car.IsStopped);
        f.Host.Step(2);
        Assert.NotEqual(before, f.Car.Transform.Position);
        Assert.Null(f.Car.RunningStop);
        Assert.False(chain!.IsRunning);
    }

    [Fact]
    public void A_second_stop_cancels_the_first_and_only_the_new_wait_counts()
    {
        using var f = new TrafficFixture();
        f.Host.Step(1);
        f.Car.StopCar(10f, true);
        f.Seconds(1);
        // Called 1 s in, so the car is free 2 s later. Had the first wait still counted, it would
        // have held the car for 9 s more.
        f.Car.StopCar(2f, false);
        f.Seconds(1.9);
        Assert.True(f.Car.IsStopped);
        f.Seconds(0.2);
        Assert.False(f.Car.IsStopped);
    }

    [Fact]
    public void Leaving_the_zone_while_waiting_freezes_the_car_but_its_wait_runs_out_and_it_drives_on_once_back()
    {
        using var f = new TrafficFixture();
        var zone = f.Volume("Optimi");
        f.Seconds(0.5);
        f.Car.StopCar(3f, true);
        f.Culling.OnTriggerExit(zone);
        Assert.False(f.Car.Enabled);
        Assert.False(f.Body.Enabled);

        // The 3 s wait runs out although the car is disabled, so its timer must not depend on
        // Enabled. Disabling alone then keeps the car parked.
        f.Seconds(4);
        Assert.False(f.Car.IsStopped);
        var parked = f.Car.Transform.Position;
        f.Seconds(1);
        Assert.Equal(parked, f.Car.Transform.Position);

        f.Culling.OnTriggerEnter(zone);
        f.Host.Step(2);
        Assert.True(f.Body.Enabled);
        Assert.NotEqual(parked, f.Car.Transform.Position);
    }

    [Fact]
    public void A_car_starts_hidden_but_moving_as_the_scene_made_it_until_the_zone_first_leaves_it()
    {
        using var f = new TrafficFixture();
        f.Seconds(1);
        // Before any trigger arrives the two switches disagree: Body is off while the car drives.
        // Neither one can be read as being inside the zone until the first Enter or Exit.
        Assert.False(f.Body.Enabled);
        Assert.True(f.Car.Enabled);
        Assert.NotEqual(Vector3.Zero, f.Car.Transform.Position);
    }

    [Fact]
    public void A_car_queued_behind_a_waiting_car_falls_asleep_and_drives_on_once_the_way_is_clear()
    {
        using var host = new HeadlessHost(frameTime: TrafficFixture.Step);
        TrafficCar ahead = null!, behind = null!;
        host.Start(scene =>
        {
            var system = scene.CreateEntity("Traffic").AddComponent<CityTraffic>();
            // Far out in the city, where a position's rounding leaves a car ever so slightly off where it was told to be.
            system.Roads = [new Road { Points = [new(0, 0, 0), new(0, 0, 40), new(40, 0, 40), new(40, 0, 0)], RoadPos = Far }];
            var models = new TrafficCarModels();
            ahead = Join(models.Build(system.Entity, "Ahead", 0, "#336699"), corner: 2);
            behind = Join(models.Build(system.Entity, "Behind", 1, "#993366"), corner: 1);
        });
        host.Step(1);
        // The car ahead waits at the second corner; the one behind runs up to it and waits in turn.
        ahead.StopCar(12f, false);
        host.StepSeconds(10);
        var body = behind.GetComponent<RigidBody>()!;
        var queued = behind.Transform.Position;
        Assert.True(behind.IsStopped);
        // The car ahead stands at Z 40, so the queued one has stopped 4 to 10 m short of it.
        Assert.InRange(queued.Z - Far.Z, 30f, 36f);
        Assert.True(body.IsSleeping, "a car standing in a queue should cost the physics step nothing");

        // This runs to about 18 s, well past the end of the 12 s wait, leaving the car behind time
        // to wake, round the corner and drive more than 5 m along X.
        host.StepSeconds(8);
        Assert.False(behind.IsStopped);
        Assert.False(body.IsSleeping);
        Assert.True(behind.Transform.Position.X > Far.X + 5f, $"the car behind still stands at {behind.Transform.Position}");
        // The car's transform and its rigid body are separate positions. A body that stayed asleep
        // while the car moved off would be left behind at the queue.
        Assert.True(Vector3.Distance(behind.Transform.Position, body.Position) < 0.5f, $"the body at {body.Position} lost its car at {behind.Transform.Position}");
    }

    /// <summary>
    /// Near 613.7 neighbouring float values are about 0.00006 apart, so sums of positions get
    /// rounded here, unlike the whole numbers around the origin.
    /// </summary>
    private static readonly Vector3 Far = new(613.7f, 0f, -457.3f);

    /// <summary>
    /// Must run before the first frame. The position is set by hand to match the road's points, and
    /// any corner other than 1 is placed at (0, 0, 40), so it suits only corners 1 and 2.
    /// </summary>
    private static TrafficCar Join(Entity car, int corner)
    {
        var ai = car.GetComponent<TrafficCar>()!;
        ai.SelectedRoadIndex = 1;
        ai.SelectedPointIndex = corner;
        car.Transform.Position = Far + (corner == 1 ? Vector3.Zero : new Vector3(0, 0, 40));
        return ai;
    }
}
