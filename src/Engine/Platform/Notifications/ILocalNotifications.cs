namespace CityCab.Engine.Platform.Notifications;

/// <summary>Notifications the device shows the player later, even when the game is not running.</summary>
public interface ILocalNotifications
{
    void Schedule(string title, string message, TimeSpan delay);

    /// <summary>Those still waiting, soonest first.</summary>
    IReadOnlyList<ScheduledNotification> Pending { get; }

    /// <summary>Removes the ones whose time has come, hands them to the desktop, and returns them for an in-game notice.</summary>
    IReadOnlyList<ScheduledNotification> TakeDue();
}
