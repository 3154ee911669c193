/*
 * Builds the front end's career menu as one tree of entities and wires its buttons to the
 * components on the menu's root. Everything is created once, with the panels hidden, and
 * afterwards switched on and off rather than rebuilt. Clicks run from a mission button to the
 * mission choice, from a car card to the car panel, and from the start, close and fuel buttons to
 * the fuel stock, which holds the panels and notices. Locks and the fuel gauge follow events
 * through small view objects. Wording is passed around as arrays with one entry per language,
 * which the labels and buttons take through Speaks.
 */
using System.Globalization;
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.frontend;
using CityCab.Game.garage;
using CityCab.Game.language;
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.hud;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.menu;

/// <summary>
/// The career's chapter menu of the front end: a page for each chapter of the mission table with its seven missions
/// and their targets, paged with next and back; the missions not yet reached are locked. A chosen mission goes on to
/// the car selection, and a chosen car to the start panel, whose start uses a fuel unit and loads the mission scene.
/// Buttons are named after their events: the mission types, "NextEnable", "BackEnable", "ChappterFalse", "Car0" …,
/// "GarageClose", "ChaptterGame", "StartPanelClose", "OpenBuyPanel", "BuyFuel".
/// </summary>
public static class ChapterMenu
{
    private static readonly Vector2 PanelSize = new(1040, 620);
    /// <summary>
    /// Four cards and three gaps of 16 take 968 of the page's 1000 width, and two rows starting at
    /// 60 end at 376 of its 420 height. A larger card or gap has to be checked against both.
    /// </summary>
    private static readonly Vector2 MissionSize = new(230, 150);
    private static readonly Rgba Current = new(40, 170, 90);

    /// <summary>
    /// Builds the chapter panel (hidden; <see cref="ChapterPages.Open"/> shows it), the
    /// car selection, the start panel and the fuel notices under <paramref name="canvasRoot"/>, and returns the
    /// chapter panel. <paramref name="loadScene"/> loads a scene by name, by default at once; the front end passes its
    /// loading sequence.
    /// </summary>
    public static Entity Build(Entity canvasRoot, Action<string>? loadScene = null)
    {
        // Target reads the mission lists by chapter index, so each list it reads needs at least as
        // many entries as Chapters counts; a shorter one throws while the menu is being built.
        var career = ContentLoader.Shipped.Career;
        var menu = canvasRoot.CreateChild("ChapterMenu");
        menu.AddComponent<UIRect>().Fill();
        var select = menu.AddComponent(new MissionChoice
        {
            StandardMissions = [.. career.Standart],
            TimeTrial = [.. career.TimeTrail],
            RedLight = [.. career.RedLight],
            Crash = [.. career.Crash],
            Xp = [.. career.Xp],
            Cash = [.. career.Cash],
            Duels = [.. career.Challance],
        });
        var pages = menu.AddComponent(new ChapterPages { Choice = select });
        var steps = menu.AddComponent<CareerStepDisplay>();
        // The fuel stock and the car panel refer to each other, so the stock is made without its
        // cars and is given them once both exist.
        var fuel = menu.AddComponent<FuelStock>();
        var cars = menu.AddComponent(new CarPickPanel { Fuel = fuel });
        (fuel.Cars, select.Fuel) = (cars, fuel);

        var panel = Shade(menu, "ChappterPanel", 170);
        var box = Panel(panel, "ChappterBox", Center, Vector2.Zero, PanelSize, DialogColor);
        Label(box, "ChappterTitle", Top, new Vector2(0, 18), new Vector2(600, 56), "", 44, Accent, style: FontStyle.Bold).Speaks(ChapterTexts.Career);
        FuelGauge(box, fuel);
        var markers = new List<Entity>();
        // Each Page call appends to these same lists, so a list index is the step number across
        // the whole career. With seven missions a chapter, the third mission of the second chapter
        // is 1 * 7 + 2 = 9, the number CareerStepsView passes to IsReached.
        var (stepButtons, stepLocks) = (new List<Button>(), new List<Entity>());
        var pageObjects = new Entity[career.Chapters];
        for (int chapter = 0; chapter < career.Chapters; chapter++)
        {
            pageObjects[chapter] = Page(box, career, chapter, select, markers, stepButtons, stepLocks);
        }
        steps.StepChanged += new CareerStepsView(steps, stepButtons, stepLocks).Show;
        pages.Pages = pageObjects;
        pages.Panel = panel;
        // Copied only after the loop, when the markers of every chapter are in the list; taken
        // earlier, the copy would miss the pages built later.
        steps.Steps = [.. markers];
        TextButton(box, "BackEnable", Bottom, new Vector2(-330, -24), new Vector2(200, 64), "", pages.PreviousPage).Speaks(ChapterTexts.Previous);
        TextButton(box, "NextEnable", Bottom, new Vector2(330, -24), new Vector2(200, 64), "", pages.NextPage).Speaks(ChapterTexts.Next);
        TextButton(box, "ChappterFalse", TopRight, new Vector2(-16, 16), new Vector2(64, 64), "✕", pages.Close, PanelColor);
        panel.SetActive(false);

        // The stock receives its panels last because their builders need the stock itself for
        // their button handlers.
        fuel.ChapterPanel = panel;
        fuel.CarSelect = CarSelect(menu, cars, fuel);
        // The default loader looks up the scene and its runtime when start is clicked, not here,
        // so the menu has to belong to a running scene by then.
        fuel.StartPanel = StartPanel(menu, fuel, loadScene ?? (name => menu.Scene!.Runtime!.Scenes.Load(name)));
        (fuel.NoFuelNotice, fuel.GasPanel, fuel.NoCashNotice) = FuelNotices(menu, fuel);
        return panel;
    }

    private static void FuelGauge(Entity box, FuelStock fuel)
    {
        var gauge = Box(box, "FuelUnits", TopLeft, new Vector2(24, 24), new Vector2(220, 44));
        Label(gauge, "FuelUnitsTitle", TopLeft, Vector2.Zero, new Vector2(90, 44), "", 20, Dim, TextAlign.Left).Speaks(ChapterTexts.Fuel);
        // Both figures read 10 until UnitsChanged is first raised and the view writes the stock's
        // own numbers.
        var unitsLeft = Label(gauge, "BenInt", TopLeft, new Vector2(70, 0), new Vector2(50, 44), "10", 30, Ink, TextAlign.Right, FontStyle.Bold);
        Label(gauge, "FuelUnitsSlash", TopLeft, new Vector2(122, 0), new Vector2(16, 44), "/", 24, Dim);
        var fullStock = Label(gauge, "BenTop", TopLeft, new Vector2(140, 0), new Vector2(60, 44), "10", 24, Dim, TextAlign.Left);
        fuel.UnitsChanged += new FuelStockView(fuel, unitsLeft, fullStock).Show;
    }

    // A chapter's page: its seven missions in the order they unlock, four above and three below.
    private static Entity Page(Entity box, CareerData career, int chapter, MissionChoice select, List<Entity> markers, List<Button> stepButtons, List<Entity> stepLocks)
    {
        // Chapters count from 0 in the code and from 1 in names and labels, so index 0 is
        // "Chapter1".
        var page = Box(box, "Chapter" + (chapter + 1), Center, new Vector2(0, 10), new Vector2(PanelSize.X - 40, 420));
        Label(page, "ChapterName" + (chapter + 1), Top, Vector2.Zero, new Vector2(600, 44), "", 32, Ink, style: FontStyle.Bold)
            .Speaks(LanguageText.Format(ChapterTexts.Chapter, chapter + 1));
        for (int k = 0; k < CareerData.MissionOrder.Count; k++)
        {
            string type = CareerData.MissionOrder[k];
            int row = k < 4 ? 0 : 1;
            int column = row == 0 ? k : k - 4;
            int inRow = row == 0 ? 4 : 3;
            // Centres each row on the page. With a pitch of 246, the upper four stand at -369,
            // -123, 123 and 369, and the lower three at -246, 0 and 246.
            float x = (column - (inRow - 1) / 2f) * (MissionSize.X + 16);
            var button = TextButton(page, type, Top, new Vector2(x, 60 + row * (MissionSize.Y + 16)), MissionSize, "",
                () => select.ChooseMission(type), fontSize: 26).Speaks(ChapterTexts.Missions.GetValueOrDefault(type, [type, type, type, type]));
            // Fetched before the target label is added to the same button, so the search cannot
            // find that label instead. The caption then moves to the top and ends at 50, leaving
            // room for the target from 58 to 138 of the card's 150.
            var caption = button.Entity.GetComponentInChildren<UIText>()!;
            caption.Entity.GetComponent<UIRect>()!.Place(Top, new Vector2(0, 14), new Vector2(MissionSize.X - 16, 36));
            Label(button.Entity, type + "Target", Top, new Vector2(0, 58), new Vector2(MissionSize.X - 20, 80), "", 20, Ink)
                .Speaks(Target(career, type, chapter)).WordWrap = true;
            var marker = Box(button.Entity, type + "Current", Bottom, new Vector2(0, -6), new Vector2(MissionSize.X - 40, 8));
            marker.AddComponent<UIImage>().Color = Current;
            marker.SetActive(false);
            // Marker, button and lock are added together, once per mission. Skipping one for some
            // mission would shift every later entry and put locks or markers on the wrong cards.
            markers.Add(marker);
            stepButtons.Add(button);
            stepLocks.Add(Lock(button.Entity, type, chapter, k));
        }
        return page;
    }

    /// <summary>The cover of a mission not reached yet: a padlock and the mission to win before it.</summary>
    private static Entity Lock(Entity card, string type, int chapter, int step)
    {
        var cover = Box(card, type + "Lock", Center, Vector2.Zero, MissionSize);
        var shade = cover.AddComponent<UIImage>();
        shade.Sprite = UISprites.Button;
        // The alpha of 200 out of 255 darkens the card but lets its caption and target show
        // through.
        shade.Color = new Rgba(12, 14, 20, 200);
        var icon = Box(cover, type + "LockIcon", Top, new Vector2(0, 12), new Vector2(48)).AddComponent<UIImage>();
        icon.Sprite = SpriteIcons.Padlock(48, Accent);
        Label(cover, type + "LockText", Bottom, new Vector2(0, -10), new Vector2(MissionSize.X - 20, 74), "", 20, Ink)
            .Speaks(UnlockedBy(chapter, step)).WordWrap = true;
        // Stays hidden until CareerStepsView.Show finds the step not reached.
        cover.SetActive(false);
        return cover;
    }

    /// <summary>What a mission's cover names as the mission before it: the one to its left, or the last of the chapter before.</summary>
    private static string[] UnlockedBy(int chapter, int step)
    {
        // Handled first because this mission has none before it; further down it would be given a
        // chapter 0 that does not exist.
        if (chapter == 0 && step == 0)
        {
            // The career's first mission is open from the start.
            return LanguageText.Same("");
        }
        string[] Name(string type) => ChapterTexts.Missions.GetValueOrDefault(type, LanguageText.Same(type));
        // The first mission of a chapter names the last one of the chapter before. The zero-based
        // index already equals that chapter's displayed number: for the second chapter, index 1,
        // the text says chapter 1. Zip joins chapter and mission names language by language.
        var previous = step > 0
            ? Name(CareerData.MissionOrder[step - 1])
            : [.. LanguageText.Format(ChapterTexts.Chapter, chapter).Zip(Name(CareerData.MissionOrder[^1]), (c, m) => c + " · " + m)];
        // Zip stops at the shorter list, so the pattern and name arrays need the same languages in
        // the same order.
        return [.. ChapterTexts.UnlocksAfter.Zip(previous, (pattern, name) => string.Format(CultureInfo.InvariantCulture, pattern, "“" + name + "”"))];
    }

    /// <summary>What a mission of a chapter asks for, as its button says it, in each language.</summary>
    public static string[] Target(CareerData career, string type, int chapter)
    {
        // Customers is 0 where the goal is not a customer count, and the other figure goes into
        // second. A time limit is in seconds, so 90 reads "1:30"; the format has no hours part, so
        // it suits limits below an hour.
        var (customers, second) = type switch
        {
            "Standart" => (career.Standart[chapter].StandartCheck, ""),
            "TimeTrail" => (career.TimeTrail[chapter].StandartCheck,
                TimeSpan.FromSeconds(career.TimeTrail[chapter].TimeTrailCheck).ToString(@"m\:ss", CultureInfo.InvariantCulture)),
            "RedLight" => (career.RedLight[chapter].StandartCheck, N(career.RedLight[chapter].RedLightCheck)),
            "Crash" => (career.Crash[chapter].StandartCheck, N(career.Crash[chapter].CrashCheck)),
            "Xp" => (0, N(career.Xp[chapter].XpCheck)),
            "Cash" => (0, N(career.Cash[chapter].CashCheck)),
            _ => (0, ""),
        };
        string english = customers == 1 ? "1 customer" : N(customers) + " customers";
        string german = customers == 1 ? "1 Kunde" : N(customers) + " Kunden";
        // Each language's pattern gets the same four arguments, so their order here is part of
        // what the patterns rely on. The "Challance" entry is looked up on every call, even when
        // the type has its own pattern, so it must exist.
        return LanguageText.Format(ChapterTexts.Targets.GetValueOrDefault(type, ChapterTexts.Targets["Challance"]), customers, second, english, german);
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static Entity CarSelect(Entity menu, CarPickPanel cars, FuelStock fuel)
    {
        var shade = Shade(menu, "CarSelect", 170);
        var box = Panel(shade, "CarSelectBox", Center, Vector2.Zero, new Vector2(900, 360), DialogColor);
        Label(box, "CarSelectTitle", Top, new Vector2(0, 20), new Vector2(600, 50), "", 36, Accent, style: FontStyle.Bold).Speaks(ChapterTexts.ChooseCar);
        const int Cars = 9;
        for (int car = 0; car < Cars; car++)
        {
            // A fresh variable for each pass, so each card's click keeps its own id. Capturing the
            // loop counter instead would make every card pick 9.
            string id = car.ToString(CultureInfo.InvariantCulture);
            // Five cards to a row, 160 apart: cars 0 to 4 run from -320 to 320 at height 90, and
            // cars 5 to 8 from -320 to 160 at height 180.
            float x = (car % 5 - 2) * 160f;
            var card = TextButton(box, "Car" + id, Top, new Vector2(x, 90 + car / 5 * 90), new Vector2(140, 76), "", () => cars.PickCar(id))
                .Speaks(LanguageText.Format(ChapterTexts.Car, car + 1));
            card.Entity.SetActive(false);
            // A card's position in CarPack equals its car number, so cards must be added in this
            // order.
            cars.CarPack.Add(card.Entity);
        }
        TextButton(box, "GarageClose", Bottom, new Vector2(0, -20), new Vector2(220, 60), "", fuel.GarageClose, QuietButtonColor).Speaks(ChapterTexts.Previous);
        shade.SetActive(false);
        return shade;
    }

    private static Entity StartPanel(Entity menu, FuelStock fuel, Action<string> loadScene)
    {
        var shade = Shade(menu, "StartPanel", 170);
        var box = Panel(shade, "StartPanelBox", Center, Vector2.Zero, new Vector2(560, 300), DialogColor);
        Label(box, "StartPanelTitle", Top, new Vector2(0, 30), new Vector2(500, 50), "", 40, Accent, style: FontStyle.Bold).Speaks(ChapterTexts.Ready);
        Label(box, "StartPanelBody", Top, new Vector2(0, 92), new Vector2(500, 40), "", 24, Ink).Speaks(ChapterTexts.UsesFuel);
        TextButton(box, "ChaptterGame", Bottom, new Vector2(120, -28), new Vector2(220, 70), "", () =>
        {
            // Runs before the load, because the loader may switch scenes at once and the fuel
            // stock belongs to this one.
            fuel.Enter();
            loadScene(MissionScene.Name);
        }, Current).Speaks(ChapterTexts.Start);
        TextButton(box, "StartPanelClose", Bottom, new Vector2(-120, -28), new Vector2(200, 70), "", fuel.StartPanelClose, QuietButtonColor).Speaks(ChapterTexts.Previous);
        shade.SetActive(false);
        return shade;
    }

    private static (Entity NoFuel, Entity Buy, Entity NoCash) FuelNotices(Entity menu, FuelStock fuel)
    {
        var (noFuel, noFuelBox) = Notice(menu, "NotFuel", ChapterTexts.NoFuel);
        TextButton(noFuelBox, "OpenBuyPanel", Bottom, new Vector2(0, -24), new Vector2(260, 60),
            "", fuel.OpenBuyPanel).Speaks(LanguageText.Format(ChapterTexts.BuyFuelFor, FuelStock.RefillPrice));
        // This price and the one on the button above come from the same constant, so the two
        // notices agree.
        var (buy, buyBox) = Notice(menu, "GasPanel", LanguageText.Format(ChapterTexts.FullStock, FuelStock.RefillPrice));
        TextButton(buyBox, "BuyFuel", Bottom, new Vector2(0, -24), new Vector2(220, 60), "", fuel.BuyFuel, Current).Speaks(ChapterTexts.Buy);
        var (noCash, _) = Notice(menu, "PulYoxdu", ChapterTexts.NoCash);
        // All three are plain entities, so a swapped order would still compile and show the wrong
        // notice; it must match the assignment in Build.
        return (noFuel, buy, noCash);
    }

    // A small notice over the menu that a click on its close button takes away.
    private static (Entity Shade, Entity Box) Notice(Entity menu, string name, string[] text)
    {
        var shade = Shade(menu, name, 140);
        var box = Panel(shade, name + "Box", Center, Vector2.Zero, new Vector2(480, 220), DialogColor);
        Label(box, name + "Text", Top, new Vector2(0, 34), new Vector2(440, 60), "", 30, Accent, style: FontStyle.Bold).Speaks(text);
        // Hides the notice without destroying it, since the fuel stock keeps the reference and can
        // show it again.
        TextButton(box, name + "Close", TopRight, new Vector2(-10, 10), new Vector2(48, 48), "✕", () => shade.SetActive(false), PanelColor);
        shade.SetActive(false);
        return (shade, box);
    }
}
