/*
 * Checks how the clock's scale and the frame length affect game time, physics steps, waits and
 * repeating calls. A Probe component counts what it receives. Each test advances the host by a
 * known number of frames, then reads the probe's counters or the clock. Game time follows
 * TimeScale, while real time and the length of a physics step don't.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Sequences;

namespace CityCab.Engine.Tests.Core;

public sealed class TimeTests
{
    [Fact]
    public void Time_scale_zero_freezes_game_time_steps_waits_and_calls_while_real_time_waits_go_on()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        Probe probe = null!;
        host.Start(scene => probe = scene.CreateEntity("Probe").AddComponent<Probe>());
        // One frame runs first, so that the probe's waits and calls are already under way when
        // time stops.
        host.Step();
        host.Runtime.Clock.TimeScale = 0f;
        var before = probe.Snapshot();

        host.Step(20);

        var after = probe.Snapshot();
        Assert.Equal(before.GameTime, after.GameTime);
        Assert.Equal(before.PhysicsSteps, after.PhysicsSteps);
        Assert.Equal(before.GameWaitsDone, after.GameWaitsDone);
        Assert.Equal(before.CallsRun, after.CallsRun);
        // 20 frames of 0.1 s are 2 s of real time, eight times the 0.25 s wait. Asking for three
        // more leaves room for waits that can end only on a frame.
        Assert.True(after.RealWaitsDone >= before.RealWaitsDone + 3, "real-time waits keep running while paused");
        // The step before the freeze used 0.1 s frames, so zero shows that the frame hook kept
        // running and was handed a zero delta.
        Assert.Equal(0f, probe.LastDelta);

        host.Runtime.Clock.TimeScale = 1f;
        host.Step(20);
        var resumed = probe.Snapshot();
        Assert.True(resumed.PhysicsSteps > after.PhysicsSteps);
        Assert.True(resumed.GameWaitsDone > after.GameWaitsDone);
        Assert.True(resumed.CallsRun > after.CallsRun);
    }

    /// <summary>
    /// Each row adds up to one second, such as 200 frames of 0.005 s, so the expected count is 50
    /// every time.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(1f / 30f, 30, 50)]
    [InlineData(0.005f, 200, 50)]
    public void Physics_steps_at_fifty_hertz_whatever_the_frame_rate(float frameTime, int frames, int expectedSteps)
    {
        using var host = new HeadlessHost(frameTime: frameTime);
        Probe probe = null!;
        host.Start(scene => probe = scene.CreateEntity("Probe").AddComponent<Probe>());
        host.Step(frames);
        // One step fewer is allowed, because rounding in the summed frame times can leave the last
        // step just short of due.
        Assert.InRange(probe.PhysicsSteps, expectedSteps - 1, expectedSteps);
        Assert.Equal(Clock.FixedStep, probe.PhysicsDelta);
    }

    [Fact]
    public void Half_speed_halves_frame_time_and_physics_steps()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        Probe probe = null!;
        host.Start(scene => probe = scene.CreateEntity("Probe").AddComponent<Probe>());
        host.Runtime.Clock.TimeScale = 0.5f;
        // 100 frames of 0.02 s are 2 s of real time. At half speed that makes 1 s of game time and
        // so 50 physics steps.
        host.Step(100);
        Assert.Equal(1.0, host.Runtime.Clock.Time, 3);
        Assert.Equal(2.0, host.Runtime.Clock.UnscaledTime, 3);
        Assert.InRange(probe.PhysicsSteps, 49, 50);
    }

    private sealed class Probe : Component
    {
        public int PhysicsSteps { get; private set; }
        public float PhysicsDelta { get; private set; }
        public float LastDelta { get; private set; }
        private int _gameWaits;
        private int _realWaits;
        private int _calls;

        /// <summary>
        /// Returns the counts as values, so an earlier snapshot stays as it was while the probe
        /// goes on counting.
        /// </summary>
        public (double GameTime, int PhysicsSteps, int GameWaitsDone, int RealWaitsDone, int CallsRun) Snapshot() =>
            (Time.Time, PhysicsSteps, _gameWaits, _realWaits, _calls);

        protected override void OnStarted()
        {
            StartSequence(Loop(() => Wait.Seconds(0.25f), () => _gameWaits++));
            StartSequence(Loop(() => Wait.RealSeconds(0.25f), () => _realWaits++));
            // The method is passed by name and has no direct caller; nameof keeps the string right
            // if Tick is renamed.
            CallRepeating(nameof(Tick), 0.2f, 0.2f);
        }

        protected override void OnPhysicsStep()
        {
            PhysicsSteps++;
            PhysicsDelta = Time.DeltaTime;
        }

        protected override void OnFrame() => LastDelta = Time.DeltaTime;

        private void Tick() => _calls++;

        /// <summary>
        /// Asks for a new Wait on each round and calls done only once the sequence resumes, so the
        /// counters hold finished waits. It never ends by itself.
        /// </summary>
        private static IEnumerator<Wait> Loop(Func<Wait> wait, Action done)
        {
            while (true)
            {
                yield return wait();
                done();
            }
        }
    }
}
