using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.vehicle;
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// The driving HUD for a 16:9 screen, laid out like a phone driving game: the steering wheel (or the left and right
/// buttons) bottom left, the gas pedal bottom right with the hand brake and the drive/reverse selector beside it, the
/// speedometer, fuel gauge and parking-sensor display bottom centre over a row of feature buttons, the indicators top
/// centre, the camera button top right, and the fuel panel in the middle when it is called.
/// <para>
/// <see cref="Build"/> makes every object under the given canvas, each named after the field that points at it
/// ("gasButton", "TurnCarButton", "FuelPanel", …), adds the scene's <see cref="NewFeatures"/> and the desktop controls,
/// and fills <see cref="MobileButtons"/> (its own, added to the canvas, unless one is passed). The scene then hands
/// the returned control groups to its <see cref="GameManager"/>, calls <see cref="AttachCar"/> for each car built with
/// <see cref="BuildCar"/> (or passed through <see cref="AddToCar"/>), and wires <see cref="DrivingHudParts.CameraButton"/>
/// to the driving camera.
/// </para>
/// </summary>
public static partial class DrivingHud
{
    private static readonly Rgba Caption = new(235, 238, 245);
    private static readonly Rgba Shade = new(12, 16, 24, 200);

    public static DrivingHudParts Build(Entity canvas, MobileButtons? buttons = null)
    {
        var root = Rect(canvas, "DrivingHud", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        root.GetComponent<UIRect>()!.Fill();
        buttons ??= canvas.GetComponent<MobileButtons>() ?? canvas.AddComponent<MobileButtons>();
        var features = root.AddComponent<NewFeatures>();
        var desktop = root.AddComponent<DesktopDriving>();

        var controls = Rect(root, "Controls", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        controls.GetComponent<UIRect>()!.Fill();
        var steering = BuildSteering(controls, buttons, desktop);
        var right = BuildPedals(controls, buttons, features, desktop);
        var gauges = BuildGauges(root, features);
        BuildFeatureRow(root, features, desktop);
        var camera = BuildTopRow(root, features, desktop);
        var fuel = BuildFuelPanel(root, features);
        BuildHelp(root, desktop);

        return new DrivingHudParts(root, buttons, features, right.Selector, steering.Wheel, gauges, desktop, controls,
            steering.Right, steering.Left, right.Handbrake, steering.HandbrakeLeft, steering.WheelGroup, camera, fuel.Buy, fuel.Close);
    }

    /// <summary>A rectangle object placed with its pivot on one anchor point of its parent.</summary>
    private static Entity Rect(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var e = parent.CreateChild(name);
        e.AddComponent<UIRect>().Place(anchor, position, size, pivot ?? new Vector2(0.5f, 0.5f));
        return e;
    }

    private static UIImage Image(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, Rgba? tint = null)
    {
        var image = Rect(parent, name, anchor, position, size).AddComponent<UIImage>();
        image.Sprite = sprite;
        image.Color = tint ?? Rgba.White;
        return image;
    }

    private static UIText Label(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize,
        Rgba? color = null, FontStyle style = FontStyle.Bold, TextAlign align = TextAlign.Center)
    {
        var label = Rect(parent, name, anchor, position, size).AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Caption;
        label.Style = style;
        label.Alignment = align;
        return label;
    }

    /// <summary>
    /// A round button of the HUD: its image shows the sprite the driving aids swap, a dark overlay shows the press,
    /// and a caption sits under it.
    /// </summary>
    private static (UIImage Image, Button Button) RoundButton(Entity parent, string name, Vector2 anchor, Vector2 position, float size,
        Sprite sprite, string caption, Action clicked)
    {
        var image = Image(parent, name, anchor, position, new Vector2(size), sprite);
        var press = Image(image.Entity, "Press", new Vector2(0.5f), Vector2.Zero, new Vector2(size - 6f), DrivingHudSprites.Disc, Rgba.Clear);
        var button = image.Entity.AddComponent(new Button
        {
            Image = press,
            Normal = new ButtonLook(Rgba.Clear),
            Pressed = new ButtonLook(new Rgba(0, 0, 0, 110)),
            Disabled = new ButtonLook(Rgba.Clear),
        });
        button.Clicked += clicked;
        image.Entity.AddComponent<PlaySound>()._audio = DrivingHudSounds.Click;
        if (caption.Length > 0)
        {
            Label(image.Entity, "Caption", new Vector2(0.5f, 1f), new Vector2(0f, 11f), new Vector2(size + 30f, 18f), caption, 13f);
        }
        return (image, button);
    }

    /// <summary>A press-and-hold control (pedal, brake, steering button, horn) on its own image.</summary>
    private static UIController HoldControl(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite,
        bool squash = false)
    {
        var image = Image(parent, name, anchor, position, size, sprite);
        image.GetComponent<UIRect>()!.CatchesPointer = true;
        return image.Entity.AddComponent(new UIController
        {
            effect1 = squash,
            effect1_value = squash ? 14f : 1f,
            effect1_speed = squash ? 120f : 1f,
        });
    }
}
