namespace CityCab.Engine.Platform;

/// <summary>Opens nothing; keeps the addresses it would have opened.</summary>
public sealed class RecordingUrlOpener : UrlOpenerBase
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened => _opened;

    protected override bool Launch(string address)
    {
        _opened.Add(address);
        return true;
    }
}
