using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.UI;

namespace CityCab.Game.garage;

/// <summary>
/// Writes a slider's value into a label whenever it changes, including the quiet moves the shop makes when another
/// car is shown.
/// </summary>
public sealed class SliderReading : Component
{
    public Slider? Slider;
    public UIText? Label;
    public string Format = "0";
    public string Unit = "";

    private float _shown = float.NaN;

    protected override void OnFrame()
    {
        if (Slider is null || Label is null || Slider.Value == _shown)
        {
            return;
        }
        _shown = Slider.Value;
        Label.Text = _shown.ToString(Format, CultureInfo.InvariantCulture) + Unit;
    }
}
