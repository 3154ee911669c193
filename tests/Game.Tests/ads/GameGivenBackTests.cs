/*
 * Opens advertisements through an AdsRig, brings them to an end in different ways and checks what
 * the game is left with: time scale, volume, cash and nothing in front. A test shows an
 * advertisement through the manager, steps the host so that the screen appears, and then taps,
 * waits or leaves the scene. Results are read from rig.Front, from the ads counters and from the
 * texts and controls of the house screen. The rig belongs to the test that built it and is
 * disposed at its end.
 */
using CityCab.Engine.Input;
using CityCab.Engine.Platform.Ads;
using CityCab.Game.scenes;

namespace CityCab.Game.Tests.ads;

/// <summary>Whatever happens to an advertisement in front, the game comes back as it was when it opened.</summary>
public sealed class GameGivenBackTests
{
    /// <summary>
    /// Picks the branch of the switch in the theory below. NeverCloses also changes the simulation
    /// and the timeout before the show, and it is the one ending that counts as a failure.
    /// </summary>
    public enum Ending { ClosedByThePlayer, RunsToItsEnd, NeverCloses, SceneLeftUnderIt }

    [Theory]
    [InlineData(Ending.ClosedByThePlayer, 1f, 1f)]
    [InlineData(Ending.ClosedByThePlayer, 0f, 0.4f)]
    [InlineData(Ending.RunsToItsEnd, 1f, 0.7f)]
    [InlineData(Ending.RunsToItsEnd, 0f, 1f)]
    [InlineData(Ending.NeverCloses, 1f, 1f)]
    [InlineData(Ending.NeverCloses, 0f, 0.5f)]
    [InlineData(Ending.SceneLeftUnderIt, 1f, 0.6f)]
    public void The_time_scale_and_the_sound_come_back_however_the_advertisement_ends(Ending ending, float timeScale, float volume)
    {
        using var rig = new AdsRig();
        var audio = rig.Runtime.Audio;
        rig.Runtime.Clock.TimeScale = timeScale;
        audio.ListenerVolume = volume;
        if (ending == Ending.NeverCloses)
        {
            // A service that goes quiet: its advertisement would run for an hour.
            ((SimulatedMobileAds)rig.Runtime.Services.Get<IMobileAds>()).Simulation = AdsRig.Timing with { LengthSeconds = 3600f };
            // Against an advertisement of 3600 s, the 5.1 s stepped later pass this limit, so the
            // timeout is what ends the show.
            rig.House.TimeoutSeconds = 5f;
        }

        rig.Manager.ShowInterstitial();
        rig.Host.Step();
        Assert.Equal("interstitial", rig.Front);
        // Both values are held at zero while the advertisement is in front. The rows with time
        // scale 0 or a volume such as 0.4 would catch a restore that writes 1 instead of the value
        // found at the opening.
        Assert.Equal(0f, rig.Runtime.Clock.TimeScale);
        Assert.Equal(0f, audio.ListenerVolume);
        Assert.True(rig.Host.Find("AdPanel").ActiveInHierarchy);

        switch (ending)
        {
            case Ending.ClosedByThePlayer: rig.CloseWhenOffered(); break;
            case Ending.RunsToItsEnd: rig.WatchToTheEnd(); break;
            case Ending.NeverCloses: rig.Host.StepSeconds(5.1); break;
            case Ending.SceneLeftUnderIt:
                // Any other scene: the menu would set the volume of its own settings.
                rig.Runtime.Scenes.Load(GameScenes.Showcase);
                rig.Host.Step(2);
                break;
        }

        Assert.Equal("none", rig.Front);
        Assert.Equal(timeScale, rig.Runtime.Clock.TimeScale);
        Assert.Equal(volume, audio.ListenerVolume);
        // An advertisement that times out has still been shown, so ads.shown stays 1 for it while
        // ads.failed rises to 1.
        Assert.Equal(ending == Ending.NeverCloses ? 1 : 0, rig.Count("ads.failed"));
        Assert.Equal(1, rig.Count("ads.shown"));
        Assert.Equal(0, rig.Runtime.Diagnostics.ExceptionCount);
    }

    [Fact]
    public void A_rewarded_advertisement_that_fails_to_show_behind_another_changes_nothing_and_pays_nothing()
    {
        using var rig = new AdsRig(videoFills: false);
        var heard = new List<bool>();
        rig.Manager.ShowInterstitial();
        rig.Host.Step();

        rig.Manager.ShowRewardedAd(heard.Add);
        // Read without a step in between, so the callback has to run inside the call, once and
        // with false. The interstitial is still in front and is closed next.
        Assert.Equal([false], heard);
        rig.CloseWhenOffered();
        rig.Settle();

        Assert.Equal("none", rig.Front);
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        Assert.Equal(0, rig.Prefs.GetInt("Cash"));
        Assert.Equal(1, rig.Count("ads.failed"));
    }

    [Fact]
    public void The_close_control_and_the_back_key_do_nothing_before_the_countdown_ends_then_close()
    {
        using var rig = new AdsRig();
        rig.Manager.ShowInterstitial();
        rig.Host.Step();
        Assert.Equal("Close in 1", rig.Host.Text("AdCountdown"));
        Assert.False(rig.House.CloseAd!.ActiveSelf);

        rig.Host.TapKey(Key.Escape);
        // The direct call goes past the hidden control, so the countdown has to guard Close itself
        // as well as the key.
        rig.House.Close();
        rig.Host.Step();
        Assert.Equal("interstitial", rig.Front);

        // The whole countdown passes here, on top of the steps already taken, so the close must
        // now be on offer.
        rig.Host.StepSeconds(AdsRig.Timing.CloseAfterSeconds);
        Assert.True(rig.House.CloseAd!.ActiveSelf);
        rig.Host.TapKey(Key.Escape);
        rig.Host.Step();
        Assert.Equal("none", rig.Front);
        Assert.False(rig.House.AdPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "Close in 1", "Ad · City Cab")]
    [InlineData(1, "Kapatmak için 1", "Reklam · City Cab")]
    [InlineData(2, "Закрыть через 1", "Реклама · City Cab")]
    [InlineData(3, "Schließen in 1", "Werbung · City Cab")]
    [InlineData(9, "Close in 1", "Ad · City Cab")]
    public void The_house_advertisement_speaks_the_saved_language(int language, string countdown, string badge)
    {
        using var rig = new AdsRig();
        // Saved before the show, so the screen opens with the language already in place. Row 9
        // expects the same English as row 0: a number without texts of its own falls back.
        rig.Prefs.SetInt("language", language);
        rig.Manager.ShowInterstitial();
        rig.Host.Step();

        Assert.Equal(countdown, rig.Host.Text("AdCountdown"));
        Assert.Equal(badge, rig.Host.Text("AdBadge"));
    }
}
