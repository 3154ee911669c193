using CityCab.Engine.Core;

namespace CityCab.Game.vehicle;

/// <summary>
/// The parking brake, in every engine state. Its button sets and releases it (and blinks on the HUD while it set it);
/// the scene holds it at load and the taxi job at a stop, through <see cref="Engaged"/>.
/// </summary>
public sealed class ParkingBrake : Component
{
    /// <summary>The brake holds the car.</summary>
    public bool Engaged;

    /// <summary>The button's last press set the brake; the scene and the taxi job hold it without touching this.</summary>
    public bool SetByButton { get; private set; }

    protected override void OnCreated() => Engaged = false;

    /// <summary>The parking-brake button.</summary>
    public void Toggle()
    {
        Engaged = !Engaged;
        SetByButton = Engaged;
    }
}
