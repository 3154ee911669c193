/*
 * Carries each bridge street over the water it crosses, as a stone deck with asphalt, raised
 * walkways, railings and piers. BuildBridges pairs a street with the water rectangles that its
 * Corridor overlaps, then finds the span by clamping the street's ends into the water. BuildBanks
 * uses the same Corridor to leave its railing open, so a change of width there moves both the gaps
 * and the choice of water.
 */
using System.Numerics;
using CityCab.Engine.Rendering;
using CityCab.Game.scenes.data;

namespace CityCab.Game.scenes.world;

public static partial class CityWorldBuilder
{
    private static readonly Color BridgeStone = Color.FromBytes(140, 130, 118);

    private const float DeckThickness = 1.4f;

    /// <summary>
    /// A deck over every stretch of water a bridge street crosses, reaching a metre onto each bank: carriageway at
    /// street level, raised walkways and railings on both sides, piers down into the water.
    /// </summary>
    private static void BuildBridges(Site site)
    {
        var city = site.City;
        float half = city.RoadWidth / 2, outer = half + city.SidewalkWidth;
        foreach (var street in city.Streets.Where(s => s.Bridge))
        {
            var corridor = Corridor(city, street);
            foreach (var water in city.Water.Where(w => w.Area.Overlaps(corridor)))
            {
                var dir = street.Direction;
                var right = CityGeometry.RightOf(dir);
                // Clamping the street's ends into the water gives the points where it enters and
                // leaves. A street from X 0 to 100 over water from X 40 to 60 gives 40 and 60, so
                // the deck runs from 39 to 61.
                var (from, _) = street.Locate(Clamp(water.Area, street.From));
                var (to, _) = street.Locate(Clamp(water.Area, street.To));
                float a = MathF.Min(from, to) - 1f, b = MathF.Max(from, to) + 1f;
                float length = b - a;
                var mid = street.From + dir * ((a + b) / 2);
                float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;

                // The drawn deck lies 0.01 below the asphalt so the two don't flicker, while the
                // solid's top is level with the asphalt.
                site.Batch.Box(CityBatchBuilder.Look.Matte, mid + new Vector3(0, -DeckThickness / 2 - 0.01f, 0), new Vector3(2 * outer + 0.6f, DeckThickness, length), yaw, BridgeStone);
                site.Batch.Stripe(CityBatchBuilder.Look.Matte, mid, dir, length, city.RoadWidth, Asphalt);
                site.Solid(mid + new Vector3(0, -DeckThickness / 2, 0), new Vector3(2 * outer, DeckThickness, length), yaw);
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var walk = mid + right * (side * (half + city.SidewalkWidth / 2)) + new Vector3(0, city.KerbHeight / 2, 0);
                    var walkSize = new Vector3(city.SidewalkWidth, city.KerbHeight, length);
                    site.Batch.Box(CityBatchBuilder.Look.Matte, walk, walkSize, yaw, Pavement);
                    site.Solid(walk, walkSize + new Vector3(0, 0.01f, 0), yaw);
                    var edge = mid + right * (side * (outer - 0.15f)) + new Vector3(0, city.KerbHeight, 0);
                    BuildRailing(site, edge - dir * (length / 2), edge + dir * (length / 2));
                }
                // With the street at height 0 a pier ends at WaterLevel - 4.4, which is 1.9 below
                // the top of the solid bed from BuildGround.
                float depth = -city.WaterLevel + 3f;
                for (int pier = 1; pier <= 2; pier++)
                {
                    var p = street.From + dir * (a + length * pier / 3f) + new Vector3(0, -DeckThickness - depth / 2, 0);
                    site.Batch.Box(CityBatchBuilder.Look.Matte, p, new Vector3(2 * outer - 2f, depth, 2.2f), yaw, BridgeStone);
                }
            }
        }
    }

    private static Vector3 Clamp(RectData r, Vector3 p) =>
        new(Math.Clamp(p.X, r.MinX, r.MaxX), p.Y, Math.Clamp(p.Z, r.MinZ, r.MaxZ));
}
