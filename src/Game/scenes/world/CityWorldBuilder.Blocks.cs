using System.Numerics;
using CityCab.Engine.Rendering;
using CityCab.Game.scenes.data;

namespace CityCab.Game.scenes.world;

public static partial class CityWorldBuilder
{
    private static readonly Color Promenade = Color.FromBytes(198, 186, 164);
    private static readonly Color Bench = Color.FromBytes(120, 84, 56);

    /// <summary>
    /// Each block with the sidewalk round it is one low slab at kerb height (its side is the kerb), cut back from the
    /// water and round the petrol stations' lots and driveways, which stay at street level. On top: paving between
    /// buildings, lawns with paths and benches in parks, a paved walk along the water.
    /// </summary>
    private static void BuildBlocks(Site site)
    {
        var city = site.City;
        float kerb = city.KerbHeight, walk = city.SidewalkWidth;
        var cuts = city.Water.Select(w => w.Area)
            .Concat(city.PetrolStations.SelectMany(p => new[] { p.Lot, p.Driveway }))
            .ToList();
        foreach (var block in city.Blocks)
        {
            var a = block.Area;
            var slab = new RectData(
                MathF.Max(a.MinX - walk, city.Bounds.MinX), MathF.Max(a.MinZ - walk, city.Bounds.MinZ),
                MathF.Min(a.MaxX + walk, city.Bounds.MaxX), MathF.Min(a.MaxZ + walk, city.Bounds.MaxZ));
            foreach (var piece in SubtractAll(slab, cuts.Where(c => c.Overlaps(slab))))
            {
                var center = new Vector3((piece.MinX + piece.MaxX) / 2, kerb / 2, (piece.MinZ + piece.MaxZ) / 2);
                site.Batch.Box(CityBatchBuilder.Look.Matte, center, new Vector3(piece.Width, kerb, piece.Depth), Pavement);
                site.Solid(piece, -0.5f, kerb);
            }
            switch (block.Kind)
            {
                case "Park":
                    BuildPark(site, a);
                    break;
                case "Promenade":
                    site.Batch.Ground(CityBatchBuilder.Look.Matte, a, kerb + 0.01f, Promenade);
                    BuildPromenade(site, a);
                    break;
                default:
                    foreach (var piece in SubtractAll(a, cuts.Where(c => c.Overlaps(a))))
                    {
                        site.Batch.Ground(CityBatchBuilder.Look.Matte, piece, kerb + 0.01f, Plaza);
                    }
                    break;
            }
        }
    }

    /// <summary>Benches along the side of a promenade that looks over the water, facing it, with a tree between each two.</summary>
    private static void BuildPromenade(Site site, RectData a)
    {
        float y = site.City.KerbHeight + 0.01f;
        (Vector3 Start, Vector3 Along, float Length, Vector3 Outward)[] edges =
        [
            (new(a.MinX, y, a.MinZ), Vector3.UnitZ, a.Depth, -Vector3.UnitX), (new(a.MaxX, y, a.MinZ), Vector3.UnitZ, a.Depth, Vector3.UnitX),
            (new(a.MinX, y, a.MinZ), Vector3.UnitX, a.Width, -Vector3.UnitZ), (new(a.MinX, y, a.MaxZ), Vector3.UnitX, a.Width, Vector3.UnitZ),
        ];
        foreach (var (start, along, length, outward) in edges)
        {
            var beyond = start + along * (length / 2) + outward * 2f;
            if (!site.InWater(beyond.X, beyond.Z))
            {
                continue;
            }
            float yaw = MathF.Atan2(outward.X, outward.Z) * 180f / MathF.PI;
            for (float d = 10f; d < length - 6f; d += 18f)
            {
                BuildBench(site, start + along * d - outward * 2.6f, yaw);
                if (d + 15f < length)
                {
                    Tree(site, "Round", start + along * (d + 9f) - outward * 3.2f, 6.5f + Hash(d, a.MinX) % 3);
                }
            }
        }
    }

    /// <summary>A bench standing at <paramref name="at"/> (on the ground), facing the way of <paramref name="yaw"/>.</summary>
    private static void BuildBench(Site site, Vector3 at, float yaw)
    {
        var back = CityGeometry.Heading(yaw) * -0.22f;
        site.Batch.Box(CityBatchBuilder.Look.MatteDetail, at + new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.08f, 0.5f), yaw, Bench);
        site.Batch.Box(CityBatchBuilder.Look.MatteDetail, at + back + new Vector3(0, 0.75f, 0), new Vector3(1.8f, 0.4f, 0.06f), yaw, Bench);
        site.Batch.Box(CityBatchBuilder.Look.Metal, at + new Vector3(0, 0.2f, 0), new Vector3(1.5f, 0.4f, 0.3f), yaw, Railing);
    }

    private static void BuildPark(Site site, RectData a)
    {
        float y = site.City.KerbHeight + 0.01f;
        var lawn = new RectData(a.MinX + 1f, a.MinZ + 1f, a.MaxX - 1f, a.MaxZ - 1f);
        site.Batch.Ground(CityBatchBuilder.Look.Matte, lawn, y, Grass);
        float cx = (a.MinX + a.MaxX) / 2, cz = (a.MinZ + a.MaxZ) / 2;
        site.Batch.Stripe(CityBatchBuilder.Look.Matte, new Vector3(cx, y + 0.01f, cz), Vector3.UnitX, lawn.Width, 3f, ParkPath);
        site.Batch.Stripe(CityBatchBuilder.Look.Matte, new Vector3(cx, y + 0.015f, cz), Vector3.UnitZ, lawn.Depth, 3f, ParkPath);
        // Benches face the paths, a few each way from the middle.
        for (float d = 12f; d < lawn.Width / 2 - 4f; d += 16f)
        {
            foreach (float sx in (ReadOnlySpan<float>)[-1f, 1f])
            {
                BuildBench(site, new Vector3(cx + sx * d, y, cz + 2.2f), 180f);
            }
        }
    }
}
