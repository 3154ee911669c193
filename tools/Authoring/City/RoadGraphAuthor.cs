using System.Numerics;
using CityCab.Game.scenes.data;
using static CityCab.Authoring.City.CityPlan;

namespace CityCab.Authoring.City;

/// <summary>
/// The minimap graph: a point at every crossing, an edge along every street, and one edge for each route fix-up
/// that jumps the water or a park between two crossings. The fix-ups' points get the numbers the fix-up table names;
/// the remaining crossings take the remaining numbers from the south-west corner, row by row.
/// </summary>
internal static class RoadGraphAuthor
{
    /// <summary>Which crossing (column, row) carries each number the fix-up table names.</summary>
    private static readonly Dictionary<int, (int C, int R)> _pinned = new()
    {
        // West bank across from the corner where the canal meets the river; the bridge one row south.
        [24] = (4, 9),
        [130] = (5, 9),
        [25] = (4, 8),
        [128] = (5, 8),
        // Across the canal mouth; the canal bridge one block east.
        [90] = (5, 10),
        [131] = (6, 9),
        [91] = (6, 10),
        // An east-bank crossing: across the river, and across the park laid over the street east of it.
        [29] = (4, 4),
        [120] = (5, 4),
        [28] = (4, 3),
        [122] = (5, 3),
        [40] = (6, 4),
        [121] = (5, 5),
        [41] = (6, 5),
        // A north-bank canal crossing: across the canal, and across the park over the avenue north of it.
        [149] = (11, 10),
        [54] = (11, 9),
        [143] = (12, 10),
        [43] = (12, 9),
        [60] = (11, 11),
        [148] = (10, 10),
        [62] = (10, 11),
        // A west-bank crossing in the north: across the river, and across the park over the street west of it.
        [144] = (4, 13),
        [70] = (5, 13),
        [145] = (4, 14),
        [68] = (5, 14),
        [119] = (3, 13),
        [133] = (4, 12),
        [113] = (3, 12),
    };

    public static RoadGraphData Build()
    {
        int count = Lines * Lines;
        var numberOf = new int[count];
        Array.Fill(numberOf, -1);
        foreach (var (number, (c, r)) in _pinned)
        {
            numberOf[CrossingIndex(c, r)] = number;
        }
        var taken = _pinned.Keys.ToHashSet();
        int next = 0;
        for (int i = 0; i < count; i++)
        {
            if (numberOf[i] >= 0)
            {
                continue;
            }
            while (taken.Contains(next))
            {
                next++;
            }
            numberOf[i] = next;
            taken.Add(next);
        }
        var points = new Vector3[count];
        for (int r = 0; r < Lines; r++)
        {
            for (int c = 0; c < Lines; c++)
            {
                points[numberOf[CrossingIndex(c, r)]] = Crossing(c, r);
            }
        }
        var edges = new List<EdgeData>();
        for (int r = 0; r < Lines; r++)
        {
            for (int c = 0; c < Lines; c++)
            {
                int here = numberOf[CrossingIndex(c, r)];
                if (HasEast(c, r))
                {
                    edges.Add(new EdgeData(here, numberOf[CrossingIndex(c + 1, r)]));
                }
                if (HasNorth(c, r))
                {
                    edges.Add(new EdgeData(here, numberOf[CrossingIndex(c, r + 1)]));
                }
            }
        }
        edges.AddRange(CityCab.Game.navigation.MinimapRoute.BridgeTable.Select(e => new EdgeData(e.a, e.b)));
        return new RoadGraphData(points, edges);
    }
}
