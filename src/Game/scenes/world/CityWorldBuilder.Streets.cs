using System.Numerics;
using CityCab.Game.scenes.data;

namespace CityCab.Game.scenes.world;

public static partial class CityWorldBuilder
{
    private const float MarkHeight = 0.02f;

    /// <summary>
    /// Paint on every street: a dashed centre line, edge lines, and where three or more streets meet a zebra crossing
    /// in line with the sidewalks and a stop line across the lane that arrives.
    /// </summary>
    private static void BuildStreets(Site site)
    {
        var city = site.City;
        var crossings = city.Crossings.ToDictionary(c => (MathF.Round(c.Center.X), MathF.Round(c.Center.Z)));
        float half = city.RoadWidth / 2, walk = city.SidewalkWidth;
        var look = CityBatchBuilder.Look.Matte;
        foreach (var street in city.Streets)
        {
            var dir = street.Direction;
            var right = CityGeometry.RightOf(dir);
            float length = street.Length;
            bool Junction(Vector3 at) => crossings.TryGetValue((MathF.Round(at.X), MathF.Round(at.Z)), out var c) && c.ArmCount >= 3;
            bool junctionFrom = Junction(street.From), junctionTo = Junction(street.To);
            float start = junctionFrom ? half + walk + 1.5f : half;
            float end = length - (junctionTo ? half + walk + 1.5f : half);
            var lift = new Vector3(0, MarkHeight, 0);

            for (float d = start + 1f; d + 3f <= end; d += 6f)
            {
                site.Batch.Stripe(look, street.From + dir * (d + 1.5f) + lift, dir, 3f, 0.15f, LinePaint);
            }
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var at = street.From + dir * ((start + end) / 2) + right * (side * (half - 0.35f)) + lift;
                site.Batch.Stripe(look, at, dir, end - start, 0.12f, LinePaint);
            }
            if (junctionFrom)
            {
                Zebra(site, street.From, dir);
            }
            if (junctionTo)
            {
                Zebra(site, street.To, -dir);
            }
        }
    }

    /// <summary>
    /// The zebra where a street meets a crossing, and the stop line before it on the lane whose traffic drives
    /// towards the crossing; <paramref name="dir"/> points away from the crossing along the street.
    /// </summary>
    private static void Zebra(Site site, Vector3 crossing, Vector3 dir)
    {
        var city = site.City;
        float half = city.RoadWidth / 2, walk = city.SidewalkWidth;
        var right = CityGeometry.RightOf(dir);
        var look = CityBatchBuilder.Look.Matte;
        var lift = new Vector3(0, MarkHeight, 0);
        var zebra = crossing + dir * (half + walk / 2) + lift;
        for (float x = -half + 0.6f; x <= half - 0.5f; x += 1.1f)
        {
            site.Batch.Stripe(look, zebra + right * (x + 0.25f), dir, walk - 0.4f, 0.55f, LinePaint);
        }
        // Traffic arriving drives along -dir, so its lane lies on the left of dir.
        var stop = crossing + dir * (half + walk + 0.8f) - right * (half / 2) + lift;
        site.Batch.Stripe(look, stop, right, half - 0.2f, 0.4f, LinePaint);
    }
}
