using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Physics;

namespace CityCab.VehiclePhysics;

/// <summary>
/// Engine and gearbox. Gear 0 is reverse, 1 neutral, 2 and up the forward gears. Each physics step the car dynamics
/// asks it for the drive torque: the engine speed follows the driven wheels through the gear, the torque curve gives
/// the torque at full throttle, the power multiplier scales it, and an automatic gearbox shifts on engine speed. While
/// a shift is under way no torque reaches the wheels. Disabled, it delivers nothing and the engine stands (0 rpm).
/// Speeds are in m/s. Open for extension: a game may add its own read-outs.
/// </summary>
public class Drivetrain : Component
{
    private const float Efficiency = 0.9f;
    private const float RadPerSecondToRpm = 60f / (2f * MathF.PI);

    private RigidBody? _body;
    private float _shiftTimer;

    public float[] GearRatios { get; set; } = [-3.3f, 0f, 3.4f, 2.1f, 1.45f, 1.1f, 0.88f];
    public float FinalDrive { get; set; } = 5.5f;
    public TorquePoint[] TorqueCurve { get; set; } = [new(1000f, 190f), new(4200f, 260f), new(6500f, 205f)];
    public float IdleRpm { get; set; } = 900f;
    public float MaxRpm { get; set; } = 6500f;

    /// <summary>Drag of a closed throttle at the rev limit, N·m at the engine; less at lower engine speeds.</summary>
    public float EngineBraking { get; set; } = 35f;

    /// <summary>Spin inertia of the engine and flywheel, kg·m²; through the gears it slows the driven wheels' spin-up.</summary>
    public float EngineInertia { get; set; } = 0.25f;

    public float ShiftUpRpm { get; set; } = 6000f;
    public float ShiftDownRpm { get; set; } = 2600f;

    /// <summary>How long a shift takes, s.</summary>
    public float ShiftTime { get; set; } = 0.15f;

    /// <summary>Multiplies the engine's torque (1 as built; engine upgrades raise it).</summary>
    public float PowerMultiplier { get; set; } = 1f;

    /// <summary>Shift up and down by engine speed.</summary>
    public bool Automatic { get; set; } = true;

    /// <summary>With the automatic: the brake at a standstill selects reverse, the throttle selects first again.</summary>
    public bool AutomaticReverse { get; set; } = true;

    /// <summary>Whether the car is driven through a gear stick (each gear chosen directly) rather than up and down.</summary>
    public bool HasGearStickShifter { get; set; }

    /// <summary>The current gear index.</summary>
    public int Gear { get; private set; } = 2;

    public int ForwardGearCount => GearRatios.Length - 2;

    public bool IsShifting => _shiftTimer > 0f;

    /// <summary>Engine speed, rpm; 0 while the drivetrain is switched off.</summary>
    public float Rpm { get; private set; }

    /// <summary>Engine torque of the last step, N·m (negative while engine braking).</summary>
    public float EngineTorque { get; private set; }

    /// <summary>Speed along the car's forward direction, m/s: positive forward, negative reversing.</summary>
    public float ForwardSpeed => Body is { } b ? Vector3.Dot(b.Velocity, b.Transform.Forward) : 0f;

    /// <summary>Speed of the car body, m/s, in any direction.</summary>
    public float Speed => Body?.Velocity.Length() ?? 0f;

    /// <summary>Mean surface speed of the driven wheels, m/s, signed like <see cref="ForwardSpeed"/>.</summary>
    public float WheelSpeed { get; private set; }

    private RigidBody? Body => _body ??= GetComponent<RigidBody>();

    /// <summary>Starts a shift to <paramref name="gear"/> (clamped to the gears there are); nothing if already in it.</summary>
    public void ShiftTo(int gear)
    {
        gear = Math.Clamp(gear, 0, GearRatios.Length - 1);
        if (gear == Gear)
        {
            return;
        }
        Gear = gear;
        _shiftTimer = ShiftTime;
    }

    /// <summary>Full-throttle torque at an engine speed, N·m, interpolated along the curve.</summary>
    public float TorqueAt(float rpm)
    {
        var curve = TorqueCurve;
        if (curve.Length == 0)
        {
            return 0f;
        }
        if (rpm <= curve[0].Rpm)
        {
            return curve[0].Torque;
        }
        for (int i = 1; i < curve.Length; i++)
        {
            if (rpm <= curve[i].Rpm)
            {
                float t = (rpm - curve[i - 1].Rpm) / MathF.Max(curve[i].Rpm - curve[i - 1].Rpm, 1e-3f);
                return curve[i - 1].Torque + t * (curve[i].Torque - curve[i - 1].Torque);
            }
        }
        return curve[^1].Torque;
    }

    /// <summary>One physics step: engine speed from the wheels, automatic shifts, and the drive torque on each driven wheel.</summary>
    internal void Step(float dt, float throttle, List<Wheel> wheels)
    {
        float spin = 0f, surface = 0f;
        int driven = 0;
        for (int i = 0; i < wheels.Count; i++)
        {
            var wheel = wheels[i];
            if (wheel.Powered)
            {
                spin += wheel.AngularVelocity;
                surface += wheel.AngularVelocity * wheel.Radius;
                driven++;
            }
        }
        if (driven == 0)
        {
            return;
        }
        spin /= driven;
        WheelSpeed = surface / driven;
        _shiftTimer = MathF.Max(0f, _shiftTimer - dt);
        float ratio = GearRatios[Gear] * FinalDrive;
        float wheelRpm = MathF.Abs(spin * ratio) * RadPerSecondToRpm;
        // Below idle the clutch slips: the engine holds its speed and still pulls.
        float launchRpm = IdleRpm + throttle * (ShiftDownRpm - IdleRpm);
        Rpm = ratio == 0f || IsShifting
            ? Vectors.MoveTowards(Rpm, IdleRpm + throttle * (MaxRpm - IdleRpm), 8000f * dt)
            : Math.Clamp(MathF.Max(wheelRpm, Gear == 2 || Gear == 0 ? launchRpm : IdleRpm), IdleRpm, MaxRpm);
        if (Automatic && !IsShifting && Gear >= 2)
        {
            if (Rpm >= ShiftUpRpm && Gear < GearRatios.Length - 1)
            {
                ShiftTo(Gear + 1);
            }
            else if (Rpm <= ShiftDownRpm && Gear > 2)
            {
                ShiftTo(Gear - 1);
            }
        }
        EngineTorque = 0f;
        float perWheel = 0f;
        if (ratio != 0f && !IsShifting)
        {
            if (throttle > 0f)
            {
                bool limited = wheelRpm >= MaxRpm && MathF.Sign(spin) == MathF.Sign(ratio);
                EngineTorque = limited ? 0f : TorqueAt(Rpm) * throttle * PowerMultiplier;
                perWheel = EngineTorque * ratio * Efficiency / driven;
            }
            else
            {
                // A closed throttle holds the wheels back, whichever way they turn.
                EngineTorque = -EngineBraking * (wheelRpm / MaxRpm);
                perWheel = MathF.Sign(spin) * EngineTorque * MathF.Abs(ratio) * Efficiency / driven;
            }
        }
        float reflected = IsShifting ? 0f : EngineInertia * ratio * ratio / driven;
        for (int i = 0; i < wheels.Count; i++)
        {
            var wheel = wheels[i];
            wheel.DriveTorque = wheel.Powered ? perWheel : 0f;
            wheel.DriveInertia = wheel.Powered ? reflected : 0f;
        }
    }

    protected override void OnDisabled()
    {
        Rpm = 0f;
        EngineTorque = 0f;
        _shiftTimer = 0f;
    }
}
