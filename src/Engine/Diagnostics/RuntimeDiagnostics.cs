using CityCab.Engine.Core;

namespace CityCab.Engine.Diagnostics;

/// <summary>
/// Catches what goes wrong inside components so one faulty component never stops the frame loop: each exception is
/// logged and counted, and the first few are kept with their stack tops for the run report.
/// </summary>
public sealed class RuntimeDiagnostics(DiagnosticLog log)
{
    /// <summary>How many exceptions keep their details; later ones are only counted.</summary>
    public const int KeptRecords = 10;

    private readonly List<ExceptionRecord> _first = [];

    public int ExceptionCount { get; private set; }

    public IReadOnlyList<ExceptionRecord> FirstExceptions => _first;

    /// <summary>What the frames cost, as the host that runs them measures it.</summary>
    public FrameTimings Frames { get; } = new();

    /// <summary>Where the frame loop allocates, while set (a benchmark sets it; null, nothing is measured).</summary>
    public AllocationSources? Allocations { get; set; }

    /// <summary>Report sections added by the game, such as the driven car's state: name to a value made at report time.</summary>
    public Dictionary<string, Func<object?>> ReportSections { get; } = new(StringComparer.Ordinal);

    public void ReportException(Exception e, Component? source)
    {
        ExceptionCount++;
        string where = source is null ? "engine" : source.ToString();
        string stackTop = StackTop(e);
        log.Write($"exception in {where}: {e.GetType().Name}: {e.Message} at {stackTop}");
        if (_first.Count < KeptRecords)
        {
            _first.Add(new ExceptionRecord(where, $"{e.GetType().Name}: {e.Message}", stackTop));
        }
    }

    private static string StackTop(Exception e)
    {
        var lines = (e.StackTrace ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return string.Join(" | ", lines.Take(3));
    }
}
