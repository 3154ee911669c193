/*
 * Works the accessibility page through the real menu, pressing buttons by name and reading back
 * captions, open dialogs and the settings file. Open builds the menu over a settings file in a
 * temporary folder; xUnit makes a new instance of the class for each case, so choices saved by one
 * case do not reach the next, and Dispose removes the folder. The tests cover saving and reloading
 * the choices, the order of the interface scales, and the dialogs' size in windows of different
 * shapes.
 */
using System.Numerics;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.scenes.frontend;
using CityCab.Game.Tests.frontend;

namespace CityCab.Game.Tests.scenes.frontend;

public sealed class AccessibilityPageTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("citycab-access").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string FilePath => Path.Combine(_dir, PlayerSettingsFile.FileName);

    /// <summary>
    /// Starts the menu and walks to the accessibility page; the caller disposes the fixture. The
    /// settings service is replaced before f.Open(), so the menu comes up with the file at FilePath
    /// behind it.
    /// </summary>
    private MenuFixture Open()
    {
        var f = new MenuFixture();
        var services = f.Host.Runtime.Services;
        services.Set(PlayerSettingsFile.Open(FilePath, f.Host.Runtime.Log, services.Get<PersistentStore>(), services.Get<SecurePrefs>()));
        f.Open();
        f.Press("AnimationSkip");
        f.Press("Settings");
        f.Press("Settings_Accessibility");
        return f;
    }

    [Fact]
    public void Each_button_changes_its_setting_at_once_and_the_next_start_reads_them_all()
    {
        using (var f = Open())
        {
            Assert.True(f.IsOpen("Diaglog_Access"));
            Assert.Equal(("Off", "100 %", "Off", "Hold"), (f.Caption("Access_LightShapes"), f.Caption("Access_InterfaceScale"), f.Caption("Access_HighContrast"), f.Caption("Access_Toggle_Gas")));
            f.Press("Access_LightShapes");
            f.Press("Access_HighContrast");
            f.Press("Access_InterfaceScale");
            f.Press("Access_Toggle_Gas");
            f.Press("Access_Toggle_Horn");
            f.Press("Access_Toggle_Horn");
            f.Press("Access_Toggle_CameraBoost");
            // The horn was pressed twice, so it is back at Hold, while a single press left the gas
            // at Tap on/off.
            Assert.Equal(("On", "125 %", "On", "Tap on/off", "Hold"),
                (f.Caption("Access_LightShapes"), f.Caption("Access_InterfaceScale"), f.Caption("Access_HighContrast"), f.Caption("Access_Toggle_Gas"), f.Caption("Access_Toggle_Horn")));
            f.Press("Access_Back");
            Assert.False(f.IsOpen("Diaglog_Access"));
            Assert.True(f.IsOpen("Diaglog_Settings"));
        }
        // The next start, with fresh saves: the file alone holds them.
        var store = PersistentStore.InMemory();
        using var log = new DiagnosticLog();
        var next = PlayerSettingsFile.Open(FilePath, log, store, new SecurePrefs(store)).Current;
        // CameraBoost has no caption check above, so the saved flags are what proves its press.
        // Horn is missing because its two presses cancelled out.
        Assert.Equal((true, 125, true, ToggledControls.Gas | ToggledControls.CameraBoost),
            (next.ShapedTrafficLights, next.InterfaceScale, next.HighContrastHud, next.Toggled));
    }

    /// <summary>
    /// The last two rows are sizes between or below the steps: 110 goes to 125 and 60 to 75, the
    /// nearest step above, while 150 wraps round to 75.
    /// </summary>
    [Theory]
    [InlineData(75, 100)]
    [InlineData(100, 125)]
    [InlineData(125, 150)]
    [InlineData(150, 75)]
    [InlineData(110, 125)]
    [InlineData(60, 75)]
    public void The_size_button_steps_a_quarter_up_and_starts_again_after_the_largest(int scale, int next) =>
        Assert.Equal(next, AccessibilityPage.NextInterfaceScale(scale));

    /// <summary>
    /// In these rows a smaller size shrinks the canvas (75 % gives 0.75 at 1280×720) and a larger
    /// one grows the dialog instead. At 1280×720 a setting of 150 % yields a growth of 1.25, short
    /// of the 1.5 asked for; 800×600 reaches the full 1.5 because its canvas is down at 800 / 1280
    /// = 0.625.
    /// </summary>
    [Theory]
    // window, interface scale → the canvas's pixels per layout unit and the settings dialog's own growth
    [InlineData(1280, 720, 75, 0.75f, 1f)]
    [InlineData(1280, 720, 150, 1f, 1.25f)]
    [InlineData(2560, 1440, 125, 2f, 1.25f)]
    [InlineData(800, 600, 150, 0.625f, 1.5f)]
    public void The_menu_follows_the_size_button_at_once_and_a_dialog_grows_as_far_as_the_window_holds_it(int width, int height, int scale, float canvasScale, float dialogGrowth)
    {
        using var f = Open();
        f.Host.Runtime.ScreenSize = new Vector2(width, height);
        // The change goes through the service while the menu is already open, and a single step
        // has to be enough for the layout to follow.
        f.Host.Runtime.Services.Get<PlayerSettingsFile>().Change(s => s with { InterfaceScale = scale });
        f.Host.Step();
        var canvas = f.Host.Runtime.Scene!.FindComponent<Canvas>()!;
        Assert.Equal(canvasScale, canvas.Scale, 3);
        Assert.Equal(dialogGrowth, f.Host.Find("Diaglog_SettingsPanel").Transform.LocalScale.X, 2);
        var screen = (Vector2.Zero, new Vector2(width, height));
        foreach (var dialog in (string[])["Diaglog_SettingsPanel", "Diaglog_AccessPanel"])
        {
            var box = ScreenBoxes.Of(f.Host.Find(dialog));
            Assert.True(ScreenBoxes.Inside(box, screen), $"{dialog} {ScreenBoxes.Show(box)} leaves the {width}×{height} window at {scale} %");
        }
    }
}
