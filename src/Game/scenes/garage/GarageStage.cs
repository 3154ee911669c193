using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering;
using CityCab.Game.cameras;
using CityCab.Game.core;
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.models;
using CityCab.Game.scenes.world;
using CityCab.Game.vehicle;

using CityCab.Game.vehicle.dashboard;

namespace CityCab.Game.scenes.garage;

/// <summary>What the garage's menu needs of its stage; the zoom camera circles <paramref name="TuningFocus"/>, which the menu moves.</summary>
public sealed record GarageStageParts(Entity GarageModel, List<Entity> CarModels, ShowroomOrbitCamera Orbit, ZoomCamera Zoom, Transform Focus, Transform TuningFocus);

/// <summary>
/// The showroom the garage shows its cars in: a lit hall with a polished floor, walls, ceiling lamps and a turntable,
/// the ten cars of the catalogue parked on it (one shown at a time), a sign that turns to the visitor, and the camera
/// that circles the car.
/// </summary>
public static class GarageStage
{
    /// <summary>Half the hall's floor, metres; the walls stand at its edges.</summary>
    private const float HalfSize = 11f;

    private const float Height = 6.5f;

    /// <summary>Where the camera circles: the middle of a car, a little above the floor.</summary>
    private static readonly Vector3 Focus = new(0f, 0.75f, 0f);

    public static GarageStageParts Build(Scene scene)
    {
        var root = scene.CreateEntity("GarageModel");
        Hall(root);
        var sign = root.CreateChild("GarageSign");
        sign.Transform.LocalPosition = new Vector3(-7f, 0f, -1f);
        Sign(sign);

        // The cars stand on their own wheels on the floor (their bodies are top-level, as physics wants them).
        var catalogue = ContentLoader.Shipped.Cars;
        var cars = new List<Entity>();
        for (int id = 0; id < CarModels.Count; id++)
        {
            var car = CarModels.Build(id, new ParkedCar());
            // The camera's casts look past the car at the hall only.
            car.Layer = GameLayers.Player;
            scene.Add(car);
            float height = CarModels.Parameters(catalogue[id], id).CenterOfMassHeight;
            car.Transform.Position = new Vector3(0f, height + 0.02f, 0f);
            car.Transform.LocalEulerAngles = new Vector3(0f, 150f, 0f);
            // However it settles on its springs, the car stays in the middle of the turntable.
            car.AddComponent(new GroundPin { X = 0f, Z = 0f });
            car.SetActive(false);
            cars.Add(car);
        }

        var focus = root.CreateChild("CarFocus");
        focus.Transform.LocalPosition = Focus;
        var tuningFocus = root.CreateChild("TuningFocus");
        tuningFocus.Transform.LocalPosition = Focus;
        var (orbit, zoom) = Camera(scene, focus.Transform, tuningFocus.Transform);
        return new GarageStageParts(root, cars, orbit, zoom, focus.Transform, tuningFocus.Transform);
    }

    private static void Hall(Entity root)
    {
        var floor = new Material("Showroom floor", Color.FromBytes(58, 62, 70)) { Shininess = 80f };
        floor.SetColor(Material.SpecularColorProperty, new Color(0.5f, 0.5f, 0.55f));
        var wall = new Material("Showroom wall", Color.FromBytes(196, 200, 208));
        var trim = new Material("Showroom trim", Color.FromBytes(255, 191, 3));
        var lamp = new Material("Ceiling lamp", Color.FromBytes(255, 252, 236)) { Lit = false };
        var turntable = new Material("Turntable", Color.FromBytes(34, 36, 42)) { Shininess = 60f };

        Solid(root, "Floor", new Vector3(HalfSize * 2f, 0.2f, HalfSize * 2f), new Vector3(0f, -0.1f, 0f), floor);
        Solid(root, "Ceiling", new Vector3(HalfSize * 2f, 0.2f, HalfSize * 2f), new Vector3(0f, Height + 0.1f, 0f), wall);
        Solid(root, "WallBack", new Vector3(HalfSize * 2f, Height, 0.3f), new Vector3(0f, Height / 2f, HalfSize), wall);
        Solid(root, "WallFront", new Vector3(HalfSize * 2f, Height, 0.3f), new Vector3(0f, Height / 2f, -HalfSize), wall);
        Solid(root, "WallLeft", new Vector3(0.3f, Height, HalfSize * 2f), new Vector3(-HalfSize, Height / 2f, 0f), wall);
        Solid(root, "WallRight", new Vector3(0.3f, Height, HalfSize * 2f), new Vector3(HalfSize, Height / 2f, 0f), wall);
        foreach (var (name, size, at) in new[]
        {
            ("StripeBack", new Vector3(HalfSize * 2f, 0.25f, 0.05f), new Vector3(0f, 1.2f, HalfSize - 0.17f)),
            ("StripeLeft", new Vector3(0.05f, 0.25f, HalfSize * 2f), new Vector3(-HalfSize + 0.17f, 1.2f, 0f)),
            ("StripeRight", new Vector3(0.05f, 0.25f, HalfSize * 2f), new Vector3(HalfSize - 0.17f, 1.2f, 0f)),
        })
        {
            CityPartBuilder.Add(root, name, MeshShapes.Box(size), trim, at);
        }
        CityPartBuilder.Add(root, "Turntable", MeshShapes.Cylinder(3.4f, 0.04f, 48), turntable, new Vector3(0f, 0.02f, 0f));
        CityPartBuilder.Add(root, "TurntableRing", MeshShapes.Cylinder(3.5f, 0.02f, 48), trim, new Vector3(0f, 0.01f, 0f));
        for (int i = -1; i <= 1; i++)
        {
            for (int j = -1; j <= 1; j++)
            {
                CityPartBuilder.Add(root, "CeilingLamp", MeshShapes.Box(new Vector3(2.4f, 0.06f, 0.9f)), lamp, new Vector3(i * 6f, Height - 0.04f, j * 6f));
            }
        }
    }

    /// <summary>The garage's name on a stand that turns to face the camera.</summary>
    private static void Sign(Entity sign)
    {
        var stand = new Material("Sign stand", Color.FromBytes(40, 44, 52));
        var board = new Material("Sign board", Color.FromBytes(255, 191, 3)) { Lit = false };
        CityPartBuilder.Add(sign, "Post", MeshShapes.Cylinder(0.05f, 1.6f, 12), stand, new Vector3(0f, 0.8f, 0f));
        CityPartBuilder.Add(sign, "Board", MeshShapes.Box(new Vector3(1.6f, 0.5f, 0.05f)), board, new Vector3(0f, 1.75f, 0f));
        var words = sign.CreateChild("SignText");
        words.Transform.LocalPosition = new Vector3(0f, 1.75f, 0.04f);
        words.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var text = words.AddComponent<WorldText>();
        text.Text = "CITY CAB MOTORS";
        text.Height = 0.22f;
        text.Color = Color.FromBytes(20, 22, 28);
        sign.AddComponent<FaceCamera>();
    }

    private static (ShowroomOrbitCamera, ZoomCamera) Camera(Scene scene, Transform focus, Transform tuningFocus)
    {
        var eye = scene.CreateEntity("GarageCamera");
        eye.Tag = "MainCamera";
        eye.Transform.Position = new Vector3(4.6f, 2.6f, -5.2f);
        eye.Transform.LookAt(focus.Position);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClip = 80f;
        camera.Clear = CameraClear.Color;
        camera.BackgroundColor = Color.FromBytes(24, 26, 32);
        eye.AddComponent<FogLayer>().FogOn = false;
        var orbit = eye.AddComponent(new ShowroomOrbitCamera { Target = focus, Distance = 7f, MinPitch = 2f, MaxPitch = 40f, MinDistance = 4.5f, MaxDistance = 12f });
        var zoom = eye.AddComponent(new ZoomCamera
        {
            Target = tuningFocus,
            Distance = 6f,
            MinPitch = -5f,
            MaxPitch = 80f,
            LayerMask = GameLayers.Mask(0),
        });
        zoom.Enabled = false;
        return (orbit, zoom);
    }

    private static void Solid(Entity root, string name, Vector3 size, Vector3 at, Material material)
    {
        var part = CityPartBuilder.Add(root, name, MeshShapes.Box(size), material, at);
        part.Entity.AddComponent<BoxCollider>().Size = size;
    }
}
