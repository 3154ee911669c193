/*
 * Records an autopilot drive, then plays it back through PlaybackViewer with scripted controls
 * that switch cameras, change the speed and pause. The live runtime and the replayed one each play
 * into a HeardDevice, and an End holds how each finished. Watching may change what is shown and
 * when, but not the drive: end state, number of frames and sounds have to match. Each shown frame
 * is also planned for rendering, to prove that the free camera really moved the view.
 */
using System.Numerics;
using CityCab.Engine.Audio;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Rendering;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.replay;
using CityCab.Game.scenes;
using CityCab.Game.setup;
using CityCab.VehiclePhysics;

namespace CityCab.Game.Tests.replay;

/// <summary>A recorded drive watched as the window watches it: at every pace, paused, and through the free camera.</summary>
public sealed class DriveWatchingTests : IDisposable
{
    /// <summary>
    /// 50 seconds of driving at 60 frames a second.
    /// </summary>
    private const int DriveFrames = 3000;
    private static readonly Vector2 Screen = new(1280, 720);

    private readonly string _dataDir = Directory.CreateTempSubdirectory("citycab-watched").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>Writes down which sound starts in which frame of the runtime it plays for.</summary>
    private sealed class HeardDevice : IAudioDevice
    {
        /// <summary>
        /// Has to be set before the first sound plays, since Play reads the frame number from its
        /// clock.
        /// </summary>
        public Runtime? Of;
        public readonly List<string> Heard = [];
        private int _voices;

        public int Play(AudioClip clip, bool loop, float volume, float pitch)
        {
            // The frame number is the runtime's own, not that of the shown frame, so lists from a
            // live run and a watched one can be compared.
            Heard.Add($"{Of!.Clock.FrameCount} {clip.Name}{(loop ? " loop" : "")}");
            // Returns a new number for each sound, starting at 1.
            return ++_voices;
        }

        public void SetVoice(int voice, float volume, float pitch) { }
        public void Stop(int voice) { }
        public void SetMasterVolume(float volume) { }
        public void Update() { }
    }

    /// <summary>
    /// Record equality compares the position exactly, without tolerance: the replayed car must stop
    /// at the very same coordinates.
    /// </summary>
    private sealed record End(string Counters, string Player, Vector3 Car)
    {
        public static End Of(Runtime runtime)
        {
            var report = RunReport.Build(runtime, 0, 0, 0, []);
            var car = runtime.Scene!.FindComponent<CarController>()!;
            return new End(report["counters"]!.ToJsonString(), report["player"]!.ToJsonString(), car.Transform.Position);
        }
    }

    // The player's way of watching: the free camera on after a moment, flying and turning all the while, the speeds
    // changed, a pause, back to the drive's camera and out again.
    private static PlaybackControls Watching(int shown) => new()
    {
        ToggleView = shown is 10 or 700 or 760,
        Speed = shown switch { 100 => 2, 300 => 4, 900 => 1, _ => null },
        TogglePause = shown is 500 or 560,
        Move = new Vector3(0.3f, 0.2f, 1f),
        Turn = 0.5f,
        Drag = new Vector2(3f, -1f),
        Zoom = shown % 50 == 0 ? 1f : 0f,
    };

    [Fact]
    public void A_drive_watched_through_the_free_camera_at_every_pace_ends_as_it_did_and_plays_its_sounds_as_it_did()
    {
        string recording;
        End live;
        var liveSounds = new HeardDevice();
        using (var runtime = new Runtime(GameScenes.Create(), randomSeed: 9))
        using (GameServices.Install(runtime, _dataDir))
        using (var drives = DriveRecorder.Install(runtime, _dataDir, autopilot: true))
        {
            liveSounds.Of = runtime;
            runtime.Audio.Attach(liveSounds);
            Autopilot.Install(runtime);
            runtime.Scenes.Start(PlayScene.Name);
            recording = drives.CurrentFile!;
            for (int frame = 0; frame < DriveFrames; frame++)
            {
                runtime.Frame(1 / 60f);
            }
            live = End.Of(runtime);
        }

        using var replay = DriveReplay.Open(recording);
        using var replayed = new Runtime(GameScenes.Create(), randomSeed: replay.Header.Seed);
        var watchedSounds = new HeardDevice { Of = replayed };
        // Stands between the replayed runtime and the listening device, and is handed to the
        // viewer as well, which controls the playback.
        using var sound = new PlaybackAudio(watchedSounds);
        replayed.Audio.Attach(sound);
        using (replay.Install(replayed))
        {
            Autopilot.Install(replayed);
            replayed.Scenes.Start(replay.Scene);
            var viewer = new PlaybackViewer(replayed, replay, sound);
            var planner = new RenderPlanner();
            var plan = new RenderPlan();
            int shown = 0;
            bool flown = false;
            // One pass is one shown frame of 1/60 s, however many frames of the drive it plays;
            // shown counts from 0 and picks the controls in Watching.
            while (viewer.Advance(Watching(shown++), 1 / 60f))
            {
                planner.Plan(replayed.Rendering, Screen, plan, viewer.ScreenView);
                // Once true, it stays true. It takes a pass without a Target that is drawn from
                // somewhere other than its camera's own place, so merely switching FreeView on is
                // not enough.
                flown |= viewer.FreeView && plan.Passes.Any(p => p.Target is null && p.CameraPosition != p.Camera.Transform.Position);
            }

            Assert.True(flown);
            // Counts frames of the drive, not shown ones: pauses and higher speeds may neither
            // drop nor repeat any.
            Assert.Equal(DriveFrames, viewer.Pace.Frames);
            Assert.Equal(live, End.Of(replayed));
            // Makes sure that looped sounds are among those compared below.
            Assert.Contains(liveSounds.Heard, s => s.EndsWith(" loop", StringComparison.Ordinal));
            // Compares names, order and frame numbers, so a sound that is missing, doubled or a
            // frame late fails the test.
            Assert.Equal(liveSounds.Heard, watchedSounds.Heard);
        }
    }
}
