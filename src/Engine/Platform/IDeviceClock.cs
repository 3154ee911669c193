namespace CityCab.Engine.Platform;

/// <summary>
/// The device's calendar clock: what the player's watch says. Simulation time comes from the runtime's clock; this is
/// for dates that outlive a run (daily bonuses, chests, reminders, file stamps).
/// </summary>
public interface IDeviceClock
{
    /// <summary>Local date and time of the device.</summary>
    DateTime Now { get; }

    /// <summary>The same instant in universal time.</summary>
    DateTime UtcNow { get; }
}
