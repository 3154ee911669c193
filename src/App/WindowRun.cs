using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Input;
using CityCab.Engine.Raylib;
using CityCab.Engine.Rendering;
using CityCab.Engine.Storage;
using CityCab.Game.frontend;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.platform;
using CityCab.Game.scenes;

namespace CityCab.App;

/// <summary>The game in its window: the start scene (or --scene), until the player closes it or --frames run out.</summary>
internal static class WindowRun
{
    public static int Run(AppOptions options, InputScript? script)
    {
        string dataDir = DataFolders.Resolve(options.DataDir);
        using var log = Logs.Open(options.LogFile, dataDir);
        if (!ShippedContent.Check(log, Console.Error))
        {
            return ShippedContent.ExitCode;
        }
        using var runtime = new Runtime(GameScenes.Create(), log, options.Seed ?? Random.Shared.Next());
        runtime.Input.Bindings = InputBindings.Load(Path.Combine(dataDir, "input.cfg"), log);
        using var saves = GameServices.Install(runtime, dataDir, options.ServiceOptions);
        var prefs = runtime.Services.Get<SecurePrefs>();
        if (options.Graphics is { } graphics)
        {
            prefs.SetString("Graphic", graphics);
        }
        var quality = runtime.Rendering.Quality;
        quality.Level = GameSettingsInstanceOrg.SavedQualityLevel(prefs);
        using var window = new WindowHost(runtime, new WindowSettings { Msaa = quality.Level == RenderQuality.Best, Overlay = options.Overlay });
        if (options.Autopilot)
        {
            Autopilot.Install(runtime);
        }
        runtime.Scenes.Start(options.Scene ?? GameScenes.StartScene);
        window.Run(options.Frames, options.ScreenshotFile, script is null ? null : new ScriptPlayer(script),
            options.FixedFrameTime ? options.FrameTime : null);
        Reports.Write(options.ReportFile, Reports.WindowJson(runtime), Console.Out);
        return 0;
    }
}
