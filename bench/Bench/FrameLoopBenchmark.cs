/*
 * Times one headless engine step, and what it allocates, over a scene that is built once and then
 * kept running. Setup starts the host with movers and blinkers and steps it past its start; the
 * measured method then advances that same host by one more step, so positions and sequences carry
 * on from one operation to the next. Cleanup disposes of the host.
 */
using BenchmarkDotNet.Attributes;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Sequences;

namespace CityCab.Bench;

/// <summary>One headless frame of the bare engine: 2,000 objects with a frame hook and 200 running sequences.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Start(scene =>
        {
            for (int i = 0; i < 2000; i++)
            {
                var e = scene.CreateEntity($"Mover{i}");
                e.AddComponent<Mover>();
                // True for 0, 10, 20 up to 1990, so 200 of the 2,000 movers also run a sequence.
                if (i % 10 == 0)
                {
                    e.AddComponent<Blinker>();
                }
            }
        });
        // Past the start pass and the first allocations of the lists.
        _host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();

    private sealed class Mover : Component
    {
        protected override void OnFrame() => Transform.LocalPosition += new System.Numerics.Vector3(0f, 0f, Time.DeltaTime);
    }

    private sealed class Blinker : Component
    {
        public int Blinks { get; private set; }

        protected override void OnStarted() => StartSequence(Blink());

        private IEnumerator<Wait> Blink()
        {
            // The sequence never finishes, so the number running stays constant; it alternates a
            // timed wait with a one-frame wait.
            while (true)
            {
                Blinks++;
                yield return Wait.Seconds(0.25f);
                yield return Wait.NextFrame;
            }
        }
    }
}
