using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using CityCab.Engine.Diagnostics;
using CityCab.Engine.Platform;
using CityCab.Engine.Storage;

namespace CityCab.Bench;

/// <summary>
/// The secure store on a real database file: an integer write (which flushes to disk) and a read, timed one call
/// per invocation so the median and the 99th percentile are those of single calls.
/// </summary>
[Config(typeof(LatencyConfig))]
public class SecurePrefsBenchmark
{
    private string _folder = null!;
    private PersistentStore _store = null!;
    private SecurePrefs _prefs = null!;
    private int _n;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "secure-bench-" + Guid.NewGuid().ToString("N"));
        _store = PersistentStore.Open(Path.Combine(_folder, PersistentStore.DefaultFileName), new DiagnosticLog(), new ManualDeviceClock());
        _prefs = new SecurePrefs(_store);
        _prefs.Initialize("bench password", "bench salt");
        for (int i = 0; i < 300; i++)
        {
            _prefs.SetInt("Key" + i, i);
        }
        _prefs.SetInt("Cash", 1500);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void WriteIntWithFlush() => _prefs.SetInt("Cash", ++_n);

    [Benchmark]
    public int ReadInt() => _prefs.GetInt("Cash");

    private sealed class LatencyConfig : ManualConfig
    {
        public LatencyConfig()
        {
            // In process: the project's assembly name differs from its file name, which the generated host cannot find.
            AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithInvocationCount(1).WithUnrollFactor(1).WithIterationCount(2000).WithWarmupCount(50));
            AddColumn(StatisticColumn.Median, StatisticColumn.P95, new StatisticsColumn("P99", "99th percentile of single calls", UnitType.Time, stats => $"{stats.Percentiles.Percentile(99) / 1000.0:0.0} us"));
        }
    }
}
