namespace CityCab.Engine.Diagnostics;

/// <summary>
/// The developer log: short lines from components and the engine, written to a file (or nowhere), never shown to the
/// player. Lines are counted for the run report. A line written from an interpolated string (<see cref="LogLine"/>)
/// makes no string; a constant one costs nothing either. Lines may come from any thread, one at a time.
/// </summary>
/// <param name="writer">Where the lines go; null keeps only the count and the last line.</param>
public sealed class DiagnosticLog(TextWriter? writer = null) : IDisposable
{
    private readonly Lock _gate = new();

    // The last line's characters: the buffer grows to the longest line and is kept.
    private char[] _last = new char[256];
    private int _lastLength = -1;
    private string? _lastText;

    public long LineCount { get; private set; }

    /// <summary>The last line written (made when asked for), for tests and the report.</summary>
    public string? LastLine
    {
        get
        {
            lock (_gate)
            {
                return _lastLength < 0 ? null : _lastText ??= new string(_last, 0, _lastLength);
            }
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
        if (line.Length > _last.Length)
        {
            _last = new char[Math.Max(line.Length, _last.Length * 2)];
        }
        line.CopyTo(_last);
        _lastLength = line.Length;
        _lastText = null;
    }

    public void Dispose() => writer?.Dispose();
}
