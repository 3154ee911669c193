namespace CityCab.Engine.Diagnostics;

/// <summary>
/// Where the frame loop allocates: the managed bytes each component's hooks, sequences, delayed calls and physics
/// callbacks allocated on the frame loop's thread, each counting only its own (what a hook's inner calls measured
/// themselves goes to them). Off unless set on <see cref="RuntimeDiagnostics.Allocations"/>; the allocation run
/// switches it on to show what a frame still allocates.
/// </summary>
public sealed class AllocationSources
{
    private readonly Dictionary<(string Kind, Type Source), Found> _found = [];

    // Bytes that sources inside the one being measured counted themselves.
    private long _inner;

    /// <summary>One source allocating: its kind of call, the component's type, the bytes and how many calls allocated.</summary>
    public readonly record struct Entry(string Kind, string Source, long Bytes, int Calls);

    internal readonly record struct Mark(long Start, long OuterInner);

    internal Mark Begin()
    {
        var mark = new Mark(GC.GetAllocatedBytesForCurrentThread(), _inner);
        _inner = 0;
        return mark;
    }

    internal void End(Mark mark, string kind, Type source)
    {
        long total = GC.GetAllocatedBytesForCurrentThread() - mark.Start;
        long own = total - _inner;
        _inner = mark.OuterInner + total;
        if (own <= 0)
        {
            return;
        }
        if (!_found.TryGetValue((kind, source), out var found))
        {
            _found[(kind, source)] = found = new Found();
        }
        found.Bytes += own;
        found.Calls++;
    }

    /// <summary>The sources that allocated most, largest first.</summary>
    public IReadOnlyList<Entry> Largest(int count) =>
        [.. _found.OrderByDescending(f => f.Value.Bytes).Take(count).Select(f => new Entry(f.Key.Kind, f.Key.Source.Name, f.Value.Bytes, f.Value.Calls))];

    private sealed class Found
    {
        public long Bytes;
        public int Calls;
    }
}
