/*
 * Runs the real city and mission scenes, rather than a bare fixture, through their advertising and
 * checks that the drive is handed back as it was. City builds a host whose simulated services need
 * 0.5 s to load, and the mission test sets up its own with a shorter video. Time passes by
 * stepping frames of 0.02 s, so limits in frames are written as seconds divided by FrameTime.
 */
using CityCab.Engine.Hosting;
using CityCab.Engine.Input;
using CityCab.Engine.Platform.Ads;
using CityCab.Game.ads;
using CityCab.Game.drive;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.platform;
using CityCab.Game.scenes;
using CityCab.Game.setup;
using CityCab.Game.taxi;

namespace CityCab.Game.Tests.ads;

/// <summary>The city's advertising as a player meets it: after the start, after deliveries, over the pause panel.</summary>
public sealed class PlaySceneAdsTests
{
    private const float FrameTime = 0.02f;

    /// <summary>
    /// The caller owns the host and disposes of it. The autopilot goes in before the scene starts,
    /// so it is there from the first frame.
    /// </summary>
    private static HeadlessHost City(bool autopilot)
    {
        var host = new HeadlessHost(GameScenes.Create(), FrameTime);
        GameServices.InstallForTests(host.Runtime, new GameConfig
        {
            SecurePrefsPassword = "city password",
            SecurePrefsSalt = "city salt",
            MobileAds = new AdSimulation { LoadSeconds = 0.5f },
            VideoAds = new AdSimulation { LoadSeconds = 0.5f },
        });
        if (autopilot)
        {
            Autopilot.Install(host.Runtime);
        }
        host.Start(PlayScene.Name);
        return host;
    }

    [Fact]
    public void The_autopilot_meets_an_interstitial_after_the_start_and_an_advertisement_at_every_delivery_and_closes_them()
    {
        using var host = City(autopilot: true);
        var counters = host.Runtime.Counters;
        var screen = host.Runtime.Services.Get<AdScreen>();

        // The limit of 12 s, about 600 frames, is there to stop a failed wait; the check below
        // wants the interstitial at about 10 s.
        host.StepUntil(() => screen.Front is not null, maxFrames: (int)(12 / FrameTime));
        Assert.IsType<FullScreenAd>(screen.Front);
        Assert.InRange(host.Runtime.Clock.Time, 9.9, 10.2);

        // Also waits for an empty screen, so the last advertisement has closed before the clock is
        // read. Two deliveries make three shown: one after the start and one for each delivery.
        host.StepUntil(() => counters.Get("taxi.deliveries") >= 2 && screen.Front is null, maxFrames: (int)(400 / FrameTime));
        Assert.True(counters.Get("taxi.deliveries") >= 2, $"only {counters.Get("taxi.deliveries")} deliveries");
        Assert.Equal(1 + counters.Get("taxi.deliveries"), counters.Get("ads.shown"));
        Assert.Equal(0, counters.Get("ads.failed"));
        Assert.Equal(1f, host.Runtime.Clock.TimeScale);
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }

    [Fact]
    public void An_advertisement_over_the_pause_panel_keeps_the_back_key_and_gives_the_panel_back()
    {
        using var host = City(autopilot: false);
        host.Step();
        var steering = host.One<SteeringChoice>();
        // The control choice and the goal dialog are dealt with first, so that Escape reaches the
        // pause menu.
        steering.SelectControl("button");
        steering.CloseGoalDialog();
        var pause = host.One<PauseMenu>();
        host.TapKey(Key.Escape);
        Assert.True(pause.PausePanel!.ActiveSelf);
        // Read while paused, since the paused state is what must come back after the
        // advertisement.
        float volume = host.Runtime.Audio.ListenerVolume;

        var splash = host.Scene!.FindComponent<StartInterstitial>()!;
        host.StepSeconds(1);
        splash.ShowInterstitial();
        host.Step();
        // The close is not offered yet: the key must neither close the advertisement nor reach the
        // pause panel under it.
        host.TapKey(Key.Escape);
        Assert.True(pause.PausePanel.ActiveSelf);
        Assert.True(host.Find("AdPanel").ActiveInHierarchy);

        // Once the close is offered, the back key closes the advertisement and only that.
        host.StepSeconds(6);
        host.TapKey(Key.Escape);

        Assert.False(host.Scene.FindComponent<HouseAdScreen>()!.AdPanel!.ActiveSelf);
        Assert.True(pause.PausePanel.ActiveSelf);
        Assert.Equal(0f, host.Runtime.Clock.TimeScale);
        Assert.Equal(volume, host.Runtime.Audio.ListenerVolume);
        host.TapKey(Key.Escape);
        Assert.False(pause.PausePanel.ActiveSelf);
        Assert.Equal(1f, host.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void The_missions_second_chance_video_watched_to_its_end_covers_the_drive_saves_its_totals_and_goes_to_the_garage()
    {
        using var host = new HeadlessHost(GameScenes.Create(), FrameTime);
        GameServices.InstallForTests(host.Runtime, new GameConfig
        {
            SecurePrefsPassword = "city password",
            SecurePrefsSalt = "city salt",
            VideoAds = new AdSimulation { LoadSeconds = 0f, LengthSeconds = 2f },
        });
        host.Start(MissionScene.Name);
        host.Step(5);
        // Both are fetched while the mission is in play, because the garage replaces the scene
        // that holds them.
        var curtain = host.One<DrivingSceneManager>().LoadingMenu!;
        var totals = host.One<TaxiJob>().Totals;

        host.One<SecondChanceVideo>().ShowAd();
        // Stops on the frame the curtain appears, so the totals are checked before the scene
        // changes. The video lasts 2 s, which leaves half of the 4 s limit to spare.
        host.StepUntil(() => curtain.ActiveSelf, maxFrames: (int)(4 / FrameTime));
        Assert.True(curtain.ActiveSelf);
        Assert.True(totals.Saved);
        host.Step(2);
        Assert.Equal(GarageScene.Name, host.Runtime.Scene!.Name);
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }
}
