/*
 * Builds the HUD's read-outs and panels: the gauges and parking sensor, the row of driving-aid
 * buttons, the turn signals with the camera button, the fuel panel and the help overlay. Each
 * method makes its pictures and labels first, then adds a component that is given both those
 * pictures and the aid or tank it shows. Button clicks go the other way, calling methods on the
 * aid, so state lives in the aids and the displays read it. Buttons with a key are also listed in
 * DesktopDriving, which lets keyboard and pointer share one handler.
 */
using System.Numerics;
using CityCab.Engine.Audio;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.language;
using CityCab.Game.vehicle;
using CityCab.Game.vehicle.controls;
using CityCab.Game.vehicle.dashboard;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.hud;

// The gauges, the feature buttons, the fuel panel and the help overlay.
public static partial class DrivingHud
{
    /// <summary>Where the speedometer needle rests: anticlockwise from pointing right, onto the dial's zero.</summary>
    public const float SpeedNeedleRest = 360f - DrivingHudSprites.DialStart;

    /// <summary>
    /// With y running down, 1 is the bottom edge and 0 the top, so offsets are negative from
    /// BottomCentre and positive from TopCentre.
    /// </summary>
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);
    private static readonly Vector2 TopCentre = new(0.5f, 0f);

    /// <summary>
    /// The speedometer is returned because no car is known yet: AttachCar adds each car's
    /// drivetrain to its Cars list afterwards. The fuel gauge and parking sensor need no such step,
    /// as their aids already exist.
    /// </summary>
    private static SpeedometerDisplay BuildGauges(Entity root, DrivingAidSet aids)
    {
        var dial = Image(root, "Speedometer", BottomCentre, new Vector2(0f, -212f), new Vector2(220f), DrivingHudSprites.SpeedDial, pivot: Center);
        var needle = Image(dial.Entity, "KMHNeedle", new Vector2(0.5f), Vector2.Zero, new Vector2(220f), DrivingHudSprites.SpeedNeedle);
        // Rests the needle on zero from the start, with the same angle the display below receives
        // as NeedleRest. The two must agree, or the needle would jump when the display first sets
        // it.
        HudAngles.SetAnticlockwise(needle.Transform, SpeedNeedleRest);
        var number = Label(dial.Entity, "KMHLabel", new Vector2(0.5f), new Vector2(0f, 42f), new Vector2(120f, 44f), "0", 38f, style: FontStyle.Bold);
        // The number is in the taxi's own speed units, so the caption names the quantity, not a unit it is not.
        Label(dial.Entity, "Unit", new Vector2(0.5f), new Vector2(0f, 74f), new Vector2(120f, 20f), "", 14f, new Rgba(170, 180, 196), style: FontStyle.Bold)
            .Speaks(LabelTexts.SpeedCaption);
        // Runs through 0, 40, 80, 120 and 160. The angles come from SpeedometerScale, so a change
        // of scale moves the numbers without any edit here.
        for (int shown = 0; shown <= 160; shown += 40)
        {
            // The read-out's numbers round the dial, clockwise from its start, where the needle points for them.
            float angle = (DrivingHudSprites.DialStart + SpeedometerScale.NeedleDegrees(shown)) * MathF.PI / 180f;
            // Because y runs down, a growing angle turns clockwise on screen: 90 degrees gives (0,
            // 64), straight below the centre. The radius of 64 keeps the numbers well inside the
            // dial's 110.
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 64f;
            Label(dial.Entity, "Mark" + shown, new Vector2(0.5f), at, new Vector2(44f, 20f), shown.ToString(System.Globalization.CultureInfo.InvariantCulture), 15f,
                new Rgba(200, 208, 222), style: FontStyle.Bold);
        }
        var speedometer = dial.Entity.AddComponent(new SpeedometerDisplay
        {
            Needle = needle.GetComponent<UIRect>(),
            NeedleRest = SpeedNeedleRest,
            Number = number,
        });

        // Stands 190 left of the middle, mirrored by the parking sensor's panel 190 to the right,
        // with the speedometer between them.
        var fuel = Image(root, "FuelGauge", BottomCentre, new Vector2(-190f, -168f), new Vector2(130f), DrivingHudSprites.FuelDial, pivot: Center);
        var fuelNeedle = Image(fuel.Entity, "FuelNeedle", new Vector2(0.5f), Vector2.Zero, new Vector2(130f), DrivingHudSprites.FuelNeedle);
        Label(fuel.Entity, "E", new Vector2(0.5f), new Vector2(-34f, 12f), new Vector2(24f), "E", 16f, DrivingHudSprites.Red, style: FontStyle.Bold);
        Label(fuel.Entity, "F", new Vector2(0.5f), new Vector2(-12f, -34f), new Vector2(24f), "F", 16f, style: FontStyle.Bold);
        Label(fuel.Entity, "Pump", new Vector2(0.5f), new Vector2(18f, 26f), new Vector2(60f, 20f), "", 12f, new Rgba(170, 180, 196), style: FontStyle.Bold).Speaks(ChapterTexts.Fuel);
        HudAngles.SetAnticlockwise(fuelNeedle.Transform, 90f);
        fuel.Entity.AddComponent(new FuelGaugeDisplay { Tank = aids.Fuel, Needle = fuelNeedle });
        var lowFuel = Image(fuel.Entity, "LowFuelLight", new Vector2(0.5f), new Vector2(24f, -6f), new Vector2(26f), HudIcons.FuelPump(DrivingHudSprites.Amber), pivot: Center);
        // The warning is a component of the dial and not of the lamp it controls, so it does not
        // go inactive if the lamp's entity is switched off.
        fuel.Entity.AddComponent(new LowFuelWarning
        {
            Tank = aids.Fuel,
            Light = lowFuel.Entity,
            Beep = fuel.Entity.AddComponent(new AudioSource { Clip = DrivingHudSounds.LowFuel }),
        });

        BuildParkingSensor(root, aids.ParkingSensor);
        return speedometer;
    }

    /// <summary>
    /// Draws a small car from above with five distance bars ahead of it and five behind, then
    /// leaves it all to ParkingSensorDisplay.
    /// </summary>
    private static void BuildParkingSensor(Entity root, ParkingSensor sensor)
    {
        var panel = Image(root, "ParkSensorObject", BottomCentre, new Vector2(190f, -194f), new Vector2(120f, 190f), UISprites.Panel, new Rgba(12, 16, 24, 170), pivot: Center);
        Image(panel.Entity, "Car", new Vector2(0.5f), Vector2.Zero, new Vector2(30f, 50f), DrivingHudSprites.CarTop);
        // Ordered from nearest to farthest, red to green, and indexed by the same counter as the
        // bars, so it needs at least as many colours as there are bars on one side.
        Rgba[] colours = [DrivingHudSprites.Red, new Rgba(255, 120, 40), new Rgba(255, 200, 40), new Rgba(190, 230, 60), DrivingHudSprites.Green];
        var front = new UIImage[5];
        var back = new UIImage[5];
        for (int i = 0; i < 5; i++)
        {
            // Bar 1 is nearest the car; the farther ones spread wider.
            float width = 44f + i * 12f, offset = 34f + i * 12f;
            // Front bars take the negative offset because up is negative y. Offsets run 34, 46,
            // 58, 70, 82 and widths 44 to 92: the first bar clears the car's half length of 25,
            // and the last ends at 86, inside the panel's half height of 95. A sixth bar would end
            // at 98 and stick out.
            front[i] = Image(panel.Entity, "Front" + (i + 1), new Vector2(0.5f), new Vector2(0f, -offset), new Vector2(width, 8f), UISprites.Pill, colours[i]);
            back[i] = Image(panel.Entity, "Back" + (i + 1), new Vector2(0.5f), new Vector2(0f, offset), new Vector2(width, 8f), UISprites.Pill, colours[i]);
        }
        panel.Entity.SetActive(false);
        // The display goes on the root since the panel has just been switched off; on the panel it
        // would be inactive along with it.
        root.AddComponent(new ParkingSensorDisplay
        {
            Sensor = sensor,
            Panel = panel.Entity,
            DarkBar = new Rgba(255, 255, 255, 38),
            FrontBars = front,
            BackBars = back,
        });
    }

    /// <summary>
    /// Lays out seven buttons from left to right in the order of the calls below, each with its key
    /// binding.
    /// </summary>
    private static void BuildFeatureRow(Entity root, DrivingAidSet aids, DesktopDriving desktop)
    {
        const float size = 70f, step = 84f, y = -62f;
        // Seven buttons have six steps between them, so starting three steps left centres the row:
        // x runs -252, -168, -84, 0, 84, 168, 252. Adding or removing a button needs a new start,
        // half a step further for each one added.
        float x = -3f * step;
        (UIImage, Button) Next(string name, Sprite sprite, string[] caption, Action clicked, string binding)
        {
            // Uses the shared x and then moves it on, so the order of the calls decides the
            // places. The key is tied to the button itself, so it runs the same click as the
            // pointer.
            var made = RoundButton(root, name, BottomCentre, new Vector2(x, y), size, sprite, caption, clicked);
            desktop.Clicks.Add((binding, made.Button));
            x += step;
            return made;
        }

        // For aids that are switched on and off: the button starts with the normal picture, and
        // isOn is handed over as a function, so the picture can follow the aid even when something
        // other than this button changes it.
        void Aid(string name, (Sprite Normal, Sprite Lit) looks, string[] caption, Action clicked, string binding, Func<bool> isOn,
            float blinkHalfPeriod = 0f) => Lit(Next(name, looks.Normal, caption, clicked, binding).Item1, looks, isOn, blinkHalfPeriod);

        var (ignition, lights, brake, sensor, arcade) = (aids.Ignition, aids.Lights, aids.ParkingBrake, aids.ParkingSensor, aids.Arcade);
        Aid("TurnCarButton", DrivingHudSprites.Ignition, HudTexts.Engine, ignition.Turn, DrivingBindings.Ignition, () => ignition.Running);
        Aid("FrontLightButton", DrivingHudSprites.Headlights, HudTexts.Lights, lights.Toggle, DrivingBindings.Headlights, () => lights.HeadlightsOn);

        // The horn sounds while held, so it is a hold control listed in Holds, not a button listed
        // in Clicks, and cannot be made by Next.
        var horn = HoldControl(root, "HornButton", BottomCentre, new Vector2(x, y), new Vector2(size), DrivingHudSprites.Horn);
        CaptionUnder(horn.Entity, HudTexts.Horn, 13f, 11f);
        aids.Horn.Button = horn;
        desktop.Holds.Add((DrivingBindings.Horn, horn));
        // Next is bypassed for the horn, so the step is taken by hand; without it the belt button
        // would land on top of the horn.
        x += step;

        var belt = aids.SeatBelt;
        // The belt has a single picture and no lit state, so it gets no AidButtonDisplay. The aid
        // is given the button's entity instead.
        belt.Button = Next("SafetyBelt", DrivingHudSprites.SeatBelt, HudTexts.Belt, belt.Fasten, DrivingBindings.SeatBelt).Item1.Entity;
        // The half period is the length of one phase, so a full blink here takes 0.8, and 0.9 for
        // the sensor below.
        Aid("GripBrakeButton", DrivingHudSprites.ParkingBrake, HudTexts.ParkingBrake, brake.Toggle, DrivingBindings.ParkingBrake,
            () => brake.SetByButton, blinkHalfPeriod: 0.4f);
        Aid("ParkSensorButton", DrivingHudSprites.Sensor, HudTexts.Sensor, sensor.Toggle, DrivingBindings.ParkingSensor,
            () => sensor.IsOn, blinkHalfPeriod: 0.45f);
        Aid("ArcadeButton", DrivingHudSprites.Arcade, HudTexts.Arcade, arcade.Toggle, DrivingBindings.Arcade, () => arcade.IsOn);
    }

    /// <summary>Lets a button's picture follow its aid (see <see cref="AidButtonDisplay"/>).</summary>
    private static void Lit(UIImage image, (Sprite Normal, Sprite Lit) looks, Func<bool> isOn, float blinkHalfPeriod = 0f) =>
        image.Entity.AddComponent(new AidButtonDisplay { Image = image, Looks = looks, IsOn = isOn, BlinkHalfPeriod = blinkHalfPeriod });

    /// <summary>
    /// Builds the three signal buttons and the camera button, and returns the latter so that the
    /// scene can add its own handler to the click.
    /// </summary>
    private static Button BuildTopRow(Entity root, Indicators indicators, DesktopDriving desktop)
    {
        // With centres at -80, 0 and 80, the 64 wide buttons reach 112 to either side and fit on
        // the strip's half width of 125.
        const float size = 64f, y = 50f;
        (UIImage Image, Button Button) Signal(string name, float x, (Sprite Normal, Sprite Lit) s, Action clicked, string binding)
        {
            var made = RoundButton(root, name, TopCentre, new Vector2(x, y), size, s.Normal, [], clicked);
            desktop.Clicks.Add((binding, made.Button));
            return made;
        }

        Image(root, "SignalStrip", TopCentre, new Vector2(0f, y), new Vector2(250f, 76f), UISprites.Pill, Shade, pivot: Center);
        // The blinking one's button blinks with its lamps.
        Lit(Signal("LeftSignalBtn", -80f, DrivingHudSprites.LeftSignal, indicators.LeftButtonClick, DrivingBindings.LeftIndicator).Image,
            DrivingHudSprites.LeftSignal, () => indicators.LeftOn && indicators.LampsLit);
        // Both conditions matter: LampsLit alone would flash all three buttons for any signal, and
        // WarningOn alone would glow steadily. Taking the phase from the lamps keeps button and
        // lamps in step, which is why no blink half period is passed.
        Lit(Signal("QuadSignalBtn", 0f, DrivingHudSprites.Warning, indicators.WarningButtonClick, DrivingBindings.WarningLights).Image,
            DrivingHudSprites.Warning, () => indicators.WarningOn && indicators.LampsLit);
        Lit(Signal("RightSignalBtn", 80f, DrivingHudSprites.RightSignal, indicators.RightButtonClick, DrivingBindings.RightIndicator).Image,
            DrivingHudSprites.RightSignal, () => indicators.RightOn && indicators.LampsLit);

        // The driving camera is the scene's: it hooks this button's click.
        var camera = RoundButton(root, "CameraButton", new Vector2(1f, 0f), new Vector2(-60f, 56f), 64f, DrivingHudSprites.Camera, [], () => { });
        // The key clicks this same button, so a handler added to the returned button serves both
        // the key and the pointer.
        desktop.Clicks.Add((DrivingBindings.Camera, camera.Button));
        return camera.Button;
    }

    /// <summary>
    /// Builds the refuelling panel over a full-screen backdrop. Its buttons only call the tank;
    /// FuelPanelDisplay, which holds the tank, the panel and both texts, carries the tank's state
    /// back to the screen.
    /// </summary>
    private static void BuildFuelPanel(Entity root, FuelTank tank)
    {
        // The panel darkens the paused drive behind it and keeps presses off the controls.
        var backdrop = Image(root, "FuelPanel", new Vector2(0.5f), Vector2.Zero, Vector2.Zero, null, new Rgba(0, 0, 0, 130));
        // The backdrop was made with zero size because Fill stretches it over its parent.
        backdrop.GetComponent<UIRect>()!.Fill().CatchesPointer = true;
        // The box is a child of the backdrop, so switching the backdrop on or off takes the whole
        // panel with it.
        var panel = Image(backdrop.Entity, "FuelBox", new Vector2(0.5f), Vector2.Zero, new Vector2(560f, 330f), UISprites.Panel, new Rgba(16, 20, 30, 245));
        Image(panel.Entity, "Header", new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(540f, 56f), UISprites.Panel, DrivingHudSprites.Amber, pivot: Center);
        Label(panel.Entity, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(500f, 50f), "FUEL STATION", 30f, new Rgba(30, 24, 10), style: FontStyle.Bold, pivot: Center);
        var price = Label(panel.Entity, "Fuel_PriceText", new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(500f, 60f), "Full 0$", 46f, style: FontStyle.Bold);
        var status = Label(panel.Entity, "Fuel_StatusText", new Vector2(0.5f), new Vector2(0f, 22f), new Vector2(520f, 36f), "", 22f,
            new Rgba(150, 230, 160), style: FontStyle.Normal);
        // Centres 125 to each side with a width of 220 leave a gap of 30 between the two buttons.
        var buy = PanelButton(panel.Entity, "FuelPanel_Buy", new Vector2(-125f, -50f), DrivingHudSprites.Green, tank.Buy);
        var close = PanelButton(panel.Entity, "FuelPanel_Close", new Vector2(125f, -50f), new Rgba(120, 128, 142), tank.ClosePanel);
        Label(buy, "Fuel_BuyFuelButton", new Vector2(0.5f), Vector2.Zero, new Vector2(220f, 60f), "", 26f, style: FontStyle.Bold).Speaks(LabelTexts.BuyFuel);
        Label(close, "Fuel_Close", new Vector2(0.5f), Vector2.Zero, new Vector2(220f, 60f), "", 26f, style: FontStyle.Bold).Speaks(LabelTexts.FuelClose);
        // A panel, not a dialog: an end panel or the pause opening over it takes the keys and the pointer.
        var shown = FocusPanel(backdrop.Entity, PanelLayer);
        backdrop.Entity.SetActive(false);
        // Placed on the root because the backdrop starts switched off, and a component there would
        // be inactive with it.
        root.AddComponent(new FuelPanelDisplay { Tank = tank, Panel = shown, Price = price, Status = status });
    }

    /// <summary>
    /// Makes a panel button without a caption and returns its entity, so the caller can hang a
    /// translated label on it. The position is measured from the middle of the panel's bottom edge,
    /// so y must be negative.
    /// </summary>
    private static Entity PanelButton(Entity panel, string name, Vector2 position, Rgba colour, Action clicked)
    {
        var image = Image(panel, name, new Vector2(0.5f, 1f), position, new Vector2(220f, 64f), UISprites.Button, colour, pivot: Center);
        // The colour is given to the button as well as to the image, since the button paints its
        // image with its own look and would otherwise replace it. Pressed is the same colour, 30
        // percent of the way to black.
        var button = image.Entity.AddComponent(new Button { Normal = new ButtonLook(colour), Pressed = new ButtonLook(Rgba.Lerp(colour, Rgba.Black, 0.3f)) });
        button.Clicked += clicked;
        image.Entity.AddComponent<ClickSound>()._audio = DrivingHudSounds.Click;
        return image.Entity;
    }

    /// <summary>
    /// Builds the hint in the upper left corner and the help panel it opens. DesktopDriving
    /// receives the panel and its empty text, so the list of keys is not written here.
    /// </summary>
    private static void BuildHelp(Entity root, DesktopDriving desktop)
    {
        var hint = Image(root, "HelpHint", Vector2.Zero, new Vector2(20f, 20f), new Vector2(150f, 34f), UISprites.Pill, Shade, pivot: Center);
        // Moves the pivot to the upper left corner, so that (20, 20) is the margin from the
        // screen's corner. With the centre as pivot, the 150 wide pill would start at x = -55,
        // partly off the screen.
        hint.GetComponent<UIRect>()!.Pivot = Vector2.Zero;
        Label(hint.Entity, "Text", new Vector2(0.5f), Vector2.Zero, new Vector2(150f, 34f), "", 16f, style: FontStyle.Bold).Speaks(HudTexts.HelpHint);
        var panel = Image(root, "HelpPanel", new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(660f, 540f), UISprites.Panel, new Rgba(12, 16, 24, 235));
        Label(panel.Entity, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(600f, 40f), "", 30f, DrivingHudSprites.Amber, style: FontStyle.Bold, pivot: Center)
            .Speaks(HudTexts.Controls);
        // Centred 280 below the panel's top and 420 high, the text fills 70 to 490, between the
        // title that ends at 56 and the note that starts at 502.
        desktop.HelpText = Label(panel.Entity, "HelpText", new Vector2(0.5f, 0f), new Vector2(0f, 280f), new Vector2(600f, 420f), "", 19f,
            style: FontStyle.Normal, align: TextAlign.TopLeft, pivot: Center);
        Label(panel.Entity, "Note", new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(600f, 24f),
            "", 15f, new Rgba(160, 170, 186), style: FontStyle.Normal, pivot: Center).Speaks(HudTexts.RebindNote);
        // The same panel is given to the desktop controls and to the pointer's opener and closer
        // below, so both ways act on one overlay.
        desktop.HelpPanel = Overlay(panel.Entity, HelpLayer);
        // The pointer opens and closes it too: the hint is its button, and the panel has a close button.
        var opener = hint.Entity.AddComponent(new ShowHideButtons { OpenFile = panel.Entity });
        var hintButton = hint.Entity.AddComponent<Button>();
        // A button's own look would paint the pill white under its pale caption.
        Looks(hintButton, Shade);
        hintButton.Clicked += opener.Open;
        var closer = panel.Entity.AddComponent(new CloseDialog { Dialog = panel.Entity });
        // Hangs from the panel's upper right corner, 14 in from both edges.
        TextButton(panel.Entity, "HelpClose", new Vector2(1f, 0f), new Vector2(-14f, 14f), new Vector2(44f, 44f), "✕", closer.Close, QuietButtonColor,
            new Vector2(1f, 0f), 22f);
    }
}
