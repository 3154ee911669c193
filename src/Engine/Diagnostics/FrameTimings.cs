namespace CityCab.Engine.Diagnostics;

/// <summary>
/// The frames of a run as the window or the headless host measured them, for the developer overlay and the run
/// report: the last frame, the frame times and draw calls of the latest <see cref="Kept"/> frames, and the worst and
/// mean frame of the whole run. Its storage is made once, so measuring allocates nothing.
/// </summary>
public sealed class FrameTimings
{
    public const int Kept = 8192;

    private readonly FrameSample[] _samples = new FrameSample[Kept];
    private readonly float[] _sorted = new float[Kept];
    private int _next;
    private int _count;
    private long _drawCalls;
    private double _totalMs;

    /// <summary>Frames measured since the start of the run.</summary>
    public long Frames { get; private set; }

    public FrameSample Last { get; private set; }

    /// <summary>The longest frame since the start of the run, in milliseconds.</summary>
    public float WorstMs { get; private set; }

    /// <summary>The mean frame since the start of the run, in milliseconds; 0 before any frame.</summary>
    public double MeanMs => Frames == 0 ? 0 : _totalMs / Frames;

    public void Add(in FrameSample sample)
    {
        Last = sample;
        _samples[_next] = sample;
        _next = (_next + 1) % Kept;
        _count = Math.Min(_count + 1, Kept);
        _drawCalls += sample.DrawCalls;
        _totalMs += sample.TotalMs;
        WorstMs = MathF.Max(WorstMs, sample.TotalMs);
        Frames++;
    }

    /// <summary>The frame time, in milliseconds, that <paramref name="share"/> (0..1) of the kept frames stayed within; 0 before any frame.</summary>
    public float Percentile(float share) => Percentile(share, static s => s.TotalMs);

    /// <summary>As <see cref="Percentile(float)"/>, of one part of the frame (<paramref name="part"/> picks it from a sample).</summary>
    public float Percentile(float share, Func<FrameSample, float> part)
    {
        if (_count == 0)
        {
            return 0f;
        }
        var sorted = _sorted.AsSpan(0, _count);
        for (int i = 0; i < _count; i++)
        {
            sorted[i] = part(_samples[i]);
        }
        sorted.Sort();
        return sorted[Math.Clamp((int)MathF.Ceiling(share * _count) - 1, 0, _count - 1)];
    }

    /// <summary>The figures of the run report.</summary>
    public FrameSummary Summary() => new(
        Frames,
        MathF.Round(Percentile(0.5f), 4),
        MathF.Round(Percentile(0.95f), 4),
        MathF.Round(Percentile(0.99f), 4),
        MathF.Round(WorstMs, 4),
        Math.Round(MeanMs, 4),
        Frames == 0 ? 0 : Math.Round((double)_drawCalls / Frames, 1),
        Last.Triangles,
        new FrameSplit(Median(static s => s.SimulationMs), Median(static s => s.WorldMs), Median(static s => s.UiMs), Median(static s => s.SwapMs)));

    private float Median(Func<FrameSample, float> part) => MathF.Round(Percentile(0.5f, part), 4);
}

/// <summary>
/// Median, 95th and 99th percentile frame time of the kept frames and the worst and mean frame of the whole run, in
/// milliseconds; draw calls a frame on average, the last frame's triangles, and the median of each part of the frame.
/// </summary>
public readonly record struct FrameSummary(
    long Frames, float MedianMs, float P95Ms, float P99Ms, float WorstMs, double MeanMs, double DrawCalls, int Triangles, FrameSplit MedianSplit);

/// <summary>Milliseconds of each part of a frame: simulation, 3D passes, user interface, buffer swap.</summary>
public readonly record struct FrameSplit(float SimulationMs, float WorldMs, float UiMs, float SwapMs);
