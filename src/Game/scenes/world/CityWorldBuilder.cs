using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering;
using CityCab.Game.scenes.data;

namespace CityCab.Game.scenes.world;

/// <summary>
/// Builds the gameplay city from its data files: ground, water and bridges, sidewalks and kerbs, street markings,
/// buildings with windows, parks, trees, street lamps and petrol stations, with the colliders a car needs, plus the
/// objects the taxi job reads (waiting places and destinations) and the petrol stations' trigger volumes.
/// Drawing is baked into a few meshes per look and ground cell; everything solid sits in one static body.
/// </summary>
public static partial class CityWorldBuilder
{
    /// <summary>Parent of the waiting places, each named "Place_" and its index in the places file.</summary>
    public const string WaitingPlacesName = "PedestrianPoss";

    /// <summary>Parent of the destinations, each named "Target_" and its index in the places file.</summary>
    public const string DestinationsName = "PedestrianTargetPoss";

    // Palette of the streets.
    private static readonly Color Asphalt = Color.FromBytes(64, 66, 72);
    private static readonly Color Pavement = Color.FromBytes(168, 166, 160);
    private static readonly Color Concrete = Color.FromBytes(150, 148, 142);
    private static readonly Color LinePaint = Color.FromBytes(232, 232, 222);
    private static readonly Color Grass = Color.FromBytes(96, 142, 72);
    private static readonly Color ParkPath = Color.FromBytes(196, 180, 150);
    private static readonly Color Plaza = Color.FromBytes(182, 176, 166);
    private static readonly Color Railing = Color.FromBytes(70, 76, 84);

    /// <summary>Builds the city under a new root object "City" of <paramref name="scene"/>.</summary>
    public static CityWorld Build(Scene scene, CityContent content)
    {
        var city = content.City;
        var root = scene.CreateEntity("City");
        var solids = root.CreateChild("Solids");
        solids.AddComponent<RigidBody>().Motion = BodyMotion.Static;
        var site = new Site(city, new CityBatchBuilder(), solids);

        BuildGround(site);
        BuildBridges(site);
        BuildBlocks(site);
        BuildStreets(site);
        BuildBuildings(site);
        BuildTrees(site, content.Places);
        BuildLamps(site);
        var stations = BuildPetrolStations(site, root.CreateChild("PetrolStations"));
        BuildTaxiStands(site, content.Places.PedestrianPoss);
        site.Batch.Emit(root.CreateChild("Geometry"));

        var waiting = Places(root.CreateChild(WaitingPlacesName), "Place_", content.Places.PedestrianPoss, city.KerbHeight);
        var targets = Places(root.CreateChild(DestinationsName), "Target_", content.Places.PedestrianTargetPoss, city.KerbHeight);
        return new CityWorld(root, stations, waiting, targets);
    }

    /// <summary>The data's poses stand on the sidewalk, so each is raised onto the kerb.</summary>
    private static List<Transform> Places(Entity parent, string prefix, IReadOnlyList<PoseData> poses, float kerb)
    {
        var result = new List<Transform>(poses.Count);
        for (int i = 0; i < poses.Count; i++)
        {
            var t = parent.CreateChild(prefix + i).Transform;
            t.LocalPosition = poses[i].Position + new Vector3(0, kerb, 0);
            t.LocalEulerAngles = new Vector3(0, poses[i].Yaw, 0);
            result.Add(t);
        }
        return result;
    }

    /// <summary>What every part of the builder works with: the data, the mesh batches and the static body.</summary>
    private sealed class Site(CityData city, CityBatchBuilder batch, Entity solids)
    {
        public CityData City { get; } = city;
        public CityBatchBuilder Batch { get; } = batch;

        /// <summary>A solid box of the static body; yaw in degrees about its centre.</summary>
        public void Solid(Vector3 center, Vector3 size, float yaw = 0f)
        {
            var holder = solids;
            float quarter = ((yaw % 180f) + 180f) % 180f;
            if (quarter is 0f or 90f)
            {
                // A box turned by a right angle is the same box with width and depth swapped.
                size = quarter == 0f ? size : new Vector3(size.Z, size.Y, size.X);
            }
            else
            {
                holder = solids.CreateChild("Solid");
                holder.Transform.LocalPosition = center;
                holder.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
                center = Vector3.Zero;
            }
            var box = holder.AddComponent<BoxCollider>();
            box.Center = center;
            box.Size = size;
        }

        /// <summary>A solid standing on the ground over a rectangle, from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
        public void Solid(RectData area, float bottom, float top) => Solid(
            new Vector3((area.MinX + area.MaxX) / 2, (bottom + top) / 2, (area.MinZ + area.MaxZ) / 2),
            new Vector3(area.Width, top - bottom, area.Depth));

        public bool InWater(float x, float z) => City.Water.Any(w => w.Area.Contains(x, z));
    }

    /// <summary>What is left of <paramref name="a"/> once <paramref name="cut"/> is taken out: up to four rectangles.</summary>
    private static IEnumerable<RectData> Subtract(RectData a, RectData cut)
    {
        if (!a.Overlaps(cut))
        {
            yield return a;
            yield break;
        }
        if (cut.MinZ > a.MinZ)
        {
            yield return a with { MaxZ = cut.MinZ };
        }
        if (cut.MaxZ < a.MaxZ)
        {
            yield return a with { MinZ = cut.MaxZ };
        }
        float minZ = MathF.Max(a.MinZ, cut.MinZ), maxZ = MathF.Min(a.MaxZ, cut.MaxZ);
        if (cut.MinX > a.MinX)
        {
            yield return new RectData(a.MinX, minZ, cut.MinX, maxZ);
        }
        if (cut.MaxX < a.MaxX)
        {
            yield return new RectData(cut.MaxX, minZ, a.MaxX, maxZ);
        }
    }

    private static List<RectData> SubtractAll(RectData a, IEnumerable<RectData> cuts)
    {
        var pieces = new List<RectData> { a };
        foreach (var cut in cuts)
        {
            pieces = pieces.SelectMany(p => Subtract(p, cut)).Where(p => p.Width > 0.01f && p.Depth > 0.01f).ToList();
        }
        return pieces;
    }

    /// <summary>Cuts a rectangle into pieces no larger than a batch cell, so each lands in the cell it lies in.</summary>
    private static IEnumerable<RectData> Tiles(RectData area)
    {
        const float cell = CityBatchBuilder.CellSize;
        for (float x = area.MinX; x < area.MaxX - 0.01f; x = MathF.Floor(x / cell + 1) * cell)
        {
            float x1 = MathF.Min(area.MaxX, MathF.Floor(x / cell + 1) * cell);
            for (float z = area.MinZ; z < area.MaxZ - 0.01f; z = MathF.Floor(z / cell + 1) * cell)
            {
                float z1 = MathF.Min(area.MaxZ, MathF.Floor(z / cell + 1) * cell);
                yield return new RectData(x, z, x1, z1);
            }
        }
    }

    /// <summary>A small stable number from a position, so the same city always gets the same colours and details.</summary>
    private static uint Hash(float x, float z)
    {
        uint h = (uint)(int)MathF.Round(x * 10) * 73856093u ^ (uint)(int)MathF.Round(z * 10) * 19349663u;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        return h ^ (h >> 15);
    }
}
