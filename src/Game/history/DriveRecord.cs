using System.Globalization;

namespace CityCab.Game.history;

/// <summary>
/// One drive as the history keeps it: when it began, in which scene, and what it came to. Distances are the
/// taximeter's kilometres, times seconds of the drive; <see cref="FastestDelivery"/> is 0 when no ride was delivered.
/// </summary>
/// <param name="Began">Local date and time the drive began.</param>
/// <param name="Mode">The scene the drive was played in (<c>PlayScenes</c>, <c>PlayScenesMission</c>, …).</param>
/// <param name="Customers">Rides delivered.</param>
/// <param name="Fares">The fares paid, in cash.</param>
/// <param name="Distance">The taximeter's kilometres of the delivered rides.</param>
/// <param name="Seconds">How long the drive lasted.</param>
/// <param name="Violations">Offences caught: speeding, crashes, the belt, red lights.</param>
/// <param name="Xp">The XP the rides earned.</param>
/// <param name="Stars">The sum of the delivered rides' smoothness ratings, one to five stars each.</param>
/// <param name="FastestDelivery">The shortest ride from boarding to payment, seconds.</param>
/// <param name="LongestClean">The longest stretch of the drive without an offence, seconds.</param>
public readonly record struct DriveRecord(DateTime Began, string Mode, int Customers, float Fares, float Distance, int Seconds,
    int Violations, int Xp, int Stars, float FastestDelivery, int LongestClean)
{
    private const char Separator = '|';
    private const string DateFormat = "yyyy-MM-dd HH:mm";

    /// <summary>The average smoothness of the drive's rides, 0 when it had none.</summary>
    public float AverageStars => Customers > 0 ? (float)Stars / Customers : 0f;

    /// <summary>One line of invariant text; <see cref="TryParse"/> reads it back.</summary>
    public string Format()
    {
        var line = new char[LongestLine];
        int written;
        while (!TryFormat(line, out written))
        {
            line = new char[line.Length * 2];
        }
        return new string(line, 0, written);
    }

    /// <summary>
    /// Writes the line of <see cref="Format"/> into <paramref name="into"/> without making a string (the history is
    /// saved again at every delivery). False, with nothing usable written, when it does not fit.
    /// </summary>
    public bool TryFormat(Span<char> into, out int written)
    {
        var line = new LineWriter(into);
        line.Add(Began, DateFormat);
        line.Field(Mode);
        line.Add(Customers);
        line.Add(Fares, "0.##");
        line.Add(Distance, "0.###");
        line.Add(Seconds);
        line.Add(Violations);
        line.Add(Xp);
        line.Add(Stars);
        line.Add(FastestDelivery, "0.#");
        line.Add(LongestClean);
        written = line.Length;
        return line.Fits;
    }

    /// <summary>Room enough for a usual drive's line (a short mode name, ordinary numbers).</summary>
    public const int LongestLine = 128;

    // Fields after the first are preceded by the separator; a mode holding the separator or a line break has them as '_'.
    private ref struct LineWriter(Span<char> into)
    {
        private readonly Span<char> _into = into;
        private bool _started;

        public int Length { get; private set; }

        public bool Fits { get; private set; } = true;

        public void Add<T>(T value, ReadOnlySpan<char> format = default) where T : ISpanFormattable
        {
            if (Begin() && value.TryFormat(_into[Length..], out int n, format, CultureInfo.InvariantCulture))
            {
                Length += n;
            }
            else
            {
                Fits = false;
            }
        }

        public void Field(ReadOnlySpan<char> text)
        {
            if (!Begin() || !text.TryCopyTo(_into[Length..]))
            {
                Fits = false;
                return;
            }
            var copied = _into.Slice(Length, text.Length);
            copied.Replace(Separator, '_');
            copied.Replace('\n', '_');
            Length += text.Length;
        }

        private bool Begin()
        {
            if (!Fits)
            {
                return false;
            }
            if (_started)
            {
                if (Length >= _into.Length)
                {
                    return false;
                }
                _into[Length++] = Separator;
            }
            _started = true;
            return true;
        }
    }

    /// <summary>Reads a line made by <see cref="Format"/>; a damaged line yields null rather than a wrong drive.</summary>
    public static DriveRecord? TryParse(string line)
    {
        var f = line.Split(Separator);
        var c = CultureInfo.InvariantCulture;
        const NumberStyles number = NumberStyles.Float;
        if (f.Length != 11
            || !DateTime.TryParseExact(f[0], DateFormat, c, DateTimeStyles.None, out var began)
            || !int.TryParse(f[2], c, out int customers) || !float.TryParse(f[3], number, c, out float fares)
            || !float.TryParse(f[4], number, c, out float distance) || !int.TryParse(f[5], c, out int seconds)
            || !int.TryParse(f[6], c, out int violations) || !int.TryParse(f[7], c, out int xp)
            || !int.TryParse(f[8], c, out int stars) || !float.TryParse(f[9], number, c, out float fastest)
            || !int.TryParse(f[10], c, out int clean))
        {
            return null;
        }
        bool sane = customers >= 0 && float.IsFinite(fares) && fares >= 0 && float.IsFinite(distance) && distance >= 0
            && seconds >= 0 && violations >= 0 && xp >= 0 && stars >= 0 && stars <= 5 * customers
            && float.IsFinite(fastest) && fastest >= 0 && clean >= 0;
        return sane ? new DriveRecord(began, f[1], customers, fares, distance, seconds, violations, xp, stars, fastest, clean) : null;
    }
}
