/*
 * Starts a real drive for a given window size, steering mode and interface scale, then takes the
 * screen box of each HUD control. Every box must lie inside the window and no two may overlap. The
 * names in Shared and ByMode decide what is measured, so a new control is covered once its name is
 * added there.
 */
using System.Numerics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.scenes;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.scenes.hud;

public sealed class HudLayoutTests
{
    /// <summary>Every control and panel a drive shows at once (the parking display when it is on), whatever the steering mode adds.</summary>
    private static readonly string[] Shared =
    [
        "gasButton", "DR_Object", "Speedometer", "FuelGauge", "TurnCarButton", "FrontLightButton",
        "HornButton", "SafetyBelt", "GripBrakeButton", "ParkSensorButton", "ArcadeButton", "SignalStrip", "CameraButton",
        "Minimap", "XPPanel", "ParkSensorObject", "Taximeter", "PauseButton", "ResetCarButton", "HelpHint", "LightAheadSign",
    ];

    /// <summary>
    /// Keyed by the saved SteerMode value. Modes 1 and 2 name the same handbrake button, while mode
    /// 3 has a separate one.
    /// </summary>
    private static readonly Dictionary<int, string[]> ByMode = new()
    {
        [1] = ["steeringWheel", "handbrakeButton"],
        [2] = ["leftButton", "rightButton", "handbrakeButton"],
        [3] = ["handbrakeButton2"],
    };

    /// <summary>
    /// Rows with three numbers run at the default scale of 100 %; a fourth number overrides it.
    /// </summary>
    [Theory]
    [InlineData(800, 600, 1)]
    [InlineData(800, 600, 2)]
    [InlineData(800, 600, 3)]
    [InlineData(800, 450, 1)]
    [InlineData(1024, 768, 1)]
    [InlineData(1024, 768, 2)]
    [InlineData(1024, 768, 3)]
    [InlineData(1280, 720, 1)]
    [InlineData(1280, 1024, 1)]
    [InlineData(1366, 768, 2)]
    [InlineData(1200, 500, 1)]
    [InlineData(1600, 1200, 1)]
    [InlineData(1600, 1200, 2)]
    [InlineData(1600, 1200, 3)]
    [InlineData(1920, 1080, 1)]
    [InlineData(2560, 1080, 2)]
    [InlineData(2560, 1440, 1)]
    [InlineData(800, 600, 1, 75)]
    [InlineData(800, 600, 2, 150)]
    [InlineData(800, 600, 3, 150)]
    [InlineData(1280, 720, 1, 150)]
    [InlineData(2560, 1440, 1, 75)]
    [InlineData(2560, 1440, 2, 150)]
    [InlineData(2560, 1440, 3, 150)]
    public void No_control_of_the_drive_covers_another_or_leaves_the_window(int width, int height, int steerMode, int interfaceScale = 100)
    {
        using var host = new HeadlessHost(GameScenes.Create(), 0.02f);
        GameServices.InstallForTests(host.Runtime);
        host.Runtime.Services.Get<PlayerSettingsFile>().Change(s => s with { InterfaceScale = interfaceScale });
        // Scale, steering mode and window size are all in place before the scene starts, and three
        // frames then pass before anything is measured.
        host.Runtime.Services.Get<PersistentStore>().SetInt("SteerMode", steerMode);
        host.Runtime.ScreenSize = new Vector2(width, height);
        host.Start(PlayScene.Name);
        host.Step(3);

        // Inactive entities are included, so a panel that is switched off at the start still has
        // its place checked. Single() throws when a name matches no entity or more than one, which
        // catches a renamed or duplicated control.
        var boxes = Shared.Concat(ByMode[steerMode]).Select(name => (Name: name, Box: ScreenBoxes.Of(host.Runtime.Scene!.FindAllByPath(name, activeOnly: false).Single()))).ToList();
        var screen = (Min: Vector2.Zero, Max: new Vector2(width, height));
        foreach (var (name, box) in boxes)
        {
            Assert.True(ScreenBoxes.Inside(box, screen), $"{name} {ScreenBoxes.Show(box)} leaves the {width}×{height} window at {interfaceScale} %");
        }
        // The inner loop starts behind the outer index, so each pair is compared once and no box
        // with itself. Steering mode 1 has 21 + 2 = 23 boxes, which makes 253 pairs.
        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
            {
                Assert.False(ScreenBoxes.Overlap(boxes[i].Box, boxes[j].Box),
                    $"at {width}×{height} ({interfaceScale} %): {boxes[i].Name} {ScreenBoxes.Show(boxes[i].Box)} covers {boxes[j].Name} {ScreenBoxes.Show(boxes[j].Box)}");
            }
        }
    }
}
