using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.UI;

namespace CityCab.Game.vehicle.controls;

/// <summary>
/// The on-screen steering wheel: a finger sweeping round its centre turns it (clockwise is right), up to
/// <see cref="steeringWheelMaximumsteerAngle"/> either way; let go, it springs back at a fixed rate. The wheel
/// is drawn at the same share of its own, smaller lock, whatever turns it.
/// <see cref="input"/> is the angle as a share of full lock, in hundredths. On the desktop, keys or a stick can hold the
/// wheel too (<see cref="keyboardSteer"/>), turning it as a hand would while no finger is on it.
/// </summary>
[UpdateGroup(UpdateGroup.Controls)]
public sealed class HudSteeringWheel : Component
{
    public Entity? steeringWheelObject;
    public UIImage? steeringWheelTexture;
    public float input;
    public float steeringWheelAngle;
    public float steeringWheelMaximumsteerAngle = 270f;
    /// <summary>How fast the wheel springs back when nothing holds it, degrees per second of game time.</summary>
    public float steeringWheelResetPosSpeed = 1200f;
    public float steeringWheelCenterDeadZoneRadius = 5f;
    public UIRect? steeringWheelRect;
    public float steeringWheelTempAngle;
    public float steeringWheelNewAngle;
    public bool steeringWheelPressed;
    public Vector2 steeringWheelCenter;
    public Vector2 steeringWheelTouchPos;
    public PointerEventTrigger? eventTrigger;

    /// <summary>Where keys or a stick hold the wheel, −1 (full left) to 1 (full right); 0 lets it spring back.</summary>
    public float keyboardSteer;

    /// <summary>How fast keys turn the wheel, degrees per second of game time.</summary>
    public float keyboardSteerSpeed = 720f;

    /// <summary>
    /// How far the drawn wheel turns at full lock, degrees. Under half a turn, so that its marker always sits on the side
    /// the car turns to: drawn at the full 270°, a wheel at right lock shows its marker on the left.
    /// </summary>
    public float steeringWheelDrawnLock = 150f;

    public bool isSteeringWheelPressed() => steeringWheelPressed;

    protected override void OnCreated() => steeringWheelTexture ??= GetComponent<UIImage>();

    protected override void OnFrame()
    {
        if (steeringWheelTexture is not null && steeringWheelRect is null)
        {
            Initialise(steeringWheelTexture);
        }
        if (steeringWheelObject is { ActiveSelf: false })
        {
            steeringWheelObject.SetActive(true);
        }
        if (steeringWheelRect is not null)
        {
            // A window resized or turned full screen moves the wheel on the screen.
            steeringWheelCenter = steeringWheelRect.ScreenCenter;
        }
        if (steeringWheelPressed)
        {
            FollowFinger();
        }
        else if (keyboardSteer != 0f)
        {
            float goal = Math.Clamp(keyboardSteer, -1f, 1f) * steeringWheelMaximumsteerAngle;
            float step = keyboardSteerSpeed * Time.DeltaTime;
            steeringWheelAngle = Vectors.MoveTowards(steeringWheelAngle, goal, step);
        }
        else if (steeringWheelAngle != 0f)
        {
            steeringWheelAngle = Vectors.MoveTowards(steeringWheelAngle, 0f, steeringWheelResetPosSpeed * Time.DeltaTime);
        }
        float share = steeringWheelAngle / steeringWheelMaximumsteerAngle;
        if (steeringWheelRect is not null)
        {
            HudAngles.SetAnticlockwise(steeringWheelRect.Transform, -share * steeringWheelDrawnLock);
        }
        input = MathF.Round(share * 100f) / 100f;
    }

    protected override void OnDisabled()
    {
        steeringWheelPressed = false;
        input = 0f;
    }

    private void Initialise(UIImage image)
    {
        steeringWheelObject = image.Entity;
        steeringWheelRect = image.GetComponent<UIRect>();
        if (steeringWheelRect is null)
        {
            return;
        }
        steeringWheelCenter = steeringWheelRect.ScreenCenter;
        eventTrigger ??= image.GetComponent<PointerEventTrigger>() ?? image.Entity.AddComponent<PointerEventTrigger>();
        eventTrigger.PointerDown += OnWheelDown;
        eventTrigger.Drag += OnWheelDrag;
        eventTrigger.DragEnd += OnWheelReleased;
        // A tap without a drag lets go of the wheel too; otherwise it would stay held at its angle until the next drag.
        eventTrigger.PointerUp += OnWheelReleased;
    }

    private void FollowFinger()
    {
        var offset = steeringWheelTouchPos - steeringWheelCenter;
        steeringWheelNewAngle = AngleFromUp(offset);
        if (offset.Length() > steeringWheelCenterDeadZoneRadius)
        {
            float delta = steeringWheelNewAngle - steeringWheelTempAngle;
            steeringWheelAngle += steeringWheelTouchPos.X > steeringWheelCenter.X ? delta : -delta;
        }
        steeringWheelAngle = Math.Clamp(steeringWheelAngle, -steeringWheelMaximumsteerAngle, steeringWheelMaximumsteerAngle);
        steeringWheelTempAngle = steeringWheelNewAngle;
    }

    private void OnWheelDown(PointerEvent e)
    {
        steeringWheelPressed = true;
        steeringWheelTouchPos = e.Position;
        steeringWheelTempAngle = AngleFromUp(steeringWheelTouchPos - steeringWheelCenter);
    }

    private void OnWheelDrag(PointerEvent e) => steeringWheelTouchPos = e.Position;

    private void OnWheelReleased(PointerEvent e) => steeringWheelPressed = false;

    /// <summary>The unsigned angle, 0 to 180 degrees, between straight up on the screen and a screen offset (y down).</summary>
    private static float AngleFromUp(Vector2 offset)
    {
        float length = offset.Length();
        if (length < 1e-6f)
        {
            return 0f;
        }
        float cos = Math.Clamp(-offset.Y / length, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }
}
