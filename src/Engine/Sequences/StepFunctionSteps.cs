namespace CityCab.Engine.Sequences;

/// <summary>A <see cref="SequenceStep"/> seen as a sequence's steps; unlike an iterator it starts over on <see cref="Reset"/>.</summary>
internal sealed class StepFunctionSteps(SequenceStep step) : IEnumerator<Wait>
{
    private int _next;

    public Wait Current { get; private set; }

    object System.Collections.IEnumerator.Current => Current;

    public bool MoveNext()
    {
        bool more = step(_next, out var wait);
        _next++;
        Current = wait;
        return more;
    }

    public void Reset() => _next = 0;

    public void Dispose()
    {
    }
}
