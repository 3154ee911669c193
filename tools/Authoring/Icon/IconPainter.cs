namespace CityCab.Authoring.Icon;

/// <summary>
/// Paints the game's icon from shapes, so it needs no drawn art: a yellow cab from the side with its roof sign and
/// checker band, on a dark rounded square. The shapes are laid out on a 256-unit square and painted at any size
/// with 4×4 samples a pixel, so the small sizes are drawn, not shrunk.
/// </summary>
internal static class IconPainter
{
    private const float Design = 256f;
    private const int Samples = 4;

    private readonly record struct Rgba(byte R, byte G, byte B, byte A);

    private static readonly Rgba _night = new(24, 28, 36, 255);
    private static readonly Rgba _nightEdge = new(46, 54, 70, 255);
    private static readonly Rgba _road = new(58, 62, 72, 255);
    private static readonly Rgba _lane = new(236, 236, 228, 255);
    private static readonly Rgba _cab = new(255, 191, 3, 255);
    private static readonly Rgba _cabShade = new(222, 150, 0, 255);
    private static readonly Rgba _glass = new(120, 176, 214, 255);
    private static readonly Rgba _sign = new(255, 244, 200, 255);
    private static readonly Rgba _check = new(30, 30, 30, 255);
    private static readonly Rgba _tyre = new(22, 22, 24, 255);
    private static readonly Rgba _hub = new(170, 174, 182, 255);
    private static readonly Rgba _headlight = new(255, 250, 214, 255);
    private static readonly Rgba _taillight = new(214, 40, 40, 255);

    /// <summary>The icon as straight (not premultiplied) RGBA rows, <paramref name="size"/> pixels square.</summary>
    public static byte[] Paint(int size)
    {
        var pixels = new byte[size * size * 4];
        float unit = Design / size;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        float px = (x + (sx + 0.5f) / Samples) * unit, py = (y + (sy + 0.5f) / Samples) * unit;
                        if (ColourAt(px, py) is { } c)
                        {
                            float alpha = c.A / 255f;
                            r += c.R * alpha;
                            g += c.G * alpha;
                            b += c.B * alpha;
                            a += alpha;
                        }
                    }
                }
                int i = (y * size + x) * 4;
                if (a > 0)
                {
                    pixels[i] = (byte)MathF.Round(r / a);
                    pixels[i + 1] = (byte)MathF.Round(g / a);
                    pixels[i + 2] = (byte)MathF.Round(b / a);
                    pixels[i + 3] = (byte)MathF.Round(a * 255f / (Samples * Samples));
                }
            }
        }
        return pixels;
    }

    /// <summary>The colour of the topmost shape at a point of the design square, or null outside the icon.</summary>
    private static Rgba? ColourAt(float x, float y)
    {
        if (!InRoundedRect(x, y, 8, 8, 248, 248, 44))
        {
            return null;
        }
        // Wheels and their hubs stand in front of the body.
        foreach (float wx in (ReadOnlySpan<float>)[72f, 184f])
        {
            float d = Distance(x, y, wx, 178);
            if (d <= 11)
            {
                return _hub;
            }
            if (d <= 25)
            {
                return _tyre;
            }
        }
        if (InRoundedRect(x, y, 26, 118, 230, 182, 16))
        {
            if (y >= 144 && y < 156 && x >= 40 && x < 216)
            {
                return ((int)((x - 40) / 11) + (int)((y - 144) / 6)) % 2 == 0 ? _check : _cab;
            }
            if (InRoundedRect(x, y, 26, 126, 38, 140, 4))
            {
                return _taillight;
            }
            if (InRoundedRect(x, y, 216, 124, 230, 138, 4))
            {
                return _headlight;
            }
            return y > 164 ? _cabShade : _cab;
        }
        // The cabin: a trapezoid over the body, its two windows, and the roof sign on top.
        if (InTrapezoid(x, y, top: 80, bottom: 120, topLeft: 84, topRight: 164, bottomLeft: 58, bottomRight: 196))
        {
            bool rear = InTrapezoid(x, y, 90, 116, 96, 124, 76, 124);
            bool front = InTrapezoid(x, y, 90, 116, 132, 156, 132, 180);
            return rear || front ? _glass : _cab;
        }
        if (InRoundedRect(x, y, 104, 62, 150, 80, 5))
        {
            return y < 66 ? _cab : _sign;
        }
        if (y >= 198)
        {
            return x % 48 is >= 12 and < 36 && y >= 218 && y < 226 ? _lane : _road;
        }
        return InRoundedRect(x, y, 8, 8, 248, 248, 44) && !InRoundedRect(x, y, 14, 14, 242, 242, 40) ? _nightEdge : _night;
    }

    private static float Distance(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    private static bool InRoundedRect(float x, float y, float left, float top, float right, float bottom, float radius)
    {
        if (x < left || x >= right || y < top || y >= bottom)
        {
            return false;
        }
        float cx = Math.Clamp(x, left + radius, right - radius), cy = Math.Clamp(y, top + radius, bottom - radius);
        return Distance(x, y, cx, cy) <= radius;
    }

    private static bool InTrapezoid(float x, float y, float top, float bottom, float topLeft, float topRight, float bottomLeft, float bottomRight)
    {
        if (y < top || y >= bottom)
        {
            return false;
        }
        float t = (y - top) / (bottom - top);
        return x >= topLeft + (bottomLeft - topLeft) * t && x < topRight + (bottomRight - topRight) * t;
    }
}
