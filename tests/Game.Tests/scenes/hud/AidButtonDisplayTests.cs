/*
 * Runs a driving rig with its HUD, switches the aids directly through rig.Aids, and compares each
 * button's sprite with the lit or normal one from DrivingHudSprites. The display follows the aids
 * from frame to frame, so a test steps the host after a change before it looks. Blink tests count
 * time in half blinks and sample between the changes, which keeps them independent of the frame
 * length.
 */
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.scenes.hud;
using CityCab.Game.Tests.vehicle;

namespace CityCab.Game.Tests.scenes.hud;

/// <summary>The driving aids' buttons on the HUD follow what the aids read, and blink on game time.</summary>
public sealed class AidButtonDisplayTests
{
    /// <summary>
    /// Callers compare the result by reference with Assert.Same, so the HUD has to show the very
    /// sprite objects that DrivingHudSprites holds.
    /// </summary>
    private static Sprite Look(DrivingRig rig, string button) => rig.Host.Get<UIImage>(button).Sprite!;

    [Fact]
    public void The_ignition_button_shows_the_state_the_engine_leaves_until_its_start_or_stop_is_done()
    {
        using var rig = new DrivingRig();
        var ignition = rig.Aids.Ignition;
        var (off, on) = DrivingHudSprites.Ignition;
        Assert.Same(off, Look(rig, "TurnCarButton"));

        ignition.Turn();
        rig.Host.Step();
        // IsOn is already true while the engine is still starting, so a button that followed IsOn
        // alone would light too early. The old sprite has to stay until IsBusy ends.
        Assert.True(ignition.IsOn && ignition.IsBusy);
        Assert.Same(off, Look(rig, "TurnCarButton"));
        rig.Host.StepUntil(() => !ignition.IsBusy);
        // StepUntil stops as soon as the ignition is done; one more frame lets the display pick up
        // the new state.
        rig.Host.Step();
        Assert.Same(on, Look(rig, "TurnCarButton"));

        ignition.Turn();
        rig.Host.Step();
        Assert.True(ignition.IsBusy);
        Assert.Same(on, Look(rig, "TurnCarButton"));
        rig.Host.StepUntil(() => !ignition.IsBusy);
        rig.Host.Step();
        Assert.Same(off, Look(rig, "TurnCarButton"));
    }

    [Theory]
    [InlineData("FrontLightButton")]
    [InlineData("ArcadeButton")]
    public void A_switch_button_is_lit_exactly_while_its_aid_is_on(string button)
    {
        using var rig = new DrivingRig();
        rig.EngineOn();
        var (looks, toggle, isOn) = button switch
        {
            "FrontLightButton" => (DrivingHudSprites.Headlights, (Action)rig.Aids.Lights.Toggle, (Func<bool>)(() => rig.Aids.Lights.HeadlightsOn)),
            _ => (DrivingHudSprites.Arcade, rig.Aids.Arcade.Toggle, () => rig.Aids.Arcade.IsOn),
        };
        // Each pass checks the look and then toggles. For an aid that begins off, the looks run
        // normal, lit, normal, and the third toggle leaves it on, so that stopping the engine
        // afterwards has something to switch off.
        for (int press = 0; press < 3; press++)
        {
            Assert.Same(isOn() ? looks.Lit : looks.Normal, Look(rig, button));
            toggle();
            rig.Host.Step();
        }
        // Stopping the engine takes the headlights and the arcade handling with it, and their buttons follow.
        rig.Aids.Ignition.Turn();
        rig.Host.StepUntil(() => !rig.Aids.Ignition.IsBusy);
        rig.Host.Step();
        Assert.False(isOn());
        Assert.Same(looks.Normal, Look(rig, button));
    }

    // Half a blink is 0.4 s for the parking brake and 0.45 s for the sensor, whatever the frame rate.
    [Theory]
    [InlineData("GripBrakeButton", 0.4f, 1f / 60f)]
    [InlineData("GripBrakeButton", 0.4f, 0.05f)]
    [InlineData("ParkSensorButton", 0.45f, 1f / 60f)]
    [InlineData("ParkSensorButton", 0.45f, 0.03f)]
    public void A_blinking_button_starts_lit_changes_every_half_blink_holds_while_paused_and_goes_dark_when_switched_off(
        string button, float half, float frameTime)
    {
        using var rig = new DrivingRig(frameTime: frameTime);
        var looks = button == "GripBrakeButton" ? DrivingHudSprites.ParkingBrake : DrivingHudSprites.Sensor;
        Action toggle = button == "GripBrakeButton" ? rig.Aids.ParkingBrake.Toggle : rig.Aids.ParkingSensor.Toggle;
        toggle();
        rig.Host.Step();
        Assert.Same(looks.Lit, Look(rig, button));
        // Sampled in the middle of each half, so a frame either way does not matter.
        var seen = new List<bool>();
        double at = 0;
        // The numbers count half blinks, and each pass steps just the time still missing. With a
        // half of 0.4 s the samples fall at 0.2 s, 0.6 s, 1.0 s and so on; the first half is lit,
        // the second dark.
        foreach (double middle in new[] { 0.5, 1.5, 2.5, 3.5, 4.5, 5.5, 6.5, 7.5 })
        {
            rig.Host.StepSeconds(middle * half - at);
            at = middle * half;
            seen.Add(Look(rig, button) == looks.Lit);
        }
        Assert.Equal([true, false, true, false, true, false, true, false], seen);

        // Sampling ended 7.5 halves in, within a dark half. With the time scale at zero the button
        // keeps that look, and one further half of running time brings it to 8.5, a lit half.
        rig.Runtime.Clock.TimeScale = 0f;
        rig.Host.StepSeconds(2 * half);
        Assert.Same(looks.Normal, Look(rig, button));
        rig.Runtime.Clock.TimeScale = 1f;

        rig.Host.StepSeconds(half);
        Assert.Same(looks.Lit, Look(rig, button));
        toggle();
        rig.Host.Step();
        Assert.Same(looks.Normal, Look(rig, button));
    }

    [Fact]
    public void The_parking_brake_held_by_the_scene_or_the_taxi_job_leaves_its_button_dark()
    {
        using var rig = new DrivingRig();
        // Engaged is set directly instead of through Toggle, the way the driver's button works it.
        // After 1 s a blink with halves of 0.4 s would be 2.5 halves in and therefore lit, so a
        // dark button shows that no blink began.
        rig.Aids.ParkingBrake.Engaged = true;
        rig.Host.StepSeconds(1);
        Assert.Same(DrivingHudSprites.ParkingBrake.Normal, Look(rig, "GripBrakeButton"));
    }

    [Fact]
    public void Only_the_blinking_indicators_button_is_lit_and_only_while_its_lamps_are()
    {
        using var rig = new DrivingRig(frameTime: 0.05f);
        rig.EngineOn();
        var lamp = rig.Parts.Front_LeftSignal!;
        rig.Aids.Indicators.LeftButtonClick();
        // 24 frames of 0.05 s make 1.2 s of blinking. The button is compared with the lamp itself
        // on each frame, so the test needs no blink period of its own.
        for (int i = 0; i < 24; i++)
        {
            rig.Host.Step();
            Assert.Same(lamp.ActiveSelf ? DrivingHudSprites.LeftSignal.Lit : DrivingHudSprites.LeftSignal.Normal, Look(rig, "LeftSignalBtn"));
            Assert.Same(DrivingHudSprites.RightSignal.Normal, Look(rig, "RightSignalBtn"));
            Assert.Same(DrivingHudSprites.Warning.Normal, Look(rig, "QuadSignalBtn"));
        }

        // The warning lights are switched on while the left indicator is still running: their
        // button takes over and the left one goes dark, even though the warning uses the same
        // side.
        rig.Aids.Indicators.WarningButtonClick();
        rig.Host.Step();
        Assert.Same(DrivingHudSprites.Warning.Lit, Look(rig, "QuadSignalBtn"));
        Assert.Same(DrivingHudSprites.LeftSignal.Normal, Look(rig, "LeftSignalBtn"));
        rig.Aids.Indicators.WarningButtonClick();
        rig.Host.Step();
        Assert.Same(DrivingHudSprites.Warning.Normal, Look(rig, "QuadSignalBtn"));
    }
}
