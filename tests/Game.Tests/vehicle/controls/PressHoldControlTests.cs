/*
 * Checks how a held on-screen control turns a pointer press into a ramped input value, and how it
 * can shrink its rectangle meanwhile. Each test gets one control from Pedal, presses it on a
 * headless host and steps frames of fixed length, so the expected values are a rate times the
 * elapsed time.
 */
using System.Numerics;
using CityCab.Engine.Hosting;
using CityCab.Engine.UI;
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.Tests.vehicle.controls;

public sealed class PressHoldControlTests
{
    [Fact]
    public void Holding_ramps_the_input_up_and_releasing_ramps_it_back_down()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var gas = Pedal(host, squash: false);
        host.PointerDown(3, new Vector2(1000, 600));
        host.StepSeconds(0.5);
        Assert.True(gas.pressing);
        // The input climbs 1.5 a second, so 0.5 s gives 0.75. It falls at the same rate, so 0.25 s
        // after release 0.375 is left.
        Assert.Equal(0.75f, gas.input, 3);

        host.PointerUp(3, new Vector2(1000, 600));
        host.StepSeconds(0.25);
        Assert.False(gas.pressing);
        Assert.Equal(0.375f, gas.input, 3);
        host.StepSeconds(0.25);
        Assert.Equal(0f, gas.input, 3);
    }

    [Fact]
    public void Nothing_ramps_while_the_game_is_paused()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var gas = Pedal(host, squash: false);
        host.PointerDown(0, new Vector2(1000, 600));
        host.Runtime.Clock.TimeScale = 0f;
        host.StepSeconds(1);
        // The press still registers at zero time scale; only the ramp stands still.
        Assert.True(gas.pressing);
        Assert.Equal(0f, gas.input);
    }

    [Fact]
    public void A_squashing_control_shrinks_its_height_while_held_and_grows_back()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var gas = Pedal(host, squash: true);
        var rect = gas.GetComponent<UIRect>()!;
        host.PointerDown(0, new Vector2(1000, 600));
        host.StepSeconds(0.5);
        Assert.Equal(new Vector2(100, 190), rect.Size);
        host.StepSeconds(2);
        // The height falls 20 a second, so 0.5 s took 10. Two more seconds would take 40, but
        // effect1_value stops the loss at 20.
        Assert.Equal(new Vector2(100, 180), rect.Size);
        host.PointerUp(0, new Vector2(1000, 600));
        host.StepSeconds(3);
        Assert.Equal(new Vector2(100, 200), rect.Size);
    }

    private static PressHoldControl Pedal(HeadlessHost host, bool squash)
    {
        PressHoldControl gas = null!;
        host.Start(scene =>
        {
            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UIRect>().Fill();
            var pedal = canvas.CreateChild("gasButton");
            // The tests press at (1000, 600), so the control has to cover that point.
            pedal.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(1000, 600), new Vector2(100, 200), new Vector2(0.5f, 0.5f)).CatchesPointer = true;
            gas = pedal.AddComponent(new PressHoldControl { effect1 = squash, effect1_value = 20, effect1_speed = 20 });
        });
        host.Step();
        return gas;
    }
}
