using System.Numerics;
using CityCab.Game.scenes.data;
using CityCab.Game.traffic;
using static CityCab.Authoring.City.CityPlan;

namespace CityCab.Authoring.City;

/// <summary>
/// The traffic: closed roads that lap blocks of the grid in the right-hand lane, each loop once each way; lights at
/// the crossings where loops meet across each other; the cars that join the roads.
/// </summary>
internal static class TrafficAuthor
{
    /// <summary>_loops as (west column, south row, east column, north row); several cross the river or the canal.</summary>
    private static readonly (int C1, int R1, int C2, int R2)[] _loops =
    [
        (1, 0, 4, 6), (0, 7, 3, 13), (2, 3, 7, 6), (3, 11, 8, 14), (7, 0, 13, 5), (9, 3, 14, 9),
        (6, 8, 12, 11), (10, 10, 14, 14), (1, 8, 6, 11),
    ];

    private const int Smooth = 10;
    private const float RightTurnRadius = 6, LeftTurnRadius = 9;
    private const int CarsPerRoad = 5;

    // The zone carried with the taxi, in metres a side. Cars that drive out of it stop where they are, so it is wide
    // enough that those stand beyond the fog and the streets round the taxi keep their traffic.
    private const float ActivationZoneWidth = 760f;

    private static readonly string[] _paints =
    [
        "#C0392B", "#2E86C1", "#F4F6F7", "#1C2833", "#7F8C8D", "#27AE60", "#F1C40F", "#8E44AD", "#D35400", "#5D6D7E",
    ];

    public static TrafficData Build(CityData city, Rng rng)
    {
        var roads = new List<RoadData>();
        var mids = new List<List<int>>();
        foreach (var loop in _loops)
        {
            var corners = new[] { (loop.C1, loop.R1), (loop.C1, loop.R2), (loop.C2, loop.R2), (loop.C2, loop.R1) };
            foreach (bool clockwise in new[] { true, false })
            {
                var order = clockwise ? corners : corners.Reverse().ToArray();
                roads.Add(Road(order.Select(c => Crossing(c.Item1, c.Item2)).ToArray(), out var midIndexes));
                mids.Add(midIndexes);
            }
        }
        var (lights, groups, violations) = Lights(city);
        return new TrafficData(
            24, 1, "#E0241BFF", "#F5B80FFF", "#2ECC55FF", "#2B2B2BFF",
            roads, lights, groups, violations, RedScreenZones(city), Cars(roads, mids, rng),
            new BoxData(Vector3.Zero, new Vector3(ActivationZoneWidth, 40, ActivationZoneWidth), 0));
    }

    /// <summary>
    /// One closed road through the given crossings in driving order. Each turn becomes two corners, where the turn
    /// starts and ends, with a curve between them; every block passed gets a corner at its middle. The road starts
    /// at the end of the turn at the first crossing, so that turn is the closing curve.
    /// </summary>
    private static RoadData Road(Vector3[] turns, out List<int> midIndexes)
    {
        var origin = turns[0];
        var points = new List<Vector3>();
        var curves = new List<CurveData>();
        midIndexes = [];
        int n = turns.Length;
        var entries = new Vector3[n];
        var exits = new Vector3[n];
        var controls = new Vector3[n];
        for (int k = 0; k < n; k++)
        {
            var dIn = Vector3.Normalize(turns[k] - turns[(k + n - 1) % n]);
            var dOut = Vector3.Normalize(turns[(k + 1) % n] - turns[k]);
            var corner = turns[k] + CityGeometry.RightOf(dIn) * LaneOffset + CityGeometry.RightOf(dOut) * LaneOffset;
            float radius = Vector3.Dot(CityGeometry.RightOf(dIn), dOut) > 0 ? RightTurnRadius : LeftTurnRadius;
            entries[k] = corner - dIn * radius;
            exits[k] = corner + dOut * radius;
            controls[k] = corner;
        }
        for (int k = 0; k < n; k++)
        {
            // The side from turn k to turn k + 1, then the turn at k + 1 (the closing turn is the one at 0).
            points.Add(exits[k] - origin);
            var from = turns[k];
            var to = turns[(k + 1) % n];
            var dir = Vector3.Normalize(to - from);
            int blocks = (int)MathF.Round(Vector3.Distance(from, to) / Spacing);
            for (int m = 0; m < blocks; m++)
            {
                midIndexes.Add(points.Count);
                points.Add(from + dir * (Spacing / 2 + m * Spacing) + CityGeometry.RightOf(dir) * LaneOffset - origin);
            }
            int next = (k + 1) % n;
            points.Add(entries[next] - origin);
            if (next != 0)
            {
                curves.Add(Curve(points.Count - 1, points.Count, entries[next] - origin, exits[next] - origin, controls[next] - origin));
            }
        }
        curves.Add(Curve(points.Count, 1, entries[0], exits[0], controls[0]));
        return new RoadData(points[^1], points, curves, origin, origin);
    }

    private static CurveData Curve(int a, int b, Vector3 start, Vector3 end, Vector3 control)
    {
        // The ends stay exact so that the road expansion finds them equal to the corners they join.
        var samples = Bezier.GetPoints(start, end, control, Smooth)
            .Select((p, i) => i == 0 ? start : i == Smooth ? end : new Vector3(CityAuthor.Round(p.X), p.Y, CityAuthor.Round(p.Z)))
            .ToList();
        return new CurveData(a, b, Smooth, control, samples, 0, 0, true, a, b, Smooth, 0, control, 0, start, end, start, end, false, false);
    }

    private static (List<TrafficLightData>, List<TrafficLightGroupData>, List<LightViolationData>) Lights(CityData city)
    {
        var alongX = new HashSet<(int, int)>();
        var alongZ = new HashSet<(int, int)>();
        foreach (var (c1, r1, c2, r2) in _loops)
        {
            for (int c = c1; c <= c2; c++)
            {
                alongX.Add((c, r1));
                alongX.Add((c, r2));
            }
            for (int r = r1; r <= r2; r++)
            {
                alongZ.Add((c1, r));
                alongZ.Add((c2, r));
            }
        }
        var lights = new List<TrafficLightData>();
        var groups = new List<TrafficLightGroupData>();
        var violations = new List<LightViolationData>();
        for (int r = 0; r < Lines; r++)
        {
            for (int c = 0; c < Lines; c++)
            {
                int index = CrossingIndex(c, r);
                var crossing = city.Crossings[index];
                if (!alongX.Contains((c, r)) || !alongZ.Contains((c, r)) || crossing.ArmCount < 3)
                {
                    continue;
                }
                // Traffic heading north comes up the south arm, and so on.
                int Light(bool arm, string heading, Vector3 dir)
                {
                    if (!arm)
                    {
                        return -1;
                    }
                    var right = CityGeometry.RightOf(dir);
                    var center = crossing.Center;
                    float yaw = CityAuthor.YawOf(dir);
                    var stopArea = new BoxData(center - dir * 12.5f + right * LaneOffset + Vector3.UnitY, new Vector3(3.6f, 2, 3), yaw);
                    var pole = center - dir * 7.5f + right * (RoadWidth / 2 + 0.6f);
                    lights.Add(new TrafficLightData(index, heading, pole, CityAuthor.YawOf(-dir), stopArea));
                    var line = new BoxData(center - dir * 7.5f + right * LaneOffset + Vector3.UnitY, new Vector3(RoadWidth / 2, 2, 1), yaw);
                    violations.Add(new LightViolationData(lights.Count - 1, line, line));
                    return lights.Count - 1;
                }
                int a1 = Light(crossing.South, "North", Vector3.UnitZ);
                int a2 = Light(crossing.North, "South", -Vector3.UnitZ);
                int b1 = Light(crossing.West, "East", Vector3.UnitX);
                int b2 = Light(crossing.East, "West", -Vector3.UnitX);
                groups.Add(new TrafficLightGroupData(a1, a2, b1, b2, (c + r) % 2 == 0, 0, true));
            }
        }
        return (lights, groups, violations);
    }

    /// <summary>The riverside promenades are for walking: a car that climbs onto one gets the red screen.</summary>
    private static List<BoxData> RedScreenZones(CityData city) => city.Blocks
        .Where(b => b.Kind == "Promenade" && b.Area.Depth > b.Area.Width && b.Area.Depth > 150)
        .Take(4)
        .Select(b => new BoxData(
            new Vector3((b.Area.MinX + b.Area.MaxX) / 2, 1.5f, (b.Area.MinZ + b.Area.MaxZ) / 2), new Vector3(b.Area.Width, 3, b.Area.Depth), 0))
        .ToList();

    /// <summary>A few cars on every road, each at the middle of a block, spread along the road and never on top of another.</summary>
    private static List<CarStartData> Cars(List<RoadData> roads, List<List<int>> mids, Rng rng)
    {
        var cars = new List<CarStartData>();
        var taken = new List<Vector3>();
        for (int road = 0; road < roads.Count; road++)
        {
            var slots = mids[road];
            int placed = 0;
            for (int s = 0; s < slots.Count && placed < CarsPerRoad; s++)
            {
                int slot = slots[(s * 5 + road) % slots.Count];
                var world = roads[road]._points[slot] + roads[road].RoadPos;
                if (taken.Any(p => Vector3.Distance(p, world) < 15))
                {
                    continue;
                }
                taken.Add(world);
                cars.Add(new CarStartData(road + 1, slot + 1, CityAuthor.Round(rng.Range(8, 12)), rng.Below(4), rng.Pick(_paints)));
                placed++;
            }
        }
        return cars;
    }
}
