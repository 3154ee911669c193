namespace CityCab.Engine.Platform.Ads;

/// <summary>The mobile-ads service: interstitial and rewarded advertisements by ad unit.</summary>
public interface IMobileAds
{
    void Initialize(string applicationId);

    /// <summary>Whether the game's time stops while an advertisement is in front.</summary>
    bool PausesGame { get; set; }

    FullScreenAd CreateInterstitial(string adUnitId);

    FullScreenAd CreateRewarded(string adUnitId);

    /// <summary>Settles loads and ends advertisements that have run out; call once a frame (reads settle too).</summary>
    void Update();
}
