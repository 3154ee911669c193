/*
 * Checks that the road graph can carry the minimap's routes, adding one line to a shared problem
 * list for each fault found. CheckRoadGraph tests the points, then turns the edges into two
 * neighbour lists: one with every valid edge, one without the jumps that the route fix-ups cover.
 * Reachability is judged on the second list, while CheckGreedyRoutes walks the first. The fix-up
 * table itself is checked last, against the same lists and the road surface.
 */
using CityCab.Game.navigation;

namespace CityCab.Game.scenes.data;

public static partial class CityDataChecks
{
    private const string GraphFile = ContentLoader.RoadGraphFile;

    private static void CheckRoadGraph(RoadGraphData graph, RoadSurface surface, List<string> problems)
    {
        int count = graph.points.Count;
        if (count < MinGraphPoints)
        {
            problems.Add($"{GraphFile}: points: {count} points, want at least {MinGraphPoints}");
        }
        for (int i = 0; i < count; i++)
        {
            if (!surface.OnRoad(graph.points[i]))
            {
                problems.Add($"{GraphFile}: points[{i}] at {F(graph.points[i])} is not on a road");
            }
        }
        // Edges are undirected, so each pair is stored smaller number first: an edge written (130,
        // 24) still matches a fix-up from 24 to 130.
        var jumps = MinimapRoute.BridgeTable.Select(e => (Math.Min(e.a, e.b), Math.Max(e.a, e.b))).ToHashSet();
        var all = Enumerable.Range(0, count).Select(_ => new List<int>()).ToArray();
        var real = Enumerable.Range(0, count).Select(_ => new List<int>()).ToArray();
        for (int i = 0; i < graph.edges.Count; i++)
        {
            var (a, b) = (graph.edges[i].A, graph.edges[i].B);
            // A bad edge is skipped once reported, because its ends could not index the neighbour
            // lists below.
            if (a < 0 || b < 0 || a >= count || b >= count || a == b)
            {
                problems.Add($"{GraphFile}: edges[{i}] ({a}, {b}) does not join two points");
                continue;
            }
            all[a].Add(b);
            all[b].Add(a);
            // A jump counts as a neighbour link but not as a real road, so it is spared the
            // on-road test and cannot help reachability.
            if (jumps.Contains((Math.Min(a, b), Math.Max(a, b))))
            {
                continue;
            }
            real[a].Add(b);
            real[b].Add(a);
            // The edge is already in the real lists, so one that leaves the road is reported here
            // without also cutting points off below.
            if (!surface.SegmentOnRoad(graph.points[a], graph.points[b]))
            {
                problems.Add($"{GraphFile}: edges[{i}] ({a}, {b}) leaves the road, and no route fix-up covers it");
            }
        }
        for (int i = 0; i < count; i++)
        {
            if (all[i].Count == 0)
            {
                problems.Add($"{GraphFile}: points[{i}] has no neighbour");
            }
        }
        // Reachable marks point 0 before it looks at anything else, so an empty graph must not get
        // that far.
        if (count > 0 && !Reachable(count, i => real[i], 0, out int reached))
        {
            problems.Add($"{GraphFile}: only {reached} of {count} points are reachable from point 0 along real roads");
        }
        CheckGreedyRoutes(graph, all, problems);
        foreach (var e in MinimapRoute.BridgeTable)
        {
            string name = $"{GraphFile}: fix-up ({e.a}, {e.b}, {e.c}, {e.d})";
            if (new[] { e.a, e.b, e.c, e.d }.Any(p => p < 0 || p >= count))
            {
                problems.Add($"{name} names a missing point");
                continue;
            }
            if (!all[e.a].Contains(e.b))
            {
                problems.Add($"{name}: no edge joins {e.a} and {e.b}");
            }
            var (pa, pb, pc, pd) = (graph.points[e.a], graph.points[e.b], graph.points[e.c], graph.points[e.d]);
            if (surface.SegmentOnRoad(pa, pb))
            {
                problems.Add($"{name}: {e.a} and {e.b} are joined by a real road; there is nothing to fix");
            }
            // The detour runs a, c, d, b: the entry's last two points go between its first two,
            // and all three legs must stay on the road.
            if (!surface.SegmentOnRoad(pa, pc) || !surface.SegmentOnRoad(pc, pd) || !surface.SegmentOnRoad(pd, pb))
            {
                problems.Add($"{name}: the way {e.a}, {e.c}, {e.d}, {e.b} does not keep to the roads");
            }
        }
    }

    /// <summary>
    /// The minimap walks greedily towards the goal and then applies the fix-ups. A fix-up whose two points a route
    /// holds apart, not one straight after the other, would draw a spike; no walk between any two points may do it.
    /// </summary>
    private static void CheckGreedyRoutes(RoadGraphData graph, List<int>[] neighbours, List<string> problems)
    {
        int count = graph.points.Count;
        var position = new int[count];
        for (int start = 0; start < count; start++)
        {
            for (int goal = 0; goal < count; goal++)
            {
                var route = MinimapRoute.GreedyWalk(i => graph.points[i], i => neighbours[i], start, goal);
                Array.Fill(position, -1);
                // Filling from the end backwards leaves the earliest index of a point the route
                // holds twice; -1 means it is absent.
                for (int i = route.Count - 1; i >= 0; i--)
                {
                    position[route[i]] = i;
                }
                foreach (var e in MinimapRoute.BridgeTable)
                {
                    int a = position[e.a], b = position[e.b];
                    // Either direction passes: with a fix-up from 24 to 130, the routes [5, 24,
                    // 130] and [130, 24, 5] are fine, but [24, 5, 130] is reported.
                    if (a >= 0 && b >= 0 && !(a + 1 < route.Count && route[a + 1] == e.b) && !(b + 1 < route.Count && route[b + 1] == e.a))
                    {
                        problems.Add($"{GraphFile}: the route from {start} to {goal} holds {e.a} and {e.b} apart: [{string.Join(", ", route)}]");
                        // The first bad route ends the whole check, so one fault does not repeat
                        // for many start and goal pairs.
                        return;
                    }
                }
            }
        }
    }
}
