/*
 * Checks the free-cash video, whose button retires after enough views, and the second-chance
 * video, which leads to the garage. A run of the game is one AdsRig, and a new scene within that
 * run is another Start on the same rig. Runs share an in-memory store, so what was saved carries
 * over while the count of videos within a run begins again.
 */
using CityCab.Engine.Storage;
using CityCab.Game.ads;

namespace CityCab.Game.Tests.ads;

public sealed class FreeCashAndSecondChanceTests
{
    // Videos watched to the end in each run of the game, one run after another over the same saves.
    [Theory]
    [InlineData(new[] { 3 }, true)]
    [InlineData(new[] { 3, 0 }, true)]
    [InlineData(new[] { 2, 2 }, false)]
    [InlineData(new[] { 1, 1, 1 }, false)]
    [InlineData(new[] { 2 }, false)]
    public void Three_free_cash_videos_in_one_run_retire_the_button_for_good_and_fewer_per_run_never_do(int[] runs, bool retired)
    {
        var saves = PersistentStore.InMemory();
        foreach (int videos in runs)
        {
            // Disposed at the end of each pass, so one run is over before the next opens the same
            // saves.
            using var rig = new AdsRig(store: saves);
            // Every scene start of the run sees the same count; the third video hides the button at once.
            for (int i = 0; i < videos; i++)
            {
                Assert.True(rig.FreeCashButton.ActiveSelf);
                rig.FreeCash.ShowRewardedAd();
                rig.Host.Step();
                rig.WatchToTheEnd();
                rig.Settle();
                rig.Start();
            }
            // The sum is this run's own, not the total of all runs: { 2, 2 } expects two rewards
            // each time.
            Assert.Equal(videos * FreeCashVideo.RewardCash, rig.Prefs.GetInt("Cash"));
        }
        using var next = new AdsRig(store: saves);

        Assert.Equal(!retired, next.FreeCashButton.ActiveSelf);
        // Two videos in a run leave nothing in the saves; the stored 2 appears once a run has
        // reached its third.
        Assert.Equal(retired ? 2 : 0, saves.GetInt("AdsEnter"));
    }

    [Fact]
    public void A_skipped_free_cash_video_pays_nothing_and_counts_nothing()
    {
        using var rig = new AdsRig();
        rig.FreeCash.ShowRewardedAd();
        rig.Host.Step();
        rig.CloseWhenOffered();
        rig.Settle();

        Assert.Equal(0, rig.Prefs.GetInt("Cash"));
        Assert.Equal(0, rig.FreeCash.AdsEnter);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_second_chance_video_watched_to_its_end_grants_the_chance_and_goes_to_the_garage_and_skipped_leaves_the_panel(bool watched)
    {
        using var rig = new AdsRig();
        rig.BonusTakenToday();
        int chances = 0;
        rig.SecondChance.GrantSecondChance = () => chances++;
        // The failure panel holds the game paused.
        var panel = rig.Host.Scene!.CreateEntity("MissonFailedPanel");
        // The advertisement must still run with the game's clock stopped, and skipping it must
        // bring back this 0, not the usual 1.
        rig.Runtime.Clock.TimeScale = 0f;

        rig.SecondChance.ShowAd();
        rig.Host.Step();
        Assert.Equal(AdPlacement.RewardedPlacement, rig.Front);
        if (watched)
        {
            rig.WatchToTheEnd();
        }
        else
        {
            rig.CloseWhenOffered();
        }
        rig.Settle();

        Assert.Equal(watched ? 1 : 0, chances);
        // Fixture is the scene the rig started, so a skipped video must not have changed scenes.
        Assert.Equal(watched ? "Garage" : "Fixture", rig.Host.Scene!.Name);
        if (!watched)
        {
            Assert.True(panel.ActiveSelf);
            Assert.False(panel.IsDestroyed);
            Assert.Equal(0f, rig.Runtime.Clock.TimeScale);
        }
        Assert.Equal(0, rig.Prefs.GetInt("Cash"));
    }
}
