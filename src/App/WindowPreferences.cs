using CityCab.Engine.Platform;
using CityCab.Engine.Raylib;
using CityCab.Game.core;

namespace CityCab.App;

/// <summary>The window as the player left it in options.cfg: full screen (the menu's button, F11 or Alt+Enter), its size, vsync and the frame-rate cap.</summary>
internal static class WindowPreferences
{
    public static WindowSettings Read(PlayerSettings settings) => new()
    {
        Width = settings.WindowWidth,
        Height = settings.WindowHeight,
        FullScreen = settings.FullScreen,
        VSync = settings.VSync,
        FrameRateCap = settings.FrameRateCap,
    };

    /// <summary>Keeps full screen as the run ended, however it was switched.</summary>
    public static void Remember(PlayerSettingsFile file, IWindowDisplay display) => file.Change(s => s with { FullScreen = display.FullScreen });
}
