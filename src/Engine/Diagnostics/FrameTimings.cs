namespace CityCab.Engine.Diagnostics;

/// <summary>
/// The frames of a run as the window or the headless host measured them, for the developer overlay and the run
/// report: the last frame, and the frame times and draw calls of the latest <see cref="Kept"/> frames. Its storage is
/// made once, so measuring allocates nothing.
/// </summary>
public sealed class FrameTimings
{
    public const int Kept = 8192;

    private readonly float[] _totals = new float[Kept];
    private readonly float[] _sorted = new float[Kept];
    private int _next;
    private int _count;
    private long _drawCalls;

    /// <summary>Frames measured since the start of the run.</summary>
    public long Frames { get; private set; }

    public FrameSample Last { get; private set; }

    public void Add(in FrameSample sample)
    {
        Last = sample;
        _totals[_next] = sample.TotalMs;
        _next = (_next + 1) % Kept;
        _count = Math.Min(_count + 1, Kept);
        _drawCalls += sample.DrawCalls;
        Frames++;
    }

    /// <summary>The frame time, in milliseconds, that <paramref name="share"/> (0..1) of the kept frames stayed within; 0 before any frame.</summary>
    public float Percentile(float share)
    {
        if (_count == 0)
        {
            return 0f;
        }
        var sorted = _sorted.AsSpan(0, _count);
        _totals.AsSpan(0, _count).CopyTo(sorted);
        sorted.Sort();
        return sorted[Math.Clamp((int)MathF.Ceiling(share * _count) - 1, 0, _count - 1)];
    }

    /// <summary>The figures of the run report.</summary>
    public FrameSummary Summary() => new(
        Frames,
        MathF.Round(Percentile(0.5f), 4),
        MathF.Round(Percentile(0.95f), 4),
        Frames == 0 ? 0 : Math.Round((double)_drawCalls / Frames, 1),
        Last.Triangles);
}

/// <summary>Median and 95th percentile frame time in milliseconds, draw calls a frame on average, the last frame's triangles.</summary>
public readonly record struct FrameSummary(long Frames, float MedianMs, float P95Ms, double DrawCalls, int Triangles);
