namespace CityCab.Engine.Platform.Ads;

/// <summary>
/// The desktop's mobile-ads service: serves the game's own house advertisement, filled as configured. An interstitial
/// is asked for every turn, so destroyed ones are made new again for later requests instead of being thrown away;
/// one is handed back only after an update has passed since it was destroyed, so the one just thrown away is never
/// the one that replaces it.
/// </summary>
public sealed class SimulatedMobileAds(AdScreen screen, AdSimulation simulation) : IMobileAds
{
    private readonly List<FullScreenAd> _ads = [];
    private readonly Stack<FullScreenAd> _spareInterstitials = new(4);

    public AdScreen Screen { get; } = screen;

    public AdSimulation Simulation { get; set; } = simulation;

    public string? ApplicationId { get; private set; }

    public bool PausesGame
    {
        get => Screen.PausesGame;
        set => Screen.PausesGame = value;
    }

    public void Initialize(string applicationId) => ApplicationId = applicationId;

    public FullScreenAd CreateInterstitial(string adUnitId)
    {
        if (_spareInterstitials.TryPop(out var ad))
        {
            ad.Renew(adUnitId);
            return Add(ad);
        }
        return Add(new FullScreenAd(this, adUnitId, rewarded: false));
    }

    public FullScreenAd CreateRewarded(string adUnitId) => Add(new FullScreenAd(this, adUnitId, rewarded: true));

    public void Update()
    {
        SetAsideDestroyed();
        // The next turn's interstitial is asked for while this turn's is in front: one kept to spare between
        // advertisements saves making one then, and the one in front comes back to spare once it is thrown away.
        if (_spareInterstitials.Count == 0 && Screen.Front is null)
        {
            _spareInterstitials.Push(new FullScreenAd(this, "", rewarded: false));
        }
        double now = Screen.Now;
        // Event handlers may create advertisements (added at the end) or destroy them (removed next time): settle
        // the ones that existed, by index, so that a frame's call makes no garbage.
        for (int i = 0, count = _ads.Count; i < count; i++)
        {
            _ads[i].Settle(now);
        }
    }

    private void SetAsideDestroyed()
    {
        int kept = 0;
        for (int i = 0; i < _ads.Count; i++)
        {
            var ad = _ads[i];
            if (!ad.IsDestroyed)
            {
                _ads[kept++] = ad;
            }
            else if (!ad.IsRewarded)
            {
                _spareInterstitials.Push(ad);
            }
        }
        _ads.RemoveRange(kept, _ads.Count - kept);
    }

    private FullScreenAd Add(FullScreenAd ad)
    {
        _ads.Add(ad);
        return ad;
    }
}
