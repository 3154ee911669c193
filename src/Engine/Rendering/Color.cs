/*
 * Holds a colour as four floats and converts it from and to 8-bit channels. FromHex packs its
 * digits into one integer and hands the bytes to FromBytes, which divides by 255; ToBytes
 * multiplies back. Channels are clamped only in ToBytes, so products and blends may leave 0..1
 * before that.
 */
using System.Globalization;
using System.Numerics;

namespace CityCab.Engine.Rendering;

/// <summary>A colour with straight (not premultiplied) alpha; channels 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>From 8-bit channels, as colours are usually written down (255, 184, 30, 255).</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA" (the '#' optional); throws <see cref="FormatException"/> otherwise.</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.AsSpan().TrimStart('#');
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
        {
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        }
        if (s.Length == 6)
        {
            // Six digits carry no alpha, so an opaque one is appended: FFB81E becomes FFB81EFF.
            v = (v << 8) | 0xFF;
        }
        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>
    /// t is not clamped: 0 gives a, 1 gives b, and values beyond them extrapolate.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float a) => this with { A = a };

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>Each channel rounded to 0..255.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (Byte(R), Byte(G), Byte(B), Byte(A));

    /// <summary>
    /// Clamping comes before the cast, so 1.2 (306 after scaling) ends as 255.
    /// </summary>
    private static byte Byte(float c) => (byte)Math.Clamp(MathF.Round(c * 255f), 0f, 255f);
}
