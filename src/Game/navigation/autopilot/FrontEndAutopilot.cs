using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.frontend;

namespace CityCab.Game.navigation.autopilot;

/// <summary>
/// The autopilot's way through the front end, so that a run plays for hours: in the menu it accepts the start panel
/// with the name it shows, closes the rating prompt and presses "Career" (a drive that has ended comes back here
/// through <see cref="Autopilot.StartNewDrive"/>).
/// </summary>
public sealed class FrontEndAutopilot : Component
{
    /// <summary>Seconds of real time the menu, and the game-over totals, are left on screen before the next press.</summary>
    public float Pause = 1.5f;

    /// <summary>The menu's way into a drive, when this scene is the menu; in a drive there is none and this waits for the next scene.</summary>
    public SceneLoading? Loading;

    private readonly HashSet<string> _pressed = [];
    private float _waited;

    protected override void OnFrame()
    {
        _waited += Time.UnscaledDeltaTime;
        if (_waited < Pause)
        {
            return;
        }
        if (Loading is not null)
        {
            InMenu(Loading);
        }
    }

    // One press a frame, as a player would.
    private void InMenu(SceneLoading loading)
    {
        var scene = Entity.Scene!;
        foreach (string open in (ReadOnlySpan<string>)["AnimationSkip", "Rating_Close"])
        {
            if (!_pressed.Contains(open) && Press(scene, open))
            {
                _pressed.Add(open);
                _waited = 0f;
                return;
            }
        }
        // The start panel slides away and closes on its own a few seconds after it was answered.
        if (!loading.IsLoading && scene.Find("PanelStartP") is not { ActiveInHierarchy: true } && Press(scene, "Career"))
        {
            Enabled = false;
        }
    }

    private static bool Press(Scene scene, string name)
    {
        if (scene.Find(name)?.GetComponent<Button>() is { CanInteract: true } button && button.Entity.ActiveInHierarchy)
        {
            button.Click();
            return true;
        }
        return false;
    }
}
