/*
 * Records a drive with DriveRecorder, plays the file back with DriveReplay in a new Runtime, and
 * checks that both end alike. The live run installs the services and the recorder, then the
 * autopilot, then starts the scene; the replay takes the place of the first two and keeps that
 * order. Seed, scene and frame times come from the recording. Another test checks that the
 * recording and its folder are open to their owner only.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Input;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.replay;
using CityCab.Game.scenes;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.replay;

public sealed class DriveReplayTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("citycab-drives").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    // A window's frames: mostly a 60 Hz display, now and then a fast one, a hitch and odd lengths.
    private static readonly float[] _windowFrames = [1 / 60f, 1 / 60f, 0.0171f, 1 / 144f, 1 / 30f, 1 / 60f, 0.0123f, 0.0519f];

    [Fact]
    public void A_replay_holds_the_saved_values_in_the_clear_so_it_is_the_players_alone()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var runtime = new Runtime(GameScenes.Create(), randomSeed: 5);
        using (GameServices.Install(runtime, _dataDir))
        using (var drives = DriveRecorder.Install(runtime, _dataDir, autopilot: false))
        {
            runtime.Scenes.Start(PlayScene.Name);
            runtime.Frame(1 / 60f);
            string recording = drives.CurrentFile!;
            Assert.Equal(PrivateFiles.OwnerFile, File.GetUnixFileMode(recording));
            // A folder needs the execute bit to be entered, so its mode is 0700 where the file's
            // is 0600.
            Assert.Equal(PrivateFiles.OwnerFile | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(recording)!));
        }
    }

    [Fact]
    public void A_drive_recorded_with_varying_frame_times_and_held_keys_replays_to_the_same_end()
    {
        string recording;
        End live;
        using (var runtime = new Runtime(GameScenes.Create(), randomSeed: 5))
        using (GameServices.Install(runtime, _dataDir))
        using (var drives = DriveRecorder.Install(runtime, _dataDir, autopilot: true))
        {
            Autopilot.Install(runtime);
            runtime.Scenes.Start(PlayScene.Name);
            // Read once the scene has started, and kept because the recorder is disposed before
            // the file is opened for replay.
            recording = drives.CurrentFile!;
            for (int frame = 0; frame < 12000; frame++)
            {
                // The headlights and the horn from the keyboard, a finger resting on the screen and a wheel notch.
                if (frame % 900 == 300)
                {
                    // Pressed at frames 300, 1200, 2100 and so on, 13 times in 12000 frames, and
                    // held for 20 frames, so the recording has to carry held state and not just
                    // single events.
                    runtime.Input.SetKey(Key.L, true);
                    runtime.Input.PointerDown(3, new(40, 600));
                }
                if (frame % 900 == 320)
                {
                    runtime.Input.SetKey(Key.L, false);
                    runtime.Input.PointerUp(3, new(42, 598));
                    runtime.Input.Wheel = 1f;
                }
                // The eight lengths repeat in turn, 1500 rounds in all, so a replay that assumed a
                // fixed frame time would drift from the live run.
                runtime.Frame(_windowFrames[frame % _windowFrames.Length]);
            }
            // Has to be read before the using blocks end, while the runtime still has its
            // services.
            live = End.Of(runtime);
        }

        using var replay = DriveReplay.Open(recording);
        using var replayed = new Runtime(GameScenes.Create(), randomSeed: replay.Header.Seed);
        using (replay.Install(replayed))
        {
            Autopilot.Install(replayed);
            replayed.Scenes.Start(replay.Scene);
            // The recording sets the length of the frame and ends the loop by returning false.
            while (replay.NextFrame(replayed, out float dt))
            {
                replayed.Frame(dt);
            }
            Assert.Equal(12000, replay.Frames);
            // Without a delivery in the live run, two drives in which little happened could pass
            // as equal.
            Assert.True(live.Counters.Contains("taxi.deliveries"), live.Counters);
            Assert.Equal(live, End.Of(replayed));
        }
    }

    /// <summary>
    /// The two report sections are kept as JSON text because the record's equality compares strings
    /// by content, while JSON nodes would be compared by reference.
    /// </summary>
    private sealed record End(string Counters, int Cash, int Xp, string Player)
    {
        public static End Of(Runtime runtime)
        {
            var prefs = runtime.Services.Get<SecurePrefs>();
            var report = RunReport.Build(runtime, 0, 0, 0, []);
            return new End(report["counters"]!.ToJsonString(), SavedKeys.Cash.Read(prefs), SavedKeys.Xp.Read(prefs), report["player"]!.ToJsonString());
        }
    }
}
