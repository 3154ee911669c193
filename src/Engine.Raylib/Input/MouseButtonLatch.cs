using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CityCab.Engine.Raylib.Native;

namespace CityCab.Engine.Raylib.Input;

/// <summary>
/// Remembers each press of a mouse button between two reads. raylib keeps one state per button per poll of the
/// window's events, so a click let go before the poll ends (a quick tap, a scripted click) never shows as a press.
/// The latch puts its own button callback in front of raylib's in GLFW and passes every event on, so raylib works
/// as before. raylib links GLFW in without exporting it, so the two GLFW functions come from the library's symbol table.
/// </summary>
public sealed unsafe class MouseButtonLatch
{
    private const string CurrentContext = "glfwGetCurrentContext";
    private const string SetMouseButtonCallback = "glfwSetMouseButtonCallback";
    private const int GlfwPress = 1;
    private const int Buttons = 8;

    // GLFW's callback has no slot for our own state, and the game has one window, so the callback counts into statics.
    private static readonly int[] _presses = new int[Buttons];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _next;
    private static readonly nint _callback = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton;

    private readonly int[] _taken = new int[Buttons];

    private MouseButtonLatch()
    {
        Array.Copy(_presses, _taken, Buttons);
    }

    /// <summary>
    /// Hooks the window current on this thread (call it after raylib opened the window, on the window's thread). When
    /// raylib's GLFW cannot be found or checked, logs one line and returns null: buttons then read once a poll.
    /// </summary>
    public static MouseButtonLatch? Install(Action<string> log)
    {
        const string Lost = "mouse: a click shorter than a frame may be missed";
        if (!NativeLibrary.TryLoad(Raylib_cs.Raylib.NativeLibName, typeof(Raylib_cs.Raylib).Assembly, null, out nint raylib))
        {
            log($"{Lost} (raylib's library was not found)");
            return null;
        }
        var found = HiddenFunctions.Find(raylib, nameof(Raylib_cs.Raylib.InitWindow), [CurrentContext, SetMouseButtonCallback], out string failure);
        if (found is null)
        {
            log($"{Lost} ({failure})");
            return null;
        }
        nint window = ((delegate* unmanaged[Cdecl]<nint>)found[CurrentContext])();
        if (window == 0)
        {
            log($"{Lost} (no window is open on this thread)");
            return null;
        }
        nint previous = ((delegate* unmanaged[Cdecl]<nint, nint, nint>)found[SetMouseButtonCallback])(window, _callback);
        // Hooking the same window twice must not make the callback pass events on to itself.
        if (previous != _callback)
        {
            _next = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
        }
        return new MouseButtonLatch();
    }

    /// <summary>Whether <paramref name="button"/> (0 is the left) went down since the last time this was asked.</summary>
    public bool TakePress(int button)
    {
        if ((uint)button >= Buttons || _taken[button] == _presses[button])
        {
            return false;
        }
        _taken[button] = _presses[button];
        return true;
    }

    // GLFW calls this on the window's thread, from inside raylib's event poll.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (action == GlfwPress && (uint)button < Buttons)
        {
            _presses[button]++;
        }
        if (_next != null)
        {
            _next(window, button, action, mods);
        }
    }
}
