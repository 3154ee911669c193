using CityCab.Engine.Platform;
using CityCab.Engine.Raylib;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.App;

/// <summary>The window as the player left it: "FullScreen" (the menu's button, F11 or Alt+Enter) and "WindowWidth" × "WindowHeight" (the menu's window button).</summary>
internal static class WindowPreferences
{
    public static WindowSettings Read(PersistentStore store)
    {
        var defaults = new WindowSettings();
        int width = SavedKeys.WindowWidth.Read(store), height = SavedKeys.WindowHeight.Read(store);
        bool sized = width is >= 640 and <= 7680 && height is >= 360 and <= 4320;
        return defaults with
        {
            Width = sized ? width : defaults.Width,
            Height = sized ? height : defaults.Height,
            FullScreen = SavedKeys.FullScreen.Read(store) == 1,
        };
    }

    /// <summary>Keeps full screen as the run ended, however it was switched.</summary>
    public static void Remember(PersistentStore store, IWindowDisplay display) => SavedKeys.FullScreen.Write(store, display.FullScreen ? 1 : 0);
}
