namespace CityCab.Game.history;

/// <summary>
/// The newest drives, oldest first, at most <see cref="Capacity"/>, as they are saved in one text (a line a drive),
/// and the personal bests over them.
/// </summary>
public sealed class DriveHistory
{
    /// <summary>How many drives are kept; an older one goes when a new one comes.</summary>
    public const int Capacity = 100;

    private readonly List<DriveRecord> _drives = [];
    // The saved text is written here, so a drive saved again at every delivery makes no new text each time.
    private char[] _text = [];

    public IReadOnlyList<DriveRecord> Drives => _drives;

    /// <summary>The saved text read back; damaged lines are skipped, the rest kept.</summary>
    public static DriveHistory Parse(string saved)
    {
        var history = new DriveHistory();
        foreach (var line in saved.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (DriveRecord.TryParse(line) is { } drive)
            {
                history.Add(drive);
            }
        }
        history.Grow();
        return history;
    }

    public string Format() => new(Text());

    /// <summary>
    /// The saved text, a line a drive, in a buffer the history keeps for the next time: valid until the history
    /// changes or is written again.
    /// </summary>
    public ReadOnlySpan<char> Text()
    {
        int length;
        while (!TryWrite(_text, out length))
        {
            Grow();
        }
        return _text.AsSpan(0, length);
    }

    /// <summary>How many characters <see cref="Text"/> has room for before it must grow (a drive more than it holds once read).</summary>
    public int TextRoom => _text.Length;

    private void Grow()
    {
        _drives.EnsureCapacity(_drives.Count + 1);
        _text = new char[Math.Max(_text.Length * 2, DriveRecord.LongestLine * (_drives.Count + 1))];
    }

    private bool TryWrite(Span<char> into, out int length)
    {
        length = 0;
        for (int i = 0; i < _drives.Count; i++)
        {
            if (i > 0)
            {
                if (length >= into.Length)
                {
                    return false;
                }
                into[length++] = '\n';
            }
            if (!_drives[i].TryFormat(into[length..], out int written))
            {
                return false;
            }
            length += written;
        }
        return true;
    }

    public void Add(DriveRecord drive)
    {
        _drives.Add(drive);
        if (_drives.Count > Capacity)
        {
            _drives.RemoveRange(0, _drives.Count - Capacity);
        }
    }

    /// <summary>Puts <paramref name="drive"/> in place of the newest one: a drive under way is saved again as it grows.</summary>
    public void ReplaceNewest(DriveRecord drive)
    {
        if (_drives.Count == 0)
        {
            Add(drive);
            return;
        }
        _drives[^1] = drive;
    }

    /// <summary>The quickest ride ever delivered, in seconds, or null before the first.</summary>
    public float? FastestDelivery =>
        _drives.Where(static d => d.FastestDelivery > 0).Select(static d => (float?)d.FastestDelivery).Min();

    /// <summary>The longest stretch of any drive without an offence, in seconds.</summary>
    public int LongestClean => _drives.Count == 0 ? 0 : _drives.Max(static d => d.LongestClean);

    /// <summary>The drive that took the most fares (the earlier of equals), or null when none took any.</summary>
    public DriveRecord? BestDrive =>
        _drives.Where(static d => d.Fares > 0).Aggregate((DriveRecord?)null, static (best, d) => best is not { } b || d.Fares > b.Fares ? d : best);
}
