using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Physics;

namespace CityCab.VehiclePhysics;

/// <summary>
/// Builds a drivable car from its parameters: the body with its chassis box, the driving components in their order
/// (drivetrain, aerodynamic resistance, sound controller, axles, the given car controller, brake lights, arcade
/// assist), the car dynamics, and four wheel objects named "WheelFL", "WheelFR", "WheelRL" and "WheelRR". The car's
/// origin is its centre of mass: put it <see cref="CarParameters.CenterOfMassHeight"/> above the ground.
/// </summary>
public static class CarBuilder
{
    public static readonly string[] WheelNames = ["WheelFL", "WheelFR", "WheelRL", "WheelRR"];

    /// <summary>
    /// A detached car object; add it to a scene or instantiate it from a template. A game that extends the drivetrain
    /// or the sound controller passes its own; null gives the plain ones.
    /// </summary>
    public static Entity Build(CarParameters parameters, CarController controller, string name = "Car",
        Drivetrain? drivetrain = null, CarSoundController? sounds = null)
    {
        var p = parameters.Validated();
        var car = new Entity(name);
        var body = car.AddComponent<RigidBody>();
        body.LinearDamping = 0f;
        body.AngularDamping = 0.5f;
        // A car scraping a wall slides along it.
        body.Friction = 0.3f;
        car.AddComponent<BoxCollider>();
        car.AddComponent(drivetrain ?? new Drivetrain());
        car.AddComponent<AerodynamicResistance>();
        car.AddComponent(sounds ?? new CarSoundController());
        car.AddComponent<Axles>();
        car.AddComponent(controller);
        car.AddComponent<BrakeLights>();
        car.AddComponent<ArcadeAssist>();
        car.AddComponent<CarDynamics>();
        foreach (var wheelName in WheelNames)
        {
            car.CreateChild(wheelName).AddComponent<Wheel>();
        }
        Apply(p, car);
        return car;
    }

    /// <summary>Writes a car's parameters into the components of a car built here.</summary>
    public static void Apply(CarParameters parameters, Entity car)
    {
        var p = parameters.Validated();
        var body = Require<RigidBody>(car);
        body.Mass = p.Mass;
        var chassis = Require<BoxCollider>(car);
        // The box rides above the wheels' bottom so the centre of mass sits low in it.
        float clearance = p.WheelRadius * 0.9f;
        float boxHeight = MathF.Max(p.Height - clearance, 0.2f);
        chassis.Size = new Vector3(p.Width, boxHeight, p.Length);
        chassis.Center = new Vector3(0f, clearance + boxHeight * 0.5f - p.CenterOfMassHeight, -p.CenterOfMassForward);

        var drivetrain = Require<Drivetrain>(car);
        drivetrain.GearRatios = [.. p.GearRatios];
        drivetrain.FinalDrive = p.FinalDrive;
        drivetrain.TorqueCurve = [.. p.TorqueCurve];
        drivetrain.IdleRpm = p.IdleRpm;
        drivetrain.MaxRpm = p.MaxRpm;
        drivetrain.EngineBraking = p.EngineBraking;
        drivetrain.ShiftUpRpm = p.ShiftUpRpm;
        drivetrain.ShiftDownRpm = p.ShiftDownRpm;
        drivetrain.ShiftTime = p.ShiftTime;

        var aero = Require<AerodynamicResistance>(car);
        aero.DragCoefficient = p.DragCoefficient;
        aero.FrontalArea = p.FrontalArea;

        var axles = Require<Axles>(car);
        axles.Front = AxleOf(p, front: true);
        axles.Rear = AxleOf(p, front: false);

        var dynamics = Require<CarDynamics>(car);
        dynamics.Grip = p.Grip;
        dynamics.PeakSlipAngle = p.PeakSlipAngle;
        dynamics.RollingResistance = p.RollingResistance;

        for (int i = 0; i < WheelNames.Length; i++)
        {
            var wheel = Require<Wheel>(car.FindChild(WheelNames[i]) ?? throw new InvalidOperationException($"'{car.Name}' has no {WheelNames[i]}."));
            bool front = i < 2;
            float side = i % 2 == 0 ? -1f : 1f;
            var axle = front ? axles.Front : axles.Rear;
            // Where the spring holds the car at rest, the wheel's bottom touches the ground.
            float restCompression = StaticLoad(p, front) / axle.SuspensionRate;
            float centerAtRest = p.WheelRadius - p.CenterOfMassHeight;
            float z = (front ? 0.5f : -0.5f) * p.Wheelbase - p.CenterOfMassForward;
            wheel.IsFront = front;
            wheel.Radius = p.WheelRadius;
            wheel.SuspensionTravel = p.SuspensionTravel;
            wheel.MountPoint = new Vector3(side * p.TrackWidth * 0.5f, centerAtRest + p.SuspensionTravel - restCompression, z);
            wheel.Transform.LocalPosition = wheel.LocalCenter;
        }
        if (dynamics.Entity.Scene?.Runtime is not null)
        {
            dynamics.ApplyWheelParameters();
        }
    }

    private static Axle AxleOf(CarParameters p, bool front) => new()
    {
        SuspensionRate = front ? p.FrontSuspensionRate : p.RearSuspensionRate,
        SuspensionDamping = p.SuspensionDamping,
        AntiRollRate = p.AntiRollRate,
        Camber = front ? p.FrontCamber : p.RearCamber,
        BrakeFrictionTorque = front ? p.FrontBrakeTorque : p.RearBrakeTorque,
        HandbrakeFrictionTorque = front ? p.FrontHandbrakeTorque : p.RearHandbrakeTorque,
        MaxSteerAngle = front ? p.MaxSteerAngle : 0f,
        Powered = p.Driven == DrivenWheels.All || (p.Driven == DrivenWheels.Front) == front,
    };

    /// <summary>The weight on one wheel of an axle with the car at rest, N.</summary>
    private static float StaticLoad(CarParameters p, bool front)
    {
        float share = 0.5f + (front ? 1f : -1f) * p.CenterOfMassForward / p.Wheelbase;
        return p.Mass * 9.81f * share * 0.5f;
    }

    private static T Require<T>(Entity e) where T : Component =>
        e.GetComponent<T>() ?? throw new InvalidOperationException($"'{e.Name}' has no {typeof(T).Name}; it was not built by {nameof(CarBuilder)}.");
}
