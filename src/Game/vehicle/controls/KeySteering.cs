namespace CityCab.Game.vehicle.controls;

/// <summary>
/// What a held steering key turns the wheel to, the way a driver's hands would: at a standstill a key winds the wheel
/// quickly to full lock, but the faster the car goes the less lock a key gives and the slower it winds on, so that at
/// city speeds a held key makes a lane change or a junction turn rather than a spin into a building; let go, the wheel
/// comes back to the centre quickly at any speed. The keys' reading is already scaled by the player's key-steering
/// sensitivity, so a lower setting gives less lock and a gentler wind at every speed.
/// </summary>
public sealed class KeySteering
{
    /// <summary>Up to this forward speed, m/s, a key gives full lock: parking and turning in the road need it all.</summary>
    public const float FullLockSpeed = 1f;

    /// <summary>Speed above <see cref="FullLockSpeed"/>, m/s, at which a held key gives half of its lock.</summary>
    public const float HalfLockSpeed = 9f;

    /// <summary>Share of full lock a second a held key winds on at a standstill.</summary>
    public const float WindRate = 2.5f;

    /// <summary>Forward speed, m/s, at which the wind-on has slowed to half.</summary>
    public const float HalfWindSpeed = 10f;

    /// <summary>Share of full lock a second the wheel comes back at when the key is let go (or the other one held).</summary>
    public const float ReturnRate = 5f;

    /// <summary>The wheel as the keys hold it now, −1 (full left) to 1 (full right).</summary>
    public float Share { get; private set; }

    /// <summary>The share of full lock a held key gives at a forward speed (m/s, either sign).</summary>
    public static float LockAt(float forwardSpeed) => 1f / (1f + MathF.Max(0f, MathF.Abs(forwardSpeed) - FullLockSpeed) / HalfLockSpeed);

    /// <summary>Moves the wheel on by <paramref name="seconds"/> with the keys reading <paramref name="held"/> (−1 to 1).</summary>
    public float Step(float held, float forwardSpeed, float seconds)
    {
        float goal = Math.Clamp(held, -1f, 1f) * LockAt(forwardSpeed);
        // Winding towards more lock is the slow way; back towards the centre, or through it, is the quick one.
        bool windingOn = MathF.Abs(goal) > MathF.Abs(Share) && (Share == 0f || MathF.Sign(goal) == MathF.Sign(Share));
        float rate = windingOn ? WindRate / (1f + MathF.Abs(forwardSpeed) / HalfWindSpeed) : ReturnRate;
        float step = rate * seconds;
        Share = MathF.Abs(goal - Share) <= step ? goal : Share + MathF.Sign(goal - Share) * step;
        return Share;
    }
}
