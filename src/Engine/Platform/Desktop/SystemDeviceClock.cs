namespace CityCab.Engine.Platform.Desktop;

/// <summary>The machine's own clock. The only place the game reads the wall clock.</summary>
public sealed class SystemDeviceClock : IDeviceClock
{
    private readonly TimeProvider _time = TimeProvider.System;

    public DateTime Now => _time.GetLocalNow().DateTime;

    public DateTime UtcNow => _time.GetUtcNow().UtcDateTime;
}
