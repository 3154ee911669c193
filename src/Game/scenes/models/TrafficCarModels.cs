using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering;
using CityCab.Game.traffic;

namespace CityCab.Game.scenes.models;

/// <summary>
/// The computer-driven cars' looks and volumes: a saloon, a hatchback, a van and a pick-up made of boxes, each with
/// a painted body and cabin, dark windows, four wheels that spin and, ahead of the car with a gap to its body, the
/// stop volume. One set of meshes per scene; cars of one paint share its material.
/// </summary>
public sealed class TrafficCarModels
{
    public const int Count = 4;

    /// <summary>The gap between a car's body and its stop volume, metres: the car must never stop itself.</summary>
    public const float StopVolumeGap = 0.3f;

    /// <summary>How far ahead the stop volume reaches beyond the gap, metres.</summary>
    public const float StopVolumeLength = 2f;

    private const float BodyClearance = 0.25f;
    private static readonly Color Glass = new(0.12f, 0.14f, 0.18f);

    private readonly Shape[] _shapes = [Saloon(), Hatchback(), Van(), Pickup()];
    private readonly MeshData?[] _bodies = new MeshData?[Count];
    private readonly Dictionary<(float, float), MeshData> _wheels = [];
    private readonly Dictionary<string, Material> _paints = [];
    private readonly Material _rubber = new("Traffic wheel", Color.White);

    /// <summary>Outer size of a model's body volume (width, height, length), metres.</summary>
    public Vector3 SizeOf(int model) => _shapes[Wrap(model)].Size;

    /// <summary>
    /// A car of the given model and paint ("#RRGGBB") under <paramref name="parent"/>, its front along +Z and its
    /// wheels on the ground at the origin: a kinematic body tagged "AI" with <see cref="TrafficCar"/> (wheels wired),
    /// <see cref="TrafficCarCulling"/> (meshes wired) and a "StopVolume" child carrying <see cref="TrafficCarStopZone"/>. A
    /// <paramref name="asPlayer"/>, a car in the player's place, is tagged "Player", sits on the ordinary layer and is never culled.
    /// </summary>
    public Entity Build(Entity parent, string name, int model, string paint, bool asPlayer = false)
    {
        model = Wrap(model);
        var shape = _shapes[model];
        var car = parent.CreateChild(name);
        car.Tag = asPlayer ? "Player" : "AI";
        car.Layer = asPlayer ? 0 : TrafficLayers.Traffic;
        var body = car.AddComponent<RigidBody>();
        body.Motion = BodyMotion.Kinematic;
        body.UseGravity = false;
        var volume = car.AddComponent<BoxCollider>();
        volume.Size = shape.Size;
        volume.Center = new Vector3(0f, BodyClearance + shape.Size.Y / 2, 0f);

        var renderers = new List<MeshRenderer>();
        var look = car.CreateChild("Body").AddComponent<MeshRenderer>();
        look.Mesh = _bodies[model] ??= BodyMesh(shape);
        look.SharedMaterial = Paint(paint);
        renderers.Add(look);

        var ai = car.AddComponent<TrafficCar>();
        var wheelMesh = WheelMesh(shape.WheelRadius, shape.WheelWidth);
        float x = shape.Size.X / 2 - shape.WheelWidth / 2, z = shape.Size.Z / 2 - shape.WheelInset;
        ai.Wheel_FR = Wheel(car, "Wheel_FR", new Vector3(x, shape.WheelRadius, z), wheelMesh, renderers);
        ai.Wheel_FL = Wheel(car, "Wheel_FL", new Vector3(-x, shape.WheelRadius, z), wheelMesh, renderers);
        ai.Wheel_RL = Wheel(car, "Wheel_RL", new Vector3(-x, shape.WheelRadius, -z), wheelMesh, renderers);
        ai.Wheel_RR = Wheel(car, "Wheel_RR", new Vector3(x, shape.WheelRadius, -z), wheelMesh, renderers);
        if (!asPlayer)
        {
            car.AddComponent<TrafficCarCulling>()._renderers0 = [.. renderers];
        }

        var stop = car.CreateChild("StopVolume");
        stop.Layer = TrafficLayers.TrafficSensor;
        var sensor = stop.AddComponent<BoxCollider>();
        sensor.IsTrigger = true;
        sensor.Size = new Vector3(shape.Size.X - 0.3f, 1f, StopVolumeLength);
        sensor.Center = new Vector3(0f, 0.9f, shape.Size.Z / 2 + StopVolumeGap + StopVolumeLength / 2);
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

    private MeshData WheelMesh(float radius, float width)
    {
        if (!_wheels.TryGetValue((radius, width), out var mesh))
        {
            // Few segments keep the spin visible from afar: a smooth disc turning looks like one standing still.
            mesh = MeshShapes.Wheel(radius, width, 10, 0.55f);
            _wheels[(radius, width)] = mesh;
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

    private static MeshData BodyMesh(Shape s)
    {
        var b = new MeshBuilder();
        float bottom = BodyClearance;
        var lower = MeshShapes.BevelledBox(new Vector3(s.Size.X, s.LowerHeight, s.Size.Z), 0.1f, 1);
        b.Append(lower, Matrix4x4.CreateTranslation(0f, bottom + s.LowerHeight / 2, 0f));
        float cabinBottom = bottom + s.LowerHeight;
        var cabin = MeshShapes.BevelledBox(new Vector3(s.Size.X - 0.2f, s.CabinHeight, s.CabinLength), 0.08f, 1);
        b.Append(cabin, Matrix4x4.CreateTranslation(0f, cabinBottom + s.CabinHeight / 2, s.CabinOffset));
        var windows = MeshShapes.Box(new Vector3(s.Size.X - 0.16f, s.CabinHeight * 0.55f, s.CabinLength - 0.12f));
        b.Append(windows, Matrix4x4.CreateTranslation(0f, cabinBottom + s.CabinHeight * 0.45f, s.CabinOffset), Glass);
        var lamp = MeshShapes.Box(new Vector3(0.34f, 0.12f, 0.04f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float lampX = side * (s.Size.X / 2 - 0.3f), lampY = bottom + s.LowerHeight * 0.7f;
            b.Append(lamp, Matrix4x4.CreateTranslation(lampX, lampY, s.Size.Z / 2 + 0.01f), new Color(1f, 1f, 0.85f));
            b.Append(lamp, Matrix4x4.CreateTranslation(lampX, lampY, -s.Size.Z / 2 - 0.01f), new Color(0.75f, 0.05f, 0.05f));
        }
        return b.ToMesh("Traffic car");
    }

    private static Shape Saloon() => new(new Vector3(1.8f, 1.25f, 4.4f), 0.65f, 0.55f, 2.3f, -0.25f, 0.33f, 0.22f, 0.85f);

    private static Shape Hatchback() => new(new Vector3(1.72f, 1.3f, 3.8f), 0.62f, 0.62f, 2.1f, -0.45f, 0.31f, 0.21f, 0.7f);

    private static Shape Van() => new(new Vector3(1.95f, 1.95f, 4.9f), 0.95f, 0.95f, 3.9f, -0.45f, 0.36f, 0.24f, 0.9f);

    private static Shape Pickup() => new(new Vector3(1.9f, 1.45f, 5.1f), 0.75f, 0.65f, 1.9f, 0.55f, 0.38f, 0.26f, 0.95f);

    /// <summary>A model's proportions: outer size, lower body and cabin heights, cabin length and offset, wheels.</summary>
    private readonly record struct Shape(
        Vector3 Size, float LowerHeight, float CabinHeight, float CabinLength, float CabinOffset, float WheelRadius, float WheelWidth, float WheelInset);
}
