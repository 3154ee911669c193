/*
 * Runs the program headless on a folder of its own and checks that the files directly in it end up
 * with mode 600, readable and writable by their owner only.
 */
namespace CityCab.App.Tests;

/// <summary>What a run of the program leaves in its data folder.</summary>
public sealed class DataFolderFilesTests
{
    [Fact]
    public void A_run_leaves_every_file_of_its_data_folder_readable_by_the_user_only()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        string dir = Directory.CreateTempSubdirectory("citycab-modes").FullName;
        try
        {
            string log = Path.Combine(dir, "citycab.log");
            File.WriteAllText(log, "an older run's log, readable by all");
            // Mode 644 on a log that already exists: the run must tighten it, not just create new
            // files privately.
            File.SetUnixFileMode(log, (UnixFileMode)0b110_100_100);

            var (code, _, stderr) = AppProcess.Run("--headless", "--frames", "30", "--data-dir", dir, "--log", log);

            Assert.True(code == 0, stderr);
            string[] files = Directory.GetFiles(dir);
            Assert.Contains(log, files);
            // Requires the log and the save file first, so the loop below cannot pass on an empty
            // folder.
            Assert.Contains(Path.Combine(dir, "saves.db"), files);
            foreach (string file in files)
            {
                var mode = File.GetUnixFileMode(file);
                Assert.True(mode == (UnixFileMode)0b110_000_000, $"{file}: {mode}");
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
