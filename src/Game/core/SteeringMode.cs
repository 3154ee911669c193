namespace CityCab.Game.core;

/// <summary>How the player steers; saved under "SteerMode" as 1, 2 and 3 (0: not chosen yet).</summary>
public enum SteeringMode
{
    /// <summary>The on-screen steering wheel.</summary>
    Steer = 0,
    /// <summary>Left and right buttons.</summary>
    Button = 1,
    /// <summary>Tilting the device (on the desktop: keys or a pad stick).</summary>
    Tilt = 2,
}
