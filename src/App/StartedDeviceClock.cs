using CityCab.Engine.Platform;

namespace CityCab.App;

/// <summary>
/// The device clock of a developer run that starts at a chosen moment (--clock) and then runs on at the real pace,
/// so that days and hours can be tried without waiting for them.
/// </summary>
internal sealed class StartedDeviceClock(DateTime startUtc, TimeProvider? time = null) : IDeviceClock
{
    private readonly TimeProvider _time = time ?? TimeProvider.System;
    private readonly DateTime _startUtc = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
    private readonly long _started = (time ?? TimeProvider.System).GetTimestamp();

    public DateTime UtcNow => _startUtc + _time.GetElapsedTime(_started);

    public DateTime Now => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, _time.LocalTimeZone);
}
