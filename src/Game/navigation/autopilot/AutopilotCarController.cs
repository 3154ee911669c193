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

    protected override CarInput ReadInput()
    {
        var c = _command;
        if (c.Brake <= 0f)
        {
            return c.Reverse ? new(0f, c.Gas, c.Steer) : new(c.Gas, 0f, c.Steer);
        }
        var drivetrain = Drivetrain;
        if (MathF.Abs(drivetrain?.ForwardSpeed ?? 0f) <= ReverseSwitchSpeed)
        {
            return new(0f, 0f, c.Steer, c.Brake * HoldingHandbrake);
        }
        // In reverse the car swaps its pedals, so the brake goes in as the throttle there.
        return drivetrain is { Gear: 0, AutomaticReverse: true } ? new(c.Brake, 0f, c.Steer) : new(0f, c.Brake, c.Steer);
    }
}
