namespace CityCab.Game.vehicle;

/// <summary>
/// The driving aids of one HUD, as the scene builder wired them to each other, to the controls and to the shared
/// <see cref="AidedCar"/>; the car's input source and the autopilot reach them through it.
/// </summary>
public sealed record DrivingAidSet(
    AidedCar Car,
    Ignition Ignition,
    ParkingBrake ParkingBrake,
    Lights Lights,
    Indicators Indicators,
    Horn Horn,
    SeatBelt SeatBelt,
    ParkingSensor ParkingSensor,
    ArcadeSwitch Arcade,
    SpeedWatch Speed,
    FuelTank Fuel);
