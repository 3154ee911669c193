using System.Diagnostics;
using System.Globalization;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Hosting;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.scenes;
using CityCab.Game.setup;

namespace CityCab.Bench;

/// <summary>
/// Where the long frames of a headless drive come from: the taxi scene as the headless command line plays it (real
/// saves in a fresh data folder, the autopilot, seed 1), each frame timed, and every frame slower than
/// <see cref="SlowShare"/> × the median charged to what happened in it: a collection, a moment of the game (a boarding,
/// a delivery, an advertisement, a new plan) or, failing those, the minute of the run it fell in (the runtime's
/// recompiling of hot code shows as early minutes). Prints the median, p99, worst and mean frame, the real-time factor
/// of the frames alone and of the whole run with its start, and the slow frames' share of the loop's time.
/// <c>dotnet run -c Release --project bench/Bench -- frames [FRAMES] [FRAME_TIME]</c> (default 36,000 frames of 1/60 s).
/// </summary>
public static class FrameTimeRun
{
    public const string Command = "frames";

    private const float SlowShare = 3f;

    // The moments of a drive the game counts; a frame that moved one of these is charged to it.
    private static readonly string[] _moments =
    [
        "taxi.boardings", "taxi.deliveries", "ads.shown", "autopilot.plans", "autopilot.arrivals", "fuel.panel",
        "rules.greenLight", "autopilot.resets", "autopilot.newDrives",
    ];

    public static int Run(IReadOnlyList<string> args)
    {
        int frames = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 36_000;
        float frameTime = args.Count > 2 ? float.Parse(args[2], CultureInfo.InvariantCulture) : 1f / 60f;
        var started = Stopwatch.StartNew();
        string dir = Directory.CreateTempSubdirectory("citycab-frames").FullName;
        using var host = new HeadlessHost(GameScenes.Create(), frameTime, new DiagnosticLog(), 1);
        using var services = GameServices.Install(host.Runtime, dir);
        Autopilot.Install(host.Runtime);
        host.Start(PlayScene.Name);
        double startSeconds = started.Elapsed.TotalSeconds;

        var counters = host.Runtime.Counters;
        var times = new double[frames];
        var causes = new string?[frames];
        var before = new double[_moments.Length];
        for (int i = 0; i < frames; i++)
        {
            for (int m = 0; m < _moments.Length; m++)
            {
                before[m] = counters.Get(_moments[m]);
            }
            int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
            long start = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            causes[i] = GC.CollectionCount(2) > gen2 ? "full collection"
                : GC.CollectionCount(1) > gen1 ? "gen-1 collection"
                : GC.CollectionCount(0) > gen0 ? "gen-0 collection"
                : Moment(counters, before);
        }
        double runSeconds = started.Elapsed.TotalSeconds;
        Print(times, causes, frameTime, startSeconds, runSeconds);
        return host.Runtime.Diagnostics.ExceptionCount == 0 ? 0 : 1;
    }

    private static string? Moment(Counters counters, double[] before)
    {
        for (int m = 0; m < _moments.Length; m++)
        {
            if (counters.Get(_moments[m]) != before[m])
            {
                return _moments[m];
            }
        }
        return null;
    }

    private static void Print(double[] times, string?[] causes, float frameTime, double startSeconds, double runSeconds)
    {
        var sorted = times.Order().ToArray();
        double median = sorted[sorted.Length / 2];
        double loopSeconds = times.Sum() / 1000;
        double sim = times.Length * (double)frameTime;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{times.Length} frames of {frameTime * 1000:0.###} ms: median {median:0.0000} ms, p99 {sorted[(int)(sorted.Length * 0.99)]:0.0000} ms ({sorted[(int)(sorted.Length * 0.99)] / median:0.0}x), worst {sorted[^1]:0.000} ms, mean {times.Average():0.0000} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"real time: frames alone {sim / loopSeconds:0}x, whole run {sim / runSeconds:0}x (start {startSeconds:0.000} s, loop {loopSeconds:0.000} s)"));
        double slowLine = SlowShare * median;
        var slow = Enumerable.Range(0, times.Length).Where(i => times[i] > slowLine).ToList();
        double excess = slow.Sum(i => times[i] - median) / 1000;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{slow.Count} frames over {SlowShare}x the median: {excess:0.000} s above the median, {excess / loopSeconds:P0} of the loop"));
        int perMinute = (int)Math.Round(60 / frameTime);
        foreach (var group in slow.GroupBy(i => causes[i] ?? $"minute {i / perMinute + 1}").OrderByDescending(g => g.Sum(i => times[i])))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    {group.Key,-20} {group.Count(),6} frames, {group.Sum(i => times[i] - median):0.0} ms above the median, worst {group.Max(i => times[i]):0.000} ms"));
        }
    }
}
