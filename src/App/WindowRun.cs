using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Input;
using CityCab.Engine.Raylib;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.platform;
using CityCab.Game.scenes;

namespace CityCab.App;

/// <summary>The game in its window: the start scene (or --scene), until the player closes it or --frames run out.</summary>
internal static class WindowRun
{
    public static int Run(AppOptions options, InputScript? script, TextWriter stdout)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        string dataDir = DataFolders.Resolve(options.DataDir);
        using var log = Logs.Open(options.LogFile, dataDir);
        using var runtime = new Runtime(GameScenes.Create(), log, options.Seed ?? Random.Shared.Next());
        runtime.Input.Bindings = InputBindings.Load(Path.Combine(dataDir, "input.cfg"), log);
        using var saves = GameServices.Install(runtime, dataDir, options.ServiceOptions);
        using var window = new WindowHost(runtime, new WindowSettings { Width = options.WindowSize.Width, Height = options.WindowSize.Height });
        if (options.Autopilot)
        {
            Autopilot.Install(runtime);
        }
        window.ShowSplash(0.5f);
        runtime.Scenes.Start(options.Scene ?? GameScenes.StartScene);
        window.ShowSplash(1f);
        window.Run(options.Frames, options.ScreenshotFile, script is null ? null : new ScriptPlayer(script),
            options.FixedFrameTime ? options.FrameTime : null);
        if (options.ReportFile is not null)
        {
            var report = RunReport.Build(runtime, window.Frames, window.SimSeconds, clock.Elapsed.TotalSeconds, window.ScriptErrors);
            report["frameTimes"] = window.FrameTimes.ToJson();
            Reports.Write(options.ReportFile, RunReport.ToJson(report), stdout);
        }
        return 0;
    }
}
