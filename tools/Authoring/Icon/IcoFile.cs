using System.Buffers.Binary;

namespace CityCab.Authoring.Icon;

/// <summary>Writes a Windows icon file whose pictures are PNG files, as Windows has read them since Vista.</summary>
internal static class IcoFile
{
    public static byte[] Encode(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        const int headerSize = 6, entrySize = 16;
        using var ico = new MemoryStream();
        var bytes = new byte[headerSize + entrySize * pictures.Count];
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(2), 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), (ushort)pictures.Count);
        int offset = bytes.Length;
        for (int i = 0; i < pictures.Count; i++)
        {
            var (size, png) = pictures[i];
            var entry = bytes.AsSpan(headerSize + i * entrySize, entrySize);
            entry[0] = (byte)(size >= 256 ? 0 : size); // 0 stands for 256
            entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            offset += png.Length;
        }
        ico.Write(bytes);
        foreach (var (_, png) in pictures)
        {
            ico.Write(png);
        }
        return ico.ToArray();
    }
}
