namespace CityCab.Game.core;

/// <summary>
/// What the player chooses about the machine rather than the game: picture, sound, window and the ways to make the
/// game easier to see and to hold. Kept in options.cfg
/// (<see cref="PlayerSettingsFile"/>), apart from the saved progress, so a player can read and edit it by hand.
/// </summary>
public sealed record PlayerSettings
{
    public const int MinWindowWidth = 800, MinWindowHeight = 450, MaxWindowWidth = 7680, MaxWindowHeight = 4320;

    /// <summary>The lowest frame-rate cap; below it the game stutters more than it saves.</summary>
    public const int MinFrameRateCap = 30;
    public const int MaxFrameRateCap = 1000;

    public GraphicsLevel Graphics { get; init; } = GraphicsLevel.Medium;

    /// <summary>The master volume, 0 (silent) to 1 (full); the menu's sound button still mutes it.</summary>
    public float MasterVolume { get; init; } = 1f;

    public bool FullScreen { get; init; }

    /// <summary>The window's size in pixels when it is not full screen.</summary>
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;

    /// <summary>Each frame waits for the display's refresh.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>The most frames a second, <see cref="MinFrameRateCap"/> to <see cref="MaxFrameRateCap"/>, or 0 for no cap.</summary>
    public int FrameRateCap { get; init; }

    /// <summary>The interface scale's limits and step, in per cent.</summary>
    public const int MinInterfaceScale = 75, MaxInterfaceScale = 150, InterfaceScaleStep = 25;

    /// <summary>Traffic lights show a shape on the lit lamp, in the city and on the HUD, so they read without colour.</summary>
    public bool ShapedTrafficLights { get; init; }

    /// <summary>How large the menus and the HUD are drawn, <see cref="MinInterfaceScale"/> to <see cref="MaxInterfaceScale"/> per cent.</summary>
    public int InterfaceScale { get; init; } = 100;

    /// <summary>The HUD's texts on solid dark backgrounds with bold outlines, and no pale greys.</summary>
    public bool HighContrastHud { get; init; }

    /// <summary>The held controls that a tap turns on and the next tap off.</summary>
    public ToggledControls Toggled { get; init; }

    /// <summary>The engine's quality level for <see cref="Graphics"/>: 0 is the best.</summary>
    public int QualityLevel => Graphics switch { GraphicsLevel.Low => 2, GraphicsLevel.Medium => 1, _ => 0 };
}
