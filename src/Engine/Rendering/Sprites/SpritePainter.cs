using System.Buffers;
using System.Numerics;

namespace CityCab.Engine.Rendering.Sprites;

/// <summary>
/// Paints shapes into an RGBA picture with soft (one-pixel) edges, for the game's buttons, knobs, gauges and icons.
/// Coordinates are pixels from the top-left, y down; angles are degrees, 0 pointing right (+x), growing clockwise on
/// screen. Each shape is blended over what is already there; <see cref="Erase"/> cuts holes. Calls chain, and
/// <see cref="ToSprite"/> ends them: the picture is painted in a pooled buffer of four floats a pixel (a big sprite's is
/// megabytes, and every menu and HUD paints dozens while it loads), which goes back to the pool with the sprite made.
/// </summary>
public sealed class SpritePainter
{
    private float[]? _rgba;

    public SpritePainter(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        _rgba = ArrayPool<float>.Shared.Rent(width * height * 4);
        Array.Clear(_rgba, 0, width * height * 4);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Signed distance in pixels, 0 on the edge. Only values between -0.5 and 0.5 give partial
    /// coverage, so accuracy matters just near the edge.
    /// </summary>
    private delegate float Distance(Vector2 p);

    /// <summary>Paints the whole picture (over whatever is there).</summary>
    public SpritePainter Fill(Paint paint) => Cover(0, 0, Width, Height, _ => -1f, paint, erase: false);

    public SpritePainter FillRect(float x, float y, float w, float h, Paint paint) => FillRoundedRect(x, y, w, h, 0f, paint);

    public SpritePainter FillRoundedRect(float x, float y, float w, float h, float radius, Paint paint) =>
        Cover(x, y, x + w, y + h, RoundedRect(x, y, w, h, radius), paint, erase: false);

    /// <summary>An outline of <paramref name="thickness"/> pixels drawn inside the rectangle's edge.</summary>
    public SpritePainter StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, Paint paint)
    {
        var shape = RoundedRect(x, y, w, h, radius);
        float half = thickness / 2f;
        // Turns the filled shape into a band reaching from its edge to thickness pixels inside.
        // With thickness 4, a point 1 pixel inside gives |-1 + 2| - 2 = -1 (painted), and one 5
        // pixels inside gives |-5 + 2| - 2 = 1 (left alone).
        return Cover(x, y, x + w, y + h, p => MathF.Abs(shape(p) + half) - half, paint, erase: false);
    }

    public SpritePainter FillCircle(float cx, float cy, float radius, Paint paint) =>
        Cover(cx - radius, cy - radius, cx + radius, cy + radius, p => Vector2.Distance(p, new Vector2(cx, cy)) - radius, paint, erase: false);

    public SpritePainter Ring(float cx, float cy, float innerRadius, float outerRadius, Paint paint) =>
        Arc(cx, cy, innerRadius, outerRadius, 0f, 360f, paint);

    /// <summary>The part of a ring from <paramref name="startDegrees"/> clockwise to <paramref name="endDegrees"/>.</summary>
    public SpritePainter Arc(float cx, float cy, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Paint paint)
    {
        var centre = new Vector2(cx, cy);
        float mid = (innerRadius + outerRadius) / 2f, half = (outerRadius - innerRadius) / 2f;
        // An end below the start clamps to 0 rather than wrapping, so an arc across 0 degrees is
        // written -10 to 10, not 350 to 10.
        float sweep = Math.Clamp(endDegrees - startDegrees, 0f, 360f);
        return Cover(cx - outerRadius, cy - outerRadius, cx + outerRadius, cy + outerRadius, p =>
        {
            var d = p - centre;
            float radial = MathF.Abs(d.Length() - mid) - half;
            // A full ring skips the end test, which would otherwise soften a visible seam at the
            // start angle.
            if (sweep >= 360f)
            {
                return radial;
            }
            // Degrees past either end of the arc, turned into pixels along the circle for a soft end.
            float a = ((MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - startDegrees) % 360f + 360f) % 360f;
            // Here a is the angle clockwise from the start, 0 to 360. For an arc from -50 to 50,
            // direction 0 has a = 50 and gives -50 (inside), while direction 60 has a = 110 and
            // gives 10 (past the end).
            float angular = a <= sweep ? -Math.Min(a, sweep - a) : Math.Min(a - sweep, 360f - a);
            return Math.Max(radial, angular * MathF.PI / 180f * d.Length());
        }, paint, erase: false);
    }

    /// <summary>A straight stroke with round ends.</summary>
    public SpritePainter Line(Vector2 from, Vector2 to, float thickness, Paint paint)
    {
        float r = thickness / 2f;
        var min = Vector2.Min(from, to) - new Vector2(r);
        var max = Vector2.Max(from, to) + new Vector2(r);
        return Cover(min.X, min.Y, max.X, max.Y, p => SegmentDistance(p, from, to) - r, paint, erase: false);
    }

    /// <summary>A filled convex polygon, corners in either winding.</summary>
    public SpritePainter FillPolygon(ReadOnlySpan<Vector2> corners, Paint paint)
    {
        if (corners.Length < 3)
        {
            return this;
        }
        // Copied because a lambda cannot capture a span.
        var pts = corners.ToArray();
        var min = pts[0];
        var max = pts[0];
        float area = 0f;
        for (int i = 0; i < pts.Length; i++)
        {
            min = Vector2.Min(min, pts[i]);
            max = Vector2.Max(max, pts[i]);
            var next = pts[(i + 1) % pts.Length];
            area += pts[i].X * next.Y - next.X * pts[i].Y;
        }
        // The sum is twice the signed area; its sign tells the winding and flips the edge normals
        // below so that they point outward either way.
        float winding = area >= 0f ? 1f : -1f;
        return Cover(min.X, min.Y, max.X, max.Y, p =>
        {
            float d = float.MinValue;
            for (int i = 0; i < pts.Length; i++)
            {
                var a = pts[i];
                var edge = pts[(i + 1) % pts.Length] - a;
                // Neighbouring corners must differ, as an edge of zero length has no direction to
                // normalise.
                var outward = Vector2.Normalize(new Vector2(edge.Y, -edge.X)) * winding;
                // The largest distance over the edges wins, so a point is inside only when it is
                // behind every edge; this is why the polygon must be convex.
                d = Math.Max(d, Vector2.Dot(p - a, outward));
            }
            return d;
        }, paint, erase: false);
    }

    /// <summary>A shaft from <paramref name="from"/> with a triangular head ending at <paramref name="to"/>.</summary>
    public SpritePainter Arrow(Vector2 from, Vector2 to, float thickness, float headSize, Paint paint)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-3f)
        {
            return this;
        }
        var dir = along / length;
        var side = new Vector2(-dir.Y, dir.X);
        // An arrow shorter than its head gets a head as long as the arrow, but still with the full
        // width.
        var headBase = to - dir * Math.Min(headSize, length);
        // The shaft runs on into the head so that no gap shows at the joint.
        Line(from, headBase + dir * (thickness / 2f), thickness, paint);
        return FillPolygon([to, headBase + side * headSize * 0.6f, headBase - side * headSize * 0.6f], paint);
    }

    /// <summary>Makes the circle transparent again (a ring's hole, a knob's notch).</summary>
    public SpritePainter Erase(float cx, float cy, float radius) =>
        Cover(cx - radius, cy - radius, cx + radius, cy + radius, p => Vector2.Distance(p, new Vector2(cx, cy)) - radius, Rgba.Clear, erase: true);

    public Rgba GetPixel(int x, int y)
    {
        var rgba = Painting;
        int i = (y * Width + x) * 4;
        return new Rgba(ToByte(rgba[i]), ToByte(rgba[i + 1]), ToByte(rgba[i + 2]), ToByte(rgba[i + 3]));
    }

    public Sprite ToSprite(string name, int sliceBorder = 0)
    {
        var rgba = Painting;
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < bytes.Length; i++)
        {
            bytes[i] = ToByte(rgba[i]);
        }
        _rgba = null;
        ArrayPool<float>.Shared.Return(rgba);
        return Sprite.Taking(name, Width, Height, bytes, sliceBorder);
    }

    /// <exception cref="InvalidOperationException">The picture was already made into a sprite.</exception>
    private float[] Painting => _rgba ?? throw new InvalidOperationException("This painter's picture was already made into a sprite.");

    private SpritePainter Cover(float x0, float y0, float x1, float y1, Distance distance, Paint paint, bool erase)
    {
        var rgba = Painting;
        int minX = Math.Max(0, (int)MathF.Floor(x0) - 1), minY = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int maxX = Math.Min(Width, (int)MathF.Ceiling(x1) + 1), maxY = Math.Min(Height, (int)MathF.Ceiling(y1) + 1);
        for (int y = minY; y < maxY; y++)
        {
            for (int x = minX; x < maxX; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float coverage = Math.Clamp(0.5f - distance(p), 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }
                int i = (y * Width + x) * 4;
                if (erase)
                {
                    rgba[i + 3] *= 1f - coverage;
                    continue;
                }
                Blend(rgba, i, paint.At(p.X, p.Y), coverage);
            }
        }
        return this;
    }

    private static void Blend(float[] rgba, int i, Rgba color, float coverage)
    {
        // Source-over with straight alpha.
        float sa = color.A / 255f * coverage;
        float da = rgba[i + 3];
        float outA = sa + da * (1f - sa);
        if (outA <= 0f)
        {
            return;
        }
        rgba[i] = (color.R / 255f * sa + rgba[i] * da * (1f - sa)) / outA;
        rgba[i + 1] = (color.G / 255f * sa + rgba[i + 1] * da * (1f - sa)) / outA;
        rgba[i + 2] = (color.B / 255f * sa + rgba[i + 2] * da * (1f - sa)) / outA;
        rgba[i + 3] = outA;
    }

    private static Distance RoundedRect(float x, float y, float w, float h, float radius)
    {
        float r = Math.Clamp(radius, 0f, Math.Min(w, h) / 2f);
        var centre = new Vector2(x + w / 2f, y + h / 2f);
        var inner = new Vector2(w / 2f - r, h / 2f - r);
        return p =>
        {
            // Symmetry folds the point into one quadrant, measured from the box left after taking
            // the radius off. For a 20 by 10 rectangle with radius 3, inner is (7, 2); a point 9
            // right of the centre gives q = (2, -2) and 2 + 0 - 3 = -1, one pixel inside.
            var q = Vector2.Abs(p - centre) - inner;
            return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - r;
        };
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping t to the segment makes the round ends. The floor on the divisor covers equal
        // end points, which then give the distance to a single point, a dot.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / Math.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
