namespace CityCab.Engine.Platform;

/// <summary>The display of a run without a window (and of tests): it only remembers what it was asked.</summary>
public sealed class FixedDisplay : IWindowDisplay
{
    public bool FullScreen { get; set; }

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public bool VSync { get; set; } = true;

    public int FrameRateCap { get; set; }

    public void Resize(int width, int height) => (Width, Height) = (Math.Max(640, width), Math.Max(360, height));
}
