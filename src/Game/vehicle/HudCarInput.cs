using CityCab.Engine.Core;
using CityCab.Game.core;
using CityCab.Game.vehicle.controls;
using CityCab.VehiclePhysics;

namespace CityCab.Game.vehicle;

/// <summary>
/// The player car's input source: the car asks it once a frame and it answers from the on-screen controls — the gas
/// pedal (passed as the brake in reverse, which the car's automatic reverse turns into driving backwards), the
/// steering of the chosen mode, the hand-brake buttons or the parking brake's tenfold hold — and nothing while the
/// engine is off. Clutch, starter and gear buttons come from the named input bindings.
/// </summary>
public sealed class HudCarInput : CarController
{
    /// <summary>The hand-brake factor of the parking brake.</summary>
    public const float ParkingBrakeHold = 10f;

    private static readonly string[] GearStickButtons = ["reverse", "neutral", "first", "second", "third", "fourth", "fifth", "sixth"];

    public bool isMobile;
    public string throttleAxis = "Throttle";
    public string brakeAxis = "Brake";
    public string steerAxis = "Horizontal";
    public string handbrakeAxis = "Handbrake";
    public string clutchAxis = "Clutch";
    public string shiftUpButton = "ShiftUp";
    public string shiftDownButton = "ShiftDown";
    public string startEngineButton = "StartEngine";
    public PressHoldControl? Gas;
    /// <summary>The first hand-brake button.</summary>
    public PressHoldControl? Brake;
    public PressHoldControl? Brake2;
    public HudSteeringWheel? SteerController;

    // The HUD's five press-and-hold controls, found once for each set of on-screen buttons.
    private HudRegistry? _buttons;
    private PressHoldControl? _gas, _right, _left, _handbrake, _handbrake2;

    protected override CarInput ReadInput()
    {
        GetInput(out float throttle, out float brake, out float steer, out float handbrake, out float clutch, out bool start, out int gear);
        return new CarInput(throttle, brake, steer, handbrake, clutch, start, gear);
    }

    /// <summary>The car's seven inputs for this frame, from the on-screen controls and the named bindings.</summary>
    public void GetInput(out float throttleInput, out float brakeInput, out float steerInput, out float handbrakeInput,
        out float clutchInput, out bool startEngineInput, out int targetGear)
    {
        isMobile = true;
        throttleInput = brakeInput = steerInput = handbrakeInput = 0f;
        var features = DrivingAids.instance;
        if (features is { isCarTurned: true })
        {
            FindControls();
            float gas = Math.Clamp(_gas?.input ?? 0f, 0f, 1f);
            bool rear = DriveSelector.instance is { isRear: true };
            if (!features.isGripBrake)
            {
                throttleInput = rear ? 0f : gas;
                brakeInput = rear ? gas : 0f;
            }
            steerInput = (DrivingSceneManager.Exists ? DrivingSceneManager.instance._SteerMode : SteeringMode.Steer) switch
            {
                SteeringMode.Steer => SteerController?.input ?? 0f,
                SteeringMode.Button => Math.Clamp((_right?.input ?? 0f) - (_left?.input ?? 0f), -1f, 1f),
                _ => 2f * Runtime.Input.Tilt.X,
            };
            handbrakeInput = features.isGripBrake
                ? ParkingBrakeHold
                : (_handbrake is { pressing: true } ? 1f : 0f) + (_handbrake2 is { pressing: true } ? 1f : 0f);
        }
        var input = Runtime.Input;
        clutchInput = input.GetAxis(clutchAxis);
        startEngineInput = input.GetButton(startEngineButton);
        var drivetrain = Drivetrain;
        targetGear = drivetrain?.Gear ?? 1;
        if (input.GetButtonDown(shiftUpButton))
        {
            targetGear++;
        }
        if (input.GetButtonDown(shiftDownButton))
        {
            targetGear--;
        }
        if (drivetrain is { HasGearStickShifter: true })
        {
            targetGear = 1;
            for (int i = 0; i < GearStickButtons.Length; i++)
            {
                if (input.GetButton(GearStickButtons[i]))
                {
                    targetGear = i;
                    break;
                }
            }
        }
    }

    private void FindControls()
    {
        var buttons = HudRegistry.instance;
        if (ReferenceEquals(buttons, _buttons))
        {
            return;
        }
        _buttons = buttons;
        (_gas, _right, _left) = (Control(buttons?.gasButton), Control(buttons?.rightButton), Control(buttons?.leftButton));
        (_handbrake, _handbrake2) = (Control(buttons?.handbrakeButton), Control(buttons?.handbrakeButton2));
    }

    private static PressHoldControl? Control(Entity? button) => button?.GetComponent<PressHoldControl>();
}
