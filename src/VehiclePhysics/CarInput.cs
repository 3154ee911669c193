namespace CityCab.VehiclePhysics;

/// <summary>
/// A car's input for one frame, as its input source answers <see cref="CarController"/>: throttle, brake and clutch
/// 0–1, steering −1 (full left) to 1 (full right), the hand-brake factor (1 per held button, unclamped), the starter,
/// and the gear index wanted (0 reverse, 1 neutral, 2 and up forward) or null to stay in the current gear. The
/// default is a car nobody drives: no pedals, no steering, the gear left as it is.
/// </summary>
public readonly record struct CarInput(
    float Throttle,
    float Brake,
    float Steer,
    float Handbrake = 0f,
    float Clutch = 0f,
    bool StartEngine = false,
    int? TargetGear = null)
{
    /// <summary>The gear index of neutral.</summary>
    public const int Neutral = 1;
}
