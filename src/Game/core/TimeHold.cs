using CityCab.Engine.Core;

namespace CityCab.Game.core;

/// <summary>
/// Stops the game's time while its object is shown (a first-start dialog, the controls help): the countdown, the
/// traffic and the car wait for the player to read. Several may be open at once; time comes back, at the scale it
/// had before the first of them opened, when the last one closes or its scene is left.
/// </summary>
public sealed class TimeHold : Component
{
    /// <summary>Makes <paramref name="panel"/> hold the game's time while it is shown, unless it does already.</summary>
    public static void Over(Entity? panel)
    {
        if (panel is not null && panel.GetComponent<TimeHold>() is null)
        {
            panel.AddComponent<TimeHold>();
        }
    }

    private float _resumeScale = 1f;
    private bool _holding;

    protected override void OnEnabled()
    {
        var open = OtherOpenHold();
        _resumeScale = open?._resumeScale ?? Time.TimeScale;
        _holding = true;
        Time.TimeScale = 0f;
    }

    protected override void OnDisabled()
    {
        _holding = false;
        var open = OtherOpenHold();
        if (open is null)
        {
            Time.TimeScale = _resumeScale;
        }
    }

    private TimeHold? OtherOpenHold()
    {
        if (Entity.Scene is not { } scene)
        {
            return null;
        }
        foreach (var hold in scene.FindComponents<TimeHold>())
        {
            if (hold != this && hold._holding)
            {
                return hold;
            }
        }
        return null;
    }
}
