using CityCab.Game.scenes.data;
using CityCab.Game.scenes.models;

namespace CityCab.Game.Tests.scenes.data;

public sealed class CarCatalogTests
{
    [Fact]
    public void The_shipped_catalogue_has_ten_cars_in_id_order_and_the_first_is_free()
    {
        var cars = CarCatalog.Load();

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

    [Theory]
    [InlineData("""[{"id": 0, "Power": 100, "Colour": 3}]""", "cars.json:1")]
    [InlineData("""[{"id": 0, "Power": "100"}]""", "cars.json:1")]
    [InlineData("""[{"id": 0}, {"id": 2}]""", "record 1 must be car 1")]
    [InlineData("""[]""", "holds no cars")]
    public void A_bad_catalogue_fails_naming_what_is_wrong(string json, string expected)
    {
        var e = Assert.Throws<CityDataException>(() => CarCatalog.Parse(json));

        Assert.Contains(expected, e.Message);
    }
}
