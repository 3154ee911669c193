using CityCab.Engine.Input;
using CityCab.Engine.Platform;
using CityCab.Game.frontend;
using CityCab.Game.platform;

namespace CityCab.Game.Tests.frontend;

public sealed class ControlsPageTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("citycab-controls").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string ConfigPath => Path.Combine(_dir, InputConfigFile.FileName);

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
        Assert.Equal("K, Pad RightTrigger", f.Caption("Rebind_Gas"));
        Assert.Equal([InputSource.Of(Key.K), InputSource.Of(GamepadAxis.RightTrigger)], f.Host.Runtime.Input.Bindings.Button("Gas"));
        Assert.Contains("button Gas = key:K pad:RightTrigger", File.ReadAllText(ConfigPath));

        // The next start plays with the file.
        var reloaded = InputBindings.Load(ConfigPath, f.Host.Runtime.Log);
        Assert.Equal(InputSource.Of(Key.K), reloaded.Button("Gas")[0]);

        f.Press("Rebind_Horn");
        f.Host.TapKey(Key.Escape);
        Assert.True(f.IsOpen("Diaglog_Controls"));
        Assert.Equal("H, Pad North", f.Caption("Rebind_Horn"));

        f.Press("Rebind_Defaults");
        Assert.False(File.Exists(ConfigPath));
        Assert.Equal("W, Up, Pad RightTrigger", f.Caption("Rebind_Gas"));
    }

    [Fact]
    public void The_steering_slider_scales_the_steering_keys_and_leaves_the_stick()
    {
        using var f = Open();
        var rebinding = f.Host.Runtime.Scene!.FindComponent<KeyRebinding>()!;
        rebinding.Sensitivity!.Value = 0.75f;
        var steer = f.Host.Runtime.Input.Bindings.Axis("Horizontal");
        Assert.All(steer.Where(s => s.Kind == InputSourceKind.Key), s => Assert.Equal(0.75f, MathF.Abs(s.Scale)));
        Assert.Contains(InputSource.Of(GamepadAxis.LeftX), steer);
        Assert.Contains("axis Horizontal = -key:Left*0.75 -key:A*0.75 key:Right*0.75 key:D*0.75 pad:LeftX", File.ReadAllText(ConfigPath));
        rebinding.SetSensitivity(0.1f);
        Assert.Equal(KeyRebinding.MinSensitivity, rebinding.CurrentSensitivity);
    }

    [Fact]
    public void Full_screen_and_the_window_size_are_set_and_remembered()
    {
        using var f = Open();
        var display = (FixedDisplay)f.Host.Runtime.Services.Get<IWindowDisplay>();
        f.Press("Settings_FullScreen");
        Assert.True(display.FullScreen);
        Assert.Equal(("On", 1), (f.Caption("Settings_FullScreen"), f.Store.GetInt("FullScreen")));
        f.Press("Settings_WindowSize");
        Assert.Equal((1600, 900), (display.Width, display.Height));
        Assert.Equal((1600, 900), (f.Store.GetInt("WindowWidth"), f.Store.GetInt("WindowHeight")));
        Assert.Equal("1600 × 900", f.Caption("Settings_WindowSize"));
        Assert.Equal((1280, 720), MenuScreen.NextWindowSize(2560, 1440));
        Assert.Equal((1280, 720), MenuScreen.NextWindowSize(1000, 700));
    }
}
