/*
 * Checks sequences: work that a component starts and that pauses on Wait values between frames.
 * They come in two forms, iterators that yield a Wait, and step functions that get a step number,
 * set the next Wait and return whether to go on. Step functions can also be prepared, restarted on
 * the same handle, or pooled. Tests take a component from Owner, start sequences on it, step the
 * HeadlessHost and compare logs or tick counts.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Sequences;

namespace CityCab.Engine.Tests.Sequences;

public sealed class SequenceTests
{
    [Fact]
    public void A_sequence_runs_at_once_to_its_first_wait_then_resumes_after_the_waits()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var owner = Owner(host);
        bool flag = false;
        var steps = new List<string>();
        owner.StartSequence(Steps(steps, () => flag));
        Assert.Equal(["begin"], steps);

        host.Step();
        Assert.Equal(["begin", "frame"], steps);
        // The 0.45 s wait began on frame 1, at 0.1 s, so it ends at 0.55 s. Four more frames reach
        // 0.5 s and the fifth 0.6 s; the end falls between two frames, so rounding cannot move it.
        host.Step(4);
        Assert.Equal(["begin", "frame"], steps);
        host.Step(1);
        Assert.Equal(["begin", "frame", "seconds"], steps);
        host.Step(3);
        Assert.Equal(["begin", "frame", "seconds"], steps);
        flag = true;
        // The condition is polled on the next frame. No wait follows "until", so "end" is logged
        // in the same resume.
        host.Step();
        Assert.Equal(["begin", "frame", "seconds", "until", "end"], steps);
    }

    [Fact]
    public void Stopping_by_handle_ends_only_that_sequence()
    {
        using var host = new HeadlessHost();
        var owner = Owner(host);
        int a = 0, b = 0;
        var first = owner.StartSequence(Count(() => a++));
        owner.StartSequence(Count(() => b++));
        host.Step(3);
        owner.StopSequence(first);
        host.Step(3);
        Assert.False(first.IsRunning);
        // Count ticks once a frame from the first frame on: three before the stop for the first,
        // three plus three for the other.
        Assert.Equal(3, a);
        Assert.Equal(6, b);
    }

    [Theory]
    [InlineData("destroy", 3)]     // destruction waits for the end of the next frame
    [InlineData("deactivate", 2)]  // switching off is immediate
    public void Sequences_end_when_their_object_is_destroyed_or_switched_off(string how, int expectedTicks)
    {
        using var host = new HeadlessHost();
        var owner = Owner(host);
        int ticks = 0;
        var sequence = owner.StartSequence(Count(() => ticks++));
        host.Step(2);
        if (how == "destroy")
        {
            owner.Destroy(owner.Entity);
        }
        else
        {
            owner.Entity.SetActive(false);
        }
        host.Step(3);
        Assert.False(sequence.IsRunning);
        Assert.Equal(expectedTicks, ticks);
    }

    [Fact]
    public void Disabling_the_component_alone_keeps_its_sequences_running()
    {
        using var host = new HeadlessHost();
        var owner = Owner(host);
        int ticks = 0;
        owner.StartSequence(Count(() => ticks++));
        // Unlike deactivating the entity, which ends its sequences, this switch affects only the
        // component.
        owner.Enabled = false;
        host.Step(3);
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void An_exception_inside_a_sequence_ends_it_and_is_counted()
    {
        using var host = new HeadlessHost();
        var owner = Owner(host);
        var sequence = owner.StartSequence(Failing());
        // The first frame raises the exception, which is counted and does not escape from Step.
        // The second shows that a failed sequence is not resumed, or the count would be 2.
        host.Step(2);
        Assert.False(sequence.IsRunning);
        Assert.Equal(1, host.Runtime.Diagnostics.ExceptionCount);
    }

    [Fact]
    public void A_prepared_step_function_sequence_runs_from_its_first_step_at_each_restart_on_the_same_handle()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var owner = Owner(host);
        var steps = new List<int>();
        // Returns true for steps 0 and 1 and false for step 2, so a run is 0, 1, 2. The wait set
        // by the last step no longer matters, as the sequence has ended.
        var sequence = owner.PrepareSequence((int step, out Wait wait) =>
        {
            steps.Add(step);
            wait = Wait.Seconds(0.2f);
            return step < 2;
        });
        host.Step(2);
        // Prepared, it waits for its first start.
        Assert.Empty(steps);
        Assert.False(sequence.IsRunning);
        owner.RestartSequence(sequence);
        // Step 0 runs within the restart call, step 1 after 0.2 s and step 2 after 0.4 s, which
        // takes four frames.
        host.Step(4);
        Assert.Equal([0, 1, 2], steps);
        Assert.False(sequence.IsRunning);

        Assert.Same(sequence, owner.RestartSequence(sequence));
        Assert.True(sequence.IsRunning);
        host.Step(2);
        // Restarting one still running leaves it where it is.
        owner.RestartSequence(sequence);
        // Step 1 has run by now, so these two frames bring step 2. Had the restart gone back to
        // the beginning, the log would show a second 0 instead.
        host.Step(2);
        Assert.Equal([0, 1, 2, 0, 1, 2], steps);
        Assert.False(sequence.IsRunning);
    }

    [Fact]
    public void A_sequence_restarted_on_the_frame_it_ended_is_resumed_once_a_frame()
    {
        using var host = new HeadlessHost();
        var owner = Owner(host);
        int steps = 0;
        var first = owner.StartSequence((int step, out Wait wait) =>
        {
            steps++;
            wait = Wait.NextFrame;
            return step < 1;
        });
        // Resumed after the first one in the same pass, it brings the first back on the frame that one ended.
        owner.StartSequence(Count(() => owner.RestartSequence(first)));
        // This frame settles the rhythm: the first sequence ends on step 1, then the second
        // sequence restarts it and step 0 runs at once.
        host.Step(1);
        int before = steps;
        host.Step(10);
        // Each frame it ends (step 1) and starts over (step 0); resumed twice, it would take more steps each frame.
        Assert.Equal(20, steps - before);
    }

    [Fact]
    public void Only_a_step_function_sequence_and_only_its_owner_can_restart_it()
    {
        using var host = new HeadlessHost();
        var owner = Owner(host);
        var iterator = owner.StartSequence(Count(() => { }));
        // Stopped first, so the refusal is about the kind of sequence and not about one that is
        // still running.
        owner.StopSequence(iterator);
        Assert.Throws<InvalidOperationException>(() => owner.RestartSequence(iterator));

        var steps = owner.StartSequence((int _, out Wait wait) =>
        {
            wait = Wait.NextFrame;
            // Ends on its very first step, so a restart by its owner would have something to do.
            return false;
        });
        // On the same entity as the owner, which shows that ownership goes by component and not by
        // entity.
        var stranger = owner.Entity.AddComponent<Idle>();
        Assert.Throws<ArgumentException>(() => stranger.RestartSequence(steps));
    }

    [Fact]
    public void Pooled_sequences_run_side_by_side_with_their_own_state_and_finished_ones_are_taken_again()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var owner = Owner(host);
        var pool = new SequencePool<Countdown>(owner);
        var ended = new List<string>();
        // Due at 0.5 s. The second starts at 0.1 s and ends at 0.2 s, so it is free when the clock
        // stands at 0.3 s.
        var first = Run(pool, "first", 0.5f, ended);
        host.Step();
        var second = Run(pool, "second", 0.1f, ended);
        Assert.NotSame(first, second);
        host.Step(2);
        Assert.Equal(["second"], ended);

        // The finished one is taken again, with the new run's state, while the other still runs.
        Assert.Same(second, Run(pool, "third", 0.1f, ended));
        // From 0.3 s to 0.5 s: "third" ends at 0.4 s and "first" at 0.5 s, hence their order in
        // the list.
        host.Step(2);
        Assert.Equal(["second", "third", "first"], ended);
        Assert.False(first.IsRunning || second.IsRunning);
    }

    /// <summary>
    /// Take may hand back an object from an earlier run, so all three fields are overwritten. That
    /// has to happen before Run, as step 0 already reads Seconds.
    /// </summary>
    private static Countdown Run(SequencePool<Countdown> pool, string name, float seconds, List<string> ended)
    {
        var steps = pool.Take();
        (steps.Name, steps.Seconds, steps.Ended) = (name, seconds, ended);
        pool.Run(steps);
        return steps;
    }

    /// <summary>
    /// Step 0 only sets the wait and asks to go on; step 1 adds the name and ends the run. The
    /// fields are writable because an instance serves several runs.
    /// </summary>
    private sealed class Countdown : PooledSteps
    {
        public string Name = "";
        public float Seconds;
        public List<string> Ended = [];

        protected override bool Step(int step, out Wait wait)
        {
            wait = Wait.Seconds(Seconds);
            if (step > 0)
            {
                Ended.Add(Name);
            }
            return step == 0;
        }
    }

    /// <summary>
    /// Returns without running a frame, so tests count their frames from the moment they start a
    /// sequence.
    /// </summary>
    private static Component Owner(HeadlessHost host)
    {
        Component owner = null!;
        host.Start(scene => owner = scene.CreateEntity("Owner").AddComponent<Idle>());
        return owner;
    }

    /// <summary>
    /// One log entry after each kind of wait, so the log shows exactly how far the sequence has
    /// come.
    /// </summary>
    private static IEnumerator<Wait> Steps(List<string> log, Func<bool> flag)
    {
        log.Add("begin");
        yield return Wait.NextFrame;
        log.Add("frame");
        yield return Wait.Seconds(0.45f);
        log.Add("seconds");
        yield return Wait.Until(flag);
        log.Add("until");
        log.Add("end");
    }

    /// <summary>
    /// Never ends by itself, so it stops only from outside. The wait comes before the tick:
    /// starting it does not tick, and after that each resume ticks once.
    /// </summary>
    private static IEnumerator<Wait> Count(Action tick)
    {
        while (true)
        {
            yield return Wait.NextFrame;
            tick();
        }
    }

    /// <summary>
    /// Waits once before throwing, so the exception comes up during a frame and not in the
    /// StartSequence call.
    /// </summary>
    private static IEnumerator<Wait> Failing()
    {
        yield return Wait.NextFrame;
        throw new InvalidOperationException("sequence broke");
    }

    /// <summary>
    /// Does nothing itself; it only gives sequences a component to belong to.
    /// </summary>
    private sealed class Idle : Component;
}
