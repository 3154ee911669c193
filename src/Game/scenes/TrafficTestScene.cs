/*
 * Assembles a drivable test of the city's traffic without the taxi job. Build(Scene) loads the
 * default city data and hands it to the overload that does the work. That overload lays the
 * ground, lets TrafficBuilder add the traffic, and takes from BusiestCrossing the point that both
 * the parked car and the camera are placed from. The car has to exist before the buttons and the
 * activation zone can be pointed at it. ArrowKeys then turns the input axes into that car's pedals
 * and steering, while the camera stays where it was put.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.rules;
using CityCab.VehiclePhysics;

namespace CityCab.Game.scenes;

/// <summary>
/// "TrafficTest": the whole city's traffic on a flat ground with its streets painted on, every light, the violation
/// panels, and a stand-in for the player's car parked at the corner of the busiest lit crossing (drive it with the
/// arrow keys), which carries the activation zone. The camera hangs above that crossing.
/// </summary>
public static class TrafficTestScene
{
    public const string Name = "TrafficTest";

    public static void Build(Scene scene) => Build(scene, CityDataLoader.LoadAll(CityDataLoader.DefaultDirectory));

    public static void Build(Scene scene, CityContent content)
    {
        scene.CreateEntity("Lighting").AddComponent<WorldLighting>();
        var sun = scene.CreateEntity("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>();
        BuildGround(scene, content.City);

        var traffic = TrafficBuilder.Build(scene, content);
        var crossing = BusiestCrossing(content);

        var ui = scene.CreateEntity("Canvas");
        ui.AddComponent<Canvas>();
        ui.AddComponent<UIRect>().Fill();
        var buttons = ui.AddComponent<MobileButtons>();
        RulesHud.Build(ui, buttons);

        // Half the road, half the sidewalk and one metre more: a 10 m road with a 3 m sidewalk
        // gives 5 + 1.5 + 1 = 7.5 m from the crossing's centre along X, and 13.5 m along Z.
        float corner = content.City.RoadWidth / 2 + content.City.SidewalkWidth / 2 + 1f;
        var car = CarBuilder.Build(new CarParameters(), new ArrowKeys(), "Player", sounds: new CrashSoundController());
        scene.Add(car);
        car.Tag = "Player";
        car.Transform.Position = crossing + new Vector3(corner, 0.6f, corner + 6f);
        var mesh = car.CreateChild("Looks").AddComponent<MeshRenderer>();
        mesh.Mesh = PlaceholderScene.CarMesh();
        mesh.Transform.LocalPosition = new Vector3(0f, -0.55f, 0f);
        mesh.SharedMaterial = new Material("Taxi", Color.FromBytes(250, 196, 32));
        RulesHud.SetUpPlayerCar(car, new Vector3(0f, 0.2f, 0f), new Vector3(1.8f, 1.2f, 4.4f));
        buttons.CurrentVehicle = car;
        // No GameManager is built here to supply a car, so the zone must be given its target
        // directly.
        traffic.ActivationZone.Target = car.Transform;

        var camera = scene.CreateEntity("MainCamera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = crossing + new Vector3(-34f, 30f, -34f);
        camera.Transform.LookAt(crossing);
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 50f;
        view.FarClip = 700f;
    }

    /// <summary>The lit crossing that most roads pass, counted by real points within 20 m of its centre.</summary>
    public static Vector3 BusiestCrossing(CityContent content)
    {
        var real = content.Traffic.Roads.Select(CityDataChecks.RealPoints).ToList();
        // Lights sharing a crossing collapse to one candidate, and a road counts once however many
        // of its points are near. Ties go to the smallest X, then Z, so the choice does not depend
        // on file order. With no traffic lights, First throws.
        return content.Traffic.TrafficLights
            .Select(l => content.City.Crossings[l.Crossing].Center)
            .Distinct()
            .OrderByDescending(c => real.Count(points => points.Any(p => CityGeometry.FlatDistance(p, c) < 20f)))
            .ThenBy(c => c.X).ThenBy(c => c.Z)
            .First();
    }

    private static void BuildGround(Scene scene, CityData city)
    {
        var b = city.Bounds;
        var size = new Vector3(b.MaxX - b.MinX, 1f, b.MaxZ - b.MinZ);
        var center = new Vector3((b.MinX + b.MaxX) / 2, 0f, (b.MinZ + b.MaxZ) / 2);
        var ground = scene.CreateEntity("Ground");
        ground.Transform.Position = center;
        var solid = ground.AddComponent<BoxCollider>();
        solid.Size = size;
        // Lowered by half its 1 m thickness, the collider has its top face at y = 0, level with
        // the grass.
        solid.Center = new Vector3(0f, -0.5f, 0f);
        var grass = ground.AddComponent<MeshRenderer>();
        grass.Mesh = MeshShapes.Quad(size.X, size.Z);
        grass.SharedMaterial = new Material("Grass", Color.FromBytes(96, 124, 82));

        var streets = scene.CreateEntity("Streets");
        var asphalt = new Material("Asphalt", Color.FromBytes(62, 64, 70));
        var paint = new Material("Lane paint", Color.FromBytes(230, 230, 220));
        foreach (var street in city.Streets)
        {
            var strip = streets.CreateChild(street.Name).AddComponent<MeshRenderer>();
            // The strip runs half a road width past each end, so streets meeting at a corner cover
            // the whole junction: 100 m of street 10 m wide gets 110 m of asphalt.
            strip.Mesh = MeshShapes.Quad(city.RoadWidth, street.Length + city.RoadWidth);
            strip.SharedMaterial = asphalt;
            // The 1 cm lift keeps the asphalt from flickering against the grass; the centre line
            // sits another 1 cm above it.
            strip.Transform.Position = (street.From + street.To) / 2 + new Vector3(0f, 0.01f, 0f);
            strip.Transform.Rotation = Transform.LookRotation(street.Direction, Vector3.UnitY);
            var line = strip.Entity.CreateChild("Centre line").AddComponent<MeshRenderer>();
            // Stops half a road width short of each end, keeping paint out of the end junctions.
            line.Mesh = MeshShapes.Quad(0.2f, street.Length - city.RoadWidth);
            line.SharedMaterial = paint;
            line.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        }
        StaticGeometryMerger.Merge(streets);
    }

    /// <summary>The stand-in's driver: the Vertical axis is throttle and brake, Horizontal steers.</summary>
    private sealed class ArrowKeys : CarController
    {
        public override void GetInput(out float throttleInput, out float brakeInput, out float steerInput, out float handbrakeInput,
            out float clutchInput, out bool startEngineInput, out int targetGear)
        {
            float drive = Runtime.Input.GetAxis("Vertical");
            // One axis is split by sign, so throttle and brake are never pressed together: -0.4
            // gives throttle 0 and brake 0.4.
            throttleInput = MathF.Max(drive, 0f);
            brakeInput = MathF.Max(-drive, 0f);
            steerInput = Runtime.Input.GetAxis("Horizontal");
            handbrakeInput = 0f;
            clutchInput = 0f;
            startEngineInput = false;
            // Handing back the current gear requests no shift; 2 applies only while there is no
            // drivetrain.
            targetGear = Drivetrain?.Gear ?? 2;
        }
    }
}
