/*
 * Runs the game in-process on a temporary data folder, once with a working store and once with a
 * simulated full disk, then checks the exit code, the report and the error stream. xUnit builds a
 * new instance for each case, so the two cases get separate folders.
 */
using CityCab.Engine.Storage;

namespace CityCab.App.Tests;

/// <summary>How a run ends when its last save cannot be written.</summary>
public sealed class FinalSaveTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("citycab-final").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, FinalSave.ExitCode)]
    public void A_run_whose_last_flush_fails_says_so_in_one_line_and_exits_non_zero(bool diskFull, int expected)
    {
        var options = AppOptions.Parse(["--headless", "--scene", "PlayScenes", "--frames", "50", "--data-dir", _dataDir, "--report", "-"])
            with
        { StoreFaults = new StoreFaults { DiskFull = diskFull } };
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int code = HeadlessRun.Run(options, null, stdout, stderr);

        Assert.Equal(expected, code);
        // The report must reach standard output in both cases: a failed last save changes the exit
        // code but does not cost the run its report.
        Assert.Contains("\"frames\"", stdout.ToString());
        if (diskFull)
        {
            // Dropping empty entries removes the piece after the closing newline, so a single
            // message line gives exactly one entry.
            string line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith($"The last progress could not be saved to {Path.Combine(_dataDir, "saves.db")} (", line);
            Assert.Contains("disk is full", line);
        }
        else
        {
            Assert.Equal("", stderr.ToString());
        }
    }
}
