/*
 * Checks the figures and ticks the tuning shop shows while a player weighs up, buys, fits or
 * abandons a change. ShopOnCar2 prepares the saved state, shows car 2 and opens the shop; the
 * tests then act through clicks, sliders or the shop itself and read the TuningStats texts. An
 * arrow in a figure means that the choice differs from what is fitted, and it goes once the choice
 * is saved or left. Steps are run after a direct change to give the texts time to follow.
 */
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.garage;
using CityCab.Game.scenes.garage;

namespace CityCab.Game.Tests.garage;

/// <summary>The tuning shop tells what a choice does: each figure fitted → chosen, and a tick on what is fitted.</summary>
public sealed class TuningFeedbackTests
{
    /// <summary>Car 2 (140 HP, 192 km/h in the catalogue) owned and shown in the open shop, with cash to spend.</summary>
    private static GarageRig ShopOnCar2(int language = 0, Action<SecurePrefs, PersistentStore>? more = null)
    {
        // The extra setup runs last, so a test can add to these values or override them. Car 2 has
        // to be marked as purchased and there must be enough cash, as the tests go on to buy parts
        // for it.
        var rig = new GarageRig((prefs, store) =>
        {
            prefs.SetInt("IsFirstEnered", 1);
            prefs.SetInt("PurchasedCar0", 1);
            prefs.SetInt("PurchasedCar2", 1);
            prefs.SetInt("SelectedCar", 2);
            prefs.SetInt("language", language);
            prefs.SetInt("Cash", 100000);
            more?.Invoke(prefs, store);
        });
        rig.Garage.ShowCar(2);
        rig.Host.Step(60);
        rig.Click("TuningEnable");
        return rig;
    }

    /// <summary>
    /// The figures fit a power factor of 1 + 0.2 per level: level 1 gives 140 × 1.2 = 168 and level
    /// 3 gives 140 × 1.6 = 224. The top speeds fit the cube root of that factor: 192 × 1.063 is
    /// about 204 for level 1. Language 3 changes the unit to PS but not the number.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "140 → 168 HP", "192 → 204 km/h", "168 HP")]
    [InlineData(5, 0, "140 → 280 HP", "192 → 242 km/h", "280 HP")]
    [InlineData(3, 3, "140 → 224 PS", "192 → 225 km/h", "224 PS")]
    public void An_engine_level_shows_its_power_while_asked_for_and_once_fitted(int level, int language, string asked, string topSpeed, string fitted)
    {
        using var rig = ShopOnCar2(language);
        Assert.Equal("140 " + (language == 3 ? "PS" : "HP"), rig.Host.Text("TuningStats_Power"));

        rig.Shop.AskToBuyEngine(level);
        rig.Host.Step(2);
        Assert.Equal((asked, topSpeed), (rig.Host.Text("TuningStats_Power"), rig.Host.Text("TuningStats_TopSpeed")));
        Assert.Equal(TuningStatsPanel.Gain, rig.Host.Get<UIText>("TuningStats_Power").Color);

        rig.Click("EngineUpdate");
        rig.Click("TuningPurchasedDialog_Okey");
        // Buying does not fit the level: the tick is still off after the purchase and comes on
        // only with the click on the level's own button.
        Assert.False(rig.Shown($"Upragade{level}/Upragade{level}Fitted"));
        rig.Click("Upragade" + level);
        Assert.Equal(fitted, rig.Host.Text("TuningStats_Power"));
        Assert.True(rig.Shown($"Upragade{level}/Upragade{level}Fitted"));
    }

    [Fact]
    public void A_slider_shows_the_change_until_it_is_saved_or_left()
    {
        using var rig = ShopOnCar2();
        var frontBrake = rig.Slider("FrontBrake");
        string before = rig.Host.Text("TuningStats_Braking");
        frontBrake.Value = CarTuning.Brake.Min;
        rig.Host.Step(2);
        // Splitting at the space takes the bare number, since the unit stands only once, after the
        // new value, as in "140 → 168 HP".
        Assert.StartsWith(before.Split(' ')[0] + " → ", rig.Host.Text("TuningStats_Braking"));
        Assert.Equal(TuningStatsPanel.Loss, rig.Host.Get<UIText>("TuningStats_Braking").Color);

        // Left unsaved, the car goes back to what is fitted and so do the figures.
        rig.Garage.ShowCar(2);
        rig.Host.Step(2);
        Assert.Equal(before, rig.Host.Text("TuningStats_Braking"));

        frontBrake.Value = CarTuning.Brake.Max;
        rig.Click("BrakesEnable");
        rig.Click("BrakesSave");
        // After saving, the slider and the fitted value agree, so the arrow goes, yet the figure
        // must differ from the one at the start.
        Assert.DoesNotContain("→", rig.Host.Text("TuningStats_Braking"));
        Assert.NotEqual(before, rig.Host.Text("TuningStats_Braking"));
    }

    [Fact]
    public void Camber_moves_the_grip_and_the_fitted_wheel_set_carries_the_tick()
    {
        // The fitted wheel set is saved per car, here set 4 for car 2, so of the ten ticks only
        // index 4 may be on.
        using var rig = ShopOnCar2(more: (prefs, _) => prefs.SetInt("WheelInt2", 4));
        rig.Click("TiresEnable");
        Assert.Equal([false, false, false, false, true, false, false, false, false, false],
            Enumerable.Range(0, CarTuning.WheelSets).Select(k => rig.Shown($"{k}/{k}Fitted")));

        rig.Slider("FrontCambar").Value = 2.5f;
        rig.Host.Step(2);
        Assert.Contains("→", rig.Host.Text("TuningStats_Grip"));

        // Buying set 7 also fits it, so the tick has to move there and leave set 4.
        rig.Click("WheelBuy7");
        Assert.True(rig.Shown("7/7Fitted"));
        Assert.False(rig.Shown("4/4Fitted"));
    }

    [Fact]
    public void The_shop_has_no_empty_tabs()
    {
        using var rig = ShopOnCar2();
        foreach (string tab in new[] { "TransmissionEnable", "BodyEnable" })
        {
            // Inactive entities are searched too, so a tab that is merely hidden would fail as
            // well.
            Assert.Empty(rig.Host.Runtime.Scene!.FindAllByPath(tab, activeOnly: false));
        }
    }
}
