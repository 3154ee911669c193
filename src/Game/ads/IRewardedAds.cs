namespace CityCab.Game.ads;

/// <summary>The rewarded videos that give the player something for watching.</summary>
public interface IRewardedAds
{
    /// <summary>Shows a rewarded video; <paramref name="finished"/> runs once it was watched to the end, never for one that failed or was skipped.</summary>
    void ShowRewarded(Action finished);
}
