using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;

namespace CityCab.Game.navigation;

/// <summary>
/// Finds the minimap route from the car to the destination on the city's hand-made road graph: a greedy walk from
/// the point nearest the start, always to the neighbour nearest the point nearest the finish, with a fixed table of
/// extra points where the walk would jump across the river or a missing stretch of road.
/// </summary>
public sealed class MinimapRoute : Component
{
    /// <summary>A greedy walk that has not arrived after this many steps gives up.</summary>
    public const int MaxWalkSteps = 100;

    // The walk's start, the bridge table's extra points, the car's and the destination's places.
    private const int RouteRoom = 32;

    /// <summary>
    /// Where the walk would cut across water or a gap, (a, b, c, d): with a then b on the route, c and d go between
    /// them; otherwise d and c go right after b.
    /// </summary>
    public static readonly (int a, int b, int c, int d)[] BridgeTable =
    [
        (24, 130, 25, 128),
        (130, 90, 131, 91),
        (29, 120, 28, 122),
        (120, 40, 121, 41),
        (149, 54, 143, 43),
        (149, 60, 148, 62),
        (144, 70, 145, 68),
        (144, 119, 133, 113),
    ];

    /// <summary>The graph's points: a point's number is its index, its position the object's world position.</summary>
    public List<Transform> Points = [];

    public List<RouteEdge> Edges = [];

    /// <summary>The minimap's line on this object, drawn from the car along the route to the destination.</summary>
    public PolylineRenderer? Line;

    /// <summary>A wider band drawn under the line, so that it stands out on any ground; optional.</summary>
    public PolylineRenderer? Outline;

    /// <summary>The positions last shown on the line; empty when cleared.</summary>
    public IReadOnlyList<Vector3> Route { get; private set; } = [];

    // Every ride walks the graph again: the walk, the neighbours of each step and the line reuse these.
    // Room for the longest walk and its bridge points from the start, so planning a route never grows them mid-drive.
    private readonly List<int> _walk = new(MaxWalkSteps + RouteRoom);
    private readonly List<int> _around = [];
    private readonly List<Vector3> _shown = new(MaxWalkSteps + RouteRoom);
    private Func<int, Vector3>? _position;
    private Func<int, IReadOnlyList<int>>? _neighbours;

    protected override void OnCreated()
    {
        Line = GetComponent<PolylineRenderer>();
        _position = i => Points[i].Position;
        _neighbours = i =>
        {
            FillNeighborPoints(i, _around);
            return _around;
        };
    }

    // The lines take the longest route and a point's neighbours every edge, so no ride grows them.
    protected override void OnStarted()
    {
        Line?.ReservePositions(_shown.Capacity);
        Outline?.ReservePositions(_shown.Capacity);
        _around.EnsureCapacity(Edges.Count);
    }

    /// <summary>Computes the route between two world positions and shows it as the minimap line.</summary>
    public void Nav(Vector3 startPosition, Vector3 finishPosition)
    {
        int start = GetNearestPos(startPosition);
        int finish = GetNearestPos(finishPosition);
        _walk.Clear();
        GreedyWalk(_position!, _neighbours!, start, finish, _walk);
        FillPath(ApplyBridgeTable(_walk), startPosition, finishPosition, _shown);
        Show();
    }

    /// <summary>Clears the minimap line.</summary>
    public void ClearLine()
    {
        _shown.Clear();
        Show();
    }

    private void Show()
    {
        Route = _shown;
        Line?.SetPositions(_shown);
        Outline?.SetPositions(_shown);
    }

    /// <summary>The number of the point nearest the position, measured at the height of point 0; the lower number wins a tie.</summary>
    public int GetNearestPos(Vector3 position)
    {
        var q = new Vector3(position.X, Points[0].Position.Y, position.Z);
        int best = 0;
        float bestDistance = Vector3.Distance(Points[0].Position, q);
        for (int i = 1; i < Points.Count; i++)
        {
            float d = Vector3.Distance(Points[i].Position, q);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>The neighbours of a point in edge-list order; a duplicated edge gives a duplicated neighbour.</summary>
    public List<int> GetNeighborPoints(int point)
    {
        var neighbours = new List<int>();
        FillNeighborPoints(point, neighbours);
        return neighbours;
    }

    private void FillNeighborPoints(int index, List<int> neighbours)
    {
        neighbours.Clear();
        foreach (var e in Edges)
        {
            if (e.A == index)
            {
                neighbours.Add(e.B);
            }
            else if (e.B == index)
            {
                neighbours.Add(e.A);
            }
        }
    }

    /// <summary>The greedy walk; empty when it has not arrived within <see cref="MaxWalkSteps"/> steps.</summary>
    public List<int> FindPathInTwoNode(int start, int finish) =>
        GreedyWalk(i => Points[i].Position, GetNeighborPoints, start, finish);

    /// <summary>
    /// The walk over any positions and neighbour lists (the city's data checks walk the graph file with it): on to the
    /// neighbour nearest the goal, the first of equally near ones; a neighbour already walked is not excluded.
    /// </summary>
    public static List<int> GreedyWalk(Func<int, Vector3> position, Func<int, IReadOnlyList<int>> neighbours, int start, int goal)
    {
        var route = new List<int>();
        GreedyWalk(position, neighbours, start, goal, route);
        return route;
    }

    // The walk into an empty list, left empty when it does not arrive.
    private static void GreedyWalk(Func<int, Vector3> position, Func<int, IReadOnlyList<int>> neighbours, int start, int goal, List<int> route)
    {
        route.Add(start);
        var target = position(goal);
        int current = start;
        for (int step = 0; step < MaxWalkSteps; step++)
        {
            var around = neighbours(current);
            if (around.Count == 0)
            {
                break;
            }
            int next = around[0];
            float nextDistance = Vector3.Distance(position(next), target);
            for (int i = 1; i < around.Count; i++)
            {
                float d = Vector3.Distance(position(around[i]), target);
                if (d < nextDistance)
                {
                    next = around[i];
                    nextDistance = d;
                }
            }
            route.Add(next);
            current = next;
            if (current == goal)
            {
                return;
            }
        }
        route.Clear();
    }

    /// <summary>The minimap polyline: the start position, the route's points after the bridge table, the finish position.</summary>
    public List<Vector3> GetPath(int start, int finish, Vector3 startPosition, Vector3 finishPosition)
    {
        var polyline = new List<Vector3>();
        FillPath(ApplyBridgeTable(FindPathInTwoNode(start, finish)), startPosition, finishPosition, polyline);
        return polyline;
    }

    private void FillPath(List<int> route, Vector3 startPos, Vector3 finishPos, List<Vector3> polyline)
    {
        polyline.Clear();
        polyline.Add(startPos);
        foreach (int p in route)
        {
            polyline.Add(Points[p].Position);
        }
        polyline.Add(finishPos);
    }

    /// <summary>Inserts the table's extra points, entry by entry, each into the result of the one before.</summary>
    public static List<int> ApplyBridgeTable(List<int> route)
    {
        foreach (var (a, b, c, d) in BridgeTable)
        {
            if (!route.Contains(a) || !route.Contains(b))
            {
                continue;
            }
            int at = route.IndexOf(a);
            // Two single inserts, as a range would need an array made for it.
            if (at + 1 < route.Count && route[at + 1] == b)
            {
                route.Insert(at + 1, d);
                route.Insert(at + 1, c);
            }
            else
            {
                int after = route.IndexOf(b) + 1;
                route.Insert(after, c);
                route.Insert(after, d);
            }
        }
        return route;
    }
}
