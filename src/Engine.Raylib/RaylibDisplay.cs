using CityCab.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CityCab.Engine.Raylib;

/// <summary>The raylib window as the game's display; full screen is a borderless window over the whole monitor.</summary>
internal sealed class RaylibDisplay : IWindowDisplay
{
    public bool FullScreen
    {
        get => IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != FullScreen)
            {
                ToggleBorderlessWindowed();
            }
        }
    }

    public bool VSync
    {
        get => IsWindowState(ConfigFlags.VSyncHint);
        set
        {
            if (value)
            {
                SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    public int FrameRateCap
    {
        get;
        set
        {
            field = Math.Max(0, value);
            // raylib's target of 0 leaves the frame rate free.
            SetTargetFPS(field);
        }
    }

    public int Width => GetScreenWidth();

    public int Height => GetScreenHeight();

    public void Resize(int width, int height) => SetWindowSize(Math.Max(640, width), Math.Max(360, height));
}
