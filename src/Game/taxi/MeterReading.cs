namespace CityCab.Game.taxi;

/// <summary>What the taximeter reads during a ride: the distance in kilometres and the fare in dollars.</summary>
public readonly record struct MeterReading(float Kilometres, float Fare);
