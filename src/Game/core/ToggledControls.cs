namespace CityCab.Game.core;

/// <summary>
/// The held controls a player has set to toggle: a tap turns the action on and the next tap off, for a hand that
/// cannot hold a key or a button down. A control not listed is held as usual.
/// </summary>
[Flags]
public enum ToggledControls
{
    None = 0,
    Gas = 1,
    Brake = 2,
    HandBrake = 4,
    Horn = 8,
    CameraBoost = 16,
    All = Gas | Brake | HandBrake | Horn | CameraBoost,
}
