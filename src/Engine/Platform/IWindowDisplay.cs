namespace CityCab.Engine.Platform;

/// <summary>The game's window on the desktop: full screen or not, and its size in pixels when windowed.</summary>
public interface IWindowDisplay
{
    bool FullScreen { get; set; }

    int Width { get; }

    int Height { get; }

    /// <summary>Sets the windowed size; sizes below 640 × 360 are raised to it.</summary>
    void Resize(int width, int height);
}
