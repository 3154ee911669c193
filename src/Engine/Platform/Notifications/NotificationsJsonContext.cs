using System.Text.Json.Serialization;

namespace CityCab.Engine.Platform.Notifications;

/// <summary>The pending notifications' file format, made at build time so a trimmed build can read it.</summary>
[JsonSerializable(typeof(List<ScheduledNotification>))]
internal sealed partial class NotificationsJsonContext : JsonSerializerContext;
