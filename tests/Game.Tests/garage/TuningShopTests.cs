/*
 * Covers what the tuning shop charges, saves and puts on the car models. Shop builds a GarageRig
 * with prepared prefs and store, shows a car and lets it settle; the tests then send clicks,
 * slider moves or event names and compare cash, saved keys, dialogs and the model's components.
 * Cash and tuning values live in the prefs, while the bought engine levels and the first-start
 * mark live in the store. A slider or a wheel tried on changes the model only, and a paid save is
 * what reaches the prefs.
 */
using CityCab.Engine.Rendering;
using CityCab.Engine.Storage;
using CityCab.Game.garage;
using CityCab.VehiclePhysics;

namespace CityCab.Game.Tests.garage;

public sealed class TuningShopTests
{
    /// <summary>
    /// Returns the setup for a rig rather than running it. The extra setup comes last and can
    /// replace any of these values.
    /// </summary>
    private static Action<SecurePrefs, PersistentStore> Cash(int cash, Action<SecurePrefs, PersistentStore>? more = null) => (prefs, store) =>
    {
        prefs.SetInt("IsFirstEnered", 1);
        prefs.SetInt("PurchasedCar0", 1);
        prefs.SetInt("Cash", cash);
        more?.Invoke(prefs, store);
    };

    /// <summary>
    /// The car is shown before the 60 steps, so the garage has run for a while with it by the time
    /// the test acts.
    /// </summary>
    private static GarageRig Shop(int cash, int car = 0, Action<SecurePrefs, PersistentStore>? more = null)
    {
        var rig = new GarageRig(Cash(cash, more));
        rig.Garage.ShowCar(car);
        rig.Host.Step(60);
        return rig;
    }

    [Fact]
    public void The_first_start_saves_every_tuned_cars_own_settings_once_and_power_1()
    {
        using var rig = new GarageRig();
        // This mark says that the cars' own settings have been saved. With it at 1, a later start
        // must leave the keys alone, which the second rig below relies on.
        Assert.Equal(1, rig.Store.GetInt("CarPerCheck"));
        // Cars 0 to 7 have tuning keys; 8 and 9 have none, as the checks after the loop confirm.
        for (int n = 0; n < 8; n++)
        {
            var axles = rig.Model(n).GetComponent<Axles>()!;
            Assert.Equal(1f, rig.Prefs.GetFloat("Power" + n));
            Assert.Equal(axles.Front.SuspensionRate, rig.Prefs.GetFloat("SuspensionFront" + n), 1f);
            // Car 3 keeps its rear brakes under "BrakesnRear3". The odd spelling is part of the
            // saved format and must be used for reading and writing alike; the regular name must
            // not appear in the prefs.
            Assert.Equal(axles.Rear.BrakeFrictionTorque, rig.Prefs.GetFloat(n == 3 ? "BrakesnRear3" : "BrakesRear" + n), 1f);
            Assert.Equal(axles.Rear.HandbrakeFrictionTorque, rig.Prefs.GetFloat("HandbreakRear" + n), 1f);
        }
        Assert.False(rig.Prefs.HasKey("BrakesRear3"));
        Assert.False(rig.Prefs.HasKey("Power8") || rig.Prefs.HasKey("SuspensionFront9"));

        // A later start leaves what was bought since.
        using var again = new GarageRig((prefs, store) => { store.SetInt("CarPerCheck", 1); prefs.SetFloat("SuspensionFront0", 30000f); });
        Assert.Equal(30000f, again.Prefs.GetFloat("SuspensionFront0"));
    }

    /// <summary>
    /// The rows put level 5 at 1450, level 1 at 2000 and level 3 at 8000, so prices do not rise
    /// with the level. Cash equal to the price is enough, one less is refused and left whole, and
    /// the largest int must come down by the price without overflowing.
    /// </summary>
    [Theory]
    [InlineData(5, 1450, true, 0)]
    [InlineData(4, 1450, false, 1450)]
    [InlineData(1, 2000, true, 0)]
    [InlineData(1, 1999, false, 1999)]
    [InlineData(3, int.MaxValue, true, int.MaxValue - 8000)]
    public void An_engine_level_is_bought_at_its_price_after_the_confirmation(int level, int cash, bool bought, int cashAfter)
    {
        using var rig = Shop(cash, 2, (prefs, _) => prefs.SetInt("PurchasedCar2", 1));
        rig.Click("TuningEnable");
        rig.Shop.AskToBuyEngine(level);
        Assert.True(rig.Shown("EngineConfirmDialog"));
        rig.Click("EngineUpdate");

        // Levels count from 1 but their store keys from 0: level 5 of car 2 is saved as
        // Car2Button4.
        Assert.Equal((cashAfter, bought ? 1 : 0), (rig.Prefs.GetInt("Cash"), rig.Store.GetInt($"Car2Button{level - 1}")));
        Assert.Equal((bought, !bought, false), (rig.Shown("TuningPurchasedDialog"), rig.Shown("TuningNotEnoughDialog"), rig.Shown("EngineConfirmDialog")));
    }

    [Fact]
    public void The_engine_ladder_shows_the_owned_levels_and_only_the_next_ones_buy_button()
    {
        // Keys 0 and 1 are levels 1 and 2 of car 4, so those two can be selected and only the
        // third has its buy button. The rig shows car 0 at first.
        using var rig = Shop(0, 0, (_, store) => { store.SetInt("Car4Button0", 1); store.SetInt("Car4Button1", 1); });
        rig.Shop.ButtonCheckClose();
        // The car is changed on the shop itself, without ShowCar, so the ladder has the 1.1
        // seconds of steps to follow the new number.
        rig.Shop.CarId = 4;
        rig.Host.StepSeconds(1.1);
        var record = rig.Shop.Cars[4];
        Assert.Equal([true, true, false, false, false], record.SelectEngine.Select(e => e.ActiveSelf));
        Assert.Equal([false, false, true, false, false], record.Engine.Select(e => e.ActiveSelf));
    }

    [Fact]
    public void Fitting_a_bought_engine_level_stores_that_cars_power_only_and_puts_it_on_the_model()
    {
        using var rig = Shop(0, 5, (_, store) => store.SetInt("Car5Button2", 1));
        // Only level 3 is owned (Car5Button2), so asking for level 4 must leave the power at 1.
        // Level 3 then gives 1 + 3 × 0.2 = 1.6, in the prefs and on the drivetrain.
        rig.Shop.Upgrade(4);
        Assert.Equal(1f, rig.Prefs.GetFloat("Power5"));
        rig.Shop.Upgrade(3);
        Assert.Equal(1.6f, rig.Prefs.GetFloat("Power5"));
        Assert.Equal(1.6f, rig.Model(5).GetComponent<Drivetrain>()!.PowerMultiplier);
        Assert.All(new[] { 0, 4, 6 }, n => Assert.Equal(1f, rig.Prefs.GetFloat("Power" + n)));
    }

    /// <summary>
    /// A slider save writes a front and a rear key for one price, while a wheel set has a single
    /// key, hence the null. Set 0 costs nothing.
    /// </summary>
    [Theory]
    [InlineData("SuspensiyonSave", 2, 1500, "SuspensionFront2", "SuspensionRear2")]
    [InlineData("CamperSave", 0, 1500, "CamberFront0", "CamberRear0")]
    [InlineData("BrakesSave", 3, 1500, "BrakesFront3", "BrakesnRear3")]
    [InlineData("HandbreakSave", 7, 1500, "HandbreakFront7", "HandbreakRear7")]
    [InlineData("WheelBuy9", 1, 5500, "WheelInt1", null)]
    [InlineData("WheelBuy1", 6, 1500, "WheelInt6", null)]
    [InlineData("WheelBuy0", 0, 0, "WheelInt0", null)]
    public void Each_tuning_is_paid_at_its_price_and_saved_under_the_cars_keys(string button, int car, int price, string key, string? rearKey)
    {
        // Each row runs with exactly the price and with one less. For the free set 0 the second
        // run has -1 cash, which is still refused.
        foreach (int cash in new[] { price, price - 1 })
        {
            using var rig = Shop(cash, car, (prefs, _) => prefs.SetInt("PurchasedCar" + car, 1));
            rig.Click("TuningEnable");
            rig.Click(button.StartsWith("Wheel", StringComparison.Ordinal) ? "TiresEnable" : button.StartsWith("Brake", StringComparison.Ordinal) || button.StartsWith("Hand", StringComparison.Ordinal) ? "BrakesEnable" : "SuspensionsEnable");
            foreach (string slider in new[] { "FrontSuspen", "RearSuspen", "FrontCambar", "RearCambar", "FrontBrake", "RearBrake", "FrontHandBrake", "RearHandBrake" })
            {
                // The sliders are moved off the saved values. Otherwise an unpaid save could not
                // be told from a paid one, as the rear key would equal its slider in both cases.
                rig.Slider(slider).NormalizedValue = 0.75f;
            }
            float before = rig.Prefs.GetFloat(key);
            if (button.StartsWith("WheelBuy", StringComparison.Ordinal))
            {
                // Starting from set 5, which no row buys, makes both outcomes visible: a refusal
                // leaves 5, and buying set 0 really writes 0 instead of leaving a missing key to
                // read as 0.
                rig.Prefs.SetInt(key, 5);
            }
            rig.Click(button);

            bool paid = cash >= price && cash >= 0;
            Assert.Equal(paid ? 0 : cash, rig.Prefs.GetInt("Cash"));
            Assert.Equal((paid, !paid), (rig.Shown("TuningPurchasedDialog"), rig.Shown("TuningNotEnoughDialog")));
            if (rearKey is null)
            {
                Assert.Equal(paid ? int.Parse(button["WheelBuy".Length..]) : 5, rig.Prefs.GetInt(key));
            }
            else
            {
                Assert.Equal(paid ? rig.Slider(SliderFor(key)).Value : before, rig.Prefs.GetFloat(key));
                Assert.Equal(paid, rig.Prefs.GetFloat(rearKey) == rig.Slider(SliderFor(rearKey)).Value);
            }
        }
    }

    /// <summary>
    /// The order of the cases matters. "Brakes" alone also catches the odd "BrakesnRear3", but it
    /// would take the front keys too if it stood before "BrakesFront". What is left at the end is
    /// the rear handbrake.
    /// </summary>
    private static string SliderFor(string key) => key switch
    {
        _ when key.StartsWith("SuspensionFront", StringComparison.Ordinal) => "FrontSuspen",
        _ when key.StartsWith("SuspensionRear", StringComparison.Ordinal) => "RearSuspen",
        _ when key.StartsWith("CamberFront", StringComparison.Ordinal) => "FrontCambar",
        _ when key.StartsWith("CamberRear", StringComparison.Ordinal) => "RearCambar",
        _ when key.StartsWith("BrakesFront", StringComparison.Ordinal) => "FrontBrake",
        _ when key.StartsWith("Brakes", StringComparison.Ordinal) => "RearBrake",
        _ when key.StartsWith("HandbreakFront", StringComparison.Ordinal) => "FrontHandBrake",
        _ => "RearHandBrake",
    };

    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    public void Cars_without_tuning_keys_are_sold_nothing_and_charged_nothing(int car)
    {
        using var rig = Shop(100000, car);
        // The events go straight to the shop's handlers instead of through buttons, so the refusal
        // has to come from the handlers themselves and not from a hidden or disabled button.
        foreach (var (send, name) in new (Action<string> Send, string Event)[]
        {
            (rig.Shop.SuspensionEvents, "SuspensiyonSave"), (rig.Shop.SuspensionEvents, "CamperSave"), (rig.Shop.BrakesEvents, "BrakesSave"),
            (rig.Shop.BrakesEvents, "HandbreakSave"), (rig.Shop.WheelEvents, "WheelBuy3"),
        })
        {
            send(name);
        }
        // Sets the level that EngineUpdate is to buy, without going through AskToBuyEngine and its
        // dialog.
        rig.Shop.EngineLevelAsked = 1;
        rig.Shop.EngineUpdate();
        Assert.Equal(100000, rig.Prefs.GetInt("Cash"));
        Assert.False(rig.Shop.Cars[car].Dialogs[0].ActiveSelf);
    }

    [Fact]
    public void Moving_a_slider_tunes_the_model_at_once_but_costs_and_saves_nothing()
    {
        using var rig = Shop(5000, 1);
        float saved = rig.Prefs.GetFloat("SuspensionFront1");
        // No step is run before the model is read, so the slider has to pass its value on within
        // the assignment.
        rig.Slider("FrontSuspen").Value = 55000f;
        Assert.Equal(55000f, rig.Model(1).GetComponent<Axles>()!.Front.SuspensionRate);
        Assert.Equal((5000, saved), (rig.Prefs.GetInt("Cash"), rig.Prefs.GetFloat("SuspensionFront1")));

        // Shown again (as after leaving), the car is back to what was saved.
        rig.Garage.ShowCar(1);
        Assert.Equal(saved, rig.Model(1).GetComponent<Axles>()!.Front.SuspensionRate);
    }

    [Fact]
    public void Trying_a_wheel_set_on_changes_the_four_wheels_and_saves_nothing_and_set_0_is_refused_only_below_zero_cash()
    {
        using var rig = Shop(-100, 2);
        // A bare number tries a set on, while the same number after "WheelBuy" buys it. The new
        // mesh must be on all the wheels with WheelInt2 still reading 0.
        rig.Shop.WheelEvents("7");
        var record = rig.Shop.Cars[2];
        Assert.All(record.MeshStatic, w => Assert.Same(record.MeshReplace[7], w.GetComponent<MeshRenderer>()!.Mesh));
        Assert.Equal(0, rig.Prefs.GetInt("WheelInt2"));
        // Sets run from 0 to 9 and their names have no sign or leading zero, though int.Parse
        // would read "+1" and "07". None of these names may raise an exception or touch the cash.
        foreach (string junk in new[] { "10", "WheelBuy10", "+1", "07", "WheelBuy", "" })
        {
            rig.Shop.WheelEvents(junk);
        }
        // Set 0 is free, so only a balance below zero can refuse it: -100 is less than 0. The
        // refusal opens Dialogs[1].
        rig.Shop.WheelEvents("WheelBuy0");
        Assert.True(record.Dialogs[1].ActiveSelf);
        Assert.Equal(-100, rig.Prefs.GetInt("Cash"));
        Assert.Equal(0, rig.Exceptions);
    }

    /// <summary>
    /// Wheel numbers outside 0 to 9 fall back to set 0, as 12 and -1 do, while 4 is kept. NaN needs
    /// its own care because each ordered comparison with it is false, so a plain range check can
    /// let it through.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 2f, 12, 0)]
    [InlineData(1e9f, 7f, 4, 4)]
    [InlineData(-5f, 0f, -1, 0)]
    public void Saved_tuning_out_of_range_or_not_a_number_is_shown_held_within_the_sliders(float spring, float power, int wheel, int wheelShown)
    {
        using var rig = Shop(0, 0, (prefs, store) =>
        {
            // Marks the first start as done; otherwise the cars' own settings would be saved over
            // the bad values under test.
            store.SetInt("CarPerCheck", 1);
            prefs.SetFloat("SuspensionFront0", spring);
            prefs.SetFloat("Power0", power);
            prefs.SetInt("WheelInt0", wheel);
            prefs.SetFloat("CamberRear0", float.PositiveInfinity);
        });
        var axles = rig.Model(0).GetComponent<Axles>()!;
        Assert.InRange(axles.Front.SuspensionRate, CarTuning.Suspension.Min, CarTuning.Suspension.Max);
        Assert.InRange(axles.Rear.Camber, CarTuning.Camber.Min, CarTuning.Camber.Max);
        Assert.InRange(rig.Model(0).GetComponent<Drivetrain>()!.PowerMultiplier, 1f, 2f);
        var record = rig.Shop.Cars[0];
        Assert.Same(record.MeshReplace[wheelShown], record.MeshStatic[0].GetComponent<MeshRenderer>()!.Mesh);
        // The slider must show the value held in range, the same one the model drives with, not
        // the raw saved number.
        Assert.Equal(axles.Front.SuspensionRate, rig.Slider("FrontSuspen").Value);
        Assert.Equal(0, rig.Exceptions);
    }

    [Fact]
    public void The_garage_model_weighs_what_the_catalogue_says()
    {
        using var rig = Shop(0, 4);
        Assert.Equal(rig.Shop.Cars[4].Weight, rig.Model(4).GetComponent<Engine.Physics.RigidBody>()!.Mass);
    }
}
