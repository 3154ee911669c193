using CityCab.Engine.Core;

namespace CityCab.Engine.Sequences;

/// <summary>Resumes every running sequence once a frame, in the order they were started.</summary>
internal sealed class SequenceRunner(Runtime runtime)
{
    // Room for the sequences a scene runs at once, so that the list does not grow in the middle of a drive: a place for
    // each prepared one (a car's stop at every light, all the cars waiting at once) beside room for those started afresh.
    private const int FreshRoom = 64;

    private readonly List<Sequence> _running = new(FreshRoom);
    private int _prepared;

    public int Count => _running.Count;

    /// <summary>Keeps a place in the list for one more prepared sequence.</summary>
    public void MakeRoomForOneMore() => _running.EnsureCapacity(++_prepared + FreshRoom);

    /// <summary>A scene was left: its prepared sequences went with it, so the next scene's are counted afresh.</summary>
    public void ForgetPrepared() => _prepared = 0;

    public Sequence Start(Component owner, IEnumerator<Wait> steps) => Run(new Sequence(owner, steps));

    /// <summary>Runs a finished sequence of a step function again from its first step; a running one is left alone.</summary>
    public Sequence Restart(Sequence sequence)
    {
        if (sequence.IsRunning)
        {
            return sequence;
        }
        if (!sequence.CanRestart)
        {
            throw new InvalidOperationException("Only a sequence of a step function can run again; start a new one.");
        }
        sequence.Rewind();
        return Run(sequence);
    }

    private Sequence Run(Sequence sequence)
    {
        // Like a call, a sequence runs at once up to its first wait. One restarted on the frame it ended is still in
        // the list until the end of the pass, and must not be resumed twice a frame.
        if (sequence.Advance(runtime) && !sequence.Listed)
        {
            sequence.Listed = true;
            _running.Add(sequence);
        }
        return sequence;
    }

    public void StopAll(Component owner)
    {
        foreach (var s in _running)
        {
            if (s.Owner == owner)
            {
                s.Stop();
            }
        }
    }

    public void StopAllOf(Entity entity)
    {
        foreach (var s in _running)
        {
            if (s.Owner.Entity == entity)
            {
                s.Stop();
            }
        }
    }

    public void Resume(Clock clock)
    {
        // Sequences started during this pass wait for the next frame.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _running[i];
            if (!s.IsRunning || (s.HeldByPause && clock.TimeScale == 0f))
            {
                continue;
            }
            bool over;
            try
            {
                over = s.IsWaitOver(clock);
            }
            catch (Exception e)
            {
                runtime.Diagnostics.ReportException(e, s.Owner);
                s.Stop();
                continue;
            }
            if (over)
            {
                s.Advance(runtime);
            }
        }
        _running.RemoveAll(static s => !(s.Listed = s.IsRunning));
    }
}
