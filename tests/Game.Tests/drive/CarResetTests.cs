/*
 * Tests how a stuck car is put back: turned upright where it is, or moved to the road when it has
 * fallen below the streets. `Build` makes a car and a road map with one edge, and each test then
 * teleports the body into trouble and calls `ResetCar`. The results are read from the body
 * straight after the call, with no frame in between.
 */
using System.Numerics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Physics;
using CityCab.Game.drive;
using CityCab.Game.navigation;

namespace CityCab.Game.Tests.drive;

public sealed class CarResetTests
{
    private static (HeadlessHost Host, CarReset Reset, RigidBody Body) Build()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        CarReset reset = null!;
        RigidBody body = null!;
        host.Start(scene =>
        {
            var car = scene.CreateEntity("Car");
            body = car.AddComponent<RigidBody>();
            // Without gravity the car stays exactly where it is put, so positions can be compared
            // exactly.
            body.UseGravity = false;
            car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4.4f);
            // A road map of two points: (100, 0) and, east of it, (130, 0).
            var map = scene.CreateEntity("MiniMapNavigation");
            var nav = map.AddComponent<MinimapRoute>();
            reset = scene.CreateEntity("Reset").AddComponent(new CarReset { Car = car, Route = nav });
            foreach (float x in (ReadOnlySpan<float>)[100f, 130f])
            {
                var point = map.CreateChild("Point");
                point.Transform.LocalPosition = new Vector3(x, 1f, 0f);
                nav.Points.Add(point.Transform);
            }
            // The edge gives the road its direction; the two points alone would give only places.
            nav.Edges.Add(new RouteEdge(0, 1));
        });
        host.Step();
        return (host, reset, body);
    }

    [Fact]
    public void A_car_on_its_roof_is_lifted_upright_keeping_its_heading_and_stopped()
    {
        var (host, reset, body) = Build();
        using var _ = host;
        body.Teleport(new Vector3(5f, 0.5f, 7f), Euler.ToQuaternion(170f, 40f, 20f));
        body.Velocity = new Vector3(3f, 1f, 0f);
        body.AngularVelocity = new Vector3(0f, 2f, 1f);
        reset.ResetCar();

        // Lifted by 1.6 m, from 0.5 to 2.1, with X and Z untouched.
        Assert.Equal(new Vector3(5f, 2.1f, 7f), body.Position);
        var upright = Euler.FromQuaternion(body.Rotation);
        Assert.Equal((0f, 0f), (upright.X, upright.Z));
        // The expected heading goes through the same conversion and not the plain 40, since a
        // pitch of 170 degrees can come back as an equal rotation with another yaw.
        Assert.Equal(Euler.FromQuaternion(Euler.ToQuaternion(170f, 40f, 20f)).Y, upright.Y, 2);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (body.Velocity, body.AngularVelocity));
    }

    [Fact]
    public void A_car_below_the_streets_is_put_on_the_nearest_road_facing_along_it()
    {
        var (host, reset, body) = Build();
        using var _ = host;
        body.Teleport(new Vector3(90f, -3f, 10f), Quaternion.Identity);
        reset.ResetCar();

        // From (90, 10) the point at x = 100 is about 14 m away and the one at x = 130 about 41 m.
        Assert.Equal(new Vector3(100f, 1.6f, 0f), body.Position);
        // Yaw 0 looks along +Z, so the eastward road from x = 100 to x = 130 is yaw 90.
        Assert.Equal(90f, Euler.FromQuaternion(body.Rotation).Y, 2);
    }
}
