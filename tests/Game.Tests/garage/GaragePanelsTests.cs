/*
 * Tests the garage's smaller UI components apart from the full scene: the car pick, the simple
 * vehicle selector, the tuning tabs and the tyre rows. Each test passes Host two callbacks, one
 * that fills the saves and one that builds just the entities its component needs. Host runs them
 * in that order and steps one frame, so components have started when the test gets the host back.
 * The tests then call the component's methods and check which entities are active and what was
 * stored.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.garage;
using CityCab.Game.scenes.garage;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.garage;

public sealed class GaragePanelsTests
{
    /// <summary>
    /// The caller owns the returned host and disposes it; the tests do so with a using declaration.
    /// </summary>
    private static HeadlessHost Host(Action<SecurePrefs, PersistentStore> saved, Action<Scene> build)
    {
        var host = new HeadlessHost();
        GameServices.InstallForTests(host.Runtime);
        saved(host.Runtime.Services.Get<SecurePrefs>(), host.Runtime.Services.Get<PersistentStore>());
        host.Start(build);
        host.Step();
        return host;
    }

    /// <summary>
    /// Creates numbered children, such as Card0 to Card8 for a count of 9. They start inactive by
    /// default, so one found active later was switched on by the component under test.
    /// </summary>
    private static Entity[] Objects(Entity parent, string name, int count, bool active = false) =>
        [.. Enumerable.Range(0, count).Select(i =>
        {
            var e = parent.CreateChild(name + i);
            e.SetActive(active);
            return e;
        })];

    [Fact]
    public void The_car_pick_shows_cards_of_owned_cars_0_to_8_and_picking_one_selects_it_and_asks_for_the_start_panel()
    {
        CarPickPanel pick = null!;
        FuelStock fuel = null!;
        using var host = Host((prefs, _) =>
        {
            // Car 9 is owned but has no card, since the pack holds only nine.
            foreach (int n in new[] { 0, 2, 9 })
            {
                prefs.SetInt("PurchasedCar" + n, 1);
            }
            // Ownership means exactly 1. A stored 7 must not count, so card 5 stays hidden.
            prefs.SetInt("PurchasedCar5", 7);
        }, scene =>
        {
            var root = scene.CreateEntity("Garage");
            pick = root.AddComponent(new CarPickPanel { CarPack = [.. Objects(root, "Card", 9)] });
            var select = root.CreateChild("CarSelect");
            var start = root.CreateChild("StartPanel");
            start.SetActive(false);
            fuel = root.AddComponent(new FuelStock { CarSelect = select, StartPanel = start, Cars = pick });
            // The two components refer to each other, so this link can be set only once both
            // exist.
            pick.Fuel = fuel;
        });
        Assert.Equal([0, 2], Enumerable.Range(0, 9).Where(n => pick.CarPack[n].ActiveSelf));

        var prefs = host.Runtime.Services.Get<SecurePrefs>();
        // Each of these must be ignored: "9" is owned but has no card, "x" and "" are not numbers,
        // "22" and "-1" are out of range, and "5" has a card but is not owned.
        foreach (string junk in new[] { "9", "x", "", "22", "-1", "5" })
        {
            pick.PickCar(junk);
        }
        Assert.Equal(0, prefs.GetInt("SelectedCar"));
        Assert.False(fuel.StartPanel!.ActiveSelf);
        pick.PickCar("2");
        Assert.Equal(2, prefs.GetInt("SelectedCar"));
        Assert.True(fuel.StartPanel.ActiveSelf);
    }

    /// <summary>
    /// Ranks count from 1, so saved car 0 is rank 1. With two vehicles, a step right from rank 2
    /// returns to 1 and a step left from rank 1 goes to 2. The saved 11 matches no vehicle and
    /// gives the same result as 0.
    /// </summary>
    [Theory]
    [InlineData(0, "Right", 2)]
    [InlineData(1, "Right", 1)]
    [InlineData(0, "Left", 2)]
    [InlineData(11, "Left", 2)]
    public void The_simple_selector_wraps_round_and_shows_price_or_ownership(int selectedCar, string turn, int expectedRank)
    {
        VehicleSelector selector = null!;
        UIText name = null!, price = null!;
        Button[] buttons = [];
        using var host = Host((prefs, store) =>
        {
            prefs.SetInt("SelectedCar", selectedCar);
            store.SetInt("VehicleDamage0", 250);
        }, scene =>
        {
            var root = scene.CreateEntity("Selector");
            Button Make(string name) => root.CreateChild(name).AddComponent<Button>();
            selector = root.AddComponent(new VehicleSelector
            {
                Vehicles = [.. Objects(root, "Vehicle", 2, active: true)],
                Listings = [new VehicleListing { Name = "Cab", Price = 0 }, new VehicleListing { Name = "Van", Price = 900 }],
            });
            (name, price, buttons) = (root.CreateChild("Name").AddComponent<UIText>(), root.CreateChild("Price").AddComponent<UIText>(), [Make("buy"), Make("select"), Make("next")]);
            selector.ListingShown += new VehicleSelectorView(selector, name, price, buttons[0], buttons[1], buttons[2]).Show;
        });
        var store = host.Runtime.Services.Get<PersistentStore>();
        // The test never saved this ownership, so the selector itself must have recorded it for
        // the first vehicle, whose price is 0.
        Assert.Equal(1, store.GetInt("VehicleBuyed1"));
        if (turn == "Left")
        {
            selector.ShowPrevious();
        }
        else
        {
            selector.ShowNext();
        }
        Assert.Equal(expectedRank, selector.SelectedRank);
        Assert.Equal([expectedRank == 1, expectedRank == 2], selector.Vehicles.Select(v => v.ActiveSelf));
        bool owned = expectedRank == 1;
        Assert.Equal((owned, owned ? "" : "900$", owned ? "Cab" : "Van"), (selector.IsOwned, price.Text, name.Text));
        // The order is buy, select, next. On the unowned van only buy can be pressed; on the owned
        // cab only the other two can.
        Assert.Equal([!owned, owned, owned], buttons.Select(b => b.Interactable));
        selector.SelectVehicle(1);
        // The save began at 250, so reading 100 here shows that the selector rewrote the damage
        // value.
        Assert.Equal(100, store.GetInt("VehicleDamage0"));
    }

    /// <summary>
    /// Each row names a method and the full set of panels expected to be active after it. A panel
    /// missing from the list must be off, so ShowBrakes also has to hide Engine, which starts
    /// active.
    /// </summary>
    [Theory]
    [InlineData(nameof(TuningTabs.ShowEngine), "Engine")]
    [InlineData(nameof(TuningTabs.ShowBrakes), "Brakes")]
    [InlineData(nameof(TuningTabs.ShowTires), "Tires")]
    [InlineData(nameof(TuningTabs.ShowSuspensions), "Suspensions,CamberMini,SuspensionsMini")]
    [InlineData(nameof(TuningTabs.OpenShop), "Engine,TuningPanel")]
    [InlineData(nameof(TuningTabs.CloseShop), "Engine,GaragePanel,Banner")]
    public void The_tuning_panels_switch_by_their_buttons(string button, string shown)
    {
        TuningTabs select = null!;
        var names = new[] { "Engine", "Suspensions", "Brakes", "Tires", "SuspensionsMini", "CamberMini", "SuspensionsBig", "CamberBig", "TuningPanel", "GaragePanel", "Banner", "arrow" };
        var objects = new Dictionary<string, Entity>();
        using var host = Host((_, _) => { }, scene =>
        {
            var root = scene.CreateEntity("Tuning");
            foreach (string n in names)
            {
                objects[n] = root.CreateChild(n);
                objects[n].SetActive(n is "Engine");
            }
            select = root.AddComponent(new TuningTabs
            {
                Engine = objects["Engine"],
                Suspensions = objects["Suspensions"],
                Brakes = objects["Brakes"],
                Tires = objects["Tires"],
                SuspensionsMini = objects["SuspensionsMini"],
                CamberMini = objects["CamberMini"],
                SuspensionsBig = objects["SuspensionsBig"],
                CamberBig = objects["CamberBig"],
                TuningPanel = objects["TuningPanel"],
                GaragePanel = objects["GaragePanel"],
                Banner = objects["Banner"],
                Arrow = objects["arrow"],
            });
        });
        // The arrow was built inactive, so the component must have switched it on at start, with
        // no "ArrowCindir" saved.
        Assert.True(objects["arrow"].ActiveSelf);
        // Calls the method by name so one test body serves all rows. It is public and takes no
        // arguments, hence the null; nameof in the rows makes a rename fail at compile time.
        typeof(TuningTabs).GetMethod(button)!.Invoke(select, null);
        // Both sides are sorted, so the order of names in a row does not matter. The arrow is left
        // out because it follows its own saved flag, checked next.
        Assert.Equal(shown.Split(',').Order(), objects.Where(o => o.Key != "arrow" && o.Value.ActiveSelf).Select(o => o.Key).Order());
        Assert.Equal(button == nameof(TuningTabs.OpenShop) ? 1 : 0, host.Runtime.Services.Get<PersistentStore>().GetInt("ArrowCindir"));
    }

    [Fact]
    public void The_tyre_rows_share_their_saved_choice_and_step_round_both_ends()
    {
        TireDisplaySelector a = null!;
        TireDisplaySelector b = null!;
        // 7 is outside the three choices, so both rows must start at 0. They read the same
        // "TiresPref" key.
        using var host = Host((_, store) => store.SetInt("TiresPref", 7), scene =>
        {
            var root = scene.CreateEntity("Tyres");
            a = root.AddComponent(new TireDisplaySelector { Choices = Objects(root, "A", 3) });
            b = root.AddComponent(new TireDisplaySelector { Choices = Objects(root, "B", 3) });
        });
        Assert.Equal((0, 0), (a.Current, b.Current));
        // From 0 the step back wraps to 2, which is also saved; the step forward below wraps from
        // 2 to 0.
        a.ShowPrevious();
        Assert.Equal([false, false, true], a.Choices.Select(o => o.ActiveSelf));
        Assert.Equal(2, host.Runtime.Services.Get<PersistentStore>().GetInt("TiresPref"));
        a.ShowNext();
        Assert.Equal(0, a.Current);
    }
}
