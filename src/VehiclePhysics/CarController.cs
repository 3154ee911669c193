using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Physics;

namespace CityCab.VehiclePhysics;

/// <summary>
/// The base of a car's input source. Once every frame it asks <see cref="GetInput"/> for the seven inputs, shifts to
/// the target gear when that differs and no shift is under way, runs the automatic reverse (the brake at 0.5 m/s or
/// less selects reverse, the throttle at 0.5 m/s or less selects first again, and in reverse throttle and brake trade
/// places), and smooths the steering. The car dynamics reads the result every physics step. The hand-brake input is
/// passed on unclamped, as a factor on each wheel's hand-brake torque. Switched off, it asks for nothing and lets go
/// of every input, so the car coasts.
/// While it exists it reports the driven car in the run report's "player" section.
/// </summary>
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

    /// <summary>Smoothed steering, −1 (full left) to 1 (full right).</summary>
    public float Steering { get; private set; }

    /// <summary>Throttle reaching the engine, 0 to 1, after the reverse exchange.</summary>
    public float Throttle { get; private set; }

    /// <summary>Brake reaching the wheels, 0 to 1, after the reverse exchange.</summary>
    public float Brake { get; private set; }

    /// <summary>Hand-brake factor, unclamped: 1 per held button, 10 for a parking brake.</summary>
    public float Handbrake { get; private set; }

    public float Clutch { get; private set; }

    public bool StartEngine { get; private set; }

    /// <summary>Where the game sends the car (the place its arrow points at), shown in the report as "target"; null for none.</summary>
    public Func<Vector3?>? ReportedTarget { get; set; }

    /// <summary>The car's speed in km/h, whatever its direction.</summary>
    public float SpeedKmh => (Body?.Velocity.Length() ?? 0f) * 3.6f;

    protected Drivetrain? Drivetrain => _drivetrain ??= GetComponent<Drivetrain>();

    private RigidBody? Body => _body ??= GetComponent<RigidBody>();

    /// <summary>
    /// Answers the car's request for input: throttle, brake and clutch 0–1, steering −1–1, the hand-brake factor, the
    /// starter, and the gear index it wants (0 reverse, 1 neutral, 2 and up forward).
    /// </summary>
    public abstract void GetInput(out float throttleInput, out float brakeInput, out float steerInput, out float handbrakeInput,
        out float clutchInput, out bool startEngineInput, out int targetGear);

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
        GetInput(out float throttle, out float brake, out float steer, out float handbrake, out float clutch, out bool start, out int gear);
        throttle = Finite(throttle, 0f, 1f);
        brake = Finite(brake, 0f, 1f);
        steer = Finite(steer, -1f, 1f);
        handbrake = Finite(handbrake, 0f, float.MaxValue);
        Clutch = Finite(clutch, 0f, 1f);
        StartEngine = start;

        var drivetrain = Drivetrain;
        if (drivetrain is not null)
        {
            if (gear != drivetrain.Gear && !drivetrain.IsShifting)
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
        Throttle = throttle;
        Brake = brake;
        Handbrake = handbrake;

        float rate = MathF.Abs(steer) < MathF.Abs(Steering) || MathF.Sign(steer) != MathF.Sign(Steering) ? SteeringReturnSpeed : SteeringSpeed;
        float step = rate * Time.DeltaTime;
        Steering = MathF.Abs(steer - Steering) <= step ? steer : Steering + MathF.Sign(steer - Steering) * step;
    }

    protected override void OnDisabled()
    {
        Throttle = Brake = Handbrake = Clutch = Steering = 0f;
        StartEngine = false;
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
