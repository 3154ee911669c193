/*
 * Feeds advertisement reports to the game in awkward orders and checks the cash and the counters
 * afterwards. Each case is a string of space-separated event names that a loop turns into calls on
 * an AdsRig, or into results passed to the callback that ScriptedVideoAds kept from the last show.
 * The rig is then settled, so that anything still pending is decided before the assertions. Three
 * routes are covered: the manager's rewarded advertisement, the free cash video, and a video whose
 * caller passes its own callback.
 */
using CityCab.Engine.Platform.Ads;
using CityCab.Game.ads;

namespace CityCab.Game.Tests.ads;

/// <summary>A rewarded advertisement pays exactly once, whatever its service reports, twice, late or in any order.</summary>
public sealed class RewardOnceTests
{
    // watch: to the end (the simulated service then reports the reward and the close); earn: an extra reward report;
    // close: the player closes it once offered; wait: a second passes; fail: a failed-to-show report.
    [Theory]
    [InlineData("watch", 500)]
    [InlineData("watch earn earn", 500)]
    [InlineData("earn earn watch", 500)]
    [InlineData("close earn", 500)]
    [InlineData("close earn earn", 500)]
    [InlineData("close", 0)]
    [InlineData("close wait earn", 0)]
    [InlineData("fail earn watch", 0)]
    [InlineData("fail fail", 0)]
    public void The_managers_rewarded_advertisement_pays_once(string events, int cash)
    {
        using var rig = new AdsRig();
        rig.Manager.ShowRewardedAd();
        rig.Host.Step();
        // Makes sure the advertisement is really in front before the script starts; otherwise the
        // cases that expect no cash would pass for nothing.
        Assert.Equal("rewarded", rig.Front);
        // In "close earn" the reward report follows the close at once and still pays 500, while in
        // "close wait earn" a second has passed and the same report pays nothing.
        foreach (string e in events.Split(' '))
        {
            switch (e)
            {
                case "watch": rig.WatchToTheEnd(); break;
                case "earn": rig.Manager.HandleUserEarnedReward(); break;
                case "close": rig.CloseWhenOffered(); break;
                case "wait": rig.Host.StepSeconds(1); break;
                case "fail": rig.Manager.HandleRewardedAdFailedToShow("lost"); break;
            }
        }
        // Plays out whatever the script left open and lets it settle. The reward report after that
        // comes too late in every case and must not change the cash.
        rig.WatchToTheEnd();
        rig.Settle();
        rig.Manager.HandleUserEarnedReward();

        Assert.Equal(cash, rig.Prefs.GetInt("Cash"));
        // The counter must agree with the money: one for a paid case, zero for an unpaid one.
        Assert.Equal(cash > 0 ? 1 : 0, rig.Count("ads.rewarded"));
        // Game time must run at normal speed at the end, even after a failure or a doubled report.
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void A_reward_reported_with_no_advertisement_shown_pays_nothing()
    {
        using var rig = new AdsRig();
        // No ShowRewardedAd came before this, so there is no open advertisement for the reward to
        // belong to.
        rig.Manager.HandleUserEarnedReward();
        rig.Host.Step();
        Assert.Equal(0, rig.Prefs.GetInt("Cash"));
    }

    [Theory]
    [InlineData("Finished", 3000, 1)]
    [InlineData("Finished Finished", 3000, 1)]
    [InlineData("Finished Skipped Failed", 3000, 1)]
    [InlineData("Skipped Finished", 0, 0)]
    [InlineData("Failed Finished", 0, 0)]
    [InlineData("wait Finished", 0, 0)]
    [InlineData("", 0, 0)]
    public void The_free_cash_video_pays_once_and_counts_once(string results, int cash, int completed)
    {
        var videos = new ScriptedVideoAds();
        using var rig = new AdsRig(videos: videos);
        var settled = new List<bool>();
        rig.FreeCash.ShowRewardedAd();
        // Dropping empty entries makes the "" case an empty script; otherwise its one empty string
        // would reach Enum.Parse and throw.
        foreach (string r in results.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (r == "wait")
            {
                // Settling before the result makes it a late one, so "wait Finished" expects no
                // cash and no count.
                rig.Settle();
            }
            else
            {
                // The callback stays in Done after it has run, so "Finished Finished" calls the
                // same one twice; the second call must not add another 3000.
                videos.Done!(Enum.Parse<VideoResult>(r));
            }
        }
        rig.Settle();

        Assert.Equal(cash, rig.Prefs.GetInt("Cash"));
        Assert.Equal(completed, rig.FreeCash.AdsEnter);
    }

    [Theory]
    [InlineData("Finished Finished", "True")]
    [InlineData("Skipped Finished", "False")]
    [InlineData("wait Finished", "False")]
    [InlineData("", "False")]
    public void A_callers_rewarded_video_calls_back_exactly_once(string results, string heard)
    {
        var videos = new ScriptedVideoAds();
        using var rig = new AdsRig(videos: videos);
        var calls = new List<bool>();
        // The list collects every call made to the caller, so a repeated callback shows up as an
        // extra entry.
        rig.SecondChance.ShowAd(calls.Add);
        foreach (string r in results.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (r == "wait")
            {
                rig.Settle();
            }
            else
            {
                videos.Done!(Enum.Parse<VideoResult>(r));
            }
        }
        rig.Settle();

        // Comparing the joined text checks number and value together: a second call would give
        // "True True". With an empty script the expected "False" can only come from settling
        // without a result.
        Assert.Equal(heard, string.Join(" ", calls));
    }

    [Fact]
    public void A_reward_that_arrives_after_the_scene_was_left_pays_nothing()
    {
        var videos = new ScriptedVideoAds();
        using var rig = new AdsRig(videos: videos);
        rig.BonusTakenToday();
        rig.FreeCash.ShowRewardedAd();
        rig.Runtime.Scenes.Load("Garage");
        // The step lets the scene change take place, so that the callback below belongs to a scene
        // that has been left.
        rig.Host.Step();

        videos.Done!(VideoResult.Finished);
        rig.Host.Step();

        Assert.Equal("Garage", rig.Host.Scene!.Name);
        Assert.Equal(0, rig.Prefs.GetInt("Cash"));
        // The count is read from the run state service here, not from the free cash component,
        // which belonged to the old scene.
        Assert.Equal(0, rig.Runtime.Services.Get<AdsRunState>().AdsEnter);
        Assert.Equal(0, rig.Runtime.Diagnostics.ExceptionCount);
    }
}
