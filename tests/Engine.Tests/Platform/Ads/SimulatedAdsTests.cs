/*
 * Drives the simulated advertisements on a headless host whose clock moves only when a test steps
 * it. Each test builds an AdScreen on that clock, hands it with the timings to SimulatedMobileAds
 * or SimulatedVideoAds, then steps past the load and past the show. Full-screen ads are judged by
 * the order of the events that Subscribe writes into a list, videos by the result given to their
 * callback. Time scale is 1 again once an advertisement has ended.
 */
using CityCab.Engine.Hosting;
using CityCab.Engine.Platform.Ads;

namespace CityCab.Engine.Tests.Platform.Ads;

public sealed class SimulatedAdsTests
{
    /// <summary>
    /// The steps in the tests each go 0.1 s past one of these marks: 1.1 passes the load, 3.1
    /// allows closing but is well short of the end, 10.1 passes the whole length. Change a value
    /// here and those steps must change with it.
    /// </summary>
    private static readonly AdSimulation _timing = new() { LoadSeconds = 1f, CloseAfterSeconds = 3f, LengthSeconds = 10f };

    public enum Player { WatchesToTheEnd, ClosesWhenAllowed, ClicksThrough }

    /// <summary>
    /// The expected events are joined with spaces in the order they were raised. In the last row
    /// nothing loads, so Show raises FailedToShow and the player's choice plays no part.
    /// </summary>
    [Theory]
    [InlineData(true, Player.WatchesToTheEnd, "Loaded Opening EarnedReward Closed")]
    [InlineData(true, Player.ClosesWhenAllowed, "Loaded Opening Closed")]
    [InlineData(true, Player.ClicksThrough, "Loaded Opening LeftApplication Closed")]
    [InlineData(false, Player.WatchesToTheEnd, "FailedToLoad FailedToShow")]
    public void A_rewarded_advertisement_pays_only_when_watched_to_the_end(bool fills, Player player, string events)
    {
        using var host = new HeadlessHost();
        var ads = new SimulatedMobileAds(new AdScreen(host.Runtime.Clock), _timing with { Fills = fills });
        var heard = new List<string>();
        var ad = ads.CreateRewarded("unit");
        Subscribe(ad, heard);

        // Load only starts the wait; the outcome, good or bad, comes after LoadSeconds on the
        // clock.
        ad.Load();
        Assert.False(ad.IsLoaded);
        host.StepSeconds(1.1);
        Assert.Equal(fills, ad.IsLoaded);
        ad.Show();
        if (fills)
        {
            // The game stands still while the advertisement shows, yet the steps below still bring
            // it to its end, so its own timing cannot depend on scaled time.
            Assert.Equal(0f, host.Runtime.Clock.TimeScale);
            // Closing at 0 s of the required 3 must do nothing; otherwise Closed would be heard
            // before any reward.
            ad.Close();
            Assert.True(ad.IsShowing, "the close control waits a few seconds");
            host.StepSeconds(player == Player.WatchesToTheEnd ? 10.1 : 3.1);
            ads.Update();
            if (player == Player.ClosesWhenAllowed)
            {
                ad.Close();
            }
            else if (player == Player.ClicksThrough)
            {
                // No step or update follows, so LeftApplication and Closed must both have been
                // raised by the time this call returns.
                ad.ClickThrough();
            }
        }

        Assert.Equal(events, string.Join(' ', heard));
        Assert.False(ad.IsShowing);
        Assert.Equal(1f, host.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void An_interstitial_shows_nothing_until_loaded_and_is_spent_once_shown()
    {
        using var host = new HeadlessHost();
        var ads = new SimulatedMobileAds(new AdScreen(host.Runtime.Clock), _timing);
        var ad = ads.CreateInterstitial("unit");
        // Showing before loading puts nothing on screen, and must not spoil the load and show that
        // follow.
        ad.Show();
        Assert.False(ad.IsShowing);
        ad.Load();
        host.StepSeconds(1.1);
        ad.Show();
        Assert.True(ad.IsShowing);
        // The advertisement runs to its end unaided, and that uses up the load: a second showing
        // would need another Load.
        host.StepSeconds(10.1);
        Assert.False(ad.IsLoaded);
        Assert.False(ad.IsShowing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_recycled_interstitial_loads_shows_and_closes_like_a_new_one(bool recycled)
    {
        using var host = new HeadlessHost();
        var ads = new SimulatedMobileAds(new AdScreen(host.Runtime.Clock), _timing);
        var stale = new List<string>();
        FullScreenAd? old = null;
        if (recycled)
        {
            // The last turn's interstitial, loaded, shown, closed and thrown away with its handlers still attached.
            old = ads.CreateInterstitial("last turn");
            Subscribe(old, stale);
            old.Load();
            host.StepSeconds(1.1);
            old.Show();
            host.StepSeconds(3.1);
            old.Close();
            old.Destroy();
            // A destroyed interstitial can be handed out again only after this update; without it
            // the next create would give a new object.
            ads.Update();
            // Dropping the first turn's events means that anything found here later came from a
            // handler that outlived Destroy.
            stale.Clear();
        }

        var ad = ads.CreateInterstitial("unit");
        // When nothing was recycled, old is null and cannot equal the new ad, so one assertion
        // serves both rows.
        Assert.Equal(recycled, ReferenceEquals(old, ad));
        var heard = new List<string>();
        Subscribe(ad, heard);
        // A reused object has to take the new unit id and shed its destroyed and loaded state.
        Assert.Equal(("unit", false, false), (ad.AdUnitId, ad.IsDestroyed, ad.IsLoaded));
        ad.Load();
        host.StepSeconds(1.1);
        ad.Show();
        Assert.True(ad.IsShowing);
        host.StepSeconds(3.1);
        ad.Close();

        Assert.Equal("Loaded Opening Closed", string.Join(' ', heard));
        Assert.Empty(stale);
        Assert.Equal(1f, host.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void A_destroyed_interstitial_comes_back_only_after_an_update_so_it_never_replaces_itself()
    {
        using var host = new HeadlessHost();
        var ads = new SimulatedMobileAds(new AdScreen(host.Runtime.Clock), _timing);
        var first = ads.CreateInterstitial("unit");
        first.Destroy();

        // The first is destroyed but no update has run, so a caller replacing it at once gets a
        // different object.
        var second = ads.CreateInterstitial("unit");
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);

        ads.Update();
        second.Destroy();
        // Only the first is ready for reuse: the second was destroyed after the update and must
        // wait for the next one.
        Assert.Same(first, ads.CreateInterstitial("unit"));
        Assert.False(first.IsDestroyed);
        // A rewarded advertisement is never handed back as an interstitial.
        ads.CreateRewarded("rewarded").Destroy();
        ads.Update();
        Assert.Same(second, ads.CreateInterstitial("unit"));
        Assert.False(ads.CreateInterstitial("unit").IsRewarded);
    }

    /// <summary>
    /// Appends each event's name as it is raised, so the list keeps their order; the arguments of
    /// the two failure events are ignored.
    /// </summary>
    private static void Subscribe(FullScreenAd ad, List<string> heard)
    {
        ad.Loaded += () => heard.Add("Loaded");
        ad.FailedToLoad += _ => heard.Add("FailedToLoad");
        ad.Opening += () => heard.Add("Opening");
        ad.Closed += () => heard.Add("Closed");
        ad.LeftApplication += () => heard.Add("LeftApplication");
        ad.FailedToShow += _ => heard.Add("FailedToShow");
        ad.EarnedReward += () => heard.Add("EarnedReward");
    }

    [Theory]
    [InlineData(true, false, VideoResult.Finished)]
    [InlineData(true, true, VideoResult.Skipped)]
    [InlineData(false, false, VideoResult.Failed)]
    public void A_video_ends_finished_skipped_or_failed(bool fills, bool skip, VideoResult expected)
    {
        using var host = new HeadlessHost();
        var videos = new SimulatedVideoAds(new AdScreen(host.Runtime.Clock), _timing with { Fills = fills });
        // Initialize alone starts the load: no separate call is made, and the video is ready 1.1 s
        // later if it fills.
        videos.Initialize("game", testMode: false);
        Assert.False(videos.IsReady("rewardedVideo"));
        host.StepSeconds(1.1);
        Assert.Equal(fills, videos.IsReady("rewardedVideo"));

        // Starting from null makes the test fail if the callback is never called, even in the row
        // where no video loaded.
        VideoResult? result = null;
        videos.Show("rewardedVideo", r => result = r);
        host.StepSeconds(skip ? 3.1 : 10.1);
        if (skip)
        {
            // The skip comes 3.1 s in, just after closing is allowed.
            videos.Skip();
        }
        videos.Update();

        Assert.Equal(expected, result);
        Assert.Null(videos.Playing);
        Assert.Equal(1f, host.Runtime.Clock.TimeScale);
    }
}
