/*
 * Checks the lookup of native functions that a library doesn't export. HiddenFunctions.Find is
 * tried on the real raylib, using one exported function to confirm the computed addresses, while
 * ElfSymbols.FindFunctions is given broken files and must return nothing instead of throwing.
 */
using System.Runtime.InteropServices;
using CityCab.Engine.Raylib.Native;

namespace CityCab.Engine.Raylib.Tests.Native;

public sealed class ElfSymbolsTests
{
    private static readonly string[] _glfw = ["glfwGetCurrentContext", "glfwSetMouseButtonCallback"];

    [Fact]
    public void The_shipped_raylib_yields_its_hidden_glfw_functions_checked_against_an_export()
    {
        // On other systems the test returns early and passes without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        Assert.True(NativeLibrary.TryLoad(Raylib_cs.Raylib.NativeLibName, typeof(Raylib_cs.Raylib).Assembly, null, out nint raylib));

        // An exported function reckoned from the symbol table lands where the loader put it.
        var found = HiddenFunctions.Find(raylib, "InitWindow", [.. _glfw, "IsMouseButtonDown"], out string failure);

        Assert.True(found is not null, failure);
        Assert.Equal(NativeLibrary.GetExport(raylib, "IsMouseButtonDown"), found["IsMouseButtonDown"]);
        Assert.All(_glfw, name => Assert.NotEqual(0, found[name]));
        // Two names must not resolve to one address, which a lookup that ignored the name would
        // give.
        Assert.NotEqual(found[_glfw[0]], found[_glfw[1]]);
    }

    public static TheoryData<string, byte[]?> BrokenFiles()
    {
        // Bytes not set below stay zero, so this header lists no sections. The later cases are
        // clones, because changing the shared array would alter the earlier case too.
        var header = new byte[64];
        "\u007fELF"u8.CopyTo(header);
        header[4] = 2;
        header[5] = 1;
        header[0x3A] = 64;
        var sectionsPastTheEnd = (byte[])header.Clone();
        // The section table is placed at 0xF0, that is 240, in a file of only 64 bytes, so
        // following it would read past the end.
        sectionsPastTheEnd[0x28] = 0xF0;
        sectionsPastTheEnd[0x3C] = 30;
        var elf32 = (byte[])sectionsPastTheEnd.Clone();
        elf32[4] = 1;
        return new()
        {
            { "missing", null },
            { "empty", [] },
            { "text", "not a library\n"u8.ToArray() },
            { "header only", header[..40] },
            { "no sections", header },
            { "sections past the end", sectionsPastTheEnd },
            { "32-bit", elf32 },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_file_that_is_no_readable_elf_library_gives_no_functions(string what, byte[]? bytes)
    {
        // The process id keeps test runs going on at the same time from sharing a file.
        string path = Path.Combine(Path.GetTempPath(), $"elf-{what.Replace(' ', '-')}-{Environment.ProcessId}.so");
        if (bytes is not null)
        {
            File.WriteAllBytes(path, bytes);
        }
        try
        {
            Assert.Empty(ElfSymbols.FindFunctions(path, _glfw));
        }
        finally
        {
            // File.Delete does nothing when the file doesn't exist, so the "missing" case passes
            // through here too.
            File.Delete(path);
        }
    }
}
