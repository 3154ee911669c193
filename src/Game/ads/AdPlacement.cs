using CityCab.Engine.Core;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Platform.Ads;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.platform;

namespace CityCab.Game.ads;

/// <summary>
/// What every advertisement placement shares: the two services, the switch that turns advertising off, the house
/// screen that must stand in the scene, and the rewarded shows under way, each settled once and never after the
/// scene was left.
/// </summary>
public abstract class AdPlacement : Component
{
    /// <summary>The video-ads service's rewarded placement.</summary>
    public const string RewardedPlacement = "rewardedVideo";

    private readonly List<RewardedShow> _shows = [];
    private DiagnosticLog? _log;
    private InterstitialEvents? _interstitialEvents;

    // The interstitial of the last turn that was still in front when the next one was asked for.
    private FullScreenAd? _retiring;

    protected IMobileAds Mobile => Runtime.Services.Get<IMobileAds>();
    protected IVideoAds Videos => Runtime.Services.Get<IVideoAds>();
    protected AdScreen Screen => Runtime.Services.Get<AdScreen>();
    protected GameConfig Config => Runtime.Services.Get<GameConfig>();
    protected PersistentStore Store => Runtime.Services.Get<PersistentStore>();
    protected SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();

    /// <summary>Advertising is switched off in the configuration: nothing is loaded or shown.</summary>
    protected bool AdsOff => !Config.AdsEnabled;

    /// <summary>Still in the running scene: results that arrive later are not acted on.</summary>
    protected bool IsAlive => !Entity.IsDestroyed && Entity.Scene?.Runtime is not null;

    protected sealed override void OnStarted()
    {
        _log = Runtime.Log;
        if (Entity.Scene!.FindComponent<HouseAdScreen>() is null)
        {
            throw new InvalidOperationException($"{GetType().Name} needs a {nameof(HouseAdScreen)} in its scene to show advertisements on.");
        }
        if (AdsOff)
        {
            Log($"{GetType().Name}: advertising is off");
            return;
        }
        Begin();
    }

    /// <summary>The placement's own start, with advertising on.</summary>
    protected virtual void Begin()
    {
    }

    protected override void OnFrame()
    {
        if (_shows.Count == 0)
        {
            return;
        }
        bool inFront = Screen.Front is not null;
        double now = Screen.Now;
        for (int i = _shows.Count - 1; i >= 0; i--)
        {
            _shows[i].Poll(inFront, now);
            if (_shows[i].IsSettled)
            {
                _shows.RemoveAt(i);
            }
        }
    }

    // A scene left under a show drops it: its reward, if one still comes, pays nobody.
    protected override void OnDestroyed()
    {
        _shows.Clear();
        _retiring?.Destroy();
        _retiring = null;
    }

    /// <summary>
    /// A rewarded show that calls <paramref name="settled"/> once, with whether it was earned; a reward reported
    /// after the scene was left is only logged.
    /// </summary>
    protected RewardedShow Track(Action<bool> settled)
    {
        var show = new RewardedShow(rewarded =>
        {
            if (!IsAlive)
            {
                _log?.Write($"{GetType().Name}: an advertisement ended after its scene was left; nothing is paid");
                return;
            }
            if (rewarded)
            {
                Runtime.Counters.Add("ads.rewarded");
            }
            settled(rewarded);
        });
        _shows.Add(show);
        return show;
    }

    /// <summary>The video-ads service, started with the game identifier (configured unless the scene gave one).</summary>
    protected void StartVideos(string gameId)
    {
        if (Videos.IsSupported)
        {
            Videos.Initialize(gameId.Length > 0 ? gameId : Config.VideoAdsGameId, testMode: false);
        }
    }

    /// <summary>Shows a non-rewarded video of the default placement, if one is ready.</summary>
    protected bool ShowDefaultVideo()
    {
        if (AdsOff || !Videos.IsReady())
        {
            return false;
        }
        Videos.Show();
        Log("Reziz  Acildi");
        return true;
    }

    /// <summary>
    /// Shows the rewarded video placement, if it is ready, with its results going to <paramref name="show"/>: the
    /// first result counts, Failed and Skipped log their line and pay nothing, Finished earns the reward.
    /// </summary>
    protected bool ShowRewardedVideo(RewardedShow show, string failedLine, string skippedLine)
    {
        if (AdsOff || !Videos.IsReady(RewardedPlacement))
        {
            return false;
        }
        Videos.Show(RewardedPlacement, result =>
        {
            if (show.IsSettled)
            {
                return;
            }
            switch (result)
            {
                case VideoResult.Finished:
                    show.Earned();
                    return;
                case VideoResult.Skipped:
                    _log?.Write(skippedLine);
                    break;
                default:
                    _log?.Write(failedLine);
                    CountFailure();
                    break;
            }
            show.Ended();
        });
        return true;
    }

    /// <summary>A placement that showed nothing, or a show that failed (not counted with advertising off).</summary>
    protected void CountFailure()
    {
        if (IsAlive && !AdsOff)
        {
            Runtime.Counters.Add("ads.failed");
        }
    }

    /// <summary>
    /// Throws away <paramref name="previous"/> and loads a new interstitial for the ad unit, its events logged. One
    /// still in front (the next turn is asked for right after a show) is thrown away when it closes.
    /// </summary>
    protected FullScreenAd LoadInterstitial(FullScreenAd? previous, string adUnit)
    {
        if (previous is { IsShowing: true })
        {
            // Its close handler (this placement's) throws it away after logging the close.
            if (_retiring != previous)
            {
                _retiring?.Destroy();
            }
            _retiring = previous;
        }
        else
        {
            previous?.Destroy();
        }
        // The handlers are made once: a new interstitial every turn costs no new delegates.
        _interstitialEvents ??= new(this);
        var ad = Mobile.CreateInterstitial(adUnit);
        _interstitialEvents.Subscribe(ad);
        ad.Load();
        return ad;
    }

    private void InterstitialClosed()
    {
        Heard("HandleInterstitialClosed");
        if (_retiring is { IsShowing: false } retired)
        {
            _retiring = null;
            retired.Destroy();
        }
    }

    /// <summary>Logs a service event by its handler's name (events for a scene already left go unlogged).</summary>
    protected void Heard(string handler, string? message = null)
    {
        if (IsAlive)
        {
            if (message is null)
            {
                Log($"{handler} event received");
            }
            else
            {
                Log($"{handler} event received with message: {message}");
            }
        }
    }

    /// <summary>Adds to the saved "Cash" at once, through the wallet (a sum stops at the largest balance).</summary>
    protected void PayCash(int amount) => Wallet.AddCash(Prefs, amount);

    /// <summary>The interstitial's handlers, made once per placement.</summary>
    private sealed class InterstitialEvents(AdPlacement owner)
    {
        private readonly Action _loaded = () => owner.Heard("HandleInterstitialLoaded");
        private readonly Action<string> _failedToLoad = message => owner.Heard("HandleInterstitialFailedToLoad", message);
        private readonly Action _opened = () => owner.Heard("HandleInterstitialOpened");
        private readonly Action _closed = owner.InterstitialClosed;
        private readonly Action _leftApplication = () => owner.Heard("HandleInterstitialLeftApplication");

        public void Subscribe(FullScreenAd ad)
        {
            ad.Loaded += _loaded;
            ad.FailedToLoad += _failedToLoad;
            ad.Opening += _opened;
            ad.Closed += _closed;
            ad.LeftApplication += _leftApplication;
        }
    }
}
