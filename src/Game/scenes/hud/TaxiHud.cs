/*
 * Builds the taxi job's widgets under the HUD canvas and wires them to the job, pause, steering
 * and scene objects that drive them. Build runs one private method per group; these create the
 * objects, hide those that start hidden, and pass references to a display component, the registry
 * or the controlling object. Displays for panels that come and go sit on the canvas, so hiding a
 * panel does not switch off the code that shows it again. Guidance and PetrolGuidance look up the
 * minimap by name, so they must follow Build.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.cameras;
using CityCab.Game.core;
using CityCab.Game.drive;
using CityCab.Game.language;
using CityCab.Game.navigation;
using CityCab.Game.scenes.models;
using CityCab.Game.taxi;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// The taxi job's part of the driving HUD: minimap, XP, taximeter, countdown and pop-ups, the boarding bar, the
/// conversation box, game over, pause, the first steering choice and its help dialog, and the camera swing area.
/// Every object is named after the field that holds it.
/// </summary>
public static class TaxiHud
{
    /// <summary>
    /// Other places are worked out from this size. At 232 the map panel is 244 high and ends at
    /// 300, the XP panel starts at 312 and ends at 356, and the receipt card starts at 368, leaving
    /// gaps of 12. A new size shifts the cards below with it.
    /// </summary>
    public const int MinimapSize = 232;

    /// <summary>Metres of city the minimap's picture spans, side to side.</summary>
    public const float MinimapMetres = 150f;

    // Red, apart from the customer's yellow and the destination's green.
    private static readonly Rgba PetrolColour = DrivingHudSprites.Red;

    /// <summary>The touch area that swings the orbit view; build it first, so that every control lies above it.</summary>
    public static HudOrbitTouchArea BuildSwingArea(Entity canvas)
    {
        // This object has no image, so it draws nothing; its rect fills the canvas and takes the
        // presses that no control above it catches.
        var swing = canvas.CreateChild("CameraSwingArea");
        swing.AddComponent<UIRect>().Fill();
        swing.GetComponent<UIRect>()!.CatchesPointer = true;
        return swing.AddComponent<HudOrbitTouchArea>();
    }

    /// <summary>The button that puts an overturned or stuck car back on its wheels.</summary>
    public static void ResetButton(Entity canvas, CarReset reset) =>
        IconButton(canvas, "ResetCarButton", TopRight, new Vector2(-28, 176), 64, HudIcons.Reset(Ink), reset.ResetCar);

    /// <summary>The taxi job's panels; build them after the driving controls, so that the dialogs cover those.</summary>
    public static void Build(Entity canvas, HudRegistry hud, TaxiJob job, DriveParts drive, CustomerConversation conversation,
        XpAwards xp, RenderTarget minimap)
    {
        // No call here reads what another one built, so the order matters for what is drawn over
        // what. TopBar also makes the Minimap object that the two guidance methods need
        // afterwards.
        TopBar(canvas, hud, job, drive, xp, minimap);
        Boarding(canvas, job);
        Conversation(canvas, conversation);
        GameOverPanel(canvas, hud, job, drive.Manager);
        PausePanel(canvas, drive);
        FirstChoice(canvas, drive.Steering);
        LeavingCurtain(canvas, drive.Manager);
    }

    /// <summary>
    /// The way to the target: a compass beside the taximeter and a pin on the minimap, made after the map's car mark so
    /// that it is drawn over it.
    /// </summary>
    public static void Guidance(Entity canvas, TargetArrow arrow, LanguageManager language)
    {
        // The taximeter is 420 wide about the centre line and so reaches 210; this panel, 92 wide
        // around 275, starts at 229 and clears it by 19.
        var compass = Panel(canvas, "TargetCompass", Top, new Vector2(275, 98), new Vector2(92, 92));
        var needle = Box(compass, "TargetCompassNeedle", Center, Vector2.Zero, new Vector2(60));
        needle.AddComponent<UIImage>().Sprite = HudIcons.CompassNeedle(Accent);
        var caption = Label(canvas, "TargetCompassText", Top, new Vector2(275, 194), new Vector2(300, 30), "", 22, Accent, style: FontStyle.Bold);
        // The lookup goes by name: renaming the panel in TopBar, or calling this before Build,
        // leaves nothing to find.
        var map = canvas.FindChild("Minimap")!;
        var pin = Box(map, "MinimapTarget", Center, Vector2.Zero, new Vector2(18));
        var pinImage = pin.AddComponent<UIImage>();
        pinImage.Sprite = UISprites.Knob;
        // The scale is 232 / 150, about 1.55 pixels per metre, so a target 50 m away sits some 77
        // pixels from the centre. The reach is 116 - 10 = 106 pixels, about 68 m; the pin's half
        // width of 9 then ends at 115, inside the picture's edge at 116.
        canvas.AddComponent(new TargetGuide
        {
            Arrow = arrow,
            Language = language,
            Compass = compass,
            Needle = needle.GetComponent<UIRect>(),
            Caption = caption,
            MapPin = pin.GetComponent<UIRect>(),
            MapPinImage = pinImage,
            MapPixelsPerMetre = MinimapSize / MinimapMetres,
            // A pin at the edge stays whole inside the map.
            MapReach = MinimapSize / 2f - 10f,
        });
    }

    /// <summary>
    /// The way to fuel: a pump on the minimap over the nearest petrol station while the tank is low, and a line in the
    /// fuel panel saying how far that station is.
    /// </summary>
    public static PetrolGuide PetrolGuidance(Entity canvas, DrivingHudParts driving, List<Transform> stations, LanguageManager language)
    {
        // Hidden from the start, as a pump should appear only while the tank is low; the display
        // below holds its rect. Like the target pin, it needs the Minimap panel to exist already.
        var pin = Box(canvas.FindChild("Minimap")!, "MinimapPetrol", Center, Vector2.Zero, new Vector2(24));
        pin.AddComponent<UIImage>().Sprite = HudIcons.FuelPump(PetrolColour);
        pin.SetActive(false);
        // The fuel panel belongs to the driving controls, so those must be built first, with these
        // two names unchanged.
        var box = driving.Root.FindChild("FuelPanel")!.FindChild("FuelBox")!;
        var line = Label(box, "Fuel_StationText", new Vector2(0.5f), new Vector2(0f, -82f), new Vector2(520f, 28f), "", 20f, style: FontStyle.Bold);
        // The guide works from the tank and the stations, and the display shows its result on the
        // map and in the panel. The two are separate components, so the caller can be given the
        // guide without the display.
        var guide = canvas.AddComponent(new PetrolGuide { Tank = driving.Aids.Fuel, Stations = stations });
        // The scale matches the target pin's, so both pins agree with the same picture. This pin
        // is 24 wide, hence a reach of 116 - 12 = 104, which puts its outer side exactly on the
        // picture's edge.
        canvas.AddComponent(new PetrolGuideDisplay
        {
            Guide = guide,
            Language = language,
            MapPin = pin.GetComponent<UIRect>(),
            MapPixelsPerMetre = MinimapSize / MinimapMetres,
            MapReach = MinimapSize / 2f - 12f,
            PanelText = line,
        });
        return guide;
    }

    /// <summary>The curtain over the scene while the menu loads.</summary>
    private static void LeavingCurtain(Entity canvas, DrivingSceneManager manager)
    {
        // The manager receives the hidden curtain and reaches it through LoadingMenu. Its caption
        // is a bare ellipsis, which reads the same in any language and so has no Speaks call.
        var curtain = Overlay(Shade(canvas, "LoadingMenu", 235), CurtainLayer);
        Caption(curtain, "LoadingMenuText", "…", 40);
        curtain.SetActive(false);
        manager.LoadingMenu = curtain;
    }

    private static void TopBar(Entity canvas, HudRegistry hud, TaxiJob job, DriveParts drive, XpAwards awards, RenderTarget minimap)
    {
        // The panel is 12 larger than the picture, which leaves a border of 6 on each side. The
        // picture is added before the car's mark, since later children are drawn over earlier
        // ones.
        var map = Panel(canvas, "Minimap", TopLeft, new Vector2(16, 56), new Vector2(MinimapSize + 12, MinimapSize + 12));
        var view = Box(map, "MinimapView", Center, Vector2.Zero, new Vector2(MinimapSize));
        view.AddComponent<RenderTargetImage>().Target = minimap;
        // The car's mark: the map turns with the car, so it always points up.
        var mark = Box(map, "MinimapCar", Center, Vector2.Zero, new Vector2(22));
        mark.AddComponent<UIImage>().Sprite = SpriteIcons.Play(44, Accent);
        // The triangle is drawn pointing right, and on this canvas minus a quarter turn points it
        // up, as with TargetGuide's needle at bearing 0.
        mark.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);

        // XP on the left, the cash on the right, so a fare is seen landing.
        const float half = (MinimapSize + 12) / 2f;
        // The two labels take half of the 244 each, 122, and meet in the middle. Cash is tied to
        // its saved key right here, while the XP figure is handed to XpDisplay at the end of the
        // method.
        var xp = Panel(canvas, "XPPanel", TopLeft, new Vector2(16, MinimapSize + 80), new Vector2(MinimapSize + 12, 44));
        var xpFigure = Label(xp, "XPText", TopLeft, Vector2.Zero, new Vector2(half, 44), "0 XP", 24, style: FontStyle.Bold);
        var cash = Label(xp, "CashText", TopRight, Vector2.Zero, new Vector2(half, 44), "$0", 24, Accent, style: FontStyle.Bold);
        cash.Counts(SavedKeys.Cash, "$");

        var meter = Panel(canvas, "Taximeter", Top, new Vector2(0, 98), new Vector2(420, 92));
        hud.Taximeter = meter;
        var distance = Label(meter, "TaximeterKM", TopLeft, new Vector2(20, 8), new Vector2(200, 36), "KM: 00.00", 28, align: TextAlign.Left);
        var fare = Label(meter, "TaximeterMoney", TopLeft, new Vector2(20, 48), new Vector2(230, 36), "Price: $0.00", 28, Accent, TextAlign.Left);
        var clock = Box(meter, "CountdownBox", TopRight, new Vector2(-16, 8), new Vector2(150, 76));
        Label(clock, "CountdownIcon", TopLeft, Vector2.Zero, new Vector2(150, 24), "TIME", 18, Dim).Speaks(HudTexts.CountdownCaption);
        var countdown = Label(clock, "Countdown", TopLeft, new Vector2(0, 22), new Vector2(150, 54), "145", 46, Ink, style: FontStyle.Bold);
        // This display sits on the meter itself, not on the canvas, so it goes on and off with the
        // panel it writes to.
        meter.AddComponent(new TaximeterDisplay
        {
            Meter = job.Meter,
            Countdown = job.Countdown,
            Manager = drive.Manager,
            Distance = distance,
            Fare = fare,
            Seconds = countdown,
        });

        // Both labels start hidden, so their display has to live on the canvas. At 220 wide they
        // span 40 to 260 and -190 to 30, so they can show together without touching, and their top
        // of 198 is just under the meter's end at 190.
        canvas.AddComponent(new TaxiPopupDisplay
        {
            Rides = job.Presentation,
            Seconds = Popup(canvas, "AddSecondText", new Vector2(150, 198), new Rgba(110, 235, 120)),
            Fare = Popup(canvas, "AddCashText", new Vector2(-80, 198), Accent),
        });

        // The boarding panel has the same top, 256, and is built later, so it is drawn over this
        // pop-up if both are up.
        var xpPopup = Panel(canvas, "AddXPText", Top, new Vector2(0, 256), new Vector2(300, 90), new Rgba(20, 24, 32, 200));
        var xpLabel = Caption(xpPopup, "AddXPTextLabel", "", 30);
        xpLabel.LineSpacing = 1.1f;
        xpPopup.SetActive(false);
        canvas.AddComponent(new XpDisplay { Awards = awards, Figure = xpFigure, Popup = xpPopup });

        // The button is 64 high from 100 and ends at 164; the reset button starts at 176 in the
        // same column, so moving one means checking the other.
        IconButton(canvas, "PauseButton", TopRight, new Vector2(-28, 100), 64, SpriteIcons.Pause(64, Ink), drive.Pause.Pause);
    }

    /// <summary>
    /// Makes an empty, hidden label; the caller keeps the text, and its Entity is what has to be
    /// switched on to show it.
    /// </summary>
    private static UIText Popup(Entity canvas, string name, Vector2 position, Rgba color)
    {
        var label = Label(canvas, name, Top, position, new Vector2(220, 48), "", 38, color, style: FontStyle.Bold);
        label.Entity.SetActive(false);
        return label;
    }

    private static void Boarding(Entity canvas, TaxiJob job)
    {
        var loading = Panel(canvas, "Loading", Top, new Vector2(0, 256), new Vector2(440, 70));
        // Speaks must come before the display is made, because the display looks up the
        // LanguageText on this label's object to change the caption later.
        var caption = Label(loading, "LoadingText2", Top, new Vector2(0, 4), new Vector2(420, 28), "", 22).Speaks(LabelTexts.Boarding);
        var track = Box(loading, "LoadingTrack", Top, new Vector2(0, 32), new Vector2(400, 24));
        var trackImage = track.AddComponent<UIImage>();
        trackImage.Sprite = UISprites.Pill;
        trackImage.Color = new Rgba(60, 66, 80);
        // The bar starts with no width, anchored at the left middle of its track. The display gets
        // both rects, so the fill can be measured against the track instead of a second copy of
        // its 400.
        var bar = Box(track, "LoadingBar", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, 24));
        var barImage = bar.AddComponent<UIImage>();
        barImage.Sprite = UISprites.Pill;
        barImage.Color = Accent;
        loading.SetActive(false);
        canvas.AddComponent(new BoardingBarDisplay
        {
            Stop = job.Stop,
            Panel = loading,
            Bar = bar.GetComponent<UIRect>(),
            Track = track.GetComponent<UIRect>(),
            Caption = caption.Entity.GetComponent<LanguageText>(),
        });
    }

    private static void Conversation(Entity canvas, CustomerConversation conversation)
    {
        // The box slides between a place on screen and one above it, measured from the centre of its layer.
        var layer = canvas.CreateChild("DialogLayer");
        layer.AddComponent<UIRect>().Fill();
        // Across the 420 of the box, the portrait runs from 10 to 106 and the text from 116 to
        // 408, leaving 12 at the right. Widening one means moving the other.
        var box = Panel(layer, "PedestrianDialog", Center, Vector2.Zero, new Vector2(420, 116), new Rgba(250, 250, 252, 240), new Vector2(1f, 0.5f));
        var portrait = Box(box, "PedestrianImage", new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(96));
        var text = Label(box, "PedestrianText", new Vector2(0f, 0.5f), new Vector2(116, 0), new Vector2(292, 104), "", 21,
            new Rgba(28, 30, 38), TextAlign.Left);
        text.WordWrap = true;
        // Passing over the buttons in the corner, the box lets their presses through.
        box.GetComponent<UIRect>()!.CatchesPointer = false;
        // The sign of y changes because the conversation counts y upward, while on this canvas a
        // larger y lies lower. Without it the box would start on the wrong side of the layer's
        // centre.
        box.Transform.LocalPosition = new Vector3(CustomerConversation.DialogHiddenPosition.X, -CustomerConversation.DialogHiddenPosition.Y, 0f);
        box.SetActive(false);
        // The four customer portraits are fetched once, in the order 0 to 3, and kept by index;
        // another customer picture needs a wider range here. The portrait image has no sprite
        // until the display sets one.
        canvas.AddComponent(new ConversationDisplay
        {
            Conversation = conversation,
            Dialog = box,
            Text = text,
            Portrait = portrait.AddComponent<UIImage>(),
            CustomerPortraits = [.. Enumerable.Range(0, 4).Select(CustomerPortraits.Get)],
            DriverPortrait = HudIcons.Driver(),
        });
    }

    private static void GameOverPanel(Entity canvas, HudRegistry hud, TaxiJob job, DrivingSceneManager manager)
    {
        var shade = Dialog(Shade(canvas, "GameOver"), DialogLayer);
        var panel = Panel(shade, "GameOverPanel", Center, Vector2.Zero, new Vector2(520, 420));
        Label(panel, "GameOver_Title", Top, new Vector2(0, 24), new Vector2(480, 50), "", 38, Accent, style: FontStyle.Bold).Speaks(LabelTexts.GameOverTitle);
        // The rows are 50 apart and 42 high, so the last ends at 288, above the button, which
        // starts at 420 - 28 - 70 = 322. A fifth row at 296 would run into it.
        canvas.AddComponent(new GameOverDisplay
        {
            Countdown = job.Countdown,
            Totals = job.Totals,
            Panel = shade,
            DriveTime = Stat(panel, "GameOver_Time", 96),
            TotalKm = Stat(panel, "GameOver_TotalKM", 146),
            TotalPay = Stat(panel, "GameOver_TotalPay", 196),
            Customers = Stat(panel, "GameOver_CustomerText", 246),
        });
        TextButton(panel, "GameOver_MainMenuButton", Bottom, new Vector2(0, -28), new Vector2(300, 70), "", manager.LeaveForMenu)
            .Speaks(LabelTexts.GameOverMainMenu);
        shade.SetActive(false);
        // The registry and the display both hold the shade, not the inner panel, so switching it
        // takes the darkened backdrop and the window together.
        hud.GameOver = shade;
    }

    private static UIText Stat(Entity panel, string name, float top)
    {
        var label = Label(panel, name, Top, new Vector2(0, top), new Vector2(440, 42), "", 28, align: TextAlign.Left);
        // With rich text on, markup in a row is read as styling, so whatever is put into these
        // labels must not contain stray tags.
        label.RichText = true;
        return label;
    }

    private static void PausePanel(Entity canvas, DriveParts drive)
    {
        var shade = Dialog(Shade(canvas, "PausePanel"), PauseLayer);
        var panel = Panel(shade, "PauseWindow", Center, Vector2.Zero, new Vector2(600, 470));
        Label(panel, "Pause_Title", Top, new Vector2(0, 20), new Vector2(560, 50), "", 40, Accent, style: FontStyle.Bold).Speaks(LabelTexts.PauseTitle);
        Label(panel, "Pause_SteeringMode", Top, new Vector2(0, 84), new Vector2(560, 34), "", 26, Dim).Speaks(LabelTexts.PauseSteeringMode);
        // The returned frames go to the pause display in the order wheel, buttons, tilt; it relies
        // on that order to mark the chosen mode.
        var modes = SteerModeButtons(panel, "Pause_Control", 126, drive.Pause.SelectControl);

        var sound = TextButton(panel, "Pause_Sound", Top, new Vector2(0, 292), new Vector2(300, 60), "", drive.Sound.Toggle).Speaks(LabelTexts.PauseSound);
        // The caption is fetched from the button's children so that the display can change it,
        // while the button's own image is passed separately as SoundButton.
        var soundText = sound.Entity.GetComponentInChildren<UIText>();

        // Resume runs the same Pause method as the HUD's pause button, so that method has to work
        // as a toggle; if it could only pause, this button would not let the player go on.
        TextButton(panel, "Pause_Resume", Bottom, new Vector2(-150, -28), new Vector2(260, 66), "", drive.Pause.Pause, new Rgba(40, 170, 90))
            .Speaks(LabelTexts.PauseResume);
        TextButton(panel, "Pause_MainMenu", Bottom, new Vector2(150, -28), new Vector2(260, 66), "", drive.Manager.LeaveForMenu)
            .Speaks(LabelTexts.PauseMainMenu);
        shade.SetActive(false);
        drive.Pause.PausePanel = shade;
        canvas.AddComponent(new PausePanelDisplay
        {
            Pause = drive.Pause,
            Steering = drive.Steering,
            Sound = drive.Sound,
            Manager = drive.Manager,
            ModeButtons = modes,
            SoundButton = sound.Entity.GetComponent<UIImage>(),
            SoundText = soundText,
        });
    }

    /// <summary>The three steering modes side by side, each with its icon; returns their images (wheel, buttons, tilt).</summary>
    private static UIImage[] SteerModeButtons(Entity parent, string prefix, float top, Action<string> select)
    {
        (string Choice, Sprite Icon)[] modes =
        [
            ("steer", HudIcons.SteeringWheel(Ink)),
            ("button", HudIcons.Arrows(Ink)),
            ("tilt", HudIcons.Tilt(Ink)),
        ];
        // One index ties together the choice string, the icon, the label in LabelTexts.SteerModes
        // and the returned image, so a reordered or added mode must change in step everywhere. The
        // strings are what the select callback receives.
        var images = new UIImage[modes.Length];
        for (int i = 0; i < modes.Length; i++)
        {
            // The copy is made inside the loop so that each button keeps its own choice. A lambda
            // reading modes[i] would look at i when pressed, by then 3 and out of range.
            string choice = modes[i].Choice;
            // The prefix "Pause_Control" gives Pause_Control1 to Pause_Control3; an empty one
            // gives steer, button and tilt. The places are -150, 0 and 150, which leaves 30
            // between buttons 120 wide.
            string name = prefix.Length == 0 ? choice : prefix + (i + 1);
            var button = IconButton(parent, name, Top, new Vector2((i - 1) * 150, top), 120, modes[i].Icon, () => select(choice),
                new Rgba(52, 60, 78));
            // The outline shows the chosen mode; the pause panel tints it.
            var frame = button.Entity.CreateChild(name + "Frame");
            // The negative margin lets the frame stand out 4 on each side, so it is 128 across,
            // the size its sprite is painted at.
            frame.AddComponent<UIRect>().Fill(-4f);
            images[i] = frame.AddComponent<UIImage>();
            images[i].Sprite = ModeFrame;
            images[i].Color = Rgba.White;
            Label(button.Entity, name + "Label", Bottom, new Vector2(0, 6), new Vector2(150, 26), "", 20, style: FontStyle.Bold, pivot: Top)
                .Speaks(LabelTexts.SteerModes[i]);
        }
        return images;
    }

    /// <summary>
    /// Painted once and shared by the frames of both dialogs. A radius of 62 on a square of 124
    /// makes a circle, and white lets the image's colour tint it freely.
    /// </summary>
    private static readonly Sprite ModeFrame = new SpritePainter(128, 128).StrokeRoundedRect(2, 2, 124, 124, 62, 6, Rgba.White).ToSprite("hud-mode-frame");

    private static void FirstChoice(Entity canvas, SteeringChoice steering)
    {
        var choose = Dialog(Shade(canvas, "FirstSelectSteerPanel", 200), DialogLayer);
        var window = Panel(choose, "FirstSelectSteerWindow", Center, Vector2.Zero, new Vector2(600, 300));
        Label(window, "ChooseSteeringMode", Top, new Vector2(0, 24), new Vector2(560, 50), "", 34, Accent, style: FontStyle.Bold)
            .Speaks(LabelTexts.ChooseSteeringMode);
        // The returned frames are dropped, so the outlines here stay white; no mode is marked as
        // chosen in this dialog.
        SteerModeButtons(window, "", 110, steering.SelectControl);
        choose.SetActive(false);
        // Both dialogs are left hidden and handed to the steering choice, which holds them from
        // here on; nothing in this class shows them.
        steering.FirstSelectSteerPanel = choose;

        var help = Dialog(Shade(canvas, "FirstDiaglog", 200), DialogLayer);
        var card = Panel(help, "FirstDiaglogWindow", Center, Vector2.Zero, new Vector2(640, 360));
        Label(card, "FirstDialog_Title", Top, new Vector2(0, 22), new Vector2(600, 50), "", 36, Accent, style: FontStyle.Bold).Speaks(LabelTexts.GoalTitle);
        // Speaks hands back the label, so wrapping can be set in the same statement; the body
        // needs it to fit its width of 580.
        Label(card, "FirstDialog_Body", Top, new Vector2(0, 84), new Vector2(580, 170), "", 24, align: TextAlign.TopLeft)
            .Speaks(LabelTexts.GoalBody).WordWrap = true;
        TextButton(card, "FirstDiaglog_okay", Bottom, new Vector2(0, -24), new Vector2(220, 64), "", steering.CloseGoalDialog, new Rgba(40, 170, 90))
            .Speaks(LabelTexts.GoalOkay);
        help.SetActive(false);
        steering.FirstDialog = help;
    }
}
