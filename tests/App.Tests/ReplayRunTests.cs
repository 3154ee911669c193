/*
 * Records drives with the headless game and plays the recordings back through ReplayRun, comparing
 * the two JSON reports. A replay has to reproduce the live run exactly and leave its saves alone,
 * and a file that cannot be played must end in an exit code and a message. Recordings come from
 * the live run itself, which leaves them in a folder below the data folder.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using CityCab.Engine.Hosting;
using CityCab.Game.replay;

namespace CityCab.App.Tests;

public sealed class ReplayRunTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("citycab-replay").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    // A drive straight into the city with keys over the autopilot, and one reached through the menu, which starts
    // mid-run: its clock, physics step and counters carry on from the menu's.
    [Theory]
    [InlineData("PlayScenes", "at 2 key L down\nat 2.2 key L up\nat 4 key H down\nat 5 key H up\nat 9 key B down\nat 9.1 key B up\n")]
    [InlineData(null, "")]
    public void A_recorded_drive_with_traffic_replays_to_the_same_counters_cash_xp_and_position(string? scene, string script)
    {
        string[] sceneArgs = scene is null ? [] : ["--scene", scene];
        // Arguments are evaluated left to right, so Output has assigned liveOut by the time it is
        // passed as the second argument of Report.
        var live = Report(HeadlessRun.Run(AppOptions.Parse(
            ["--headless", "--autopilot", "--frames", "14000", "--dump-keys", "--report", "-", "--data-dir", _dataDir, .. sceneArgs]),
            InputScript.Parse(script), Output(out var liveOut)), liveOut);
        // Exactly one recording is expected, also for the run that passes through the menu before
        // its drive.
        string replay = Assert.Single(Directory.GetFiles(Path.Combine(_dataDir, DriveRecorder.FolderName)));
        // Taken between the two runs, so that any write by the replay to the live run's saves
        // shows up in the last assertion.
        string saves = SavesFingerprint();

        var replayed = Report(ReplayRun.Run(AppOptions.Parse(["--headless", "--replay", replay, "--dump-keys", "--report", "-"]),
            Output(out var replayOut), TextWriter.Null), replayOut);

        // Without a delivery the comparisons below could pass on a drive in which hardly anything
        // happened.
        Assert.True(live["counters"]!["taxi.deliveries"]!.GetValue<double>() > 0, "the drive should deliver someone");
        // The JSON text is compared, so each digit and the order of the properties must match;
        // there is no tolerance for drift.
        Assert.Equal(live["counters"]!.ToJsonString(), replayed["counters"]!.ToJsonString());
        Assert.Equal(live["player"]!.ToJsonString(), replayed["player"]!.ToJsonString());
        var (cash, xp) = (live["keys"]!["SecurePrefs"]!["Cash"]!.GetValue<int>(), live["keys"]!["SecurePrefs"]!["XP"]!.GetValue<int>());
        Assert.Equal((cash, xp), (replayed["keys"]!["SecurePrefs"]!["Cash"]!.GetValue<int>(), replayed["keys"]!["SecurePrefs"]!["XP"]!.GetValue<int>()));
        Assert.Equal(saves, SavesFingerprint());
    }

    [Theory]
    [InlineData("foreign")]
    [InlineData("cut")]
    [InlineData("missing")]
    public void A_foreign_damaged_or_missing_replay_is_refused_with_a_message(string kind)
    {
        string path = Path.Combine(_dataDir, "bad.replay");
        // The "missing" kind has no case here: nothing is written, so the path names a file that
        // does not exist.
        switch (kind)
        {
            case "foreign":
                File.WriteAllText(path, "not a replay at all");
                break;
            case "cut":
                HeadlessRun.Run(AppOptions.Parse(["--headless", "--scene", "PlayScenes", "--frames", "60", "--data-dir", _dataDir]), null, TextWriter.Null);
                byte[] whole = File.ReadAllBytes(Directory.GetFiles(Path.Combine(_dataDir, DriveRecorder.FolderName)).Single());
                // Keeps the first 40 bytes of a real recording, so the file starts as a genuine
                // one and then breaks off.
                File.WriteAllBytes(path, whole[..40]);
                break;
        }
        var error = new StringWriter();

        int code = ReplayRun.Run(AppOptions.Parse(["--headless", "--replay", path]), TextWriter.Null, error);

        Assert.Equal(ReplayRun.UnplayableExitCode, code);
        Assert.StartsWith("Cannot play the replay", error.ToString());
    }

    /// <summary>
    /// Returns the writer it also hands out, so one expression can pass it to a run and keep it for
    /// reading afterwards.
    /// </summary>
    private static StringWriter Output(out StringWriter writer) => writer = new StringWriter();

    private static JsonNode Report(int code, StringWriter output)
    {
        Assert.Equal(0, code);
        return JsonNode.Parse(output.ToString())!;
    }

    /// <summary>
    /// The pattern also takes in files SQLite may keep beside the database, such as saves.db-wal.
    /// Sorting matters because GetFiles promises no order, and a different order would change the
    /// joined text.
    /// </summary>
    private string SavesFingerprint() => string.Join(",", Directory.GetFiles(_dataDir, "saves.db*")
        .Order(StringComparer.Ordinal).Select(f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)))));
}
