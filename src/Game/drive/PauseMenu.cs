using CityCab.Engine.Core;
using CityCab.Engine.Platform.Ads;
using CityCab.Game.core;

namespace CityCab.Game.drive;

/// <summary>
/// The pause panel and the back key: the pause button and Escape open and close the panel, whose
/// <see cref="TimeHold"/> stops time; while it is open the steering-mode buttons save a new mode, which takes effect
/// when the drive goes on.
/// </summary>
public sealed class PauseMenu : Component
{
    public Entity? PausePanel;

    /// <summary>The controls help, which the back key closes first.</summary>
    public Entity? HelpPanel;

    /// <summary>The steering choice whose first dialogs come before any pause, and whose mode the panel changes.</summary>
    public SteeringChoice? Steering;

    public SoundSwitch? Sound;

    /// <summary>Raised when the panel opened or its choice of steering mode changed, for the panel's look.</summary>
    public event Action? Refreshed;

    /// <summary>Whether the pause panel is open.</summary>
    public bool IsOpen => PausePanel is { ActiveSelf: true };

    protected override void OnCreated()
    {
        TimeHold.Over(PausePanel);
        TimeHold.Over(HelpPanel);
    }

    protected override void OnStarted() => PausePanel?.SetActive(false);

    protected override void OnFrame()
    {
        // The back key belongs to an advertisement in front.
        if (Runtime.Input.BackPressed && !AdScreen.IsCovering(Runtime))
        {
            Back();
        }
    }

    /// <summary>
    /// The pause button and the back key: opens or closes the pause panel. No pause over another dialog: the steering
    /// choice, the goal, and the end panels (game over, the mission's end, the duel's result) are answered first.
    /// </summary>
    public void Pause()
    {
        if (Steering is { FirstDialogsOpen: true } || (Runtime.Dialogs.Top is { } top && top.Entity != PausePanel))
        {
            return;
        }
        if (IsOpen)
        {
            PausePanel!.SetActive(false);
            Steering?.Apply();
        }
        else
        {
            PausePanel?.SetActive(true);
            Refresh();
        }
    }

    /// <summary>The pause panel's steering-mode buttons: "steer", "button" or "tilt".</summary>
    public void SelectControl(string choice)
    {
        Steering?.Save(choice);
        Refresh();
    }

    /// <summary>The back key closes what lies on top: the controls help, then the goal dialog; otherwise it pauses.</summary>
    private void Back()
    {
        if (HelpPanel is { ActiveSelf: true })
        {
            HelpPanel.SetActive(false);
        }
        else if (Steering?.FirstDialog is { ActiveSelf: true })
        {
            Steering.CloseGoalDialog();
        }
        else
        {
            Pause();
        }
    }

    private void Refresh()
    {
        Refreshed?.Invoke();
        Sound?.ApplyVolume();
    }
}
