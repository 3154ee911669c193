using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Raylib.Ui;
using CityCab.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CityCab.Engine.Raylib;

public sealed partial class WindowHost
{
    /// <summary>
    /// Shows another runtime in this window (a recorded drive played back by <paramref name="feed"/>) until its
    /// recording ends, the player leaves it (Escape or the strip's back button) or the window closes, then gives the
    /// window back to this host's runtime. The recording plays silently and is watched through <see cref="PlaybackBar"/>:
    /// paused, or at one, two or four times its pace. Its frames count towards the run's <c>--frames</c>.
    /// </summary>
    public void Watch(Runtime recorded, IFrameFeed feed, string caption)
    {
        var pace = new PlaybackPace();
        var bar = new PlaybackBar(caption);
        using var painter = new UiPainter(recorded) { Pictures = _renderer.PictureOf };
        var font = painter.FontFor(32, FontStyle.Bold);
        while (!WindowShouldClose() && (_frameLimit is null || Frames < _frameLimit))
        {
            HandleWindowKeys();
            if (bar.Handle(pace))
            {
                break;
            }
            pace.Advance(recorded, feed);
            if (pace.Ended)
            {
                break;
            }
            Frames++;
            BeginDrawing();
            ClearBackground(new Color(30, 34, 40, 255));
            _renderer.DrawWorld(recorded);
            painter.Draw();
            bar.Draw(pace, font);
            SaveScreenshotsDue();
            _notice.Draw(GetTime(), font);
            EndDrawing();
            _renderer.EndFrame();
        }
    }
}
