using System.Text.Json;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Platform.Notifications;
using CityCab.Engine.Storage;

namespace CityCab.Engine.Platform.Desktop;

/// <summary>
/// Local notifications on the desktop. The schedule is kept in a small JSON file (replaced whole, never half-written)
/// so it survives restarts; a due notification goes to the desktop's notification service through notify-send where
/// there is one, and back to the game for an in-game notice. Without a file it only records and logs.
/// </summary>
public sealed class DesktopNotifications : ILocalNotifications
{
    public const string DefaultFileName = "notifications.json";

    private readonly string? _file;
    private readonly IDeviceClock _clock;
    private readonly DiagnosticLog _log;
    private readonly string? _appName;
    private readonly bool _toDesktop;
    private readonly List<ScheduledNotification> _pending;

    /// <summary>
    /// Keeps the schedule in <paramref name="file"/> (null: in memory only) and hands due notifications to the desktop
    /// under <paramref name="appName"/> as their sender (null: to the game only).
    /// </summary>
    public DesktopNotifications(string? file, IDeviceClock clock, DiagnosticLog log, string? appName = null)
    {
        _file = file;
        _clock = clock;
        _log = log;
        _appName = appName;
        _toDesktop = appName is not null && DesktopProcess.Exists("notify-send");
        _pending = Load();
    }

    public IReadOnlyList<ScheduledNotification> Pending => _pending;

    public void Schedule(string title, string message, TimeSpan delay)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(message);
        var notification = new ScheduledNotification(title, message, _clock.UtcNow + delay);
        int at = _pending.FindIndex(n => n.DueUtc > notification.DueUtc);
        _pending.Insert(at < 0 ? _pending.Count : at, notification);
        _log.Write($"notification scheduled in {delay.TotalSeconds:0} s: {title}");
        Save();
    }

    public IReadOnlyList<ScheduledNotification> TakeDue()
    {
        var now = _clock.UtcNow;
        // The game asks every second; most times nothing is due and nothing need be made.
        int count = 0;
        while (count < _pending.Count && _pending[count].DueUtc <= now)
        {
            count++;
        }
        if (count == 0)
        {
            return [];
        }
        var due = _pending.GetRange(0, count);
        _pending.RemoveRange(0, due.Count);
        Save();
        foreach (var n in due)
        {
            _log.Write($"notification due: {n.Title}");
            if (_toDesktop)
            {
                DesktopProcess.TryStart("notify-send", [$"--app-name={_appName}", "--", n.Title, n.Message]);
            }
        }
        return due;
    }

    private List<ScheduledNotification> Load()
    {
        if (_file is null || !File.Exists(_file))
        {
            return [];
        }
        try
        {
            var loaded = JsonSerializer.Deserialize(File.ReadAllText(_file), NotificationsJsonContext.Default.ListScheduledNotification) ?? [];
            return [.. loaded.Where(static n => n is { Title: not null, Message: not null }).OrderBy(static n => n.DueUtc)];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _log.Write($"notifications: cannot read {_file} ({e.Message}); starting with none");
            return [];
        }
    }

    private void Save()
    {
        if (_file is null)
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_file))!);
            PrivateFiles.WriteAtomically(_file, JsonSerializer.Serialize(_pending, NotificationsJsonContext.Default.ListScheduledNotification));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"notifications: cannot write {_file} ({e.Message})");
        }
    }
}
