/*
 * Guards the shipped car data against edits: ids must follow the model order, numbers must stay in
 * plausible ranges, and no car after the first may be free.
 */
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.models;

namespace CityCab.Game.Tests.scenes.data;

public sealed class CarCatalogTests
{
    [Fact]
    public void The_shipped_catalogue_has_ten_cars_in_id_order_and_the_first_is_free()
    {
        var cars = ContentLoader.Shipped.Cars;

        // Comparing whole sequences checks count and order at once.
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
}
