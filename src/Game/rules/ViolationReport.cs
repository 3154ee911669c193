namespace CityCab.Game.rules;

/// <summary>
/// What the drive shows of one kind of offence: the message of the last one while its panel is up, and the count
/// its panel showed when it last closed. The detectors of one kind share a report (every stop line has its own
/// red-light judge, and they share one panel).
/// </summary>
public sealed class ViolationReport
{
    /// <summary>The last offence's message while its panel is up; none while it is down.</summary>
    public string? Message { get; private set; }

    /// <summary>The count of this kind's offences as of the last closing; none before the first.</summary>
    public int? Count { get; private set; }

    /// <summary>Raised after every offence and every closing.</summary>
    public event Action? Changed;

    public void Raise(string message)
    {
        Message = message;
        Changed?.Invoke();
    }

    public void Close(int count)
    {
        Message = null;
        Count = count;
        Changed?.Invoke();
    }
}
