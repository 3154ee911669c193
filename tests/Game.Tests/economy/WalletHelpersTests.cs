/*
 * Checks three small money helpers: a float balance loaded from the store, buttons that step a
 * slider, and an unlocker that makes a panel's button usable. The scenes are built through
 * EconomyRig, and the helpers' methods are called directly without waiting for a frame.
 */
using CityCab.Engine.UI;
using CityCab.Game.economy;

namespace CityCab.Game.Tests.economy;

public sealed class WalletHelpersTests
{
    /// <summary>
    /// NaN and infinity load as 0, so a damaged save cannot spread through later sums.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 12.5f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void The_float_balance_starts_from_its_save_and_resets_to_0(float saved, float loaded)
    {
        using var rig = new EconomyRig(scene => scene.CreateEntity("Cash").AddComponent<MenuCashBalance>(), r => r.Store.SetFloat("MainCash", saved));
        var balance = rig.Host.Get<MenuCashBalance>("Cash");
        Assert.Equal(loaded, balance.Balance);

        // The reset must reach both the balance in memory and the saved key; otherwise the old
        // amount would return at the next load.
        balance.ResetCash(rig.Store);

        Assert.Equal(0f, balance.Balance);
        Assert.Equal(0f, rig.Store.GetFloat("MainCash"));
    }

    [Fact]
    public void The_stepper_moves_its_slider_within_the_sliders_range_and_the_enabler_frees_its_button()
    {
        Slider slider = null!;
        SliderStepButtons stepper = null!;
        MoneyPanelUnlock enabler = null!;
        using var rig = new EconomyRig(scene =>
        {
            var root = scene.CreateEntity("Helpers");
            // The maximum is deliberately no multiple of the 0.1 step: three steps up would give
            // 0.3 but stop at 0.25, and one step down then gives 0.15.
            slider = root.CreateChild("Slider").AddComponent(new Slider { MinValue = 0f, MaxValue = 0.25f });
            stepper = root.AddComponent(new SliderStepButtons { Slider = slider });
            var panel = root.CreateChild("ButtonPanel");
            // Starts unusable, so that the final check can only pass through ClickOpen.
            panel.AddComponent<Button>().Interactable = false;
            enabler = root.AddComponent(new MoneyPanelUnlock { ButtonPanel = panel });
        });

        stepper.StepUp();
        Assert.Equal(0.1f, slider.Value, 4);
        stepper.StepUp();
        stepper.StepUp();
        Assert.Equal(0.25f, slider.Value, 4);
        stepper.StepDown();
        Assert.Equal(0.15f, slider.Value, 4);

        enabler.ClickOpen();
        Assert.True(enabler.ButtonPanel!.GetComponent<Button>()!.Interactable);
    }
}
