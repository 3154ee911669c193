using System.Numerics;

namespace CityCab.Engine.Rendering;

/// <summary>
/// A flat band of <see cref="Width"/> metres through a list of points, lying on the ground (a route on a map).
/// Points are in world space, or in the object's space when <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class PolylineRenderer : RenderComponent
{
    private readonly List<Vector3> _points = [];

    public float Width { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Drawn over everything else the camera sees, without depth testing.</summary>
    public bool DrawOnTop { get; set; }

    /// <summary>Bumped by every change to the points.</summary>
    public int Version { get; private set; }

    /// <summary>How many points; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => _points.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < _points.Count)
            {
                _points.RemoveRange(value, _points.Count - value);
            }
            while (_points.Count < value)
            {
                _points.Add(Vector3.Zero);
            }
            Version++;
        }
    }

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPosition(int index, Vector3 position)
    {
        _points[index] = position;
        Version++;
    }

    /// <summary>Makes room for <paramref name="count"/> points, so that setting as many again and again allocates nothing.</summary>
    public void ReservePositions(int count) => _points.EnsureCapacity(count);

    public void SetPositions(IEnumerable<Vector3> positions)
    {
        _points.Clear();
        _points.AddRange(positions);
        Version++;
    }

    /// <summary>
    /// Writes the band as a triangle strip (left, right, left, right … in world space) into <paramref name="strip"/>,
    /// which is cleared first. Corners are mitred so the band keeps its width, up to twice it at sharp turns;
    /// repeated points are skipped. Fewer than two distinct points give nothing.
    /// </summary>
    public void BuildStrip(List<Vector3> strip)
    {
        strip.Clear();
        // Two strip points a point, room made for all the points reserved: a longer route does not grow it again.
        strip.EnsureCapacity(2 * _points.Capacity);
        var m = Transform.LocalToWorld;
        int count = _points.Count;
        Vector3 Point(int i) => UseWorldSpace ? _points[i] : Vector3.Transform(_points[i], m);
        float half = Width * 0.5f;
        Vector3 previous = default, current = default;
        bool hasPrevious = false;
        int last = -1;
        for (int i = 0; i < count; i++)
        {
            var p = Point(i);
            if (last >= 0 && Flat(p - current).LengthSquared() < 1e-8f)
            {
                continue;
            }
            if (last >= 0)
            {
                var dirIn = hasPrevious ? Vector3.Normalize(Flat(current - previous)) : Vector3.Normalize(Flat(p - current));
                var dirOut = Vector3.Normalize(Flat(p - current));
                AddPair(strip, current, dirIn, dirOut, half);
                previous = current;
                hasPrevious = true;
            }
            current = p;
            last = i;
        }
        if (hasPrevious)
        {
            var dir = Vector3.Normalize(Flat(current - previous));
            AddPair(strip, current, dir, dir, half);
        }
    }

    private static void AddPair(List<Vector3> strip, Vector3 p, Vector3 dirIn, Vector3 dirOut, float half)
    {
        var rightIn = Vector3.Cross(Vector3.UnitY, dirIn);
        var rightOut = Vector3.Cross(Vector3.UnitY, dirOut);
        var mitre = rightIn + rightOut;
        float cos = mitre.LengthSquared() < 1e-8f ? 0f : Vector3.Dot(Vector3.Normalize(mitre), rightOut);
        var offset = mitre.LengthSquared() < 1e-8f ? rightOut * half : Vector3.Normalize(mitre) * (half / MathF.Max(cos, 0.5f));
        strip.Add(p - offset);
        strip.Add(p + offset);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
