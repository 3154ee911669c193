namespace CityCab.Game.ads;

/// <summary>
/// The failed mission's second chance through a rewarded video: watched to its end, the chapter gets its second
/// chance and the game goes back to the garage; skipped or failed, the failure panel stays as it was.
/// </summary>
public sealed class SecondChanceVideo : AdPlacement, IRewardedAds
{
    /// <summary>The video-ads service's game identifier; empty takes the configured one.</summary>
    public string VideoGameId = "";

    /// <summary>Grants the chapter's second chance (the career controller's, set where there is one).</summary>
    public Action? GrantSecondChance;

    /// <summary>Called as the video sends the player to the garage: the driving scene covers itself and saves the drive.</summary>
    public Action? LeavingForGarage;

    protected override void Begin() => StartVideos(VideoGameId);

    /// <summary>The second-chance button.</summary>
    public void ShowAd() => ShowAd(rewarded =>
    {
        if (!rewarded)
        {
            return;
        }
        GrantSecondChance?.Invoke();
        Runtime.Scenes.Load("Garage");
        LeavingForGarage?.Invoke();
        Log("Video completed - Offer a reward to the player");
    });

    /// <summary>
    /// The failure panel's second chance: <paramref name="finished"/> once the video was watched to its end. With
    /// advertising turned off there is no video to wait for and it counts as watched, as in a game without ads.
    /// </summary>
    public void ShowRewarded(Action finished)
    {
        if (AdsOff)
        {
            finished();
            return;
        }
        ShowAd(rewarded =>
        {
            if (rewarded)
            {
                finished();
            }
        });
    }

    /// <summary>
    /// Shows the rewarded video and calls <paramref name="settled"/> exactly once: true when it was watched to its
    /// end, false when it was skipped, failed, timed out or was not ready (then at once). Never called once the scene
    /// has been left. The game is given back as it was before either call.
    /// </summary>
    public void ShowAd(Action<bool> settled)
    {
        var show = Track(settled);
        if (!ShowRewardedVideo(show, "Video failed to show", "Video was skipped - Do NOT reward the player"))
        {
            Log("Rewarded Video not available");
            CountFailure();
            show.Ended();
        }
    }
}
