namespace CityCab.Game.traffic;

/// <summary>A traffic light's phase; <see cref="Yellow"/> is red and yellow together, just before green.</summary>
public enum LightPhase
{
    Red = 0,
    Yellow = 1,
    Green = 2,
}
