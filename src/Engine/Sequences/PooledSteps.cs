using CityCab.Engine.Core;

namespace CityCab.Engine.Sequences;

/// <summary>
/// The steps of one run of a pooled sequence, with whatever that run needs (the pop-up it hides, the fare it shows):
/// set them, then start it through its <see cref="SequencePool{T}"/>.
/// </summary>
public abstract class PooledSteps
{
    internal Sequence? Sequence { get; set; }

    /// <summary>The component whose pool made these steps.</summary>
    protected Component Owner => Sequence!.Owner;

    /// <summary>Whether a run of these steps is under way.</summary>
    public bool IsRunning => Sequence is { IsRunning: true };

    /// <summary>Step <paramref name="step"/> of the run (0 when it starts), as a <see cref="SequenceStep"/> gives it.</summary>
    protected abstract bool Step(int step, out Wait wait);

    internal bool Next(int step, out Wait wait) => Step(step, out wait);
}
