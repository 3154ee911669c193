namespace CityCab.Engine.Diagnostics;

/// <summary>
/// The developer log: short lines from components and the engine, written to a file (or nowhere), never shown to the
/// player. Lines are counted for the run report.
/// </summary>
public sealed class DiagnosticLog : IDisposable
{
    private readonly TextWriter? _writer;
    private readonly Func<string>? _stamp;

    /// <param name="writer">Where the lines go; null keeps only the count.</param>
    /// <param name="stamp">A prefix for each line, such as the frame number.</param>
    public DiagnosticLog(TextWriter? writer = null, Func<string>? stamp = null)
    {
        _writer = writer;
        _stamp = stamp;
    }

    public long LineCount { get; private set; }

    /// <summary>The last line written, for tests and the report.</summary>
    public string? LastLine { get; private set; }

    public void Write(string message)
    {
        LineCount++;
        LastLine = message;
        if (_writer is null)
        {
            return;
        }
        try
        {
            _writer.WriteLine(_stamp is null ? message : $"{_stamp()} {message}");
        }
        catch (IOException)
        {
            // A full disk or a closed log must never stop the game.
        }
    }

    public void Dispose() => _writer?.Dispose();
}
