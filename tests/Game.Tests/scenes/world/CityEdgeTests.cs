using System.Numerics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Input;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Physics;
using CityCab.Game.drive;
using CityCab.Game.platform;
using CityCab.Game.scenes;
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.world;
using CityCab.Game.setup;
using CityCab.Game.traffic;
using CityCab.Game.vehicle;

namespace CityCab.Game.Tests.scenes.world;

/// <summary>The city's edge as a player meets it: the real city, the real car, the gas key held.</summary>
public sealed class CityEdgeTests
{
    private const float FrameTime = 0.02f;

    private static HeadlessHost City()
    {
        var host = new HeadlessHost(GameScenes.Create(), FrameTime);
        GameServices.InstallForTests(host.Runtime, new GameConfig { SecurePrefsPassword = "edge password", SecurePrefsSalt = "edge salt", AdsEnabled = false });
        host.Start(PlayScene.Name);
        // A first start: the opening, the steering choice, then the goal, which Escape closes.
        host.StepSeconds(5);
        host.Click("FirstSelectSteerWindow/steer");
        host.StepSeconds(1);
        host.TapKey(Key.Escape);
        Assert.Equal(1f, host.Runtime.Clock.TimeScale);
        return host;
    }

    private static RigidBody Driven(HeadlessHost host) => host.One<CarChoice>().Car!.GetComponent<RigidBody>()!;

    // Regression: holding W west from a start near the edge left the city; after 40 s the car was 142 m under it.
    [Theory]
    [InlineData(-660f, 1f, -600f, -90f)]   // west along a street that runs on to the edge between two blocks
    [InlineData(700f, 1f, 100f, 90f)]      // east, the same at the other side
    [InlineData(-250f, -4f, -700f, 180f)]  // south along the river's bed, under the water
    public void Gas_held_towards_the_bounds_leaves_every_car_inside_the_city(float x, float y, float z, float yaw)
    {
        using var host = City();
        var body = Driven(host);
        body.Teleport(new Vector3(x, y, z), Euler.ToQuaternion(0f, yaw, 0f));
        var ignition = host.One<Ignition>();
        ignition.Turn();
        host.StepUntil(() => !ignition.IsBusy);
        host.Key(Key.W, true);
        host.StepSeconds(40);

        var bounds = ContentLoader.Shipped.City.City.Bounds;
        Assert.True(bounds.Contains(body.Position.X, body.Position.Z), $"the car ended at {body.Position}");
        Assert.True(body.Position.Y > CityWorldBuilder.LowestFloor(ContentLoader.Shipped.City.City) - 1f, $"the car ended at {body.Position}");
        // It met the wall rather than stopping short of it somewhere else.
        float fromEdge = MathF.Min(MathF.Min(body.Position.X - bounds.MinX, bounds.MaxX - body.Position.X),
            MathF.Min(body.Position.Z - bounds.MinZ, bounds.MaxZ - body.Position.Z));
        Assert.InRange(fromEdge, 0f, 6f);
        foreach (var traffic in host.Runtime.Scene!.FindComponents<TrafficCar>())
        {
            var at = traffic.Transform.Position;
            Assert.True(bounds.Contains(at.X, at.Z) && at.Y > -1f, $"{traffic.Entity.Name} at {at}");
        }
    }

    [Fact]
    public void A_car_found_under_the_ground_is_put_back_on_the_nearest_road_by_itself()
    {
        using var host = City();
        var body = Driven(host);
        body.Teleport(new Vector3(-120f, -30f, 310f), Quaternion.Identity);
        body.Velocity = new Vector3(0f, -20f, 0f);
        host.Step(2);

        Assert.InRange(body.Position.Y, 0f, 2f);
        Assert.Equal(0f, body.Velocity.Y, 1f);
        var route = host.One<CarReset>().Route!;
        var road = route.Points[route.GetNearestPos(body.Position)].Position;
        Assert.True(Vector2.Distance(new(road.X, road.Z), new(body.Position.X, body.Position.Z)) < 1f, $"put at {body.Position}, the road's point at {road}");
        Assert.Equal(1, host.Runtime.Counters.Get("car.fallen"));
    }
}
