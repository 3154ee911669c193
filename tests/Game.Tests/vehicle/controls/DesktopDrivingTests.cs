/*
 * Checks driving with a keyboard: keys work the same on-screen controls a finger would, with the
 * same result at different frame rates, around advertisements and with controls set to toggle.
 * Scene cases press keys on a DrivingRig's host and step frames, because a key takes effect when a
 * frame reads it. Other cases need no scene: they lay the driving defaults over a set of bindings
 * and compare the result with the player's file, the help text, the input guide and the README. A
 * change to a default binding therefore has to be carried into those documents too.
 */
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Input;
using CityCab.Engine.Platform.Ads;
using CityCab.Game.core;
using CityCab.Game.drive;
using CityCab.Game.language;
using CityCab.Game.vehicle;
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.Tests.vehicle.controls;

public sealed class DesktopDrivingTests
{
    [Fact]
    public void Keys_hold_the_same_pedal_and_brakes_and_click_the_same_buttons_a_finger_would()
    {
        using var rig = new DrivingRig();
        var host = rig.Host;
        host.TapKey(Key.E);
        Assert.True(rig.Aids.Ignition.IsBusy);
        // The ignition takes several frames, so the case waits for it before going on to the
        // pedals.
        host.StepUntil(() => !rig.Aids.Ignition.IsBusy);

        host.Key(Key.W, true);
        host.Key(Key.Space, true);
        host.Step();
        Assert.True(rig.Control("gasButton").pressing);
        // Space works the second hand brake control; the first one belongs to another key.
        Assert.True(rig.Control("handbrakeButton2").pressing);
        host.Key(Key.W, false);
        host.Key(Key.Space, false);
        host.Step();
        Assert.False(rig.Control("gasButton").pressing || rig.Control("handbrakeButton2").pressing);

        host.TapKey(Key.Q);
        Assert.True(rig.Aids.Indicators.LeftOn);
        host.TapKey(Key.X);
        Assert.True(rig.Aids.Indicators.WarningOn);
        host.TapKey(Key.R);
        Assert.True(rig.Host.One<DriveSelector>().isRear);
        host.TapKey(Key.B);
        Assert.True(rig.Aids.SeatBelt.Fastened);
        host.TapKey(Key.P);
        Assert.True(rig.Aids.ParkingSensor.IsOn);
    }

    [Fact]
    public void The_steering_keys_turn_the_wheel_or_press_the_steering_buttons_by_mode()
    {
        using var rig = new DrivingRig();
        var host = rig.Host;
        var wheel = host.Get<HudSteeringWheel>("steeringWheel");
        host.Key(Key.D, true);
        // Half a second of holding is enough to reach full lock, and the 20 frames after release
        // are enough to spring back to exactly 0.
        host.StepSeconds(0.5);
        Assert.Equal(1f, wheel.input);
        host.Key(Key.D, false);
        host.Step(20);
        Assert.Equal(0f, wheel.input);

        // In button mode the steering keys press the arrow buttons, and the wheel's own keyboard
        // steering has to stay at 0 so the two do not act together.
        rig.Host.One<SteeringChoice>().Mode = SteeringMode.Button;
        host.Key(Key.Left, true);
        host.Step();
        Assert.True(rig.Control("leftButton").pressing);
        Assert.False(rig.Control("rightButton").pressing);
        host.Key(Key.Left, false);
        host.Step();
        Assert.False(rig.Control("leftButton").pressing);
        Assert.Equal(0f, wheel.keyboardSteer);
    }

    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.Right, 1f)]
    public void The_drawn_wheel_turns_the_way_the_steering_key_steers_all_the_way_to_full_lock(Key key, float side)
    {
        using var rig = new DrivingRig();
        var host = rig.Host;
        var wheel = host.Get<HudSteeringWheel>("steeringWheel");
        host.Key(key, true);
        for (int frame = 0; frame < 30; frame++)
        {
            host.Step();
            // Clockwise (a negative anticlockwise angle) is right; the marker must never pass the bottom to the other side.
            float drawn = -HudAngles.Anticlockwise(wheel.Transform);
            // Multiplying by the side makes one check serve both directions: for a left turn drawn
            // is negative and side is -1, so the product stays at or above 0.
            Assert.True(drawn * side >= 0f && MathF.Abs(drawn) < 180f, $"frame {frame}: drawn at {drawn}° for input {wheel.input}");
        }
        Assert.Equal(side, wheel.input);
        // The drawn angle at full lock is its own limit, steeringWheelDrawnLock, kept apart from
        // the input, which ends at 1 or -1.
        Assert.Equal(side * wheel.steeringWheelDrawnLock, -HudAngles.Anticlockwise(wheel.Transform), 0.01f);
    }

    /// <summary>
    /// When the keys go down relative to the advertisement, and whether they are still down when it
    /// closes.
    /// </summary>
    public enum PressTime
    {
        BeforeAndHeldThrough,
        BehindAndHeldOn,
        BehindAndLetGo,
    }

    // Regression: the interstitial ten seconds into a drive swallowed the engine and belt keys pressed just before it
    // closed.
    [Theory]
    [InlineData(PressTime.BeforeAndHeldThrough, true, true)]
    [InlineData(PressTime.BehindAndHeldOn, true, true)]
    [InlineData(PressTime.BehindAndLetGo, false, false)]
    public void A_key_held_through_an_advertisement_acts_once_when_it_closes_and_a_press_let_go_behind_it_is_forgotten(
        PressTime press, bool engineStarted, bool gasHeld)
    {
        using var rig = new DrivingRig();
        var host = rig.Host;
        var ad = rig.Runtime.Services.Get<IMobileAds>().CreateInterstitial("interstitial");
        ad.Load();
        host.StepUntil(() => ad.IsLoaded);
        // Two keys that act once per press (engine, belt) and one that acts while held (gas),
        // since they can fail in different ways.
        Key[] keys = [Key.E, Key.B, Key.W];
        void Hold(bool down)
        {
            foreach (var key in keys)
            {
                host.Key(key, down);
            }
        }
        // Here the keys act in the frame before the advertisement opens, so closing it must not
        // make them act a second time.
        if (press == PressTime.BeforeAndHeldThrough)
        {
            Hold(true);
            host.Step();
        }
        ad.Show();
        host.Step();
        if (press != PressTime.BeforeAndHeldThrough)
        {
            Hold(true);
            host.Step(3);
            // Nothing may act while the advertisement covers the game, even though the keys have
            // been down for three frames.
            Assert.False(rig.Aids.Ignition.IsBusy || rig.Aids.SeatBelt.Fastened || rig.Control("gasButton").pressing);
        }
        if (press == PressTime.BehindAndLetGo)
        {
            Hold(false);
            host.Step();
        }
        // The advertisement cannot be closed at once, so frames are run until it allows it.
        host.StepUntil(() => ad.CanClose);
        ad.Close();
        host.Step(2);

        // Once, whenever it acted: the belt is on, not buckled and unbuckled again.
        Assert.Equal(engineStarted, rig.Aids.Ignition.IsBusy || rig.Aids.Ignition.IsOn);
        Assert.Equal(engineStarted, rig.Aids.SeatBelt.Fastened);
        Assert.Equal(gasHeld, rig.Control("gasButton").pressing);
    }

    /// <summary>The car's speed in km/h after holding W for four seconds from a standstill, at one frame time.</summary>
    private static float SpeedAfterFourSecondsOfGas(float frameTime)
    {
        using var rig = new DrivingRig(frameTime: frameTime);
        rig.EngineOn();
        rig.Host.Key(Key.W, true);
        rig.Host.StepSeconds(4);
        // Velocity is in metres a second; 3.6 turns it into km/h.
        return rig.Body.Velocity.Length() * 3.6f;
    }

    [Theory]
    [InlineData(1f / 20f)]
    [InlineData(1f / 30f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]      // a window drawing four frames a second
    [InlineData(1f / 3f)]
    public void The_gas_key_gives_the_same_speed_at_any_frame_rate(float frameTime)
    {
        float reference = SpeedAfterFourSecondsOfGas(1f / 60f);
        // Pins the reference itself, so a car that never moved could not pass by matching another
        // that never moved.
        Assert.InRange(reference, 50f, 80f);
        // Keys are read once a frame, after that frame's physics steps: the car feels them one frame later, which at
        // four frames a second is a quarter of a second of gas.
        float oneFrameOfGas = reference / 4f * frameTime;
        // For a reference of 60 km/h at 0.25 s a frame, one frame of gas is 60 / 4 * 0.25 = 3.75,
        // and 4 percent adds 2.4, so 6.15 either way is allowed.
        float allowed = reference * 0.04f + oneFrameOfGas;
        Assert.InRange(SpeedAfterFourSecondsOfGas(frameTime), reference - allowed, reference + allowed);
    }

    [Fact]
    public void The_players_bindings_file_wins_over_the_driving_defaults_and_the_help_shows_it()
    {
        string dir = Directory.CreateTempSubdirectory("citycab-bindings").FullName;
        try
        {
            string file = Path.Combine(dir, "input.cfg");
            // Binds one action that has a driving default and one that has none there, to show
            // both ways a file is merged with the defaults.
            File.WriteAllText(file, "button Ignition = key:J\nbutton ShiftUp = key:U\n");
            using var log = new DiagnosticLog();
            var bindings = InputBindings.Load(file, log).LayDefaults(DrivingBindings.DefaultText);
            // The player's key replaces the default rather than joining it: J is the one source
            // left, without E.
            Assert.Equal([InputSource.Of(Key.J)], bindings.Button(DrivingBindings.Ignition));
            Assert.Equal([InputSource.Of(Key.U)], bindings.Button("ShiftUp"));
            // Binding ShiftUp does not bring in a partner for ShiftDown, and Headlights, which the
            // file does not mention, keeps its defaults.
            Assert.Empty(bindings.Button("ShiftDown"));
            Assert.Equal([InputSource.Of(Key.L), InputSource.Of(GamepadButton.DPadUp)], bindings.Button(DrivingBindings.Headlights));

            string help = DesktopDriving.HelpFor(bindings);
            Assert.Contains("Engine on / off: J", help);
            Assert.Contains("Steer: Left, A, Right, D, pad LeftX", help);
            Assert.Contains("Gas pedal (in reverse it drives backwards): W, Up, pad RightTrigger", help);
        }
        finally
        {
            // Runs even when a check fails, so no temporary folder is left behind.
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(Key.W, "gasButton", ToggledControls.Gas)]
    [InlineData(Key.Down, "handbrakeButton", ToggledControls.Brake)]
    [InlineData(Key.Space, "handbrakeButton2", ToggledControls.HandBrake)]
    [InlineData(Key.H, "HornButton", ToggledControls.Horn)]
    public void Set_to_toggle_a_tap_holds_the_control_until_the_next_tap_while_the_others_stay_held(Key key, string control, ToggledControls toggled)
    {
        // The settings go in through the rig because it stores them before the scene starts.
        using var rig = new DrivingRig(settings: new PlayerSettings { Toggled = toggled });
        var host = rig.Host;
        var held = rig.Control(control);
        Assert.True(held.Toggles);
        host.TapKey(key);
        // The key is already up, so five more frames show that the control holds by itself.
        host.Step(5);
        Assert.True(held.pressing);
        host.TapKey(key);
        Assert.False(held.pressing);
        // A finger on the on-screen control toggles it the same way.
        held.OnPointerDown(default);
        held.OnPointerUp(default);
        Assert.True(held.pressing);

        // The other held controls that have a setting of their own must stay press-and-hold; the
        // camera boost is left out of the comparison.
        var others = DrivingBindings.Held.Where(h => h.Setting != toggled && h.Binding != DrivingBindings.CameraBoost);
        Assert.All(rig.Host.One<DesktopDriving>().Holds.Where(h => others.Any(o => o.Binding == h.Binding)), h => Assert.False(h.Control.Toggles));
    }

    [Fact]
    public void No_two_driving_controls_share_a_key_or_a_pad_button_by_default()
    {
        var bindings = InputBindings.Defaults.LayDefaults(DrivingBindings.DefaultText);
        // The tilt axis takes the steering keys in tilt mode only, so it is one of the two and counted with steering.
        var owners = DrivingBindings.Actions.Select(a => a.Binding).Append("Back")
            .SelectMany(binding => (binding == DrivingBindings.Steer ? bindings.Axis(binding) : bindings.Button(binding))
                .Select(source => (Source: source with { Scale = 1f }, binding)))
            .GroupBy(owned => owned.Source)
            .Where(owned => owned.Select(o => o.binding).Distinct().Count() > 1)
            .Select(owned => $"{owned.Key}: {string.Join(", ", owned.Select(o => o.binding).Distinct())}")
            .ToList();
        Assert.True(owners.Count == 0, "shared by default:\n" + string.Join("\n", owners));
        Assert.Contains(DrivingBindings.Held, h => h.Binding == DrivingBindings.CameraBoost);
    }

    [Fact]
    public void F1_shows_and_hides_the_controls()
    {
        using var rig = new DrivingRig();
        // The panel starts hidden, so the search must include inactive objects.
        var panel = rig.Runtime.Scene!.FindAllByPath("HelpPanel", activeOnly: false).Single();
        Assert.False(panel.ActiveSelf);
        rig.Host.TapKey(Key.F1);
        Assert.True(panel.ActiveSelf);
        Assert.Contains("Horn: H, pad North", rig.Host.Text("HelpText"));
        rig.Host.TapKey(Key.F1);
        Assert.False(panel.ActiveSelf);
    }

    /// <summary>The repository's copy of a file at its root (found upwards from the test's folder).</summary>
    private static string RepositoryFile(string relative)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs one folder at a time from the test's output folder; past the top of the drive the
        // parent is null, which ends the loop and fails the check below.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, relative)))
        {
            dir = dir.Parent;
        }
        Assert.NotNull(dir);
        return File.ReadAllText(Path.Combine(dir.FullName, relative));
    }

    [Fact]
    public void The_input_guide_and_the_readme_show_the_driving_defaults_as_the_game_binds_them()
    {
        var bindings = InputBindings.Defaults.LayDefaults(DrivingBindings.DefaultText);
        // The fences are part of the text looked for, so the guide's block must hold exactly these
        // lines and no others.
        string block = "```\n" + bindings.ToText() + "```";
        // Carriage returns are removed so a checkout with Windows line ends compares equal.
        Assert.True(RepositoryFile("docs/input.md").Replace("\r", "").Contains(block, StringComparison.Ordinal),
            "docs/input.md should list the driving scenes' defaults as:\n" + block);

        var rows = RepositoryFile("README.md").Split('\n').Where(l => l.StartsWith('|')).ToList();
        foreach (var (binding, _) in DrivingBindings.Actions.Append((DrivingBindings.Tilt, "")))
        {
            // A row starts with a bar, so part 0 is empty, part 2 is the column with the binding's
            // name and part 3 the one with its keys. Single fails when a binding is missing or
            // listed twice.
            var row = rows.Single(r => r.Split('|')[2].Contains($"`{binding}`", StringComparison.Ordinal));
            var sources = binding is DrivingBindings.Steer or DrivingBindings.Tilt ? bindings.Axis(binding) : bindings.Button(binding);
            // Pad sources are dropped, and the sign and prefix are cut off, so "-key:A" becomes
            // "A". Comparing as sets leaves the order of keys in the README free.
            var keys = sources.Where(s => s.Kind == InputSourceKind.Key).Select(s => s.ToString().TrimStart('-')["key:".Length..]).ToHashSet();
            var listed = row.Split('|')[3].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).ToHashSet();
            Assert.True(keys.SetEquals(listed), $"README lists {string.Join(", ", listed)} for {binding}; the game binds {string.Join(", ", keys)}");
        }
    }

    [Theory]
    [InlineData(0, "Engine on / off: E")]
    [InlineData(1, "Motor aç / kapat: E")]
    [InlineData(2, "Двигатель вкл. / выкл.: E")]
    [InlineData(3, "Motor an / aus: E")]
    public void The_controls_help_speaks_the_players_language_for_every_action(int language, string ignitionLine)
    {
        var bindings = new InputBindings().LayDefaults(DrivingBindings.DefaultText);

        string[] lines = DesktopDriving.HelpFor(bindings, language).Split('\n');

        Assert.Contains(lines, l => l.StartsWith(ignitionLine, StringComparison.Ordinal));
        // One line for each action, so a missing or extra line fails even when the names below are
        // all found.
        Assert.Equal(DrivingBindings.Actions.Length, lines.Length);
        // Looks up the translated name by binding and language index, so a new action needs a name
        // in all four languages tested here.
        Assert.All(DrivingBindings.Actions, a => Assert.Contains(lines, l => l.StartsWith(HudTexts.ControlNames[a.Binding][language] + ": ", StringComparison.Ordinal)));
    }
}
