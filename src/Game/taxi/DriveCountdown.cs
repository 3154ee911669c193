namespace CityCab.Game.taxi;

/// <summary>
/// The drive's countdown: the seconds left, running down with game time; each boarding and each delivery adds some.
/// When it reaches 0 the drive is over.
/// </summary>
public sealed class DriveCountdown
{
    /// <summary>Seconds left, never below 0 once the countdown has run.</summary>
    public float SecondsLeft = 145f;

    /// <summary>Seconds a boarding adds.</summary>
    public int BoardingSeconds = 70;

    /// <summary>Seconds a delivery adds.</summary>
    public int DeliverySeconds = 70;

    /// <summary>Whether the drive is over: the countdown ran out (a career's second chance sets it back).</summary>
    public bool IsOver;

    /// <summary>Whether no seconds are left.</summary>
    public bool RanOut => SecondsLeft <= 0f;

    /// <summary>Counts <paramref name="seconds"/> of the drive off the time left.</summary>
    public void Run(float seconds) => SecondsLeft = Math.Max(0f, SecondsLeft - seconds);
}
