using CityCab.Engine.Diagnostics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Platform;
using CityCab.Engine.Platform.Ads;
using CityCab.Engine.Platform.Http;
using CityCab.Engine.Storage;
using CityCab.Game.platform;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.setup;

public sealed class GameServicesTests : IDisposable
{
    /// <summary>
    /// The random part keeps tests and runs out of one another's files. The field just makes the
    /// path; the directory appears when a test or the installation creates it.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "game-services-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Keeps the log of each start made through Host or Restart, so that they can be searched
    /// together for the password.
    /// </summary>
    private readonly List<StringWriter> _logs = [];

    public void Dispose()
    {
        try
        {
            // A test that made no directory ends here with DirectoryNotFoundException, which is an
            // IOException, so the catch covers that case too.
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private HeadlessHost Host()
    {
        var log = new StringWriter();
        _logs.Add(log);
        return new(log: new DiagnosticLog(log));
    }

    /// <summary>
    /// The language code is what the first test expects back as SystemLanguage.Russian.
    /// </summary>
    private static readonly GameServicesOptions _options = new() { Clock = new ManualDeviceClock(), Language = "ru" };

    [Fact]
    public void The_first_start_makes_keys_that_later_starts_reuse_and_never_show()
    {
        string password;
        // Nested using statements dispose the inner one first, so the services close before the
        // host they were installed in.
        using (var host = Host())
        using (GameServices.Install(host.Runtime, _dataDir, _options))
        {
            var config = host.Runtime.Services.Get<GameConfig>();
            password = config.SecurePrefsPassword;
            Assert.True(password.Length >= 32 && config.SecurePrefsSalt.Length >= 16);
            host.Runtime.Services.Get<SecurePrefs>().SetInt("Cash", 1500);
            Assert.Equal(SystemLanguage.Russian, host.Runtime.Services.Get<IDeviceLanguage>().Language);
        }
        using (var host = Host())
        using (GameServices.Install(host.Runtime, _dataDir, _options))
        {
            // Host and services are new here, so an equal password must have come from the data
            // directory.
            Assert.Equal(password, host.Runtime.Services.Get<GameConfig>().SecurePrefsPassword);
            // Reading the amount back shows that the keys also fit what the first start stored.
            Assert.Equal(1500, host.Runtime.Services.Get<SecurePrefs>().GetInt("Cash"));
            // The saved values have to be added before the report is built. The report must then
            // show the cash in plain form while leaving the password out.
            SavedKeysReport.AddTo(host.Runtime);
            string report = RunReport.ToJson(RunReport.Build(host, 0));
            Assert.DoesNotContain(password, report);
            Assert.Contains("\"Cash\": 1500", report);
        }
        // Read after both hosts are closed, so lines written during shutdown are searched as well.
        Assert.All(_logs, log => Assert.DoesNotContain(password, log.ToString()));
    }

    private string KeysFile => Path.Combine(_dataDir, SecureKeys.FileName);
    private string Backup => Path.Combine(_dataDir, SecureKeys.BackupName);
    private string Settings => Path.Combine(_dataDir, GameConfig.FileName);

    /// <summary>
    /// Returns with the services disposed, which leaves the files free for a test to damage.
    /// </summary>
    private void SaveCash(int cash)
    {
        using var host = Host();
        using (GameServices.Install(host.Runtime, _dataDir, _options))
        {
            host.Runtime.Services.Get<SecurePrefs>().SetInt("Cash", cash);
        }
    }

    // A store written the way older versions did, with the keys in the settings.
    private void SaveCashWithKeysInSettings(int cash, string password = "old-installation-password==", string salt = "old-installation-salt")
    {
        // No installation has run yet, so the directory has to be made before the store can be
        // opened in it.
        Directory.CreateDirectory(_dataDir);
        using (var store = PersistentStore.Open(Path.Combine(_dataDir, PersistentStore.DefaultFileName), new DiagnosticLog(), new ManualDeviceClock()))
        using (var secure = new SecurePrefs(store))
        {
            // The keys go in before the value, which is stored under them; a later start can read
            // the cash if it takes the same two strings from the settings.
            secure.Initialize(password, salt);
            secure.SetInt("Cash", cash);
        }
        File.WriteAllText(Settings, $"{{\n  \"SecurePrefsPassword\": \"{password}\",\n  \"SecurePrefsSalt\": \"{salt}\",\n  \"WebServer\": null\n}}");
    }

    /// <summary>
    /// Makes one more start on the same directory and copies out the results before the services
    /// close. The tuple is evaluated from left to right, so the log text includes anything that
    /// reading the cash wrote.
    /// </summary>
    private (int Cash, string Log, bool Notice) Restart()
    {
        var log = new StringWriter();
        _logs.Add(log);
        using var host = new HeadlessHost(log: new DiagnosticLog(log));
        using (GameServices.Install(host.Runtime, _dataDir, _options))
        {
            return (host.Runtime.Services.Get<SecurePrefs>().GetInt("Cash"), log.ToString(), host.Runtime.Services.Get<SavedStateNotice>().IsPending);
        }
    }

    /// <summary>
    /// Each row names a kind of damage, the cash that must be read afterwards and a piece of the
    /// log line that tells the player's side of it. The names are matched by the two switches
    /// below, so a new row needs a case there.
    /// </summary>
    [Theory]
    [InlineData("keys file damaged, copy whole", 1500, "recovered the secure-store keys from its copy")]
    [InlineData("keys file cut after its key lines, no copy", 1500, "recovered the secure-store keys from the key lines that survived")]
    [InlineData("keys file missing, copy whole", 1500, "was missing; recovered the secure-store keys from its copy")]
    [InlineData("settings spoilt", 1500, "is not valid")]
    [InlineData("keys in old settings", 700, "moved the secure-store keys from the settings")]
    [InlineData("keys in old settings, cut short", 700, "moved the secure-store keys from the settings")]
    [InlineData("old settings with null keys", 0, "made this installation's secure-store keys")]
    [InlineData("keys and copy lost", 0, "the saved progress could not be read")]
    public void Damaged_key_files_give_the_saved_progress_back_or_say_plainly_it_is_lost(string damage, int cash, string logLine)
    {
        // The first switch creates the saved state and the second one damages it. The old-settings
        // cases match nothing in the second, as their state is already complete.
        switch (damage)
        {
            case "keys in old settings":
                SaveCashWithKeysInSettings(700);
                break;
            case "keys in old settings, cut short":
                SaveCashWithKeysInSettings(700);
                // The last 20 characters are one space of indent, the WebServer entry, the line
                // break and the closing brace. Both key lines stay whole, but the text is no
                // longer valid JSON.
                File.WriteAllText(Settings, File.ReadAllText(Settings)[..^20]);
                break;
            case "old settings with null keys":
                Directory.CreateDirectory(_dataDir);
                File.WriteAllText(Settings, "{ \"SecurePrefsPassword\": null, \"SecurePrefsSalt\": null }");
                break;
            default:
                SaveCash(1500);
                break;
        }
        switch (damage)
        {
            case "keys file damaged, copy whole":
                // Both names are still there with spoilt values, so finding the lines is not
                // enough to accept the file.
                File.WriteAllText(KeysFile, "password=AAAA\nsalt=\0\0\0");
                break;
            case "keys file cut after its key lines, no copy":
                // Keeps the first two lines and the start of a third, like a write that was cut
                // off. The copy is deleted as well, so the keys can come from the surviving lines
                // alone.
                File.WriteAllText(KeysFile, string.Join('\n', File.ReadAllLines(KeysFile)[..2]) + "\nche");
                File.Delete(Backup);
                break;
            case "keys file missing, copy whole":
                File.Delete(KeysFile);
                break;
            case "settings spoilt":
                // The keys have a file of their own, so unreadable settings must not cost the
                // player the cash.
                File.WriteAllText(Settings, "{ \"WebServer\": ");
                break;
            case "keys and copy lost":
                // With both files gone the store remains, but nothing is left to read it with.
                File.Delete(KeysFile);
                File.Delete(Backup);
                break;
        }

        var (read, log, notice) = Restart();

        Assert.True(cash == read, $"cash {read}; log: {log}");
        Assert.Contains(logLine, log);
        // Two cases read a cash of 0, but with null keys in old settings nothing had been saved,
        // so a notice would be wrong there.
        Assert.Equal(damage == "keys and copy lost", notice);
        // Whatever the damage, the settings file must exist after the start and must not hold the
        // key entries.
        Assert.DoesNotContain("SecurePrefsPassword", File.ReadAllText(Settings));
        // A further start must give the same amount, which shows that the recovery was written to
        // disk.
        Assert.Equal(cash, Restart().Cash);
        if (notice)
        {
            // The unreadable store is set aside under a new name. Two starts have run by now, and
            // the second must not have set aside another.
            Assert.Single(Directory.GetFiles(_dataDir, PersistentStore.DefaultFileName + ".unreadable-*"));
        }
    }

    [Fact]
    public void The_keys_file_is_private_and_never_written_through_a_link_or_a_leftover_temporary()
    {
        // Unix file modes do not apply on Windows, so the test ends there without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        Directory.CreateDirectory(_dataDir);
        File.WriteAllText(KeysFile + ".new", "left over");
        // Mode 644 lets other users read the leftover file. Reusing it for the new keys could
        // carry that mode over.
        File.SetUnixFileMode(KeysFile + ".new", (UnixFileMode)0b110_100_100);
        string elsewhere = Path.Combine(_dataDir, "elsewhere.txt");
        File.WriteAllText(elsewhere, "not a key file");
        // The copy's path now leads to another file, so writing through it would change that
        // file's text.
        File.CreateSymbolicLink(Backup, elsewhere);

        var (_, log, _) = Restart();

        // Mode 600 for the keys and 700 for the directory: access for the owner alone. The test
        // created the directory itself, so the start has to set the mode of one that already
        // exists.
        Assert.Equal((UnixFileMode)0b110_000_000, File.GetUnixFileMode(KeysFile));
        Assert.Equal((UnixFileMode)0b111_000_000, File.GetUnixFileMode(_dataDir));
        Assert.Equal("not a key file", File.ReadAllText(elsewhere));
        Assert.Contains("is a symbolic link", log);
    }

    [Fact]
    public void Delete_all_makes_the_next_start_a_fresh_install()
    {
        using (var host = Host())
        using (GameServices.Install(host.Runtime, _dataDir, _options))
        {
            host.Runtime.Services.Get<SecurePrefs>().SetInt("IsFirstEnered", 1);
            host.Runtime.Services.Get<PersistentStore>().SetInt("SteerMode", 2);
            // Called on the plain store, it must clear the secure values too. Closing the services
            // afterwards must not write either value back.
            host.Runtime.Services.Get<PersistentStore>().DeleteAll();
        }
        using (var host = Host())
        using (GameServices.Install(host.Runtime, _dataDir, _options))
        {
            // A value that is not stored reads as 0, so 0 here means that the 1 saved before is
            // gone.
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
        // Without a network the request must come back as a failed result, not as an exception.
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
