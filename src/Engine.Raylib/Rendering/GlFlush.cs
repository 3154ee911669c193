using System.Runtime.InteropServices;

namespace CityCab.Engine.Raylib.Rendering;

/// <summary>
/// glFlush: hands the driver the commands sent so far, without waiting for them. raylib has no call for it, but its
/// OpenGL loader keeps each function's address in an exported variable, which is read here. Where a build of raylib
/// does not export it, <see cref="Now"/> does nothing.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly nint _slot = FindSlot();

    public static void Now()
    {
        // The address is filled in when the window opens, so it is read at each call rather than once.
        var flush = _slot == 0 ? null : *(delegate* unmanaged<void>*)_slot;
        if (flush != null)
        {
            flush();
        }
    }

    private static nint FindSlot() =>
        NativeLibrary.TryLoad(Raylib_cs.Raylib.NativeLibName, typeof(Raylib_cs.Raylib).Assembly, null, out var library)
        && NativeLibrary.TryGetExport(library, "glad_glFlush", out var slot) ? slot : 0;
}
