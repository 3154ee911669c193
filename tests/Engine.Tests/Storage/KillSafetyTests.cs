/*
 * Runs StoreWriter in a child process, kills it at a random moment and reopens the same database
 * file to check what survived, round after round. RunAndKill returns the last number the child
 * printed, and the child prints a number only after flushing it, so entries up to there must
 * exist. CheckWhole lets later entries be missing, but never wrong. Each child resumes from the
 * stored "next", so the rounds build on one growing file.
 */
using System.Diagnostics;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Platform;
using CityCab.Engine.Storage;

namespace CityCab.Engine.Tests.Storage;

public sealed class KillSafetyTests
{
    private const int Rounds = 12;

    [Fact]
    public void A_writer_killed_at_random_moments_never_loses_a_flushed_value_or_leaves_half_of_one()
    {
        using var files = new StoreFiles();
        // The fixed seed repeats the line counts and delays, though where the kill lands still
        // depends on process timing.
        var random = new Random(20250304);
        int lastFlushed = -1;
        for (int round = 0; round < Rounds; round++)
        {
            int flushed = RunAndKill(files.Database, linesBeforeKill: random.Next(1, 40), extraMs: random.Next(0, 15));
            lastFlushed = Math.Max(lastFlushed, flushed);

            var log = new StringWriter();
            using var store = PersistentStore.Open(files.Database, new DiagnosticLog(log), new ManualDeviceClock(), TimeSpan.FromHours(1));
            Assert.True(store.IsPersistent, log.ToString());
            int next = store.GetInt("next");
            // The child sets "next" to i + 1 before it flushes i, so a reported 6 means "next" is
            // at least 7.
            Assert.True(next > lastFlushed, $"round {round}: next is {next}, but {lastFlushed} was flushed");
            // Going ten numbers past "next" looks for stray entries of numbers whose commit never
            // finished.
            for (int i = 0; i < next + 10; i++)
            {
                bool mustBeThere = i <= lastFlushed;
                CheckWhole(store, $"int{i}", mustBeThere, s => s.GetInt($"int{i}") == StoreWriter.IntOf(i));
                CheckWhole(store, $"float{i}", mustBeThere, s => s.GetFloat($"float{i}") == StoreWriter.FloatOf(i));
                CheckWhole(store, $"text{i}", mustBeThere, s => s.GetString($"text{i}") == StoreWriter.TextOf(i));
            }
            Assert.Equal("", log.ToString());
        }
        Assert.Empty(files.SetAside());
    }

    private static void CheckWhole(PersistentStore store, string key, bool mustBeThere, Func<PersistentStore, bool> whole)
    {
        if (mustBeThere || store.HasKey(key))
        {
            Assert.True(whole(store), $"'{key}' is {(store.HasKey(key) ? "wrong" : "missing")}");
        }
    }

    /// <summary>Starts the writer, waits for some flushes, kills it; returns the last number it reported flushed.</summary>
    private static int RunAndKill(string database, int linesBeforeKill, int extraMs)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in (string[])["exec", typeof(StoreWriter).Assembly.Location, StoreWriter.Mode, database])
        {
            start.ArgumentList.Add(arg);
        }
        using var child = Process.Start(start)!;
        int last = -1;
        try
        {
            // Each line stands for one finished flush, so a first-round count of 4 reads 0, 3, 6,
            // 9 and returns 9.
            for (int n = 0; n < linesBeforeKill; n++)
            {
                string? line = child.StandardOutput.ReadLine();
                if (line is null)
                {
                    Assert.Fail("the writer stopped: " + child.StandardError.ReadToEnd());
                }
                last = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
            }
            Thread.Sleep(extraMs);
        }
        finally
        {
            // The writer loops forever, so it must be killed even when the reading above throws.
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
        return last;
    }
}
