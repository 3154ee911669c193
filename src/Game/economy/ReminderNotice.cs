using CityCab.Engine.Core;
using CityCab.Engine.Platform.Notifications;
using CityCab.Engine.Sequences;

namespace CityCab.Game.economy;

/// <summary>
/// Shows the reminders whose time has come as a notice in the game (the notification service hands them to the
/// desktop at the same moment). Looks once a second, in real time, so a paused menu still hears of them.
/// </summary>
public sealed class ReminderNotice : Component
{
    /// <summary>Real seconds a notice stays up.</summary>
    public const float ShowSeconds = 6f;

    /// <summary>The notice's box, hidden between reminders.</summary>
    public Entity? Notice;

    /// <summary>Raised with each reminder as its notice comes up, for the notice's lines to show it.</summary>
    public event Action<ScheduledNotification>? Showing;

    protected override void OnStarted()
    {
        Notice?.SetActive(false);
        StartSequence(Watch());
    }

    private IEnumerator<Wait> Watch()
    {
        var notifications = Runtime.Services.Get<ILocalNotifications>();
        var waiting = new Queue<ScheduledNotification>();
        while (true)
        {
            var due = notifications.TakeDue();
            for (int i = 0; i < due.Count; i++)
            {
                waiting.Enqueue(due[i]);
            }
            if (waiting.TryDequeue(out var next))
            {
                Showing?.Invoke(next);
                Notice?.SetActive(true);
                yield return Wait.RealSeconds(ShowSeconds);
                Notice?.SetActive(false);
            }
            yield return Wait.RealSeconds(1f);
        }
    }
}
