using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;

namespace CityCab.Game.vehicle;

/// <summary>
/// The arcade-handling switch: on at the start of a drive, off with the engine, switched by its button while the
/// engine runs.
/// </summary>
public sealed class ArcadeSwitch : Component
{
    public AidedCar Car = new();
    public Ignition? Ignition;
    public UIImage? Button;
    public Sprite? ButtonOff;
    public Sprite? ButtonOn;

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
        AidKit.Show(Button, on ? ButtonOn : ButtonOff);
        ApplyToCar();
    }

    /// <summary>Gives the car's assist the switch's state again, as a started engine needs.</summary>
    public void ApplyToCar() => Car.SetArcadeAssist(IsOn);
}
