using BenchmarkDotNet.Attributes;
using CityCab.Engine.Hosting;
using CityCab.Engine.Raylib.Rendering;
using CityCab.Engine.Raylib.Ui;
using CityCab.Engine.UI;
using CityCab.Game.garage;
using CityCab.Game.scenes;
using CityCab.Game.scenes.dev;
using CityCab.Game.setup;
using CityCab.Game.taxi;
using static Raylib_cs.Raylib;

namespace CityCab.Bench;

/// <summary>
/// The garage in a 1280x720 window (run under a virtual X server): one drawn frame of the showroom with its screens,
/// against one drawn frame of the city's taxi scene, which the garage must not cost more than; and showing the next
/// car of the garage with its paint and tuning, which must fit in a frame. In process, as the window's GL context
/// belongs to the thread that opened it.
/// </summary>
[InProcess]
[WarmupCount(10)]
[IterationCount(20)]
public class GarageBenchmark
{
    private HeadlessHost _host = null!;
    private RaylibRenderer _renderer = null!;
    private UiPainter _ui = null!;
    private GarageShowroom? _garage;

    [Params(GarageTestScene.Name, PlayScene.Name)]
    public string Scene { get; set; } = GarageTestScene.Name;

    [GlobalSetup]
    public void Setup()
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        SetConfigFlags(0);
        InitWindow(1280, 720, "Garage benchmark");
        SetTargetFPS(0);
        _host = new HeadlessHost(GameScenes.Create(), 1f / 60f);
        GameServices.InstallForTests(_host.Runtime);
        var scene = _host.Start(Scene);
        if (scene.FindComponent<TaxiJob>() is { } taxi)
        {
            taxi.Countdown.SecondsLeft = 1e6f;
        }
        _renderer = new RaylibRenderer();
        _ui = new UiPainter(_host.Runtime);
        _renderer.TextFont = _ui.FontFor(64, FontStyle.Bold);
        _host.Step(120);
        _garage = scene.FindComponent<GarageShowroom>();
        for (int i = 0; i < 30; i++)
        {
            DrawnFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _ui.Dispose();
        _renderer.Dispose();
        _host.Dispose();
        CloseWindow();
    }

    [Benchmark]
    public void DrawnFrame()
    {
        _host.Step();
        BeginDrawing();
        ClearBackground(new Raylib_cs.Color(30, 34, 40, 255));
        _renderer.DrawWorld(_host.Runtime);
        _ui.Draw();
        EndDrawing();
        _renderer.EndFrame();
    }

    /// <summary>The garage's right arrow: the next car shown, tuned and painted (the city has no garage: it does nothing).</summary>
    [Benchmark]
    public void NextCar() => _garage?.NextCar();
}
