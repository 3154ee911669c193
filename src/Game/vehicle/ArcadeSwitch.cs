using CityCab.Engine.Core;

namespace CityCab.Game.vehicle;

/// <summary>
/// The arcade-handling switch: on at the start of a drive, off with the engine, switched by its button while the
/// engine runs.
/// </summary>
public sealed class ArcadeSwitch : Component
{
    public AidedCar Car = new();
    public Ignition? Ignition;

    /// <summary>Arcade handling is chosen.</summary>
    public bool IsOn { get; private set; }

    protected override void OnStarted() => Set(true);

    /// <summary>The switch's button (engine on only).</summary>
    public void Toggle()
    {
        if (Ignition is { Ready: true })
        {
            Set(!IsOn);
        }
    }

    public void Set(bool on)
    {
        IsOn = on;
        ApplyToCar();
    }

    /// <summary>Gives the car's assist the switch's state again, as a started engine needs.</summary>
    public void ApplyToCar() => Car.SetArcadeAssist(IsOn);
}
