using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Physics;

namespace CityCab.VehiclePhysics;

/// <summary>
/// The base of a car's input source. Once every frame it asks <see cref="ReadInput"/> for the car's
/// <see cref="CarInput"/>, shifts to the target gear when that differs and no shift is under way, runs the automatic reverse (the brake at 0.5 m/s or
/// less selects reverse, the throttle at 0.5 m/s or less selects first again, and in reverse throttle and brake trade
/// places), and smooths the steering. The car dynamics reads the result, the <c>Applied…</c> values, every physics
/// step. The hand-brake input is
/// passed on unclamped, as a factor on each wheel's hand-brake torque. Switched off, it asks for nothing and lets go
/// of every input, so the car coasts.
/// While it exists it reports the driven car in the run report's "player" section.
/// </summary>
[UpdateGroup(UpdateGroup.Controllers)]
public abstract class CarController : Component
{
    /// <summary>Speed at or under which the automatic reverse may change direction, m/s.</summary>
    public const float ReverseSwitchSpeed = 0.5f;

    private const string ReportSection = "player";

    private Drivetrain? _drivetrain;
    private RigidBody? _body;
    private Func<object?>? _report;

    /// <summary>How fast the steering follows the input, full locks per second (faster when returning to centre).</summary>
    public float SteeringSpeed { get; set; } = 3f;

    public float SteeringReturnSpeed { get; set; } = 5f;

    /// <summary>Smoothed steering reaching the front wheels, −1 (full left) to 1 (full right).</summary>
    public float AppliedSteering { get; private set; }

    /// <summary>Throttle reaching the engine, 0 to 1, after the reverse exchange.</summary>
    public float AppliedThrottle { get; private set; }

    /// <summary>Brake reaching the wheels, 0 to 1, after the reverse exchange.</summary>
    public float AppliedBrake { get; private set; }

    /// <summary>Hand-brake factor reaching the rear wheels, unclamped: 1 per held button, 10 for a parking brake.</summary>
    public float AppliedHandbrake { get; private set; }

    public float AppliedClutch { get; private set; }

    public bool AppliedStartEngine { get; private set; }

    /// <summary>Where the game sends the car (the place its arrow points at), shown in the report as "target"; null for none.</summary>
    public Func<Vector3?>? ReportedTarget { get; set; }

    /// <summary>The car's speed in km/h, whatever its direction.</summary>
    public float SpeedKmh => (Body?.Velocity.Length() ?? 0f) * 3.6f;

    protected Drivetrain? Drivetrain => _drivetrain ??= GetComponent<Drivetrain>();

    private RigidBody? Body => _body ??= GetComponent<RigidBody>();

    /// <summary>Answers the car's request for this frame's input.</summary>
    protected abstract CarInput ReadInput();

    protected override void OnCreated()
    {
        _report = Report;
        Runtime.Diagnostics.ReportSections[ReportSection] = _report;
    }

    protected override void OnDestroyed()
    {
        if (Runtime.Diagnostics.ReportSections.TryGetValue(ReportSection, out var current) && current == _report)
        {
            Runtime.Diagnostics.ReportSections.Remove(ReportSection);
        }
    }

    protected override void OnFrame()
    {
        var input = ReadInput();
        float throttle = Finite(input.Throttle, 0f, 1f);
        float brake = Finite(input.Brake, 0f, 1f);
        float steer = Finite(input.Steer, -1f, 1f);
        float handbrake = Finite(input.Handbrake, 0f, float.MaxValue);
        AppliedClutch = Finite(input.Clutch, 0f, 1f);
        AppliedStartEngine = input.StartEngine;

        var drivetrain = Drivetrain;
        if (drivetrain is not null)
        {
            if (input.TargetGear is { } gear && gear != drivetrain.Gear && !drivetrain.IsShifting)
            {
                drivetrain.ShiftTo(gear);
            }
            if (drivetrain.Automatic && drivetrain.AutomaticReverse && MathF.Abs(drivetrain.ForwardSpeed) <= ReverseSwitchSpeed)
            {
                if (drivetrain.Gear != 0 && brake > 0f)
                {
                    drivetrain.ShiftTo(0);
                }
                else if (drivetrain.Gear == 0 && throttle > 0f)
                {
                    drivetrain.ShiftTo(2);
                }
            }
            if (drivetrain.Gear == 0 && drivetrain.AutomaticReverse)
            {
                (throttle, brake) = (brake, throttle);
            }
        }
        AppliedThrottle = throttle;
        AppliedBrake = brake;
        AppliedHandbrake = handbrake;

        float current = AppliedSteering;
        float rate = MathF.Abs(steer) < MathF.Abs(current) || MathF.Sign(steer) != MathF.Sign(current) ? SteeringReturnSpeed : SteeringSpeed;
        float step = rate * Time.DeltaTime;
        AppliedSteering = MathF.Abs(steer - current) <= step ? steer : current + MathF.Sign(steer - current) * step;
    }

    protected override void OnDisabled()
    {
        AppliedThrottle = AppliedBrake = AppliedHandbrake = AppliedClutch = AppliedSteering = 0f;
        AppliedStartEngine = false;
    }

    private object Report()
    {
        var position = Body?.Position ?? Transform.Position;
        var drivetrain = Drivetrain;
        return new DrivenCarReport(
            Rounded(position),
            MathF.Round(drivetrain?.ForwardSpeed ?? 0f, 2),
            drivetrain?.Gear ?? 1,
            IsActiveAndEnabled && drivetrain is { IsActiveAndEnabled: true },
            ReportedTarget?.Invoke() is { } target ? Rounded(target) : null);
    }

    private static float[] Rounded(Vector3 p) => [MathF.Round(p.X, 2), MathF.Round(p.Y, 2), MathF.Round(p.Z, 2)];

    private static float Finite(float value, float min, float max) => float.IsFinite(value) ? Math.Clamp(value, min, max) : 0f;
}
