using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;
using CityCab.Game.cameras;
using CityCab.Game.core;
using CityCab.Game.scenes.data;
using CityCab.VehiclePhysics;

namespace CityCab.Game.scenes.models;

/// <summary>
/// The ten cars of the game, each a drivable car of the vehicle-physics package with a model built from primitives.
/// Every model carries the parts the game looks for by name: "Body" and "Taxi_Logo" (the paintable renderers, both
/// direct children), front lights "FR" and "FL", the brake lamps "BrakeLights", the indicator lamps "Indicator_FL",
/// "Indicator_FR", "Indicator_RL" and "Indicator_RR", the plates "PlateFront" and "PlateBack" (a <c>NumberPlates</c> on
/// the root fills them), the camera anchors "FPS_CamPos" and "Wheel_CamPos", the parking-sensor origins
/// "SensorFront" and "SensorBack", and in the cabin "SteeringWheelModel" and, in some models, "SpeedNeedle" and
/// "RpmNeedle". Wheels show under the package's four wheel objects.
/// </summary>
public static partial class CarModels
{
    public const int Count = CarCatalog.MaxCars;

    /// <summary>How many wheel sets the tuning shop sells for every car.</summary>
    public const int WheelSetCount = 10;

    /// <summary>
    /// A detached car <paramref name="id"/> (0 to 9) driven by <paramref name="controller"/>, its physics taken from the
    /// catalogue record and the model's size; a game that extends the sound controller or the drivetrain passes its own.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The id is not a car of the shipped catalogue.</exception>
    public static Entity Build(int id, CarController controller, CarSoundController? sounds = null, Drivetrain? drivetrain = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(id);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(id, ContentLoader.Shipped.Cars.Count);
        return Build(ContentLoader.Shipped.Cars[id], controller, sounds, drivetrain);
    }

    /// <summary>The car of catalogue record <paramref name="features"/>, whose id (0 to 9) chooses the model.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The record's id is not a car of the game.</exception>
    public static Entity Build(CatalogueCar features, CarController controller, CarSoundController? sounds = null, Drivetrain? drivetrain = null)
    {
        int id = features.id;
        var shape = ShapeOf(id);
        var parameters = Parameters(features, id);
        var car = CarBuilder.Build(parameters, controller, "Car_" + id, drivetrain, sounds);
        // The model is drawn with the ground at y = 0 and the middle of the wheelbase at z = 0; the car's origin is
        // its centre of mass.
        var ground = new Vector3(0, -parameters.CenterOfMassHeight, -parameters.CenterOfMassForward);
        var kit = new Kit(shape.Paint.ToColor());
        AddBody(car, shape, ground, kit);
        AddLamps(car, shape, ground, kit);
        AddPlates(car, shape, ground, kit);
        AddCabin(car, shape, ground, kit, parameters);
        AddWheels(car, id, kit);
        car.AddComponent(new FactoryPaint { Color = shape.Paint });
        var view = car.AddComponent<CameraPlacement>();
        view.Distance = 4.4f + shape.Length * 0.5f;
        view.Height = 0.8f + shape.Roof * 0.5f;
        view.HeightOffset = shape.Roof > 1.7f ? 0.3f : 0f;
        return car;
    }

    /// <summary>Car <paramref name="id"/>'s size and wheels, for the cars of the traffic that look like it.</summary>
    public static CarOutline Outline(int id)
    {
        var s = ShapeOf(id);
        return new CarOutline(s.Length, s.Width, s.Sill, s.Roof, s.WheelRadius, s.Wheelbase, Front(s) - s.Length / 2);
    }

    /// <summary>
    /// Car <paramref name="id"/>'s outside as one mesh, for the traffic: body, glass, trim, mirrors and lamps, white
    /// where the paint shows (a material's colour paints it), without the roof sign, cabin, plates and wheels. The
    /// ground is at y = 0, the middle of the wheelbase at z = 0.
    /// </summary>
    public static MeshData TrafficMesh(int id)
    {
        var s = ShapeOf(id);
        var outside = BuildExterior(s);
        var at = Lamps(s);
        var b = new MeshBuilder();
        b.Append(outside.Body, Matrix4x4.Identity);
        b.Append(outside.Mirrors, Matrix4x4.Identity);
        b.Append(outside.Glass, Matrix4x4.Identity, GlassTint);
        b.Append(outside.Trim, Matrix4x4.Identity);
        var (head, tail) = (HeadLampMesh(s), TailLampMesh(s));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var mirror = new Vector3(side, 1, 1);
            b.Append(head, Matrix4x4.CreateTranslation(at.Head * mirror), new Color(1f, 0.98f, 0.88f));
            b.Append(tail, Matrix4x4.CreateTranslation(at.Tail * mirror), new Color(0.75f, 0.06f, 0.05f));
        }
        return b.ToMesh("Traffic " + s.Kind);
    }

    private static Shape ShapeOf(int id)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(id);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(id, Count);
        return Shapes[id];
    }

    /// <summary>
    /// Wheel set <paramref name="set"/> (0 to 9) sized to car <paramref name="id"/>'s tyres, turning about X: the tyre
    /// and a rim in the set's colour with its spokes on both faces. Drawn with any white material (the colours are
    /// in the vertices).
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The car or the set does not exist.</exception>
    public static MeshData WheelMesh(int id, int set)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(id);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(id, Count);
        ArgumentOutOfRangeException.ThrowIfNegative(set);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(set, WheelSetCount);
        const float width = 0.24f;
        float radius = Shapes[id].WheelRadius;
        var (rim, hub, spokes) = WheelSets[set];
        var b = new MeshBuilder();
        b.Append(MeshShapes.Wheel(radius, width, 18, hub, Rubber, rim), Matrix4x4.Identity);
        var spoke = MeshShapes.Box(new Vector3(0.02f, radius * hub * 0.9f, 0.045f));
        for (int i = 0; i < spokes; i++)
        {
            float a = MathF.Tau * i / spokes;
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var place = Matrix4x4.CreateTranslation(side * (width / 2 + 0.008f), radius * hub * 0.45f, 0) * Matrix4x4.CreateRotationX(a);
                b.Append(spoke, place, rim * new Color(0.55f, 0.55f, 0.58f));
            }
        }
        return b.ToMesh("Wheel set " + set);
    }

    /// <summary>
    /// The driving physics of car <paramref name="id"/>: its mass is the record's weight; the engine's torque curve is
    /// the package's saloon curve scaled to the record's horsepower; the final drive lets the engine reach the
    /// record's top speed at its limit in top gear, and the drag is set so that the power runs out at that speed.
    /// </summary>
    public static CarParameters Parameters(CatalogueCar record, int id)
    {
        var shape = Shapes[id];
        var saloon = new CarParameters();
        const float saloonHorsepower = 185f;
        float power = MathF.Max(record.Power, 30f) * 745.7f;
        float topSpeed = MathF.Max(record.MaxSpeed, 60f) / 3.6f;
        float mass = MathF.Max(record.Weight, 500f);
        float[] gears = saloon.GearRatios;
        float topGear = gears[^1];
        float finalDrive = saloon.MaxRpm * MathF.PI / 30f * shape.WheelRadius / (topGear * topSpeed * 1.03f);
        float frontalArea = shape.Width * shape.Roof * 0.82f;
        // What is left at the wheels at top speed after rolling resistance goes into the air.
        float rolling = saloon.RollingResistance * mass * 9.81f * topSpeed;
        float drag = (0.85f * power - rolling) / (0.5f * 1.225f * topSpeed * topSpeed * topSpeed) / frontalArea;
        float scale = record.Power / saloonHorsepower;
        float stiffness = mass / saloon.Mass;
        return saloon with
        {
            Mass = mass,
            Length = shape.Length,
            Width = shape.Width,
            Height = shape.Roof,
            Wheelbase = shape.Wheelbase,
            TrackWidth = shape.Width - 0.2f,
            WheelRadius = shape.WheelRadius,
            CenterOfMassHeight = 0.3f + shape.Roof * 0.22f,
            TorqueCurve = [.. saloon.TorqueCurve.Select(p => new TorquePoint(p.Rpm, p.Torque * scale))],
            FinalDrive = finalDrive,
            Driven = shape.Driven,
            DragCoefficient = Math.Clamp(drag, 0.22f, 1.2f),
            FrontalArea = frontalArea,
            Grip = Math.Clamp(1.0f + (record.Power - 100f) / 1500f, 1.0f, 1.3f),
            FrontSuspensionRate = saloon.FrontSuspensionRate * stiffness,
            RearSuspensionRate = saloon.RearSuspensionRate * stiffness,
            SuspensionDamping = saloon.SuspensionDamping * stiffness,
            AntiRollRate = saloon.AntiRollRate * stiffness,
            FrontBrakeTorque = saloon.FrontBrakeTorque * stiffness,
            RearBrakeTorque = saloon.RearBrakeTorque * stiffness,
        };
    }
}
