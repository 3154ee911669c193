namespace CityCab.Engine.Sequences;

/// <summary>
/// What a timed sequence waits for before it resumes. Yield these from an iterator:
/// <c>yield return Wait.Seconds(2);</c>. A struct, so waiting allocates nothing.
/// </summary>
public readonly struct Wait
{
    /// <summary>Timed waits end this close to zero, so 0.5 s at 0.1 s frames ends on the fifth frame despite rounding.</summary>
    internal const float Tolerance = 1e-4f;

    internal enum Kind : byte { NextFrame, Seconds, RealSeconds, Until, While, Sequence }

    private Wait(Kind kind, float seconds, object? target)
    {
        WaitKind = kind;
        Duration = seconds;
        Target = target;
    }

    internal Kind WaitKind { get; }
    internal float Duration { get; }
    internal object? Target { get; }

    /// <summary>Resume next frame. Also what <c>default(Wait)</c> means.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume once this many seconds of game time have passed; frozen while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, seconds, null);

    /// <summary>Resume once this many seconds of real time have passed, even while the game is paused.</summary>
    public static Wait RealSeconds(float seconds) => new(Kind.RealSeconds, seconds, null);

    /// <summary>Resume on the first frame on which <paramref name="condition"/> holds (checked once a frame).</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, 0f, condition);

    /// <summary>Resume on the first frame on which <paramref name="condition"/> no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new(Kind.While, 0f, condition);

    /// <summary>Resume once another sequence has finished or was stopped.</summary>
    public static Wait For(Sequence sequence) => new(Kind.Sequence, 0f, sequence);
}
