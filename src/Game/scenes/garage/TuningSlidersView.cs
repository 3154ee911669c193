using CityCab.Engine.UI;
using CityCab.Game.garage;

namespace CityCab.Game.scenes.garage;

/// <summary>
/// The tuning shop's sliders, moved to where the shop set them without telling anyone; a value outside a slider's
/// range stops at its end, and the shop takes where it stopped.
/// </summary>
public sealed class TuningSlidersView(TuningShop shop, IReadOnlyDictionary<TuningSlider, Slider> sliders)
{
    public void Show()
    {
        foreach (var (which, slider) in sliders)
        {
            if (shop.SliderValue(which) is { } value)
            {
                slider.SetValueWithoutNotify(value);
                shop.SliderMoved(which, slider.Value);
            }
        }
    }
}
