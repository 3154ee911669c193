using System.Text.Json;
using System.Text.Json.Serialization;
using CityCab.Game.garage;

namespace CityCab.Game.scenes.data;

/// <summary>
/// The garage's catalogue of cars, one record per car in id order, read from the content file cars.json. The
/// reading is strict: an unknown field, a value of the wrong kind or records out of id order fail with a
/// <see cref="CityDataException"/> naming the file.
/// </summary>
public static class CarCatalog
{
    public const string File = "cars.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        NumberHandling = JsonNumberHandling.Strict,
    };

    /// <summary>The shipped catalogue.</summary>
    public static List<Car_Features> Load() => Load(Path.Combine(CityDataLoader.DefaultDirectory, File));

    public static List<Car_Features> Load(string path)
    {
        try
        {
            return Parse(System.IO.File.ReadAllText(path));
        }
        catch (IOException e)
        {
            throw new CityDataException($"{path}: cannot be read: {e.Message}", e);
        }
    }

    public static List<Car_Features> Parse(string json)
    {
        List<Car_Features>? cars;
        try
        {
            cars = JsonSerializer.Deserialize<List<Car_Features>>(json, Options);
        }
        catch (JsonException e)
        {
            throw new CityDataException($"{File}:{e.LineNumber + 1}: {e.Path}: {e.Message}", e);
        }
        if (cars is null || cars.Count == 0)
        {
            throw new CityDataException($"{File}: holds no cars");
        }
        for (int i = 0; i < cars.Count; i++)
        {
            if (cars[i] is null || cars[i].id != i)
            {
                throw new CityDataException($"{File}: record {i} must be car {i}");
            }
        }
        return cars;
    }
}
