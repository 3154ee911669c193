using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.Sequences;
using CityCab.Engine.UI;

namespace CityCab.Game.vehicle;

/// <summary>
/// The parking brake and its button, in every engine state; the button blinks while the brake holds. The scene holds
/// it at load and the taxi job at a stop, through <see cref="Engaged"/>.
/// </summary>
public sealed class ParkingBrake : Component
{
    public UIImage? Button;
    public Sprite? ButtonOff;
    public Sprite? ButtonOn;

    /// <summary>The brake holds the car.</summary>
    public bool Engaged;

    private Sequence? _blinking;

    /// <summary>Whether the button is blinking.</summary>
    public bool Blinking => _blinking is not null;

    protected override void OnCreated() => Engaged = false;

    /// <summary>The parking-brake button.</summary>
    public void Toggle()
    {
        Engaged = !Engaged;
        StopSequence(_blinking);
        _blinking = null;
        if (Engaged)
        {
            _blinking = StartSequence(Blink());
            AidKit.Show(Button, ButtonOn);
        }
        else
        {
            AidKit.Show(Button, ButtonOff);
        }
    }

    private IEnumerator<Wait> Blink()
    {
        while (true)
        {
            AidKit.Show(Button, ButtonOn);
            yield return Wait.Seconds(0.4f);
            AidKit.Show(Button, ButtonOff);
            yield return Wait.Seconds(0.4f);
        }
    }
}
