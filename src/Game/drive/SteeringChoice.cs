using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.drive;

/// <summary>
/// The steering mode: the first drive's choice of it (followed by the goal dialog), the mode saved under "SteerMode",
/// and the control groups each mode shows. The car's input reads <see cref="Mode"/>.
/// </summary>
public sealed class SteeringChoice : Component
{
    /// <summary>The steering mode in use; a changed choice takes effect when it is applied.</summary>
    public SteeringMode Mode { get; set; }

    /// <summary>The first drive's choice of steering mode and the goal dialog shown after it.</summary>
    public Entity? FirstSelectSteerPanel;
    public Entity? FirstDialog;

    // The HUD's control groups: all of them, the left and right buttons, the hand brakes for the wheel or buttons and
    // for tilting, and the steering wheel.
    public Entity? Controls;
    public Entity? Control_Right;
    public Entity? Control_Left;
    public Entity? Control_Handbrake;
    public Entity? Control_HandbrakeLeft;
    public Entity? Control_SteeringWheel;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    /// <summary>The mode saved, which the pause panel shows as chosen; null before the first choice.</summary>
    public SteeringMode? Saved => SavedKeys.SteerMode.Read(Store) switch
    {
        1 => SteeringMode.Steer,
        2 => SteeringMode.Button,
        3 => SteeringMode.Tilt,
        _ => null,
    };

    /// <summary>Whether the first choice or the goal dialog is still waiting for the player.</summary>
    public bool FirstDialogsOpen => FirstDialog is { ActiveSelf: true } || FirstSelectSteerPanel is { ActiveSelf: true };

    protected override void OnCreated()
    {
        // Nothing runs on, the countdown least of all, while the player reads or chooses.
        TimeHold.Over(FirstSelectSteerPanel);
        TimeHold.Over(FirstDialog);
        FirstDialog?.SetActive(false);
    }

    protected override void OnStarted()
    {
        if (SavedKeys.SteerMode.Read(Store) == 0)
        {
            FirstSelectSteerPanel?.SetActive(true);
        }
        Apply();
    }

    /// <summary>Shows the control groups of the saved steering mode; an unknown mode leaves them as they are.</summary>
    public void Apply()
    {
        Controls?.SetActive(true);
        if (Saved is not { } m)
        {
            return;
        }
        Mode = m;
        Control_Right?.SetActive(m == SteeringMode.Button);
        Control_Left?.SetActive(m == SteeringMode.Button);
        Control_SteeringWheel?.SetActive(m == SteeringMode.Steer);
        Control_Handbrake?.SetActive(m != SteeringMode.Tilt);
        Control_HandbrakeLeft?.SetActive(m == SteeringMode.Tilt);
    }

    /// <summary>Saves the choice of a steering-mode button, "steer", "button" or "tilt"; any other is not saved.</summary>
    public void Save(string choice)
    {
        int? mode = choice switch { "steer" => 1, "button" => 2, "tilt" => 3, _ => null };
        if (mode is { } m)
        {
            SavedKeys.SteerMode.Write(Store, m);
        }
        Store.Flush();
    }

    /// <summary>The first choice's buttons: "steer", "button" or "tilt"; the goal dialog follows.</summary>
    public void SelectControl(string choice)
    {
        Save(choice);
        Apply();
        FirstSelectSteerPanel?.SetActive(false);
        FirstDialog?.SetActive(true);
    }

    /// <summary>The goal dialog's button ("FirstDiaglog_okay").</summary>
    public void CloseGoalDialog() => FirstDialog?.SetActive(false);
}
