using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering;
using CityCab.Game.traffic;

namespace CityCab.Game.scenes.models;

/// <summary>
/// The computer-driven cars' looks and volumes: the ten models of the city's cars (<see cref="CarModels"/>), each as
/// one painted mesh with four wheels that spin and, ahead of the car with a gap to its body, the stop volume. One set
/// of meshes per scene; cars of one paint share its material.
/// </summary>
public sealed class TrafficCarModels
{
    public const int Count = CarModels.Count;

    /// <summary>The gap between a car's body and its stop volume, metres: the car must never stop itself.</summary>
    public const float StopVolumeGap = 0.3f;

    /// <summary>How far ahead the stop volume reaches beyond the gap, metres.</summary>
    public const float StopVolumeLength = 2f;

    private const float WheelWidth = 0.24f;

    /// <summary>
    /// The traffic data names four kinds of car (saloon, hatchback, van, pick-up); each kind is drawn as one of the
    /// city's models of about its size, so every model drives in the city.
    /// </summary>
    private static readonly int[][] ModelsOfKind = [[0, 2, 7, 8], [1, 3, 9], [4, 3], [5, 6]];

    private readonly MeshData?[] _bodies = new MeshData?[Count];
    private readonly Dictionary<float, MeshData> _wheels = [];
    private readonly Dictionary<string, Material> _paints = [];
    private readonly Material _rubber = new("Traffic wheel", Color.White);

    /// <summary>The model that draws the <paramref name="ordinal"/>-th car of the data's <paramref name="kind"/>.</summary>
    public static int ModelFor(int kind, int ordinal)
    {
        var models = ModelsOfKind[((kind % ModelsOfKind.Length) + ModelsOfKind.Length) % ModelsOfKind.Length];
        return models[Math.Abs(ordinal) % models.Length];
    }

    /// <summary>Outer size of a model's body volume (width, height, length), metres.</summary>
    public Vector3 SizeOf(int model)
    {
        var o = CarModels.Outline(Wrap(model));
        return new Vector3(o.Width, o.Roof - o.Sill, o.Length);
    }

    /// <summary>
    /// A car of the given model and paint ("#RRGGBB") under <paramref name="parent"/>, its front along +Z and its
    /// wheels on the ground at the origin: a kinematic body tagged "AI" with <see cref="TrafficCar"/> (wheels wired),
    /// <see cref="TrafficCarCulling"/> (meshes wired) and a "StopVolume" child carrying <see cref="TrafficCarStopZone"/>. A
    /// <paramref name="asPlayer"/>, a car in the player's place, is tagged "Player", sits on the ordinary layer and is never culled.
    /// </summary>
    public Entity Build(Entity parent, string name, int model, string paint, bool asPlayer = false)
    {
        model = Wrap(model);
        var outline = CarModels.Outline(model);
        var size = SizeOf(model);
        var car = parent.CreateChild(name);
        car.Tag = asPlayer ? "Player" : "AI";
        car.Layer = asPlayer ? 0 : TrafficLayers.Traffic;
        var body = car.AddComponent<RigidBody>();
        body.Motion = BodyMotion.Kinematic;
        body.UseGravity = false;
        var volume = car.AddComponent<BoxCollider>();
        volume.Size = size;
        volume.Center = new Vector3(0f, outline.Sill + size.Y / 2, outline.WheelbaseBehindMiddle);

        var renderers = new List<MeshRenderer>();
        var look = car.CreateChild("Body").AddComponent<MeshRenderer>();
        look.Mesh = _bodies[model] ??= CarModels.TrafficMesh(model);
        look.SharedMaterial = Paint(paint);
        renderers.Add(look);

        var ai = car.AddComponent<TrafficCar>();
        var wheelMesh = WheelMesh(outline.WheelRadius);
        // The same track as the driven cars: the tyres' outer faces just inside the body's sides.
        float x = (outline.Width - 0.2f) / 2, z = outline.Wheelbase / 2, y = outline.WheelRadius;
        ai.FrontRightWheel = Wheel(car, "Wheel_FR", new Vector3(x, y, z), wheelMesh, renderers);
        ai.FrontLeftWheel = Wheel(car, "Wheel_FL", new Vector3(-x, y, z), wheelMesh, renderers);
        ai.RearLeftWheel = Wheel(car, "Wheel_RL", new Vector3(-x, y, -z), wheelMesh, renderers);
        ai.RearRightWheel = Wheel(car, "Wheel_RR", new Vector3(x, y, -z), wheelMesh, renderers);
        if (!asPlayer)
        {
            car.AddComponent<TrafficCarCulling>().Renderers = [.. renderers];
        }

        var stop = car.CreateChild("StopVolume");
        stop.Layer = TrafficLayers.TrafficSensor;
        var sensor = stop.AddComponent<BoxCollider>();
        sensor.IsTrigger = true;
        sensor.Size = new Vector3(size.X - 0.3f, 1f, StopVolumeLength);
        float nose = outline.WheelbaseBehindMiddle + size.Z / 2;
        sensor.Center = new Vector3(0f, 0.9f, nose + StopVolumeGap + StopVolumeLength / 2);
        stop.AddComponent<TrafficCarStopZone>();
        return car;
    }

    private static int Wrap(int model) => ((model % Count) + Count) % Count;

    private Entity Wheel(Entity car, string name, Vector3 at, MeshData mesh, List<MeshRenderer> renderers)
    {
        var wheel = car.CreateChild(name);
        wheel.Transform.LocalPosition = at;
        var r = wheel.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = _rubber;
        renderers.Add(r);
        return wheel;
    }

    private MeshData WheelMesh(float radius)
    {
        if (!_wheels.TryGetValue(radius, out var mesh))
        {
            // Few segments keep the spin visible from afar: a smooth disc turning looks like one standing still.
            mesh = MeshShapes.Wheel(radius, WheelWidth, 10, 0.55f);
            _wheels[radius] = mesh;
        }
        return mesh;
    }

    private Material Paint(string hex)
    {
        if (!_paints.TryGetValue(hex, out var material))
        {
            material = new Material("Traffic paint " + hex, Color.FromHex(hex)) { Shininess = 40f };
            _paints[hex] = material;
        }
        return material;
    }
}
