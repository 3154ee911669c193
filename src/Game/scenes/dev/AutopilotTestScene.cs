/*
 * Builds a bare scene where a car drives itself between two marked points over a flat painting of
 * the city's streets. Build adds the light and the ground first, then a car worked by the given
 * controls, and last the autopilot, which is handed the finished car, the lanes and the two marker
 * transforms. Street paint, start pose and lanes all come from the same loaded city content.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.models;
using CityCab.VehiclePhysics;

namespace CityCab.Game.scenes.dev;

/// <summary>
/// The autopilot's proving ground: the city's streets painted on one flat ground box, nothing standing on them, and
/// a car that drives itself between two far corners of the city ("TargetA", then "TargetB", and back), stopping
/// beside each as it would beside a customer. A camera rides behind the car.
/// </summary>
public static class AutopilotTestScene
{
    public const string Name = "AutopilotTest";

    /// <summary>Beside the north-east corner, over the canal from where the car starts.</summary>
    public static readonly Vector3 TargetA = new(553.13f, 0f, 705.5f);

    /// <summary>Beside a street west of the river.</summary>
    public static readonly Vector3 TargetB = new(-353.77f, 0f, -405.5f);

    public static void Build(Scene scene) => Build(scene, new AutopilotCarController());

    /// <summary>The same ground with the car worked by other controls, for trying the autopilot against them.</summary>
    public static void Build<TControls>(Scene scene, TControls controls) where TControls : CarController, IAutopilotControls
    {
        var content = ContentLoader.Shipped.City;
        var city = content.City;

        scene.CreateEntity("Lighting").AddComponent<WorldLighting>();
        var sun = scene.CreateEntity("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(48f, -35f, 0f);
        sun.AddComponent<DirectionalLight>();

        BuildGround(scene, city);

        var parameters = new CarParameters();
        var car = CarBuilder.Build(parameters, controls);
        car.Tag = "Player";
        // The car's origin rides at centre-of-mass height, so it is lifted by that much above the
        // spawn; the body mesh is lowered by the same amount, which brings its zero level back to
        // the ground.
        car.Transform.Position = city.Spawn.Position + new Vector3(0f, parameters.CenterOfMassHeight, 0f);
        car.Transform.LocalEulerAngles = new Vector3(0f, city.Spawn.Yaw, 0f);
        var body = car.CreateChild("Body").AddComponent<MeshRenderer>();
        body.Transform.LocalPosition = new Vector3(0f, -parameters.CenterOfMassHeight, 0f);
        body.Mesh = ShowcaseCarModel.CarMesh();
        body.SharedMaterial = new Material("Paint", Color.FromBytes(250, 196, 32)) { Shininess = 48f };
        // A child of the car, so it follows rigidly, 9 behind and 3.4 up, with no script of its
        // own.
        var view = car.CreateChild("MainCamera");
        view.Tag = "MainCamera";
        view.Transform.LocalPosition = new Vector3(0f, 3.4f, -9f);
        view.Transform.LocalEulerAngles = new Vector3(12f, 0f, 0f);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 800f;
        scene.Add(car);

        var autopilot = scene.CreateEntity(nameof(Autopilot)).AddComponent<Autopilot>();
        autopilot.Car = car;
        autopilot.Lanes = content.Lanes;
        autopilot.Waypoints = [Marker(scene, "TargetA", TargetA), Marker(scene, "TargetB", TargetB)];
    }

    private static void BuildGround(Scene scene, CityData city)
    {
        var root = scene.CreateEntity("Ground");
        var bounds = city.Bounds;
        // The 200 leaves 100 beyond the city's bounds on each side. The box is 1 thick and centred
        // at -0.5, so its top lies at y = 0.
        var size = new Vector3(bounds.MaxX - bounds.MinX + 200f, 1f, bounds.MaxZ - bounds.MinZ + 200f);
        root.Transform.Position = new Vector3((bounds.MinX + bounds.MaxX) * 0.5f, -0.5f, (bounds.MinZ + bounds.MaxZ) * 0.5f);
        root.AddComponent<BoxCollider>().Size = size;

        var grass = root.CreateChild("Grass").AddComponent<MeshRenderer>();
        // In world height the grass ends up at -0.5 + 0.49 = -0.01 and the streets at 0.01; the
        // gap keeps the two flat surfaces from flickering through each other.
        grass.Transform.LocalPosition = new Vector3(0f, 0.49f, 0f);
        grass.Mesh = MeshShapes.Quad(size.X, size.Z);
        grass.SharedMaterial = new Material("Grass", Color.FromBytes(92, 128, 80));

        var streets = root.CreateChild("Streets");
        var asphalt = new Material("Asphalt", Color.FromBytes(62, 64, 70));
        foreach (var street in city.Streets)
        {
            var part = streets.CreateChild(street.Name).AddComponent<MeshRenderer>();
            bool alongX = MathF.Abs(street.Direction.X) > 0.5f;
            // Reaches half a road width past each end so that corners are filled: a street 100
            // long and 8 wide is painted 108 long.
            float length = street.Length + city.RoadWidth;
            part.Mesh = alongX ? MeshShapes.Quad(length, city.RoadWidth) : MeshShapes.Quad(city.RoadWidth, length);
            part.SharedMaterial = asphalt;
            // Set in world space, because the parent is shifted to the middle of the city's
            // bounds.
            part.Transform.Position = (street.From + street.To) * 0.5f + new Vector3(0f, 0.01f, 0f);
        }
        StaticGeometryMerger.Merge(streets);
    }

    /// <summary>
    /// The returned transform stays at ground level as the waypoint; only the post is raised, by
    /// half its height of 2.
    /// </summary>
    private static Transform Marker(Scene scene, string name, Vector3 position)
    {
        var marker = scene.CreateEntity(name);
        marker.Transform.Position = position;
        var post = marker.CreateChild("Post").AddComponent<MeshRenderer>();
        post.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        post.Mesh = MeshShapes.Cylinder(0.3f, 2f);
        post.SharedMaterial = new Material("Marker", Color.FromBytes(40, 170, 255));
        return marker.Transform;
    }
}
