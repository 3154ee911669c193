using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace CityCab.App;

/// <summary>
/// Where the player's wait from launch to the first drawn frame goes, written as one log line once that frame is
/// shown: each stage's milliseconds and managed megabytes allocated, the whole wait counted from the process's start (the runtime's own start-up
/// included), and what the managed heap allocated and collected by then.
/// </summary>
internal sealed class StartupTimes
{
    private readonly long _began = Stopwatch.GetTimestamp();
    private readonly StringBuilder _stages = new();
    private long _last;
    private long _allocatedAtLast;

    public StartupTimes()
    {
        _last = _began;
        _allocatedAtLast = GC.GetTotalAllocatedBytes();
    }

    /// <summary>Ends the stage that ran since the last mark (or since the program began).</summary>
    public void Mark(string stage)
    {
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetTotalAllocatedBytes();
        _stages.Append(CultureInfo.InvariantCulture,
            $"{(_stages.Length > 0 ? ", " : "")}{stage} {Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds:0} ms {(allocated - _allocatedAtLast) / 1048576.0:0.0} MB");
        _last = now;
        _allocatedAtLast = allocated;
    }

    /// <summary>The log line, read when the first frame has been drawn.</summary>
    public string FirstFrameLine()
    {
        double sinceLaunch = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        double sinceMain = Stopwatch.GetElapsedTime(_began).TotalMilliseconds;
        return string.Create(CultureInfo.InvariantCulture,
            $"start-up: first frame drawn {sinceLaunch:0} ms after launch ({sinceLaunch - sinceMain:0} ms before the program ran; {_stages}); "
            + $"{GC.GetTotalAllocatedBytes() / 1048576.0:0.0} MB allocated, collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} (gen0/1/2)");
    }
}
