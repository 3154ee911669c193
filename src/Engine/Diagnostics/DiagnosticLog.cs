namespace CityCab.Engine.Diagnostics;

/// <summary>
/// The developer log: short lines from components and the engine, written to a file (or nowhere), never shown to the
/// player. Lines are counted for the run report. A line written from an interpolated string (<see cref="LogLine"/>)
/// makes no string; a constant one costs nothing either. Lines may come from any thread, one at a time.
/// </summary>
/// <param name="writer">Where the lines go; null keeps only the count and the last lines.</param>
public sealed class DiagnosticLog(TextWriter? writer = null) : IDisposable
{
    /// <summary>How many of the last lines are kept in memory, for a crash report.</summary>
    public const int RecentCapacity = 40;

    private readonly Lock _gate = new();

    // The last lines' characters, a ring of buffers that each grow to the longest line they held and are kept.
    private readonly char[][] _recent = [.. Enumerable.Range(0, RecentCapacity).Select(_ => new char[256])];
    private readonly int[] _recentLengths = new int[RecentCapacity];
    private int _newest = -1;
    private string? _lastText;

    public long LineCount { get; private set; }

    /// <summary>The last line written (made when asked for), for tests and the report.</summary>
    public string? LastLine
    {
        get
        {
            lock (_gate)
            {
                return _newest < 0 ? null : _lastText ??= new string(_recent[_newest], 0, _recentLengths[_newest]);
            }
        }
    }

    /// <summary>The last lines written, oldest first, at most <see cref="RecentCapacity"/> (made when asked for: a crash report's).</summary>
    public IReadOnlyList<string> RecentLines()
    {
        lock (_gate)
        {
            int count = (int)Math.Min(LineCount, RecentCapacity);
            var lines = new string[count];
            for (int i = 0; i < count; i++)
            {
                int slot = (_newest - count + 1 + i + RecentCapacity) % RecentCapacity;
                lines[i] = new string(_recent[slot], 0, _recentLengths[slot]);
            }
            return lines;
        }
    }

    public void Write(string message) => Write(message.AsSpan());

    /// <summary>Writes a formatted line and gives its buffer back.</summary>
    public void Write(ref LogLine line)
    {
        try
        {
            Write(line.Text);
        }
        finally
        {
            line.Clear();
        }
    }

    private void Write(ReadOnlySpan<char> line)
    {
        lock (_gate)
        {
            LineCount++;
            Remember(line);
            if (writer is null)
            {
                return;
            }
            try
            {
                writer.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk or a closed log must never stop the game.
            }
        }
    }

    private void Remember(ReadOnlySpan<char> line)
    {
        _newest = (_newest + 1) % RecentCapacity;
        ref char[] buffer = ref _recent[_newest];
        if (line.Length > buffer.Length)
        {
            buffer = new char[Math.Max(line.Length, buffer.Length * 2)];
        }
        line.CopyTo(buffer);
        _recentLengths[_newest] = line.Length;
        _lastText = null;
    }

    public void Dispose() => writer?.Dispose();
}
