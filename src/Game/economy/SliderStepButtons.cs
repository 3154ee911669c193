using CityCab.Engine.Core;
using CityCab.Engine.UI;

namespace CityCab.Game.economy;

/// <summary>Plus and minus buttons beside a slider: each press moves it one step, within the slider's own range.</summary>
public sealed class SliderStepButtons : Component
{
    public Slider? MainSlider;
    public float MainInt = 0.1f;

    public void PlusVal() => Move(MainInt);

    public void MinusVal() => Move(-MainInt);

    private void Move(float step)
    {
        if (MainSlider is not null)
        {
            MainSlider.Value += step;
        }
    }
}
