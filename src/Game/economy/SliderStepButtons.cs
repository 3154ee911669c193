using CityCab.Engine.Core;
using CityCab.Engine.UI;

namespace CityCab.Game.economy;

/// <summary>Plus and minus buttons beside a slider: each press moves it one step, within the slider's own range.</summary>
public sealed class SliderStepButtons : Component
{
    public Slider? Slider;
    public float Step = 0.1f;

    public void StepUp() => Move(Step);

    public void StepDown() => Move(-Step);

    private void Move(float step)
    {
        if (Slider is not null)
        {
            Slider.Value += step;
        }
    }
}
