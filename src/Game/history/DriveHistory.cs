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
        return history;
    }

    public string Format() => string.Join('\n', _drives.Select(static d => d.Format()));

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
        _drives.Where(static d => d.Fares > 0).Aggregate((DriveRecord?)null, static (best, d) => best is null || d.Fares > best.Fares ? d : best);
}
