using System.Globalization;
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.garage;
using CityCab.Game.scenes.data;
using CityCab.Game.vehicle;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.garage;

public static partial class GarageMenu
{
    /// <summary>
    /// The car-pick panel before a chapter drive, with the fuel-unit stock it spends, and the start, no-fuel,
    /// not-enough-cash and refill panels. The start panel's "StartDrive" button is the menu's to wire to the drive.
    /// </summary>
    private static (Benzin Fuel, CarCheck Pick, Button Start) BuildCarPick(Entity canvasRoot, Entity system)
    {
        var select = Panel(canvasRoot, "CarSelect", Center, Vector2.Zero, new Vector2(1000f, 560f), new Rgba(20, 24, 32, 252));
        Label(select, "CarSelectTitle", Top, new Vector2(0f, 20f), new Vector2(800f, 50f), "Choose your car", 34f, Accent, style: FontStyle.Bold);
        var catalogue = ContentLoader.Shipped.Cars;
        var pick = system.AddComponent<CarCheck>();
        var cards = new Entity[CarCheck.Cards];
        for (int n = 0; n < cards.Length; n++)
        {
            string id = n.ToString(CultureInfo.InvariantCulture);
            var at = new Vector2(-360f + n % 5 * 180f, 90f + n / 5 * 150f);
            string text = n < catalogue.Count ? $"Car {n + 1}\n{catalogue[n].Power} HP" : "Car " + (n + 1);
            var card = TextButton(select, "CarPack" + id, Top, at, new Vector2(160f, 130f), text, () => pick.CarsEL(id), new Rgba(46, 120, 220), fontSize: 24f);
            card.Entity.SetActive(false);
            cards[n] = card.Entity;
        }
        pick.CarPack = [.. cards];

        var fuel = system.AddComponent(new Benzin { CarSelect = select });
        var stock = Panel(select, "FuelUnits", new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(300f, 64f), new Rgba(40, 44, 56));
        Label(stock, "FuelUnitsTitle", new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(120f, 40f), "Fuel", 24f, Dim, TextAlign.Left);
        fuel.BenInt = Label(stock, "BenInt", new Vector2(0.5f, 0.5f), new Vector2(10f, 0f), new Vector2(60f, 40f), "10", 28f, Accent, TextAlign.Right, FontStyle.Bold);
        Label(stock, "FuelUnitsOf", new Vector2(0.5f, 0.5f), new Vector2(70f, 0f), new Vector2(40f, 40f), "/", 24f, Dim);
        fuel.BenTop = Label(stock, "BenTop", new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(80f, 40f), "10", 24f, Dim, TextAlign.Right);
        TextButton(select, "OpenBuyPanel", new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(240f, 64f), "Buy fuel", fuel.OpenBuyPanel, new Rgba(220, 120, 30));
        TextButton(select, "GarageClose", new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(180f, 64f), "Back", fuel.GarageClose, new Rgba(70, 76, 92), new Vector2(1f, 1f));

        fuel.StartPanel = Dialog(canvasRoot, "StartPanel", "Ready to drive? A drive uses one fuel unit.");
        var start = TextButton(fuel.StartPanel, "StartDrive", Bottom, new Vector2(-110f, -24f), new Vector2(180f, 60f), "Drive", fuel.Enter, new Rgba(40, 170, 90));
        TextButton(fuel.StartPanel, "StartPanelClose", Bottom, new Vector2(110f, -24f), new Vector2(180f, 60f), "Back", fuel.StartPanelClose, new Rgba(70, 76, 92));
        fuel.NotFuel = Notice(canvasRoot, "NotFuel", "No fuel units left. Buy a full stock to drive.");
        fuel.PulYoxdu = Notice(canvasRoot, "PulYoxdu", "Not enough cash.");
        fuel.GasPanel = Dialog(canvasRoot, "GasPanel", $"A full stock of 10 fuel units costs ${Benzin.RefillPrice}.");
        var gas = fuel.GasPanel;
        TextButton(gas, "BuyFuel", Bottom, new Vector2(-110f, -24f), new Vector2(180f, 60f), "Buy", fuel.BuyFuel, new Rgba(40, 170, 90));
        TextButton(gas, "GasPanel_Close", Bottom, new Vector2(110f, -24f), new Vector2(180f, 60f), "Close", () => gas.SetActive(false), new Rgba(70, 76, 92));
        select.SetActive(false);
        return (fuel, pick, start);
    }

    /// <summary>A hidden message with an OK button that hides it again.</summary>
    private static Entity Notice(Entity parent, string name, string message)
    {
        var notice = Dialog(parent, name, message);
        OkButton(notice, name + "_Okey", () => notice.SetActive(false));
        return notice;
    }
}
