using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.drive;
using CityCab.Game.vehicle;
using CityCab.Game.vehicle.controls;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// The driving HUD for a 16:9 screen, laid out like a phone driving game: the steering wheel (or the left and right
/// buttons) bottom left, the gas pedal bottom right with the hand brake and the drive/reverse selector beside it, the
/// speedometer, fuel gauge and parking-sensor display bottom centre over a row of feature buttons, the indicators top
/// centre, the camera button top right, and the fuel panel in the middle when it is called.
/// <para>
/// <see cref="Build"/> makes every object under the given canvas, each named after the field that points at it
/// ("gasButton", "TurnCarButton", "FuelPanel", …), adds the scene's driving aids (<see cref="DrivingAidSet"/>) and the desktop controls,
/// and fills <see cref="HudRegistry"/> (its own, added to the canvas, unless one is passed). The scene then hands
/// the returned control groups to its <see cref="DrivingSceneManager"/>, calls <see cref="AttachCar"/> for each car built with
/// <see cref="BuildCar"/> (or passed through <see cref="AddToCar"/>), and wires <see cref="DrivingHudParts.CameraButton"/>
/// to the driving camera.
/// </para>
/// </summary>
public static partial class DrivingHud
{
    private static readonly Rgba Shade = new(12, 16, 24, 200);

    // The scene's parts, when it has them: the aids drive the car the scene chose and read the manager's language (so it
    // comes with its language manager), and the controls follow the steering choice; the fuel tank awards a paid fill-up's XP
    // through the scene's awards.
    public static DrivingHudParts Build(Entity canvas, HudRegistry? buttons = null, DrivingSceneManager? manager = null, XpAwards? xp = null,
        SteeringChoice? steeringChoice = null, CarChoice? cars = null)
    {
        var root = Box(canvas, "DrivingHud", Vector2.Zero, Vector2.Zero, Vector2.Zero, pivot: Center);
        root.GetComponent<UIRect>()!.Fill();
        buttons ??= canvas.GetComponent<HudRegistry>() ?? canvas.AddComponent<HudRegistry>();
        var aids = AddAids(root, manager, cars, xp);
        Func<SteeringMode>? steering = steeringChoice is null ? null : () => steeringChoice.Mode;
        var desktop = root.AddComponent(new DesktopDriving { Steering = steering });

        var controls = Box(root, "Controls", Vector2.Zero, Vector2.Zero, Vector2.Zero, pivot: Center);
        controls.GetComponent<UIRect>()!.Fill();
        var wheel = BuildSteering(controls, buttons, desktop);
        var right = BuildPedals(controls, buttons, aids, desktop);
        (aids.Lights.Selector, aids.Fuel.Selector) = (right.Selector, right.Selector);
        var speedometer = BuildGauges(root, aids);
        BuildFeatureRow(root, aids, desktop);
        var camera = BuildTopRow(root, aids.Indicators, desktop);
        BuildFuelPanel(root, aids.Fuel);
        BuildHelp(root, desktop);

        return new DrivingHudParts(root, buttons, aids, right.Selector, wheel.Wheel, speedometer, desktop, controls,
            wheel.Right, wheel.Left, right.Handbrake, wheel.HandbrakeLeft, wheel.WheelGroup, camera, steering);
    }

    /// <summary>
    /// The aids on the HUD's root, wired to each other and to one shared car. They are added in the order their
    /// sounds' objects were always numbered in.
    /// </summary>
    private static DrivingAidSet AddAids(Entity root, DrivingSceneManager? manager, CarChoice? cars, XpAwards? xp)
    {
        var car = new AidedCar { ChosenCar = cars is null ? null : () => cars.Car };
        var indicators = root.AddComponent(new Indicators { Car = car, Sound = DrivingHudSounds.Signal });
        var horn = root.AddComponent(new Horn { Sound = DrivingHudSounds.Horn });
        var sensor = root.AddComponent(new ParkingSensor { Car = car, BeepSound = DrivingHudSounds.ParkSensor });
        var ignition = root.AddComponent(new Ignition { Car = car, StartSound = DrivingHudSounds.TurnOn, StopSound = DrivingHudSounds.TurnOff });
        var belt = root.AddComponent(new SeatBelt { Ignition = ignition, WarningSound = DrivingHudSounds.SafetyBelt });
        var brake = root.AddComponent<ParkingBrake>();
        var lights = root.AddComponent(new Lights { Car = car, Ignition = ignition });
        var arcade = root.AddComponent(new ArcadeSwitch { Car = car, Ignition = ignition });
        var speed = root.AddComponent(new SpeedWatch { Car = car, Ignition = ignition });
        var fuel = root.AddComponent(new FuelTank { Ignition = ignition, Language = manager?.Language, XpAwards = xp });
        (indicators.Ignition, horn.Ignition) = (ignition, ignition);
        (ignition.Lights, ignition.Indicators, ignition.Arcade, ignition.Horn) = (lights, indicators, arcade, horn);
        return new DrivingAidSet(car, ignition, brake, lights, indicators, horn, belt, sensor, arcade, speed, fuel);
    }

    /// <summary>
    /// A round button of the HUD: its image shows the sprite the driving aids swap, a dark overlay shows the press,
    /// and a caption sits under it.
    /// </summary>
    private static (UIImage Image, Button Button) RoundButton(Entity parent, string name, Vector2 anchor, Vector2 position, float size,
        Sprite sprite, string[] caption, Action clicked)
    {
        var image = Image(parent, name, anchor, position, new Vector2(size), sprite, pivot: Center);
        var press = Image(image.Entity, "Press", new Vector2(0.5f), Vector2.Zero, new Vector2(size - 6f), DrivingHudSprites.Disc, Rgba.Clear);
        var button = image.Entity.AddComponent(new Button
        {
            Image = press,
            Normal = new ButtonLook(Rgba.Clear),
            Pressed = new ButtonLook(new Rgba(0, 0, 0, 110)),
            Disabled = new ButtonLook(Rgba.Clear),
        });
        button.Clicked += clicked;
        image.Entity.AddComponent<ClickSound>()._audio = DrivingHudSounds.Click;
        if (caption.Length > 0)
        {
            CaptionUnder(image.Entity, caption, 13f, 11f);
        }
        return (image, button);
    }

    /// <summary>
    /// The word under a control (ENGINE, HORN, GAS) on a dark pill that fits it, so it stays readable over a white
    /// crossing or the cabin.
    /// </summary>
    private static UIText CaptionUnder(Entity control, string[] texts, float fontSize, float below)
    {
        // The pill fits the longest language's word.
        float width = texts.Max(t => t.Length) * fontSize * 0.75f + 14f;
        var caption = Label(control, "Caption", new Vector2(0.5f, 1f), new Vector2(0f, below), new Vector2(width, fontSize + 6f), "", fontSize,
            style: FontStyle.Bold, pivot: Center).Speaks(texts);
        var backing = caption.Entity.AddComponent<UIImage>();
        backing.Sprite = UISprites.Pill;
        backing.Color = Shade;
        return caption;
    }

    /// <summary>A press-and-hold control (pedal, brake, steering button, horn) on its own image.</summary>
    private static PressHoldControl HoldControl(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite,
        bool squash = false)
    {
        var image = Image(parent, name, anchor, position, size, sprite, pivot: Center);
        image.GetComponent<UIRect>()!.CatchesPointer = true;
        return image.Entity.AddComponent(new PressHoldControl
        {
            effect1 = squash,
            effect1_value = squash ? 14f : 1f,
            effect1_speed = squash ? 120f : 1f,
        });
    }
}
