namespace CityCab.Game.navigation.autopilot;

/// <summary>What the autopilot is doing.</summary>
public enum AutopilotState
{
    /// <summary>Getting the car ready: steering mode, help dialog, engine, belt.</summary>
    Starting,

    /// <summary>On its way to the target.</summary>
    Driving,

    /// <summary>Stopped beside the target, waiting (for the customer to board or alight, or for the next target).</summary>
    Waiting,

    /// <summary>Backing out of somewhere it got stuck, before planning again.</summary>
    Recovering,

    /// <summary>Nothing to drive to, or no way there: the car is held.</summary>
    Idle,
}
