using System.Globalization;

namespace CityCab.Engine.Rendering.Sprites;

/// <summary>An 8-bit colour with straight (not premultiplied) alpha.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>The alpha as a fraction, 0..1.</summary>
    public float Opacity => A / 255f;

    public Rgba WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>The same colour for a material.</summary>
    public Color ToColor() => Color.FromBytes(R, G, B, A);

    /// <summary>Scales the alpha by <paramref name="factor"/> (0..1), as an opacity group fades what it holds.</summary>
    public Rgba Fade(float factor) => this with { A = ToByte(A * Math.Clamp(factor, 0f, 1f)) };

    /// <summary>Channel by channel product: a tint over a sprite's pixel.</summary>
    public Rgba Multiply(Rgba other) =>
        new((byte)(R * other.R / 255), (byte)(G * other.G / 255), (byte)(B * other.B / 255), (byte)(A * other.A / 255));

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(ToByte(a.R + (b.R - a.R) * t), ToByte(a.G + (b.G - a.G) * t), ToByte(a.B + (b.B - a.B) * t), ToByte(a.A + (b.A - a.A) * t));
    }

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (hex digits of either case).</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Rgba color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#')
        {
            return false;
        }
        if (!uint.TryParse(text[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
        {
            return false;
        }
        if (text.Length == 7)
        {
            v = (v << 8) | 0xFF;
        }
        color = new Rgba((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public override string ToString() => A == 255 ? $"#{R:X2}{G:X2}{B:X2}" : $"#{R:X2}{G:X2}{B:X2}{A:X2}";

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);
}
