using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using CityCab.Engine.Hosting;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.scenes;
using CityCab.Game.setup;
using CityCab.Game.taxi;

namespace CityCab.Bench;

/// <summary>
/// One simulated second (50 frames of 0.02 s) of the city's taxi scene, headless, with the autopilot playing the job,
/// with and without traffic. The RealTime column is simulated seconds per wall second (1 / the mean; the goal is 200×);
/// allocated bytes per frame is the allocation per operation / 50.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(RealTimeConfig))]
public class PlaySceneBenchmark
{
    private const int FramesPerSecond = 50;
    private HeadlessHost _host = null!;

    [Params(false, true)]
    public bool Traffic { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(GameScenes.Create(), frameTime: 1f / FramesPerSecond);
        GameServices.InstallForTests(_host.Runtime);
        Autopilot.Install(_host.Runtime);
        var scene = _host.Start(PlayScene.Name);
        scene.Find("Traffic")!.SetActive(Traffic);
        // A benchmark runs for many simulated minutes; game over would stop the clock and leave only idle frames.
        scene.FindComponent<TaxiJob>()!.Countdown.SecondsLeft = 1e6f;
        // Past the fade-in, the first customer and the warm-up of the lists.
        _host.Step(FramesPerSecond * 10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void SimulatedSecond() => _host.Step(FramesPerSecond);

    private sealed class RealTimeConfig : ManualConfig
    {
        public RealTimeConfig() => AddColumn(new StatisticsColumn("RealTime", "Simulated seconds per wall second (one operation is one simulated second)",
            UnitType.Dimensionless, stats => $"{1e9 / stats.Mean:0}x"));
    }
}
