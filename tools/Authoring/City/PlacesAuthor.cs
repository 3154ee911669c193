/*
 * Chooses customer places by shuffling the usable streets and taking at most one destination, or
 * one separate waiting place, from each. Pose turns a distance along a street and a side into a
 * rounded position, and the spacing checks use that same result.
 */
using System.Numerics;
using CityCab.Game.scenes.data;
using static CityCab.Authoring.City.CityPlan;

namespace CityCab.Authoring.City;

/// <summary>
/// Customers' waiting places and destinations, mid-block on the sidewalks, facing the street. Each destination has
/// a waiting place across the street, so a new customer is always near where the last one got out.
/// </summary>
internal static class PlacesAuthor
{
    private const float StandOff = RoadWidth / 2 + 1.5f;

    public static PlacesData Build(CityData city, Rng rng)
    {
        // OrderBy computes one random key per street, which shuffles them, and ToList finishes
        // those draws before the loop makes its own.
        var candidates = city.Streets
            .Where(s => !s.Bridge && !FrontsStation(city, s))
            .OrderBy(_ => rng.Next())
            .ToList();
        var waiting = new List<PoseData>();
        var targets = new List<PoseData>();
        foreach (var street in candidates)
        {
            float along = street.Length / 2 + rng.Range(-8, 8);
            float side = rng.Chance(0.5f) ? 1 : -1;
            // Destinations are tried first, at least 120 m apart. A street refused here may still
            // give a waiting place, 60 m from the others. The partner across the street skips the
            // spacing check.
            if (targets.Count < 90 && !TooClose(targets, street, along, side, 120))
            {
                targets.Add(Pose(street, along, side));
                waiting.Add(Pose(street, along + rng.Range(-6, 6), -side));
            }
            else if (waiting.Count < 140 && !TooClose(waiting, street, along, side, 60))
            {
                waiting.Add(Pose(street, along, side));
            }
        }
        return new PlacesData(waiting, targets);
    }

    private static bool TooClose(List<PoseData> placed, StreetData street, float along, float side, float spacing)
    {
        var p = Pose(street, along, side).Position;
        return placed.Any(q => Vector3.Distance(q.Position, p) < spacing);
    }

    private static PoseData Pose(StreetData street, float along, float side)
    {
        var dir = street.Direction;
        var right = CityGeometry.RightOf(dir);
        var p = street.From + dir * along + right * side * StandOff;
        return new PoseData(new Vector3(CityAuthor.Round(p.X), 0, CityAuthor.Round(p.Z)), CityAuthor.YawOf(-right * side));
    }

    /// <summary>
    /// The driveway's centre must fall between the street's ends and within 8 m of its centreline.
    /// It lies 5.5 m from the street it opens on but 32 m from the avenue beside the lot, so only
    /// the former is excluded.
    /// </summary>
    private static bool FrontsStation(CityData city, StreetData street) =>
        city.PetrolStations.Any(s => street.Locate(new Vector3((s.Driveway.MinX + s.Driveway.MaxX) / 2, 0, (s.Driveway.MinZ + s.Driveway.MaxZ) / 2)) is var (a, r)
            && a > 0 && a < street.Length && MathF.Abs(r) < Kerbside + 1);
}
