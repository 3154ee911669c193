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
    // The HUD's controls and the parts of the scene the answer depends on, wired when the car is attached to the HUD:
    // the aids (engine on, parking brake), the drive/reverse selector and the scene's steering mode.
    public PressHoldControl? Gas;
    /// <summary>The first hand-brake button.</summary>
    public PressHoldControl? Brake;
    public PressHoldControl? Brake2;
    public PressHoldControl? Left;
    public PressHoldControl? Right;
    public HudSteeringWheel? SteerController;
    public DrivingAidSet? Aids;
    public DriveSelector? Selector;
    /// <summary>The steering mode the scene applied; without it the wheel steers.</summary>
    public Func<SteeringMode>? Steering;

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
        var aids = Aids;
        if (aids is { Ignition.IsOn: true })
        {
            float gas = Math.Clamp(Gas?.input ?? 0f, 0f, 1f);
            bool rear = Selector is { isRear: true };
            if (!aids.ParkingBrake.Engaged)
            {
                throttleInput = rear ? 0f : gas;
                brakeInput = rear ? gas : 0f;
            }
            steerInput = (Steering?.Invoke() ?? SteeringMode.Steer) switch
            {
                SteeringMode.Steer => SteerController?.input ?? 0f,
                SteeringMode.Button => Math.Clamp((Right?.input ?? 0f) - (Left?.input ?? 0f), -1f, 1f),
                _ => 2f * Runtime.Input.Tilt.X,
            };
            handbrakeInput = aids.ParkingBrake.Engaged
                ? ParkingBrakeHold
                : (Brake is { pressing: true } ? 1f : 0f) + (Brake2 is { pressing: true } ? 1f : 0f);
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
}
