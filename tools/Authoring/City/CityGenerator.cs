/*
 * Runs the authoring steps in order and pairs each result with its content file name. The city
 * comes first because places, traffic and lanes are derived from it, while the road graph needs
 * only the fixed plan. Files and Summary read the finished content and change nothing.
 */
using System.Globalization;
using CityCab.Game.scenes.data;

namespace CityCab.Authoring.City;

/// <summary>Makes the whole city's data from one seed, and names the file each part goes to.</summary>
internal static class CityGenerator
{
    private const ulong Seed = 0xC17CAB;

    public static CityContent Generate()
    {
        // City, places and traffic each get their own generator, so extra draws in one do not
        // advance another's sequence.
        var city = CityAuthor.Build(new Rng(Seed));
        return new CityContent(
            city,
            RoadGraphAuthor.Build(),
            PlacesAuthor.Build(city, new Rng(Seed + 1)),
            TrafficAuthor.Build(city, new Rng(Seed + 2)),
            LaneGraphAuthor.Build(city));
    }

    /// <summary>
    /// As an iterator it serialises each part only when the caller reaches it, and again on a
    /// second enumeration.
    /// </summary>
    public static IEnumerable<(string File, string Text)> Files(CityContent content)
    {
        yield return (ContentLoader.CityFile, ContentLoader.Serialize(content.City));
        yield return (ContentLoader.RoadGraphFile, ContentLoader.Serialize(content.RoadGraph));
        yield return (ContentLoader.PlacesFile, ContentLoader.Serialize(content.Places));
        yield return (ContentLoader.TrafficFile, ContentLoader.Serialize(content.Traffic));
        yield return (ContentLoader.LanesFile, ContentLoader.Serialize(content.Lanes));
    }

    public static string Summary(CityContent c) => string.Create(CultureInfo.InvariantCulture,
        $"{c.City.Streets.Count} streets ({c.City.Streets.Count(s => s.Bridge)} bridges), {c.City.Crossings.Count} crossings, " +
        $"{c.City.Buildings.Count} buildings, {c.City.Trees.Count} trees, {c.City.Lamps.Count} lamps, {c.City.PetrolStations.Count} petrol stations; " +
        $"graph {c.RoadGraph.points.Count} points, {c.RoadGraph.edges.Count} edges; " +
        $"{c.Places.PedestrianPoss.Count} waiting places, {c.Places.PedestrianTargetPoss.Count} destinations; " +
        $"{c.Traffic.Roads.Count} roads, {c.Traffic.TrafficLights.Count} lights in {c.Traffic.TrafficLightGroups.Count} groups, {c.Traffic.Cars.Count} cars; " +
        $"{c.Lanes.Lanes.Count} lanes");
}
