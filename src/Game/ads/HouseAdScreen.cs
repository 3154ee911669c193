using CityCab.Engine.Audio;
using CityCab.Engine.Core;
using CityCab.Engine.Platform.Ads;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.ads;

/// <summary>
/// The screen an advertisement takes, one in every scene with placements. While one is in front the game is paused
/// (the services stop its time), silent, and the pointer, the back key and the controls' keys reach only the
/// advertisement; when it closes, fails or is taken down the game gets back its time scale, its sound and whatever
/// panel it had open. One that never ends is taken down after <see cref="TimeoutSeconds"/>. On the desktop it also
/// draws the house advertisements of the simulated services: one of the game's own features, with a countdown and
/// then a close control.
/// </summary>
public sealed class HouseAdScreen : Component
{
    /// <summary>Real seconds an advertisement may stay in front before it is taken down.</summary>
    public float TimeoutSeconds = 60f;

    /// <summary>The full-screen panel of a house advertisement; hidden while none is in front.</summary>
    public Entity? AdPanel;

    /// <summary>The game's features, one shown for each house advertisement in turn.</summary>
    public List<Entity> Slides = [];

    /// <summary>The close (or skip) control, shown once the advertisement offers it.</summary>
    public Entity? CloseAd;

    /// <summary>The note that a rewarded advertisement pays only when watched to its end.</summary>
    public Entity? RewardNote;

    /// <summary>Raised with the saved language as a house advertisement comes in front, for its texts to speak it (not for another index).</summary>
    public event Action<int>? LanguageShown;

    /// <summary>Raised when <see cref="SecondsToClose"/> changed while a house advertisement is in front.</summary>
    public event Action? CountdownChanged;

    private AdScreen _screen = null!;
    private IMobileAds _mobile = null!;
    private IVideoAds _videos = null!;
    private AudioOutput _audio = null!;
    private object? _shown;
    private float _volume = 1f;
    private AdsRunState _run = null!;
    private int _countdown = int.MinValue;
    private int _language;
    private bool _closeByBack;

    /// <summary>Whether an advertisement is in front.</summary>
    public bool IsCovering => _shown is not null;

    /// <summary>Whole seconds before the close (or skip) control of the house advertisement in front; 0 once it is offered.</summary>
    public int SecondsToClose => Math.Max(0, _countdown);

    /// <summary>Whether the advertisement in front pays a reward, so its control skips rather than closes.</summary>
    public bool IsRewardedInFront => _shown is not null && IsRewarded(_shown);

    /// <summary>The language the house advertisement in front speaks: the saved one, English for another index.</summary>
    public int ShownLanguage => _language;

    protected override void OnCreated()
    {
        _screen = Runtime.Services.Get<AdScreen>();
        _mobile = Runtime.Services.Get<IMobileAds>();
        _videos = Runtime.Services.Get<IVideoAds>();
        _audio = Runtime.Audio;
        _run = Runtime.Services.Get<AdsRunState>();
        AdPanel?.SetActive(false);
    }

    protected override void OnFrame()
    {
        _mobile.Update();
        _videos.Update();
        var front = _screen.Front;
        if (front != _shown)
        {
            if (_shown is not null)
            {
                GiveBack();
            }
            if (front is not null)
            {
                TakeOver(front);
            }
        }
        if (_shown is null)
        {
            return;
        }
        if (_screen.Elapsed > TimeoutSeconds)
        {
            Log($"advertising: {new AdName(_shown)} stayed in front for {TimeoutSeconds:0} s; taken down, the game goes on");
            Runtime.Counters.Add("ads.failed");
            _screen.Abandon();
            GiveBack();
            return;
        }
        // The back key closes on the next frame, so that nothing else of this frame takes it for its own.
        if (_closeByBack)
        {
            _closeByBack = false;
            Close();
        }
        else if (Runtime.Input.BackPressed)
        {
            _closeByBack = true;
        }
        ShowCountdown();
    }

    /// <summary>The close control: closes (or skips) the advertisement in front once it offers that; else nothing.</summary>
    public void Close()
    {
        switch (_screen.Front)
        {
            case FullScreenAd ad when ad.CanClose:
                ad.Close();
                break;
            case string when _videos is SimulatedVideoAds { CanSkip: true } videos:
                videos.Skip();
                break;
        }
        if (_screen.Front is null && _shown is not null)
        {
            GiveBack();
        }
    }

    private void TakeOver(object front)
    {
        _shown = front;
        _volume = _audio.ListenerVolume;
        _audio.ListenerVolume = 0f;
        Runtime.Counters.Add("ads.shown");
        Log($"advertising: {new AdName(front)} in front");
        _countdown = int.MinValue;
        if (AdPanel is null || !IsHouseAd(front))
        {
            return;
        }
        // The features take turns over the whole run, whichever scene shows them.
        for (int i = 0; i < Slides.Count; i++)
        {
            Slides[i].SetActive(i == _run.HouseAdsShown % Slides.Count);
        }
        _run.HouseAdsShown++;
        // Another language index leaves the texts as they are.
        int language = SavedKeys.Language.ReadAsStored(Runtime.Services.Get<SecurePrefs>());
        bool known = SavedKeys.Language.IsValid(language);
        _language = known ? language : 0;
        if (known)
        {
            LanguageShown?.Invoke(language);
        }
        RewardNote?.SetActive(IsRewarded(front));
        CloseAd?.SetActive(false);
        AdPanel.SetActive(true);
        ShowCountdown();
    }

    private void GiveBack()
    {
        _shown = null;
        _closeByBack = false;
        _audio.ListenerVolume = _volume;
        AdPanel?.SetActive(false);
    }

    private void ShowCountdown()
    {
        if (AdPanel is not { ActiveSelf: true } || Simulation(_shown) is not { } simulation)
        {
            return;
        }
        bool offered = _screen.Elapsed >= simulation.CloseAfterSeconds;
        if (CloseAd is not null && CloseAd.ActiveSelf != offered)
        {
            CloseAd.SetActive(offered);
        }
        int seconds = offered ? 0 : (int)Math.Ceiling(simulation.CloseAfterSeconds - _screen.Elapsed);
        if (seconds != _countdown)
        {
            _countdown = seconds;
            CountdownChanged?.Invoke();
        }
    }

    // Only the desktop's simulated services are drawn here; a real service draws its own.
    private bool IsHouseAd(object front) => Simulation(front) is not null;

    private AdSimulation? Simulation(object? front) => front switch
    {
        FullScreenAd when _mobile is SimulatedMobileAds mobile => mobile.Simulation,
        string when _videos is SimulatedVideoAds videos => videos.Simulation,
        _ => null,
    };

    private static bool IsRewarded(object front) => front is FullScreenAd { IsRewarded: true } or AdPlacement.RewardedPlacement;

    /// <summary>What is in front, for the log: written in place, so a line about it makes no string.</summary>
    private readonly struct AdName(object front) : ISpanFormattable
    {
        private string Kind => front switch
        {
            FullScreenAd { IsRewarded: true } => "rewarded advertisement ",
            FullScreenAd => "interstitial ",
            _ => "video ",
        };

        private string Name => front is FullScreenAd ad ? ad.AdUnitId : front.ToString() ?? "";

        public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider)
        {
            charsWritten = 0;
            if (!Kind.TryCopyTo(destination) || !Name.TryCopyTo(destination[Kind.Length..]))
            {
                return false;
            }
            charsWritten = Kind.Length + Name.Length;
            return true;
        }

        public string ToString(string? format, IFormatProvider? formatProvider) => ToString();

        public override string ToString() => Kind + Name;
    }

    // A scene left under an advertisement takes it down with it: the next scene starts with the game given back.
    protected override void OnDestroyed()
    {
        if (_shown is not null)
        {
            _screen.Abandon();
            GiveBack();
        }
    }
}
