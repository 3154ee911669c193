/*
 * Tests the fuel stock that limits how often the player can drive: its first filling, its use, its
 * purchase and the panels it switches. Start builds a small garage by hand, with plain entities as
 * panels and a FuelStockView that writes the counts into two texts. The tests then call
 * FuelStock's methods directly and compare the saved values, the panels' active state and the
 * texts. Prefs reads the same SecurePrefs the component writes, so a check there covers what is
 * persisted.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.garage;
using CityCab.Game.scenes.hud;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.garage;

public sealed class FuelStockTests
{
    [Fact]
    public void The_first_start_fills_the_stock_and_each_drive_uses_a_unit_until_none_is_left()
    {
        using var host = new HeadlessHost();
        // With nothing saved, "BenOne" is missing, which makes this a first start: the stock is
        // filled to 10 and the flag is set to 1.
        var benzin = Start(host, prefs => { });
        Assert.Equal(10, Prefs(host).GetInt("Benzin"));
        Assert.Equal(1, Prefs(host).GetInt("BenOne"));
        Assert.Equal(("10", "10"), (host.Text("BenInt"), host.Text("BenTop")));

        // Eleven drives against ten units: the last one finds the stock empty and must leave it at
        // 0 rather than take it to -1.
        for (int i = 0; i < 11; i++)
        {
            benzin.Enter();
        }
        Assert.Equal(0, Prefs(host).GetInt("Benzin"));
        Assert.Equal("0", host.Text("BenInt"));
        // On an empty stock the notice appears in place of the start panel, and the car selection
        // stays open.
        benzin.StartPanelOpen();
        Assert.True(benzin.NoFuelNotice!.ActiveSelf);
        Assert.False(benzin.StartPanel!.ActiveSelf);
        Assert.True(benzin.CarSelect!.ActiveSelf);
    }

    [Fact]
    public void With_fuel_the_start_panel_replaces_the_car_selection_and_the_garage_is_refreshed_when_it_comes_back()
    {
        using var host = new HeadlessHost();
        // "BenOne" set to 1 marks the first filling as done, so the 3 saved units are kept and not
        // replaced by 10.
        var benzin = Start(host, prefs => { prefs.SetInt("BenOne", 1); prefs.SetInt("Benzin", 3); });
        Assert.Equal(3, benzin.Units);
        benzin.StartPanelOpen();
        Assert.Equal((false, true), (benzin.CarSelect!.ActiveSelf, benzin.StartPanel!.ActiveSelf));
        benzin.StartPanelClose();
        Assert.Equal((true, false), (benzin.CarSelect.ActiveSelf, benzin.StartPanel.ActiveSelf));
        benzin.GarageClose();
        // A car bought while the panel was away has its card when the panel comes back.
        Prefs(host).SetInt("PurchasedCar1", 1);
        // Writing the save alone does not update the cards; GarageOpen does the refresh, so the
        // card is still hidden here.
        Assert.False(benzin.Cars!.CarPack[1].ActiveSelf);
        benzin.GarageOpen();
        Assert.Equal((true, false), (benzin.CarSelect.ActiveSelf, benzin.ChapterPanel!.ActiveSelf));
        Assert.True(benzin.Cars!.CarPack[1].ActiveSelf);
    }

    /// <summary>
    /// The two rows sit on either side of the price. At 4999 nothing changes and the notice shows;
    /// at 5000 the cash drops to 0 and the stock goes from 2 to 10, filled up rather than increased
    /// by 10.
    /// </summary>
    [Theory]
    [InlineData(4999, 4999, 2, true)]
    [InlineData(5000, 0, 10, false)]
    public void A_full_stock_costs_5000(int cash, int cashAfter, int stock, bool refused)
    {
        using var host = new HeadlessHost();
        var benzin = Start(host, prefs => { prefs.SetInt("BenOne", 1); prefs.SetInt("Benzin", 2); prefs.SetInt("Cash", cash); });
        benzin.OpenBuyPanel();
        Assert.True(benzin.GasPanel!.ActiveSelf);
        benzin.BuyFuel();
        Assert.Equal((cashAfter, stock, refused), (Prefs(host).GetInt("Cash"), Prefs(host).GetInt("Benzin"), benzin.NoCashNotice!.ActiveSelf));
        Assert.Equal(stock.ToString(), host.Text("BenInt"));
    }

    private static SecurePrefs Prefs(HeadlessHost host) => host.Runtime.Services.Get<SecurePrefs>();

    /// <summary>
    /// Installs the services, writes the saves and only then starts the scene, so the component
    /// finds the saves when it starts.
    /// </summary>
    private static FuelStock Start(HeadlessHost host, Action<SecurePrefs> saved)
    {
        GameServices.InstallForTests(host.Runtime);
        saved(Prefs(host));
        FuelStock benzin = null!;
        host.Start(scene =>
        {
            var root = scene.CreateEntity("Garage");
            Entity Panel(string name, bool shown)
            {
                var panel = root.CreateChild(name);
                panel.SetActive(shown);
                return panel;
            }
            var cars = root.AddComponent(new CarPickPanel { CarPack = [Panel("CarPack0", false), Panel("CarPack1", false)] });
            benzin = root.AddComponent(new FuelStock
            {
                Cars = cars,
                CarSelect = Panel("CarSelect", true),
                ChapterPanel = Panel("ChapterPanel", true),
                StartPanel = Panel("StartPanel", false),
                NoFuelNotice = Panel("NotFuel", false),
                NoCashNotice = Panel("PulYoxdu", false),
                GasPanel = Panel("GasPanel", false),
            });
            // The view is subscribed while the scene is being built, before the first step, so it
            // also receives the count announced at start.
            benzin.UnitsChanged += new FuelStockView(benzin, root.CreateChild("BenInt").AddComponent<UIText>(), root.CreateChild("BenTop").AddComponent<UIText>()).Show;
        });
        host.Step();
        return benzin;
    }
}
