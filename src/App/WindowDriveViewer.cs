using CityCab.Engine.Audio;
using CityCab.Engine.Core;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Raylib;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.replay;
using CityCab.Game.scenes;

namespace CityCab.App;

/// <summary>
/// The statistics' "Watch last drive" in the window: the recording plays in a runtime of its own over throw-away
/// saves, shown in the game's window until it ends or the player leaves it; the game's runtime waits meanwhile.
/// </summary>
internal sealed class WindowDriveViewer(WindowHost window, string dataDir, DriveRecorder recorder, DiagnosticLog log) : IDriveViewer
{
    public string? LastDrive() => DriveRecorder.Newest(dataDir, except: recorder.CurrentFile);

    public void Watch(string file, PlaybackLabels labels)
    {
        try
        {
            using var replay = DriveReplay.Open(file);
            // The recording's own log lines would only repeat the drive's; the game's log says what was watched.
            using var runtime = new Runtime(GameScenes.Create(), new DiagnosticLog(), replay.Header.Seed);
            // Its sound goes to the window's card before its scene starts, so sounds begun at the start are heard too.
            using var sound = new PlaybackAudio(window.AudioDevice);
            runtime.Audio.Attach(sound);
            using var saves = replay.Install(runtime);
            if (replay.Autopilot)
            {
                Autopilot.Install(runtime);
            }
            runtime.Scenes.Start(replay.Scene);
            window.Watch(new PlaybackViewer(runtime, replay, sound), labels);
            log.Write($"replay: watched {replay.Frames} frames of {file}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException)
        {
            log.Write($"replay: cannot play {file}: {e.Message}");
        }
    }
}
