namespace CityCab.Engine.Platform;

/// <summary>A clock that stands still until told otherwise, for tests and repeatable headless runs.</summary>
public sealed class ManualDeviceClock(DateTime now) : IDeviceClock
{
    public ManualDeviceClock() : this(new DateTime(2025, 1, 1, 12, 0, 0, DateTimeKind.Local)) { }

    /// <summary>Local time; universal time is the same figure, so runs do not depend on the machine's time zone.</summary>
    public DateTime Now { get; set; } = now;

    public DateTime UtcNow => DateTime.SpecifyKind(Now, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => Now += by;
}
