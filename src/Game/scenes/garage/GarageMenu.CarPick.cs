/*
 * Builds the panel where the player picks a car, along with the dialogs that follow the pick. Two
 * components on the system entity run it: CarPickPanel receives the card clicks, and FuelStock
 * receives the start, close, refill and buy clicks and holds references to the dialogs it needs.
 * The builder only creates widgets and ties them to those two, which hold each other. It hands
 * both back with the "StartDrive" button, so the caller can add the drive itself to that click.
 */
using System.Globalization;
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.garage;
using CityCab.Game.language;
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.hud;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.garage;

public static partial class GarageMenu
{
    /// <summary>
    /// The car-pick panel before a chapter drive, with the fuel-unit stock it spends, and the start, no-fuel,
    /// not-enough-cash and refill panels. The start panel's "StartDrive" button is the menu's to wire to the drive.
    /// </summary>
    private static (FuelStock Fuel, CarPickPanel Pick, Button Start) BuildCarPick(Entity canvasRoot, Entity system)
    {
        var select = Panel(canvasRoot, "CarSelect", Center, Vector2.Zero, new Vector2(1000f, 560f), new Rgba(20, 24, 32, 252));
        Label(select, "CarSelectTitle", Top, new Vector2(0f, 20f), new Vector2(800f, 50f), "", 34f, Accent, style: FontStyle.Bold).Speaks(GarageTexts.ChooseCar);
        var catalogue = ContentLoader.Shipped.Cars;
        var pick = system.AddComponent<CarPickPanel>();
        var cards = new Entity[CarPickPanel.Cards];
        // The cards lie in rows of five, 180 apart across and 150 apart down: card 7 has column 2
        // and row 1, so it stands at (0, 240).
        for (int n = 0; n < cards.Length; n++)
        {
            // Declared inside the loop so that each card's click keeps its own id; capturing n
            // would give every card the final value.
            string id = n.ToString(CultureInfo.InvariantCulture);
            var at = new Vector2(-360f + n % 5 * 180f, 90f + n / 5 * 150f);
            // A card beyond the end of the catalogue gets a plain numbered caption, since it has
            // no power figure to read. Captions count from 1 while ids count from 0.
            string[] text = n < catalogue.Count ? LanguageText.Format(GarageTexts.CarPower, n + 1, catalogue[n].Power) : LanguageText.Format(ChapterTexts.Car, n + 1);
            var card = TextButton(select, "CarPack" + id, Top, at, new Vector2(160f, 130f), "", () => pick.PickCar(id), new Rgba(46, 120, 220), fontSize: 24f).Speaks(text);
            // Each card starts hidden, and nothing in this method shows one; that is left to
            // whoever uses CarPack.
            card.Entity.SetActive(false);
            cards[n] = card.Entity;
        }
        pick.CarPack = [.. cards];

        // FuelStock needs the pick panel and the pick panel needs FuelStock, so one link is set in
        // the initializer and the other just after it.
        var fuel = system.AddComponent(new FuelStock { CarSelect = select, Cars = pick });
        pick.Fuel = fuel;
        var stock = Panel(select, "FuelUnits", new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(300f, 64f), new Rgba(40, 44, 56));
        Label(stock, "FuelUnitsTitle", new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(120f, 40f), "", 24f, Dim, TextAlign.Left).Speaks(GarageTexts.Fuel);
        // The two tens are only starting text; FuelStockView rewrites the labels when UnitsChanged
        // is raised.
        var unitsLeft = Label(stock, "BenInt", new Vector2(0.5f, 0.5f), new Vector2(10f, 0f), new Vector2(60f, 40f), "10", 28f, Accent, TextAlign.Right, FontStyle.Bold);
        Label(stock, "FuelUnitsOf", new Vector2(0.5f, 0.5f), new Vector2(70f, 0f), new Vector2(40f, 40f), "/", 24f, Dim);
        var fullStock = Label(stock, "BenTop", new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(80f, 40f), "10", 24f, Dim, TextAlign.Right);
        fuel.UnitsChanged += new FuelStockView(fuel, unitsLeft, fullStock).Show;
        TextButton(select, "OpenBuyPanel", new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(240f, 64f), "", fuel.OpenBuyPanel, new Rgba(220, 120, 30)).Speaks(GarageTexts.BuyFuel);
        TextButton(select, "GarageClose", new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(180f, 64f), "", fuel.GarageClose, new Rgba(70, 76, 92), new Vector2(1f, 1f)).Speaks(MenuTexts.Back);

        fuel.StartPanel = Dialog(canvasRoot, "StartPanel", GarageTexts.ReadyToDrive);
        // This click already calls fuel.Enter; the button is returned so that the drive can be
        // added to it.
        var start = TextButton(fuel.StartPanel, "StartDrive", Bottom, new Vector2(-110f, -24f), new Vector2(180f, 60f), "", fuel.Enter, new Rgba(40, 170, 90)).Speaks(DuelTexts.Drive);
        var back = TextButton(fuel.StartPanel, "StartPanelClose", Bottom, new Vector2(110f, -24f), new Vector2(180f, 60f), "", fuel.StartPanelClose, new Rgba(70, 76, 92)).Speaks(MenuTexts.Back);
        Modal(fuel.StartPanel, fuel.StartPanelClose, back);
        fuel.NoFuelNotice = Notice(canvasRoot, "NotFuel", GarageTexts.NoFuel);
        fuel.NoCashNotice = Notice(canvasRoot, "PulYoxdu", GarageTexts.NoCash);
        // The refill price is put into the message once, while building.
        fuel.GasPanel = Dialog(canvasRoot, "GasPanel", LanguageText.Format(GarageTexts.FullStock, FuelStock.RefillPrice));
        var gas = fuel.GasPanel;
        TextButton(gas, "BuyFuel", Bottom, new Vector2(-110f, -24f), new Vector2(180f, 60f), "", fuel.BuyFuel, new Rgba(40, 170, 90)).Speaks(ChapterTexts.Buy);
        var close = TextButton(gas, "GasPanel_Close", Bottom, new Vector2(110f, -24f), new Vector2(180f, 60f), "", () => gas.SetActive(false), new Rgba(70, 76, 92)).Speaks(MenuTexts.Close);
        // Buying is the risky choice of the two.
        Modal(gas, safeChoice: close);
        // The dialogs hang from the canvas and not from this panel, so hiding it does not hide
        // them.
        select.SetActive(false);
        return (fuel, pick, start);
    }

    /// <summary>A hidden message with an OK button that hides it again.</summary>
    private static Entity Notice(Entity parent, string name, string[] message)
    {
        // The OK button closes over this entity, so each notice hides only itself.
        var notice = Dialog(parent, name, message);
        Modal(notice, safeChoice: OkButton(notice, name + "_Okey", () => notice.SetActive(false)).Speaks(MenuTexts.Okay));
        return notice;
    }
}
