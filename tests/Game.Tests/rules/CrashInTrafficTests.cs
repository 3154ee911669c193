/*
 * Lets a car without engine power roll into a stationary traffic car and checks both the physics
 * and the rules. The scene holds a test track, the violation display and the two cars; after a
 * second of settling, the driven car is given its speed directly. The crash must be counted and
 * shown, and neither car may end up where the collision does not allow it.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Physics;
using CityCab.Engine.UI;
using CityCab.Game.rules;
using CityCab.Game.scenes.hud;
using CityCab.Game.scenes.models;
using CityCab.Game.setup;
using CityCab.Game.traffic;
using CityCab.VehiclePhysics;

namespace CityCab.Game.Tests.rules;

public sealed class CrashInTrafficTests
{
    [Fact]
    public void The_driven_car_running_into_a_traffic_car_reports_an_accident_and_is_stopped_by_it()
    {
        using var host = new HeadlessHost(frameTime: Clock.FixedStep);
        GameServices.InstallForTests(host.Runtime);
        Entity car = null!, traffic = null!;
        HudRegistry hud = null!;
        host.Start(scene =>
        {
            TestTrack.Build(scene);
            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            hud = canvas.AddComponent<HudRegistry>();
            RulesHud.Build(canvas, hud);
            car = CarBuilder.Build(new CarParameters(), new Coasting(), sounds: new CrashSoundController());
            car.Tag = "Player";
            car.Transform.Position = new Vector3(0f, new CarParameters().CenterOfMassHeight, 0f);
            scene.Add(car);
            // A traffic car standing across the lane 30 m ahead, never started, so it stays where it is.
            traffic = new TrafficCarModels().Build(scene.CreateEntity("Traffic"), "AICar", 0, "#2E86C1");
            traffic.Transform.Position = new Vector3(0f, 0f, 30f);
            // Turned to face along X, so its side blocks the driven car's path along Z.
            traffic.Transform.Rotation = Transform.LookRotation(Vector3.UnitX, Vector3.UnitY);
            traffic.GetComponent<TrafficCar>()!.Enabled = false;
        });
        // Gives the bodies 60 fixed steps to come to rest, which the sleeping check below depends
        // on.
        host.Step(60);
        // Standing still, the traffic car has fallen asleep: it must stop the driven car all the same.
        Assert.True(traffic.GetComponent<RigidBody>()!.IsSleeping);
        // At 18 m/s the car would cover 54 m in the 3 seconds that follow, well past the obstacle
        // at 30 m if nothing stopped it.
        car.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 18f);

        host.StepSeconds(3);

        Assert.True(host.Runtime.Counters.Get("rules.crash") >= 1);
        Assert.Equal("Accident", hud.CrashText!.Text);
        Assert.True(hud.CrashtPanel!.ActiveSelf);
        Assert.True(car.Transform.Position.Z < 30f, $"the car went through the traffic car to {car.Transform.Position}");
        // Compared exactly: the hit may not push the traffic car at all.
        Assert.Equal(new Vector3(0f, 0f, 30f), traffic.Transform.Position);
    }

    /// <summary>
    /// Gives no throttle, brake or steering and stays in neutral, so only the speed set by the test
    /// drives the car.
    /// </summary>
    private sealed class Coasting : CarController
    {
        protected override CarInput ReadInput() => new(0f, 0f, 0f, TargetGear: CarInput.Neutral);
    }
}
