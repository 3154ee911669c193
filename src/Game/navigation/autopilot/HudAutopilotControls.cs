using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.vehicle;

namespace CityCab.Game.navigation.autopilot;

/// <summary>
/// The autopilot's hands on the driving HUD: it holds the pedal and the hand-brake buttons, turns the steering wheel
/// (or holds the left and right buttons, or tilts, whichever steering mode is chosen), flicks the drive/reverse
/// selector and presses the engine and belt buttons, as a player does. It reaches them through the car's input
/// source, which the HUD was attached to.
/// </summary>
public sealed class HudAutopilotControls(Entity car) : IAutopilotControls
{
    /// <summary>Steering error the left and right buttons let pass before one of them is held.</summary>
    public const float ButtonDeadband = 0.06f;

    private readonly HudCarInput? _controller = car.GetComponent<HudCarInput>();
    private bool _boughtFuel;

    /// <summary>The HUD's controls for a car driven through them, or null for a car that is not.</summary>
    public static HudAutopilotControls? For(Entity car) =>
        car.GetComponent<HudCarInput>() is { Gas: not null } ? new HudAutopilotControls(car) : null;

    public bool StartCar()
    {
        if (_controller?.Aids is not { } aids)
        {
            return true;
        }
        if (aids.Ignition.IsBusy)
        {
            return false;
        }
        if (!aids.Ignition.IsOn)
        {
            Press(aids.Ignition.Entity.Scene?.Find("TurnCarButton"));
            return false;
        }
        if (!aids.SeatBelt.Fastened)
        {
            Press(aids.SeatBelt.Button);
            return false;
        }
        if (aids.ParkingBrake.Engaged)
        {
            // The parking brake held at load lets go on its own; one the player set is released by its button.
            return false;
        }
        return true;
    }

    public void Drive(in AutopilotCommand command)
    {
        if (_controller is not { } controls || Refuel())
        {
            return;
        }
        if (controls.Selector is { } selector && selector.isRear != command.Reverse)
        {
            Press(selector.Entity);
        }
        if (controls.Gas is { } gas)
        {
            // The pedal eases in and out as it is held, so holding it while below the wanted amount meters it.
            gas.pressing = command.Brake <= 0f && command.Gas > 0.02f && gas.input < command.Gas;
        }
        if (controls.Brake is { } brake)
        {
            brake.pressing = command.Brake > 0.05f;
        }
        if (controls.Brake2 is { } brake2)
        {
            brake2.pressing = command.Brake > 0.6f;
        }
        Steer(controls, command.Steer);
    }

    // The fill-up panel stops the game: buy a full tank, then close it, a press a frame.
    private bool Refuel()
    {
        if (_controller?.Aids?.Fuel is not { PanelShown: true } tank)
        {
            _boughtFuel = false;
            return false;
        }
        Press(tank.Entity.Scene?.Find(_boughtFuel ? "FuelPanel_Close" : "FuelPanel_Buy"));
        _boughtFuel = true;
        return true;
    }

    private void Steer(HudCarInput controls, float steer)
    {
        switch (controls.Steering?.Invoke() ?? SteeringMode.Steer)
        {
            case SteeringMode.Steer:
                if (controls.SteerController is { } wheel)
                {
                    wheel.keyboardSteer = steer;
                }
                break;
            case SteeringMode.Button:
                var left = controls.Left;
                var right = controls.Right;
                float now = (right?.input ?? 0f) - (left?.input ?? 0f);
                if (right is not null)
                {
                    right.pressing = steer > now + ButtonDeadband || (steer > ButtonDeadband && right.pressing && steer > now);
                }
                if (left is not null)
                {
                    left.pressing = steer < now - ButtonDeadband || (steer < -ButtonDeadband && left.pressing && steer < now);
                }
                break;
            default:
                var input = car.Scene?.Runtime?.Input;
                if (input is not null)
                {
                    input.Tilt = input.Tilt with { X = steer / 2f };
                }
                break;
        }
    }

    private static void Press(Entity? e) => e?.GetComponent<Button>()?.Click();
}
