using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Platform;
using CityCab.Engine.Raylib.Audio;
using CityCab.Engine.Raylib.Input;
using CityCab.Engine.Raylib.Rendering;
using CityCab.Engine.Raylib.Ui;
using CityCab.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CityCab.Engine.Raylib;

/// <summary>
/// The desktop window over raylib: feeds keys, mouse (finger 0), touches and pads into the runtime, runs one frame per displayed
/// frame with the measured frame time, and draws: the 3D world through every camera, the render-target pictures, then
/// the user interface. F11 and Alt+Enter toggle full screen, F3 the developer overlay; closing the window or the game's quit ends the run.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly Runtime _runtime;
    private readonly RaylibRenderer _renderer;
    private readonly UiPainter _ui;
    private readonly RaylibInput _input = new();
    private readonly RaylibAudioDevice _audio;
    private readonly DevOverlay _overlay = new();

    public WindowHost(Runtime runtime, WindowSettings settings)
    {
        _runtime = runtime;
        var flags = ConfigFlags.ResizableWindow;
        if (settings.Msaa)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        if (settings.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(flags);
        InitWindow(settings.Width, settings.Height, settings.Title);
        SetWindowMinSize(640, 360);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(settings.VSync ? 0 : 240);
        _renderer = new RaylibRenderer();
        _ui = new UiPainter(runtime);
        _renderer.TextFont = _ui.FontFor(64, FontStyle.Bold);
        _audio = RaylibAudioDevice.Attach(runtime);
        _overlay.Shown = settings.Overlay;
    }

    /// <summary>Waits for the display's refresh (on) or draws as fast as it can, capped at 240 frames a second (off).</summary>
    public static void SetVSync(bool on)
    {
        if (on)
        {
            SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            ClearWindowState(ConfigFlags.VSyncHint);
        }
        SetTargetFPS(on ? 0 : 240);
    }

    /// <summary>
    /// Runs until the window closes, or for <paramref name="frames"/> frames, saving the last as a screenshot. With a
    /// <paramref name="fixedFrameTime"/> every frame counts that long, so a run plays the same however fast it draws.
    /// </summary>
    public void Run(int? frames, string? screenshotFile, ScriptPlayer? script, float? fixedFrameTime = null)
    {
        long frame = 0;
        double scriptTime = 0;
        // The game's own quit (the menu's exit dialog) ends the loop like closing the window does.
        var quit = _runtime.Services.TryGet<IApplicationQuit>();
        while (!WindowShouldClose() && !(quit?.IsRequested ?? false) && (frames is null || frame < frames))
        {
            HandleWindowKeys();
            _runtime.ScreenSize = new Vector2(GetScreenWidth(), GetScreenHeight());
            _input.Feed(_runtime);
            float dt = fixedFrameTime ?? GetFrameTime();
            script?.Apply(_runtime, scriptTime);
            double start = GetTime();
            _runtime.Frame(dt);
            double simulated = GetTime();
            scriptTime += dt;
            frame++;
            BeginDrawing();
            ClearBackground(new Color(30, 34, 40, 255));
            _renderer.DrawWorld(_runtime);
            _renderer.DrawTargetImages();
            double world = GetTime();
            _ui.Draw();
            _overlay.Draw(_runtime, world);
            if (frames is not null && frame == frames && screenshotFile is not null)
            {
                Rlgl.DrawRenderBatchActive();
                Screenshots.Save(screenshotFile);
            }
            double ui = GetTime();
            EndDrawing();
            double swapped = GetTime();
            _runtime.Diagnostics.Frames.Add(new FrameSample(
                Ms(simulated - start), Ms(world - simulated), Ms(ui - world), Ms(swapped - ui), _renderer.DrawCalls, _renderer.Triangles));
            _renderer.EndFrame();
        }
    }

    private static float Ms(double seconds) => (float)(seconds * 1000.0);

    private void HandleWindowKeys()
    {
        if (IsKeyPressed(KeyboardKey.F3))
        {
            _overlay.Shown = !_overlay.Shown;
        }
        bool altEnter = (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt)) && IsKeyPressed(KeyboardKey.Enter);
        if (IsKeyPressed(KeyboardKey.F11) || altEnter)
        {
            ToggleBorderlessWindowed();
        }
    }

    public void Dispose()
    {
        if (IsWindowReady())
        {
            _ui.Dispose();
            _renderer.Dispose();
            _audio.Dispose();
            CloseWindow();
        }
    }
}
