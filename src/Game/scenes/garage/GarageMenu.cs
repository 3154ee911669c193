using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.cameras;
using CityCab.Game.core;
using CityCab.Game.garage;
using CityCab.Game.language;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.garage;

/// <summary>The garage's components, for the menu that opens it and passes it its button events.
/// The car pick (<paramref name="Fuel"/>, <paramref name="CarPick"/>, <paramref name="StartDriveButton"/>) is absent when the menu brings its own;
/// <paramref name="CashLabel"/> is the wallet's cash label, which the menu's purse refreshes too.</summary>
public sealed record GarageMenuParts(GarageShowroom Garage, TuningShop Shop, TuningTabs Tuning, FuelStock? Fuel, CarPickPanel? CarPick, Button? StartDriveButton, UIText CashLabel);

/// <summary>
/// The garage's screens over its stage: browsing the cars with their features, the purchase/select button and its
/// dialogs, the paint palette, the tuning shop, and the car-pick panel with the fuel-unit stock. Every button is
/// named after its event.
/// </summary>
public static partial class GarageMenu
{
    /// <summary>
    /// Backs the whole palette panel; the paints themselves come from PaintSwatches. Alpha 235 of
    /// 255 lets a little of the stage show through.
    /// </summary>
    private static readonly Rgba Swatch = new(30, 34, 44, 235);

    /// <summary>
    /// Builds the garage screens under <paramref name="canvasRoot"/> for <paramref name="stage"/>; the menu's own
    /// area (<paramref name="mainArea"/>, faded out while the garage shows) and language manager are optional. A menu
    /// whose chapter menu has the car pick and fuel stock passes <paramref name="carPick"/> false, so the scene keeps one of each.
    /// The wallet's gains show on <paramref name="gains"/>, made here when the scene has none yet.
    /// </summary>
    public static GarageMenuParts Build(Scene scene, Entity canvasRoot, GarageStageParts stage, OpacityGroup? mainArea = null, LanguageManager? language = null,
        bool carPick = true, (UIText Cash, UIText Xp)? gains = null)
    {
        var system = scene.CreateEntity("GarageSystem");
        var garage = new GarageShowroom { CarModels = stage.CarModels, GarageModel = stage.GarageModel, MenuArea = mainArea?.Entity, Language = language };

        var area = canvasRoot.CreateChild("GarageArea");
        area.AddComponent<UIRect>().Fill();
        garage.GarageArea = area;
        garage.Faded += new GarageFadeView(garage, area.AddComponent<OpacityGroup>(), mainArea).Show;
        RotateArea(area, stage.Orbit, stage.Zoom);

        var browsing = area.CreateChild("GaragePanel");
        browsing.AddComponent<UIRect>().Fill();
        var banner = Label(area, "Banner", Top, new Vector2(0f, 22f), new Vector2(600f, 56f), "", 42f, Accent, style: FontStyle.Bold).Speaks(GarageTexts.Banner);
        var cash = TopBar(area, browsing, garage, gains ?? GainToasts(canvasRoot));
        Browsing(browsing, garage);
        var dialogs = GarageDialogs(area, garage);
        (garage.PurchaseDialog, garage.NotEnoughCashDialog, garage.PurchasedDialog) = dialogs;

        var shop = system.AddComponent(new TuningShop { Menu = garage });
        garage.Shop = shop;
        var tuning = BuildTuning(area, system, shop, stage, browsing, banner.Entity);
        garage.TuningButton = tuning.GaragePanel!.FindChild("TuningEnable");

        var (fuel, pick, start) = carPick ? BuildCarPick(canvasRoot, system) : (null, null, null);
        system.AddComponent(garage);
        area.SetActive(false);
        return new GarageMenuParts(garage, shop, tuning, fuel, pick, start, cash);
    }

    /// <summary>A full-screen area behind the garage's panels: dragging on it turns the camera round the car.</summary>
    private static void RotateArea(Entity area, ShowroomOrbitCamera orbit, ZoomCamera zoom)
    {
        var drag = area.CreateChild("CarRotateArea");
        drag.AddComponent<UIRect>().Fill().CatchesPointer = true;
        orbit.DragArea = drag.AddComponent(new OrbitDragArea { Camera = orbit });
        zoom.TouchArea = drag.AddComponent<ZoomTouchArea>();
    }

    /// <summary>The back button and the wallet; returns the wallet's cash label, which the menu's purse follows too.</summary>
    private static UIText TopBar(Entity area, Entity browsing, GarageShowroom garage, (UIText Cash, UIText Xp) gains)
    {
        Caption(TextButton(browsing, "Garage_Back", TopLeft, new Vector2(24f, 24f), new Vector2(170f, 60f), "", garage.CloseGarage, new Rgba(70, 76, 92)))
            .Speaks(LabelTexts.GarageBack);
        var wallet = Panel(area, "Wallet", TopRight, new Vector2(-24f, 24f), new Vector2(300f, 60f));
        var cash = Label(wallet, "Garage_CashText", new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(150f, 40f), "$0", 28f, Accent,
            TextAlign.Left, FontStyle.Bold);
        var xp = Label(wallet, "Garage_XPText", new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(130f, 40f), "0 XP", 24f, Ink, TextAlign.Right);
        cash.Counts(SavedKeys.Cash, "$", gain: gains.Cash);
        xp.Counts(SavedKeys.Xp, "", " XP", gains.Xp, "+{0} XP");
        // The garage's labels come first: the menu's follow the same event once it takes the garage.
        garage.CashRefreshed += new GarageWalletView(garage, cash, xp).Show;
        return cash;
    }

    private static void Browsing(Entity panel, GarageShowroom garage)
    {
        TextButton(panel, "Garage_Left", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(84f, 120f), "<",
            garage.PreviousCar, new Rgba(40, 44, 56, 220), fontSize: 48f);
        TextButton(panel, "Garage_Right", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(84f, 120f), ">",
            garage.NextCar, new Rgba(40, 44, 56, 220), fontSize: 48f);

        var features = Panel(panel, "Features", new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(330f, 216f));
        var carName = Label(features, "Features_NameText", TopLeft, new Vector2(20f, 14f), new Vector2(290f, 40f), "", 28f, Accent,
            TextAlign.Left, FontStyle.Bold).Speaks(GarageTexts.CarNames[0]).Entity.GetComponent<LanguageText>()!;
        var rows = new (string Name, string[] Title)[]
        {
            ("Power", LabelTexts.GaragePower),
            ("Weight", LabelTexts.GarageWeight),
            ("MaxSpeed", LabelTexts.GarageMaxSpeed),
        };
        var figures = new UIText[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            var (name, title) = rows[i];
            float y = 64f + i * 46f;
            Label(features, "Features_" + name + "Title", TopLeft, new Vector2(20f, y), new Vector2(160f, 40f), "", 22f, Dim, TextAlign.Left).Speaks(title);
            figures[i] = Label(features, "Features_" + name + "Text", TopRight, new Vector2(-20f, y), new Vector2(150f, 40f), "", 26f, Ink, TextAlign.Right, FontStyle.Bold);
        }

        var purchase = TextButton(panel, "Garage_Purchase", Bottom, new Vector2(0f, -28f), new Vector2(340f, 76f), "",
            garage.Purchase, Rgba.White, fontSize: 30f);
        garage.CarShown += new ShowroomView(garage, carName, figures[0], figures[1], figures[2], purchase, purchase.Entity.GetComponentInChildren<UIText>()!).Show;

        var palette = Panel(panel, "ColorPalet", new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(160f, 330f), Swatch);
        for (int i = 0; i < PaintSwatches.ByName.Count; i++)
        {
            string paint = "Color" + (i + 1);
            var button = IconButton(palette, paint, TopLeft, new Vector2(18f + i % 2 * 66f, 14f + i / 2 * 52f), 54f, UISprites.Knob,
                () => garage.PaintShownCar(paint), PaintSwatches.ByName[paint]);
            button.Entity.FindChild(paint + "Icon")!.GetComponent<UIImage>()!.Color = PaintSwatches.ByName[paint];
        }
        garage.Palette = palette;
    }

    private static (Entity Purchase, Entity NotEnough, Entity Purchased) GarageDialogs(Entity area, GarageShowroom garage)
    {
        var purchase = Dialog(area, "Diaglog_Garage_Purchase", LabelTexts.GaragePurchaseBody);
        var yes = TextButton(purchase, "Garage_PurchaseDiaglog_Yes", Bottom, new Vector2(-110f, -24f), new Vector2(180f, 60f), "Yes",
            garage.ConfirmPurchase, new Rgba(40, 170, 90));
        var no = TextButton(purchase, "Garage_PurchaseDiaglog_No", Bottom, new Vector2(110f, -24f), new Vector2(180f, 60f), "No",
            garage.CancelPurchase, new Rgba(190, 60, 50));
        Caption(yes).Speaks(LabelTexts.GaragePurchaseYes);
        Caption(no).Speaks(LabelTexts.GaragePurchaseNo);
        Modal(purchase, garage.CancelPurchase, no);

        var notEnough = Dialog(area, "Diaglog_Garage_NotEnoughCash", LabelTexts.GarageNotEnoughBody);
        var okShort = OkButton(notEnough, "Garage_NonPurchasedDiaglog_Okey", garage.CloseNotEnoughCashNotice);
        Modal(notEnough, garage.CloseNotEnoughCashNotice, okShort);
        var purchased = Dialog(area, "Diaglog_Garage_Purchased", LabelTexts.GaragePurchasedBody);
        var okBought = OkButton(purchased, "Garage_PurchasedDiaglog_Okey", garage.ClosePurchasedNotice);
        Modal(purchased, garage.ClosePurchasedNotice, okBought);
        Caption(okShort).Speaks(LabelTexts.GarageNotEnoughOkay);
        Caption(okBought).Speaks(LabelTexts.GaragePurchasedOkay);
        return (purchase, notEnough, purchased);
    }

    /// <summary>A hidden dialog box in the middle of the screen with its message.</summary>
    private static Entity Dialog(Entity parent, string name, string message)
    {
        var dialog = Panel(parent, name, Center, Vector2.Zero, new Vector2(560f, 250f), new Rgba(24, 28, 38, 245));
        Overlay(dialog, DialogLayer);
        Modal(dialog, () => dialog.SetActive(false));
        var body = Label(dialog, name + "_Body", Top, new Vector2(0f, 30f), new Vector2(500f, 110f), message, 28f);
        body.WordWrap = true;
        dialog.SetActive(false);
        return dialog;
    }

    /// <summary>A hidden dialog whose message follows the player's language.</summary>
    private static Entity Dialog(Entity parent, string name, string[] message)
    {
        // The array needs at least one entry: the first is the starting text, and Speaks then
        // receives the full set. No bind is passed, so the language manager is not given this
        // label.
        var dialog = Dialog(parent, name, message[0]);
        dialog.FindChild(name + "_Body")!.GetComponent<UIText>()!.Speaks(message);
        return dialog;
    }

    private static Button OkButton(Entity dialog, string name, Action onClick) =>
        TextButton(dialog, name, Bottom, new Vector2(0f, -24f), new Vector2(200f, 60f), "OK", onClick, new Rgba(46, 120, 220));

    // The dialogs are built hidden.
    private static UIText Caption(Button button) => button.Entity.GetComponentInChildren<UIText>(includeInactive: true)!;
}
