/*
 * Builds the tuning shop: its tabs and pages, the car's figures, the purchase dialogs and one shop
 * record for each car model. Clicks and slider moves go to TuningShop as method calls or as event
 * names, and TuningTabs receives the tab clicks and the opening and closing of the shop. There is
 * one set of widgets for all cars: the engine buttons and dialogs are shared by reference between
 * the records, and the sliders are reached through a dictionary. The pages must therefore be built
 * before the records and the slider view that use those widgets. Buttons that exclude each other,
 * such as buying and fitting an engine level, are left hidden here.
 */
using System.Globalization;
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.garage;
using CityCab.Game.language;
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.models;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.garage;

public static partial class GarageMenu
{
    private static readonly Rgba TabColor = new(52, 58, 74);
    private static readonly Rgba BuyColor = new(40, 170, 90);

    /// <summary>The shop's widgets every car record shares: the shop tunes one car at a time, the one shown.</summary>
    private sealed class ShopWidgets
    {
        /// <summary>
        /// Purchase buttons by engine level, with level 1 at index 0; SelectEngine holds the button
        /// for the same level at the same index.
        /// </summary>
        public readonly Entity[] Engine = new Entity[5];
        public readonly Entity[] SelectEngine = new Entity[5];
        /// <summary>
        /// The order matters: 0 is the purchased message, 1 the shortage of cash, 2 the question
        /// before an engine purchase.
        /// </summary>
        public readonly Entity[] Dialogs = new Entity[3];
        /// <summary>
        /// Filled by SliderRow, one slider for each setting, and read by TuningSlidersView to place
        /// the handles.
        /// </summary>
        public readonly Dictionary<TuningSlider, Slider> Sliders = [];
    }

    /// <summary>
    /// Adds the shop to the garage's area and returns the tab component that opens and closes it.
    /// It also appends the car records to shop.Cars, so a second call would add them twice.
    /// </summary>
    private static TuningTabs BuildTuning(Entity area, Entity system, TuningShop shop, GarageStageParts stage, Entity browsing, Entity banner)
    {
        // The component sits on the system entity, not on the panel it controls, so hiding the
        // panel does not deactivate its own entity.
        var select = system.AddComponent(new TuningTabs { GaragePanel = browsing, Banner = banner });
        var panel = area.CreateChild("TuningPanel");
        panel.AddComponent<UIRect>().Fill();
        select.TuningPanel = panel;
        var widgets = new ShopWidgets();

        // The shop looks closer: the zoom camera takes over from the browsing orbit while it is open.
        void Tune(bool on)
        {
            if (on)
            {
                select.OpenShop();
            }
            else
            {
                select.CloseShop();
            }
            // Exactly one of the two cameras is enabled after either call; enabling both would
            // leave them competing for the view.
            stage.Orbit.Enabled = !on;
            stage.Zoom.Enabled = on;
            if (on)
            {
                // The shop's panel covers the right of the screen: the view swings to keep the car on the left.
                stage.TuningFocus.Position = stage.Focus.Position + stage.Zoom.Transform.Right * 1.8f;
                // Called only once the focus point has been moved, so that the zoom camera works
                // from the new position. Closing the shop leaves the point alone, and the next
                // opening computes it afresh from stage.Focus.
                stage.Zoom.Fixed();
            }
        }
        var tune = TextButton(browsing, "TuningEnable", new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(220f, 64f), "",
            () => Tune(true), new Rgba(120, 60, 200), new Vector2(1f, 1f)).Speaks(GarageTexts.Tuning);
        // The hint stands over the button and goes with it where a car cannot be tuned.
        select.Arrow = Label(tune.Entity, "TuningArrow", Top, new Vector2(0f, -40f), new Vector2(220f, 36f), "", 22f, Accent).Speaks(GarageTexts.TuneYourCar).Entity;
        TextButton(panel, "TuningFalse", TopLeft, new Vector2(24f, 24f), new Vector2(170f, 60f), "", () => Tune(false), new Rgba(70, 76, 92)).Speaks(MenuTexts.Back);

        var content = Panel(panel, "TuningContent", TopRight, new Vector2(-24f, 100f), new Vector2(600f, 560f));
        // No gearbox or body tab: the gearbox is an automatic with nothing to sell, and the body's paint is bought in the
        // garage's palette; a tab with nothing in it only promises a purchase that is not there.
        (string Name, Action Shown)[] tabs =
        [
            ("EngineEnable", select.ShowEngine), ("SuspensionsEnable", select.ShowSuspensions), ("BrakesEnable", select.ShowBrakes), ("TiresEnable", select.ShowTires),
        ];
        var tabButtons = new Button[tabs.Length];
        // The tab buttons stand 64 apart, starting at 110: the fourth is at 110 + 3 * 64 = 302.
        for (int i = 0; i < tabs.Length; i++)
        {
            // The name serves both as the entity's name and as the key of its caption in
            // GarageTexts.Tabs, so a new tab needs an entry there.
            var (name, shown) = tabs[i];
            tabButtons[i] = TextButton(panel, name, TopLeft, new Vector2(24f, 110f + i * 64f), new Vector2(210f, 54f), "", shown, TabColor)
                .Speaks(GarageTexts.Tabs[name]);
        }

        // The pages are created after the tab buttons, whose handlers belong to select; its page
        // references must be filled before a player can click.
        select.Engine = EnginePage(content, shop, widgets);
        // The engine tab doubles as the engine's upgrade button: the player buys engine levels from the page it opens.
        var upgrade = tabButtons[0].Entity.AddComponent(new EngineUpgradeButton { Engine = select.Engine });
        // Index 0 is the engine only because "EngineEnable" comes first in tabs; reordering that
        // list would put the upgrade on another button.
        tabButtons[0].Clicked += upgrade.Buy;
        (select.Suspensions, select.SuspensionsMini, select.CamberMini) = SuspensionPage(content, shop, widgets);
        select.Brakes = BrakesPage(content, shop, widgets);
        select.Tires = TiresPage(content, system, shop);
        StatsPanel(panel, shop);
        // The engine page is left out, so it is the one page still active when the panel is first
        // shown.
        foreach (var page in (ReadOnlySpan<Entity?>)[select.Suspensions, select.Brakes, select.Tires])
        {
            page!.SetActive(false);
        }
        ShopDialogs(panel, shop, widgets);
        // Must follow the page builders, because they put the eight sliders into the dictionary.
        shop.SlidersSet += new TuningSlidersView(shop, widgets.Sliders).Show;
        panel.SetActive(false);

        var catalogue = ContentLoader.Shipped.Cars;
        // The id pairs a model with its catalogue entry and its place in the shop, so both lists
        // must keep the same car order.
        for (int id = 0; id < stage.CarModels.Count; id++)
        {
            var record = new TuningShop.ShopCar
            {
                Engine = widgets.Engine,
                SelectEngine = widgets.SelectEngine,
                Dialogs = widgets.Dialogs,
            };
            // A model without a catalogue entry still gets a record, so positions stay in step;
            // its weight, speed and price keep the record's defaults.
            if (id < catalogue.Count)
            {
                (record.Weight, record.MaxSpeed, record.Price) = (catalogue[id].Weight, catalogue[id].MaxSpeed, catalogue[id].Price);
                record.CatalogueEntry = catalogue[id];
            }
            // What is added is the value CarModels.Tuning returns for the record, the model and
            // the id.
            shop.Cars.Add(CarModels.Tuning(record, stage.CarModels[id], id));
        }
        return select;
    }

    /// <summary>
    /// Makes a page that fills the content panel, with its title at the top. It comes back active,
    /// so the caller must hide those that should not show first.
    /// </summary>
    private static Entity Page(Entity content, string name, string[] title)
    {
        var page = content.CreateChild(name);
        page.AddComponent<UIRect>().Fill();
        Label(page, name + "Title", Top, new Vector2(0f, 16f), new Vector2(560f, 44f), "", 30f, Accent, style: FontStyle.Bold).Speaks(title);
        return page;
    }

    /// <summary>
    /// The car's four figures at the bottom left, each fitted → chosen while the player tries something on; low enough
    /// that the purchase question in the middle leaves them in sight.
    /// </summary>
    private static void StatsPanel(Entity panel, TuningShop shop)
    {
        var stats = Panel(panel, "TuningStats", new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(400f, 184f), pivot: new Vector2(0f, 1f));
        // Adds a caption on the left and returns only the empty value label on the right, which
        // TuningStatsPanel fills. Rows are 42 apart, so the last starts at 12 + 3 * 42 = 138 and
        // ends at 174, inside the panel's 184.
        UIText Row(string name, string[] title, int i)
        {
            float y = 12f + i * 42f;
            Label(stats, name + "Title", TopLeft, new Vector2(16f, y), new Vector2(150f, 36f), "", 22f, Dim, TextAlign.Left).Speaks(title);
            return Label(stats, name, TopRight, new Vector2(-16f, y), new Vector2(220f, 36f), "", 24f, Ink, TextAlign.Right, FontStyle.Bold);
        }
        stats.AddComponent(new TuningStatsPanel
        {
            Shop = shop,
            Power = Row("TuningStats_Power", GarageTexts.PowerStat, 0),
            TopSpeed = Row("TuningStats_TopSpeed", GarageTexts.TopSpeedStat, 1),
            Braking = Row("TuningStats_Braking", GarageTexts.BrakingStat, 2),
            Grip = Row("TuningStats_Grip", GarageTexts.GripStat, 3),
            Steady = Ink,
        });
    }

    /// <summary>A tick at the top right of <paramref name="button"/> while <paramref name="isFitted"/> holds.</summary>
    private static void FittedTick(Button button, Func<bool> isFitted)
    {
        // The tick is a child of the button, so it disappears with it when the button is hidden.
        var tick = Label(button.Entity, button.Entity.Name + "Fitted", TopRight, new Vector2(6f, -6f), new Vector2(30f, 30f), "✓", 22f,
            TuningStatsPanel.Gain, style: FontStyle.Bold);
        tick.Entity.AddComponent<UIImage>().Sprite = UISprites.Knob;
        tick.Entity.GetComponent<UIImage>()!.Color = new Rgba(20, 60, 30);
        // The test is passed as a function, so it can be asked again after the fitted part
        // changes. The component sits on the button because the tick is the entity it shows and
        // hides.
        button.Entity.AddComponent(new FittedMark { IsFitted = isFitted, Mark = tick.Entity });
    }

    private static Entity EnginePage(Entity content, TuningShop shop, ShopWidgets widgets)
    {
        // Each level has two buttons in the same place: one asks to buy it, the other fits it once
        // owned. Both are hidden here, and the shop's records carry them so that the right one can
        // be shown for the current car.
        var page = Page(content, "Engine", GarageTexts.EngineLevels);
        Label(page, "EngineHint", Top, new Vector2(0f, 60f), new Vector2(560f, 34f), "", 22f, Dim).Speaks(GarageTexts.EngineHint);
        for (int k = 1; k <= 5; k++)
        {
            // A copy for the click handlers and the tick: they run after the loop, when k itself
            // has already reached 6.
            int level = k;
            var at = new Vector2(0f, 100f + (k - 1) * 84f);
            // Each level adds a fifth of the standard power: level 1 reads ×1.2 and level 5 reads
            // ×2.0. The invariant culture keeps the decimal point whatever the system's language.
            string power = "×" + (1f + 0.2f * k).ToString("0.0", CultureInfo.InvariantCulture);
            var buy = TextButton(page, "PurCheck" + k, Top, at, new Vector2(420f, 68f),
                "", () => shop.AskToBuyEngine(level), BuyColor, fontSize: 24f).Speaks(LanguageText.Format(GarageTexts.LevelForSale, k, power, shop.EnginePrices[k - 1]));
            // Only this button carries the fitted tick, since a level must be owned before it can
            // be fitted.
            var owned = TextButton(page, "Upragade" + k, Top, at, new Vector2(420f, 68f), "", () => shop.Upgrade(level),
                QuietButtonColor, fontSize: 24f).Speaks(LanguageText.Format(GarageTexts.LevelOwned, k, power));
            FittedTick(owned, () => shop.FittedEngineLevel == level);
            buy.Entity.SetActive(false);
            owned.Entity.SetActive(false);
            (widgets.Engine[k - 1], widgets.SelectEngine[k - 1]) = (buy.Entity, owned.Entity);
        }
        return page;
    }

    /// <summary>One front-and-rear setting of a page: its two sliders with the events they send, and its save button.</summary>
    private sealed record PairRow(string Group, string Title, CarTuning.Range Range, string Format, string Unit,
        (string Slider, string Event, TuningSlider Which) Front, (string Slider, string Event, TuningSlider Which) Rear, string SaveEvent, int Price);

    /// <summary>
    /// Returns the two groups beside the page, because the tabs component keeps a reference to
    /// each. The words "springs" and "camber" are keys into GarageTexts.Sliders, not text for the
    /// player.
    /// </summary>
    private static (Entity Page, Entity Suspension, Entity Camber) SuspensionPage(Entity content, TuningShop shop, ShopWidgets widgets) =>
        PairPage(content, shop, widgets, "Suspensions", GarageTexts.SuspensionTitle, shop.SuspensionEvents,
            new("SuspensionsMini", "springs", CarTuning.Suspension, "0", " N/m", ("FrontSuspen", "SuspensiyonFront", TuningSlider.FrontSuspension),
                ("RearSuspen", "SuspensiyonBack", TuningSlider.RearSuspension),
                "SuspensiyonSave", shop.SuspensionPrices[0]),
            new("CamberMini", "camber", CarTuning.Camber, "0.0", "°", ("FrontCambar", "CamperFront", TuningSlider.FrontCamber),
                ("RearCambar", "CamperBack", TuningSlider.RearCamber),
                "CamperSave", shop.SuspensionPrices[1]));

    /// <summary>
    /// Takes only the page from PairPage, as no one needs its two groups apart. The event names
    /// must match those that shop.BrakesEvents recognises, so keep their spelling.
    /// </summary>
    private static Entity BrakesPage(Entity content, TuningShop shop, ShopWidgets widgets) =>
        PairPage(content, shop, widgets, "Brakes", GarageTexts.BrakesTitle, shop.BrakesEvents,
            new("BrakeGroup", "brakes", CarTuning.Brake, "0", " N·m", ("FrontBrake", "BrakesFront", TuningSlider.FrontBrake),
                ("RearBrake", "BrakesBack", TuningSlider.RearBrake),
                "BrakesSave", shop.BrakePrices[0]),
            new("HandbrakeGroup", "hand brake", CarTuning.Handbrake, "0", " N·m", ("FrontHandBrake", "HandbreakFront", TuningSlider.FrontHandBrake),
                ("RearHandBrake", "HandbreakBack", TuningSlider.RearHandBrake),
                "HandbreakSave", shop.BrakePrices[2])).Page;

    /// <summary>
    /// Lays out two settings, one under the other, and routes all their events through send. That
    /// is the only difference in wiring between suspension and brakes.
    /// </summary>
    private static (Entity Page, Entity First, Entity Second) PairPage(Entity content, TuningShop shop, ShopWidgets widgets, string name, string[] title, Action<string> send,
        PairRow first, PairRow second)
    {
        var page = Page(content, name, title);
        var groups = new Entity[2];
        PairRow[] rows = [first, second];
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            // Groups start at 64 and 300; each is 220 high, which leaves a gap of 16 between them
            // and ends the second at 520, inside the content's 560.
            var group = groups[i] = Group(page, row.Group, 64f + i * 236f);
            SliderRow(group, shop, widgets, row.Front, GarageTexts.Sliders[row.Title].Front, 0f, row, send);
            SliderRow(group, shop, widgets, row.Rear, GarageTexts.Sliders[row.Title].Rear, 64f, row, send);
            // The save event doubles as the button's entity name. It carries no values: the shop
            // already has them from the slider moves.
            TextButton(group, row.SaveEvent, Top, new Vector2(0f, 140f), new Vector2(300f, 60f), "", () => send(row.SaveEvent), BuyColor)
                .Speaks(LanguageText.Format(GarageTexts.Save, row.Price));
        }
        return (page, groups[0], groups[1]);
    }

    /// <summary>
    /// A bare container without an image; the rows inside it are placed from its own top edge, so
    /// both groups can use the same offsets.
    /// </summary>
    private static Entity Group(Entity page, string name, float top)
    {
        var group = page.CreateChild(name);
        group.AddComponent<UIRect>().Place(Top, new Vector2(0f, top), new Vector2(560f, 220f));
        return group;
    }

    /// <summary>A titled slider with its reading; moving it tells the shop where it stands, then sends its event.</summary>
    private static void SliderRow(Entity group, TuningShop shop, ShopWidgets widgets, (string Slider, string Event, TuningSlider Which) side, string[] title, float top,
        PairRow row, Action<string> send)
    {
        // The name is the stem for every entity of the row: the title, the reading, the fill and
        // the handle.
        string name = side.Slider;
        Label(group, name + "Title", TopLeft, new Vector2(24f, top + 6f), new Vector2(200f, 34f), "", 22f, Dim, TextAlign.Left).Speaks(title);
        var reading = Label(group, name + "Value", TopRight, new Vector2(-24f, top + 6f), new Vector2(150f, 34f), "", 22f, Ink, TextAlign.Right);
        var track = Box(group, name, TopLeft, new Vector2(220f, top + 12f), new Vector2(200f, 22f));
        track.AddComponent<UIImage>().Sprite = UISprites.Pill;
        track.GetComponent<UIImage>()!.Color = new Rgba(70, 76, 90);
        var fill = track.CreateChild(name + "Fill");
        fill.AddComponent<UIRect>().Fill();
        var fillImage = fill.AddComponent<UIImage>();
        (fillImage.Sprite, fillImage.Color, fillImage.Fill) = (UISprites.Pill, Accent, FillMethod.Horizontal);
        var handle = track.CreateChild(name + "Handle");
        // The handle is 36 high on a track of 22, so it stands out by 7 above and below.
        var handleRect = handle.AddComponent<UIRect>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(36f, 36f), new Vector2(0.5f));
        handle.AddComponent<UIImage>().Sprite = UISprites.Knob;
        var slider = track.AddComponent(new Slider { FillImage = fillImage, Handle = handleRect });
        (slider.MinValue, slider.MaxValue) = (row.Range.Min, row.Range.Max);
        // Attached after the range is set, so no change of value caused by setting the range can
        // reach the shop through this handler.
        slider.ValueChanged += _ =>
        {
            // The value must be stored before the event goes out: the event is only a name, and
            // the shop would otherwise act on the previous position.
            shop.SliderMoved(side.Which, slider.Value);
            send(side.Event);
        };
        // One slider per setting: a second row for the same setting would replace the first here
        // and leave its slider out of the shop's reach.
        widgets.Sliders[side.Which] = slider;
        // Code moves the sliders without telling anyone (a car shown, a save loaded); the reading follows every frame.
        track.AddComponent(new SliderReading { Slider = slider, Label = reading, Format = row.Format, Unit = row.Unit });
    }

    /// <summary>
    /// Each wheel set has a button to try it on and, below it, one to buy it. Both go to
    /// shop.WheelEvents, which tells them apart by the text: "3" tries on set 3, while "WheelBuy3"
    /// buys it.
    /// </summary>
    private static Entity TiresPage(Entity content, Entity system, TuningShop shop)
    {
        var page = Page(content, "Tires", GarageTexts.WheelSets);
        for (int k = 0; k < CarTuning.WheelSets; k++)
        {
            string set = k.ToString(CultureInfo.InvariantCulture);
            // Five sets to a row: set 7 has column 2 and row 1, so it stands at (0, 210).
            var at = new Vector2(-220f + k % 5 * 110f, 70f + k / 5 * 140f);
            // A copy for the tick's test, which runs after the loop has moved k on.
            int wheels = k;
            var tryOn = TextButton(page, set, Top, at, new Vector2(100f, 60f), "", () => shop.WheelEvents(set), TabColor, fontSize: 22f)
                .Speaks(LanguageText.Format(GarageTexts.Set, k + 1));
            FittedTick(tryOn, () => shop.FittedWheelSet == wheels);
            // Set 0 is free and has no entry in WheelPrices, so set 1 reads index 0 and the list
            // needs one entry fewer than there are sets.
            string[] price = k == 0 ? GarageTexts.Free : LanguageText.Same("$" + shop.WheelPrices[k - 1]);
            TextButton(page, "WheelBuy" + set, Top, at + new Vector2(0f, 66f), new Vector2(100f, 56f), "", () => shop.WheelEvents("WheelBuy" + set), BuyColor, fontSize: 20f).Speaks(price);
        }
        // The second row of wheel sets ends at 210 + 66 + 56 = 332. A third would start at 350 and
        // run into this row, so more than ten sets need a new layout.
        TireRow(page, system, "TiresA", 360f, GarageTexts.Seasons);
        TireRow(page, system, "TiresB", 420f, GarageTexts.Treads);
        TireRow(page, system, "TiresC", 480f, GarageTexts.Walls);
        return page;
    }

    /// <summary>
    /// Puts one label for each kind at the same spot between two arrows; the selector receives them
    /// in the order of kinds and steps through them. The row is given no shop, so a choice made
    /// here sends it nothing.
    /// </summary>
    private static void TireRow(Entity page, Entity system, string name, float top, string[][] kinds)
    {
        var row = Box(page, name, Top, new Vector2(0f, top), new Vector2(520f, 52f));
        // Each row adds its own selector to the system entity, so the three rows step
        // independently.
        var selector = system.AddComponent(new TireDisplaySelector { Choices = [.. kinds.Select((kind, i) => Label(row, name + "_" + i, Center, Vector2.Zero, new Vector2(300f, 44f), "", 24f).Speaks(kind).Entity)] });
        TextButton(row, name + "_Back", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(70f, 48f), "<", selector.ShowPrevious, TabColor);
        TextButton(row, name + "_Next", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(70f, 48f), ">", selector.ShowNext, TabColor);
    }

    /// <summary>
    /// Creates the shop's three dialogs once and stores them in the shared array, from which every
    /// car record takes them. It must run before the records are used, or they would find empty
    /// slots.
    /// </summary>
    private static void ShopDialogs(Entity panel, TuningShop shop, ShopWidgets widgets)
    {
        var done = Dialog(panel, "TuningPurchasedDialog", GarageTexts.Purchased);
        Modal(done, safeChoice: OkButton(done, "TuningPurchasedDialog_Okey", () => done.SetActive(false)).Speaks(MenuTexts.Okay));
        var shortOfCash = Dialog(panel, "TuningNotEnoughDialog", GarageTexts.NoCash);
        Modal(shortOfCash, safeChoice: OkButton(shortOfCash, "TuningNotEnoughDialog_Okey", () => shortOfCash.SetActive(false)).Speaks(MenuTexts.Okay));
        var confirm = Dialog(panel, "EngineConfirmDialog", GarageTexts.BuyEngineLevel);
        TextButton(confirm, "EngineUpdate", Bottom, new Vector2(-110f, -24f), new Vector2(180f, 60f), "", shop.EngineUpdate, BuyColor).Speaks(ChapterTexts.Buy);
        var no = TextButton(confirm, "EngineConfirm_No", Bottom, new Vector2(110f, -24f), new Vector2(180f, 60f), "", () => confirm.SetActive(false), new Rgba(190, 60, 50)).Speaks(MenuTexts.No);
        // The safe choice is No, because the other button spends the player's cash.
        Modal(confirm, safeChoice: no);
        (widgets.Dialogs[0], widgets.Dialogs[1], widgets.Dialogs[2]) = (done, shortOfCash, confirm);
    }
}
