/*
 * Walks from the menu into the tuning shop, opens a tab and then works one slider with key taps
 * alone. MenuNavigation holds which slider has the focus: Tab must bring it there, Left and Right
 * must change the value without losing it, and Down must move it on.
 */
using CityCab.Engine.Input;
using CityCab.Engine.UI;
using CityCab.Game.frontend;
using CityCab.Game.Tests.frontend;

namespace CityCab.Game.Tests.garage;

/// <summary>The tuning shop's sliders worked from the keyboard alone, in the real menu.</summary>
public sealed class TuningKeyboardTests
{
    [Theory]
    [InlineData("SuspensionsEnable", "FrontSuspen")]
    [InlineData("BrakesEnable", "RearHandBrake")]
    public void Tab_reaches_every_slider_and_left_and_right_move_it_a_step(string tab, string sliderName)
    {
        using var f = new MenuFixture();
        f.Open();
        f.PastFirstStart();
        f.Press("Garage");
        f.Host.StepSeconds(1);
        f.Press("TuningEnable");
        f.Press(tab);
        var navigation = f.Host.Runtime.Scene!.FindComponent<MenuNavigation>()!;
        var slider = f.Host.Get<Slider>(sliderName);

        // The limit of 80 presses ends the loop when Tab never reaches the slider; the check after
        // it then fails instead of the test hanging.
        for (int presses = 0; navigation.FocusedSlider != slider && presses < 80; presses++)
        {
            f.Host.TapKey(Key.Tab);
        }
        Assert.Same(slider, navigation.FocusedSlider);

        float start = slider.Value, step = (slider.MaxValue - slider.MinValue) / Slider.KeySteps;
        // A slider already at its maximum cannot go right, so it is moved left and the size of the
        // step is compared without its sign.
        f.Host.TapKey(slider.Value < slider.MaxValue ? Key.Right : Key.Left);
        Assert.Equal(step, MathF.Abs(slider.Value - start), 0.5f);
        Assert.Same(slider, navigation.FocusedSlider);
        // KeySteps presses cross the whole range, so two more reach the minimum from any start and
        // show that the value stops there.
        for (int i = 0; i < Slider.KeySteps + 2; i++)
        {
            f.Host.TapKey(Key.Left);
        }
        Assert.Equal(slider.MinValue, slider.Value);

        // Down leaves the slider for the next control.
        f.Host.TapKey(Key.Down);
        Assert.NotSame(slider, navigation.FocusedSlider);
    }
}
