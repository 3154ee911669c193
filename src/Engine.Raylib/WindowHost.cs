using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Raylib.Rendering;
using CityCab.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CityCab.Engine.Raylib;

/// <summary>
/// The desktop window over raylib: feeds keys and the mouse (finger 0) into the runtime, runs one frame per displayed
/// frame with the measured frame time, and draws: the 3D world through every camera, the render-target pictures, then
/// the user interface. F11 and Alt+Enter toggle full screen; closing the window ends the run.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly Runtime _runtime;
    private readonly RaylibRenderer _renderer;
    private bool _mouseHeld;

    public WindowHost(Runtime runtime, WindowSettings settings)
    {
        _runtime = runtime;
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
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

    /// <summary>Runs until the window closes, or for <paramref name="frames"/> frames, saving the last as a screenshot.</summary>
    public void Run(int? frames, string? screenshotFile, ScriptPlayer? script)
    {
        long frame = 0;
        double scriptTime = 0;
        while (!WindowShouldClose() && (frames is null || frame < frames))
        {
            HandleWindowKeys();
            _runtime.ScreenSize = new Vector2(GetScreenWidth(), GetScreenHeight());
            FeedInput();
            float dt = GetFrameTime();
            script?.Apply(_runtime, scriptTime);
            _runtime.Frame(dt);
            scriptTime += dt;
            frame++;
            BeginDrawing();
            ClearBackground(new Color(30, 34, 40, 255));
            _renderer.DrawWorld(_runtime);
            _renderer.DrawTargetImages();
            DrawTexts();
            if (frames is not null && frame == frames && screenshotFile is not null)
            {
                Rlgl.DrawRenderBatchActive();
                Screenshots.Save(screenshotFile);
            }
            EndDrawing();
            _renderer.EndFrame();
        }
    }

    private static void HandleWindowKeys()
    {
        bool altEnter = (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt)) && IsKeyPressed(KeyboardKey.Enter);
        if (IsKeyPressed(KeyboardKey.F11) || altEnter)
        {
            ToggleBorderlessWindowed();
        }
    }

    private void FeedInput()
    {
        var input = _runtime.Input;
        foreach (var (key, raylibKey) in KeyMap.All)
        {
            input.SetKey(key, IsKeyDown(raylibKey));
        }
        var mouse = GetMousePosition();
        bool down = IsMouseButtonDown(MouseButton.Left);
        if (down && !_mouseHeld)
        {
            input.PointerDown(0, mouse);
        }
        else if (!down && _mouseHeld)
        {
            input.PointerUp(0, mouse);
        }
        else if (down)
        {
            input.PointerMove(0, mouse);
        }
        _mouseHeld = down;
    }

    private void DrawTexts()
    {
        var scene = _runtime.Scene;
        if (scene is null)
        {
            return;
        }
        foreach (var text in scene.FindComponents<UIText>())
        {
            var rect = text.GetComponent<UIRect>();
            if (rect is null || text.Text.Length == 0)
            {
                continue;
            }
            var centre = rect.ScreenCenter;
            int size = (int)(32 * (rect.Canvas?.Scale ?? 1f));
            int width = MeasureText(text.Text, size);
            DrawText(text.Text, (int)(centre.X - width / 2f), (int)(centre.Y - size / 2f), size, Color.RayWhite);
        }
    }

    public void Dispose()
    {
        if (IsWindowReady())
        {
            _renderer.Dispose();
            CloseWindow();
        }
    }
}
