/*
 * Opens real log files in temporary folders to pin down both ways of calling Logs.Open: with no
 * file name it logs in the fallback folder and keeps one earlier log, with a name it overwrites
 * that file.
 */
namespace CityCab.App.Tests;

public sealed class LogsTests
{
    [Fact]
    public void The_data_folders_log_keeps_the_previous_runs_log_beside_it_at_every_start()
    {
        string dir = Directory.CreateTempSubdirectory("citycab-logs").FullName;
        try
        {
            // Three runs, because the second leaves "run 1" as the previous log and only the third
            // shows that it gets replaced, by "run 2".
            for (int run = 1; run <= 3; run++)
            {
                using var log = Logs.Open(file: null, fallbackDir: dir);
                log.Write($"run {run}");
            }

            Assert.Equal("run 3", File.ReadAllText(Path.Combine(dir, Logs.FileName)).Trim());
            Assert.Equal("run 2", File.ReadAllText(Path.Combine(dir, Logs.PreviousFileName)).Trim());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_log_named_on_the_command_line_is_written_anew_and_keeps_no_previous_one()
    {
        string dir = Directory.CreateTempSubdirectory("citycab-logs").FullName;
        try
        {
            string file = Path.Combine(dir, "run.log");
            File.WriteAllText(file, "old\n");

            using (var log = Logs.Open(file, fallbackDir: dir))
            {
                log.Write("new");
            }

            Assert.Equal("new", File.ReadAllText(file).Trim());
            // The folder is the fallback too, so this also shows that naming a file leaves no
            // default log there.
            Assert.Equal([file], Directory.GetFiles(dir));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
