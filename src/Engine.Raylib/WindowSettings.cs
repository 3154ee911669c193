namespace CityCab.Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "City Cab";

    /// <summary>Where F12 saves screenshots; null leaves F12 to the game.</summary>
    public string? ScreenshotFolder { get; init; }

    /// <summary>A gamepad mapping file in SDL's gamecontrollerdb format, read if it is there, for pads raylib does not know.</summary>
    public string? GamepadMappingFile { get; init; }

    /// <summary>PNG files of the window's icon at several sizes; none leaves the desktop's default.</summary>
    public IReadOnlyList<string> IconFiles { get; init; } = [];
    /// <summary>Each frame waits for the display's refresh.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>The most frames a second, 0 for no cap.</summary>
    public int FrameRateCap { get; init; }

    /// <summary>Opens as a borderless window over the whole monitor.</summary>
    public bool FullScreen { get; init; }

    /// <summary>The developer overlay shows from the first frame (F3 toggles it).</summary>
    public bool Overlay { get; init; }
}
