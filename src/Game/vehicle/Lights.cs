using CityCab.Engine.Core;
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.vehicle;

/// <summary>
/// The headlights, switched by their button, and the brake lights, which show in reverse and while a hand-brake button is held.
/// All of them need the engine.
/// </summary>
public sealed class Lights : Component
{
    public AidedCar Car = new();
    public Ignition? Ignition;
    public DriveSelector? Selector;

    /// <summary>A hand-brake button, for the brake lights.</summary>
    public PressHoldControl? HandBrakeButton;

    /// <summary>Whether the headlights are on.</summary>
    public bool HeadlightsOn { get; private set; }

    protected override void OnStarted() => SetHeadlights(false);

    protected override void OnFrame()
    {
        if (Ignition is { Ready: true })
        {
            Car.SetBrakeLights(Selector is { isRear: true } || HandBrakeButton is { pressing: true });
        }
    }

    /// <summary>The headlight button (engine on only).</summary>
    public void Toggle()
    {
        if (Ignition is { Ready: true })
        {
            SetHeadlights(!HeadlightsOn);
        }
    }

    /// <summary>A started engine comes with the headlights on and the brake lights off.</summary>
    public void SwitchOnWithEngine()
    {
        SetHeadlights(true);
        Car.SetBrakeLights(false);
    }

    public void SwitchOffWithEngine()
    {
        Car.SetBrakeLights(false);
        SetHeadlights(false);
    }

    private void SetHeadlights(bool on)
    {
        HeadlightsOn = on;
        Car.SetHeadlights(on);
    }
}
