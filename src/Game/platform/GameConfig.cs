using System.Text.Json.Serialization;
using CityCab.Engine.Platform.Ads;

namespace CityCab.Game.platform;

/// <summary>
/// The game's configuration, kept as "settings.json" in the data folder: remote addresses (none by default: the game runs offline),
/// advertising identifiers and the simulated advertising's fill and timing. A class, not a record, so that printing
/// it can never show the password. The secure store's keys are held here for the run but kept in their own file.
/// </summary>
public sealed class GameConfig
{
    public const string FileName = "settings.json";

    /// <summary>The secure store's password and salt, from <see cref="SecureKeys"/>; never written with the settings.</summary>
    [JsonIgnore]
    public string SecurePrefsPassword { get; set; } = "";

    [JsonIgnore]
    public string SecurePrefsSalt { get; set; } = "";

    /// <summary>Base address of the game's web server, such as "https://host"; null keeps the game offline.</summary>
    public string? WebServer { get; set; }

    /// <summary>The install-report endpoint, Base64-encoded; null sends no report.</summary>
    public string? InstallReportEndpoint { get; set; }

    /// <summary>
    /// A page the player may give for telling whether the internet answers (https, or http on this machine), and a
    /// text it carries near its start. None by default: the game contacts no address the player did not configure.
    /// </summary>
    public string? ProbePage { get; set; }
    public string ProbeMarker { get; set; } = "<title>Example Domain</title>";

    /// <summary>The game's package identifier, part of its store address.</summary>
    public string ApplicationId { get; set; } = "com.citycab.game";

    /// <summary>Where a store address opens on the desktop; "{id}" becomes the package identifier. Null opens nothing.</summary>
    public string? StorePage { get; set; }

    public string? FacebookPage { get; set; }
    public string? InstagramPage { get; set; }
    public string? FacebookGroup { get; set; }
    public string? VideoChannel { get; set; }

    /// <summary>The page of the maker's other game, behind the promotional banner; null hides the banner.</summary>
    public string? PromotionPage { get; set; }

    public string MobileAdsApplicationId { get; set; } = "house-ads";
    public string InterstitialAdUnit { get; set; } = "house-interstitial";
    public string SplashInterstitialAdUnit { get; set; } = "house-splash";
    public string RewardedAdUnit { get; set; } = "house-rewarded";
    public string VideoAdsGameId { get; set; } = "house-video";

    /// <summary>
    /// False turns every advertisement off: no placement loads or shows anything, and rewarded buttons answer "no
    /// reward" at once. For players who want none, and for test fixtures (the test doubles start with it off).
    /// </summary>
    public bool AdsEnabled { get; set; } = true;

    /// <summary>How the desktop's simulated mobile ads fills; set "Fills": false to make it empty.</summary>
    public AdSimulation MobileAds { get; set; } = new();

    /// <summary>How the desktop's simulated video ads fill.</summary>
    public AdSimulation VideoAds { get; set; } = new();

    /// <summary>The name the desktop shows as the sender of reminders.</summary>
    public string NotificationSender { get; set; } = "City Cab";

    [JsonIgnore]
    public bool HasSecrets => SecurePrefsPassword.Length > 0 && SecurePrefsSalt.Length > 0;
}
