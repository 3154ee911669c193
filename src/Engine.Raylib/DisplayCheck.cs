using System.Runtime.InteropServices;

namespace CityCab.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all, asked before raylib tries: without a display raylib's window calls crash
/// the process instead of failing.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>Why no window can open here, in one sentence for the player; null when one can be tried.</summary>
    public static string? Problem()
    {
        // raylib's desktop build talks to an X server on Linux and the BSDs (XWayland on a Wayland desktop).
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            return string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "there is no display to open the window on (DISPLAY is not set): start the game from a desktop session, or run it with --headless --frames N"
                : "the window needs X11 and DISPLAY is not set: turn on XWayland in the desktop's settings, or run the game with --headless --frames N";
        }
        return Unreachable(display);
    }

    // The same library and call raylib's window layer makes first, so a display it could not reach is caught here.
    private static string? Unreachable(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11))
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out nint open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out nint close))
            {
                return null;
            }
            nint connection = ((delegate* unmanaged<nint, nint>)open)(0);
            if (connection == 0)
            {
                return $"the display {display} cannot be reached (is its X server running, and may this user use it?)";
            }
            _ = ((delegate* unmanaged<nint, int>)close)(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
