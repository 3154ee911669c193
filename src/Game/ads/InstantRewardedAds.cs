namespace CityCab.Game.ads;

/// <summary>The rewarded video of a game without an advertising service: it counts as watched at once.</summary>
public sealed class InstantRewardedAds : IRewardedAds
{
    public static readonly InstantRewardedAds Instance = new();

    public void ShowRewarded(Action finished) => finished();
}
