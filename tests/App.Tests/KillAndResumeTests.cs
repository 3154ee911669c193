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
                output.WriteLine(where);
                last = now;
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
