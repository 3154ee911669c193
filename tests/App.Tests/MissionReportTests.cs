/*
 * Plays short headless runs in-process and reads the mission section of the JSON report they
 * write. One run reaches the mission scene by clicking through the chapter menu, the other starts
 * in that scene with nothing chosen. Each test has its own data folder, so no earlier choice or
 * career step leaks in.
 */
using System.Text.Json;
using CityCab.Engine.Hosting;

namespace CityCab.App.Tests;

public sealed class MissionReportTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("citycab-mission").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void A_mission_chosen_in_the_chapter_menu_reports_its_objective_and_the_career_counters()
    {
        // The run lasts 100 frames of 0.02 s, or 2 simulated seconds, so the last click at 0.8
        // leaves 1.2 s for the mission scene to load.
        var script = InputScript.Parse("at 0.2 click ChappterEnable\nat 0.4 click Standart\nat 0.6 click Car0\nat 0.8 click ChaptterGame\n");
        var output = new StringWriter();
        int code = HeadlessRun.Run(AppOptions.Parse(["--headless", "--scene", "ChapterMenuTest", "--frames", "100", "--dt", "0.02",
            "--report", "-", "--data-dir", _dataDir]), script, output);

        Assert.Equal(0, code);
        using var report = JsonDocument.Parse(output.ToString());
        var root = report.RootElement;
        // The run began in ChapterMenuTest, so this name proves that the clicks led on to the
        // mission.
        Assert.Equal("PlayScenesMission", root.GetProperty("scene").GetString());
        Assert.Empty(root.GetProperty("scriptErrors").EnumerateArray());
        var counters = root.GetProperty("counters");
        Assert.Equal(0, counters.GetProperty("career.won").GetInt32());
        Assert.Equal(0, counters.GetProperty("career.lost").GetInt32());
        var mission = root.GetProperty("mission");
        Assert.Equal("Standart", mission.GetProperty("type").GetString());
        Assert.Equal(1, mission.GetProperty("target").GetInt32());
        Assert.Equal(0, mission.GetProperty("value").GetInt32());
        // GetProperty throws on an absent name, so the report has to write result and note as
        // explicit nulls while the mission is undecided.
        Assert.Equal(JsonValueKind.Null, mission.GetProperty("result").ValueKind);
        Assert.Equal(JsonValueKind.Null, mission.GetProperty("note").ValueKind);
    }

    [Fact]
    public void A_mission_scene_started_directly_says_it_is_a_plain_drive()
    {
        var output = new StringWriter();
        int code = HeadlessRun.Run(AppOptions.Parse(["--headless", "--scene", "PlayScenesMission", "--frames", "50", "--dt", "0.02",
            "--report", "-", "--data-dir", _dataDir]), InputScript.Parse(""), output);

        Assert.Equal(0, code);
        using var report = JsonDocument.Parse(output.ToString());
        var mission = report.RootElement.GetProperty("mission");
        Assert.Equal("None", mission.GetProperty("type").GetString());
        Assert.Contains("plain drive", mission.GetProperty("note").GetString());
    }
}
