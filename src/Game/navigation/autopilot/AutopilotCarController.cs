using CityCab.VehiclePhysics;

namespace CityCab.Game.navigation.autopilot;

/// <summary>
/// A car input source that takes the autopilot's values as they are, for cars driven without the heads-up display
/// (the autopilot's proving scene and fixtures). The pedal works like the player's: through the selector, in reverse
/// it becomes the brake until the car stands and then drives it backwards. The brake is the foot brake while the
/// car rolls and the hand brake once it is nearly still, where a foot brake would select reverse.
/// </summary>
public sealed class AutopilotCarController : CarController, IAutopilotControls
{
    /// <summary>The hand brake's factor when holding the car: both buttons' worth.</summary>
    public const float HoldingHandbrake = 2f;

    private AutopilotCommand _command;

    public bool StartCar() => true;

    public void Drive(in AutopilotCommand command) => _command = command;

    public override void GetInput(out float throttleInput, out float brakeInput, out float steerInput, out float handbrakeInput,
        out float clutchInput, out bool startEngineInput, out int targetGear)
    {
        var c = _command;
        var drivetrain = Drivetrain;
        int gear = drivetrain?.Gear ?? 1;
        throttleInput = c.Reverse ? 0f : c.Gas;
        brakeInput = c.Reverse ? c.Gas : 0f;
        handbrakeInput = 0f;
        if (c.Brake > 0f)
        {
            throttleInput = brakeInput = 0f;
            if (MathF.Abs(drivetrain?.ForwardSpeed ?? 0f) > ReverseSwitchSpeed)
            {
                // In reverse the car swaps its pedals, so the brake goes in as the throttle there.
                if (gear == 0 && drivetrain!.AutomaticReverse)
                {
                    throttleInput = c.Brake;
                }
                else
                {
                    brakeInput = c.Brake;
                }
            }
            else
            {
                handbrakeInput = c.Brake * HoldingHandbrake;
            }
        }
        steerInput = c.Steer;
        clutchInput = 0f;
        startEngineInput = false;
        targetGear = gear;
    }
}
