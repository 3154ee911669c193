/*
 * Checks that PlaceNames.NameOf turns a position into "street / cross street". A small grid with
 * known distances pins down the choice, and the shipped city then shows that its real waiting
 * places and destinations get a full name.
 */
using System.Numerics;
using CityCab.Game.history;
using CityCab.Game.scenes.data;

namespace CityCab.Game.Tests.history;

public sealed class PlaceNamesTests
{
    // Two avenues along Z and two streets along X, crossing 100 m apart.
    private static readonly StreetData[] Streets =
    [
        new("Avenue A", new Vector3(0, 0, 0), new Vector3(0, 0, 100), false),
        new("Avenue B", new Vector3(100, 0, 0), new Vector3(100, 0, 100), false),
        new("1st Street", new Vector3(0, 0, 0), new Vector3(100, 0, 0), false),
        new("2nd Street", new Vector3(0, 0, 100), new Vector3(100, 0, 100), false),
    ];

    /// <summary>
    /// At (5.5, 20) Avenue A is 5.5 m away and 1st Street 20 m, so the avenue comes first. Of the
    /// streets across it, 1st Street at 20 m beats 2nd Street at 80 m. Avenue B runs parallel and
    /// is not a crossing.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 20f, "Avenue A / 1st Street")]
    [InlineData(5.5f, 80f, "Avenue A / 2nd Street")]
    [InlineData(94.5f, 60f, "Avenue B / 2nd Street")]
    [InlineData(30f, 105.5f, "2nd Street / Avenue A")]
    [InlineData(30f, 5.5f, "1st Street / Avenue A")]
    public void A_place_is_named_after_its_street_and_the_nearest_street_across(float x, float z, string name) =>
        Assert.Equal(name, PlaceNames.NameOf(new Vector3(x, 0, z), Streets));

    [Fact]
    public void Every_shipped_waiting_place_and_destination_gets_a_street_name()
    {
        var city = ContentLoader.Shipped.City;
        var streets = city.City.Streets;
        foreach (var pose in city.Places.PedestrianPoss.Concat(city.Places.PedestrianTargetPoss))
        {
            // The pattern wants exactly two non-empty names around one slash and allows no dash in
            // them.
            Assert.Matches("^[^/—]+ / [^/—]+$", PlaceNames.NameOf(pose.Position, streets));
        }
    }
}
