/*
 * Adds the replay button to the statistics panel and has it check for a recorded drive each time
 * the statistics are shown.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Game.frontend;
using CityCab.Game.language;
using static CityCab.Game.scenes.frontend.MenuKit;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.frontend;

/// <summary>The statistics dialog's "Watch last drive", at the panel's bottom left beside its OK.</summary>
public static class LastDriveBuilder
{
    private static readonly Vector2 Size = new(340, 62);

    public static LastDriveButton Build(Entity panel, MenuScreen menu, StatsPage stats)
    {
        // The component comes before its button because the click needs watch.Watch; Button must
        // then be set before OnStarted runs, which throws without it.
        var watch = panel.AddComponent(new LastDriveButton
        {
            Labels = () => ReplayLabels(Math.Clamp(menu.CurLanguage, 0, 3)),
        });
        watch.Button = TextButton(panel, "Stats_WatchLastDrive", Bottom, new Vector2(-360, -24), Size, "Watch last drive", watch.Watch,
            CareerColor, fontSize: 24);
        CaptionOf(watch.Button).Speaks(HistoryTexts.WatchLastDrive);
        stats.Shown += watch.Refresh;
        return watch;
    }

    /// <summary>
    /// Does not check the index: callers keep it within the text tables, as Build does by clamping
    /// to 0 to 3.
    /// </summary>
    public static PlaybackLabels ReplayLabels(int language) =>
        new(ReplayTexts.WatchingLastDrive[language], ReplayTexts.ChaseCameraHelp[language], ReplayTexts.FreeCameraHelp[language]);
}
