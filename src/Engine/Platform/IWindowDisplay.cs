namespace CityCab.Engine.Platform;

/// <summary>The game's window on the desktop: full screen or not, its size in pixels when windowed, and how fast it draws.</summary>
public interface IWindowDisplay
{
    bool FullScreen { get; set; }

    int Width { get; }

    int Height { get; }

    /// <summary>Sets the windowed size; sizes below 640 × 360 are raised to it.</summary>
    void Resize(int width, int height);

    /// <summary>Whether each frame waits for the display's refresh.</summary>
    bool VSync { get; set; }

    /// <summary>The most frames a second, 0 for no cap (with <see cref="VSync"/> on, the display's refresh still caps it).</summary>
    int FrameRateCap { get; set; }
}
