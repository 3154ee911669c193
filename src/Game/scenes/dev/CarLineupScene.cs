using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering;
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.models;
using CityCab.Game.scenes.world;
using CityCab.Game.vehicle;

namespace CityCab.Game.scenes.dev;

/// <summary>
/// The ten car models side by side in their factory paint, two rows of five turned three-quarters to the camera, and
/// behind them the traffic's cut-down versions in the same order: for comparing the models at a glance.
/// </summary>
public static class CarLineupScene
{
    public const string Name = "CarLineup";

    private const int PerRow = 5;
    private const float Spacing = 5.6f;

    public static void Build(Scene scene)
    {
        scene.CreateEntity("Lighting").AddComponent<WorldLighting>();
        var sun = scene.CreateEntity("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -40f, 0f);
        sun.AddComponent<DirectionalLight>();

        var ground = scene.CreateEntity("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        CityPartBuilder.Add(ground, "Floor", MeshShapes.Quad(200f, 200f), new Material("Lineup floor", Color.FromBytes(96, 100, 108)), new Vector3(0f, 0.5f, 0f));

        for (int id = 0; id < ContentLoader.Shipped.Cars.Count; id++)
        {
            var car = scene.Add(CarModels.Build(id, new ParkedCar()));
            float height = CarModels.Parameters(ContentLoader.Shipped.Cars[id], id).CenterOfMassHeight;
            car.Transform.Position = Place(id, row: id / PerRow) + new Vector3(0f, height + 0.02f, 0f);
            car.Transform.LocalEulerAngles = new Vector3(0f, -120f, 0f);
        }

        var traffic = new TrafficCarModels();
        var holder = scene.CreateEntity("TrafficModels");
        for (int model = 0; model < TrafficCarModels.Count; model++)
        {
            // Built as stand-ins for the player, so that no culling hides them with no player about.
            var car = traffic.Build(holder, "Traffic " + model, model, "#D8D8D8", asPlayer: true);
            car.Transform.Position = new Vector3((model - (TrafficCarModels.Count - 1) / 2f) * 2.6f, 0f, 15f);
            car.Transform.LocalEulerAngles = new Vector3(0f, 160f, 0f);
        }

        var eye = scene.CreateEntity("MainCamera");
        eye.Tag = "MainCamera";
        eye.Transform.Position = new Vector3(0f, 9f, -17f);
        eye.Transform.LookAt(new Vector3(0f, 0.5f, 6f));
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 300f;
    }

    private static Vector3 Place(int id, int row) => new(((id % PerRow) - (PerRow - 1) / 2f) * Spacing, 0f, row * 7f);
}
