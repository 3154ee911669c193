using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering;
using CityCab.Engine.UI;
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.hud;
using CityCab.Game.scenes.models;
using CityCab.Game.scenes.world;
using CityCab.Game.traffic;

namespace CityCab.Game.scenes.dev;

/// <summary>
/// "TrafficTest": the whole city's traffic on a flat ground with its streets painted on, every light, the violation
/// panels, and a touring car in the player's place that drives a road from the busiest lit crossing on, carrying the
/// activation zone. The camera looks down on it from high behind.
/// </summary>
public static class TrafficTestScene
{
    public const string Name = "TrafficTest";

    public static void Build(Scene scene) => Build(scene, ContentLoader.Shipped.City);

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
        var buttons = ui.AddComponent<HudRegistry>();
        RulesHud.Build(ui, buttons, redLights: traffic.RedLights);

        var car = BuildTouringCar(scene, content, crossing, traffic.TrafficSystemReady.GetComponent<CityTraffic>()!);
        traffic.ActivationZone.Target = car.Transform;

        var camera = scene.CreateEntity("MainCamera");
        camera.Tag = "MainCamera";
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 50f;
        view.FarClip = 700f;
        camera.AddComponent<Overlook>().Target = car.Transform;
    }

    /// <summary>
    /// The touring car in the player's place: a taxi-yellow car that drives the road passing the busiest crossing like the traffic
    /// does, obeying its lights and the cars ahead, so that the activation zone tours the city with it.
    /// </summary>
    private static Entity BuildTouringCar(Scene scene, CityContent content, Vector3 crossing, CityTraffic traffic)
    {
        var roads = content.Traffic.Roads;
        var starts = content.Traffic.Cars.Select(c => World(roads[c.SelectedRoadIndex - 1], c.SelectedPointIndex - 1)).ToList();
        // A block's length before the crossing, heading for it, as far as can be from every car's start.
        var (road, corner) = Enumerable.Range(0, roads.Count)
            .SelectMany(r => Enumerable.Range(0, roads[r]._points.Count - 1).Select(i => (Road: r, Corner: i)))
            .Where(c => CityDataChecks.RealPoints(roads[c.Road]).Contains(World(roads[c.Road], c.Corner)))
            .Where(c => Vector3.Distance(World(roads[c.Road], c.Corner), crossing) is > 40f and < 60f)
            .Where(c => Vector3.Distance(World(roads[c.Road], c.Corner + 1), crossing) < Vector3.Distance(World(roads[c.Road], c.Corner), crossing))
            .MaxBy(c => starts.Min(s => Vector3.Distance(s, World(roads[c.Road], c.Corner))));
        var holder = scene.CreateEntity("TouringPlayer");
        var models = new TrafficCarModels();
        var car = models.Build(holder, "Player", 0, "#FAC420", asPlayer: true);
        car.Transform.Position = World(roads[road], corner);
        car.Transform.Rotation = Transform.LookRotation(World(roads[road], corner + 1) - World(roads[road], corner), Vector3.UnitY);
        var ai = car.GetComponent<TrafficCar>()!;
        ai.SelectedRoadIndex = road + 1;
        ai.SelectedPointIndex = corner + 1;
        ai.MoveSpeed = 9f;
        ai.Traffic = traffic;
        var size = models.SizeOf(0);
        RulesHud.SetUpPlayerCar(car, new Vector3(0f, CarModels.Outline(0).Sill + size.Y / 2, 0f), size);
        return car;
    }

    private static Vector3 World(RoadData road, int corner) => road._points[corner] + road.RoadPos;

    /// <summary>The lit crossing that most roads pass, counted by real points within 20 m of its centre.</summary>
    public static Vector3 BusiestCrossing(CityContent content)
    {
        var real = content.Traffic.Roads.Select(CityDataChecks.RealPoints).ToList();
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
            strip.Mesh = MeshShapes.Quad(city.RoadWidth, street.Length + city.RoadWidth);
            strip.SharedMaterial = asphalt;
            strip.Transform.Position = (street.From + street.To) / 2 + new Vector3(0f, 0.01f, 0f);
            strip.Transform.Rotation = Transform.LookRotation(street.Direction, Vector3.UnitY);
            var line = strip.Entity.CreateChild("Centre line").AddComponent<MeshRenderer>();
            line.Mesh = MeshShapes.Quad(0.2f, street.Length - city.RoadWidth);
            line.SharedMaterial = paint;
            line.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        }
        StaticGeometryMerger.Merge(streets);
    }

    /// <summary>Looks down on its target from high behind, steadied so the view does not swing at every corner.</summary>
    private sealed class Overlook : Component
    {
        public Transform? Target { get; set; }

        private Vector3 _back = new(0f, 0f, -1f);

        protected override void OnAfterMovement()
        {
            if (Target is null)
            {
                return;
            }
            var forward = Target.Forward with { Y = 0f };
            if (forward.LengthSquared() > 1e-6f)
            {
                _back = Vector3.Normalize(Vector3.Lerp(_back, -Vector3.Normalize(forward), MathF.Min(1f, Time.DeltaTime * 1.5f)));
            }
            Transform.Position = Target.Position + _back * 22f + new Vector3(0f, 15f, 0f);
            Transform.LookAt(Target.Position - _back * 10f);
        }
    }
}
