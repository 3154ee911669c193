/*
 * Tests that the lanes run on the right-hand side of real streets and link up into one network.
 * The first loop checks lanes one by one and records their links backwards in a reverse list. Only
 * if that raised no lane problem do two searches from lane 0, along the links and against them,
 * show whether each lane can reach the others.
 */
namespace CityCab.Game.scenes.data;

public static partial class CityDataChecks
{
    private const string LanesFile = ContentLoader.LanesFile;

    private static void CheckLanes(LaneGraphData graph, CityData city, RoadSurface surface, List<string> problems)
    {
        var lanes = graph.Lanes;
        if (lanes.Count != 2 * city.Streets.Count)
        {
            problems.Add($"{LanesFile}: {lanes.Count} lanes for {city.Streets.Count} two-lane streets");
        }
        var reverse = lanes.Select(_ => new List<int>()).ToArray();
        for (int i = 0; i < lanes.Count; i++)
        {
            var lane = lanes[i];
            string name = $"{LanesFile}: Lanes[{i}]";
            if (lane.From < 0 || lane.To < 0 || lane.From >= city.Crossings.Count || lane.To >= city.Crossings.Count || lane.Speed <= 0)
            {
                problems.Add($"{name}: bad crossings or speed");
                continue;
            }
            var heading = lane.End - lane.Start;
            if (!KeepsRight(surface, lane.Start, heading) || !KeepsRight(surface, lane.End, heading) || !surface.SegmentOnRoad(lane.Start, lane.End))
            {
                problems.Add($"{name}: does not run in a street's right-hand lane");
            }
            foreach (int next in lane.Next)
            {
                // The next lane has to leave the crossing where this one ends. A bad link is not
                // recorded, which also keeps the index into the reverse list in range.
                if (next < 0 || next >= lanes.Count || lanes[next].From != lane.To)
                {
                    problems.Add($"{name}: Next names lane {next}, which does not leave crossing {lane.To}");
                    continue;
                }
                reverse[next].Add(i);
            }
        }
        // This method's messages start with LanesFile and go at the end of the list, so the last
        // entry tells whether a lane failed. The searches below index by Next and need valid
        // numbers.
        if (lanes.Count == 0 || problems.Count > 0 && problems[^1].StartsWith(LanesFile, StringComparison.Ordinal))
        {
            return;
        }
        // If lane 0 reaches all lanes and all reach lane 0, any lane leads to any other by way of
        // lane 0. With links 0 to 1, 1 to 0 and 2 to 0, the backward search succeeds but the
        // forward one misses lane 2.
        bool forward = Reachable(lanes.Count, i => lanes[i].Next, 0, out int ahead);
        bool backward = Reachable(lanes.Count, i => reverse[i], 0, out int behind);
        if (!forward || !backward)
        {
            problems.Add($"{LanesFile}: not every lane leads to every other ({ahead} lanes ahead of lane 0, {behind} behind it)");
        }
    }
}
