using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Platform;
using CityCab.Engine.Raylib.Audio;
using CityCab.Engine.Raylib.Input;
using CityCab.Engine.Raylib.Rendering;
using CityCab.Engine.Raylib.Ui;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CityCab.Engine.Raylib;

/// <summary>
/// The desktop window over raylib: feeds keys, mouse (finger 0), touches and pads into the runtime, runs one frame per displayed
/// frame with the measured frame time, and draws: the 3D world through every camera, the render-target pictures, then
/// the user interface. F11 and Alt+Enter toggle full screen, F3 the developer overlay, F12 saves a screenshot; closing the window or the game's quit ends the run.
/// </summary>
public sealed partial class WindowHost : IDisposable
{
    private readonly Runtime _runtime;
    private readonly RaylibRenderer _renderer;
    private readonly UiPainter _ui;
    private readonly RaylibInput _input;
    private readonly RaylibAudioDevice _audio;
    private readonly string _title;
    private readonly DevOverlay _overlay = new();
    private readonly WindowNotice _notice = new();
    private readonly string? _screenshotFolder;
    private bool _screenshotAsked;
    private int? _frameLimit;
    private string? _screenshotFile;

    /// <param name="runtime">The game the window shows and feeds.</param>
    /// <param name="settings">The window's size, title, icon and folders.</param>
    /// <param name="stageDone">Told the name of each slow step of opening as it ends ("window", "fonts", "audio").</param>
    /// <exception cref="WindowUnavailableException">raylib could not open the window; ask <see cref="DisplayCheck"/> first.</exception>
    public WindowHost(Runtime runtime, WindowSettings settings, Action<string>? stageDone = null)
    {
        _runtime = runtime;
        _title = settings.Title;
        _screenshotFolder = settings.ScreenshotFolder;
        var flags = ConfigFlags.ResizableWindow;
        if (settings.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(flags);
        InitWindow(settings.Width, settings.Height, settings.Title);
        // When raylib comes back without a window (no OpenGL 3.3, say) it has only warned, and its next call would
        // crash the process. A display that cannot be reached crashes inside InitWindow: DisplayCheck asks first.
        if (!IsWindowReady())
        {
            throw new WindowUnavailableException("the window could not be opened (no display could be reached, or it has no OpenGL 3.3)");
        }
        WindowIcon.Set(settings.IconFiles, runtime.Log.Write);
        _input = new RaylibInput(MouseButtonLatch.Install(runtime.Log.Write));
        GamepadMappings.Load(settings.GamepadMappingFile, runtime.Log.Write);
        // Below this, interface text gets too small to read; a canvas can keep its whole layout at any shape above it.
        SetWindowMinSize(800, 450);
        SetExitKey(KeyboardKey.Null);
        ShowSplash(0f);
        stageDone?.Invoke("window");
        _renderer = new RaylibRenderer();
        _ui = new UiPainter(runtime);
        _renderer.TextFont = _ui.FontFor(64, FontStyle.Bold);
        _ui.Pictures = _renderer.PictureOf;
        ShowSplash(0.2f);
        stageDone?.Invoke("fonts");
        _audio = RaylibAudioDevice.Attach(runtime);
        ShowSplash(0.3f);
        stageDone?.Invoke("audio");
        var display = new RaylibDisplay();
        runtime.Services.Set<IWindowDisplay>(display);
        display.FullScreen = settings.FullScreen;
        display.FrameRateCap = settings.FrameRateCap;
        _overlay.Shown = settings.Overlay;
    }

    /// <summary>
    /// Draws one frame of the start-up screen: the window's title and a bar filled to <paramref name="progress"/> (0..1).
    /// The host shows it between the slow steps of starting (fonts, sound, building the first scene), so the window is
    /// never a black box.
    /// </summary>
    public void ShowSplash(float progress)
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        var font = _ui is null ? GetFontDefault() : _ui.FontFor(64, FontStyle.Bold);
        float size = MathF.Max(24f, h / 10f);
        var extent = MeasureTextEx(font, _title, size, size / 10f);
        float barWidth = w * 0.4f, barHeight = MathF.Max(6f, h / 90f);
        float x = (w - barWidth) / 2f, y = h * 0.5f + size * 0.6f;
        BeginDrawing();
        ClearBackground(new Color(24, 28, 36, 255));
        DrawTextEx(font, _title, new Vector2((w - extent.X) / 2f, h * 0.5f - extent.Y), size, size / 10f, new Color(255, 191, 3, 255));
        DrawRectangleRounded(new Rectangle(x, y, barWidth, barHeight), 1f, 8, new Color(60, 66, 80, 255));
        DrawRectangleRounded(new Rectangle(x, y, barWidth * Math.Clamp(progress, 0f, 1f), barHeight), 1f, 8, new Color(255, 191, 3, 255));
        EndDrawing();
    }

    /// <summary>Raised once, when the first frame of the game (not of the start-up screen) has been shown.</summary>
    public event Action? FirstFrameDrawn;

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>The frame time the game was given so far, in seconds (the fixed frame time × frames when one was set).</summary>
    public double SimSeconds { get; private set; }

    /// <summary>The script's bad lines, as the report lists them.</summary>
    public IReadOnlyList<string> ScriptErrors { get; private set; } = [];

    /// <summary>
    /// Runs until the window closes, or for <paramref name="frames"/> frames, saving the last as a screenshot. With a
    /// <paramref name="fixedFrameTime"/> every frame counts that long, so a run plays the same however fast it draws.
    /// With a <paramref name="feed"/> the frames take their input, screen size and time from it, not from the devices
    /// and the clock, and the run ends with its last frame.
    /// </summary>
    public void Run(int? frames, string? screenshotFile, ScriptPlayer? script, float? fixedFrameTime = null, IFrameFeed? feed = null)
    {
        double scriptTime = 0;
        _frameLimit = frames;
        _screenshotFile = screenshotFile;
        ScriptErrors = script?.Errors ?? [];
        // The game's own quit (the menu's exit dialog) ends the loop like closing the window does.
        var quit = _runtime.Services.TryGet<IApplicationQuit>();
        while (!WindowShouldClose() && !(quit?.IsRequested ?? false) && (frames is null || Frames < frames))
        {
            HandleWindowKeys();
            float dt;
            if (feed is null)
            {
                _runtime.ScreenSize = new Vector2(GetScreenWidth(), GetScreenHeight());
                _input.Feed(_runtime);
                dt = fixedFrameTime ?? GetFrameTime();
            }
            else if (!feed.NextFrame(_runtime, out dt))
            {
                break;
            }
            script?.Apply(_runtime, scriptTime);
            double start = GetTime();
            _runtime.Frame(dt);
            double simulated = GetTime();
            scriptTime += dt;
            Frames++;
            SimSeconds = scriptTime;
            BeginDrawing();
            ClearBackground(new Color(30, 34, 40, 255));
            _renderer.DrawWorld(_runtime);
            double world = GetTime();
            _ui.Draw();
            _overlay.Draw(_runtime, world);
            SaveScreenshotsDue();
            _notice.Draw(GetTime(), _ui.FontFor(24, FontStyle.Normal));
            double ui = GetTime();
            EndDrawing();
            double swapped = GetTime();
            if (Frames == 1)
            {
                FirstFrameDrawn?.Invoke();
            }
            _runtime.Diagnostics.Frames.Add(new FrameSample(
                Ms(simulated - start), Ms(world - simulated), Ms(ui - world), Ms(swapped - ui), _renderer.DrawCalls, _renderer.Triangles));
            _renderer.EndFrame();
        }
    }

    private static float Ms(double seconds) => (float)(seconds * 1000.0);

    // The run's last frame when it was asked for (--frames with --screenshot), and the one F12 asked for.
    private void SaveScreenshotsDue()
    {
        if (_frameLimit is { } limit && Frames == limit && _screenshotFile is not null)
        {
            Rlgl.DrawRenderBatchActive();
            if (Screenshots.TrySave(_screenshotFile) is { } problem)
            {
                _runtime.Log.Write($"screenshot: cannot save {_screenshotFile}: {problem}");
            }
        }
        if (_screenshotAsked)
        {
            _screenshotAsked = false;
            SaveScreenshot();
        }
    }

    // F12: the frame as drawn so far (the world, the interface and the overlay; not the notice) into the screenshot folder.
    private void SaveScreenshot()
    {
        Rlgl.DrawRenderBatchActive();
        string path = Screenshots.NextFile(_screenshotFolder!, DateTime.Now);
        string? problem = Screenshots.TrySave(path);
        if (problem is null)
        {
            // The screenshot folder is the player's, like the rest of the data folder.
            PrivateFiles.Restrict(path);
        }
        _runtime.Log.Write(problem is null ? $"screenshot: saved {path}" : $"screenshot: cannot save {path}: {problem}");
        _notice.Show(problem is null ? $"Screenshot saved: {path}" : $"Screenshot not saved: {problem}", GetTime());
    }

    private void HandleWindowKeys()
    {
        if (IsKeyPressed(KeyboardKey.F3))
        {
            _overlay.Shown = !_overlay.Shown;
        }
        if (IsKeyPressed(KeyboardKey.F12) && _screenshotFolder is not null)
        {
            _screenshotAsked = true;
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
