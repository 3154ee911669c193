namespace CityCab.Engine.Storage;

/// <summary>One entry of the store: its type and its value. Floats travel as their bits, so NaN and -0 survive.</summary>
internal readonly record struct StoredValue(StoredKind Kind, int Bits, string? Text)
{
    public static StoredValue OfInt(int value) => new(StoredKind.Int, value, null);

    public static StoredValue OfFloat(float value) => new(StoredKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static StoredValue OfString(string value) => new(StoredKind.String, 0, value);

    public float Float => BitConverter.Int32BitsToSingle(Bits);
}
