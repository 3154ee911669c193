using System.Numerics;
using CityCab.Engine.Rendering;
using CityCab.Game.scenes.data;

namespace CityCab.Game.scenes.world;

public static partial class CityWorldBuilder
{
    private static readonly Color WaterColor = Color.FromBytes(46, 92, 116);
    private static readonly Color BankWall = Color.FromBytes(128, 122, 110);

    // Land is a slab eight metres deep, so that its sides are the river banks.
    private const float LandDepth = 8f;

    // The river's bed lies this far under its surface.
    private const float WaterBedDepth = 2.5f;

    // The wall round the city stands higher than a car's roof, so that no car climbs or vaults it.
    private const float EdgeWallHeight = 2.4f, EdgeWallThickness = 1f;

    /// <summary>The lowest floor a car can rest on in <paramref name="city"/>, the river's bed; under it is nothing.</summary>
    public static float LowestFloor(CityData city) => city.WaterLevel - WaterBedDepth;

    /// <summary>
    /// Asphalt over all the land (the streets are what the blocks leave), water in its channels with a bed well below
    /// the surface, walled banks and a railing along them wherever no bridge meets the bank, and the wall round the city.
    /// </summary>
    private static void BuildGround(Site site)
    {
        var city = site.City;
        var land = SubtractAll(city.Bounds, city.Water.Select(w => w.Area));
        foreach (var area in land)
        {
            site.Solid(area, -LandDepth, 0f);
            foreach (var tile in Tiles(area))
            {
                site.Batch.Ground(CityBatchBuilder.Look.Matte, tile, 0f, Asphalt);
            }
        }
        foreach (var water in city.Water)
        {
            // A car that leaves the road ends up in the water, not falling for ever.
            site.Solid(water.Area, -LandDepth, LowestFloor(city));
            foreach (var tile in Tiles(water.Area))
            {
                site.Batch.Ground(CityBatchBuilder.Look.Water, tile, city.WaterLevel, WaterColor);
            }
            BuildBanks(site, water.Area);
        }
        BuildEdge(site);
    }

    /// <summary>
    /// The city's edge: a wall just outside its bounds, from under the land to above a car's roof, on land and across the
    /// river, so that neither the player's car nor traffic can leave the city.
    /// </summary>
    private static void BuildEdge(Site site)
    {
        var bounds = site.City.Bounds;
        const float t = EdgeWallThickness;
        RectData[] sides =
        [
            new(bounds.MinX - t, bounds.MinZ - t, bounds.MinX, bounds.MaxZ + t),
            new(bounds.MaxX, bounds.MinZ - t, bounds.MaxX + t, bounds.MaxZ + t),
            new(bounds.MinX, bounds.MinZ - t, bounds.MaxX, bounds.MinZ),
            new(bounds.MinX, bounds.MaxZ, bounds.MaxX, bounds.MaxZ + t),
        ];
        foreach (var side in sides)
        {
            site.Solid(side, -LandDepth, EdgeWallHeight);
            foreach (var tile in Tiles(side))
            {
                var center = new Vector3((tile.MinX + tile.MaxX) / 2, (EdgeWallHeight - LandDepth) / 2, (tile.MinZ + tile.MaxZ) / 2);
                site.Batch.Box(CityBatchBuilder.Look.Matte, center, new Vector3(tile.Width, EdgeWallHeight + LandDepth, tile.Depth), BankWall);
            }
        }
    }

    private static void BuildBanks(Site site, RectData water)
    {
        var city = site.City;
        var bridges = BridgeCorridors(city).ToList();
        (Vector3 Start, Vector3 Along, float Length, Vector3 Outward)[] edges =
        [
            (new(water.MinX, 0, water.MinZ), Vector3.UnitZ, water.Depth, -Vector3.UnitX),
            (new(water.MaxX, 0, water.MinZ), Vector3.UnitZ, water.Depth, Vector3.UnitX),
            (new(water.MinX, 0, water.MinZ), Vector3.UnitX, water.Width, -Vector3.UnitZ),
            (new(water.MinX, 0, water.MaxZ), Vector3.UnitX, water.Width, Vector3.UnitZ),
        ];
        foreach (var (start, along, length, outward) in edges)
        {
            // Looks half a metre outside the edge. Where that point is beyond the city or in
            // another stretch of water there is no bank, so channels that meet stay open to each
            // other.
            bool Bank(float t)
            {
                var p = start + along * t + outward * 0.5f;
                return city.Bounds.Contains(p.X, p.Z) && !site.InWater(p.X, p.Z);
            }
            // Stricter than Bank: the wall carries on beneath a bridge, but the railing stops so
            // that the street can pass.
            bool Railed(float t)
            {
                var p = start + along * t + outward * 0.5f;
                return Bank(t) && !bridges.Any(b => b.Contains(p.X, p.Z));
            }
            foreach (var (from, to) in Runs(length, Bank))
            {
                var mid = start + along * ((from + to) / 2);
                // Reaches from street level to half a metre under the surface: a water level of -3
                // gives a wall of 3.5. The panel faces back over the water.
                float wallHeight = -city.WaterLevel + 0.5f;
                site.Batch.Panel(CityBatchBuilder.Look.Matte, mid + new Vector3(0, -wallHeight / 2, 0), -outward, to - from, wallHeight, BankWall);
            }
            foreach (var (from, to) in Runs(length, Railed))
            {
                var a = start + along * from + outward * 0.3f;
                var b = start + along * to + outward * 0.3f;
                BuildRailing(site, a with { Y = city.KerbHeight }, b with { Y = city.KerbHeight });
            }
        }
    }

    /// <summary>The stretches of [0, length] where <paramref name="inside"/> holds, sampled every metre.</summary>
    private static IEnumerable<(float From, float To)> Runs(float length, Func<float, bool> inside)
    {
        // Start holds the beginning of the open run, or null between runs. Each metre is judged by
        // its middle, so if the test holds from 1.2 to 3.8, the hits at 1.5, 2.5 and 3.5 yield (1,
        // 4).
        float? start = null;
        int pieces = (int)MathF.Ceiling(length);
        for (int i = 0; i < pieces; i++)
        {
            float t0 = i, t1 = MathF.Min(i + 1, length);
            bool hit = inside((t0 + t1) / 2);
            if (hit && start is null)
            {
                start = t0;
            }
            else if (!hit && start is { } s)
            {
                yield return (s, t0);
                start = null;
            }
        }
        // A run still open at the end closes at the exact length, not at the rounded-up metre.
        if (start is { } last)
        {
            yield return (last, length);
        }
    }

    /// <summary>A railing of posts and two bars from <paramref name="a"/> to <paramref name="b"/>, standing on them, solid.</summary>
    private static void BuildRailing(Site site, Vector3 a, Vector3 b)
    {
        const float height = 1.05f;
        float length = Vector3.Distance(a, b);
        // Skips stubs, and also keeps the division below from dividing by zero when both ends
        // coincide.
        if (length < 0.5f)
        {
            return;
        }
        var dir = (b - a) / length;
        float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        // Counts the gaps, not the posts: a length of 10 gives 4 gaps and 5 posts, 2.5 apart. At
        // least one gap is needed because the loop divides by this number.
        int posts = Math.Max(1, (int)(length / 2.4f));
        for (int i = 0; i <= posts; i++)
        {
            var p = Vector3.Lerp(a, b, i / (float)posts);
            site.Batch.Box(CityBatchBuilder.Look.Metal, p + new Vector3(0, height / 2, 0), new Vector3(0.08f, height, 0.08f), Railing);
        }
        var mid = (a + b) / 2;
        // Bars and solid are turned by yaw alone, so both ends must be at the same height.
        site.Batch.Box(CityBatchBuilder.Look.Metal, mid + new Vector3(0, height, 0), new Vector3(0.09f, 0.07f, length), yaw, Railing);
        site.Batch.Box(CityBatchBuilder.Look.Metal, mid + new Vector3(0, height * 0.55f, 0), new Vector3(0.05f, 0.05f, length), yaw, Railing);
        site.Solid(mid + new Vector3(0, height / 2, 0), new Vector3(0.2f, height + 0.2f, length), yaw);
    }

    /// <summary>Each bridge street's full width (carriageway and both sidewalks) over its whole length.</summary>
    private static IEnumerable<RectData> BridgeCorridors(CityData city) =>
        city.Streets.Where(s => s.Bridge).Select(s => Corridor(city, s));

    /// <summary>
    /// Expects a street parallel to X or Z and widens it only across its run. From (0, 0) to (100,
    /// 0) with a road of 10 and sidewalks of 3, the result is X 0 to 100 and Z -8 to 8.
    /// </summary>
    private static RectData Corridor(CityData city, StreetData s)
    {
        float outer = city.RoadWidth / 2 + city.SidewalkWidth;
        float minX = MathF.Min(s.From.X, s.To.X), maxX = MathF.Max(s.From.X, s.To.X);
        float minZ = MathF.Min(s.From.Z, s.To.Z), maxZ = MathF.Max(s.From.Z, s.To.Z);
        bool alongX = maxX - minX > maxZ - minZ;
        return alongX ? new RectData(minX, minZ - outer, maxX, maxZ + outer) : new RectData(minX - outer, minZ, maxX + outer, maxZ);
    }
}
