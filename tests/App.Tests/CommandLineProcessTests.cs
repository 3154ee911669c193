/*
 * Starts the built CityCab.dll as a child process and judges it from outside: by exit code, the
 * two output streams and the files it leaves. The tests go through RunApp or RunAppIn, which end
 * in one overload that starts the process, reads its output and limits its time. Tests that need
 * files make a temporary folder of their own and delete it in a finally block, and they point
 * --data-dir into it so that runs do not share saved state. Where one error line is expected,
 * stderr is split at line ends and must hold a single non-empty piece.
 */
using System.Diagnostics;

namespace CityCab.App.Tests;

/// <summary>The built program, run as a player's shell would run it.</summary>
public sealed class CommandLineProcessTests
{
    [Fact]
    public void A_bad_script_stops_the_run_before_it_starts_with_the_line_numbers()
    {
        string dir = Directory.CreateTempSubdirectory("citycab-script").FullName;
        try
        {
            string script = Path.Combine(dir, "bad.txt");
            File.WriteAllText(script, "at 1 click Play\nat later click Quit\n");
            string report = Path.Combine(dir, "report.json");

            var (code, _, stderr) = RunApp("--headless", "--frames", "5", "--script", script, "--report", report);

            Assert.Equal(2, code);
            Assert.Contains("line 2", stderr);
            Assert.False(File.Exists(report), "nothing ran, so there is no report");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The index is the number the report gives for the language: de is 3, tr_TR counts as Turkish
    /// and is 1, en is 0.
    /// </summary>
    [Theory]
    [InlineData("de", 3)]
    [InlineData("tr_TR", 1)]
    [InlineData("en", 0)]
    public void A_language_asked_for_is_spoken_even_in_a_drive_started_directly_and_kept_for_the_next_run(string code, int index)
    {
        string dir = Directory.CreateTempSubdirectory("citycab-lang").FullName;
        try
        {
            // German is asked for by name here; the desktop's German only counts at a first start, by its own rule.
            var (code1, stdout, _) = RunApp("--headless", "--scene", "PlayScenes", "--frames", "5", "--data-dir", dir, "--lang", code, "--report", "-");
            // This run shares the data folder but gets no --lang, so the index it reports can only
            // come from what the first run saved.
            var (code2, again, _) = RunApp("--headless", "--frames", "5", "--data-dir", dir, "--report", "-");

            Assert.Equal((0, 0), (code1, code2));
            Assert.Contains($"\"language\": {index}", stdout);
            Assert.Contains($"\"language\": {index}", again);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("--scene Moon", "The scenes are:")]
    [InlineData("--report {dir}", "is a folder")]
    [InlineData("--report {dir}/file.txt/report.json", "Cannot write the report")]
    [InlineData("--config {dir}", "is a folder")]
    [InlineData("--script", "--script needs a value, not an empty one")]
    [InlineData("--log", "--log needs a value, not an empty one")]
    [InlineData("--lang xx", "--lang needs one of the game's languages")]
    public void A_bad_command_line_stops_before_the_run_with_exit_code_2(string options, string expected)
    {
        string dir = Directory.CreateTempSubdirectory("citycab-args").FullName;
        try
        {
            // A plain file where a folder is needed: {dir}/file.txt/report.json cannot be created,
            // whatever the user's rights.
            File.WriteAllText(Path.Combine(dir, "file.txt"), "");
            // An option alone on the row is given an empty value, as a shell passes an unset variable.
            string[] given = options.Replace("{dir}", dir).Split(' ');
            // The row's options come last, after a valid headless run, so they alone can be the
            // cause of the refusal. "--script" splits into one piece and gets "" added; "--lang
            // xx" splits into two and is passed as it is.
            string[] args = ["--headless", "--frames", "5", "--data-dir", Path.Combine(dir, "data"), .. given, .. given.Length == 1 ? [""] : Array.Empty<string>()];

            var (code, _, stderr) = RunApp(args);

            Assert.Equal(2, code);
            Assert.Contains(expected, stderr);
            // Splitting without empty entries drops the piece after the final line end, so one
            // printed line counts as one.
            Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            // "   at " begins a frame of a .NET stack trace, which belongs nowhere in a message
            // for the player.
            Assert.DoesNotContain("   at ", stderr);
            // The test made only the parent folder, so a data folder here would have come from the
            // program.
            Assert.False(Directory.Exists(Path.Combine(dir, "data")), "nothing ran");
            // Looks beside the temporary folder, not in it: a file left there by a tried report
            // write would outlive the clean-up below.
            Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(dir)!, Path.GetFileName(dir) + ".new"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void An_empty_screenshot_name_stops_a_window_run_before_it_opens()
    {
        // Without --headless this would open a window, so the refusal has to come while the
        // options are read; no display is needed for the test.
        var (code, _, stderr) = RunApp("--frames", "5", "--screenshot", "");
        Assert.Equal(2, code);
        Assert.Equal("--screenshot needs a value, not an empty one.", stderr.Trim());
    }

    [Fact]
    public void A_scene_in_any_case_runs_and_a_huge_frame_time_reports_the_time_simulated()
    {
        string dir = Directory.CreateTempSubdirectory("citycab-args").FullName;
        try
        {
            var (code, stdout, stderr) = RunApp("--headless", "--scene", "showcase", "--frames", "3", "--dt", "1e30", "--data-dir", dir, "--report", "-");
            // Passing stderr as the message shows the program's own words when the exit code is
            // wrong.
            Assert.True(code == 0, stderr);
            // The warning goes to stderr, which leaves stdout pure JSON for the parser below. The
            // value appears as 1E+30, the number as .NET prints it, not as typed.
            Assert.Contains("--dt 1E+30 is longer than the longest frame the game counts", Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            var report = System.Text.Json.Nodes.JsonNode.Parse(stdout)!;
            Assert.Equal("Showcase", report["scene"]!.GetValue<string>());
            // Three frames make 1.000 s to three decimals, so each counts a third of a second; a
            // step of exactly 0.333 would give 0.999 and fail.
            Assert.Equal(1.0, report["simSeconds"]!.GetValue<double>(), 3);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Help_lists_the_options()
    {
        var (code, stdout, _) = RunApp("--help");
        Assert.Equal(0, code);
        foreach (var option in new[] { "--headless", "--scene", "--frames", "--dt", "--script", "--data-dir", "--report", "--log", "--version" })
        {
            Assert.Contains(option, stdout);
        }
    }

    [Fact]
    public void Version_prints_the_product_version_and_the_commit_the_program_was_built_from()
    {
        var (code, stdout, stderr) = RunApp("--version");

        Assert.True(code == 0, stderr);
        string line = Assert.Single(stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Matches(@"^City Cab \d+\.\d+\.\d+ \(commit ", line);
        // Built inside a git work tree, the program names its commit; outside one it says it has none.
        string? head = GitHead();
        // The program shows the first 12 characters of the commit. HEAD is read now, while the
        // program's commit was fixed when it was built, so a commit made since without a rebuild
        // makes the two differ.
        Assert.Contains(head is null ? "(commit unknown" : $"(commit {head[..12]})", line);
    }

    [Theory]
    [InlineData("cars.json", "[{\"id\": 0,", "cars.json:1: $[0]: ")]
    [InlineData("conversation.json", "{\"pairs\": [], \"talk\": 1}", "conversation.json:1: $.talk: ")]
    [InlineData("lanes.json", null, "lanes.json: cannot be read")]
    [InlineData("cars.json", "[{\"id\": 0, \"Power\": 115, \"Weight\": 1380, \"MaxSpeed\": 180, \"Price\": 0, \"MaxDriveForce\": 2600, \"AntiRoll\": 9000, \"TireFriction\": 1.05, \"MaxBrakeForce\": 5200}]",
        "cars.json: $: holds 1 cars")]
    [InlineData("names.json", "[]", "names.json: $: holds 0 first names")]
    public void Damaged_shipped_content_ends_the_program_with_one_clear_line_and_the_trace_in_the_log(string file, string? text, string expected)
    {
        string dir = Directory.CreateTempSubdirectory("citycab-content").FullName;
        try
        {
            // The program reads the content beside itself, so the damaged copy is of the whole program.
            string program = Path.Combine(dir, "program");
            // Damaging a copy leaves the build output whole for the other tests that run from it.
            CopyFolder(AppContext.BaseDirectory, program);
            string damaged = Path.Combine(program, "content", file);
            if (text is null)
            {
                File.Delete(damaged);
            }
            else
            {
                File.WriteAllText(damaged, text);
            }
            string log = Path.Combine(dir, "run.log");

            // Each case has its own data folder: the cases run together, and one folder takes one run at a time.
            var (code, stdout, stderr) = RunAppIn(program, "--headless", "--frames", "5", "--data-dir", Path.Combine(dir, "data"), "--log", log,
                "--report", "-");

            // The number is written out here, while the test of overriding content reads
            // ShippedContent.ExitCode, so a changed constant shows up in this test.
            Assert.Equal(3, code);
            // "--report -" sends the report to stdout, so empty output means none was written for
            // the failed run.
            Assert.Equal("", stdout);
            Assert.StartsWith($"The game's content cannot be read: {expected}", stderr);
            Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            // The stack trace kept from the player must still be in the log, or the cause could
            // not be found.
            Assert.Contains("   at ", File.ReadAllText(log));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Two runs share one data folder. The first has a valid names.json there and must succeed and
    /// log the replacement; the second adds a broken cars.json and must fail. The error has to
    /// carry the full path of that file, since the bare name would point to the shipped one.
    /// </summary>
    [Fact]
    public void A_content_folder_in_the_data_folder_overrides_the_shipped_files_and_its_errors_name_the_overriding_file()
    {
        string dir = Directory.CreateTempSubdirectory("citycab-mods").FullName;
        try
        {
            string data = Path.Combine(dir, "data");
            string mods = Path.Combine(data, "content");
            Directory.CreateDirectory(mods);
            string names = Path.Combine(mods, "names.json");
            // The names form one flat list in which "FirstNames:" and "SurNames:" head the entries
            // that follow them.
            File.WriteAllText(names, "[\"FirstNames:\", \"Ayla\", \"SurNames:\", \"Kaya\"]");
            string log = Path.Combine(dir, "run.log");

            var (code, _, stderr) = RunApp("--headless", "--frames", "5", "--data-dir", data, "--log", log, "--report", "-");

            Assert.True(code == 0, stderr);
            Assert.Contains($"content: {names} replaces the shipped names.json", File.ReadAllText(log));

            string cars = Path.Combine(mods, "cars.json");
            File.WriteAllText(cars, "[{\"id\": 0,");

            (code, var stdout, stderr) = RunApp("--headless", "--frames", "5", "--data-dir", data, "--report", "-");

            Assert.Equal(ShippedContent.ExitCode, code);
            Assert.Equal("", stdout);
            Assert.StartsWith($"The game's content cannot be read: {cars}:1: $[0]: ", stderr);
            Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Copies files first, then each subfolder by calling itself. The target must be new, because
    /// File.Copy throws when a file already exists, and must lie outside the source, because it is
    /// created before the subfolders are listed and would otherwise be copied into itself.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        foreach (string folder in Directory.GetDirectories(from))
        {
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }

    /// <summary>
    /// --crash makes the run throw an InvalidOperationException. The test then follows one path
    /// through: stderr ends with the name of the report, and that file holds the time, version,
    /// exception, trace and end of the log.
    /// </summary>
    [Fact]
    public void An_unhandled_error_leaves_a_crash_report_in_the_data_folder_and_says_where_in_one_line()
    {
        string dir = Directory.CreateTempSubdirectory("citycab-crash").FullName;
        try
        {
            string data = Path.Combine(dir, "data");

            var (code, stdout, stderr) = RunApp("--headless", "--frames", "30", "--crash", "--data-dir", data, "--report", "-");

            Assert.Equal(CrashReports.ExitCode, code);
            Assert.Equal("", stdout);
            string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            string report = Assert.Single(Directory.GetFiles(data, "crash-*.txt"));
            // TrimEnd removes the carriage return that splitting at '\n' leaves on Windows.
            Assert.EndsWith($"the crash report is {report}", line.TrimEnd());
            string text = File.ReadAllText(report);
            Assert.Matches(@"time: \d{4}-\d\d-\d\d \d\d:\d\d:\d\dZ", text);
            Assert.Contains("version: City Cab ", text);
            Assert.Contains("System.InvalidOperationException: The run was asked to crash", text);
            Assert.Contains("   at ", text);
            // Line ends are made '\n' first, as the pattern counts on them. The middle group skips
            // any number of log lines, so the "started" line may stand anywhere in the part of the
            // log that was kept.
            Assert.Matches(@"the log's last \d+ of \d+ lines:\n(.*\n)*City Cab .*, started\n", text.ReplaceLineEndings("\n"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Starting in PlayScenes puts the run straight into a drive, so a replay exists when it
    /// crashes; the crash report must give that file's full path.
    /// </summary>
    [Fact]
    public void A_crash_in_a_drive_names_the_replay_of_that_drive()
    {
        string dir = Directory.CreateTempSubdirectory("citycab-crash").FullName;
        try
        {
            string data = Path.Combine(dir, "data");

            var (code, _, _) = RunApp("--headless", "--scene", "PlayScenes", "--frames", "30", "--crash", "--data-dir", data);

            Assert.Equal(CrashReports.ExitCode, code);
            string replay = Assert.Single(Directory.GetFiles(Path.Combine(data, "replays")));
            Assert.Contains($"replay of the last drive: {replay}", File.ReadAllText(Assert.Single(Directory.GetFiles(data, "crash-*.txt"))));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4711", "the display :4711 cannot be reached")]
    public void Without_a_display_a_window_run_ends_with_one_clear_line_and_its_own_exit_code(string? display, string expected)
    {
        // Elsewhere the test passes without checking anything, as DISPLAY decides about a window
        // only on Linux.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        string dir = Directory.CreateTempSubdirectory("citycab-display").FullName;
        try
        {
            string data = Path.Combine(dir, "data");
            // Both variables are set because the child inherits the tester's own: a Wayland
            // session left in place could still offer a display. The null row removes DISPLAY, the
            // other names a display nobody is expected to serve.
            var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

            var (code, _, stderr) = RunAppIn(AppContext.BaseDirectory, environment, "--frames", "5", "--data-dir", data);

            // Not 139: the crash raylib makes of a window it could not open.
            Assert.Equal(WindowRun.NoDisplayExitCode, code);
            string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("City Cab cannot open its window: ", line);
            Assert.Contains(expected, line);
            Assert.False(Directory.Exists(data), "nothing was read or written before the display was asked for");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The commit checked out where the tests run, or null if there is none to compare with: git is
    /// not installed (Win32Exception from Start), it fails outside a work tree, or its answer is
    /// shorter than the 12 characters the caller cuts off.
    /// </summary>
    private static string? GitHead()
    {
        try
        {
            var info = new ProcessStartInfo("git", "rev-parse HEAD") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
            using var git = Process.Start(info)!;
            // Reading to the end comes before waiting, since git could otherwise block on a full
            // pipe and never exit.
            string output = git.StandardOutput.ReadToEnd().Trim();
            git.WaitForExit();
            return git.ExitCode == 0 && output.Length >= 12 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private static (int Code, string Stdout, string Stderr) RunApp(params string[] args) => RunAppIn(AppContext.BaseDirectory, args);

    private static (int Code, string Stdout, string Stderr) RunAppIn(string programDir, params string[] args) =>
        RunAppIn(programDir, new Dictionary<string, string?>(), args);

    // Environment variables set to null are removed from the program's environment.
    private static (int Code, string Stdout, string Stderr) RunAppIn(string programDir, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                // The child's environment starts as a copy of this process's, so leaving a
                // variable out of the dictionary would pass on the inherited value.
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }
        info.ArgumentList.Add(Path.Combine(programDir, "CityCab.dll"));
        foreach (var a in args)
        {
            // ArgumentList passes each entry as one argument, so an empty string or a path with
            // spaces arrives intact.
            info.ArgumentList.Add(a);
        }
        using var process = Process.Start(info)!;
        // Both streams are read while the program runs. A pipe nobody empties fills up and blocks
        // the writer, and the wait below would then run into its limit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            // A hung program is ended with its children after 60,000 ms, so that it does not hold
            // files in the folder the caller is about to delete.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not finish");
        }
        // Result waits until each stream is read to its end, so the output is complete even if the
        // process exited first.
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
