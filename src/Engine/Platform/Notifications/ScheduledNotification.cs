namespace CityCab.Engine.Platform.Notifications;

/// <summary>A local notification waiting for its time (universal time).</summary>
public sealed record ScheduledNotification(string Title, string Message, DateTime DueUtc);
