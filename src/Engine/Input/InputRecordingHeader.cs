using System.Numerics;

namespace CityCab.Engine.Input;

/// <summary>
/// What a recorded stretch of play starts from besides its input: the random seed it was played with, the screen the
/// pointer positions are measured in, the bindings the keys were read through, and the host's own starting values
/// (name and text, in the order the host gave them).
/// </summary>
public sealed record InputRecordingHeader(int Seed, Vector2 ScreenSize, string Bindings, IReadOnlyList<KeyValuePair<string, string>> State)
{
    /// <summary>The first of the host's values with that name, or null.</summary>
    public string? Value(string name)
    {
        foreach (var (key, value) in State)
        {
            if (key == name)
            {
                return value;
            }
        }
        return null;
    }

    internal const uint Magic = 0x43455249; // "IREC" read as little-endian bytes
    internal const byte Version = 1;

    internal void Write(Stream stream)
    {
        using var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true);
        writer.Write(Magic);
        writer.Write(Version);
        writer.Write(Seed);
        writer.Write(ScreenSize.X);
        writer.Write(ScreenSize.Y);
        writer.Write(Bindings);
        writer.Write7BitEncodedInt(State.Count);
        foreach (var (key, value) in State)
        {
            writer.Write(key);
            writer.Write(value);
        }
    }

    /// <summary>Reads a header; a stream that is not a recording, or one of another version, is an <see cref="InvalidDataException"/>.</summary>
    internal static InputRecordingHeader Read(Stream stream)
    {
        using var reader = new BinaryReader(stream, System.Text.Encoding.UTF8, leaveOpen: true);
        try
        {
            if (reader.ReadUInt32() != Magic)
            {
                throw new InvalidDataException("This is not a recording of play.");
            }
            byte version = reader.ReadByte();
            if (version != Version)
            {
                throw new InvalidDataException($"The recording is of version {version}; this game plays version {Version}.");
            }
            int seed = reader.ReadInt32();
            var screen = new Vector2(reader.ReadSingle(), reader.ReadSingle());
            string bindings = reader.ReadString();
            int count = reader.Read7BitEncodedInt();
            if (count < 0 || count > 100_000)
            {
                throw new InvalidDataException("The recording's starting values are damaged.");
            }
            var state = new List<KeyValuePair<string, string>>(count);
            for (int i = 0; i < count; i++)
            {
                state.Add(new(reader.ReadString(), reader.ReadString()));
            }
            return new InputRecordingHeader(seed, screen, bindings, state);
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException)
        {
            throw new InvalidDataException("The recording ends inside its header.", e);
        }
    }
}
