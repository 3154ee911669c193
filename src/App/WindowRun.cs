/*
 * Runs the game in a window, from loading its content to closing its saves. Run builds the runtime
 * and its services first, because the window settings come from the player's saved settings and
 * the window is constructed over the runtime. The scene starts only once the window is open, and
 * after the loop the saves are closed and the report is written. The StartupTimes passed in is
 * shared by the whole start: each Mark ends one stage, and the first drawn frame writes the log
 * line. HasDisplay is the earlier check, which the program's entry makes before it calls Run.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Platform;
using CityCab.Engine.Raylib;
using CityCab.Game.core;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.platform;
using CityCab.Game.replay;
using CityCab.Game.scenes;
using CityCab.Game.setup;

namespace CityCab.App;

/// <summary>The game in its window: the start scene (or --scene), until the player closes it or --frames run out.</summary>
internal static class WindowRun
{
    /// <summary>The exit code of a run that found no display to open its window on.</summary>
    public const int NoDisplayExitCode = 4;

    /// <summary>The player's gamepad mappings in the data folder, in SDL's gamecontrollerdb format.</summary>
    public const string GamepadMappingFileName = "gamecontrollerdb.txt";

    /// <summary>The window run's log: --log FILE, or the data folder's, the previous one kept beside it.</summary>
    public static DiagnosticLog OpenLog(AppOptions options) => Logs.Open(options.LogFile, DataFolders.Resolve(options.DataDir));

    /// <summary>
    /// Returns ShippedContent.ExitCode or NoDisplayExitCode when the run cannot begin, otherwise
    /// the code from FinalSave.Close. The using declarations dispose in reverse order: window,
    /// drive recorder, saves, runtime.
    /// </summary>
    public static int Run(AppOptions options, InputScript? script, DiagnosticLog log, TextWriter stdout, StartupTimes startup)
    {
        // Mark names the stage that has just ended, so this one covers the caller's work since it
        // created startup.
        startup.Mark("arguments, display and log");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        string dataDir = DataFolders.Resolve(options.DataDir);
        if (!ShippedContent.Check(log, Console.Error, dataDir))
        {
            return ShippedContent.ExitCode;
        }
        startup.Mark("content");
        // Without --seed each window run draws a random seed, where a headless run falls back to
        // 1.
        using var runtime = new Runtime(GameScenes.Create(), log, options.Seed ?? Random.Shared.Next());
        using var saves = GameServices.Install(runtime, dataDir, options.ServiceOptions);
        using var drives = DriveRecorder.Install(runtime, dataDir, options.Autopilot);
        runtime.Input.Bindings = runtime.Services.Get<InputConfigFile>().Bindings();
        UiReport.AddTo(runtime);
        var playerSettings = runtime.Services.Get<PlayerSettingsFile>();
        // Case is ignored, and a value that does not parse leaves the player's level as it was.
        // The change must come before the quality level is read below.
        if (options.Graphics is { } graphics && Enum.TryParse<GraphicsLevel>(graphics, ignoreCase: true, out var level))
        {
            playerSettings.Change(s => s with { Graphics = level });
        }
        runtime.Rendering.Quality.Level = playerSettings.Current.QualityLevel;
        // The size the player last chose, unless --window asks for one.
        var settings = WindowPreferences.Read(playerSettings.Current) with
        {
            Overlay = options.Overlay,
            IconFiles = GameIcon.Files,
            ScreenshotFolder = Path.Combine(dataDir, "screenshots"),
            GamepadMappingFile = Path.Combine(dataDir, GamepadMappingFileName),
        };
        // Replaces only the width and height; full screen, vsync and the frame-rate cap stay as
        // the player left them.
        if (options.WindowSize is { } size)
        {
            settings = settings with { Width = size.Width, Height = size.Height };
        }
        startup.Mark("services");
        using var window = OpenWindow(runtime, settings, log, startup.Mark);
        if (window is null)
        {
            return NoDisplayExitCode;
        }
        // The last stage is marked before the line is built, so the line includes it.
        window.FirstFrameDrawn += () =>
        {
            startup.Mark("first frame");
            log.Write(startup.FirstFrameLine());
        };
        // The viewer needs the open window and the recorder, whose current file it leaves out when
        // it looks for the last drive.
        runtime.Services.Set<IDriveViewer>(new WindowDriveViewer(window, dataDir, drives, log));
        if (options.Autopilot)
        {
            Autopilot.Install(runtime);
        }
        window.ShowSplash(0.5f);
        runtime.Scenes.Start(options.Scene ?? GameScenes.StartScene);
        window.ShowSplash(1f);
        startup.Mark("scene");
        window.Run(options.Frames, options.ScreenshotFile, script is null ? null : new ScriptPlayer(script),
            options.FixedFrameTime ? options.FrameTime : null);
        // Full screen is read from the window's display service while the window is still open.
        WindowPreferences.Remember(playerSettings, runtime.Services.Get<IWindowDisplay>());
        // The report is built before the saves are closed but written after, so a failed write
        // cannot keep FinalSave.Close from running.
        string? report = options.ReportFile is null ? null
            : RunReport.ToJson(RunReport.Build(runtime, window.Frames, window.SimSeconds, clock.Elapsed.TotalSeconds, window.ScriptErrors));
        int code = FinalSave.Close(saves, Console.Error);
        if (report is not null)
        {
            Reports.Write(options.ReportFile, report, stdout);
        }
        CrashTest.ThrowIfAsked(options);
        return code;
    }

    /// <summary>Whether a window can open here, asked before anything is read or built; if not, one line says why.</summary>
    public static bool HasDisplay(TextWriter stderr)
    {
        // Null means only that a window can be tried; OpenWindow deals with one that still fails
        // to open.
        if (DisplayCheck.Problem() is { } problem)
        {
            stderr.WriteLine($"City Cab cannot open its window: {problem}.");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Gives null, after telling the log and standard error, only for WindowUnavailableException;
    /// other exceptions pass through to the program's crash report.
    /// </summary>
    private static WindowHost? OpenWindow(Runtime runtime, WindowSettings settings, DiagnosticLog log, Action<string> stageDone)
    {
        try
        {
            return new WindowHost(runtime, settings, stageDone);
        }
        catch (WindowUnavailableException e)
        {
            log.Write($"no window: {e.Message}");
            Console.Error.WriteLine($"City Cab cannot open its window: {e.Message}.");
            return null;
        }
    }
}
