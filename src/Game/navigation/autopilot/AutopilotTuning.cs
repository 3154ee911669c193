namespace CityCab.Game.navigation.autopilot;

/// <summary>How the autopilot drives: speeds in metres a second, accelerations in metres a second squared.</summary>
public sealed record AutopilotTuning
{
    /// <summary>Speed on a clear straight: 45 km/h, the city's limit.</summary>
    public float CruiseSpeed { get; init; } = 12.5f;

    /// <summary>Sideways acceleration allowed in a bend; sets the speed for each bend's radius.</summary>
    public float CornerAcceleration { get; init; } = 2.5f;

    /// <summary>No bend is taken slower than this.</summary>
    public float MinCornerSpeed { get; init; } = 3f;

    /// <summary>The braking the autopilot plans with, for bends, the stopping point and traffic ahead.</summary>
    public float Deceleration { get; init; } = 2.5f;

    /// <summary>Room kept to the car ahead, from the front bumper, once stopped behind it.</summary>
    public float ObstacleGap { get; init; } = 4f;

    /// <summary>The steering aims at the line this far ahead at a standstill, plus <see cref="LookAheadTime"/> of driving.</summary>
    public float MinLookAhead { get; init; } = 2.5f;

    public float LookAheadTime { get; init; } = 0.5f;

    public float MaxLookAhead { get; init; } = 14f;

    /// <summary>Throttle or brake for each metre a second off the target speed.</summary>
    public float SpeedGain { get; init; } = 0.35f;
}
