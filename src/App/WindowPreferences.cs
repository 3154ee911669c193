using CityCab.Engine.Raylib;
using CityCab.Engine.Storage;

namespace CityCab.App;

/// <summary>The window as the player left it in the menu's settings: "FullScreen" and "WindowWidth" × "WindowHeight".</summary>
internal static class WindowPreferences
{
    public static WindowSettings Read(PersistentStore store)
    {
        var defaults = new WindowSettings();
        int width = store.GetInt("WindowWidth"), height = store.GetInt("WindowHeight");
        bool sized = width is >= 640 and <= 7680 && height is >= 360 and <= 4320;
        return defaults with
        {
            Width = sized ? width : defaults.Width,
            Height = sized ? height : defaults.Height,
            FullScreen = store.GetInt("FullScreen") == 1,
        };
    }
}
