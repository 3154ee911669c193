/*
 * Checks that scheduled notifications are kept in a file and handed out once their time has come.
 * A restart is played by building another DesktopNotifications on the same file and the same
 * manual clock, which moves only when advanced.
 */
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Platform;
using CityCab.Engine.Platform.Desktop;
using CityCab.Engine.Tests.Storage;

namespace CityCab.Engine.Tests.Platform.Desktop;

public sealed class DesktopNotificationsTests
{
    [Fact]
    public void Notifications_survive_a_restart_and_come_due_in_order()
    {
        using var files = new StoreFiles();
        string file = Path.Combine(files.Folder, DesktopNotifications.DefaultFileName);
        var clock = new ManualDeviceClock();
        var first = new DesktopNotifications(file, clock, new DiagnosticLog());
        // The later one is scheduled first, so the order of Pending below must come from the due
        // times.
        first.Schedule("later", "b", TimeSpan.FromHours(12));
        first.Schedule("sooner", "a", TimeSpan.FromHours(6));
        Assert.Empty(first.TakeDue());

        // Seven hours is past the 6-hour notice and short of the 12-hour one.
        clock.Advance(TimeSpan.FromHours(7));
        var second = new DesktopNotifications(file, clock, new DiagnosticLog());
        Assert.Equal(["sooner", "later"], second.Pending.Select(n => n.Title));
        Assert.Equal(["sooner"], second.TakeDue().Select(n => n.Title));

        // A third start shows that TakeDue also removed the notice from the file.
        var third = new DesktopNotifications(file, clock, new DiagnosticLog());
        Assert.Equal(["later"], third.Pending.Select(n => n.Title));
    }

    [Fact]
    public void A_spoilt_schedule_file_starts_empty_and_says_so()
    {
        using var files = new StoreFiles();
        string file = Path.Combine(files.Folder, DesktopNotifications.DefaultFileName);
        File.WriteAllText(file, "[{ not json");
        var log = new StringWriter();
        var notifications = new DesktopNotifications(file, new ManualDeviceClock(), new DiagnosticLog(log));
        Assert.Empty(notifications.Pending);
        // A zero delay is due at once, without advancing the clock.
        notifications.Schedule("t", "m", TimeSpan.Zero);
        Assert.Single(notifications.TakeDue());
        Assert.Contains("cannot read", log.ToString());
    }
}
