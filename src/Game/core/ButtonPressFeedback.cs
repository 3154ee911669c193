/*
 * Shrinks its object when the Button beside it reports a press and restores it on release,
 * listening from creation until destruction.
 */
using CityCab.Engine.Core;
using CityCab.Engine.UI;

namespace CityCab.Game.core;

/// <summary>Press feedback on a button: it shrinks while held and the configuration's button sound plays.</summary>
public sealed class ButtonPressFeedback : Component
{
    /// <summary>
    /// Divides the scale on press and multiplies it on release, so it must stay nonzero and
    /// unchanged while held: 1 becomes about 0.87, then 1 again.
    /// </summary>
    public float ScalePower = 1.15f;

    private Button? _button;

    protected override void OnCreated()
    {
        _button = GetComponent<Button>();
        if (_button is not null)
        {
            _button.PressStarted += Pressed;
            _button.PressEnded += Released;
        }
    }

    protected override void OnDestroyed()
    {
        if (_button is not null)
        {
            _button.PressStarted -= Pressed;
            _button.PressEnded -= Released;
        }
    }

    private void Pressed()
    {
        Transform.LocalScale /= ScalePower;
        RunWideSettings.Of(Runtime)?.PlayButtonSound();
    }

    private void Released() => Transform.LocalScale *= ScalePower;
}
