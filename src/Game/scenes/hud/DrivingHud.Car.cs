using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Physics;
using CityCab.Game.drive;
using CityCab.Game.vehicle;
using CityCab.Game.vehicle.controls;
using CityCab.Game.vehicle.dashboard;
using CityCab.VehiclePhysics;

namespace CityCab.Game.scenes.hud;

// The driven car's side: building it with the game's input source and drivetrain, its driving-aid parts, and wiring it
// to the HUD.
public static partial class DrivingHud
{
    /// <summary>
    /// A drivable car object (detached, tagged "Player") with the on-screen controls as its input source, the
    /// speedometer drivetrain and its driving-aid parts (<see cref="AddToCar"/>). Put it in the scene, give it to the
    /// scene's <see cref="CarChoice"/> among its <c>Vehicles</c> and call <see cref="AttachCar"/>.
    /// </summary>
    public static Entity BuildCar(CarParameters parameters, string name = "Car", CarSoundController? sounds = null)
    {
        var car = CarBuilder.Build(parameters, new HudCarInput(), name, new CabDrivetrain(), sounds);
        car.Tag = "Player";
        AddToCar(car);
        return car;
    }

    /// <summary>
    /// Adds the per-car parts of the driving aids to a car built with <see cref="HudCarInput"/> and
    /// <see cref="CabDrivetrain"/>: its <see cref="CarAidParts"/> with the model's lamps ("FrontLights" or
    /// "FL"/"FR", "BackBrakeLights", "Indicator_FL/FR/RL/RR") and sensor origins ("SensorFront"/"SensorBack", made at
    /// the bumpers when the model has none), a cabin <see cref="CabinGauges"/> when the model has "SpeedNeedle" or
    /// "RpmNeedle", and <see cref="CabinSteeringWheel"/> on a cabin "SteeringWheel". Parts the model lacks are skipped.
    /// </summary>
    public static CarAidParts AddToCar(Entity car)
    {
        var controller = car.GetComponent<HudCarInput>()
            ?? throw new InvalidOperationException($"'{car.Name}' has no {nameof(HudCarInput)}; build it with {nameof(BuildCar)}.");
        if (car.GetComponent<CabDrivetrain>() is null)
        {
            throw new InvalidOperationException($"'{car.Name}' has no {nameof(CabDrivetrain)}; build it with {nameof(BuildCar)}.");
        }
        var parts = car.GetComponent<CarAidParts>() ?? car.AddComponent<CarAidParts>();
        parts.FrontLights = car.FindDescendant("FrontLights") ?? Group(car, "FrontLights", "FL", "FR");
        parts.BackBrakeLights = car.FindDescendant("BackBrakeLights") ?? car.FindDescendant("BrakeLights");
        // The driving aids light the brake lamps themselves (the grip brake too); the package's lamp switch would
        // fight them.
        if (car.GetComponent<BrakeLights>() is { } packageLamps && packageLamps.Lamps == parts.BackBrakeLights)
        {
            packageLamps.Lamps = null;
        }
        parts.Front_LeftSignal = car.FindDescendant("Indicator_FL");
        parts.Front_RightSignal = car.FindDescendant("Indicator_FR");
        parts.Back_LeftSignal = car.FindDescendant("Indicator_RL");
        parts.Back_RightSignal = car.FindDescendant("Indicator_RR");
        var chassis = car.GetComponent<BoxCollider>();
        parts.FrontSensor = (car.FindDescendant("SensorFront") ?? Sensor(car, chassis, "SensorFront", front: true)).Transform;
        parts.BackSensor = (car.FindDescendant("SensorBack") ?? Sensor(car, chassis, "SensorBack", front: false)).Transform;

        var speedNeedle = car.FindDescendant("SpeedNeedle");
        var rpmNeedle = car.FindDescendant("RpmNeedle");
        if ((speedNeedle ?? rpmNeedle) is { } needle && needle.Parent?.GetComponent<CabinGauges>() is null)
        {
            needle.Parent!.AddComponent(new CabinGauges { speedoMeterNeedleOnBoard = speedNeedle, tachoMeterNeedleOnBoard = rpmNeedle });
        }
        if (car.FindDescendant("SteeringWheel") is { } wheel && wheel.GetComponent<CabinSteeringWheel>() is null)
        {
            wheel.AddComponent(new CabinSteeringWheel { carController = controller });
        }
        return parts;
    }

    /// <summary>Wires a car to the HUD: its input source to the on-screen controls, the speedometer to its drivetrain.</summary>
    public static void AttachCar(DrivingHudParts hud, Entity car)
    {
        var buttons = hud.Buttons;
        if (car.GetComponent<HudCarInput>() is { } controller)
        {
            controller.Gas = buttons.gasButton?.GetComponent<PressHoldControl>();
            controller.Brake = buttons.handbrakeButton?.GetComponent<PressHoldControl>();
            controller.Brake2 = buttons.handbrakeButton2?.GetComponent<PressHoldControl>();
            controller.Left = buttons.leftButton?.GetComponent<PressHoldControl>();
            controller.Right = buttons.rightButton?.GetComponent<PressHoldControl>();
            controller.SteerController = hud.Wheel;
            controller.Aids = hud.Aids;
            controller.Selector = hud.Selector;
            controller.Steering = hud.Steering;
        }
        if (car.GetComponent<StartBrakeHold>() is { } startHold)
        {
            startHold.Brake = hud.Aids.ParkingBrake;
        }
        if (car.GetComponent<CabDrivetrain>() is { } drivetrain)
        {
            hud.Speedometer.Cars.Add(drivetrain);
            hud.Desktop.Cars.Add(drivetrain);
        }
        // Without a choice of cars to name the player's car, the last one attached is driven.
        hud.Aids.Car.Parts = car.GetComponent<CarAidParts>();
    }

    /// <summary>Gathers the named parts under one new child, keeping where they are; null when the model has none of them.</summary>
    private static Entity? Group(Entity car, string name, params string[] members)
    {
        var found = members.Select(car.FindDescendant).OfType<Entity>().ToList();
        if (found.Count == 0)
        {
            return null;
        }
        var group = car.CreateChild(name);
        foreach (var member in found)
        {
            member.Transform.SetParent(group.Transform, true);
        }
        return group;
    }

    private static Entity Sensor(Entity car, BoxCollider? chassis, string name, bool front)
    {
        var sensor = car.CreateChild(name);
        var size = chassis?.Size ?? new Vector3(1.8f, 1.2f, 4.4f);
        var centre = chassis?.Center ?? Vector3.Zero;
        float end = front ? 1f : -1f;
        sensor.Transform.LocalPosition = centre + new Vector3(0f, 0f, end * (size.Z * 0.5f + 0.02f));
        sensor.Transform.LocalRotation = front ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        return sensor;
    }
}
