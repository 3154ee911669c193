using System.Numerics;
using CityCab.Engine.Rendering;

namespace CityCab.Game.scenes;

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
                var at = new Vector3(cx + sx * d, y + 0.25f, cz + 2.2f);
                site.Batch.Box(CityBatchBuilder.Look.MatteDetail, at, new Vector3(1.8f, 0.08f, 0.5f), Bench);
                site.Batch.Box(CityBatchBuilder.Look.MatteDetail, at + new Vector3(0, 0.3f, 0.22f), new Vector3(1.8f, 0.4f, 0.06f), Bench);
            }
        }
    }
}
