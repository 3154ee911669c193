/*
 * Checks calls scheduled by method name on a component: one-off, repeating, cancelled, prepared,
 * and dropped on destruction. Start puts a Caller into a HeadlessHost scene and runs one frame;
 * the tests then schedule Ping or Pong, step the host and compare the counters. Most hosts use
 * frames of 0.1 s, so a delay translates directly into a number of steps.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;

namespace CityCab.Engine.Tests.Sequences;

public sealed class DelayedCallTests
{
    [Fact]
    public void A_call_runs_once_after_its_delay_in_game_time()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var c = Start(host);
        c.CallLater(nameof(Caller.Ping), 0.5f);
        Assert.True(c.IsCallPending(nameof(Caller.Ping)));
        // Four frames make 0.4 s, one short of the delay; the fifth reaches 0.5 s and runs the
        // call.
        host.Step(4);
        Assert.Equal(0, c.Pings);
        host.Step(1);
        Assert.Equal(1, c.Pings);
        host.Step(10);
        Assert.Equal(1, c.Pings);
        Assert.False(c.IsCallPending(nameof(Caller.Ping)));
    }

    [Fact]
    public void A_repeating_call_repeats_at_its_period_until_cancelled_by_name()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var c = Start(host);
        c.CallRepeating(nameof(Caller.Ping), 0.1f, 0.3f);
        // A literal, because nameof cannot reach the private Pong from here.
        c.CallLater("Pong", 0.1f);
        host.Step(10);
        // Runs at 0.1, 0.4, 0.7 and 1.0 s, so four times within ten frames of 0.1 s.
        Assert.Equal(4, c.Pings);
        c.CancelCall(nameof(Caller.Ping));
        host.Step(10);
        Assert.Equal(4, c.Pings);
        Assert.Equal(1, c.Pongs);
    }

    [Fact]
    public void A_call_made_again_after_it_ran_or_was_cancelled_keeps_only_its_new_delay_and_period()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var c = Start(host);
        c.CallRepeating(nameof(Caller.Ping), 0.1f, 0.1f);
        // Due at 0.1 and 0.2 s, so two pings before the cancel; the frame after it must add none.
        host.Step(2);
        c.CancelCall(nameof(Caller.Ping));
        host.Step();
        Assert.Equal(2, c.Pings);

        // Once now, not every 0.1 s as before.
        c.CallLater(nameof(Caller.Ping), 0.3f);
        host.Step(2);
        Assert.Equal(2, c.Pings);
        // Seven frames since scheduling, with a delay of three. A period left over from the
        // cancelled call would give further pings here.
        host.Step(5);
        Assert.Equal(3, c.Pings);

        c.CallLater(nameof(Caller.Ping), 0.2f);
        Assert.True(c.IsCallPending(nameof(Caller.Ping)));
        host.Step(5);
        Assert.Equal(4, c.Pings);
        Assert.False(c.IsCallPending(nameof(Caller.Ping)));
    }

    [Fact]
    public void Destroying_the_component_drops_its_calls()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var c = Start(host);
        c.CallLater(nameof(Caller.Ping), 0.3f);
        // Destroyed with the call still 0.3 s away, so it must be dropped before it comes due.
        c.Destroy(c.Entity);
        host.Step(10);
        Assert.Equal(0, c.Pings);
    }

    [Fact]
    public void An_unknown_operation_name_fails_when_scheduled()
    {
        using var host = new HeadlessHost();
        var c = Start(host);
        // Thrown while scheduling, not a second later when the call would be due; the message
        // names both the type and the misspelt method.
        var e = Assert.Throws<MissingMethodException>(() => c.CallLater("Pnig", 1f));
        Assert.Contains("Caller", e.Message);
        Assert.Contains("Pnig", e.Message);
    }

    [Fact]
    public void A_prepared_call_waits_for_its_first_schedule_and_an_unknown_name_fails_when_prepared()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var c = Start(host);
        c.PrepareCall(nameof(Caller.Ping));
        host.Step(5);
        Assert.Equal(0, c.Pings);
        Assert.False(c.IsCallPending(nameof(Caller.Ping)));

        c.CallLater(nameof(Caller.Ping), 0.2f);
        // Preparing a name that is already scheduled must leave the pending call alone, so the
        // ping still comes once.
        c.PrepareCall(nameof(Caller.Ping));
        host.Step(5);
        Assert.Equal(1, c.Pings);
        Assert.Throws<MissingMethodException>(() => c.PrepareCall("Pnig"));
    }

    /// <summary>
    /// The scene builder hands the component out through the captured variable. One frame has
    /// already passed on return, so delays count from a component that is up and running.
    /// </summary>
    private static Caller Start(HeadlessHost host)
    {
        Caller c = null!;
        host.Start(scene => c = scene.CreateEntity("Caller").AddComponent<Caller>());
        host.Step();
        return c;
    }
}

/// <summary>
/// The target of the calls by name. It only counts, so a test can tell a call that ran twice from
/// one that ran once.
/// </summary>
internal sealed class Caller : Component
{
    public int Pings { get; private set; }
    public int Pongs { get; private set; }

    public void Ping() => Pings++;

    // Private on purpose: calls by name reach private operations too.
    private void Pong() => Pongs++;
}
