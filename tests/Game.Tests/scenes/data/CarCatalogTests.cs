/*
 * Checks the car catalogue as it ships and as the loader must refuse it. The first test holds the
 * shipped cars to an order and to ranges of values. The second damages the cars file in a
 * ContentCopy, by one value or by the number of cars, and expects LoadCars to throw with a message
 * that gives the place and the value. Places count from zero, so $[3] is the fourth car.
 */
using System.Text.Json.Nodes;
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.models;

namespace CityCab.Game.Tests.scenes.data;

public sealed class CarCatalogTests
{
    [Fact]
    public void The_shipped_catalogue_has_ten_cars_in_id_order_and_the_first_is_free()
    {
        var cars = ContentLoader.Shipped.Cars;

        // Comparing with 0, 1, 2 and so on checks number, order and ids at once: a missing,
        // doubled or swapped id fails.
        Assert.Equal(Enumerable.Range(0, CarModels.Count), cars.Select(c => c.id));
        Assert.Equal(0, cars[0].Price);
        Assert.All(cars, c =>
        {
            Assert.InRange(c.Power, 60, 800);
            Assert.InRange(c.Weight, 800, 3500);
            Assert.InRange(c.MaxSpeed, 120, 350);
        });
        Assert.All(cars.Skip(1), c => Assert.True(c.Price > 0));
    }

    // The showroom stands every model, so a catalogue of fewer cars than models cannot be built; a car that weighs
    // nothing has no mass to drive, and a negative price would pay the player for buying.
    [Theory]
    [InlineData("one car", "$: holds 1 cars; the game has models for exactly 10")]
    [InlineData("eleven cars", "$: holds 11 cars; the game has models for exactly 10")]
    [InlineData("negative price", "$[3].Price: is -5; it must be 0 or more")]
    [InlineData("weight 0", "$[2].Weight: is 0; it must be above 0")]
    [InlineData("power 0", "$[1].Power: is 0; it must be above 0")]
    [InlineData("top speed -1", "$[4].MaxSpeed: is -1; it must be above 0")]
    [InlineData("brake force 0", "$[5].MaxBrakeForce: is 0; it must be above 0")]
    [InlineData("drive force 0", "$[6].MaxDriveForce: is 0; it must be above 0")]
    [InlineData("no grip", "$[7].TireFriction: is 0; it must be above 0")]
    [InlineData("negative roll stiffness", "$[8].AntiRoll: is -1; it must be 0 or more")]
    public void A_catalogue_the_game_cannot_build_or_sell_is_refused_naming_the_car_and_the_value(string fault, string expected)
    {
        using var folder = new ContentCopy();
        var cars = JsonNode.Parse(File.ReadAllText(folder.PathOf(ContentLoader.CarsFile)))!.AsArray();
        // Each case that spoils a value does so in a different car, so the index in the message
        // shows that the right record was blamed.
        switch (fault)
        {
            case "one car":
                while (cars.Count > 1)
                {
                    cars.RemoveAt(cars.Count - 1);
                }
                break;
            case "eleven cars":
                // The clone is needed because a JSON node that already sits in one place cannot be
                // added in another. Its id becomes 10, the next in order, which leaves the number
                // of cars as the only fault.
                var extra = cars[9]!.DeepClone();
                extra["id"] = 10;
                cars.Add(extra);
                break;
            case "negative price": cars[3]!["Price"] = -5; break;
            case "weight 0": cars[2]!["Weight"] = 0; break;
            case "power 0": cars[1]!["Power"] = 0; break;
            case "top speed -1": cars[4]!["MaxSpeed"] = -1; break;
            case "brake force 0": cars[5]!["MaxBrakeForce"] = 0; break;
            case "drive force 0": cars[6]!["MaxDriveForce"] = 0; break;
            case "no grip": cars[7]!["TireFriction"] = 0; break;
            case "negative roll stiffness": cars[8]!["AntiRoll"] = -1; break;
        }
        File.WriteAllText(folder.PathOf(ContentLoader.CarsFile), cars.ToJsonString());

        var e = Assert.Throws<ContentException>(() => ContentLoader.LoadCars(folder.Directory));

        // The whole message is compared, so a change to its wording has to be made in the cases
        // above too.
        Assert.Equal($"cars.json: {expected}", e.Message);
    }
}
