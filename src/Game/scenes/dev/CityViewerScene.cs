using System.Numerics;
using CityCab.Engine.Animation;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.models;
using CityCab.Game.scenes.world;
using CityCab.Game.taxi;
using CityCab.Game.vehicle;

namespace CityCab.Game.scenes.dev;

/// <summary>
/// A look at the city without a game: daylight, the whole city with every car model parked near the start and a waving
/// customer of each look, and a camera flying a slow loop over it.
/// </summary>
public static class CityViewerScene
{
    public const string Name = "CityViewer";

    public static void Build(Scene scene)
    {
        var lighting = scene.CreateEntity("Lighting").AddComponent<WorldLighting>();
        lighting.FogStart = 250f;
        lighting.FogEnd = 900f;
        var sun = scene.CreateEntity("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>();

        var content = ContentLoader.Shipped.City;
        var world = CityWorldBuilder.Build(scene, content);

        var view = scene.CreateEntity("MainCamera");
        view.Tag = "MainCamera";
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 1000f;
        var fly = view.AddComponent<FlyOverCamera>();
        fly.Center = content.City.Spawn.Position;

        ParkCars(scene, content.City.Spawn);
        PlaceCustomers(scene, world, content.City.Spawn.Position);
    }

    /// <summary>A customer of each look waving at the places nearest the start, and a marker at the nearest destination.</summary>
    private static void PlaceCustomers(Scene scene, CityWorld world, Vector3 start)
    {
        var templates = CustomerFigures.Templates();
        var places = world.WaitingPlaces.OrderBy(p => Vector3.Distance(p.Position, start)).Take(templates.Count).ToList();
        for (int i = 0; i < places.Count; i++)
        {
            var customer = scene.Add(templates[i].Build());
            customer.Transform.SetPositionAndRotation(places[i].Position, places[i].Rotation);
            customer.GetComponent<AnimationParameters>()!.SetBool(CustomerWave.WaveParameter, true);
        }
        var target = world.Destinations.MinBy(p => Vector3.Distance(p.Position, start))!;
        scene.Add(DestinationMarkerModel.Template().Build()).Transform.SetPositionAndRotation(target.Position, target.Rotation);
    }

    /// <summary>Every car of the game in a row at the kerb ahead of the city's start, each in its factory paint.</summary>
    private static void ParkCars(Scene scene, PoseData spawn)
    {
        var heading = CityGeometry.Heading(spawn.Yaw);
        var kerbSide = CityGeometry.RightOf(heading);
        for (int id = 0; id < ContentLoader.Shipped.Cars.Count; id++)
        {
            var car = scene.Add(CarModels.Build(id, new ParkedCar()));
            car.Transform.LocalPosition = spawn.Position + kerbSide * 0.9f + heading * (id * 7.5f - 37f) + new Vector3(0, 0.8f, 0);
            car.Transform.LocalEulerAngles = new Vector3(0, spawn.Yaw, 0);
        }
    }
}
