using System.Numerics;

namespace CityCab.Engine.Rendering.Sprites;

/// <summary>What a shape is filled with: one colour, or a linear gradient across the painter's whole picture.</summary>
public readonly struct Paint
{
    private readonly Rgba _from;
    private readonly Rgba _to;
    private readonly Vector2 _start;
    private readonly Vector2 _end;
    private readonly bool _gradient;

    private Paint(Rgba from, Rgba to, Vector2 start, Vector2 end, bool gradient)
    {
        _from = from;
        _to = to;
        _start = start;
        _end = end;
        _gradient = gradient;
    }

    public static implicit operator Paint(Rgba color) => new(color, color, default, default, false);

    /// <summary>Runs from <paramref name="from"/> at pixel <paramref name="start"/> to <paramref name="to"/> at <paramref name="end"/>.</summary>
    public static Paint Gradient(Rgba from, Rgba to, Vector2 start, Vector2 end) => new(from, to, start, end, true);

    /// <summary>Top to bottom over <paramref name="height"/> pixels: the usual shading of a button.</summary>
    public static Paint Vertical(Rgba top, Rgba bottom, float height) => Gradient(top, bottom, Vector2.Zero, new Vector2(0, height));

    public Rgba At(float x, float y)
    {
        if (!_gradient)
        {
            return _from;
        }
        var axis = _end - _start;
        float t = Vector2.Dot(new Vector2(x, y) - _start, axis) / Math.Max(axis.LengthSquared(), 1e-6f);
        return Rgba.Lerp(_from, _to, t);
    }
}
