namespace CityCab.Engine.Platform.Ads;

/// <summary>The desktop's mobile-ads service: serves the game's own house advertisement, filled as configured.</summary>
public sealed class SimulatedMobileAds(AdScreen screen, AdSimulation simulation) : IMobileAds
{
    private readonly List<FullScreenAd> _ads = [];

    public AdScreen Screen { get; } = screen;

    public AdSimulation Simulation { get; set; } = simulation;

    public string? ApplicationId { get; private set; }

    public bool PausesGame
    {
        get => Screen.PausesGame;
        set => Screen.PausesGame = value;
    }

    public void Initialize(string applicationId) => ApplicationId = applicationId;

    public FullScreenAd CreateInterstitial(string adUnitId) => Add(new FullScreenAd(this, adUnitId, rewarded: false));

    public FullScreenAd CreateRewarded(string adUnitId) => Add(new FullScreenAd(this, adUnitId, rewarded: true));

    public void Update()
    {
        _ads.RemoveAll(static a => a.IsDestroyed);
        double now = Screen.Now;
        // Event handlers may create advertisements (added at the end) or destroy them (removed next time): settle
        // the ones that existed, by index, so that a frame's call makes no garbage.
        for (int i = 0, count = _ads.Count; i < count; i++)
        {
            _ads[i].Settle(now);
        }
    }

    private FullScreenAd Add(FullScreenAd ad)
    {
        _ads.Add(ad);
        return ad;
    }
}
