using CityCab.VehiclePhysics;

namespace CityCab.Game.vehicle;

/// <summary>The input of a car nobody drives (a show car, a parked car): no pedals, no steering, in neutral.</summary>
public sealed class ParkedCar : CarController
{
    protected override CarInput ReadInput() => new(0f, 0f, 0f, TargetGear: CarInput.Neutral);
}
