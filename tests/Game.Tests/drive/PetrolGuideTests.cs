/*
 * Tests how the game leads a driver to fuel, through the pin on the minimap and the text of the
 * fuel panel. The real city scene is started, the car is moved to a known place 40 m from a
 * station and the tank is set. One more frame then lets the display catch up before it is read.
 */
using CityCab.Engine.Hosting;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Physics;
using CityCab.Engine.UI;
using CityCab.Game.drive;
using CityCab.Game.scenes;
using CityCab.Game.scenes.hud;
using CityCab.Game.setup;
using CityCab.Game.vehicle;

namespace CityCab.Game.Tests.drive;

/// <summary>The way to fuel in the real city, with the car put 40 m south of the West station facing north.</summary>
public sealed class PetrolGuideTests
{
    /// <summary>
    /// Turns metres in the city into pixels on the map, from the HUD's own sizes, so the test
    /// follows if they change.
    /// </summary>
    private const float PixelsPerMetre = TaxiHud.MinimapSize / TaxiHud.MinimapMetres;

    private static HeadlessHost CitySouthOfTheWestStation(float litres)
    {
        var host = new HeadlessHost(GameScenes.Create(), 0.02f);
        GameServices.InstallForTests(host.Runtime);
        host.Start(PlayScene.Name);
        host.Step();
        var station = host.Find("PetrolStation_West").Transform.Position;
        var car = host.One<CarChoice>().Car!.GetComponent<RigidBody>()!;
        // North is +Z, so 40 less in Z is south of the station, and yaw 0 faces it.
        car.Teleport(station with { Y = 0.6f, Z = station.Z - 40f }, Euler.ToQuaternion(0f, 0f, 0f));
        host.One<FuelTank>().Level = litres;
        host.Step();
        return host;
    }

    [Theory]
    [InlineData(100f, false)]
    [InlineData(26f, false)]
    [InlineData(25f, true)]
    [InlineData(3f, true)]
    public void While_the_tank_is_low_the_minimap_pins_the_nearest_petrol_station(float litres, bool pinned)
    {
        // The rows 26 and 25 pin the limit: 25 litres already counts as low.
        using var host = CitySouthOfTheWestStation(litres);
        // Inactive entities are searched too, since the pin is expected to be hidden in half of
        // the cases.
        var pin = host.Runtime.Scene!.FindAllByPath("MinimapPetrol", activeOnly: false).Single();
        Assert.Equal(pinned, pin.ActiveSelf);
        if (pinned)
        {
            // Straight ahead, up the map, at the map's scale: 40 m is inside the map.
            var at = pin.GetComponent<UIRect>()!.AnchoredPosition;
            Assert.Equal(0f, at.X, 0.5f);
            // Y grows down the map, so a place ahead has a negative Y.
            Assert.Equal(-40f * PixelsPerMetre, at.Y, 1f);
        }
    }

    [Fact]
    public void The_fuel_panel_says_how_far_the_nearest_petrol_station_is()
    {
        using var host = CitySouthOfTheWestStation(0.5f);
        host.One<FuelTank>().ShowPanel();
        host.Step();
        Assert.Equal("Nearest petrol station: 40 m", host.Text("Fuel_StationText"));
    }
}
