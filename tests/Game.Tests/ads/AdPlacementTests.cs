/*
 * Checks which advertisement each placement brings to the front and what it leaves behind: the
 * clock's scale, the counters, the saved turn, the cash and the held controls. Each test builds an
 * AdsRig, whose simulated services either fill or stay empty, calls a placement directly, then
 * steps the host so the result can reach the screen. The turn between the two services is kept in
 * the store under AdsRann and passes from one delivery to the next; a scene start sets it to 2,
 * the video service's turn.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Platform.Ads;
using CityCab.Game.ads;
using CityCab.Game.scenes.hud;
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.Tests.ads;

public sealed class AdPlacementTests
{
    /// <summary>
    /// The first delivery is the video service's turn and the second the interstitial's; an empty
    /// service is covered by the other without counting a failure. With both empty each delivery
    /// fails once, so the last row expects 2 failed and 2 - 2 = 0 shown.
    /// </summary>
    [Theory]
    [InlineData(true, true, "defaultVideo", "interstitial", 0)]
    [InlineData(false, true, "defaultVideo", "defaultVideo", 0)]
    [InlineData(true, false, "interstitial", "interstitial", 0)]
    [InlineData(false, false, "none", "none", 2)]
    public void Deliveries_after_a_scene_start_show_the_video_service_first_then_the_interstitial_or_its_fallback(
        bool mobileFills, bool videoFills, string first, string second, int failed)
    {
        using var rig = new AdsRig(mobileFills, videoFills);
        var seen = new List<string>();
        for (int delivery = 0; delivery < 2; delivery++)
        {
            rig.Random.AdsRan();
            rig.Host.Step();
            seen.Add(rig.Front);
            // Returns at once when nothing is in front, so the row with two empty services runs
            // through the same checks.
            rig.CloseWhenOffered();
            Assert.Equal("none", rig.Front);
            Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        }

        Assert.Equal([first, second], seen);
        Assert.Equal(2 - failed, rig.Count("ads.shown"));
        Assert.Equal(failed, rig.Count("ads.failed"));
        // Back to the video service's turn.
        Assert.Equal(2, rig.Store.GetInt("AdsRann"));
    }

    [Fact]
    public void Each_interstitial_turn_shows_a_loaded_one_and_throws_it_away_once_it_has_closed()
    {
        using var rig = new AdsRig();
        var shown = new List<FullScreenAd>();
        for (int delivery = 0; delivery < 4; delivery++)
        {
            // Taken before the delivery, because showing an interstitial puts a fresh one in its
            // place on the manager.
            var loaded = rig.Manager.Interstitial!;
            rig.Random.AdsRan();
            rig.Host.Step();
            // A video leaves its placement's name in front, not a FullScreenAd. Turns alternate
            // from the video service, so four deliveries give two interstitials.
            bool interstitialTurn = rig.Screen.Front is FullScreenAd;
            if (interstitialTurn)
            {
                Assert.Same(loaded, rig.Screen.Front);
                Assert.NotSame(loaded, rig.Manager.Interstitial);
                Assert.False(loaded.IsDestroyed, "thrown away only once it has closed");
                shown.Add(loaded);
            }
            rig.WatchToTheEnd();
            // On a video turn the loaded interstitial was not used and must survive; on its own
            // turn it must be gone by now.
            Assert.Equal(interstitialTurn, loaded.IsDestroyed);
            Assert.True(rig.Manager.InterstitialLoaded);
        }

        Assert.Equal(2, shown.Count);
        // The first line is the load at the scene start. Each turn then adds four, with the
        // replacement's load logged between the opening and the turn being taken: 1 + 2 × 4 = 9
        // lines.
        string[] lines = rig.LogText.ToString().Split(Environment.NewLine).Where(l => l.Contains("Interstitial")).ToArray();
        string[] turn = ["HandleInterstitialOpened event received", "HandleInterstitialLoaded event received", "Interstitial turn taken", "HandleInterstitialClosed event received"];
        Assert.Equal(["HandleInterstitialLoaded event received", .. turn, .. turn], lines);
    }

    // A service keeping an advertisement of a scene left behind would keep its handlers, and the whole scene, alive.
    [Fact]
    public void Leaving_the_scene_gives_both_of_the_managers_advertisements_back_to_the_service()
    {
        using var rig = new AdsRig();
        // Both are held here first, since after the change they can no longer be reached through a
        // scene in play.
        var rewarded = rig.Manager.RewardedAd!;
        var interstitial = rig.Manager.Interstitial!;
        rig.Runtime.Scenes.Load("Garage");
        rig.Host.Step();

        Assert.True(rewarded.IsDestroyed);
        Assert.True(interstitial.IsDestroyed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(-3)]
    [InlineData(1_000_000_000)]
    public void Every_scene_start_gives_the_video_service_the_first_turn_whatever_was_saved(int saved)
    {
        // The rig has already started one scene, so the value is planted afterwards and a second
        // start must overwrite it. With -3 saved, DeliveriesSeen keeps the -3 it read while the
        // store goes to 2.
        using var rig = new AdsRig();
        rig.Store.SetInt("AdsRann", saved);
        rig.Start();

        Assert.Equal(saved, rig.Random.DeliveriesSeen);
        Assert.Equal(2, rig.Store.GetInt("AdsRann"));
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(0)]
    [InlineData(1_000_000_000)]
    public void A_turn_value_of_no_service_shows_nothing_and_stops_nothing(int saved)
    {
        using var rig = new AdsRig();
        // Written after the scene start, which would have reset it to 2. The store must still hold
        // it at the end: a delivery that belongs to no service does not move the turn.
        rig.Store.SetInt("AdsRann", saved);
        rig.Random.AdsRan();
        rig.Host.Step();

        Assert.Equal("none", rig.Front);
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        Assert.Equal(saved, rig.Store.GetInt("AdsRann"));
        Assert.Equal(saved, rig.Random.DeliveriesSeen);
        Assert.Equal(0, rig.Runtime.Diagnostics.ExceptionCount);
    }

    [Theory]
    [InlineData("Fixture", false)]
    [InlineData("Garage", true)]
    public void A_delivery_advertisement_lets_go_of_the_held_pedal_and_buttons_outside_the_garage(string sceneName, bool stillHeld)
    {
        using var rig = new AdsRig();
        // Replaces the rig's own scene, because the outcome depends on the scene's name. The rig's
        // properties still point at the first scene's components, so the new one is looked up
        // through the host.
        rig.Host.Start(scene =>
        {
            AdsHud.Build(scene);
            PressHoldControl[] controls = [Held(scene, "gas"), Held(scene, "brake"), Held(scene, "left"), Held(scene, "right")];
            scene.CreateEntity("ADS").AddComponent(new DeliveryAds { HeldControls = controls });
        }, sceneName);
        rig.Host.Step();
        rig.Host.One<DeliveryAds>().AdsRan();

        // Distinct folds the four controls into one value; if a single control differed there
        // would be two, and the comparison would fail.
        var held = rig.Host.Scene!.FindComponents<PressHoldControl>().Select(c => c.pressing).Distinct();
        Assert.Equal([stillHeld], held);
    }

    private static PressHoldControl Held(Scene scene, string name)
    {
        var control = scene.CreateEntity(name).AddComponent<PressHoldControl>();
        control.pressing = true;
        return control;
    }

    [Fact]
    public void Deliveries_in_the_duel_show_no_advertisement()
    {
        using var rig = new AdsRig();
        rig.Random.IsDuel = true;
        for (int delivery = 0; delivery < 3; delivery++)
        {
            rig.Random.AdsRan();
            rig.Host.Step();
            Assert.Equal("none", rig.Front);
        }
        // Three deliveries have gone by and the turn has not moved.
        Assert.Equal(2, rig.Store.GetInt("AdsRann"));
        Assert.Equal(0, rig.Count("ads.shown"));
    }

    [Fact]
    public void With_both_services_empty_the_duels_rewarded_button_shows_nothing_and_the_start_goes_on()
    {
        using var rig = new AdsRig(mobileFills: false, videoFills: false);
        rig.Rewarded.ShowAd();
        rig.Host.Step(5);

        Assert.Equal(0, rig.Runtime.Diagnostics.ExceptionCount);
        Assert.Equal("none", rig.Front);
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        Assert.Equal(0, rig.Prefs.GetInt("Cash"));
        // One press counts one failure, though two services were asked.
        Assert.Equal(1, rig.Count("ads.failed"));
    }

    [Theory]
    [InlineData(true, true, "rewarded")]
    [InlineData(false, true, "rewardedVideo")]
    public void The_rewarded_button_pays_500_from_whichever_service_shows(bool mobileFills, bool videoFills, string shown)
    {
        using var rig = new AdsRig(mobileFills, videoFills);
        rig.Rewarded.ShowAd();
        rig.Host.Step();
        Assert.Equal(shown, rig.Front);
        rig.WatchToTheEnd();
        // The payment may come with the late events after closing, so they are let run out before
        // the cash is read. An exact sum and a count of 1 show that it was paid once.
        rig.Settle();

        Assert.Equal(RewardedAdButton.RewardCash, rig.Prefs.GetInt("Cash"));
        Assert.Equal(1, rig.Count("ads.rewarded"));
    }

    [Fact]
    public void With_advertising_switched_off_no_placement_shows_anything_and_rewarded_callers_hear_no_at_once()
    {
        using var rig = new AdsRig(adsEnabled: false);
        var heard = new List<bool>();

        rig.Random.AdsRan();
        rig.Random.AdsRan();
        rig.Rewarded.ShowAd();
        rig.FreeCash.ShowRewardedAd();
        rig.SecondChance.ShowAd(heard.Add);
        rig.Manager.ShowRewardedAd(heard.Add);
        // Longer than the 3 s an advertisement runs, so one might have come and gone by now; the
        // ads.shown counter would still tell.
        rig.Host.StepSeconds(12);

        Assert.Equal("none", rig.Front);
        Assert.Equal([false, false], heard);
        Assert.Equal(0, rig.Count("ads.shown"));
        Assert.Equal(0, rig.Prefs.GetInt("Cash"));
    }
}
