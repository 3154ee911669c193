/*
 * Builds the touch controls for driving and hooks each one up in the places that need it.
 * BuildSteering fills the lower left corner with three alternatives: the wheel, the left and right
 * arrows, and a second hand brake. BuildPedals fills the lower right with the gas pedal, the main
 * hand brake and the drive/reverse selector. Both record entities in the HudRegistry, from which
 * AttachCar later fetches the hold controls for a car, and give the same controls to
 * DesktopDriving paired with key bindings, so pointer and keyboard act through one object.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.language;
using CityCab.Game.vehicle;
using CityCab.Game.vehicle.controls;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.hud;

// The driving controls: the wheel or the steering buttons on the left, the pedal, hand brake and selector on the right.
public static partial class DrivingHud
{
    /// <summary>
    /// The interface's y runs down, so 1 is the bottom edge and offsets from these anchors need a
    /// negative y to go up into view.
    /// </summary>
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>
    /// The groups share one corner: the wheel's box spans x 40 to 320, the arrows' boxes 25 to 175
    /// and 190 to 340, and the second brake's 45 to 215. They would cover each other if shown
    /// together, so the enclosing boxes are returned beside the wheel for switching whole groups.
    /// </summary>
    private static (HudSteeringWheel Wheel, Entity WheelGroup, Entity Left, Entity Right, Entity HandbrakeLeft) BuildSteering(
        Entity controls, HudRegistry buttons, DesktopDriving desktop)
    {
        var wheelGroup = Box(controls, "Control_SteeringWheel", BottomLeft, new Vector2(180f, -170f), new Vector2(280f), pivot: Center);
        var wheelImage = Image(wheelGroup, "steeringWheel", new Vector2(0.5f), Vector2.Zero, new Vector2(270f), DrivingHudSprites.Wheel);
        wheelImage.Entity.AddComponent<PointerEventTrigger>();
        var wheel = wheelImage.Entity.AddComponent<HudSteeringWheel>();
        buttons.steeringWheel = wheelImage.Entity;

        var left = Box(controls, "Control_Left", BottomLeft, new Vector2(100f, -120f), new Vector2(150f), pivot: Center);
        var leftButton = HoldControl(left, "leftButton", new Vector2(0.5f), Vector2.Zero, new Vector2(140f), DrivingHudSprites.LeftArrow);
        var right = Box(controls, "Control_Right", BottomLeft, new Vector2(265f, -120f), new Vector2(150f), pivot: Center);
        var rightButton = HoldControl(right, "rightButton", new Vector2(0.5f), Vector2.Zero, new Vector2(140f), DrivingHudSprites.RightArrow);
        // AttachCar calls GetComponent for the PressHoldControl on these entities, so they must be
        // the buttons themselves and not the boxes around them.
        buttons.leftButton = leftButton.Entity;
        buttons.rightButton = rightButton.Entity;

        // With tilt steering the left hand is free: the second hand brake sits there.
        var handbrakeLeft = Box(controls, "Control_HandbrakeLeft", BottomLeft, new Vector2(130f, -110f), new Vector2(170f, 130f), pivot: Center);
        var handbrake2 = BrakeButton(handbrakeLeft, "handbrakeButton2");
        buttons.handbrakeButton2 = handbrake2.Entity;

        desktop.Wheel = wheel;
        desktop.LeftButton = leftButton;
        desktop.RightButton = rightButton;
        desktop.Holds.Add((DrivingBindings.Handbrake2, handbrake2));
        // Until a steering mode is applied, the wheel shows.
        left.SetActive(false);
        right.SetActive(false);
        handbrakeLeft.SetActive(false);
        return (wheel, wheelGroup, left, right, handbrakeLeft);
    }

    /// <summary>
    /// Returns the selector, which a car's input source also needs, and the box around the hand
    /// brake, so that the brake can be shown or hidden with its caption.
    /// </summary>
    private static (DriveSelector Selector, Entity Handbrake) BuildPedals(Entity controls, HudRegistry buttons, DrivingAidSet aids, DesktopDriving desktop)
    {
        var gas = HoldControl(controls, "gasButton", BottomRight, new Vector2(-95f, -135f), new Vector2(120f, 220f), DrivingHudSprites.Pedal, squash: true);
        CaptionUnder(gas.Entity, HudTexts.Gas, 15f, 14f);
        buttons.gasButton = gas.Entity;
        (aids.SeatBelt.GasButton, aids.Fuel.GasButton) = (gas, gas);
        desktop.Holds.Add((DrivingBindings.Gas, gas));

        var handbrakeGroup = Box(controls, "Control_Handbrake", BottomRight, new Vector2(-255f, -85f), new Vector2(160f, 120f), pivot: Center);
        var handbrake = BrakeButton(handbrakeGroup, "handbrakeButton");
        buttons.handbrakeButton = handbrake.Entity;
        aids.Lights.HandBrakeButton = handbrake;
        desktop.Holds.Add((DrivingBindings.Handbrake, handbrake));

        var selector = Image(controls, "DR_Object", BottomRight, new Vector2(-255f, -265f), new Vector2(64f, 160f), DrivingHudSprites.SelectorTrack, pivot: Center);
        // The knob is anchored to the track's middle, so its places are offsets from there. At 40
        // up or down, the 56 high knob reaches 68 from the middle and stays inside the track's
        // half height of 80.
        var knob = Image(selector.Entity, "Knob", new Vector2(0.5f), Vector2.Zero, new Vector2(56f), UISprites.Knob, DrivingHudSprites.Amber);
        // 40 below the track's top edge is 40 above its middle, which is TopPos; the R mirrors
        // this at BottomPos. Moving a letter means moving the knob's place with it.
        Label(selector.Entity, "D", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(40f), "D", 24f, style: FontStyle.Bold, pivot: Center);
        Label(selector.Entity, "R", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(40f), "R", 24f, style: FontStyle.Bold, pivot: Center);
        var dr = selector.Entity.AddComponent(new DriveSelector { Sensor = aids.ParkingSensor });
        var slide = selector.Entity.AddComponent(new DriveSelectorDisplay
        {
            Selector = dr,
            Knob = knob.GetComponent<UIRect>()!,
            TopPos = new Vector3(0f, -40f, 0f),
            BottomPos = new Vector3(0f, 40f, 0f),
        });
        // The display only eases the knob from wherever it stands, so without this it would slide
        // up from the middle when the scene starts in drive.
        knob.Transform.LocalPosition = slide.TopPos;
        var press = selector.Entity.AddComponent<Button>();
        // The button sits on the whole track, so a press anywhere on it changes direction, while
        // only the knob takes the pressed colour.
        press.Image = knob;
        press.Normal = new ButtonLook(DrivingHudSprites.Amber);
        press.Pressed = new ButtonLook(Rgba.Lerp(DrivingHudSprites.Amber, Rgba.Black, 0.25f));
        press.Clicked += dr.ChangeDir;
        desktop.Clicks.Add((DrivingBindings.DriveReverse, press));
        return (dr, handbrakeGroup);
    }

    private static PressHoldControl BrakeButton(Entity group, string name)
    {
        var brake = HoldControl(group, name, new Vector2(0.5f), Vector2.Zero, new Vector2(150f, 104f), UISprites.Button);
        brake.GetComponent<UIImage>()!.Color = new Rgba(200, 60, 52, 235);
        Label(brake.Entity, "Caption", new Vector2(0.5f), Vector2.Zero, new Vector2(150f, 104f), "", 24f, style: FontStyle.Bold).Speaks(HudTexts.Brake);
        return brake;
    }
}
