using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Platform;
using CityCab.Engine.Raylib;
using CityCab.Engine.Rendering;
using CityCab.Engine.Storage;
using CityCab.Game.frontend;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.platform;
using CityCab.Game.replay;
using CityCab.Game.scenes;
using CityCab.Game.core;

namespace CityCab.App;

/// <summary>The game in its window: the start scene (or --scene), until the player closes it or --frames run out.</summary>
internal static class WindowRun
{
    public static int Run(AppOptions options, InputScript? script, TextWriter stdout)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        string dataDir = DataFolders.Resolve(options.DataDir);
        using var log = Logs.Open(options.LogFile, dataDir);
        if (!ShippedContent.Check(log, Console.Error))
        {
            return ShippedContent.ExitCode;
        }
        using var runtime = new Runtime(GameScenes.Create(), log, options.Seed ?? Random.Shared.Next());
        using var saves = GameServices.Install(runtime, dataDir, options.ServiceOptions);
        using var drives = DriveRecorder.Install(runtime, dataDir, options.Autopilot);
        runtime.Input.Bindings = runtime.Services.Get<InputConfigFile>().Bindings();
        UiReport.AddTo(runtime);
        var prefs = runtime.Services.Get<SecurePrefs>();
        if (options.Graphics is { } graphics)
        {
            SavedKeys.Graphics.Write(prefs, graphics);
        }
        var quality = runtime.Rendering.Quality;
        quality.Level = RunWideSettings.SavedQualityLevel(prefs);
        // The size the player last chose, unless --window asks for one.
        var settings = WindowPreferences.Read(runtime.Services.Get<PersistentStore>()) with
        {
            Msaa = quality.Level == RenderQuality.Best,
            Overlay = options.Overlay,
        };
        if (options.WindowSize is { } size)
        {
            settings = settings with { Width = size.Width, Height = size.Height };
        }
        using var window = new WindowHost(runtime, settings);
        if (options.Autopilot)
        {
            Autopilot.Install(runtime);
        }
        window.ShowSplash(0.5f);
        runtime.Scenes.Start(options.Scene ?? GameScenes.StartScene);
        window.ShowSplash(1f);
        window.Run(options.Frames, options.ScreenshotFile, script is null ? null : new ScriptPlayer(script),
            options.FixedFrameTime ? options.FrameTime : null);
        WindowPreferences.Remember(runtime.Services.Get<PersistentStore>(), runtime.Services.Get<IWindowDisplay>());
        if (options.ReportFile is not null)
        {
            var report = RunReport.Build(runtime, window.Frames, window.SimSeconds, clock.Elapsed.TotalSeconds, window.ScriptErrors);
            Reports.Write(options.ReportFile, RunReport.ToJson(report), stdout);
        }
        return 0;
    }
}
