using CityCab.Engine.Platform.Ads;

namespace CityCab.Game.ads;

/// <summary>
/// The interstitial shortly after a scene starts: its own ad unit, shown 10 seconds of game time in, or a video of
/// the video service when the interstitial has not loaded by then.
/// </summary>
public sealed class StartInterstitial : AdPlacement
{
    /// <summary>Seconds of game time between the scene's start and the advertisement.</summary>
    public float ShowDelay = 10f;

    /// <summary>The video-ads service's game identifier; empty takes the configured one.</summary>
    public string VideoGameId = "";

    public FullScreenAd? Advertisement;

    protected override void Begin()
    {
        RequestInterstitial();
        CallLater(nameof(ShowInterstitial), ShowDelay);
    }

    public void RequestInterstitial()
    {
        if (AdsOff)
        {
            return;
        }
        Advertisement = LoadInterstitial(Advertisement, Config.SplashInterstitialAdUnit);
        Log("Request Tam Ekran Request Isleyir");
    }

    public void ShowInterstitial()
    {
        if (AdsOff)
        {
            return;
        }
        if (Advertisement is { IsLoaded: true })
        {
            Advertisement.Show();
            Log("TamEkran  Acildi");
            return;
        }
        Log("Interstitial is not ready yet");
        StartVideoInstead();
    }

    /// <summary>Starts the video service and shows its video instead.</summary>
    public void StartVideoInstead()
    {
        StartVideos(VideoGameId);
        ShowVideo();
    }

    public void ShowVideo()
    {
        if (!ShowDefaultVideo())
        {
            Log("Rewarded Video not available");
            CountFailure();
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Advertisement?.Destroy();
    }
}
