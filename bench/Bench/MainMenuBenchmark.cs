using BenchmarkDotNet.Attributes;
using CityCab.Engine.Hosting;
using CityCab.Engine.UI;
using CityCab.Game.frontend;
using CityCab.Game.scenes;
using CityCab.Game.setup;

namespace CityCab.Bench;

/// <summary>
/// The front end: building the menu scene up to its first frame (what a start waits for after the process is up), and
/// one frame of the menu standing open. Launch to the first interactive frame from a cold process is timed outside
/// BenchmarkDotNet (see the figures).
/// </summary>
[MemoryDiagnoser]
public class MainMenuBenchmark
{
    private readonly UIDrawListBuilder _builder = new();
    private readonly UIDrawList _list = new();
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = Open();
        // Past the start panel's answer and its close, so the menu itself stands open.
        _host.Runtime.Scene!.FindComponent<SettingsPage>()!.Open();
        _host.Step(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void MenuFrame() => _host.Step();

    /// <summary>What the window adds to a menu frame before painting: the interface's draw commands.</summary>
    [Benchmark]
    public int MenuDrawList()
    {
        _builder.Build(_host.Runtime, _list);
        return _list.Commands.Count;
    }

    [Benchmark]
    public void MenuStartToFirstFrame()
    {
        using var host = Open();
    }

    private static HeadlessHost Open()
    {
        var host = new HeadlessHost(GameScenes.Create(), 1f / 60f);
        GameServices.InstallForTests(host.Runtime);
        host.Start(GarageScene.Name);
        host.Step();
        return host;
    }
}
