using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// A driving aid's button: its picture is lit while the aid reads on. A button that blinks (the parking brake set by
/// its button, the parking sensor at work) starts lit and changes every half blink of game time, so it holds while
/// the game is paused.
/// </summary>
public sealed class AidButtonDisplay : Component
{
    public required UIImage Image;
    public required (Sprite Normal, Sprite Lit) Looks;

    /// <summary>Whether the aid is on, as it reads.</summary>
    public required Func<bool> IsOn;

    /// <summary>Half a blink while the aid is on, s; 0 keeps the button lit.</summary>
    public float BlinkHalfPeriod;

    // Game time since the aid came on, within one blink; negative while it is off.
    private float _onFor = -1f;

    protected override void OnAfterMovement()
    {
        bool lit = IsOn();
        if (!lit)
        {
            _onFor = -1f;
        }
        else if (BlinkHalfPeriod > 0f)
        {
            _onFor = _onFor < 0f ? 0f : (_onFor + Time.DeltaTime) % (2f * BlinkHalfPeriod);
            lit = _onFor < BlinkHalfPeriod;
        }
        var look = lit ? Looks.Lit : Looks.Normal;
        if (Image.Sprite != look)
        {
            Image.Sprite = look;
        }
    }
}
