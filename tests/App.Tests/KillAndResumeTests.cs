using System.Diagnostics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Platform;
using CityCab.Engine.Storage;
using CityCab.Game.platform;
using CityCab.Game.setup;
using Xunit.Abstractions;

namespace CityCab.App.Tests;

/// <summary>
/// The whole game, killed: the built program plays with the autopilot in one data folder and is killed at a random
/// moment, again and again, resuming each time. Three trials here; set CITYCAB_KILL_TRIALS for a long run.
/// </summary>
public sealed class KillAndResumeTests(ITestOutputHelper output)
{
    private const int FareXP = 450;

    /// <summary>Most a fill-up costs (a full tank at one a litre): the one thing that takes cash away during a drive.</summary>
    private const int FullTank = 100;

    /// <summary>The XP each paid fill-up brings with it.</summary>
    private const int FillUpXP = 250;

    [Fact]
    public void A_game_killed_at_random_moments_resumes_each_time_delivers_and_never_loses_or_mixes_up_progress()
    {
        int trials = int.TryParse(Environment.GetEnvironmentVariable("CITYCAB_KILL_TRIALS"), out int n) && n > 0 ? n : 3;
        string dir = Directory.CreateTempSubdirectory("citycab-kill").FullName;
        var random = new Random(20261225);
        try
        {
            var last = (Cash: 0, XP: 0, Customers: 0);
            var lastStats = (Distance: 0f, Seconds: 0);
            for (int trial = 0; trial < trials; trial++)
            {
                PlayAndKill(dir, trial, TimeSpan.FromSeconds(random.NextDouble() * 3));
                var now = Saved(dir);
                string where = $"trial {trial}: {last} then {now}";
                Assert.True(now.Customers > last.Customers, $"no delivery in the resumed run; {where}");
                Assert.True(now.XP >= last.XP, $"XP went backwards; {where}");
                Assert.True(now.XP >= FareXP * now.Customers, $"a customer was counted without their XP; {where}");
                // XP beyond the fares' is at most the fill-ups' (green lights add a little more), so it bounds what
                // fuel may have cost.
                int fillUps = (now.XP - last.XP - FareXP * (now.Customers - last.Customers)) / FillUpXP;
                Assert.True(now.Cash >= last.Cash - FullTank * Math.Max(0, fillUps), $"cash went backwards more than fuel explains; {where}");
                // The drive's distance and time are saved as they grow, not only when the drive ends.
                var stats = Statistics(dir);
                Assert.True(stats.Distance > lastStats.Distance && stats.Seconds > lastStats.Seconds,
                    $"the statistics did not grow with the deliveries: {lastStats} then {stats}; {where}");
                output.WriteLine($"{where}; statistics {stats}");
                last = now;
                lastStats = stats;
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // Plays until the run's first delivery is on disk (or fails after a minute), then a little longer, and kills it.
    private static void PlayAndKill(string dir, int seed, TimeSpan after)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in (string[])[Path.Combine(AppContext.BaseDirectory, "CityCab.dll"), "--headless", "--autopilot",
            "--frames", "100000000", "--dt", "0.05", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dir])
        {
            info.ArgumentList.Add(arg);
        }
        var watch = new DeliveryWatch(dir);
        using var process = Process.Start(info)!;
        process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        try
        {
            // Ten looks a second for a minute; waiting on the process doubles as the pause between them.
            for (int look = 0; look < 600 && !watch.Delivered() && !process.WaitForExit(100); look++)
            {
            }
            if (watch.Delivered() && !process.WaitForExit(after))
            {
                return;
            }
            Assert.Fail(process.HasExited ? $"the game stopped by itself: {stderr.Result}" : "the resumed run delivered nobody within a minute");
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
        }
    }

    private static (float Distance, int Seconds) Statistics(string dir)
    {
        using var host = new HeadlessHost();
        using var services = GameServices.Install(host.Runtime, dir, new GameServicesOptions { Clock = new ManualDeviceClock() });
        var prefs = host.Runtime.Services.Get<SecurePrefs>();
        return (prefs.GetFloat("TotalDrivingDis"), prefs.GetInt("TotalPlayTime"));
    }

    [Fact]
    public void A_game_killed_the_moment_a_duel_stake_is_saved_has_the_duel_request_too_and_the_next_start_gives_the_stake_back()
    {
        string dir = Directory.CreateTempSubdirectory("citycab-kill-stake").FullName;
        try
        {
            PrepareDuel(dir, cash: 6000);
            var snapshot = RunAndKill(dir, ["--scene", "DuelMenuTest", "--script", DuelScript(dir)],
                killWhen: saved => saved.Secure("Cash") != 6000);

            // Everything of the stake or nothing: here the stake, so its request and the held stake with it.
            Assert.Equal((1000, 5000, 1, 1), (snapshot.Secure("Cash"), snapshot.Secure("DuelStakeHeld"), snapshot.Plain("ChalSelect"), snapshot.Plain("ChallnceFormat")));

            var (log, after) = StartMenu(dir);
            Assert.Equal((6000, 0, 0), (after.Secure("Cash"), after.Secure("DuelStakeHeld"), after.Plain("ChalSelect")));
            Assert.Contains("its stake of 5000 is back", log);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_game_killed_while_its_duel_runs_gives_the_stake_back_once_at_the_next_start_with_a_word()
    {
        string dir = Directory.CreateTempSubdirectory("citycab-kill-duel").FullName;
        try
        {
            PrepareDuel(dir, cash: 6000);
            var started = System.Diagnostics.Stopwatch.StartNew();
            TimeSpan? paid = null;
            var snapshot = RunAndKill(dir, ["--scene", "DuelMenuTest", "--script", DuelScript(dir)], killWhen: saved =>
            {
                paid ??= saved.Secure("Cash") == 1000 ? started.Elapsed : null;
                // A few seconds into the duel's scene (the menu loads it 7 simulated seconds after the stake).
                return paid is { } at && started.Elapsed > at + TimeSpan.FromSeconds(2);
            });
            Assert.True(snapshot.Secure("DuelStakeHeld") == 5000, "the duel ended before the kill; nothing to refund");

            var (log, after) = StartMenu(dir);
            Assert.Equal((6000, 0), (after.Secure("Cash"), after.Secure("DuelStakeHeld")));
            Assert.Contains("a duel was cut short by the game closing; its stake of 5000 is back", log);
            // Once: the next start has nothing more to give.
            (log, after) = StartMenu(dir);
            Assert.Equal(6000, after.Secure("Cash"));
            Assert.DoesNotContain("stake of", log);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_game_killed_the_moment_a_mission_is_won_keeps_the_win_and_its_career_step()
    {
        string dir = Directory.CreateTempSubdirectory("citycab-kill-mission").FullName;
        try
        {
            Prepare(dir, (prefs, store) =>
            {
                // A standard mission of one delivery, chosen in the chapter menu of career step 2.
                store.SetInt("Chapter", 1);
                store.SetInt("RcTipeStandart", 1);
                store.SetInt("StandartCheckInt", 1);
                store.SetInt("ChChanc", 2);
            });
            var snapshot = RunAndKill(dir, ["--scene", "PlayScenesMission", "--autopilot"], killWhen: saved => saved.Plain("StandartCheckInt") == 0,
                within: TimeSpan.FromMinutes(2));

            Assert.Equal(3, snapshot.Plain("ChChanc"));
            Assert.Equal(3, Snapshot.Of(dir).Plain("ChChanc"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static void PrepareDuel(string dir, int cash) => Prepare(dir, (prefs, _) =>
    {
        prefs.SetInt("Cash", cash);
        prefs.SetInt("IsFirstEnered", 1);
        // The daily bonus was taken today already: it adds nothing to the sums.
        prefs.SetString("dailyDate", DateTime.UtcNow.AddHours(1).ToString("dd.MM.yyyy HH.mm.ss", System.Globalization.CultureInfo.InvariantCulture));
        prefs.SetInt("dailyDateDayIndex", 1);
    });

    // The data folder of an installation, with the saves a case starts from.
    private static void Prepare(string dir, Action<SecurePrefs, PersistentStore> saves)
    {
        using var host = new HeadlessHost();
        using var services = GameServices.Install(host.Runtime, dir, new GameServicesOptions { Clock = new ManualDeviceClock() });
        saves(host.Runtime.Services.Get<SecurePrefs>(), host.Runtime.Services.Get<PersistentStore>());
    }

    private static string DuelScript(string dir)
    {
        string script = Path.Combine(dir, "duel-script.txt");
        File.WriteAllText(script, "at 0.5 click ChallancePanel\nat 1 click ChallanceSelect\nat 1.5 click Challance5K\n");
        return script;
    }

    // The menu started on the folder for a moment, as the player's next start: its log and what it saved.
    private static (string Log, Snapshot Saved) StartMenu(string dir)
    {
        string log = Path.Combine(Path.GetDirectoryName(dir)!, Path.GetFileName(dir) + "-menu.log");
        var (code, _, stderr) = AppProcess.Run("--headless", "--scene", "Garage", "--frames", "30", "--data-dir", dir, "--log", log);
        Assert.True(code == 0, stderr);
        string text = File.ReadAllText(log);
        File.Delete(log);
        return (text, Snapshot.Of(dir));
    }

    /// <summary>
    /// Runs the game on the folder and kills it as soon as what it saved satisfies <paramref name="killWhen"/> (looked
    /// at ten times a second); returns what was on disk at that moment. Fails after <paramref name="within"/>.
    /// </summary>
    private static Snapshot RunAndKill(string dir, string[] args, Func<Snapshot, bool> killWhen, TimeSpan? within = null)
    {
        using var process = AppProcess.Start(["--headless", "--frames", "100000000", "--dt", "0.05", "--data-dir", dir, .. args]);
        var limit = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            while (limit.Elapsed < (within ?? TimeSpan.FromMinutes(1)))
            {
                Assert.False(process.HasExited, "the game stopped by itself");
                var saved = Snapshot.Of(dir);
                if (saved.Found && killWhen(saved))
                {
                    process.Kill(entireProcessTree: true);
                    process.WaitForExit();
                    return saved;
                }
                process.WaitForExit(100);
            }
            Assert.Fail("what the case waits for was never saved");
            return null!;
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
        }
    }

    /// <summary>
    /// What the data folder holds at one moment, as a killed game would leave it: a consistent copy of the committed
    /// saves, taken through SQLite's own backup beside the game's connection, and read with the installation's keys.
    /// </summary>
    private sealed class Snapshot
    {
        private readonly Dictionary<string, int> _plain = [];
        private readonly Dictionary<string, int> _secure = [];

        public bool Found { get; private init; }

        public int Plain(string key) => _plain.GetValueOrDefault(key);

        public int Secure(string key) => _secure.GetValueOrDefault(key);

        private static readonly string[] PlainKeys = ["ChalSelect", "ChallnceFormat", "ChChanc", "StandartCheckInt"];
        private static readonly string[] SecureKeysRead = ["Cash", "DuelStakeHeld", "TotalCustomer"];

        public static Snapshot Of(string dir)
        {
            string database = Path.Combine(dir, PersistentStore.DefaultFileName);
            string copy = Path.Combine(Path.GetDirectoryName(dir)!, Path.GetFileName(dir) + "-snapshot.db");
            try
            {
                if (!File.Exists(database) || SecureKeys.Load(dir, new CityCab.Engine.Diagnostics.DiagnosticLog()) is not { } keys)
                {
                    return new Snapshot();
                }
                File.Delete(copy);
                using (var source = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False"))
                using (var target = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={copy};Pooling=False"))
                {
                    source.Open();
                    target.Open();
                    source.BackupDatabase(target);
                }
                using var store = PersistentStore.Open(copy, new CityCab.Engine.Diagnostics.DiagnosticLog(), new ManualDeviceClock());
                using var secure = new SecurePrefs(store);
                secure.Initialize(keys.Password, keys.Salt);
                var snapshot = new Snapshot { Found = true };
                foreach (string key in PlainKeys)
                {
                    snapshot._plain[key] = store.GetInt(key);
                }
                foreach (string key in SecureKeysRead)
                {
                    snapshot._secure[key] = secure.GetInt(key);
                }
                return snapshot;
            }
            catch (Microsoft.Data.Sqlite.SqliteException)
            {
                // Busy, or not made yet: look again.
                return new Snapshot();
            }
            finally
            {
                foreach (string f in (string[])[copy, copy + "-wal", copy + "-shm"])
                {
                    File.Delete(f);
                }
            }
        }
    }

    private static (int Cash, int XP, int Customers) Saved(string dir)
    {
        using var host = new HeadlessHost();
        using var services = GameServices.Install(host.Runtime, dir, new GameServicesOptions { Clock = new ManualDeviceClock() });
        var prefs = host.Runtime.Services.Get<SecurePrefs>();
        return (prefs.GetInt("Cash"), prefs.GetInt("XP"), prefs.GetInt("TotalCustomer"));
    }

    /// <summary>
    /// Sees a delivery reach the disk while the game runs: the enciphered "TotalCustomer" is written afresh (with a new
    /// nonce) at each one, so its stored text changes. Read through a read-only connection beside the game's own.
    /// </summary>
    private sealed class DeliveryWatch(string dir)
    {
        private string? _name;
        private string? _before = Read(dir, null);

        public bool Delivered()
        {
            if (_name is null)
            {
                if (SecureKeys.Load(dir, new CityCab.Engine.Diagnostics.DiagnosticLog()) is not { } keys)
                {
                    return false;
                }
                using var secure = new SecurePrefs(PersistentStore.InMemory());
                secure.Initialize(keys.Password, keys.Salt);
                _name = secure.StoredName("TotalCustomer");
                _before ??= Read(dir, _name);
            }
            string? now = Read(dir, _name);
            return now is not null && now != _before;
        }

        private static string? Read(string dir, string? name)
        {
            string database = Path.Combine(dir, PersistentStore.DefaultFileName);
            if (name is null || !File.Exists(database))
            {
                return null;
            }
            try
            {
                using var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
                c.Open();
                using var cmd = c.CreateCommand();
                cmd.CommandText = "SELECT value FROM entries WHERE key = $k";
                cmd.Parameters.AddWithValue("$k", name);
                return cmd.ExecuteScalar() is byte[] blob ? Convert.ToBase64String(blob) : null;
            }
            catch (Microsoft.Data.Sqlite.SqliteException)
            {
                // Busy or not made yet: look again.
                return null;
            }
        }
    }
}
