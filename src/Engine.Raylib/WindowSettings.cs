namespace CityCab.Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "City Cab";
    public bool VSync { get; init; } = true;

    /// <summary>Opens as a borderless window over the whole monitor.</summary>
    public bool FullScreen { get; init; }
}
