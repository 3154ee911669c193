
namespace CityCab.Game.scenes.data;

/// <summary>
/// The rules of the garage's catalogue of cars (the content file cars.json, read by <see cref="ContentLoader"/>):
/// one record per car model, in id order, each with numbers a car can be built and sold with.
/// </summary>
public static class CarCatalog
{
    /// <summary>How many cars the game has models for: the showroom stands every one of them.</summary>
    public const int MaxCars = 10;

    /// <summary>The catalogue as read, once it keeps the rules.</summary>
    /// <exception cref="ContentException">
    /// It holds another number of cars than there are models, a record out of id order, a negative price, or a power,
    /// weight, top speed, drive or brake force, roll stiffness or tyre grip that no car can drive with.
    /// </exception>
    public static List<CatalogueCar> Checked(List<CatalogueCar> cars)
    {
        const string file = ContentLoader.CarsFile;
        if (cars.Count != MaxCars)
        {
            throw new ContentException(file, null, "$", $"holds {cars.Count} cars; the game has models for exactly {MaxCars}");
        }
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (car is null || car.id != i)
            {
                throw new ContentException(file, null, $"$[{i}]", $"record {i} must be car {i}");
            }
            Require(car.Price >= 0, i, "Price", car.Price, "0 or more");
            Require(car.Power > 0, i, "Power", car.Power, "above 0");
            Require(car.Weight > 0, i, "Weight", car.Weight, "above 0");
            Require(car.MaxSpeed > 0, i, "MaxSpeed", car.MaxSpeed, "above 0");
            Require(car.MaxDriveForce > 0, i, "MaxDriveForce", car.MaxDriveForce, "above 0");
            Require(car.MaxBrakeForce > 0, i, "MaxBrakeForce", car.MaxBrakeForce, "above 0");
            Require(car.AntiRoll >= 0 && float.IsFinite(car.AntiRoll), i, "AntiRoll", car.AntiRoll, "0 or more");
            Require(car.TireFriction > 0 && float.IsFinite(car.TireFriction), i, "TireFriction", car.TireFriction, "above 0");
        }
        return cars;
    }

    private static void Require(bool kept, int car, string field, object value, string rule)
    {
        if (!kept)
        {
            throw new ContentException(ContentLoader.CarsFile, null, $"$[{car}].{field}",
                string.Create(System.Globalization.CultureInfo.InvariantCulture, $"is {value}; it must be {rule}"));
        }
    }
}
