/*
 * Starts the built program as separate processes to check that a data folder serves one run at a
 * time. The first test holds DataFolderLock itself and compares the folder's files before and
 * after the refused start; the second lets a real process hold the lock, kills it and starts
 * another.
 */
using System.Diagnostics;
using CityCab.Engine.Storage;

namespace CityCab.App.Tests;

/// <summary>Two copies of the game on one data folder: the second stops at once and touches nothing.</summary>
public sealed class SecondCopyTests
{
    [Fact]
    public void A_second_copy_on_a_folder_in_use_says_so_in_one_line_exits_with_its_own_code_and_leaves_every_file_as_it_was()
    {
        string dir = Directory.CreateTempSubdirectory("citycab-two").FullName;
        try
        {
            // A complete run first, so the folder already holds files that the refused copy could
            // have altered.
            var (code, _, stderr) = AppProcess.Run("--headless", "--frames", "5", "--data-dir", dir);
            Assert.True(code == 0, stderr);
            var before = Snapshot(dir);

            // Another process holds the folder: the test's own lock stands for the first copy.
            using (var first = DataFolderLock.TryTake(dir))
            {
                // If the lock were not held here, the next process would simply run and the
                // refusal would go untested.
                Assert.NotNull(first);
                (code, var stdout, stderr) = AppProcess.Run("--headless", "--frames", "5", "--data-dir", dir, "--report", "-");
                Assert.Equal(OneRunPerFolder.ExitCode, code);
                // A report was asked for on standard output, so an empty stream shows that the
                // copy stopped before producing one.
                Assert.Equal("", stdout);
                Assert.Contains("already running", Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
                Assert.Equal(before, Snapshot(dir));
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_copy_killed_while_it_runs_leaves_no_lock_that_blocks_the_next_one()
    {
        string dir = Directory.CreateTempSubdirectory("citycab-stale").FullName;
        try
        {
            // The huge frame count keeps the process running until the test kills it.
            using (var running = AppProcess.Start("--headless", "--frames", "100000000", "--data-dir", dir))
            {
                try
                {
                    // The saves are opened only once the folder is held: until then a look at the lock would take it.
                    var waited = Stopwatch.StartNew();
                    while (!File.Exists(Path.Combine(dir, PersistentStore.DefaultFileName)))
                    {
                        Assert.False(running.HasExited, "the first copy stopped by itself");
                        Assert.True(waited.Elapsed < TimeSpan.FromMinutes(1), "the first copy never opened its saves");
                        running.WaitForExit(50);
                    }
                    using (var probe = DataFolderLock.TryTake(dir))
                    {
                        // Null means the lock is held elsewhere. The probe has its own using block
                        // so that a lock taken by mistake is released before the next process
                        // starts.
                        Assert.Null(probe);
                    }
                    var (code, _, stderr) = AppProcess.Run("--headless", "--frames", "5", "--data-dir", dir);
                    Assert.Equal(OneRunPerFolder.ExitCode, code);
                    Assert.Contains("already running", stderr);
                }
                finally
                {
                    // Runs even when an assertion above fails, so no game process outlives the
                    // test. Waiting for the exit matters too: the next start and the folder's
                    // deletion need the killed process to have let go of its files.
                    running.Kill(entireProcessTree: true);
                    running.WaitForExit();
                }
            }
            // The file is still there and the next run must start all the same, so it is the hold
            // on the file that blocks a copy, not its existence.
            Assert.True(File.Exists(Path.Combine(dir, DataFolderLock.FileName)), "the killed copy's lock file stays");
            var (after, _, err) = AppProcess.Run("--headless", "--frames", "5", "--data-dir", dir);
            Assert.True(after == 0, err);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Maps each top-level file name to its SHA-256 followed by its last write time in ticks, so
    /// rewriting a file with identical bytes still counts as a change. The lock file is left out
    /// because taking the lock may touch it.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string dir) =>
        Directory.GetFiles(dir).Where(f => Path.GetFileName(f) != DataFolderLock.FileName).Order(StringComparer.Ordinal).ToDictionary(
            f => Path.GetFileName(f),
            f => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f))) + File.GetLastWriteTimeUtc(f).Ticks);
}
