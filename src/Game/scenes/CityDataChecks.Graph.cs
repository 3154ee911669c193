/*
 * Checks the road graph against the road surface and the table of route fix-ups, adding a line to
 * the problem list for each fault instead of stopping at the first. Valid edges go into two
 * neighbour lists: one holds them all and shows up isolated points, the other leaves out those the
 * table covers and serves the reachability test. The table itself is checked last.
 */
namespace CityCab.Game.scenes;

public static partial class CityDataChecks
{
    private const string GraphFile = CityDataLoader.RoadGraphFile;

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
        // Ends are put in rising order so direction does not matter: a fix-up from 7 to 3 and an
        // edge (3, 7) both give (3, 7).
        var jumps = RoadGraphData.BridgeTable.Select(e => (Math.Min(e.a, e.b), Math.Max(e.a, e.b))).ToHashSet();
        var all = Enumerable.Range(0, count).Select(_ => new List<int>()).ToArray();
        var real = Enumerable.Range(0, count).Select(_ => new List<int>()).ToArray();
        for (int i = 0; i < graph.edges.Count; i++)
        {
            var (a, b) = (graph.edges[i].A, graph.edges[i].B);
            // Reported and skipped, because the indexing below needs both ends within 0 to count -
            // 1.
            if (a < 0 || b < 0 || a >= count || b >= count || a == b)
            {
                problems.Add($"{GraphFile}: edges[{i}] ({a}, {b}) does not join two points");
                continue;
            }
            all[a].Add(b);
            all[b].Add(a);
            // A covered edge is expected to leave the road, so it skips the road test and adds no
            // real link.
            if (jumps.Contains((Math.Min(a, b), Math.Max(a, b))))
            {
                continue;
            }
            real[a].Add(b);
            real[b].Add(a);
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
        // With no points there is no point 0 to start from. An uncovered edge that leaves the road
        // was reported above but still counts as a link here.
        if (count > 0 && !Reachable(count, i => real[i], 0, out int reached))
        {
            problems.Add($"{GraphFile}: only {reached} of {count} points are reachable from point 0 along real roads");
        }
        foreach (var e in RoadGraphData.BridgeTable)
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
            // The reverse of the edge test: a to b must leave the road, while a-c, c-d and d-b
            // must each keep to it.
            if (surface.SegmentOnRoad(pa, pb))
            {
                problems.Add($"{name}: {e.a} and {e.b} are joined by a real road; there is nothing to fix");
            }
            if (!surface.SegmentOnRoad(pa, pc) || !surface.SegmentOnRoad(pc, pd) || !surface.SegmentOnRoad(pd, pb))
            {
                problems.Add($"{name}: the way {e.a}, {e.c}, {e.d}, {e.b} does not keep to the roads");
            }
        }
    }
}
