using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Game.core;
using CityCab.Game.drive;
using CityCab.Game.garage;
using CityCab.Game.rules;
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.hud;
using CityCab.Game.scenes.models;
using CityCab.Game.scenes.world;
using CityCab.Game.vehicle;

namespace CityCab.Game.scenes;

/// <summary>What the taxi job needs from the world of a driving scene.</summary>
public sealed record PlayWorldParts(List<Transform> WaitingPlaces, List<Transform> Destinations, List<Template> CustomerModels, Template? DestinationMarker,
    List<Transform> PetrolStations);

/// <summary>The city and the drivable cars of the driving scenes.</summary>
public static class PlayWorld
{
    /// <summary>The red-screen volume around the driven car: a little larger than any car of the catalogue.</summary>
    private static readonly Vector3 RedSensorSize = new(2.2f, 1.6f, 5.2f);

    public static PlayWorldParts Build(Scene scene, CityContent content)
    {
        var city = CityWorldBuilder.Build(scene, content);
        foreach (var station in city.PetrolStations)
        {
            station.AddComponent<PetrolArea>();
        }
        return new PlayWorldParts([.. city.WaitingPlaces], [.. city.Destinations], CustomerFigures.Templates(), DestinationMarkerModel.Template(),
            [.. city.PetrolStations.Select(s => s.Transform)]);
    }

    /// <summary>
    /// Every car of the catalogue, inactive, at the city's starting place (the saved place replaces it when the car
    /// wakes), with the tuning that drives each as bought; the manager wakes the chosen one.
    /// </summary>
    public static Entity[] Cars(Scene scene, GameContent content)
    {
        var spawn = content.City.City.Spawn;
        var cars = new Entity[content.Cars.Count];
        for (int id = 0; id < cars.Length; id++)
        {
            var car = CarModels.Build(content.Cars[id], new HudCarInput(), new CrashSoundController(), new CabDrivetrain());
            car.Tag = "Player";
            car.Layer = GameLayers.Player;
            DrivingHud.AddToCar(car);
            car.AddComponent<CarAudio>();
            RulesHud.SetUpPlayerCar(car, Vector3.Zero, RedSensorSize);
            car.AddComponent<CarPositionMemory>().CityBounds = content.City.City.Bounds;
            car.AddComponent<StartBrakeHold>();
            car.SetActive(false);
            scene.Add(car);
            car.Transform.Position = spawn.Position + new Vector3(0f, 0.6f, 0f);
            car.Transform.LocalEulerAngles = new Vector3(0f, spawn.Yaw, 0f);
            cars[id] = car;
        }
        // Whichever car the manager wakes is driven as it was tuned in the garage.
        scene.CreateEntity("PlayTuning").AddComponent(new AppliedTuning
        {
            Cars = [.. cars.Select((car, id) => CarModels.Tuning(new AppliedTuning.DrivenCar(), car, id))],
        });
        return cars;
    }
}
