using System.Text.Json;
using System.Text.Json.Serialization;

namespace CityCab.VehiclePhysics;

/// <summary>
/// Everything that makes one car drive differently from another: mass, engine, gears, grip, suspension, brakes and
/// dimensions. Values are SI (kg, m, N/m, N·s/m, N·m, rpm); angles are in degrees. The defaults are a 1650 kg
/// rear-driven saloon that tops out at about 48 m/s. A catalogue keeps one of these per car as JSON
/// (<see cref="FromJson"/>), with the property names below.
/// </summary>
public sealed record CarParameters
{
    private static readonly JsonSerializerOptions _json = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // Reflection, asked for by name because a trimmed build turns the implicit one off: code made at build time
        // would set every init-only property a file leaves out to 0, not to its default.
        TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver(),
    };

    public float Mass { get; init; } = 1650f;

    // Body and wheel placement. The centre of mass sits this high above the ground when the car rests.
    public float Length { get; init; } = 4.6f;
    public float Width { get; init; } = 1.8f;
    public float Height { get; init; } = 1.45f;
    public float Wheelbase { get; init; } = 2.75f;
    public float TrackWidth { get; init; } = 1.55f;
    public float WheelRadius { get; init; } = 0.34f;
    public float CenterOfMassHeight { get; init; } = 0.5f;
    /// <summary>How far forward of the middle of the wheelbase the centre of mass lies.</summary>
    public float CenterOfMassForward { get; init; } = 0.05f;

    // Engine and gearbox. Gear 0 is reverse (a negative ratio), 1 neutral (0), 2 and up the forward gears.
    public TorquePoint[] TorqueCurve { get; init; } =
    [
        new(1000f, 190f), new(2500f, 245f), new(4200f, 260f), new(5500f, 240f), new(6500f, 205f),
    ];
    public float IdleRpm { get; init; } = 900f;
    public float MaxRpm { get; init; } = 6500f;
    public float EngineBraking { get; init; } = 35f;
    public float[] GearRatios { get; init; } = [-3.3f, 0f, 3.4f, 2.1f, 1.45f, 1.1f, 0.88f];
    public float FinalDrive { get; init; } = 5.5f;
    public float ShiftUpRpm { get; init; } = 6000f;
    public float ShiftDownRpm { get; init; } = 2600f;
    public float ShiftTime { get; init; } = 0.15f;
    public DrivenWheels Driven { get; init; } = DrivenWheels.Rear;

    // Tyres: friction coefficient and the slip angle at which sideways grip peaks.
    public float Grip { get; init; } = 1.1f;
    public float PeakSlipAngle { get; init; } = 8f;

    // Suspension and brakes, per wheel, front then rear.
    public float SuspensionTravel { get; init; } = 0.3f;
    public float FrontSuspensionRate { get; init; } = 20000f;
    public float RearSuspensionRate { get; init; } = 20000f;
    public float SuspensionDamping { get; init; } = 3500f;
    public float AntiRollRate { get; init; } = 9000f;
    public float FrontCamber { get; init; } = 0.5f;
    public float RearCamber { get; init; } = 0.5f;
    public float FrontBrakeTorque { get; init; } = 6000f;
    public float RearBrakeTorque { get; init; } = 6000f;
    public float FrontHandbrakeTorque { get; init; }
    public float RearHandbrakeTorque { get; init; } = 6000f;
    public float MaxSteerAngle { get; init; } = 35f;

    // Air and road.
    public float DragCoefficient { get; init; } = 0.32f;
    public float FrontalArea { get; init; } = 2.2f;
    public float RollingResistance { get; init; } = 0.012f;

    /// <summary>Reads a car from JSON; an unknown property or an impossible value fails, naming it.</summary>
    /// <exception cref="FormatException">The text is not a valid car.</exception>
    public static CarParameters FromJson(string json)
    {
        CarParameters? car;
        try
        {
            car = JsonSerializer.Deserialize<CarParameters>(json, _json);
        }
        catch (JsonException e)
        {
            throw new FormatException($"Bad car parameters: {e.Message}", e);
        }
        return (car ?? throw new FormatException("Bad car parameters: the text is empty.")).Validated();
    }

    /// <summary>This car, after checking that every value can be driven.</summary>
    /// <exception cref="FormatException">A value is out of range; the message names it.</exception>
    public CarParameters Validated()
    {
        Positive(Mass, nameof(Mass));
        Positive(Length, nameof(Length));
        Positive(Width, nameof(Width));
        Positive(Height, nameof(Height));
        Positive(Wheelbase, nameof(Wheelbase));
        Positive(TrackWidth, nameof(TrackWidth));
        Positive(WheelRadius, nameof(WheelRadius));
        Positive(CenterOfMassHeight, nameof(CenterOfMassHeight));
        Positive(IdleRpm, nameof(IdleRpm));
        Positive(FinalDrive, nameof(FinalDrive));
        Positive(Grip, nameof(Grip));
        Positive(PeakSlipAngle, nameof(PeakSlipAngle));
        Positive(SuspensionTravel, nameof(SuspensionTravel));
        Positive(FrontSuspensionRate, nameof(FrontSuspensionRate));
        Positive(RearSuspensionRate, nameof(RearSuspensionRate));
        Positive(MaxSteerAngle, nameof(MaxSteerAngle));
        Require(MaxRpm > IdleRpm, nameof(MaxRpm), "must be above IdleRpm");
        Require(TorqueCurve.Length >= 1 && TorqueCurve.All(p => p.Rpm >= 0f && p.Torque >= 0f), nameof(TorqueCurve), "needs points with rpm and torque from 0 up");
        Require(GearRatios.Length >= 3 && GearRatios[0] < 0f && GearRatios[1] == 0f && GearRatios.Skip(2).All(r => r > 0f), nameof(GearRatios), "must be reverse (negative), neutral (0), then forward gears (positive)");
        return this;
    }

    private static void Positive(float value, string name) => Require(value > 0f && float.IsFinite(value), name, "must be a positive number");

    private static void Require(bool ok, string name, string what)
    {
        if (!ok)
        {
            throw new FormatException($"Bad car parameters: {name} {what}.");
        }
    }
}
