using System.Text.Json;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Platform;
using CityCab.Engine.Platform.Ads;
using CityCab.Engine.Platform.Http;
using CityCab.Engine.Storage;
using CityCab.Game.platform;

namespace CityCab.Game.Tests.platform;

public sealed class GameServicesTests : IDisposable
{
    /// <summary>
    /// Only a name is made here, not the folder, so the first start also has to cope with a folder
    /// that does not exist.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "game-services-" + Guid.NewGuid().ToString("N"));
    private readonly List<StringWriter> _logs = [];

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The writers are kept in _logs because a test looks through the logs after their hosts are
    /// gone.
    /// </summary>
    private HeadlessHost Host()
    {
        var log = new StringWriter();
        _logs.Add(log);
        return new(log: new DiagnosticLog(log));
    }

    private static readonly GameServicesOptions _options = new() { Clock = new ManualDeviceClock(), Language = "ru" };

    [Fact]
    public void The_first_start_makes_keys_that_later_starts_reuse_and_never_show()
    {
        string password;
        using (var host = Host())
        using (GameServices.Install(host.Runtime, _dataDir, _options))
        {
            var config = host.Runtime.Services.Get<GameConfig>();
            password = config.SecurePrefsPassword;
            // These are lower limits on the generated lengths, in characters; the values
            // themselves differ between installations.
            Assert.True(password.Length >= 32 && config.SecurePrefsSalt.Length >= 16);
            host.Runtime.Services.Get<SecurePrefs>().SetInt("Cash", 1500);
            Assert.Equal(SystemLanguage.Russian, host.Runtime.Services.Get<IDeviceLanguage>().Language);
        }
        // The second start must find the same password, or the Cash value written under it could
        // not be read back.
        using (var host = Host())
        using (GameServices.Install(host.Runtime, _dataDir, _options))
        {
            Assert.Equal(password, host.Runtime.Services.Get<GameConfig>().SecurePrefsPassword);
            Assert.Equal(1500, host.Runtime.Services.Get<SecurePrefs>().GetInt("Cash"));
            SavedKeysReport.AddTo(host.Runtime);
            string report = RunReport.ToJson(RunReport.Build(host, 0));
            // The report shows the saved values in plain text but must not carry the password that
            // protects them. The Cash check below proves the values really were in the report.
            Assert.DoesNotContain(password, report);
            Assert.Contains("\"Cash\": 1500", report);
        }
        // Runs after both hosts are disposed, so anything logged while shutting down is searched
        // too.
        Assert.All(_logs, log => Assert.DoesNotContain(password, log.ToString()));
    }

    [Fact]
    public void Another_installation_reads_the_secure_values_as_absent()
    {
        using (var host = Host())
        using (GameServices.Install(host.Runtime, _dataDir, _options))
        {
            host.Runtime.Services.Get<SecurePrefs>().SetInt("Cash", 1500);
        }
        // Deleting the configuration takes the keys and leaves the store. The next start makes new
        // keys, under which the old value cannot be read, so GetInt gives 0 instead of throwing.
        File.Delete(Path.Combine(_dataDir, GameConfig.FileName));
        using (var host = Host())
        using (GameServices.Install(host.Runtime, _dataDir, _options))
        {
            Assert.Equal(0, host.Runtime.Services.Get<SecurePrefs>().GetInt("Cash"));
        }
    }

    [Fact]
    public void A_spoilt_configuration_is_set_aside_and_the_game_goes_on()
    {
        Directory.CreateDirectory(_dataDir);
        // The text breaks off after the colon, so it is not valid JSON and holds no password to
        // rescue.
        File.WriteAllText(Path.Combine(_dataDir, GameConfig.FileName), "{ \"SecurePrefsPassword\": ");
        using var host = Host();
        using var services = GameServices.Install(host.Runtime, _dataDir, _options);
        Assert.True(host.Runtime.Services.Get<GameConfig>().HasSecrets);
        Assert.Single(Directory.GetFiles(_dataDir, GameConfig.FileName + ".damaged-*"));
        // The new keys must be in the file already, not just in memory; otherwise values saved in
        // this run would be unreadable in the next.
        var reread = JsonSerializer.Deserialize<GameConfig>(File.ReadAllText(Path.Combine(_dataDir, GameConfig.FileName)))!;
        Assert.Equal(host.Runtime.Services.Get<GameConfig>().SecurePrefsPassword, reread.SecurePrefsPassword);
    }

    [Fact]
    public void Delete_all_makes_the_next_start_a_fresh_install()
    {
        using (var host = Host())
        using (GameServices.Install(host.Runtime, _dataDir, _options))
        {
            host.Runtime.Services.Get<SecurePrefs>().SetInt("IsFirstEnered", 1);
            host.Runtime.Services.Get<PersistentStore>().SetInt("SteerMode", 2);
            // One call on the plain store has to clear the secure values as well; the next run
            // checks one of each kind.
            host.Runtime.Services.Get<PersistentStore>().DeleteAll();
        }
        using (var host = Host())
        using (GameServices.Install(host.Runtime, _dataDir, _options))
        {
            Assert.Equal(0, host.Runtime.Services.Get<SecurePrefs>().GetInt("IsFirstEnered"));
            Assert.Equal(0, host.Runtime.Services.Get<PersistentStore>().GetInt("SteerMode"));
        }
    }

    [Fact]
    public void Stand_ins_run_offline_and_every_service_is_there()
    {
        using var host = new HeadlessHost();
        GameServices.InstallForTests(host.Runtime);
        var services = host.Runtime.Services;
        Assert.False(services.Get<IHttpClient>().Get("https://host/game/file.txt").Succeeded);
        Assert.False(services.Get<INetworkStatus>().IsReachable);
        Assert.True(services.Get<SecurePrefs>().IsInitialized);
        Assert.NotNull(services.Get<IMobileAds>());
        Assert.NotNull(services.Get<IVideoAds>());
        Assert.NotNull(services.Get<IGameSignIn>());
        Assert.NotNull(services.Get<IApplicationQuit>());
        Assert.NotNull(services.Get<IUrlOpener>());
        Assert.NotNull(services.Get<IDeviceClock>());
        Assert.NotNull(services.Get<CityCab.Engine.Platform.Notifications.ILocalNotifications>());
    }
}
