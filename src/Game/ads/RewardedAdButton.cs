namespace CityCab.Game.ads;

/// <summary>
/// A rewarded advertisement from either service, worth 500 cash: <see cref="ShowAd"/> tries the mobile-ads service
/// first, <see cref="ShowVideoAd"/> the video service. The duel's free stake shows one; with both services empty
/// nothing is shown and the duel goes on.
/// </summary>
public sealed class RewardedAdButton : AdPlacement
{
    public const int RewardCash = 500;

    /// <summary>The video-ads service's game identifier; empty takes the configured one.</summary>
    public string VideoGameId = "";

    public MobileAdsPlacement? Placement;

    /// <summary>Refreshes the main menu's cash labels after a reward (set where there is a menu).</summary>
    public Action? RefreshCash;

    protected override void Begin() => StartVideos(VideoGameId);

    public void ShowAd()
    {
        if (!TryManager() && !TryVideo())
        {
            NothingToShow();
        }
    }

    public void ShowVideoAd()
    {
        if (!TryVideo() && !TryManager())
        {
            NothingToShow();
        }
    }

    private bool TryManager()
    {
        if (Placement is not { RewardedLoaded: true })
        {
            return false;
        }
        Placement.ShowRewardedAd();
        return true;
    }

    private bool TryVideo()
    {
        var show = Track(rewarded =>
        {
            if (rewarded)
            {
                PayCash(RewardCash);
                RefreshCash?.Invoke();
                Log("Video completed - Offer a reward to the player");
            }
        });
        if (ShowRewardedVideo(show, "Video failed to show", "Video was skipped - Do NOT reward the player"))
        {
            return true;
        }
        show.Ended();
        return false;
    }

    private void NothingToShow()
    {
        Log("Rewarded Video not available");
        Log("Rewarded ad is not ready yet");
        CountFailure();
    }
}
