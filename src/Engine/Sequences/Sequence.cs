using CityCab.Engine.Core;

namespace CityCab.Engine.Sequences;

/// <summary>
/// A timed sequence: the handle that <c>Component.StartSequence</c> and <c>PrepareSequence</c> return. It stops when
/// its steps end, when <see cref="Stop"/> is called, or when its owner's object is switched off or destroyed; one of a
/// step function can then run again (<c>Component.RestartSequence</c>).
/// </summary>
public sealed class Sequence
{
    private readonly IEnumerator<Wait> _steps;
    private Wait _current;
    private float _remaining;

    internal Sequence(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        _steps = steps;
    }

    /// <summary>A sequence not yet started: it waits for a restart.</summary>
    internal static Sequence Prepared(Component owner, StepFunctionSteps steps) => new(owner, steps) { IsRunning = false };

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Whether the runner's list holds it.</summary>
    internal bool Listed { get; set; }

    /// <summary>Whether it can run again from its first step once finished: only a step function's can.</summary>
    internal bool CanRestart => _steps is StepFunctionSteps;

    /// <summary>Makes a finished sequence of a step function run again from step 0.</summary>
    internal void Rewind()
    {
        _steps.Reset();
        IsRunning = true;
    }

    /// <summary>Stops it for good; it never resumes again.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        IsRunning = false;
        _steps.Dispose();
    }

    /// <summary>Runs up to the next wait. Returns false once finished.</summary>
    internal bool Advance(Runtime runtime)
    {
        bool hasNext;
        var allocations = runtime.Diagnostics.Allocations;
        var mark = allocations?.Begin() ?? default;
        try
        {
            hasNext = _steps.MoveNext();
        }
        catch (Exception e)
        {
            runtime.Diagnostics.ReportException(e, Owner);
            hasNext = false;
        }
        allocations?.End(mark, "sequence", Owner.GetType());
        if (!hasNext || !IsRunning)
        {
            Stop();
            return false;
        }
        _current = _steps.Current;
        _remaining = _current.Duration;
        return true;
    }

    /// <summary>Whether the current wait is over this frame, counting this frame's time.</summary>
    internal bool IsWaitOver(Clock clock)
    {
        switch (_current.WaitKind)
        {
            case Wait.Kind.Seconds:
                _remaining -= clock.DeltaTime;
                return _remaining <= Wait.Tolerance;
            case Wait.Kind.RealSeconds:
                _remaining -= clock.UnscaledDeltaTime;
                return _remaining <= Wait.Tolerance;
            case Wait.Kind.Until:
                return ((Func<bool>)_current.Target!)();
            case Wait.Kind.While:
                return !((Func<bool>)_current.Target!)();
            case Wait.Kind.Sequence:
                return !((Sequence)_current.Target!).IsRunning;
            default:
                return true;
        }
    }

    /// <summary>Whether the wait counts game time, so a paused game holds it.</summary>
    internal bool HeldByPause => _current.WaitKind == Wait.Kind.Seconds;
}
