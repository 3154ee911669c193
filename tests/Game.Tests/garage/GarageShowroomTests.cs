/*
 * Tests the garage showroom in the complete garage scene, mostly by clicking its buttons as a
 * player would. GarageRig loads the scene with in-memory saves and opens the garage; Player
 * supplies the saves of a returning player, and a few tests add or override keys after it. Checks
 * compare three views of the same state: the saved values, the texts and dialogs on screen, and
 * the models with their paint. The saved keys must be in place when the rig is constructed, since
 * the scene picks its opening car from them.
 */
using CityCab.Engine.Rendering;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.scenes.data;

namespace CityCab.Game.Tests.garage;

public sealed class GarageShowroomTests
{
    /// <summary>
    /// The shipped catalogue, indexed by car id, gives the expected feature figures, so the
    /// browsing test follows the data and repeats no numbers.
    /// </summary>
    private static readonly List<CatalogueCar> Catalogue = [.. ContentLoader.Shipped.Cars];

    /// <summary>A returning player: the cars listed owned, car 0 selected, the cash given.</summary>
    private static Action<SecurePrefs, PersistentStore> Player(int cash = 0, int language = 0, params int[] owned) => (prefs, _) =>
    {
        // Without this flag the scene would write its first-start values over the saves, and the
        // cash given here would be lost.
        prefs.SetInt("IsFirstEnered", 1);
        prefs.SetInt("Cash", cash);
        prefs.SetInt("language", language);
        foreach (int id in owned.Append(0))
        {
            prefs.SetInt("PurchasedCar" + id, 1);
        }
    };

    /// <summary>
    /// The first two rows wrap round the ends of the ten cars, 0 to 9 and 9 to 0; the other two
    /// step once each way from the middle.
    /// </summary>
    [Theory]
    [InlineData(0, "Garage_Left", 9)]
    [InlineData(9, "Garage_Right", 0)]
    [InlineData(4, "Garage_Right", 5)]
    [InlineData(4, "Garage_Left", 3)]
    public void Browsing_goes_round_the_ends_and_shows_one_car_with_its_features(int from, string button, int expected)
    {
        using var rig = new GarageRig();
        rig.Garage.ShowCar(from);
        rig.Click(button);

        Assert.Equal(expected, rig.Garage.CurrentCarId);
        // Comparing the full list of active models, not just the expected one, also catches a
        // previous car left visible.
        Assert.Equal([expected], Enumerable.Range(0, 10).Where(id => rig.Model(id).ActiveSelf));
        var record = Catalogue[expected];
        Assert.Equal(($"{record.Power} HP", $"{record.Weight} KG", $"{record.MaxSpeed} km/h"),
            (rig.Host.Text("Features_PowerText"), rig.Host.Text("Features_WeightText"), rig.Host.Text("Features_MaxSpeedText")));
        Assert.Equal(0, rig.Exceptions);
    }

    [Theory]
    [InlineData(0, 0, "Saloon")]
    [InlineData(1, 3, "Minivan")]
    [InlineData(2, 6, "Внедорожник")]
    [InlineData(3, 9, "Supersportwagen")]
    public void Every_car_shows_its_own_name_in_the_players_language(int language, int car, string name)
    {
        using var rig = new GarageRig(Player(0, language));
        rig.Garage.ShowCar(car);
        rig.Host.Step(2);

        Assert.Equal(name, rig.Host.Text("Features_NameText"));
        // ToList runs the query here, so each car is shown and its name read exactly once. A
        // repeated name would bring the distinct count below 10.
        var names = Enumerable.Range(0, 10).Select(id =>
        {
            rig.Garage.ShowCar(id);
            return rig.Host.Text("Features_NameText");
        }).ToList();
        Assert.Equal(10, names.Distinct().Count());
    }

    [Fact]
    public void The_garage_opens_on_the_selected_car_with_the_players_name_on_its_plates_and_closes_back_to_the_menu()
    {
        using var rig = new GarageRig((prefs, store) =>
        {
            // Player returns a callback, so it is invoked at once here and the keys below are
            // added on top. Its arguments are cash 0, language 0 and owned car 2.
            Player(0, 0, 2)(prefs, store);
            prefs.SetInt("SelectedCar", 2);
            prefs.SetString("PlayerName", "Ayla");
        });
        Assert.Equal(2, rig.Garage.CurrentCarId);
        Assert.Equal("Ayla", rig.Model(2).FindDescendant("PlateFront")!.GetComponentInChildren<WorldText>()!.Text);
        Assert.Equal(1f, rig.Garage.GarageArea!.Alpha);
        Assert.False(rig.Shown("MainArea"));

        rig.Click("Garage_Back");
        // Gives the change back to the menu another 60 frames, 1.2 s, before the visible areas are
        // checked.
        rig.Host.Step(60);
        Assert.True(rig.Shown("MainArea"));
        Assert.False(rig.Shown("GarageArea"));
        Assert.False(rig.Garage.GarageModel!.ActiveSelf);
    }

    /// <summary>
    /// Car 1 costs 12000. Exactly that much buys it and leaves 0, one less is refused, int.MaxValue
    /// must lose the price without overflowing, and negative cash is refused and kept as it is.
    /// </summary>
    [Theory]
    [InlineData(12000, 0, true)]
    [InlineData(11999, 11999, false)]
    [InlineData(int.MaxValue, int.MaxValue - 12000, true)]
    [InlineData(-100, -100, false)]
    public void Buying_takes_the_price_when_the_cash_is_at_least_the_price_and_leaves_the_selection_alone(int cash, int cashAfter, bool bought)
    {
        using var rig = new GarageRig(Player(cash));
        rig.Click("Garage_Right");
        rig.Click("Garage_Purchase");
        Assert.True(rig.Shown("Diaglog_Garage_Purchase"));
        // This part of the model is hidden while a dialog is open and must return once the result
        // dialog is dismissed, as checked at the end.
        Assert.False(rig.Model(1).FindChild("FR")!.ActiveSelf);

        rig.Click("Garage_PurchaseDiaglog_Yes");

        Assert.False(rig.Shown("Diaglog_Garage_Purchase"));
        // The last value stays 0 in both outcomes: buying car 1 does not make it the driven car.
        Assert.Equal((cashAfter, bought ? 1 : 0, 0), (rig.Prefs.GetInt("Cash"), rig.Prefs.GetInt("PurchasedCar1"), rig.Prefs.GetInt("SelectedCar")));
        Assert.Equal(bought, rig.Shown("Diaglog_Garage_Purchased"));
        Assert.Equal(!bought, rig.Shown("Diaglog_Garage_NotEnoughCash"));
        // A bought car is owned but not yet selected, so the button now offers "Select"; after a
        // refusal it still shows the price.
        Assert.Equal(bought ? "Select" : "Purchase <color=#FFBF03>$12000</color>", rig.Host.Text("Garage_PurchaseText"));
        Assert.Equal("$" + cashAfter, rig.Host.Text("Garage_CashText"));

        rig.Click(bought ? "Garage_PurchasedDiaglog_Okey" : "Garage_NonPurchasedDiaglog_Okey");
        Assert.True(rig.Model(1).FindChild("FR")!.ActiveSelf);
        Assert.False(rig.Shown("Diaglog_Garage_Purchased") || rig.Shown("Diaglog_Garage_NotEnoughCash"));
    }

    /// <summary>
    /// Covers the button's three states: not owned shows the price, owned shows the select label,
    /// and car 0, owned and already selected, shows the selected label. Each state has its own
    /// colour. Language 7 has no texts and falls back to those of language 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, false, "Purchase <color=#FFBF03>$70000</color>", 43, 255, 36)]
    [InlineData(1, 5, false, "Satın al <color=#FFBF03>$70000</color>", 43, 255, 36)]
    [InlineData(7, 5, false, "Purchase <color=#FFBF03>$70000</color>", 43, 255, 36)]
    [InlineData(1, 5, true, "Seç", 60, 60, 60)]
    [InlineData(3, 5, true, "Wählen", 60, 60, 60)]
    [InlineData(2, 0, true, "выбранный", 154, 154, 154)]
    [InlineData(3, 0, true, "Ausgewählt", 154, 154, 154)]
    public void The_button_reads_and_looks_by_ownership_and_language(int language, int car, bool owned, string label, byte r, byte g, byte b)
    {
        using var rig = new GarageRig(owned ? Player(0, language, car) : Player(0, language));
        rig.Garage.ShowCar(car);
        Assert.Equal(label, rig.Host.Text("Garage_PurchaseText"));
        Assert.Equal(new Rgba(r, g, b), rig.Garage.PurchaseButtonImage!.Color);
        Assert.Equal(owned, rig.Garage.Palette!.ActiveSelf);
    }

    [Fact]
    public void Select_makes_an_owned_car_the_driven_one_and_pressing_it_again_changes_nothing()
    {
        using var rig = new GarageRig(Player(0, 0, 1));
        rig.Click("Garage_Right");
        // The same button buys or selects depending on ownership. Car 1 is owned here, so the
        // click selects it and opens no dialog.
        rig.Click("Garage_Purchase");
        Assert.Equal(1, rig.Prefs.GetInt("SelectedCar"));
        Assert.Equal("Selected", rig.Host.Text("Garage_PurchaseText"));
        rig.Click("Garage_Purchase");
        Assert.Equal(1, rig.Prefs.GetInt("SelectedCar"));
        Assert.False(rig.Shown("Diaglog_Garage_Purchase"));
    }

    [Fact]
    public void Painting_an_owned_car_saves_and_shows_the_paint_while_a_car_not_owned_keeps_its_factory_paint_and_no_palette()
    {
        using var rig = new GarageRig(Player());
        rig.Click("Color8");
        Assert.Equal("Color8", rig.Prefs.GetString("Color_Car0"));
        Assert.Equal(PaintSwatches.ByName["Color8"].ToColor(), rig.BodyColor(0));
        Assert.Equal(PaintSwatches.ByName["Color8"].ToColor(),
            rig.Model(0).FindChild("Taxi_Logo")!.GetComponent<MeshRenderer>()!.Material!.GetColor(Material.ColorProperty));

        rig.Click("Garage_Right");
        Assert.False(rig.Shown("ColorPalet"));
        // The palette is hidden for this car, so the method is called directly to show that it
        // refuses the paint itself, leaving the save empty and the colour unchanged.
        rig.Garage.PaintShownCar("Color3");
        Assert.Equal("", rig.Prefs.GetString("Color_Car1"));
        Assert.Equal(rig.FactoryPaint(1), rig.BodyColor(1));
    }

    [Fact]
    public void Cars_not_painted_show_their_own_factory_paints()
    {
        using var rig = new GarageRig(Player());
        var shown = new List<Color>();
        for (int id = 0; id < 10; id++)
        {
            // The colour is read before moving on, so the loop covers car 0 first and each other
            // car once; the tenth click only returns to the start.
            shown.Add(rig.BodyColor(rig.Garage.CurrentCarId));
            rig.Click("Garage_Right");
        }
        Assert.Equal(10, shown.Distinct().Count());
        // White is what an unknown paint name produces, so finding it would point to a car without
        // a paint of its own. Car 0 is skipped and may be white.
        Assert.DoesNotContain(Rgba.White.ToColor(), shown.Skip(1));
    }

    /// <summary>
    /// An empty name and "C1" give the factory paint, "Color99" has no swatch and turns white, and
    /// "Color4" shows its swatch. In the factory rows the three zeros are unused.
    /// </summary>
    [Theory]
    [InlineData("", true, 0, 0, 0)]
    [InlineData("C1", true, 0, 0, 0)]
    [InlineData("Color99", false, 255, 255, 255)]
    [InlineData("Color4", false, 255, 201, 82)]
    public void A_saved_paint_shows_its_swatch_an_unknown_one_white_and_none_the_factory_paint(string saved, bool factory, byte r, byte g, byte b)
    {
        using var rig = new GarageRig((prefs, store) =>
        {
            Player()(prefs, store);
            prefs.SetString("Color_Car0", saved);
        });
        Assert.Equal(factory ? rig.FactoryPaint(0) : new Rgba(r, g, b).ToColor(), rig.BodyColor(0));
    }

    /// <summary>
    /// 12 and -1 are no cars at all, while car 3 exists but is not owned. The second argument is
    /// what car 3's ownership holds, except that 1 stands for 0 here, so the rows test both 0 and
    /// an invalid 7.
    /// </summary>
    [Theory]
    [InlineData(12, 1)]
    [InlineData(-1, 1)]
    [InlineData(3, 1)]
    [InlineData(3, 7)]
    public void A_selection_that_is_no_owned_car_opens_the_garage_on_car_0_and_is_set_right(int selected, int ownedFlag)
    {
        using var rig = new GarageRig((prefs, store) =>
        {
            Player()(prefs, store);
            prefs.SetInt("SelectedCar", selected);
            // Car 3's ownership holds something other than 1 (or is missing when that is the selection).
            prefs.SetInt("PurchasedCar3", ownedFlag == 1 ? 0 : ownedFlag);
        });
        Assert.Equal(0, rig.Garage.CurrentCarId);
        // The fallback is also written back, so the save no longer names the rejected car.
        Assert.Equal(0, rig.Prefs.GetInt("SelectedCar"));
        Assert.Equal("Selected", rig.Host.Text("Garage_PurchaseText"));
        Assert.Equal(0, rig.Exceptions);
    }
}
