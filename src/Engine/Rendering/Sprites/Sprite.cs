namespace CityCab.Engine.Rendering.Sprites;

/// <summary>
/// An immutable picture of RGBA pixels (row by row from the top-left, 4 bytes a pixel, straight alpha), painted in code
/// at load time. The backend turns each sprite into a texture once. <see cref="SliceBorder"/> pixels on every side keep
/// their size when the sprite is stretched (rounded panels keep round corners at any size).
/// </summary>
public sealed class Sprite
{
    private readonly byte[] _pixels;

    public Sprite(string name, int width, int height, ReadOnlySpan<byte> pixels, int sliceBorder = 0)
        : this(name, width, height, pixels.ToArray(), sliceBorder)
    {
    }

    private Sprite(string name, int width, int height, byte[] pixels, int sliceBorder)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width}×{height} sprite needs {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        }
        if (sliceBorder < 0 || sliceBorder * 2 > Math.Min(width, height))
        {
            throw new ArgumentOutOfRangeException(nameof(sliceBorder), sliceBorder, "The slice border must fit twice into the sprite.");
        }
        Name = name;
        Width = width;
        Height = height;
        SliceBorder = sliceBorder;
        _pixels = pixels;
    }

    /// <summary>A sprite of pixels made for it alone, kept rather than copied: the caller must not change them afterwards.</summary>
    internal static Sprite Taking(string name, int width, int height, byte[] pixels, int sliceBorder) => new(name, width, height, pixels, sliceBorder);

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public int SliceBorder { get; }
    public ReadOnlySpan<byte> Pixels => _pixels;

    public Rgba GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Rgba(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    public override string ToString() => $"{Name} ({Width}×{Height})";
}
