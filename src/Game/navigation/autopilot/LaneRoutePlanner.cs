using System.Numerics;
using CityCab.Game.scenes.data;

namespace CityCab.Game.navigation.autopilot;

/// <summary>
/// Plans the autopilot's drive over the city's lanes: the shortest way (A*) from where the car is and the way it
/// faces to the lane point nearest a target, keeping to right-hand lanes and turning only where a crossing allows.
/// The route comes back as a line along the lane centres, with a curve through each crossing where the car turns.
/// Every search reuses the planner's own buffers, sized for the whole lane graph when the planner is made, so that
/// planning costs no garbage at all while driving; a line of <see cref="MostLinePoints"/> holds any route.
/// </summary>
public sealed class LaneRoutePlanner
{
    /// <summary>A turn through a crossing costs this many metres more than going straight, so routes keep their turns few.</summary>
    public const float TurnCost = 15f;

    /// <summary>Points inside the curve of a turn through a crossing.</summary>
    public const int CurvePoints = 5;

    // How much a lane that runs against the car's heading counts against it when choosing where to join, in metres
    // per unit of (1 - cos angle): a lane beside the car running the wrong way loses to one a little farther away.
    private const float HeadingWeight = 15f;

    // How far along each lane a turn's curve holds its direction (the curve's control points), metres, and at most
    // 1.4 times the distance to the corner: a right turn swings out enough that the car's inner side clears the
    // kerb's corner, and a left turn stays inside the crossing.
    private const float CurveReach = 7f;

    private readonly IReadOnlyList<LaneData> _lanes;
    private readonly float[] _length;
    private readonly Vector3[] _direction;
    private readonly float[][] _through;
    private readonly float[] _cost;
    private readonly int[] _previous;
    private readonly int[] _seen;
    private readonly bool[] _closed;
    private readonly PriorityQueue<int, float> _open;
    private readonly List<int> _route;
    private int _search;

    public LaneRoutePlanner(LaneGraphData graph)
    {
        _lanes = graph.Lanes;
        int n = _lanes.Count;
        _length = new float[n];
        _direction = new Vector3[n];
        _through = new float[n][];
        _cost = new float[n];
        _previous = new int[n];
        _seen = new int[n];
        _closed = new bool[n];
        for (int i = 0; i < n; i++)
        {
            var lane = _lanes[i];
            _length[i] = CityGeometry.FlatDistance(lane.Start, lane.End);
            _direction[i] = _length[i] > 0f ? Vector3.Normalize((lane.End - lane.Start) with { Y = 0f }) : Vector3.UnitZ;
        }
        int turns = 0, mostTurns = 0;
        for (int i = 0; i < n; i++)
        {
            var next = _lanes[i].Next;
            _through[i] = new float[next.Count];
            for (int k = 0; k < next.Count; k++)
            {
                _through[i][k] = CrossingCost(i, next[k]);
            }
            turns += next.Count;
            mostTurns = Math.Max(mostTurns, next.Count);
        }
        // A search offers the lanes after the first one as it starts, and those after each lane it closes, closing
        // each lane once; a route holds each lane once and the first one twice (round the block and back).
        _open = new PriorityQueue<int, float>(turns + mostTurns);
        _route = new List<int>(n + 1);
        MostLinePoints = 2 * (n + 1) + CurvePoints * n;
    }

    /// <summary>The most points a planned line can have: room for that in the line keeps planning free of garbage.</summary>
    public int MostLinePoints { get; }

    /// <summary>The lanes of the last route found, in driving order.</summary>
    public IReadOnlyList<int> Route => _route;

    /// <summary>Where on the lane <paramref name="lane"/> a point lies: metres from its start, clamped to the lane.</summary>
    public float Along(int lane, Vector3 point) =>
        Math.Clamp(Vector3.Dot((point - _lanes[lane].Start) with { Y = 0f }, _direction[lane]), 0f, _length[lane]);

    /// <summary>The point of a lane at a distance from its start.</summary>
    public Vector3 PointOn(int lane, float along) => _lanes[lane].Start + _direction[lane] * along;

    /// <summary>The lane nearest a point, whichever way it runs.</summary>
    public int NearestLane(Vector3 point) => Nearest(point, Vector3.Zero);

    /// <summary>
    /// The lane to join from a pose: near the point and running the way the car faces (a zero heading ignores the
    /// direction).
    /// </summary>
    public int JoiningLane(Vector3 point, Vector3 heading) => Nearest(point, heading);

    /// <summary>
    /// Plans from a pose to the lane point nearest <paramref name="target"/> and writes the route into
    /// <paramref name="line"/> (cleared first): the point where the car joins its lane, the lane ends and starts along
    /// the way with the curves between them, and the stopping point last. False, with the line empty, when there are
    /// no lanes or no way there.
    /// </summary>
    public bool Plan(Vector3 position, Vector3 heading, Vector3 target, List<Vector3> line)
    {
        line.Clear();
        _route.Clear();
        if (_lanes.Count == 0)
        {
            return false;
        }
        int first = JoiningLane(position, heading);
        float from = Along(first, position);
        int last = NearestLane(target);
        float to = Along(last, target);
        if (first == last && to >= from)
        {
            _route.Add(first);
        }
        else if (!Search(first, from, last, to))
        {
            return false;
        }
        WriteLine(from, to, line);
        return true;
    }

    private int Nearest(Vector3 point, Vector3 heading)
    {
        var flat = heading with { Y = 0f };
        bool directed = flat.LengthSquared() > 1e-6f;
        if (directed)
        {
            flat = Vector3.Normalize(flat);
        }
        int best = 0;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _lanes.Count; i++)
        {
            float score = CityGeometry.FlatDistance(point, PointOn(i, Along(i, point)));
            if (directed)
            {
                score += HeadingWeight * (1f - Vector3.Dot(flat, _direction[i]));
            }
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    // A* over lanes: a lane's cost is the distance driven to its start; the estimate is the straight line from there
    // to the stopping point, never more than any way there, so the first time the last lane comes off the queue its
    // route is the shortest.
    private bool Search(int first, float from, int last, float to)
    {
        _search++;
        _open.Clear();
        var goal = PointOn(last, to);
        float leftOfFirst = _length[first] - from;
        var next = _lanes[first].Next;
        for (int k = 0; k < next.Count; k++)
        {
            Offer(next[k], -1, leftOfFirst + _through[first][k], goal);
        }
        while (_open.TryDequeue(out int lane, out _))
        {
            if (_closed[lane])
            {
                continue;
            }
            _closed[lane] = true;
            if (lane == last)
            {
                // The first lane may come round again at the end, when the stopping point lies behind the car.
                for (int at = lane; at != -1; at = _previous[at])
                {
                    _route.Add(at);
                }
                _route.Add(first);
                _route.Reverse();
                return true;
            }
            float end = _cost[lane] + _length[lane];
            next = _lanes[lane].Next;
            for (int k = 0; k < next.Count; k++)
            {
                Offer(next[k], lane, end + _through[lane][k], goal);
            }
        }
        return false;
    }

    private void Offer(int lane, int previous, float cost, Vector3 goal)
    {
        if (_seen[lane] != _search)
        {
            _seen[lane] = _search;
            _closed[lane] = false;
            _cost[lane] = float.MaxValue;
        }
        if (_closed[lane] || cost >= _cost[lane])
        {
            return;
        }
        _cost[lane] = cost;
        _previous[lane] = previous;
        _open.Enqueue(lane, cost + CityGeometry.FlatDistance(_lanes[lane].Start, goal));
    }

    private void WriteLine(float from, float to, List<Vector3> line)
    {
        for (int r = 0; r < _route.Count; r++)
        {
            int lane = _route[r];
            bool isFirst = r == 0, isLast = r == _route.Count - 1;
            if (!isFirst)
            {
                AppendCurve(_route[r - 1], lane, line);
            }
            line.Add(isFirst ? PointOn(lane, from) : _lanes[lane].Start);
            line.Add(isLast ? PointOn(lane, to) : _lanes[lane].End);
        }
    }

    // The way through a crossing from the end of one lane to the start of the next: straight across when they line
    // up, otherwise a curve that leaves and joins along the lanes.
    private void AppendCurve(int from, int to, List<Vector3> line)
    {
        var a = _lanes[from].End;
        var b = _lanes[to].Start;
        var da = _direction[from];
        var db = _direction[to];
        if (!TryCorner(a, da, b, db, out float arm))
        {
            return;
        }
        float reach = MathF.Min(CurveReach, 1.4f * arm);
        var p1 = a + da * reach;
        var p2 = b - db * reach;
        for (int i = 1; i <= CurvePoints; i++)
        {
            float t = i / (CurvePoints + 1f);
            float u = 1f - t;
            line.Add(u * u * u * a + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * b);
        }
    }

    // Where the two lane lines meet: the distance from the first lane's end to the corner, when they turn.
    private static bool TryCorner(Vector3 a, Vector3 da, Vector3 b, Vector3 db, out float arm)
    {
        float cross = da.X * db.Z - da.Z * db.X;
        arm = 0f;
        if (MathF.Abs(cross) < 0.1f)
        {
            return false;
        }
        var d = b - a;
        arm = (d.X * db.Z - d.Z * db.X) / cross;
        return arm > 0f;
    }

    private float CrossingCost(int from, int to)
    {
        var a = _lanes[from].End;
        var b = _lanes[to].Start;
        float chord = CityGeometry.FlatDistance(a, b);
        if (!TryCorner(a, _direction[from], b, _direction[to], out float arm))
        {
            return chord;
        }
        // A quarter turn's curve is about as long as its arc; the extra cost makes straight routes win near-ties.
        return arm * MathF.PI / 2f + TurnCost;
    }
}
