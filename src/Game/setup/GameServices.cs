using CityCab.Engine.Core;
using CityCab.Engine.Platform;
using CityCab.Engine.Platform.Ads;
using CityCab.Engine.Platform.Desktop;
using CityCab.Engine.Platform.Http;
using CityCab.Engine.Platform.Notifications;
using CityCab.Engine.Storage;
using CityCab.Game.ads;
using CityCab.Game.core;
using CityCab.Game.platform;

namespace CityCab.Game.setup;

/// <summary>
/// Puts the platform services into <see cref="Runtime.Services"/> before the first scene: the saved state
/// (<see cref="PersistentStore"/> and an initialised <see cref="SecurePrefs"/>), the <see cref="GameConfig"/>, the
/// device (<see cref="IDeviceClock"/>, <see cref="IDeviceLanguage"/>, <see cref="INetworkStatus"/>), the web
/// (<see cref="IHttpClient"/>), <see cref="IUrlOpener"/>, <see cref="IApplicationQuit"/>, <see cref="IGameSignIn"/>,
/// advertising (<see cref="IMobileAds"/>, <see cref="IVideoAds"/>, <see cref="AdScreen"/>),
/// <see cref="ILocalNotifications"/>, a windowless <see cref="IWindowDisplay"/>, and the <see cref="SavedStateNotice"/>
/// for the player.
/// </summary>
public static class GameServices
{
    /// <summary>The desktop's real services over the data folder. Dispose the result at the end of the run: it writes what is unsaved.</summary>
    public static InstalledServices Install(Runtime runtime, string dataDir, GameServicesOptions? options = null)
    {
        options ??= new GameServicesOptions();
        var log = runtime.Log;
        var clock = options.Clock ?? new SystemDeviceClock();
        var notice = new SavedStateNotice();
        try
        {
            PrivateFiles.EnsureFolder(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"saved data: cannot make {dataDir} private ({e.Message})");
        }
        string configPath = options.ConfigFile ?? Path.Combine(dataDir, GameConfig.FileName);
        var config = GameConfigFile.Load(configPath, log, clock, out var oldKeys);
        string storePath = Path.Combine(dataDir, PersistentStore.DefaultFileName);
        var keys = Keys(dataDir, storePath, oldKeys, log, clock, notice);
        if (oldKeys is not null && File.Exists(Path.Combine(dataDir, SecureKeys.FileName)))
        {
            // The keys are safe in their own file now (it was read back): the settings are written again without them.
            GameConfigFile.Write(configPath, config, log);
        }
        config.SecurePrefsPassword = keys.Password;
        config.SecurePrefsSalt = keys.Salt;
        var store = PersistentStore.Open(storePath, log, clock, faults: options.StoreFaults);
        // The store's own incidents (damaged, unopened, read-only, a lost journal) reach the player through the notice.
        notice.Watch(store, dataDir);
        runtime.Services.Set(notice);
        runtime.Scenes.SceneLoaded += _ => store.Checkpoint();
        var http = new NetHttpClient();
        Register(runtime, config, store, clock,
            language: new EnvironmentLanguage(options.Language),
            network: new DesktopNetworkStatus(),
            http: http,
            opener: new StorePageOpener(config.StorePage, new DesktopUrlOpener(log)),
            quit: new QuitSignal(log, options.OnQuit),
            notifications: new DesktopNotifications(Path.Combine(dataDir, DesktopNotifications.DefaultFileName), clock, log, config.NotificationSender));
        runtime.Services.Set(new InputConfigFile(Path.Combine(dataDir, InputConfigFile.FileName), log));
        var prefs = runtime.Services.Get<SecurePrefs>();
        runtime.Services.Set(PlayerSettingsFile.Open(Path.Combine(dataDir, PlayerSettingsFile.FileName), log, store, prefs));
        // A language asked for by name is the game's language from now on, wherever the run starts (the desktop's
        // language only counts for a first start, by its own rule).
        if (GameLanguageIndex(options.ChosenLanguage) is { } chosen)
        {
            SavedKeys.Language.Write(prefs, chosen);
        }
        return new InstalledServices(store, prefs, http);
    }

    // The keys from their file, else from the settings of an older version, else new ones. New keys cannot read
    // saves made with the lost ones: those are set aside whole, never written over, and the player is told.
    private static SecureKeys Keys(string dataDir, string storePath, SecureKeys? oldKeys, Engine.Diagnostics.DiagnosticLog log,
        IDeviceClock clock, SavedStateNotice notice)
    {
        if (SecureKeys.Load(dataDir, log) is { } keys)
        {
            return keys;
        }
        if (oldKeys is not null)
        {
            log.Write($"configuration: moved the secure-store keys from the settings into {SecureKeys.FileName}");
            SecureKeys.Save(dataDir, oldKeys, log);
            return oldKeys;
        }
        keys = SecureKeys.Create();
        if (PersistentStore.HoldsSaves(storePath))
        {
            string aside = PersistentStore.SetAside(storePath, clock, "unreadable");
            log.Write($"saved data: the saved progress could not be read (the secure-store keys in {dataDir} are missing or damaged); kept the old saves as {aside} and started afresh");
            notice.Post(SavedStateNotice.Topic.KeysLost, aside);
        }
        else
        {
            log.Write($"configuration: made this installation's secure-store keys in {SecureKeys.FileName}");
        }
        SecureKeys.Save(dataDir, keys, log);
        return keys;
    }

    /// <summary>
    /// The game's language index of a language code (en, tr, ru, de, also in a desktop's form such as tr_TR or
    /// de-DE.UTF-8), or null for none or another language.
    /// </summary>
    public static int? GameLanguageIndex(string? code) => code?.Split('_', '-', '.')[0].ToLowerInvariant() switch
    {
        "en" => 0,
        "tr" => 1,
        "ru" => 2,
        "de" => 3,
        _ => null,
    };

    /// <summary>
    /// Test doubles for tests, benchmarks and scene fixtures: saved state in memory, a clock that stands still, English, no network
    /// (a <see cref="StubHttpClient"/> with no answers), openers and notifications that only record, and advertising
    /// switched off (so that no fixture is paused by one); a configuration with it on fills at once.
    /// </summary>
    public static void InstallForTests(Runtime runtime, GameConfig? config = null)
    {
        config ??= new GameConfig
        {
            SecurePrefsPassword = "test password",
            SecurePrefsSalt = "test salt",
            AdsEnabled = false,
            MobileAds = new AdSimulation { LoadSeconds = 0f },
            VideoAds = new AdSimulation { LoadSeconds = 0f },
        };
        var clock = new ManualDeviceClock();
        var device = new FixedDevice();
        runtime.Services.Set(new SavedStateNotice());
        // The recording opener under its own name too, for tests that read what was opened behind the store rule.
        var opened = new RecordingUrlOpener();
        runtime.Services.Set(opened);
        Register(runtime, config, PersistentStore.InMemory(), clock, device, device, new StubHttpClient(),
            new StorePageOpener(config.StorePage, opened), new QuitSignal(runtime.Log),
            new DesktopNotifications(null, clock, runtime.Log));
        runtime.Services.Set(new InputConfigFile(null, runtime.Log));
        runtime.Services.Set(PlayerSettingsFile.InMemory(runtime.Log));
    }

    private static void Register(Runtime runtime, GameConfig config, PersistentStore store, IDeviceClock clock,
        IDeviceLanguage language, INetworkStatus network, IHttpClient http, IUrlOpener opener, IApplicationQuit quit,
        ILocalNotifications notifications)
    {
        var secure = new SecurePrefs(store);
        secure.Initialize(config.SecurePrefsPassword, config.SecurePrefsSalt);
        var screen = new AdScreen(runtime.Clock);
        var services = runtime.Services;
        services.Set(config);
        services.Set(store);
        services.Set(secure);
        services.Set(clock);
        services.Set(language);
        services.Set(network);
        services.Set(http);
        services.Set(opener);
        services.Set(quit);
        services.Set<IGameSignIn>(new NoAccountSignIn(runtime.Log));
        services.Set(screen);
        services.Set(new AdsRunState());
        services.Set<IMobileAds>(new SimulatedMobileAds(screen, config.MobileAds));
        services.Set<IVideoAds>(new SimulatedVideoAds(screen, config.VideoAds));
        services.Set(notifications);
        // A window host puts its own display in place of this one.
        services.Set<IWindowDisplay>(new FixedDisplay());
    }
}
