namespace CityCab.Engine.Storage;

/// <summary>
/// One entry of the store: its type and its value. Floats travel as their bits, so NaN and -0 survive. A text is a
/// string, or (written as characters, or read from the file) the first <see cref="Bits"/> characters of
/// <see cref="Chars"/>, a buffer the store reuses for the key's next text that fits.
/// </summary>
internal readonly record struct StoredValue(StoredKind Kind, int Bits, string? Text, char[]? Chars = null)
{
    public static StoredValue OfInt(int value) => new(StoredKind.Int, value, null);

    public static StoredValue OfFloat(float value) => new(StoredKind.Float, BitConverter.SingleToInt32Bits(value), null);

    /// <summary>The room a text's buffer starts with: an enciphered number fits.</summary>
    public const int TextRoom = 64;

    /// <summary>The buffer made for a text of <paramref name="length"/> characters: room for it to grow a little.</summary>
    public static int RoomFor(int length) => Math.Max(length + length / 4, TextRoom);

    public static StoredValue OfString(string value) => new(StoredKind.String, 0, value);

    /// <summary>
    /// A text read from the save file, with a buffer of its own beside its string: the key's first rewrite of the
    /// session (the cash at the first delivery) then allocates nothing.
    /// </summary>
    public static StoredValue Loaded(string value)
    {
        var chars = new char[RoomFor(value.Length)];
        value.CopyTo(chars);
        return new(StoredKind.String, value.Length, value, chars);
    }

    public float Float => BitConverter.Int32BitsToSingle(Bits);

    /// <summary>The text's characters, however it is held.</summary>
    public ReadOnlySpan<char> TextSpan => Chars is not null ? Chars.AsSpan(0, Bits) : Text.AsSpan();

    /// <summary>The text as a string: made from the characters when it is held as characters.</summary>
    public string String => Text ?? new string(Chars!, 0, Bits);
}
