/*
 * Checks that a ViolationPanelDisplay opens and closes its panel with its report, and that a
 * destroyed one no longer does.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.UI;
using CityCab.Game.rules;
using CityCab.Game.scenes.hud;

namespace CityCab.Game.Tests.scenes.hud;

public sealed class ViolationPanelDisplayTests
{
    [Fact]
    public void A_destroyed_display_lets_go_of_its_report_and_no_later_offence_reaches_its_panel()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var report = new ViolationReport();
        Entity panel = null!;
        Entity display = null!;
        host.Start(scene =>
        {
            panel = scene.CreateEntity("RedLightPanel");
            panel.SetActive(false);
            // The display lives on its own entity, so the panel outlives it and can still be
            // inspected at the end.
            display = scene.CreateEntity("Display");
            display.AddComponent(new ViolationPanelDisplay { Report = report, Panel = panel, Message = panel.AddComponent<UIText>() });
        });
        host.Step();
        // Proves the link works first; without this the last assertion would also hold for a
        // display that never listened.
        report.Raise("Red Light");
        Assert.True(panel.ActiveSelf);
        report.Close(1);
        Assert.False(panel.ActiveSelf);

        host.Runtime.Destroy(display);
        host.Step();
        report.Raise("Red Light");
        Assert.False(panel.ActiveSelf);
    }
}
