/*
 * Tests the cab's driving aids on a full DrivingRig: ignition, lights, indicators, parking sensor,
 * speed and belt rules, horn and brakes. Each test owns its rig and disposes it. Input goes in by
 * clicking a HUD button, calling an aid directly or setting a control's pressing flag, and the
 * effects are read from the aids, the car's lamps, the HUD images and the rule counters, usually
 * after stepping the host. The drive begins with the engine off, so tests of aids that need it
 * call EngineOn first.
 */
using System.Numerics;
using CityCab.Engine.Physics;
using CityCab.Engine.UI;
using CityCab.Game.scenes.hud;
using CityCab.Game.vehicle;
using CityCab.VehiclePhysics;

namespace CityCab.Game.Tests.vehicle;

public sealed class DrivingAidsTests
{
    [Fact]
    public void The_drive_starts_with_the_engine_off_and_the_ignition_starts_it_once_however_often_it_is_pressed()
    {
        using var rig = new DrivingRig();
        var f = rig.Aids;
        Assert.False(f.Ignition.IsOn);
        Assert.All(rig.Parts._scripts, s => Assert.False(s.Enabled));

        rig.Host.Click("TurnCarButton");
        // The second click lands while the engine is still starting; it must be ignored, not taken
        // as a request to switch off.
        rig.Host.Click("TurnCarButton");
        Assert.True(f.Ignition.IsOn);
        Assert.True(f.Ignition.IsBusy);
        Assert.All(rig.Parts._scripts, s => Assert.False(s.Enabled));
        // The car's scripts stay disabled until the starting sound has run its length; the extra
        // 0.1 s carries the clock past its end.
        rig.Host.StepSeconds(DrivingHudSounds.TurnOn.Length + 0.1);

        Assert.True(f.Ignition.IsOn);
        Assert.False(f.Ignition.IsBusy);
        Assert.All(rig.Parts._scripts, s => Assert.True(s.Enabled));
        Assert.True(f.Lights.HeadlightsOn);
        Assert.True(rig.Parts.FrontLights!.ActiveSelf);
        Assert.Same(DrivingHudSprites.Ignition.Lit, rig.Host.Get<UIImage>("TurnCarButton").Sprite);
    }

    [Fact]
    public void With_the_engine_off_lights_indicators_and_arcade_do_nothing_but_the_parking_sensor_and_brake_work()
    {
        using var rig = new DrivingRig();
        var f = rig.Aids;
        // Remembered rather than assumed, because the rule is that Toggle leaves the setting as it
        // was, whichever that is.
        bool arcade = f.Arcade.IsOn;
        f.Lights.Toggle();
        f.Indicators.LeftButtonClick();
        f.Indicators.WarningButtonClick();
        f.Arcade.Toggle();
        rig.Host.Step();
        Assert.False(f.Lights.HeadlightsOn);
        Assert.False(f.Indicators.LeftOn || f.Indicators.WarningOn);
        Assert.False(rig.Parts.Front_LeftSignal!.ActiveSelf);
        Assert.Equal(arcade, f.Arcade.IsOn);

        rig.Host.Click("ParkSensorButton");
        rig.Host.Click("GripBrakeButton");
        Assert.True(f.ParkingSensor.IsOn);
        Assert.True(rig.Object("ParkSensorObject").ActiveSelf);
        Assert.True(f.ParkingBrake.Engaged);
    }

    [Fact]
    public void Switching_from_the_left_indicator_to_the_right_leaves_no_left_lamp_and_stopping_the_engine_leaves_none()
    {
        using var rig = new DrivingRig();
        rig.EngineOn();
        var f = rig.Aids;
        var car = rig.Parts;
        f.Indicators.LeftButtonClick();
        rig.Host.Step();
        Assert.True(car.Front_LeftSignal!.ActiveSelf && car.Back_LeftSignal!.ActiveSelf);
        Assert.True(rig.Aids.Indicators.Tick!.IsPlaying);

        f.Indicators.RightButtonClick();
        for (int i = 0; i < 60; i++)
        {
            rig.Host.Step();
            // Checked after every frame: a left blink still running would light its lamps for only
            // part of each period and could slip past a single check at the end.
            Assert.False(car.Front_LeftSignal.ActiveSelf || car.Back_LeftSignal!.ActiveSelf);
        }
        Assert.True(f.Indicators.RightOn);
        Assert.False(f.Indicators.LeftOn);

        // The hazard lights are running when the engine stops, so lamps on both sides have to be
        // cleared.
        f.Indicators.WarningButtonClick();
        rig.Host.Step();
        f.Ignition.Turn();
        rig.Host.StepSeconds(2);
        Assert.False(f.Ignition.IsOn);
        Assert.False(f.Indicators.LeftOn || f.Indicators.RightOn || f.Indicators.WarningOn);
        Assert.DoesNotContain(new[] { car.Front_LeftSignal, car.Front_RightSignal, car.Back_LeftSignal, car.Back_RightSignal }, lamp => lamp!.ActiveSelf);
        Assert.False(f.Indicators.Tick!.IsPlaying);
        Assert.False(f.Arcade.IsOn);
        // The assist component itself must be off too, not just the flag behind the button.
        Assert.False(car.GetComponent<ArcadeAssist>()!.Enabled);
    }

    [Fact]
    public void The_indicator_blinks_at_its_half_period()
    {
        using var rig = new DrivingRig(frameTime: 0.05f);
        rig.EngineOn();
        var lamp = rig.Parts.Front_RightSignal!;
        rig.Aids.Indicators.RightButtonClick();
        var seen = new List<bool>();
        // At 0.05 s a frame, 24 frames make 1.2 s, two full blinks. The lamp is read before each
        // step, so the first sample shows that the click lights it without waiting for a frame.
        for (int i = 0; i < 24; i++)
        {
            seen.Add(lamp.ActiveSelf);
            rig.Host.Step();
        }
        // 0.3 s on, 0.3 s off: six frames of each.
        Assert.Equal(Enumerable.Repeat(true, 6).Concat(Enumerable.Repeat(false, 6)).Concat(Enumerable.Repeat(true, 6)).Concat(Enumerable.Repeat(false, 6)), seen);
    }

    [Theory]
    [InlineData(0.3f, 5, 0.06f)]
    [InlineData(0.5f, 4, 0.1f)]
    [InlineData(0.9f, 3, 0.3f)]
    [InlineData(1.2f, 2, 0.5f)]
    [InlineData(1.8f, 1, 0.7f)]
    public void The_parking_sensor_lights_more_bars_and_beeps_faster_the_closer_the_obstacle(float distance, int lit, float interval)
    {
        using var rig = new DrivingRig();
        Obstacle(rig, distance, front: true);
        rig.Aids.ParkingSensor.Toggle();
        rig.Host.Step(2);
        Assert.Equal(interval, rig.Aids.ParkingSensor.BeepInterval);
        // Bars light from 5 down towards 1. With two lit, bar > 3 holds for bars 4 and 5 only;
        // with five lit, bar > 0 holds for them all.
        Assert.Equal(Enumerable.Range(1, 5).Select(bar => bar > 5 - lit), Lit(rig, "Front"));
        Assert.All(Lit(rig, "Back"), Assert.False);
    }

    [Fact]
    public void Reverse_moves_the_sensor_to_the_rear_and_switching_it_off_silences_it()
    {
        using var rig = new DrivingRig(frameTime: 0.02f);
        // The two walls stand at different distances, so the number of lit bars tells which sensor
        // is being read: four for 0.5 m in front, two for 1.2 m behind.
        Obstacle(rig, 0.5f, front: true);
        Obstacle(rig, 1.2f, front: false);
        rig.Aids.ParkingSensor.Toggle();
        rig.Host.Step(2);
        // Bars 2 to 5 at the front; the beeper restarts every 0.1 s.
        Assert.Equal([false, true, true, true, true], Lit(rig, "Front"));
        int beeps = Beeps(rig, seconds: 1f);
        // One second at 0.1 s a beep gives ten; one either way is allowed for where the window
        // falls against the beeps.
        Assert.InRange(beeps, 9, 11);

        rig.Host.Click("DR_Object");
        rig.Host.Step(2);
        Assert.All(Lit(rig, "Front"), Assert.False);
        Assert.Equal([false, false, false, true, true], Lit(rig, "Back"));

        rig.Aids.ParkingSensor.Toggle();
        rig.Host.Step();
        Assert.False(rig.Object("ParkSensorObject").ActiveSelf);
        Assert.Equal(0f, rig.Aids.ParkingSensor.BeepInterval);
        Assert.Equal(0, Beeps(rig, seconds: 1f));
    }

    [Fact]
    public void Speeding_is_reported_once_per_excursion_above_35_and_never_in_reverse()
    {
        using var rig = new DrivingRig();
        rig.EngineOn();
        int reports() => (int)rig.Runtime.Counters.Get("rules.speed");
        rig.HoldSpeed(36f, 10);
        Assert.Equal(1, reports());
        // Dropping below 35 ends the excursion, so the next rise to 36 counts as a second one.
        rig.HoldSpeed(34.5f, 3);
        rig.HoldSpeed(36f, 3);
        Assert.Equal(2, reports());
        // The size of this speed is well above 35, so only its sign keeps it from being reported.
        rig.HoldSpeed(-50f, 20);
        rig.HoldSpeed(0f, 5);
        Assert.Equal(2, reports());
    }

    [Fact]
    public void The_first_gas_without_the_belt_is_reported_next_frame_and_the_warning_starts_two_seconds_later_until_the_belt_is_fastened()
    {
        using var rig = new DrivingRig(frameTime: 0.05f);
        rig.EngineOn();
        int reports() => (int)rig.Runtime.Counters.Get("rules.seatBelt");
        var gas = rig.Control("gasButton");
        gas.pressing = true;
        rig.Host.Step();
        Assert.Equal(0, reports());
        rig.Host.Step();
        Assert.Equal(1, reports());
        gas.pressing = false;
        // Gas is already released, so the warning must not depend on it being held. 1.7 s after
        // the report it is still silent; 0.4 s more makes 2.1 s, past the two-second delay.
        rig.Host.StepSeconds(1.7);
        Assert.False(rig.Aids.SeatBelt.Warning!.IsPlaying);
        rig.Host.StepSeconds(0.4);
        Assert.True(rig.Aids.SeatBelt.Warning!.IsPlaying);

        rig.Host.Click("SafetyBelt");
        rig.Host.Step();
        Assert.True(rig.Aids.SeatBelt.Fastened);
        // Fastening the belt drops the reference to the warning sound, so it has to be null here,
        // not just stopped.
        Assert.Null(rig.Aids.SeatBelt.Warning);
        Assert.False(rig.Aids.SeatBelt.Button!.ActiveSelf);
        gas.pressing = true;
        rig.Host.StepSeconds(3);
        Assert.Equal(1, reports());
    }

    [Fact]
    public void Brake_lights_show_in_reverse_and_while_the_hand_brake_is_held_and_the_horn_sounds_while_held()
    {
        using var rig = new DrivingRig();
        rig.EngineOn();
        var lamps = rig.Parts.BackBrakeLights!;
        Assert.False(lamps.ActiveSelf);
        // A held control stays pressed across frames until the flag is cleared, unlike a click.
        rig.Control("handbrakeButton").pressing = true;
        rig.Host.Step();
        Assert.True(lamps.ActiveSelf);
        rig.Control("handbrakeButton").pressing = false;
        rig.Host.Step();
        Assert.False(lamps.ActiveSelf);
        // Moves the selector to reverse, which lights the lamps with the hand brake already
        // released.
        rig.Host.One<DriveSelector>().ChangeDir();
        rig.Host.Step();
        Assert.True(lamps.ActiveSelf);

        var horn = rig.Control("HornButton");
        horn.pressing = true;
        rig.Host.Step();
        Assert.True(rig.Aids.Horn.Sounding!.IsPlaying);
        horn.pressing = false;
        rig.Host.Step();
        Assert.False(rig.Aids.Horn.Sounding.IsPlaying);
    }

    [Fact]
    public void The_parking_brake_blinks_its_button_and_stops_the_car()
    {
        using var rig = new DrivingRig(frameTime: 0.05f);
        rig.EngineOn();
        var f = rig.Aids;
        var button = rig.Host.Get<UIImage>("GripBrakeButton");
        f.ParkingBrake.Toggle();
        rig.Host.Step();
        Assert.Same(DrivingHudSprites.ParkingBrake.Lit, button.Sprite);
        // Ten frames, 0.5 s, have now run since the toggle, and the button is in the dark part of
        // its blink although the brake is still engaged.
        rig.Host.StepSeconds(0.45);
        Assert.Same(DrivingHudSprites.ParkingBrake.Normal, button.Sprite);
        // Full gas for two seconds against the engaged brake; the small range leaves room for
        // slight movement of the physics body.
        rig.Control("gasButton").pressing = true;
        rig.Host.StepSeconds(2);
        Assert.InRange(rig.Drivetrain.ForwardSpeed, -0.3f, 0.3f);
        f.ParkingBrake.Toggle();
        Assert.False(f.ParkingBrake.Engaged);
        Assert.False(f.ParkingBrake.SetByButton);
        rig.Host.Step();
        Assert.Same(DrivingHudSprites.ParkingBrake.Normal, button.Sprite);
    }

    private static void Obstacle(DrivingRig rig, float distance, bool front)
    {
        var sensor = front ? rig.Parts.FrontSensor! : rig.Parts.BackSensor!;
        var wall = rig.Runtime.Scene!.CreateEntity(front ? "FrontWall" : "BackWall");
        // The wall is 1 m thick, so its centre goes half a metre beyond the wanted gap: for 0.5 m
        // the centre is 1 m away and the near face 0.5 m. The wall is never turned, so this counts
        // on the sensor facing along the world z axis.
        wall.Transform.Position = sensor.Position + sensor.Forward * (distance + 0.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 1f);
        rig.Host.Step();
    }

    /// <summary>
    /// Returns the five bars in name order, so index 0 is bar 1. A bar counts as lit when its
    /// colour differs from the display's dark colour, whatever the lit colour is.
    /// </summary>
    private static bool[] Lit(DrivingRig rig, string end) =>
        [.. Enumerable.Range(1, 5).Select(i => rig.Host.Get<UIImage>(end + i).Color != rig.Host.One<ParkingSensorDisplay>().DarkBar)];

    /// <summary>
    /// Steps the host itself, so the scene has moved on by about the given seconds when it returns.
    /// </summary>
    private static int Beeps(DrivingRig rig, float seconds)
    {
        var source = rig.Aids.ParkingSensor.Beeper!;
        int beeps = 0;
        for (float t = 0f; t < seconds; t += rig.Host.FrameTime)
        {
            rig.Host.Step();
            // A beep started this frame has not played a sample yet.
            if (source.IsPlaying && source.PlaybackTime == 0f)
            {
                // Later frames of the same beep have a playback time above zero, so each beep is
                // counted once, on the frame it starts.
                beeps++;
            }
        }
        return beeps;
    }
}
