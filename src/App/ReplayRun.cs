/*
 * Plays a recorded drive again and turns the outcome into an exit code. The shorter Run only opens
 * a log for the longer one, which checks the content, opens the recording, builds a runtime from
 * it and lets it install its services before a scene starts. Headless or InWindow then starts the
 * recorded scene and takes its frames from the same DriveReplay. Both hand back frames and
 * simulated seconds for the log line and the optional report.
 */
using System.Diagnostics;
using CityCab.Engine.Core;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Raylib;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.replay;
using CityCab.Game.scenes;
using CityCab.Game.setup;

namespace CityCab.App;

/// <summary>
/// --replay FILE: a recorded drive played again from its own starting state, headless or in a window, to its last
/// recorded frame (or --frames), with the report at the end. The player's data folder is not touched.
/// </summary>
internal static class ReplayRun
{
    /// <summary>The file is missing, not a recording, or damaged.</summary>
    public const int UnplayableExitCode = 4;

    public static int Run(AppOptions options, TextWriter stdout, TextWriter stderr)
    {
        using var log = HeadlessRun.OpenLog(options);
        return Run(options, log, stdout, stderr);
    }

    /// <summary>
    /// Returns 0 once playback ends, ShippedContent.ExitCode when the content does not read, and
    /// UnplayableExitCode when the recording cannot be opened or installed. The log stays the
    /// caller's to dispose.
    /// </summary>
    public static int Run(AppOptions options, DiagnosticLog log, TextWriter stdout, TextWriter stderr)
    {
        var clock = Stopwatch.StartNew();
        if (!ShippedContent.Check(log, stderr, DataFolders.Resolve(options.DataDir)))
        {
            return ShippedContent.ExitCode;
        }
        DriveReplay replay;
        try
        {
            replay = DriveReplay.Open(options.ReplayFile!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            stderr.WriteLine($"Cannot play the replay {options.ReplayFile}: {e.Message}");
            return UnplayableExitCode;
        }
        using (replay)
        {
            // The seed is the recording's own; --seed has no say here.
            using var runtime = new Runtime(GameScenes.Create(), log, replay.Header.Seed);
            IDisposable services;
            try
            {
                // A file that opened can still fail here, so this step has its own catch, which
                // also takes FormatException; the replay and the runtime are disposed on that
                // return.
                services = replay.Install(runtime);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException)
            {
                stderr.WriteLine($"Cannot play the replay {options.ReplayFile}: {e.Message}");
                return UnplayableExitCode;
            }
            using (services)
            {
                UiReport.AddTo(runtime);
                if (options.DumpKeys)
                {
                    SavedKeysReport.AddTo(runtime);
                }
                // The recording decides this, not --autopilot.
                if (replay.Autopilot)
                {
                    Autopilot.Install(runtime);
                }
                var (frames, seconds) = options.Headless ? Headless(runtime, replay, options.Frames) : InWindow(runtime, replay, options);
                log.Write($"replay: played {frames} frames of {options.ReplayFile}");
                if (options.ReportFile is not null)
                {
                    // Built while the services and the runtime are still alive; the empty list
                    // sits where a window run passes its script errors.
                    var report = RunReport.Build(runtime, frames, seconds, clock.Elapsed.TotalSeconds, []);
                    Reports.Write(options.ReportFile, RunReport.ToJson(report), stdout);
                }
            }
        }
        return 0;
    }

    private static (long Frames, double Seconds) Headless(Runtime runtime, DriveReplay replay, int? limit)
    {
        runtime.Scenes.Start(replay.Scene);
        long frames = 0;
        double seconds = 0;
        // The limit is tested first, so no frame is taken from the recording and then left
        // unplayed: with a limit of 2, NextFrame is called twice. Without a limit the loop ends
        // when NextFrame returns false.
        while ((limit is null || frames < limit) && replay.NextFrame(runtime, out float dt))
        {
            runtime.Frame(dt);
            frames++;
            seconds += dt;
        }
        return (frames, seconds);
    }

    private static (long Frames, double Seconds) InWindow(Runtime runtime, DriveReplay replay, AppOptions options)
    {
        // The window takes the recorded screen size, not the player's preferences; the casts drop
        // any fraction.
        var size = replay.Header.ScreenSize;
        var settings = new WindowSettings { Width = (int)size.X, Height = (int)size.Y };
        using var window = new WindowHost(runtime, settings);
        runtime.Scenes.Start(replay.Scene);
        window.Run(options.Frames, options.ScreenshotFile, script: null, feed: replay);
        return (window.Frames, window.SimSeconds);
    }
}
