namespace CityCab.Game.ads;

/// <summary>A non-rewarded video, or the interstitial when the video service has none ready.</summary>
public sealed class PlainVideoAd : AdPlacement
{
    /// <summary>The video-ads service's game identifier; empty takes the configured one.</summary>
    public string VideoGameId = "";

    public MobileAdsPlacement? AdsManager;

    protected override void Begin() => StartVideos(VideoGameId);

    public void ShowVideo()
    {
        if (AdsOff || ShowDefaultVideo())
        {
            return;
        }
        Log("Rewarded Video not available");
        if (AdsManager is null)
        {
            CountFailure();
            return;
        }
        AdsManager.ShowInterstitial();
        AdsManager.RequestInterstitial();
    }

    /// <summary>The same as <see cref="ShowVideo"/>, for a control.</summary>
    public void ShowNow() => ShowVideo();
}
