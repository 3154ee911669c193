using System.Numerics;
using CityCab.Game.scenes.data;

namespace CityCab.Game.navigation.autopilot;

/// <summary>
/// The line the autopilot follows, measured along its length on the ground: where the car is on it, the point some
/// metres ahead, and how sharply it bends at each point. It keeps track of the car's place so that finding it again
/// each frame looks only nearby, and a line that crosses itself (round a block and back) is followed in order.
/// </summary>
public sealed class AutopilotPath
{
    /// <summary>A bend is judged over at most this much line each side; a sharp corner between two long straights
    /// is taken about as tightly as a car turns within this distance.</summary>
    public const float CornerReach = 6f;

    // How far ahead of its last known place the car is looked for.
    private const float SearchAhead = 40f;

    private readonly List<Vector3> _points = [];
    private readonly List<float> _along = [];
    private readonly List<float> _radius = [];
    private int _segment;
    private float _lastAlong;

    public int Count => _points.Count;

    public bool IsEmpty => _points.Count < 2;

    /// <summary>Length of the line on the ground, metres.</summary>
    public float Length => _along.Count > 0 ? _along[^1] : 0f;

    public Vector3 this[int index] => _points[index];

    /// <summary>Distance along the line from its start to point <paramref name="index"/>.</summary>
    public float DistanceAt(int index) => _along[index];

    /// <summary>The radius the line turns with at point <paramref name="index"/>, metres; infinite where it runs straight.</summary>
    public float RadiusAt(int index) => _radius[index];

    /// <summary>The segment the car was last found on.</summary>
    public int Segment => _segment;

    /// <summary>Makes room for a line of up to <paramref name="points"/> points, so that taking one makes no garbage.</summary>
    public void Reserve(int points)
    {
        _points.EnsureCapacity(points);
        _along.EnsureCapacity(points);
        _radius.EnsureCapacity(points);
    }

    /// <summary>Takes a new line (copied) and forgets where the car was.</summary>
    public void Set(IReadOnlyList<Vector3> line)
    {
        Clear();
        for (int i = 0; i < line.Count; i++)
        {
            // Repeated points would make segments of no length and bends of no meaning.
            if (_points.Count > 0 && CityGeometry.FlatDistance(_points[^1], line[i]) < 1e-3f)
            {
                continue;
            }
            _along.Add(_points.Count == 0 ? 0f : _along[^1] + CityGeometry.FlatDistance(_points[^1], line[i]));
            _points.Add(line[i]);
        }
        for (int i = 0; i < _points.Count; i++)
        {
            _radius.Add(Bend(i));
        }
    }

    public void Clear()
    {
        _points.Clear();
        _along.Clear();
        _radius.Clear();
        _segment = 0;
        _lastAlong = 0f;
    }

    /// <summary>
    /// Where the car is along the line (metres from its start) and how far it is off the line (metres); moves the
    /// car's tracked place forward.
    /// </summary>
    public float Locate(Vector3 position, out float offset)
    {
        offset = float.MaxValue;
        if (IsEmpty)
        {
            offset = 0f;
            return 0f;
        }
        float best = 0f;
        int bestSegment = _segment;
        float limit = _lastAlong + SearchAhead;
        for (int i = Math.Max(0, _segment - 1); i < _points.Count - 1 && _along[i] <= limit; i++)
        {
            var a = _points[i];
            float length = _along[i + 1] - _along[i];
            var d = (_points[i + 1] - a) with { Y = 0f };
            float t = Math.Clamp(Vector3.Dot((position - a) with { Y = 0f }, d) / (length * length), 0f, 1f);
            float off = CityGeometry.FlatDistance(position, a + d * t);
            if (off < offset - 1e-4f)
            {
                offset = off;
                best = _along[i] + t * length;
                bestSegment = i;
            }
        }
        _segment = bestSegment;
        _lastAlong = best;
        return best;
    }

    /// <summary>The point at a distance along the line; before its start or past its end, on the line carried on straight.</summary>
    public Vector3 PointAt(float along)
    {
        if (IsEmpty)
        {
            return _points.Count > 0 ? _points[0] : Vector3.Zero;
        }
        int i = Math.Clamp(_segment, 0, _points.Count - 2);
        while (i < _points.Count - 2 && _along[i + 1] < along)
        {
            i++;
        }
        while (i > 0 && _along[i] > along)
        {
            i--;
        }
        float length = _along[i + 1] - _along[i];
        return Vector3.Lerp(_points[i], _points[i + 1], (along - _along[i]) / length);
    }

    // The radius of the circle through a point's neighbourhood: the turn between the segments either side, over the
    // shorter of them (but no more than the corner reach).
    private float Bend(int i)
    {
        if (i == 0 || i == _points.Count - 1)
        {
            return float.PositiveInfinity;
        }
        var inbound = (_points[i] - _points[i - 1]) with { Y = 0f };
        var outbound = (_points[i + 1] - _points[i]) with { Y = 0f };
        float cos = Vector3.Dot(Vector3.Normalize(inbound), Vector3.Normalize(outbound));
        float angle = MathF.Acos(Math.Clamp(cos, -1f, 1f));
        if (angle < 1e-3f)
        {
            return float.PositiveInfinity;
        }
        float reach = MathF.Min(CornerReach, MathF.Min(inbound.Length(), outbound.Length()));
        return reach / angle;
    }
}
