/*
 * Checks the controls and display settings: rebinding keys and pad buttons, steering sensitivity,
 * full screen, window size, vsync and the frame rate cap. Open starts the menu with an input file
 * in a temporary folder and goes to the controls page; the tests then press entities by name or
 * call KeyRebinding directly. A change is usually checked in several places, such as the live
 * bindings or display, the caption on the page and the file or settings that keep it.
 */
using CityCab.Engine.Input;
using CityCab.Engine.Platform;
using CityCab.Game.core;
using CityCab.Game.frontend;
using CityCab.Game.platform;
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.Tests.frontend;

public sealed class ControlsPageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own folder and no
    /// bindings file is shared. Dispose removes it after the test, when the test's own fixture is
    /// already closed.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("citycab-controls").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string ConfigPath => Path.Combine(_dir, InputConfigFile.FileName);

    /// <summary>
    /// The input file service has to be replaced before the menu opens, so that the page writes to
    /// the temporary folder. The caller owns the returned fixture and must dispose of it.
    /// </summary>
    private MenuFixture Open()
    {
        var f = new MenuFixture();
        f.Host.Runtime.Services.Set(new InputConfigFile(ConfigPath, f.Host.Runtime.Log));
        f.Open();
        f.Press("AnimationSkip");
        f.Press("Settings");
        f.Press("Settings_Controls");
        return f;
    }

    [Fact]
    public void A_rebound_key_replaces_the_actions_keys_keeps_its_pad_button_and_is_written_to_input_cfg()
    {
        using var f = Open();
        f.Press("Rebind_Gas");
        Assert.Equal("Press a key…", f.Caption("Rebind_Gas"));
        // While it waits, Escape is the capture's and does not close the page.
        f.Host.TapKey(Key.K);
        Assert.True(f.IsOpen("Diaglog_Controls"));
        // K replaces both default keys, W and Up, while the trigger stays because it belongs to
        // the pad.
        Assert.Equal("K, Pad RightTrigger", f.Caption("Rebind_Gas"));
        Assert.Equal([InputSource.Of(Key.K), InputSource.Of(GamepadAxis.RightTrigger)], f.Host.Runtime.Input.Bindings.Button("Gas"));
        Assert.Contains("button Gas = key:K pad:RightTrigger", File.ReadAllText(ConfigPath));

        // The next start plays with the file.
        var reloaded = InputBindings.Load(ConfigPath, f.Host.Runtime.Log);
        Assert.Equal(InputSource.Of(Key.K), reloaded.Button("Gas")[0]);

        // The horn is on the third page.
        f.Press("Rebind_Next");
        f.Press("Rebind_Next");
        f.Press("Rebind_Horn");
        // Escape ends the capture without binding anything: the horn keeps H, and the page stays
        // open.
        f.Host.TapKey(Key.Escape);
        Assert.True(f.IsOpen("Diaglog_Controls"));
        Assert.Equal("H, Pad North", f.Caption("Rebind_Horn"));

        // Restoring the defaults deletes the file instead of writing the default bindings into it.
        // The two steps back return to the first page, where the Gas row can be read.
        f.Press("Rebind_Defaults");
        f.Press("Rebind_Previous");
        f.Press("Rebind_Previous");
        Assert.False(File.Exists(ConfigPath));
        Assert.Equal("W, Up, Pad RightTrigger", f.Caption("Rebind_Gas"));
    }

    [Fact]
    public void The_steering_slider_scales_the_steering_keys_and_leaves_the_stick()
    {
        using var f = Open();
        var rebinding = f.Host.Runtime.Scene!.FindComponent<KeyRebinding>()!;
        // Setting the slider's value is enough: the bindings and the file follow without a further
        // call.
        rebinding.Sensitivity!.Value = 0.75f;
        var steer = f.Host.Runtime.Input.Bindings.Axis("Horizontal");
        // Left keys have a negative scale and right keys a positive one, so the size is compared
        // without the sign.
        Assert.All(steer.Where(s => s.Kind == InputSourceKind.Key), s => Assert.Equal(0.75f, MathF.Abs(s.Scale)));
        Assert.Contains(InputSource.Of(GamepadAxis.LeftX), steer);
        Assert.Contains("axis Horizontal = -key:Left*0.75 -key:A*0.75 key:Right*0.75 key:D*0.75 pad:LeftX", File.ReadAllText(ConfigPath));
        // A value of 0.1 lies below the allowed range and is raised to the minimum, so the
        // steering keys cannot be made almost dead.
        rebinding.SetSensitivity(0.1f);
        Assert.Equal(KeyRebinding.MinSensitivity, rebinding.CurrentSensitivity);
    }

    [Fact]
    public void Full_screen_and_the_window_size_are_set_and_remembered()
    {
        using var f = Open();
        // The test host's display is a FixedDisplay, which keeps the requested size and mode where
        // they can be read back.
        var display = (FixedDisplay)f.Host.Runtime.Services.Get<IWindowDisplay>();
        f.Press("Settings_FullScreen");
        Assert.True(display.FullScreen);
        var settings = f.Host.Runtime.Services.Get<PlayerSettingsFile>();
        Assert.Equal(("On", true), (f.Caption("Settings_FullScreen"), settings.Current.FullScreen));
        f.Press("Settings_WindowSize");
        Assert.Equal((1600, 900), (display.Width, display.Height));
        Assert.Equal((1600, 900), (settings.Current.WindowWidth, settings.Current.WindowHeight));
        Assert.Equal("1600 × 900", f.Caption("Settings_WindowSize"));
        // Called directly for sizes that one press does not reach: 2560 × 1440 comes round to 1280
        // × 720, and 1000 × 700 leads there too.
        Assert.Equal((1280, 720), ControlsPage.NextWindowSize(2560, 1440));
        Assert.Equal((1280, 720), ControlsPage.NextWindowSize(1000, 700));
    }

    [Fact]
    public void Every_action_of_the_bindings_table_has_a_row_and_the_pages_show_each_row_once()
    {
        using var f = Open();
        var rebinding = f.Host.Runtime.Scene!.FindComponent<KeyRebinding>()!;
        var seen = new List<string>();
        for (int page = 0; page < rebinding.PageCount; page++)
        {
            var shown = rebinding.Rows.Where(r => f.IsOpen("Rebind_" + r.Row)).Select(r => r.Row).ToList();
            // Each page must show at least one row and no more than fit on it, which rules out an
            // empty last page.
            Assert.InRange(shown.Count, 1, rebinding.RowsPerPage);
            Assert.Equal($"{page + 1} / {rebinding.PageCount}", f.Host.Text("ControlsDialog_Page"));
            seen.AddRange(shown);
            f.Press("Rebind_Next");
        }
        // Next was pressed once for each page, so the last press must have wrapped round to page
        // 0.
        Assert.Equal(0, rebinding.Page);
        // Compares the order as well as the content, so a row that is missing, repeated or out of
        // place fails.
        Assert.Equal(rebinding.Rows.Select(r => r.Row), seen);
        // The two directions of an axis are separate rows with one binding name; splitting off the
        // direction and using a set merges them. The rows may cover more than the required actions
        // but not fewer.
        var bindings = seen.Select(r => KeyRebinding.Split(r).Binding).ToHashSet();
        Assert.Superset(new HashSet<string>([.. DrivingBindings.Actions.Select(a => a.Binding), DrivingBindings.Tilt, "Back"]), bindings);
    }

    [Theory]
    [InlineData("Horizontal-", -1)]
    [InlineData("Horizontal+", 1)]
    [InlineData("Tilt-", -1)]
    public void An_axis_row_rebinds_only_its_own_direction_and_keeps_the_stick(string row, int direction)
    {
        using var f = Open();
        var (axis, _) = KeyRebinding.Split(row);
        var before = f.Host.Runtime.Input.Bindings.Axis(axis);
        // Starting the capture directly avoids turning to the page that holds the row.
        f.Host.Runtime.Scene!.FindComponent<KeyRebinding>()!.Rebind(row);
        f.Host.TapKey(Key.J);
        var after = f.Host.Runtime.Input.Bindings.Axis(axis);
        Assert.Contains(InputSource.Of(Key.J) with { Scale = direction }, after);
        // Without the old keys of this direction on one side and the new J on the other, both
        // lists must match in order. For Horizontal-, Left and A go, while Right, D and the stick
        // stay.
        Assert.Equal(before.Where(s => s.Kind != InputSourceKind.Key || MathF.Sign(s.Scale) != direction), after.Where(s => s.Code != (int)Key.J || s.Kind != InputSourceKind.Key));
        Assert.Contains($"axis {axis} = ", File.ReadAllText(ConfigPath));
        Assert.Equal("J, Pad LeftX", f.Caption("Rebind_" + row));
    }

    [Fact]
    public void A_pad_button_rebinds_an_axis_direction_and_keeps_its_keys()
    {
        using var f = Open();
        f.Press("Rebind_Horizontal+");
        var pad = f.Host.Runtime.Input.Gamepad;
        // The button is held for one frame so that the capture sees it, then released in the next.
        pad.SetButton(GamepadButton.RightShoulder, true);
        f.Host.Step();
        pad.SetButton(GamepadButton.RightShoulder, false);
        f.Host.Step();
        Assert.Contains(InputSource.Of(GamepadButton.RightShoulder), f.Host.Runtime.Input.Bindings.Axis(DrivingBindings.Steer));
        // A pad button is added beside the stick and the keys of that direction, unlike a key,
        // which replaces the keys already there.
        Assert.Equal("Right, D, Pad LeftX, Pad RightShoulder", f.Caption("Rebind_Horizontal+"));
    }

    [Fact]
    public void Vsync_and_the_frame_rate_cap_are_switched_on_the_display_and_kept_in_the_settings_file()
    {
        using var f = Open();
        var display = (FixedDisplay)f.Host.Runtime.Services.Get<IWindowDisplay>();
        var settings = f.Host.Runtime.Services.Get<PlayerSettingsFile>();
        Assert.Equal(("On", "None"), (f.Caption("Settings_VSync"), f.Caption("Settings_FrameRateCap")));
        f.Press("Settings_VSync");
        Assert.Equal((false, false, "Off"), (display.VSync, settings.Current.VSync, f.Caption("Settings_VSync")));
        var caps = new List<(int, int, string)>();
        // Presses once for each cap on offer. Starting from none, the round goes through 30, 60,
        // 120, 144 and 240 and ends at 0, which is shown as None.
        for (int i = 0; i < ControlsPage.FrameRateCaps.Length; i++)
        {
            f.Press("Settings_FrameRateCap");
            caps.Add((display.FrameRateCap, settings.Current.FrameRateCap, f.Caption("Settings_FrameRateCap")));
        }
        Assert.Equal([(30, 30, "30"), (60, 60, "60"), (120, 120, "120"), (144, 144, "144"), (240, 240, "240"), (0, 0, "None")], caps);
        // A cap written by hand that the button does not offer goes on to no cap.
        Assert.Equal(0, ControlsPage.NextFrameRateCap(75));
    }
}
