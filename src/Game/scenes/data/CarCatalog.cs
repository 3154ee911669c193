
namespace CityCab.Game.scenes.data;

/// <summary>
/// The rules of the garage's catalogue of cars (the content file cars.json, read by <see cref="ContentLoader"/>):
/// one record per car in id order, at least one and at most one per car model.
/// </summary>
public static class CarCatalog
{
    /// <summary>How many cars the game has models for.</summary>
    public const int MaxCars = 10;

    /// <summary>The catalogue as read, once it keeps the rules.</summary>
    /// <exception cref="ContentException">It holds no cars, more than there are models, or a record out of id order.</exception>
    public static List<CarSpec> Checked(List<CarSpec> cars)
    {
        const string file = ContentLoader.CarsFile;
        if (cars.Count is 0 or > MaxCars)
        {
            throw new ContentException(file, null, "$", $"holds {cars.Count} cars; the game has models for 1 to {MaxCars}");
        }
        for (int i = 0; i < cars.Count; i++)
        {
            if (cars[i] is null || cars[i].id != i)
            {
                throw new ContentException(file, null, $"$[{i}]", $"record {i} must be car {i}");
            }
        }
        return cars;
    }
}
