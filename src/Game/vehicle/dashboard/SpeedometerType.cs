namespace CityCab.Game.vehicle.dashboard;

/// <summary>Where a cabin speedometer takes its speed from: the car body or the driven wheels' surface.</summary>
public enum SpeedometerType
{
    RigidBody = 0,
    Wheel = 1,
}
