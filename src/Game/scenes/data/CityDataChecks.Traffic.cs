/*
 * Tests the traffic data: roads, cars, lights and the volumes around them. Each road goes through
 * CheckCurves, is expanded by RealPoints into the points cars drive along, and is followed by
 * CheckRoadPath, which notes in a shared set the streets it uses and in which direction. After the
 * last road that set shows streets driven one way only, so this test must stay behind the loop.
 * CheckCars needs the expanded points too, and CheckLights ties lights to their groups, crossings
 * and violation volumes.
 */
using System.Numerics;

namespace CityCab.Game.scenes.data;

public static partial class CityDataChecks
{
    private const string TrafficFile = ContentLoader.TrafficFile;

    private static void CheckTraffic(TrafficData traffic, CityData city, RoadSurface surface, List<string> problems)
    {
        if (traffic.RedAndGreenLightTime <= 0 || traffic.YellowLightTime <= 0)
        {
            problems.Add($"{TrafficFile}: the light phases must be longer than 0");
        }
        foreach (var color in new[] { traffic.TrafficLight_RedColor, traffic.TrafficLight_YellowColor, traffic.TrafficLight_GreenColor, traffic.TrafficLight_DeactiveColor })
        {
            if (!IsColor(color, 8))
            {
                problems.Add($"{TrafficFile}: \"{color}\" is not a lamp colour #RRGGBBAA");
            }
        }
        if (traffic.Roads.Count < MinRoads)
        {
            problems.Add($"{TrafficFile}: Roads: {traffic.Roads.Count} roads, want at least {MinRoads}");
        }
        // Holds a street with true when it is driven from its From end to its To end, and with
        // false for the other way.
        var driven = new HashSet<(StreetData, bool)>();
        var realPoints = new List<List<Vector3>>();
        for (int r = 0; r < traffic.Roads.Count; r++)
        {
            var road = traffic.Roads[r];
            CheckCurves(road, $"{TrafficFile}: Roads[{r}]", problems);
            var real = RealPoints(road);
            // Added for bad roads as well, so that this list keeps the same indices as Roads;
            // CheckCars relies on that.
            realPoints.Add(real);
            CheckRoadPath(real, $"{TrafficFile}: Roads[{r}]", surface, driven, problems);
        }
        // Each entry needs its opposite. A street that no road uses is not in the set and is not
        // reported.
        foreach (var (street, forward) in driven)
        {
            if (!driven.Contains((street, !forward)))
            {
                problems.Add($"{TrafficFile}: {street.Name} from {F(forward ? street.From : street.To)} is driven one way only");
            }
        }
        CheckCars(traffic, realPoints, problems);
        CheckLights(traffic, city, surface, problems);
        if (traffic.RedScreenZones.Count == 0 || traffic.RedScreenZones.Any(z => z.Size.X <= 0 || z.Size.Y <= 0 || z.Size.Z <= 0 || surface.OnRoad(z.Center)))
        {
            problems.Add($"{TrafficFile}: RedScreenZones: want some, each a real volume off the roads");
        }
        var zone = traffic.ActivationZone.Size;
        if (zone.X <= 0 || zone.Y <= 0 || zone.Z <= 0)
        {
            problems.Add($"{TrafficFile}: ActivationZone is empty");
        }
    }

    /// <summary>Every usable curve must be found by the road expansion and begin and end on the corners it joins.</summary>
    private static void CheckCurves(RoadData road, string name, List<string> problems)
    {
        int n = road._points.Count;
        if (n < 3)
        {
            problems.Add($"{name}: {n} corners, want at least 3");
            return;
        }
        for (int c = 0; c < road.Curves.Count; c++)
        {
            var curve = road.Curves[c];
            if (!curve.isUseable)
            {
                continue;
            }
            Vector3 start, end;
            // The curve that closes the loop is known by its live numbers counted from 1: with
            // four corners it is (4, 1). The others are known by their recorded numbers counted
            // from 0, here (0, 1), (1, 2) or (2, 3).
            bool closing = curve.A_Point == n && curve.B_Point == 1;
            if (closing)
            {
                // Start and end are put in the same frame as the samples: world positions for the
                // closing curve, positions relative to RoadPos for the rest. RealPoints makes the
                // same distinction.
                start = road._points[n - 1] + road.RoadPos;
                end = road._points[0] + road.RoadPos;
            }
            else if (curve.m_A_Point >= 0 && curve.m_A_Point < n - 1 && curve.m_B_Point == curve.m_A_Point + 1)
            {
                start = road._points[curve.m_A_Point];
                end = road._points[curve.m_B_Point];
            }
            else
            {
                problems.Add($"{name}.Curves[{c}]: indices ({curve.A_Point}, {curve.B_Point}) recorded ({curve.m_A_Point}, {curve.m_B_Point}) join no two consecutive corners");
                continue;
            }
            var samples = curve.curvedPoints;
            if (samples.Count < 2 || !SamePoint(samples[0], start) || !SamePoint(samples[^1], end))
            {
                problems.Add($"{name}.Curves[{c}]: its samples do not run from corner to corner ({(closing ? "world positions" : "relative to RoadPos")})");
            }
            // RealPoints looks up these curves by their recorded indices, so the live values have
            // to agree with them. The closing curve is looked up by its live values and is exempt.
            if (!closing && (curve.A_Point != curve.m_A_Point || curve.B_Point != curve.m_B_Point || curve.Smooth != curve.m_Smooth || curve.CurveType != curve.m_CurveType))
            {
                problems.Add($"{name}.Curves[{c}]: its recorded values differ from its live ones");
            }
        }
    }

    /// <summary>The road expanded as the traffic does it: corners with curves replaced by their samples, repeats dropped.</summary>
    internal static List<Vector3> RealPoints(RoadData road)
    {
        // Takes four corners with one usable curve of five samples from the second to the third:
        // the raw list is corner, five samples, corner, corner, or 8 points. The last sample
        // equals the third corner, so 7 remain.
        int n = road._points.Count;
        var real = new List<Vector3>();
        for (int i = 0; i < n; i++)
        {
            real.Add(road._points[i] + road.RoadPos);
            // The first matching curve wins if several join the same corners.
            var curve = i == n - 1
                ? road.Curves.FirstOrDefault(c => c.isUseable && c.B_Point == 1 && c.A_Point == n)
                : road.Curves.FirstOrDefault(c => c.isUseable && c.m_A_Point == i && c.m_B_Point == i + 1);
            if (curve is not null && curve.curvedPoints.Count > 0)
            {
                // The corner just added gives way to the curve, whose first sample stands in the
                // same place if CheckCurves passed it.
                real.RemoveAt(real.Count - 1);
                real.AddRange(curve.curvedPoints.Select(p => i == n - 1 ? p : p + road.RoadPos));
            }
        }
        // Only exactly equal points are merged, and the first of them keeps its place. This also
        // drops the end of a closing curve when it equals the first corner, so the loop does not
        // hold its start twice.
        return real.Distinct().ToList();
    }

    private static void CheckRoadPath(List<Vector3> real, string name, RoadSurface surface, HashSet<(StreetData, bool)> driven, List<string> problems)
    {
        if (real.Count < 3)
        {
            problems.Add($"{name}: {real.Count} real points; a car needs at least 3");
            return;
        }
        for (int i = 0; i < real.Count; i++)
        {
            // The remainder joins the last point to the first, as a road is a closed loop.
            var (a, b) = (real[i], real[(i + 1) % real.Count]);
            float length = Vector3.Distance(a, b);
            if (length > 110 || !surface.SegmentOnRoad(a, b))
            {
                problems.Add($"{name}: from {F(a)} to {F(b)} the road jumps or leaves the carriageway");
                continue;
            }
            // Pieces shorter than 20 only have to stay on the road; they are neither held to a
            // lane nor counted as driving a street.
            if (length < 20)
            {
                continue;
            }
            var mid = (a + b) / 2;
            var street = surface.LaneAt(mid, b - a);
            if (street is null)
            {
                problems.Add($"{name}: from {F(a)} to {F(b)} the road does not keep to the right-hand lane");
                continue;
            }
            // The sign of the dot product gives the direction. On a street pointing along +X, a
            // piece from (50, 0, 0) to (10, 0, 0) gives a negative value and is stored with false.
            driven.Add((street, Vector3.Dot(street.Direction, b - a) > 0));
        }
    }

    private static void CheckCars(TrafficData traffic, List<List<Vector3>> realPoints, List<string> problems)
    {
        if (traffic.Cars.Count < MinCars)
        {
            problems.Add($"{TrafficFile}: Cars: {traffic.Cars.Count} cars, want at least {MinCars}");
        }
        var starts = new List<Vector3>();
        for (int i = 0; i < traffic.Cars.Count; i++)
        {
            var car = traffic.Cars[i];
            string name = $"{TrafficFile}: Cars[{i}]";
            if (car.MoveSpeed <= 0 || car.Model < 0 || !IsColor(car.Color, 6))
            {
                problems.Add($"{name}: bad speed, model or colour");
            }
            // Road and corner numbers count from 1, so 1 names the first entry and 0 names none;
            // hence the - 1 at each lookup below. A car with a bad number is skipped before it can
            // index anything, and later cars are not compared with it.
            if (car.SelectedRoadIndex < 1 || car.SelectedRoadIndex > traffic.Roads.Count)
            {
                problems.Add($"{name}: SelectedRoadIndex {car.SelectedRoadIndex} names no road");
                continue;
            }
            var road = traffic.Roads[car.SelectedRoadIndex - 1];
            if (car.SelectedPointIndex < 1 || car.SelectedPointIndex > road._points.Count)
            {
                problems.Add($"{name}: SelectedPointIndex {car.SelectedPointIndex} names no corner of its road");
                continue;
            }
            var start = road._points[car.SelectedPointIndex - 1] + road.RoadPos;
            // Compared with a small tolerance, since the point may come from a curve's first
            // sample and not from the corner itself.
            if (!realPoints[car.SelectedRoadIndex - 1].Any(p => SamePoint(p, start)))
            {
                problems.Add($"{name}: its start corner {F(start)} is not one of its road's real points");
            }
            // A car is compared with those before it, so a close pair is reported once, under the
            // later car.
            if (starts.Any(s => Vector3.Distance(s, start) < 10))
            {
                problems.Add($"{name}: starts within 10 m of another car");
            }
            starts.Add(start);
        }
    }

    private static void CheckLights(TrafficData traffic, CityData city, RoadSurface surface, List<string> problems)
    {
        var lights = traffic.TrafficLights;
        var grouped = new int[lights.Count];
        for (int g = 0; g < traffic.TrafficLightGroups.Count; g++)
        {
            var group = traffic.TrafficLightGroups[g];
            // The flag tells which approaches a slot may hold: true for North and South, false for
            // the others.
            var members = new[] { (group.A1, true), (group.A2, true), (group.B1, false), (group.B2, false) };
            int set = 0;
            var crossingsUsed = new HashSet<int>();
            foreach (var (light, alongZ) in members)
            {
                // -1 marks an empty slot, which is allowed as long as three lights remain, as at a
                // crossing with three arms.
                if (light == -1)
                {
                    continue;
                }
                if (light < 0 || light >= lights.Count)
                {
                    problems.Add($"{TrafficFile}: TrafficLightGroups[{g}] names light {light}, which does not exist");
                    continue;
                }
                set++;
                grouped[light]++;
                crossingsUsed.Add(lights[light].Crossing);
                // The pattern is evaluated before the inequality, so this asks whether being North
                // or South differs from the flag. An East light in a slot flagged true gives false
                // != true and is reported.
                if (lights[light].Approach is "North" or "South" != alongZ)
                {
                    problems.Add($"{TrafficFile}: TrafficLightGroups[{g}]: light {light} is in the wrong pair for its approach");
                }
            }
            // The set of crossings must end up with exactly one entry, so lights from two
            // crossings cannot share a group.
            if (set < 3 || crossingsUsed.Count != 1)
            {
                problems.Add($"{TrafficFile}: TrafficLightGroups[{g}]: want at least three lights of one crossing");
            }
        }
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            string name = $"{TrafficFile}: TrafficLights[{i}]";
            if (grouped[i] != 1)
            {
                problems.Add($"{name} is in {grouped[i]} groups, want 1");
            }
            if (light.Crossing < 0 || light.Crossing >= city.Crossings.Count || !TrafficLightData.Approaches.Contains(light.Approach))
            {
                problems.Add($"{name}: bad crossing or approach");
                continue;
            }
            // An approach names the way the car is heading, not the arm it comes from: a North
            // light faces cars driving towards +Z, which arrive by the south arm.
            var heading = light.Approach switch { "North" => Vector3.UnitZ, "South" => -Vector3.UnitZ, "East" => Vector3.UnitX, _ => -Vector3.UnitX };
            var center = city.Crossings[light.Crossing].Center;
            var stop = light.StopArea;
            // Distance still to go to the crossing's centre, measured along the heading; it is
            // negative once the centre is passed. For a centre at z = 0 and a North stop area at z
            // = -14 it is 14. With a road 12 wide and a sidewalk of 4 it must exceed 6 + 4 = 10,
            // so this passes.
            float before = Vector3.Dot(center - stop.Center, heading);
            if (!surface.OnSidewalk(light.Position) || !KeepsRight(surface, stop.Center, heading) || before <= city.RoadWidth / 2 + city.SidewalkWidth)
            {
                problems.Add($"{name}: its pole is off the sidewalk, or its stop area is not in the approaching lane before the crossing");
            }
        }
        var judged = new int[lights.Count];
        for (int v = 0; v < traffic.LightViolations.Count; v++)
        {
            var violation = traffic.LightViolations[v];
            if (violation.Light < 0 || violation.Light >= lights.Count || !surface.OnRoad(violation.RedLight.Center) || !surface.OnRoad(violation.GreenLight.Center))
            {
                problems.Add($"{TrafficFile}: LightViolations[{v}]: names no light, or its volumes are off the road");
                continue;
            }
            // Only valid entries count, so a light whose one entry was refused above is also
            // reported below as having 0.
            judged[violation.Light]++;
        }
        for (int i = 0; i < lights.Count; i++)
        {
            if (judged[i] != 1)
            {
                problems.Add($"{TrafficFile}: TrafficLights[{i}] has {judged[i]} pairs of light volumes, want 1");
            }
        }
    }

    /// <summary>
    /// The limit is on the squared distance, so points less than 0.00001 apart count as the same.
    /// This absorbs rounding from adding RoadPos or computing samples.
    /// </summary>
    private static bool SamePoint(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;
}
