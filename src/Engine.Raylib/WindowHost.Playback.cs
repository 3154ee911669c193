using CityCab.Engine.Audio;
using CityCab.Engine.Hosting;
using CityCab.Engine.Raylib.Ui;
using CityCab.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CityCab.Engine.Raylib;

public sealed partial class WindowHost
{
    /// <summary>
    /// The window's sound card, for a runtime played back in this window to play on (through a
    /// <see cref="PlaybackAudio"/>, so this host's own volume and voices stay its own).
    /// </summary>
    public IAudioDevice AudioDevice => _audio;

    /// <summary>
    /// Shows another runtime in this window (a recorded drive played back by <paramref name="viewer"/>) until its
    /// recording ends, the player leaves it (Escape or the strip's back button) or the window closes, then gives the
    /// window back to this host's runtime. The recording is watched through <see cref="PlaybackBar"/>: paused, or at
    /// one, two or four times its pace, through its own camera or the free one. Its frames count towards the run's
    /// <c>--frames</c>.
    /// </summary>
    public void Watch(PlaybackViewer viewer, PlaybackLabels labels)
    {
        var bar = new PlaybackBar(labels);
        using var painter = new UiPainter(viewer.Recorded) { Pictures = _renderer.PictureOf };
        var font = painter.FontFor(32, FontStyle.Bold);
        while (!WindowShouldClose() && (_frameLimit is null || Frames < _frameLimit))
        {
            HandleWindowKeys();
            if (!viewer.Advance(bar.Read(), GetFrameTime()))
            {
                break;
            }
            Frames++;
            BeginDrawing();
            ClearBackground(new Color(30, 34, 40, 255));
            _renderer.DrawWorld(viewer.Recorded, viewer.ScreenView);
            painter.Draw();
            bar.Draw(viewer.Pace, viewer.FreeView, font);
            SaveScreenshotsDue();
            _notice.Draw(GetTime(), font);
            EndDrawing();
            _renderer.EndFrame();
        }
    }
}
