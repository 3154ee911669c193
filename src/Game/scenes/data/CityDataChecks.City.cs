/*
 * Tests the city's layout and appends a message to the shared problems list for what does not fit.
 * CheckCity goes through the streets and crossings, then calls CheckParts for the road network,
 * CheckLand for blocks, buildings, trees and lamps, and CheckStations for the petrol stations, and
 * ends with the spawn. Questions about roads, water, lanes and sidewalks go to RoadSurface.
 * StreetParts numbers the areas left when bridges are ignored; CheckParts uses the numbers to see
 * whether water divides the city, CheckStations to see whether the stations are spread over those
 * areas.
 */
using System.Numerics;

namespace CityCab.Game.scenes.data;

public static partial class CityDataChecks
{
    private const string CityFile = ContentLoader.CityFile;

    private static void CheckCity(CityData city, RoadSurface surface, List<string> problems)
    {
        // Ends are looked up by exact float values, so a street must repeat its crossing's X and Z
        // exactly; a near miss counts as no crossing. Height plays no part here, but it does in
        // Arm, which compares whole vectors.
        var centers = city.Crossings.Select(c => (c.Center.X, c.Center.Z)).ToHashSet();
        for (int i = 0; i < city.Streets.Count; i++)
        {
            var s = city.Streets[i];
            if (!centers.Contains((s.From.X, s.From.Z)) || !centers.Contains((s.To.X, s.To.Z)) || s.Length < 1)
            {
                problems.Add($"{CityFile}: Streets[{i}] ({s.Name}) does not run between two crossings");
            }
            var mid = (s.From + s.To) / 2;
            // One comparison catches both mistakes: the bridge flag must agree with whether the
            // street's midpoint lies in water.
            if (s.Bridge != surface.InWater(mid))
            {
                problems.Add($"{CityFile}: Streets[{i}] ({s.Name}) {(s.Bridge ? "is a bridge over dry land" : "runs through water without a bridge")}");
            }
        }
        for (int i = 0; i < city.Crossings.Count; i++)
        {
            var c = city.Crossings[i];
            // An arm exists when some street begins or ends at this centre and leaves exactly
            // along the given axis. A street from (0, 0, 0) to (0, 0, 80) normalizes to (0, 0, 1),
            // so it is the north arm of its first crossing and the south arm of its second. A
            // slanted street matches no axis and so gives no arm.
            bool Arm(Vector3 dir) => city.Streets.Any(s =>
                (s.From == c.Center && Vector3.Normalize(s.To - s.From) == dir) || (s.To == c.Center && Vector3.Normalize(s.From - s.To) == dir));
            if (Arm(Vector3.UnitZ) != c.North || Arm(Vector3.UnitX) != c.East || Arm(-Vector3.UnitZ) != c.South || Arm(-Vector3.UnitX) != c.West)
            {
                problems.Add($"{CityFile}: Crossings[{i}] at {F(c.Center)}: its arms do not match its streets");
            }
            if (c.ArmCount == 0)
            {
                problems.Add($"{CityFile}: Crossings[{i}] at {F(c.Center)} has no street");
            }
        }
        CheckParts(city, surface, problems);
        CheckLand(city, surface, problems);
        CheckStations(city, surface, problems);
        var spawn = city.Spawn;
        if (!KeepsRight(surface, spawn.Position, CityGeometry.Heading(spawn.Yaw)))
        {
            problems.Add($"{CityFile}: Spawn at {F(spawn.Position)} is not in the right-hand lane of a street it faces along");
        }
    }

    /// <summary>Without its bridges the street network falls into parts; with them it is whole.</summary>
    private static void CheckParts(CityData city, RoadSurface surface, List<string> problems)
    {
        var parts = StreetParts(city);
        // Part numbers start at 0, so a highest number of 0 means a single part even with the
        // bridges left out.
        if (parts.Max() < 1)
        {
            problems.Add($"{CityFile}: the water does not divide the city: every street is reachable without a bridge");
        }
        // The centres are the keys, so no two crossings may share one: ToDictionary throws on a
        // repeated key.
        var index = city.Crossings.Select((c, i) => (c, i)).ToDictionary(p => p.c.Center, p => p.i);
        var neighbours = CrossingNeighbours(city, index, bridges: true);
        if (!Reachable(city.Crossings.Count, i => neighbours[i], 0, out int reached))
        {
            problems.Add($"{CityFile}: only {reached} of {city.Crossings.Count} crossings are reachable by road");
        }
    }

    /// <summary>Which part of the city each crossing is in, counting parts joined only by bridges as separate.</summary>
    internal static int[] StreetParts(CityData city)
    {
        // The index in the returned array is the index in Crossings, which is how CheckStations
        // turns its nearest crossing into a part number.
        var index = city.Crossings.Select((c, i) => (c, i)).ToDictionary(p => p.c.Center, p => p.i);
        var neighbours = CrossingNeighbours(city, index, bridges: false);
        var part = Enumerable.Repeat(-1, city.Crossings.Count).ToArray();
        int parts = 0;
        // Each crossing still at -1 opens a new part, which the stack then floods. With streets
        // joining 0-1 and 2-3 and only a bridge between 1 and 2, the result is [0, 0, 1, 1].
        for (int start = 0; start < part.Length; start++)
        {
            if (part[start] >= 0)
            {
                continue;
            }
            var stack = new Stack<int>([start]);
            part[start] = parts;
            while (stack.Count > 0)
            {
                // The filter runs lazily, so a neighbour is tested just before it is marked, and
                // one listed twice is pushed once. Marking on push rather than on pop also keeps
                // loops of streets from being walked again.
                foreach (int n in neighbours[stack.Pop()].Where(n => part[n] < 0))
                {
                    part[n] = parts;
                    stack.Push(n);
                }
            }
            parts++;
        }
        return part;
    }

    /// <summary>
    /// Builds two-way adjacency lists indexed like Crossings. A street with an end that is no
    /// crossing centre is left out, so it joins nothing instead of throwing.
    /// </summary>
    private static List<int>[] CrossingNeighbours(CityData city, Dictionary<Vector3, int> index, bool bridges)
    {
        var neighbours = city.Crossings.Select(_ => new List<int>()).ToArray();
        foreach (var s in city.Streets.Where(s => bridges || !s.Bridge))
        {
            if (index.TryGetValue(s.From, out int a) && index.TryGetValue(s.To, out int b))
            {
                neighbours[a].Add(b);
                neighbours[b].Add(a);
            }
        }
        return neighbours;
    }

    private static void CheckLand(CityData city, RoadSurface surface, List<string> problems)
    {
        for (int i = 0; i < city.Blocks.Count; i++)
        {
            var b = city.Blocks[i];
            if (!BlockData.Kinds.Contains(b.Kind))
            {
                problems.Add($"{CityFile}: Blocks[{i}].Kind: unknown kind \"{b.Kind}\"");
            }
            if (b.Area.Width <= 0 || b.Area.Depth <= 0 || RectTouchesRoad(surface, b.Area))
            {
                problems.Add($"{CityFile}: Blocks[{i}] is empty or reaches onto a street");
            }
        }
        var buildable = city.Blocks.Where(b => b.Kind == "Buildings").Select(b => b.Area).ToList();
        var heights = new List<float>();
        for (int i = 0; i < city.Buildings.Count; i++)
        {
            var building = city.Buildings[i];
            if (!IsColor(building.Color, 6) || !IsColor(building.WindowColor, 6) || building.StoreyHeight <= 0 || building.Parts.Count == 0)
            {
                problems.Add($"{CityFile}: Buildings[{i}]: bad colour, storey height or no parts");
            }
            for (int j = 0; j < building.Parts.Count; j++)
            {
                var part = building.Parts[j];
                var foot = part.Footprint;
                // One and the same block must hold both opposite corners of the footprint. As the
                // rectangles follow the axes, the whole footprint then lies inside; one that spans
                // two neighbouring blocks is refused.
                bool inside = buildable.Any(a => a.Contains(foot.MinX, foot.MinZ) && a.Contains(foot.MaxX, foot.MaxZ));
                bool onStation = city.PetrolStations.Any(s => s.Lot.Overlaps(foot));
                if (!BuildingPartData.Shapes.Contains(part.Shape) || part.Size.X <= 0 || part.Size.Y <= 0 || part.Size.Z <= 0 || !inside || onStation)
                {
                    problems.Add($"{CityFile}: Buildings[{i}].Parts[{j}]: bad shape or size, or not inside a building block");
                }
            }
            heights.Add(building.Parts.Max(p => p.Base.Y + p.Size.Y));
        }
        // The empty test stands before Max and Min because both throw on an empty list. Tops of 12
        // m and 60 m differ by 48 and pass; 12 m and 45 m differ by 33 and fail.
        if (city.Buildings.Select(b => b.Color).Distinct().Count() < 8 || heights.Count == 0 || heights.Max() - heights.Min() < 40)
        {
            problems.Add($"{CityFile}: the buildings lack variety (fewer than 8 colours or heights within 40 m of each other)");
        }
        for (int i = 0; i < city.Trees.Count; i++)
        {
            var t = city.Trees[i];
            if (!TreeData.Kinds.Contains(t.Kind) || t.Height <= 0 || surface.OnRoad(t.Position) || surface.InWater(t.Position))
            {
                problems.Add($"{CityFile}: Trees[{i}] at {F(t.Position)}: bad kind or height, or stands on a street or in water");
            }
        }
        for (int i = 0; i < city.Lamps.Count; i++)
        {
            if (!surface.OnSidewalk(city.Lamps[i].Position))
            {
                problems.Add($"{CityFile}: Lamps[{i}] at {F(city.Lamps[i].Position)} is not on a sidewalk");
            }
        }
    }

    private static void CheckStations(CityData city, RoadSurface surface, List<string> problems)
    {
        var parts = StreetParts(city);
        var partsServed = new HashSet<int>();
        for (int i = 0; i < city.PetrolStations.Count; i++)
        {
            var s = city.PetrolStations[i];
            var t = s.Trigger;
            // The corner signs are scaled by half the size, turned by the trigger's yaw and moved
            // to its centre. For a size of (6, 3, 4), the corner (-1, 0, -1) becomes (-3, 0, -2)
            // before turning. Testing the turned corners matters because a rotated box can leave a
            // lot that its unrotated box would fit.
            var corners = new[] { new Vector3(-1, 0, -1), new Vector3(1, 0, -1), new Vector3(1, 0, 1), new Vector3(-1, 0, 1) }
                .Select(k => t.Center + CityGeometry.Rotate(k * t.Size / 2, t.Yaw)).ToList();
            if (t.Size.X <= 0 || t.Size.Y <= 0 || t.Size.Z <= 0 || !corners.All(c => s.Lot.Contains(c.X, c.Z)) || RectTouchesRoad(surface, s.Lot))
            {
                problems.Add($"{CityFile}: PetrolStations[{i}] ({s.Name}): its trigger volume is empty or leaves its lot, or the lot reaches a street");
            }
            var driveway = new Vector3((s.Driveway.MinX + s.Driveway.MaxX) / 2, 0, (s.Driveway.MinZ + s.Driveway.MaxZ) / 2);
            if (!surface.OnSidewalk(driveway) || s.Pumps.Count == 0)
            {
                problems.Add($"{CityFile}: PetrolStations[{i}] ({s.Name}): no driveway across a sidewalk, or no pumps");
            }
            // A station has no part of its own, so it takes that of the crossing nearest to its
            // driveway in a straight line.
            int nearest = Enumerable.Range(0, city.Crossings.Count).MinBy(c => Vector3.Distance(city.Crossings[c].Center, driveway));
            partsServed.Add(parts[nearest]);
        }
        // The spread asked for is capped by the number of parts, highest number plus one: if three
        // stations were wanted in a city of two parts, serving both would be enough.
        if (city.PetrolStations.Count < MinPetrolStations || partsServed.Count < Math.Min(MinPetrolStations, parts.Max() + 1))
        {
            problems.Add($"{CityFile}: {city.PetrolStations.Count} petrol stations in {partsServed.Count} parts of the city; want {MinPetrolStations}, spread over the parts");
        }
    }

    /// <summary>
    /// Samples a grid of points instead of intersecting shapes. The step is an eighth of the side
    /// but at least 1, so a 40-wide rectangle is tested every 5 units and a 4-wide one every 1. A
    /// rectangle whose maximum is below its minimum has no grid points and gives false, which is
    /// why CheckLand tests width and depth itself.
    /// </summary>
    private static bool RectTouchesRoad(RoadSurface surface, RectData r)
    {
        for (float x = r.MinX; x <= r.MaxX; x += MathF.Max(1, r.Width / 8))
        {
            for (float z = r.MinZ; z <= r.MaxZ; z += MathF.Max(1, r.Depth / 8))
            {
                if (surface.OnRoad(new Vector3(x, 0, z)))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Callers pass unit headings as well as plain differences between two points, so LaneAt has to
    /// accept a heading of any length.
    /// </summary>
    private static bool KeepsRight(RoadSurface surface, Vector3 p, Vector3 heading) => surface.LaneAt(p, heading) is not null;
}
