using System.Text.Json.Nodes;

namespace CityCab.Engine.Hosting;

/// <summary>
/// How long a window run's frames took, for the run report: mean, median, 95th percentile and worst, in milliseconds.
/// Frames are counted into quarter-millisecond bins, so a run of hours keeps a fixed, small footprint.
/// </summary>
public sealed class FrameTimeStats
{
    private const float BinMs = 0.25f;
    private readonly long[] _bins = new long[1000];
    private double _totalMs;
    private float _worstMs;

    public long Count { get; private set; }

    /// <summary>Counts one frame of <paramref name="seconds"/>.</summary>
    public void Add(float seconds)
    {
        float ms = Math.Max(0f, seconds * 1000f);
        _bins[Math.Min(_bins.Length - 1, (int)(ms / BinMs))]++;
        _totalMs += ms;
        _worstMs = Math.Max(_worstMs, ms);
        Count++;
    }

    /// <summary>The time under which <paramref name="share"/> (0..1) of the frames ended, to the bin's upper edge.</summary>
    public float PercentileMs(float share)
    {
        long wanted = (long)Math.Ceiling(Count * Math.Clamp(share, 0f, 1f));
        long seen = 0;
        for (int i = 0; i < _bins.Length; i++)
        {
            seen += _bins[i];
            if (seen >= wanted && seen > 0)
            {
                return Math.Min((i + 1) * BinMs, _worstMs);
            }
        }
        return _worstMs;
    }

    public JsonObject ToJson() => new()
    {
        ["count"] = Count,
        ["meanMs"] = Count == 0 ? 0 : Math.Round(_totalMs / Count, 2),
        ["medianMs"] = Math.Round(PercentileMs(0.5f), 2),
        ["p95Ms"] = Math.Round(PercentileMs(0.95f), 2),
        ["worstMs"] = Math.Round(_worstMs, 2),
    };
}
