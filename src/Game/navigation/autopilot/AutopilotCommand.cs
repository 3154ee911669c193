namespace CityCab.Game.navigation.autopilot;

/// <summary>
/// One frame of the autopilot's driving, in the terms the player's controls have: <see cref="Gas"/> 0..1 pulls the
/// way the drive/reverse selector points, <see cref="Brake"/> 0..1 slows the car and, once it is nearly still, holds it,
/// <see cref="Steer"/> runs from −1 (full left) to 1 (full right), and <see cref="Reverse"/> selects reverse.
/// </summary>
public readonly record struct AutopilotCommand(float Gas, float Brake, float Steer, bool Reverse)
{
    /// <summary>Standing on the brake with the wheels straight.</summary>
    public static readonly AutopilotCommand Hold = new(0f, 1f, 0f, false);
}
