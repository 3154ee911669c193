namespace CityCab.Game.vehicle.dashboard;

/// <summary>
/// What the speedometer shows: the read-out, 1.3 × the forward speed in metres per second whichever way the car goes,
/// and the needle's clockwise turn from the dial's zero that points at it.
/// </summary>
public readonly record struct SpeedometerReading(float Readout)
{
    /// <summary>Degrees clockwise from the dial's zero.</summary>
    public float NeedleDegrees => SpeedometerScale.NeedleDegrees(Readout);
}
