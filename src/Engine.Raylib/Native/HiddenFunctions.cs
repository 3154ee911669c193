using System.Runtime.InteropServices;

namespace CityCab.Engine.Raylib.Native;

/// <summary>
/// Finds, in a shared library already loaded into the process, functions it does not export: the library's file and
/// load address come from the system loader, the functions' places in it from the file's symbol table. Before any
/// address is trusted, an exported function's address reckoned the same way must equal the one the loader gives.
/// Linux only.
/// </summary>
public static unsafe class HiddenFunctions
{
    // The system loader's answer about an address: the file mapped there and where that file was loaded.
    [StructLayout(LayoutKind.Sequential)]
    private struct LoaderInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    /// <summary>
    /// The addresses of <paramref name="names"/> in the library behind the loader handle <paramref name="library"/>,
    /// checked against its exported function <paramref name="exported"/>; null, with the reason in
    /// <paramref name="failure"/>, when anything does not fit.
    /// </summary>
    public static IReadOnlyDictionary<string, nint>? Find(nint library, string exported, IReadOnlyList<string> names, out string failure)
    {
        if (!OperatingSystem.IsLinux())
        {
            failure = "only Linux libraries are searched";
            return null;
        }
        if (!NativeLibrary.TryGetExport(library, exported, out nint probe))
        {
            failure = $"the library exports no {exported}";
            return null;
        }
        if (!TryLocate(probe, out string path, out nint loadedAt, out failure))
        {
            return null;
        }
        var offsets = ElfSymbols.FindFunctions(path, [exported, .. names]);
        if (!offsets.TryGetValue(exported, out ulong probeOffset) || loadedAt + (nint)probeOffset != probe)
        {
            failure = $"the symbol table of {Path.GetFileName(path)} does not match the loaded library";
            return null;
        }
        var addresses = new Dictionary<string, nint>();
        foreach (var name in names)
        {
            if (!offsets.TryGetValue(name, out ulong offset))
            {
                failure = $"{Path.GetFileName(path)} has no function {name}";
                return null;
            }
            addresses[name] = loadedAt + (nint)offset;
        }
        failure = "";
        return addresses;
    }

    /// <summary>The file loaded at <paramref name="address"/> and its load address, from the loader's dladdr.</summary>
    private static bool TryLocate(nint address, out string path, out nint loadedAt, out string failure)
    {
        path = "";
        loadedAt = 0;
        // glibc moved dladdr into libc itself in 2.34; older systems keep it in libdl.
        nint dladdr = 0;
        foreach (var name in (string[])["libc.so.6", "libdl.so.2"])
        {
            if (NativeLibrary.TryLoad(name, out nint lib) && NativeLibrary.TryGetExport(lib, "dladdr", out dladdr))
            {
                break;
            }
        }
        if (dladdr == 0)
        {
            failure = "the system loader offers no dladdr";
            return false;
        }
        LoaderInfo info;
        if (((delegate* unmanaged[Cdecl]<nint, LoaderInfo*, int>)dladdr)(address, &info) == 0 || info.FileName == 0)
        {
            failure = "the system loader does not know the library's file";
            return false;
        }
        path = Marshal.PtrToStringUTF8(info.FileName) ?? "";
        loadedAt = info.FileBase;
        failure = "";
        return true;
    }
}
