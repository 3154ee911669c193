namespace CityCab.Game.ads;

/// <summary>A non-rewarded video, or the interstitial when the video service has none ready.</summary>
public sealed class RezizAddFree : AdPlacement
{
    public static RezizAddFree instance = null!;

    /// <summary>The video-ads service's game identifier; empty takes the configured one.</summary>
    public string RezizAdsID = "";

    public ADSManager? AdsManager;

    protected override void OnCreated() => instance = this;

    protected override void Begin() => StartVideos(RezizAdsID);

    public void ShowRezizAds()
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

    /// <summary>The same as <see cref="ShowRezizAds"/>, for a control.</summary>
    public void Tolvan() => ShowRezizAds();
}
