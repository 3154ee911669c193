/*
 * Tests the high-contrast HUD in two ways: its colour rules as plain functions, and their effect
 * on the texts of a running drive. The scene test runs with the setting off as well, to show that
 * the difference comes from the setting.
 */
using CityCab.Engine.Hosting;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.scenes;
using CityCab.Game.scenes.hud;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.scenes.hud;

public sealed class HighContrastHudTests
{
    /// <summary>
    /// The greys differ by at most 20 between channels and count as pale from 120 up to 198 here.
    /// 240, 242, 248 is already close enough to white, 20, 24, 30 is dark, and the last two rows
    /// are strong colours.
    /// </summary>
    [Theory]
    [InlineData(170, 176, 190, true)]
    [InlineData(186, 190, 198, true)]
    [InlineData(120, 120, 120, true)]
    [InlineData(255, 255, 255, false)]
    [InlineData(240, 242, 248, false)]
    [InlineData(20, 24, 30, false)]
    [InlineData(255, 191, 3, false)]
    [InlineData(240, 70, 60, false)]
    public void Only_unsaturated_greys_short_of_white_count_as_pale(byte r, byte g, byte b, bool pale) =>
        Assert.Equal(pale, HighContrastHud.IsPaleGrey(new Rgba(r, g, b)));

    /// <summary>
    /// The dark panel colour rises from alpha 225 to 250, but stays at 255 or 0 when it is already
    /// solid or invisible. Pure black at 160 and the blue at 200 keep their alpha.
    /// </summary>
    [Theory]
    [InlineData(18, 22, 30, 225, 250)]
    [InlineData(18, 22, 30, 255, 255)]
    [InlineData(0, 0, 0, 160, 160)]
    [InlineData(46, 120, 220, 200, 200)]
    [InlineData(18, 22, 30, 0, 0)]
    public void Dark_see_through_panels_become_solid_and_shades_and_tints_stay(byte r, byte g, byte b, byte alpha, byte solid) =>
        Assert.Equal(solid, HighContrastHud.Solid(new Rgba(r, g, b, alpha)).A);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_setting_every_hud_text_is_bold_and_outlined_and_no_pale_grey_is_left(bool highContrast)
    {
        using var host = new HeadlessHost(GameScenes.Create(), 0.02f);
        GameServices.InstallForTests(host.Runtime);
        // The setting is changed before the scene starts, so the HUD is built with it.
        host.Runtime.Services.Get<PlayerSettingsFile>().Change(s => s with { HighContrastHud = highContrast });
        host.Start(PlayScene.Name);
        host.StepSeconds(1);

        // The HUD's canvas; advertisements draw on their own.
        var texts = host.Runtime.Scene!.FindComponent<HighContrastHud>()!.Entity.GetComponentsInChildren<UIText>(includeInactive: true);
        Assert.NotEmpty(texts);
        var outlined = texts.Where(t => t.Outline.A > 0 && t.Style == FontStyle.Bold).ToList();
        var pale = texts.Where(t => t.IsActiveAndEnabled && HighContrastHud.IsPaleGrey(t.Color)).Select(t => t.Entity.Name).ToList();
        if (highContrast)
        {
            // Comparing names with an empty list makes a failure print the texts that lack the
            // outline or the bold style.
            Assert.Equal([], texts.Except(outlined).Select(t => t.Entity.Name));
            Assert.Empty(pale);
        }
        else
        {
            Assert.DoesNotContain(texts, t => t.Outline.A > 0);
            // The plain HUD has its greys, which is what the setting is for.
            Assert.Contains(texts, t => HighContrastHud.IsPaleGrey(t.Color));
        }
    }
}
