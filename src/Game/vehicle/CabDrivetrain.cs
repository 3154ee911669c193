using CityCab.Game.vehicle.dashboard;
using CityCab.VehiclePhysics;

namespace CityCab.Game.vehicle;

/// <summary>
/// The drivetrain of the game's cars, which reads its speed out on the speedometer's one scale
/// (<see cref="SpeedometerScale"/>) every frame it drives. Build cars with it
/// (<c>CarBuilder.Build(…, drivetrain: new CabDrivetrain())</c>).
/// </summary>
public sealed class CabDrivetrain : Drivetrain
{
    /// <summary>What the speedometer shows for this car, as of its last frame.</summary>
    public SpeedometerReading Speedometer { get; private set; }

    protected override void OnFrame() => Speedometer = new SpeedometerReading(SpeedometerScale.Readout(ForwardSpeed));
}
