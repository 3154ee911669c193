using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace CityCab.Engine.Raylib.Native;

/// <summary>
/// Reads where named functions sit in a 64-bit little-endian ELF file (a Linux shared library), from its full symbol
/// table, which also lists the functions the library keeps to itself. Addresses are relative to where the library is
/// loaded. A file that is missing, not such an ELF file or malformed gives no functions; it never throws.
/// </summary>
public static class ElfSymbols
{
    private const int HeaderSize = 64;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;
    private const uint SymbolTableType = 2;
    private const uint StringTableType = 3;
    private const int FunctionType = 2;
    // A symbol or string table bigger than this is no library we ship; reading it would only waste memory.
    private const ulong MaxTableBytes = 64 << 20;

    /// <summary>
    /// The named functions found, by name. A function defined more than once at different addresses is left out, as
    /// is any name that is not a defined function of non-zero size.
    /// </summary>
    public static IReadOnlyDictionary<string, ulong> FindFunctions(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        try
        {
            using var file = File.OpenHandle(path);
            Collect(file, names, found);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            found.Clear();
        }
        return found;
    }

    private static void Collect(SafeFileHandle file, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        long length = RandomAccess.GetLength(file);
        var header = ReadAt(file, length, 0, HeaderSize);
        if (header is null || !IsElf64LittleEndian(header)
            || BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A)) != SectionHeaderSize)
        {
            return;
        }
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        var sections = ReadAt(file, length, sectionsAt, (ulong)count * SectionHeaderSize);
        if (sections is null)
        {
            return;
        }
        for (int i = 0; i < count; i++)
        {
            var section = sections.AsSpan(i * SectionHeaderSize, SectionHeaderSize);
            if (Type(section) != SymbolTableType || BinaryPrimitives.ReadUInt64LittleEndian(section[0x38..]) != SymbolSize)
            {
                continue;
            }
            uint link = BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (link >= count || Type(sections.AsSpan((int)link * SectionHeaderSize, SectionHeaderSize)) != StringTableType)
            {
                return;
            }
            var symbols = ReadTable(file, length, section);
            var strings = ReadTable(file, length, sections.AsSpan((int)link * SectionHeaderSize, SectionHeaderSize));
            if (symbols is not null && strings is not null)
            {
                Match(symbols, strings, names, found);
            }
            return;
        }
    }

    private static void Match(byte[] symbols, byte[] strings, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        var ambiguous = new HashSet<string>(StringComparer.Ordinal);
        for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.AsSpan(at, SymbolSize);
            bool definedFunction = (symbol[4] & 0xF) == FunctionType && BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]) != 0
                && BinaryPrimitives.ReadUInt64LittleEndian(symbol[16..]) != 0;
            if (!definedFunction || NameAt(strings, BinaryPrimitives.ReadUInt32LittleEndian(symbol)) is not { } name
                || !wanted.Contains(name))
            {
                continue;
            }
            ulong address = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            if (found.TryGetValue(name, out ulong earlier) && earlier != address)
            {
                ambiguous.Add(name);
            }
            found[name] = address;
        }
        foreach (var name in ambiguous)
        {
            found.Remove(name);
        }
    }

    private static bool IsElf64LittleEndian(byte[] header) =>
        header[0] == 0x7F && header[1] == (byte)'E' && header[2] == (byte)'L' && header[3] == (byte)'F'
        && header[4] == 2 && header[5] == 1;

    private static uint Type(ReadOnlySpan<byte> section) => BinaryPrimitives.ReadUInt32LittleEndian(section[4..]);

    private static byte[]? ReadTable(SafeFileHandle file, long length, ReadOnlySpan<byte> section) =>
        ReadAt(file, length, BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));

    private static string? NameAt(byte[] strings, uint offset)
    {
        if (offset >= strings.Length)
        {
            return null;
        }
        var rest = strings.AsSpan((int)offset);
        int end = rest.IndexOf((byte)0);
        return end < 0 ? null : Encoding.ASCII.GetString(rest[..end]);
    }

    /// <summary>The bytes at <paramref name="offset"/>, or null when they are not all in the file.</summary>
    private static byte[]? ReadAt(SafeFileHandle file, long length, ulong offset, ulong count)
    {
        if (count == 0 || count > MaxTableBytes || offset > (ulong)length || count > (ulong)length - offset)
        {
            return null;
        }
        var bytes = new byte[count];
        return RandomAccess.Read(file, bytes, (long)offset) == bytes.Length ? bytes : null;
    }
}
