using CityCab.Engine.Core;
using CityCab.Engine.UI;

namespace CityCab.Game.vehicle.controls;

/// <summary>
/// A press-and-hold control (gas pedal, steering and hand-brake buttons, horn): <see cref="pressing"/> while a finger
/// is on it, and <see cref="input"/> ramping between 0 and 1 at <see cref="sensitivity"/> per second of game time.
/// With <see cref="effect1"/> the control squashes while held. With <see cref="Toggles"/> a press turns it on and the
/// next press off, for a player who cannot hold a finger, a key or a button down.
/// </summary>
[UpdateGroup(UpdateGroup.Controls)]
public sealed class PressHoldControl : Component, IPointerDownTarget, IPointerUpTarget
{
    public float input;
    public float sensitivity = 1.5f;
    public bool pressing;
    public bool effect1;
    public float effect1_value = 1f;
    public float effect1_speed = 1f;
    public UIRect? rect_;
    public float effect1_h_value_default;
    public float effect1_h_value_other;
    public bool Toggles;

    protected override void OnStarted()
    {
        rect_ = GetComponent<UIRect>();
        if (rect_ is not null)
        {
            effect1_h_value_default = rect_.Size.Y;
            effect1_h_value_other = effect1_h_value_default - effect1_value;
        }
    }

    protected override void OnFrame()
    {
        float step = Time.DeltaTime * sensitivity;
        input = Math.Clamp(pressing ? input + step : input - step, 0f, 1f);
        if (effect1 && rect_ is not null)
        {
            var size = rect_.Size;
            float goal = pressing ? effect1_h_value_other : effect1_h_value_default;
            float maxStep = Time.DeltaTime * effect1_speed;
            rect_.Size = size with { Y = size.Y + Math.Clamp(goal - size.Y, -maxStep, maxStep) };
        }
    }

    public void OnPointerDown(PointerEvent e) => Press();

    public void OnPointerUp(PointerEvent e) => Release();

    /// <summary>A finger, key or button went down on the control.</summary>
    public void Press() => pressing = !Toggles || !pressing;

    /// <summary>It was let go: a held control lets go with it, a toggled one waits for the next press.</summary>
    public void Release()
    {
        if (!Toggles)
        {
            pressing = false;
        }
    }
}
