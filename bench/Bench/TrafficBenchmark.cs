using BenchmarkDotNet.Attributes;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Physics;
using CityCab.Game.scenes;
using CityCab.Game.scenes.dev;

namespace CityCab.Bench;

/// <summary>
/// The city's full traffic set-up ("TrafficTest": every car, light and volume, the touring car in the player's
/// place with the activation zone): one headless frame of one 50 Hz step, and the physics world's step alone on the live scene
/// (back to back, so the traffic stands still between them: broad phase, volumes and contacts without the moves).
/// </summary>
[MemoryDiagnoser]
public class TrafficBenchmark
{
    private HeadlessHost _host = null!;
    private PhysicsWorld _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(GameScenes.Create(), frameTime: Clock.FixedStep);
        _host.Start(TrafficTestScene.Name);
        // Past the start pass, the zone's first catch of cars and the first growth of every list.
        _host.Step(1500);
        _world = _host.Runtime.Physics;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();

    [Benchmark]
    public void PhysicsStep() => _world.Step(Clock.FixedStep);
}
