/*
 * Checks the statistics dialog's button for replaying the last drive, in three states: absent
 * without a viewer, disabled without a recording, and playing once there is one. A fake viewer
 * supplies the newest file and records what it is asked to play.
 */
using CityCab.Engine.Hosting;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.language;
using CityCab.Game.replay;
using CityCab.Game.Tests.frontend;

namespace CityCab.Game.Tests.scenes.frontend;

public sealed class LastDriveButtonTests
{
    private sealed class FakeViewer : IDriveViewer
    {
        /// <summary>
        /// Null stands for no recorded drive; the test sets a file name midway to play the part of
        /// a finished recording.
        /// </summary>
        public string? Newest;
        public readonly List<(string File, PlaybackLabels Labels)> Watched = [];

        public string? LastDrive() => Newest;

        public void Watch(string file, PlaybackLabels labels) => Watched.Add((file, labels));
    }

    private const string Button = "Stats_WatchLastDrive";

    [Fact]
    public void Without_a_window_to_play_in_the_statistics_offer_no_replay()
    {
        using var f = new MenuFixture();
        f.Open();
        f.PastFirstStart();
        f.Press("Stats");

        Assert.False(f.IsOpen(Button));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_newest_drive_plays_under_the_menus_language_once_one_was_recorded(int language)
    {
        using var f = new MenuFixture();
        var viewer = new FakeViewer();
        f.Host.Runtime.Services.Set<IDriveViewer>(viewer);
        // The language is saved before the menu opens, so that the captions and the labels handed
        // to the viewer can both be compared with the same index.
        SavedKeys.Language.Write(f.Prefs, language);
        f.Open();
        f.PastFirstStart();
        f.Press("Stats");
        var button = f.Host.Find(Button).GetComponent<Button>()!;
        Assert.True(f.IsOpen(Button));
        Assert.False(button.Interactable);
        Assert.Equal(HistoryTexts.WatchLastDrive[language], f.Caption(Button));

        // The statistics are closed and opened again after the recording appears, and the button
        // is expected to be enabled on that second opening.
        f.Press("Stats_Okey");
        viewer.Newest = "drive.replay";
        f.Press("Stats");
        Assert.True(button.Interactable);
        button.Click();

        var labels = new PlaybackLabels(ReplayTexts.WatchingLastDrive[language], ReplayTexts.ChaseCameraHelp[language],
            ReplayTexts.FreeCameraHelp[language]);
        Assert.Equal([("drive.replay", labels)], viewer.Watched);
    }
}
