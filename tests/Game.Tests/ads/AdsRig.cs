using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Platform;
using CityCab.Engine.Platform.Ads;
using CityCab.Engine.Storage;
using CityCab.Game.ads;
using CityCab.Game.economy;
using CityCab.Game.platform;
using CityCab.Game.scenes;
using CityCab.Game.scenes.hud;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.ads;

/// <summary>
/// A bare scene with the advertisement screen and every placement, over simulated services with advertising on: a
/// load takes no time, the close control comes after 1 s and an advertisement runs 3 s.
/// </summary>
public sealed class AdsRig : IDisposable
{
    public const float FrameTime = 0.02f;

    public static readonly AdSimulation Timing = new() { LoadSeconds = 0f, CloseAfterSeconds = 1f, LengthSeconds = 3f };

    public AdsRig(bool mobileFills = true, bool videoFills = true, bool adsEnabled = true, IVideoAds? videos = null, PersistentStore? store = null)
    {
        Host = new HeadlessHost(GameScenes.Create(), FrameTime, new DiagnosticLog(LogText));
        GameServices.InstallForTests(Host.Runtime, new GameConfig
        {
            SecurePrefsPassword = "rig password",
            SecurePrefsSalt = "rig salt",
            AdsEnabled = adsEnabled,
            MobileAds = Timing with { Fills = mobileFills },
            VideoAds = Timing with { Fills = videoFills },
        });
        if (videos is not null)
        {
            Host.Runtime.Services.Set(videos);
        }
        if (store is not null)
        {
            Host.Runtime.Services.Set(store);
        }
        Start();
    }

    /// <summary>A returning player who has had today's daily bonus, so the menu a test ends in pays nothing of its own.</summary>
    public void BonusTakenToday()
    {
        Prefs.SetInt("IsFirstEnered", 1);
        Prefs.SetString("dailyDate", Runtime.Services.Get<IDeviceClock>().UtcNow.ToString(DailyLoginBonus.DateFormat, CultureInfo.InvariantCulture));
        Prefs.SetInt("dailyDateDayIndex", 1);
    }

    public HeadlessHost Host { get; }

    /// <summary>The diagnostic log's lines so far.</summary>
    public StringWriter LogText { get; } = new();
    public Runtime Runtime => Host.Runtime;
    public AdScreen Screen => Runtime.Services.Get<AdScreen>();
    public PersistentStore Store => Runtime.Services.Get<PersistentStore>();
    public SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();
    public SimulatedVideoAds? StandInVideos => Runtime.Services.Get<IVideoAds>() as SimulatedVideoAds;

    public HouseAdScreen House { get; private set; } = null!;
    public MobileAdsPlacement Manager { get; private set; } = null!;
    public DeliveryAds Random { get; private set; } = null!;
    public FreeCashVideo FreeCash { get; private set; } = null!;
    public RewardedAdButton Rewarded { get; private set; } = null!;
    public SecondChanceVideo SecondChance { get; private set; } = null!;
    public Entity FreeCashButton { get; private set; } = null!;

    /// <summary>Starts the fixture scene (again: a new scene in the same run of the game).</summary>
    public void Start()
    {
        Host.Start(scene =>
        {
            House = AdsHud.Build(scene);
            FreeCashButton = scene.CreateEntity("RezizAdsAd");
            var ads = scene.CreateEntity("ADS");
            Manager = ads.AddComponent<MobileAdsPlacement>();
            var fallback = ads.AddComponent(new PlainVideoAd { AdsManager = Manager });
            Random = ads.AddComponent(new DeliveryAds { AdsManager = Manager, Video = fallback });
            FreeCash = ads.AddComponent(new FreeCashVideo { VideoButton = FreeCashButton });
            Rewarded = ads.AddComponent(new RewardedAdButton { Placement = Manager });
            SecondChance = ads.AddComponent<SecondChanceVideo>();
        });
        // The first frame starts the placements and settles their loads.
        Host.Step(2);
    }

    /// <summary>What is in front: "interstitial", "rewarded", a video placement's name, or "none".</summary>
    public string Front => Screen.Front switch
    {
        FullScreenAd { IsRewarded: true } => "rewarded",
        FullScreenAd => "interstitial",
        string placement => placement,
        _ => "none",
    };

    /// <summary>Waits for the close control and presses it, as a player would.</summary>
    public void CloseWhenOffered()
    {
        if (Screen.Front is null)
        {
            return;
        }
        Host.StepSeconds(Timing.CloseAfterSeconds + 0.1);
        Host.Click("CloseAd");
        Host.Step();
    }

    /// <summary>Watches the advertisement in front to its end, and a little more.</summary>
    public void WatchToTheEnd() => Host.StepSeconds(Timing.LengthSeconds + 0.2);

    /// <summary>Lets a closed advertisement's late events run out.</summary>
    public void Settle() => Host.StepSeconds(RewardedShow.Grace + 0.1);

    public double Count(string counter) => Runtime.Counters.Get(counter);

    public void Dispose() => Host.Dispose();
}
