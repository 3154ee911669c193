using CityCab.Engine.Core;
using CityCab.Engine.Platform;
using CityCab.Engine.Platform.Ads;
using CityCab.Engine.Platform.Http;
using CityCab.Engine.Platform.Notifications;
using CityCab.Engine.Storage;

namespace CityCab.Game.platform;

/// <summary>
/// Puts the platform services into <see cref="Runtime.Services"/> before the first scene: the saved state
/// (<see cref="PersistentStore"/> and an initialised <see cref="SecurePrefs"/>), the <see cref="GameConfig"/>, the
/// device (<see cref="IDeviceClock"/>, <see cref="IDeviceLanguage"/>, <see cref="INetworkStatus"/>), the web
/// (<see cref="IHttpClient"/>), <see cref="IUrlOpener"/>, <see cref="IApplicationQuit"/>, <see cref="IGameSignIn"/>,
/// advertising (<see cref="IMobileAds"/>, <see cref="IVideoAds"/>, <see cref="AdScreen"/>),
/// <see cref="ILocalNotifications"/> and a windowless <see cref="IWindowDisplay"/>.
/// </summary>
public static class GameServices
{
    /// <summary>The desktop's real services over the data folder. Dispose the result at the end of the run: it writes what is unsaved.</summary>
    public static IDisposable Install(Runtime runtime, string dataDir, GameServicesOptions? options = null)
    {
        options ??= new GameServicesOptions();
        var log = runtime.Log;
        var clock = options.Clock ?? new SystemDeviceClock();
        var config = GameConfigFile.Load(options.ConfigFile ?? Path.Combine(dataDir, GameConfig.FileName), log, clock);
        var store = PersistentStore.Open(Path.Combine(dataDir, PersistentStore.DefaultFileName), log, clock);
        var http = new NetHttpClient();
        Register(runtime, config, store, clock,
            language: new EnvironmentLanguage(options.Language),
            network: new DesktopNetworkStatus(),
            http: http,
            opener: new DesktopUrlOpener(config.StorePage, log),
            quit: new QuitSignal(log, options.OnQuit),
            notifications: new DesktopNotifications(Path.Combine(dataDir, DesktopNotifications.DefaultFileName), clock, log, config.NotificationSender));
        runtime.Services.Set(new InputConfigFile(Path.Combine(dataDir, InputConfigFile.FileName), log));
        return new Installed(store, runtime.Services.Get<SecurePrefs>(), http);
    }

    /// <summary>
    /// Stand-ins for tests and scene fixtures: saved state in memory, a clock that stands still, English, no network
    /// (a <see cref="StubHttpClient"/> with no answers), openers and notifications that only record, and advertising
    /// that fills at once.
    /// </summary>
    public static void InstallStandIns(Runtime runtime, GameConfig? config = null)
    {
        config ??= new GameConfig
        {
            SecurePrefsPassword = "stand-in password",
            SecurePrefsSalt = "stand-in salt",
            MobileAds = new AdSimulation { LoadSeconds = 0f },
            VideoAds = new AdSimulation { LoadSeconds = 0f },
        };
        var clock = new ManualDeviceClock();
        var device = new FixedDevice();
        Register(runtime, config, PersistentStore.InMemory(), clock, device, device, new StubHttpClient(),
            new RecordingUrlOpener(config.StorePage), new QuitSignal(runtime.Log),
            new DesktopNotifications(null, clock, runtime.Log));
        runtime.Services.Set(new InputConfigFile(null, runtime.Log));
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
        services.Set<IMobileAds>(new SimulatedMobileAds(screen, config.MobileAds));
        services.Set<IVideoAds>(new SimulatedVideoAds(screen, config.VideoAds));
        services.Set(notifications);
        // A window host puts its own display in place of this one.
        services.Set<IWindowDisplay>(new FixedDisplay());
    }

    private sealed class Installed(PersistentStore store, SecurePrefs secure, NetHttpClient http) : IDisposable
    {
        public void Dispose()
        {
            http.Dispose();
            secure.Dispose();
            store.Dispose();
        }
    }
}
