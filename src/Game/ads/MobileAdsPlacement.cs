using CityCab.Engine.Platform.Ads;

namespace CityCab.Game.ads;

/// <summary>
/// The mobile-ads service for the other placements: the current interstitial (made again for each turn) and the
/// rewarded advertisement, made once when the scene starts, whose reward is 500 cash unless a caller asked for its
/// own outcome (<see cref="ShowRewardedAd(Action{bool})"/>).
/// </summary>
public sealed class MobileAdsPlacement : AdPlacement
{

    /// <summary>The manager's own reward for a rewarded advertisement watched to its end.</summary>
    public const int RewardCash = 500;

    public FullScreenAd? Interstitial;
    public FullScreenAd? RewardedAd;

    /// <summary>Refreshes the main menu's cash labels after a reward (set where there is a menu).</summary>
    public Action? RefreshCash;

    // The rewarded show under way: the service's events for the one advertisement all go to it.
    private RewardedShow? _rewarded;


    protected override void Begin()
    {
        Mobile.PausesGame = true;
        Mobile.Initialize(Config.MobileAdsApplicationId);
        RewardedAd = Mobile.CreateRewarded(Config.RewardedAdUnit);
        RewardedAd.Loaded += () => Heard("HandleRewardedAdLoaded");
        RewardedAd.FailedToLoad += message => Heard("HandleRewardedAdFailedToLoad", message);
        RewardedAd.Opening += () => Heard("HandleRewardedAdOpening");
        RewardedAd.FailedToShow += HandleRewardedAdFailedToShow;
        RewardedAd.EarnedReward += HandleUserEarnedReward;
        RewardedAd.Closed += () => Heard("HandleRewardedAdClosed");
        RewardedAd.LeftApplication += () => Heard("HandleRewardedAdLeftApplication");
        RewardedAd.Load();
        RequestInterstitial();
    }

    /// <summary>Throws away the current interstitial and loads a new one for the manager's ad unit.</summary>
    public void RequestInterstitial()
    {
        if (AdsOff)
        {
            return;
        }
        Interstitial = LoadInterstitial(Interstitial, Config.InterstitialAdUnit);
    }

    /// <summary>Whether an interstitial is loaded and can be shown now.</summary>
    public bool InterstitialLoaded => !AdsOff && Interstitial is { IsLoaded: true };

    public void ShowInterstitial()
    {
        if (InterstitialLoaded)
        {
            Interstitial!.Show();
            return;
        }
        Log("Interstitial is not ready yet");
        CountFailure();
    }

    /// <summary>Whether the rewarded advertisement is loaded and can be shown now.</summary>
    public bool RewardedLoaded => !AdsOff && RewardedAd is { IsLoaded: true };

    /// <summary>Shows the rewarded advertisement; watched to its end, it pays the manager's 500 cash.</summary>
    public void ShowRewardedAd() => ShowRewardedAd(rewarded =>
    {
        if (rewarded)
        {
            PayCash(RewardCash);
            RefreshCash?.Invoke();
        }
    });

    /// <summary>
    /// Shows the rewarded advertisement and calls <paramref name="settled"/> exactly once: true when the player
    /// earned the reward, false when it was closed early, failed, timed out or was not loaded (then at once). Never
    /// called once the scene has been left. The caller pays its own reward; the manager's cash is not added.
    /// </summary>
    public void ShowRewardedAd(Action<bool> settled)
    {
        if (!RewardedLoaded)
        {
            Log("Rewarded ad is not ready yet");
            CountFailure();
            settled(false);
            return;
        }
        // A show still waiting for a late reward is given up: the service has only one advertisement to report on.
        _rewarded?.Ended();
        _rewarded = Track(settled);
        RewardedAd!.Show();
    }

    /// <summary>The service's reward: the show under way settles with it; a reward with no show pays nothing.</summary>
    public void HandleUserEarnedReward()
    {
        Heard(nameof(HandleUserEarnedReward));
        _rewarded?.Earned();
    }

    public void HandleRewardedAdFailedToShow(string message)
    {
        Heard(nameof(HandleRewardedAdFailedToShow), message);
        CountFailure();
        _rewarded?.Ended();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _rewarded = null;
        Interstitial?.Destroy();
        // The next scene makes its own: one left with the service would keep this scene's handlers, and with them the
        // whole scene, alive for as long as the game runs.
        RewardedAd?.Destroy();
    }
}
