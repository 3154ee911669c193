using CityCab.Game.scenes.data;
using CityCab.VehiclePhysics;

namespace CityCab.Game.garage;

/// <summary>
/// What a car's tuning means to the player, in the four numbers the shop shows: its power, top speed, braking and
/// grip. The catalogue gives the untuned car; the tuning scales it the way the driving physics does.
/// </summary>
public readonly record struct TuningStats(int PowerHp, int TopSpeedKmh, int BrakingNm, int GripPercent)
{
    public static TuningStats Of(CatalogueCar entry, TunedCar car)
    {
        // Air drag grows with the cube of speed, so the top speed grows only with the cube root of the power.
        float topSpeed = entry.MaxSpeed * MathF.Cbrt(car.Power);
        float camberGrip = (CarDynamics.CamberGrip(car.CamberFront) + CarDynamics.CamberGrip(car.CamberRear)) / 2f;
        return new TuningStats(
            (int)MathF.Round(entry.Power * car.Power),
            (int)MathF.Round(topSpeed),
            (int)MathF.Round(2f * (car.FrontMaximumBreakTorque + car.RearMaximumBreakTorque)),
            (int)MathF.Round(100f * entry.TireFriction * camberGrip));
    }
}
