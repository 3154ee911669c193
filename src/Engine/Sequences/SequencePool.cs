using CityCab.Engine.Core;

namespace CityCab.Engine.Sequences;

/// <summary>
/// Sequences of one kind that may run several at once (each pop-up with its own timer), made as they are first needed
/// and run again afterwards: <see cref="Take"/> gives steps whose last run has finished, or new ones when all are busy,
/// so once the pool holds as many as ever run together, starting one allocates nothing.
/// </summary>
public sealed class SequencePool<T>(Component owner) where T : PooledSteps, new()
{
    private readonly List<T> _steps = [];

    /// <summary>Makes steps up front (as a scene loads) until the pool holds <paramref name="count"/>, as many as run together.</summary>
    public SequencePool<T> Prepare(int count)
    {
        while (_steps.Count < count)
        {
            Make();
        }
        return this;
    }

    /// <summary>Steps free to run; fill in what the run needs, then <see cref="Run"/> them.</summary>
    public T Take()
    {
        for (int i = 0; i < _steps.Count; i++)
        {
            if (!_steps[i].IsRunning)
            {
                return _steps[i];
            }
        }
        return Make();
    }

    private T Make()
    {
        var made = new T();
        made.Sequence = owner.PrepareSequence(made.Next);
        _steps.Add(made);
        return made;
    }

    /// <summary>Starts a run of steps taken from this pool, from their first step.</summary>
    public Sequence Run(T steps) => owner.RestartSequence(steps.Sequence!);
}
