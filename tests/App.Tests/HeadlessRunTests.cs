/*
 * Calls HeadlessRun.Run inside the test process with parsed options, an optional input script and
 * a StringWriter, then reads the JSON report that "--report -" puts in the writer. The tests cover
 * the report's basic figures, the sameness of two scripted runs, and the state a first start
 * leaves. Results depend on what the data folder already holds, so each run needs an empty one.
 */
using System.Text.Json;
using CityCab.Engine.Hosting;

namespace CityCab.App.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    // Saves go to a folder of the test's own, never to the user's.
    private readonly string _dataDir = Directory.CreateTempSubdirectory("citycab-run").FullName;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has its own folder and this
    /// removes it.
    /// </summary>
    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Theory]
    [InlineData("Showcase")]
    [InlineData("Placeholder")] // the showcase's former name, still accepted
    public void A_headless_run_prints_the_report_with_frames_times_scene_exceptions_and_counters(string scene)
    {
        var output = new StringWriter();
        int code = HeadlessRun.Run(AppOptions.Parse(["--headless", "--scene", scene, "--frames", "120", "--report", "-", "--data-dir", _dataDir]), null, output);

        Assert.Equal(0, code);
        using var report = JsonDocument.Parse(output.ToString());
        var root = report.RootElement;
        Assert.Equal(120, root.GetProperty("frames").GetInt32());
        // No --dt is given, so 120 frames lasting 2.0 seconds also fix the default frame at 1/60
        // s. The last argument is the number of decimals compared.
        Assert.Equal(2.0, root.GetProperty("simSeconds").GetDouble(), 2);
        Assert.True(root.GetProperty("wallSeconds").GetDouble() >= 0);
        // The report repeats the name that was asked for, so "Placeholder" is not turned into
        // "Showcase".
        Assert.Equal(scene, root.GetProperty("scene").GetString());
        Assert.Equal(0, root.GetProperty("exceptions").GetProperty("count").GetInt32());
        Assert.Equal(2, root.GetProperty("counters").GetProperty("showcase.seconds").GetInt32());
        var times = root.GetProperty("frameTimes");
        Assert.Equal(120, times.GetProperty("frames").GetInt32());
        // The median can't exceed the 95th percentile; real timings vary, so only their order is
        // checked.
        Assert.InRange(times.GetProperty("medianMs").GetDouble(), 0.0, times.GetProperty("p95Ms").GetDouble());
    }

    [Fact]
    public void The_same_script_twice_ends_in_the_same_state()
    {
        // 90 frames last 1.5 seconds, so the last line, at 1.2, still falls inside the run.
        var script = InputScript.Parse("at 0.5 key Space down\nat 1 key Space up\nat 1.2 click Nobody\n");
        int runs = 0;
        string Run()
        {
            // Each run starts from a fresh data folder, as a new installation would.
            string dataDir = Path.Combine(_dataDir, $"run{++runs}");
            var output = new StringWriter();
            HeadlessRun.Run(AppOptions.Parse(["--headless", "--frames", "90", "--report", "-", "--data-dir", dataDir]), script, output);
            using var doc = JsonDocument.Parse(output.ToString());
            var root = doc.RootElement;
            // Only parts that should repeat are compared; wall time and frame times differ from
            // run to run and would break the equality.
            return $"{root.GetProperty("counters")}|{root.GetProperty("scriptErrors")}|{root.GetProperty("logLines")}";
        }
        string first = Run();
        Assert.Equal(first, Run());
        // Two runs that both ignored the script would also be equal. The name from the failed
        // click shows that the script was played.
        Assert.Contains("Nobody", first);
    }

    [Fact]
    public void A_first_start_opens_the_menu_with_the_first_values_the_name_panel_and_the_language_in_the_report()
    {
        var output = new StringWriter();
        // No --scene is given, so this also checks that the default start is the Garage.
        HeadlessRun.Run(AppOptions.Parse(["--headless", "--frames", "600", "--dump-keys", "--report", "-", "--data-dir", _dataDir]), null, output);
        using var report = JsonDocument.Parse(output.ToString());
        var root = report.RootElement;
        Assert.Equal("Garage", root.GetProperty("scene").GetString());
        var secure = root.GetProperty("keys").GetProperty("SecurePrefs");
        // The keys must be spelled exactly as they are stored, "IsFirstEnered" included;
        // GetProperty throws on a name that is absent.
        Assert.Equal((1, 1, "Player"), (secure.GetProperty("IsFirstEnered").GetInt32(), secure.GetProperty("PurchasedCar0").GetInt32(),
            secure.GetProperty("PlayerName").GetString()));
        var ui = root.GetProperty("ui");
        Assert.Equal(["PanelStartP"], ui.GetProperty("open").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(0, ui.GetProperty("language").GetInt32());
        Assert.Equal(0, root.GetProperty("exceptions").GetProperty("count").GetInt32());
    }
}
