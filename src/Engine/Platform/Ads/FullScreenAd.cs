namespace CityCab.Engine.Platform.Ads;

/// <summary>
/// An interstitial or rewarded advertisement of the mobile-ads service: load it, ask whether it is loaded, show it.
/// Events come on the game's thread while the service is polled. The close control (<see cref="Close"/>) works once
/// <see cref="AdSimulation.CloseAfterSeconds"/> have run; a rewarded one pays only when watched to its end. A destroyed
/// interstitial may come back, without its handlers, as a later request's new one: let go of it once destroyed.
/// </summary>
public sealed class FullScreenAd
{
    private readonly SimulatedMobileAds _service;
    private double _loadsAt = double.NaN;
    private bool _rewardGiven;

    internal FullScreenAd(SimulatedMobileAds service, string adUnitId, bool rewarded)
    {
        _service = service;
        AdUnitId = adUnitId;
        IsRewarded = rewarded;
    }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeftApplication;
    public event Action<string>? FailedToShow;
    public event Action? EarnedReward;

    public string AdUnitId { get; private set; }
    public bool IsRewarded { get; }
    public bool IsDestroyed { get; private set; }

    public bool IsLoaded
    {
        get
        {
            _service.Update();
            return LoadedNow;
        }
    }

    public bool IsShowing => _service.Screen.Front == this;

    internal bool LoadedNow { get; private set; }

    /// <summary>Whether the close control is offered yet.</summary>
    public bool CanClose => IsShowing && _service.Screen.Elapsed >= _service.Simulation.CloseAfterSeconds;

    /// <summary>Asks for an advertisement; Loaded or FailedToLoad follows after the load time.</summary>
    public void Load()
    {
        if (IsDestroyed || LoadedNow || IsShowing)
        {
            return;
        }
        _loadsAt = _service.Screen.Now + _service.Simulation.LoadSeconds;
        _service.Update();
    }

    /// <summary>Shows the loaded advertisement; a rewarded one that is not loaded reports FailedToShow.</summary>
    public void Show()
    {
        _service.Update();
        if (IsDestroyed || !LoadedNow || !_service.Screen.TryOpen(this))
        {
            if (IsRewarded)
            {
                FailedToShow?.Invoke("The advertisement is not ready.");
            }
            return;
        }
        LoadedNow = false;
        _rewardGiven = false;
        Opening?.Invoke();
    }

    /// <summary>The player's close control; does nothing until it is offered.</summary>
    public void Close()
    {
        if (CanClose)
        {
            Finish();
        }
    }

    /// <summary>The player clicked through to the advertiser: the game is left and the advertisement closes.</summary>
    public void ClickThrough()
    {
        if (IsShowing)
        {
            LeftApplication?.Invoke();
            Finish();
        }
    }

    public void Destroy()
    {
        _service.Screen.Close(this);
        IsDestroyed = true;
        LoadedNow = false;
        _loadsAt = double.NaN;
    }

    /// <summary>
    /// Makes a destroyed advertisement new again for the service to hand back: no handlers, not loaded, not destroyed.
    /// </summary>
    internal void Renew(string adUnitId)
    {
        Loaded = null;
        FailedToLoad = null;
        Opening = null;
        Closed = null;
        LeftApplication = null;
        FailedToShow = null;
        EarnedReward = null;
        AdUnitId = adUnitId;
        IsDestroyed = false;
        LoadedNow = false;
        _loadsAt = double.NaN;
        _rewardGiven = false;
    }

    internal void Settle(double now)
    {
        if (!double.IsNaN(_loadsAt) && now >= _loadsAt)
        {
            _loadsAt = double.NaN;
            if (_service.Simulation.Fills)
            {
                LoadedNow = true;
                Loaded?.Invoke();
            }
            else
            {
                FailedToLoad?.Invoke("No fill.");
            }
        }
        if (IsShowing && _service.Screen.Elapsed >= _service.Simulation.LengthSeconds)
        {
            Finish();
        }
    }

    private void Finish()
    {
        if (IsRewarded && !_rewardGiven && _service.Screen.Elapsed >= _service.Simulation.LengthSeconds)
        {
            _rewardGiven = true;
            EarnedReward?.Invoke();
        }
        _service.Screen.Close(this);
        Closed?.Invoke();
    }
}
