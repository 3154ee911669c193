namespace CityCab.Game.vehicle.dashboard;

/// <summary>
/// The heads-up speedometer's one scale. The number shows 1.3 × the forward speed in metres per second: the taxi's
/// own speed units, not km/h (a true km/h would be 3.6 ×), so the dial is labelled "speed" and never "km/h". The needle
/// is turned from the number shown, at the angle the dial's marks give that number, so the two can never disagree.
/// </summary>
public static class SpeedometerScale
{
    /// <summary>Read-out units per metre per second of forward speed.</summary>
    public const float ReadoutPerMetrePerSecond = 1.3f;

    /// <summary>Degrees the needle turns clockwise per metre per second.</summary>
    public const float NeedleDegreesPerMetrePerSecond = 2f;

    /// <summary>Degrees of dial per read-out unit: where the marks are printed and where the needle points.</summary>
    public const float DegreesPerReadout = NeedleDegreesPerMetrePerSecond / ReadoutPerMetrePerSecond;

    /// <summary>The number shown for a signed forward speed (m/s): reversing reads the same as going forward.</summary>
    public static float Readout(float forwardSpeed) => MathF.Abs(forwardSpeed * ReadoutPerMetrePerSecond);

    /// <summary>The needle's clockwise turn from the dial's zero, in degrees, for a number shown.</summary>
    public static float NeedleDegrees(float readout) => readout * DegreesPerReadout;
}
