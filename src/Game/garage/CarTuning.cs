using CityCab.Engine.Physics;
using CityCab.Engine.Rendering;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.VehiclePhysics;

namespace CityCab.Game.garage;

/// <summary>
/// The saved tuning of a car and how it reaches the car's physics. Cars 0 to 7 have tuning keys; a saved value is
/// kept inside what the shop's sliders can set, and one that is missing or not a number leaves the car's own value,
/// so a damaged or foreign save can never give a car no engine, no brakes or a spring of zero.
/// </summary>
public static class CarTuning
{
    /// <summary>Cars with tuning keys: 0 to <see cref="TunedCars"/> − 1.</summary>
    public const int TunedCars = SavedKeys.TunedCars;

    public const int WheelSets = 10;

    /// <summary>Engine power multiplier: 1 untuned, 2 at the last engine level.</summary>
    public static readonly Range Power = new(1f, 2f);

    /// <summary>Spring rate of each wheel, N/m.</summary>
    public static readonly Range Suspension = new(12000f, 60000f);

    /// <summary>Wheel camber, degrees.</summary>
    public static readonly Range Camber = new(-2f, 4f);

    /// <summary>Brake friction torque of each wheel, N·m.</summary>
    public static readonly Range Brake = new(800f, 12000f);

    /// <summary>Hand-brake friction torque of each wheel, N·m; 0 leaves that axle without one.</summary>
    public static readonly Range Handbrake = new(0f, 12000f);

    /// <summary>A tuning value's limits, the same for every car.</summary>
    public readonly record struct Range(float Min, float Max)
    {
        /// <summary>The value held inside the limits; <paramref name="fallback"/> when it is not a number.</summary>
        public float Keep(float value, float fallback) => float.IsFinite(value) ? Math.Clamp(value, Min, Max) : Math.Clamp(fallback, Min, Max);
    }

    public static bool HasKeys(int carId) => carId is >= 0 and < TunedCars;

    /// <summary>
    /// Reads car <paramref name="carId"/>'s saved tuning into <paramref name="car"/> and returns its wheel set; a car
    /// without tuning keys keeps its values and <paramref name="wheelSet"/>.
    /// </summary>
    public static int Load(SecurePrefs prefs, int carId, TunedCar car, int wheelSet)
    {
        if (!HasKeys(carId))
        {
            return wheelSet;
        }
        // A key never written (the shop's first save has not run) leaves the car's own value, not a zero.
        float Read(SavedFamily<SavedFloat<SecurePrefs>> keys, Range range, float own) =>
            keys[carId] is var key && key.Has(prefs) ? range.Keep(key.Read(prefs), own) : range.Keep(own, own);
        car.Power = Read(SavedKeys.Power, Power, car.Power);
        car.SuspensionFront = Read(SavedKeys.SuspensionFront, Suspension, car.SuspensionFront);
        car.SuspensionRear = Read(SavedKeys.SuspensionRear, Suspension, car.SuspensionRear);
        car.CamberFront = Read(SavedKeys.CamberFront, Camber, car.CamberFront);
        car.CamberRear = Read(SavedKeys.CamberRear, Camber, car.CamberRear);
        car.FrontMaximumBreakTorque = Read(SavedKeys.BrakesFront, Brake, car.FrontMaximumBreakTorque);
        car.RearMaximumBreakTorque = Read(SavedKeys.BrakesRear, Brake, car.RearMaximumBreakTorque);
        car.FrontMaximumHandbreakBreakTorque = Read(SavedKeys.HandbrakeFront, Handbrake, car.FrontMaximumHandbreakBreakTorque);
        car.RearMaximumHandbreakBreakTorque = Read(SavedKeys.HandbrakeRear, Handbrake, car.RearMaximumHandbreakBreakTorque);
        int wheel = SavedKeys.WheelSet[carId].Read(prefs);
        return wheel is >= 0 and < WheelSets ? wheel : 0;
    }

    /// <summary>Puts wheel set <paramref name="set"/> on the car's four wheels; a set it has no mesh for changes nothing.</summary>
    public static void ShowWheels(TunedCar car, int set)
    {
        if (set < 0 || set >= car.MeshReplace.Length)
        {
            return;
        }
        foreach (var wheel in car.MeshStatic)
        {
            if (wheel.GetComponent<MeshRenderer>() is not { } renderer)
            {
                continue;
            }
            renderer.Mesh = car.MeshReplace[set];
            if (set < car.MaterialReplace.Length)
            {
                renderer.SharedMaterial = car.MaterialReplace[set];
            }
        }
    }

    /// <summary>
    /// Writes the record's values into the vehicle's drivetrain and axles (and its mass, when given) and re-applies
    /// the wheel parameters.
    /// </summary>
    public static void Apply(TunedCar car, float? mass = null)
    {
        if (car.Vehicle is not { } vehicle)
        {
            return;
        }
        if (vehicle.GetComponent<Drivetrain>() is { } drivetrain)
        {
            drivetrain.PowerMultiplier = car.Power;
        }
        var axles = vehicle.GetComponent<Axles>();
        if (axles is not null)
        {
            axles.Front.SuspensionRate = car.SuspensionFront;
            axles.Rear.SuspensionRate = car.SuspensionRear;
            axles.Front.Camber = car.CamberFront;
            axles.Rear.Camber = car.CamberRear;
        }
        if (mass is { } kg && float.IsFinite(kg) && kg > 0f && vehicle.GetComponent<RigidBody>() is { } body)
        {
            body.Mass = kg;
        }
        if (axles is not null)
        {
            axles.Front.BrakeFrictionTorque = car.FrontMaximumBreakTorque;
            axles.Rear.BrakeFrictionTorque = car.RearMaximumBreakTorque;
            axles.Front.HandbrakeFrictionTorque = car.FrontMaximumHandbreakBreakTorque;
            axles.Rear.HandbrakeFrictionTorque = car.RearMaximumHandbreakBreakTorque;
        }
        vehicle.GetComponent<CarDynamics>()?.ApplyWheelParameters();
    }
}
