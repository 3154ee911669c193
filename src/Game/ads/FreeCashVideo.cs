using CityCab.Engine.Core;
using CityCab.Game.core;

namespace CityCab.Game.ads;

/// <summary>
/// The free-cash video button: a rewarded video pays 3000 cash. Three watched to the end in one run of the game
/// retire the button for good ("AdsEnter" = 2); fewer in each run never do.
/// </summary>
public sealed class FreeCashVideo : AdPlacement
{
    public const int RewardCash = 3000;

    /// <summary>Videos that retire the button when watched within one run.</summary>
    public const int RunsToRetire = 3;

    /// <summary>The button this component hides once it is retired.</summary>
    public Entity? VideoButton;

    /// <summary>Refreshes the menu's cash labels after a reward (set where there is a menu).</summary>
    public Action? RefreshCash;

    /// <summary>Completed free-cash videos of this run of the game (it lives as long as the application).</summary>
    public int AdsEnter
    {
        get => Runtime.Services.Get<AdsRunState>().AdsEnter;
        private set => Runtime.Services.Get<AdsRunState>().AdsEnter = value;
    }

    protected override void Begin() => Retire();

    protected override void OnFrame()
    {
        base.OnFrame();
        Retire();
    }

    private void Retire()
    {
        if (AdsEnter >= RunsToRetire && SavedKeys.FreeCashVideosRetired.Read(Store) != 2)
        {
            SavedKeys.FreeCashVideosRetired.Write(Store, 2);
        }
        if (SavedKeys.FreeCashVideosRetired.Read(Store) == 2 && VideoButton is { ActiveSelf: true })
        {
            VideoButton.SetActive(false);
        }
    }

    public void ShowRewardedAd()
    {
        var show = Track(rewarded =>
        {
            if (!rewarded)
            {
                return;
            }
            Log("The ad was successfully shown.");
            Log("IlsyirAds");
            PayCash(RewardCash);
            AdsEnter++;
            RefreshCash?.Invoke();
        });
        if (!ShowRewardedVideo(show, "The ad failed to be shown.", "The ad was skipped before reaching the end."))
        {
            show.Ended();
            CountFailure();
        }
    }
}
