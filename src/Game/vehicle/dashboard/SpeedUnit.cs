namespace CityCab.Game.vehicle.dashboard;

/// <summary>The unit of a digital speedometer.</summary>
public enum SpeedUnit
{
    Kmh = 0,
    Mph = 1,
}
