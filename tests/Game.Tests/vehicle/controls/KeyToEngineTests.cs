using CityCab.Engine.Hosting;
using CityCab.Engine.Input;
using CityCab.Engine.Storage;
using CityCab.Game.scenes;
using CityCab.Game.setup;
using CityCab.Game.vehicle;
using CityCab.Game.vehicle.controls;
using CityCab.VehiclePhysics;

namespace CityCab.Game.Tests.vehicle.controls;

public sealed class KeyToEngineTests
{
    [Fact]
    public void With_the_engine_running_a_key_held_from_a_frame_on_reaches_the_throttle_in_that_frame_and_the_engine_in_the_next()
    {
        using var host = new HeadlessHost(GameScenes.Create(), frameTime: 0.02f);
        GameServices.InstallForTests(host.Runtime);
        // A returning player: no first-start dialog holds the game.
        host.Runtime.Services.Get<PersistentStore>().SetInt("SteerMode", 1);
        var scene = host.Start(PlayScene.Name);
        var car = scene.FindWithTag("Player")!;
        var controller = car.GetComponent<CarController>()!;
        var drivetrain = car.GetComponent<Drivetrain>()!;
        var gas = scene.Find("gasButton")!.GetComponent<PressHoldControl>()!;
        var ignition = host.One<Ignition>();
        var brake = host.One<ParkingBrake>();
        ignition.Turn();
        // The scene holds the parking brake for its first seconds.
        host.StepUntil(() => !ignition.IsBusy && !brake.Engaged);
        host.Step(5);
        Assert.Equal(0f, controller.AppliedThrottle);

        host.Key(Key.W, true);
        var pedal = new float[3];
        var throttle = new float[3];
        var torque = new float[3];
        for (int frame = 0; frame < 3; frame++)
        {
            host.Step();
            (pedal[frame], throttle[frame], torque[frame]) = (gas.input, controller.AppliedThrottle, drivetrain.EngineTorque);
        }

        string seen = $"pedal {string.Join(", ", pedal)}; throttle {string.Join(", ", throttle)}; torque {string.Join(", ", torque)}";
        Assert.True(pedal[0] > 0f && throttle[0] > 0f, seen);
        // A frame's physics steps run before its frame hooks, so the engine answers the first frame's throttle in the
        // second frame's step.
        Assert.True(torque[1] > 0f, seen);
    }
}
