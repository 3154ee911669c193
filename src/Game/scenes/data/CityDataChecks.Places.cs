/*
 * Tests the places where passengers wait and the places they want to go. CheckPlaceList looks at
 * each list alone: its length, whether its poses stand on a sidewalk facing a street, and its
 * spread over the city. CheckPlaces then compares the lists by straight-line distance, so that a
 * job can be found from the spawn and from each place, and a new passenger near each destination.
 */
using System.Numerics;

namespace CityCab.Game.scenes.data;

public static partial class CityDataChecks
{
    private const string PlacesFile = ContentLoader.PlacesFile;

    private static void CheckPlaces(PlacesData places, CityData city, RoadSurface surface, List<string> problems)
    {
        CheckPlaceList(places.PedestrianPoss, nameof(places.PedestrianPoss), city, surface, problems);
        CheckPlaceList(places.PedestrianTargetPoss, nameof(places.PedestrianTargetPoss), city, surface, problems);
        var targets = places.PedestrianTargetPoss.Select(p => p.Position).ToList();
        // The distance tests need a target to measure to. An empty list has been reported by then,
        // since CheckPlaceList finds no place in any ninth.
        if (targets.Count == 0)
        {
            return;
        }
        // A job is chosen from where the car is: at the start, and wherever a delivery or a boarding ended.
        var origins = new List<(string Name, Vector3 Position)> { ($"{CityFile}: Spawn", city.Spawn.Position) };
        origins.AddRange(places.PedestrianPoss.Select((p, i) => ($"{PlacesFile}: PedestrianPoss[{i}]", p.Position)));
        origins.AddRange(places.PedestrianTargetPoss.Select((p, i) => ($"{PlacesFile}: PedestrianTargetPoss[{i}]", p.Position)));
        foreach (var (name, position) in origins)
        {
            // The car stops anywhere within the stop radius, so the window shrinks by it at both ends.
            bool typical = targets.Any(t => Vector3.Distance(t, position) is >= JobMinDistance + StopRadius and <= JobMaxDistance - StopRadius);
            // With a window of 100 to 300 and a stop radius of 5, some target must lie 105 to 295
            // from the place. A car stopped up to 5 away from it then still has that target
            // between 100 and 300.
            if (!typical)
            {
                problems.Add($"{name} at {F(position)}: no destination lies {JobMinDistance}-{JobMaxDistance} units away");
            }
        }
        for (int i = 0; i < targets.Count; i++)
        {
            // The stop radius is taken off for the same reason: for a search radius of 50 and a
            // stop radius of 5, the waiting place must be within 45 of the target itself.
            if (!places.PedestrianPoss.Any(p => Vector3.Distance(p.Position, targets[i]) <= WaitingSearchRadius - StopRadius))
            {
                problems.Add($"{PlacesFile}: PedestrianTargetPoss[{i}] at {F(targets[i])}: no waiting place within {WaitingSearchRadius} units of a car stopped there");
            }
        }
    }

    private static void CheckPlaceList(IReadOnlyList<PoseData> list, string name, CityData city, RoadSurface surface, List<string> problems)
    {
        if (list.Count < MinPlaces)
        {
            problems.Add($"{PlacesFile}: {name}: {list.Count} places, want at least {MinPlaces}");
        }
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i].Position;
            // Steps forward from the middle of the sidewalk to the middle of the road. For a road
            // 12 wide and a sidewalk 4 wide that is 6 + 2 = 8 units. A pose turned the wrong way
            // lands off the road.
            var ahead = p + CityGeometry.Heading(list[i].Yaw) * (city.RoadWidth / 2 + city.SidewalkWidth / 2);
            if (!surface.OnSidewalk(p) || !surface.OnRoad(ahead))
            {
                problems.Add($"{PlacesFile}: {name}[{i}] at {F(p)} is not on a sidewalk facing a street");
            }
        }
        // Spread: each ninth of the city holds some.
        var b = city.Bounds;
        for (int cx = 0; cx < 3; cx++)
        {
            for (int cz = 0; cz < 3; cz++)
            {
                // For bounds from -300 to 300 the cells along an axis run from -300 to -100, -100
                // to 100 and 100 to 300.
                var cell = new RectData(b.MinX + b.Width * cx / 3, b.MinZ + b.Depth * cz / 3, b.MinX + b.Width * (cx + 1) / 3, b.MinZ + b.Depth * (cz + 1) / 3);
                if (!list.Any(p => cell.Contains(p.Position.X, p.Position.Z)))
                {
                    problems.Add($"{PlacesFile}: {name}: none in the ninth of the city from ({cell.MinX}, {cell.MinZ}) to ({cell.MaxX}, {cell.MaxZ})");
                }
            }
        }
    }
}
