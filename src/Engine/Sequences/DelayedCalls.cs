using System.Collections.Concurrent;
using System.Reflection;
using CityCab.Engine.Core;

namespace CityCab.Engine.Sequences;

/// <summary>
/// Calls of a component's parameterless operation by name after a delay in game time, optionally repeating. A paused
/// game (time scale 0) holds them; destroying the component drops them.
/// </summary>
internal sealed class DelayedCalls(Runtime runtime)
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> _methods = new();

    // Room for the calls a scene has under way at once, so that the lists do not grow in the middle of a drive.
    private readonly List<PendingCall> _pending = new(32);

    // Calls that ran or were cancelled, kept with their bound delegate for the next time their component asks for
    // the same operation: a call made at every stop of the car costs nothing after the first.
    private readonly List<PendingCall> _spent = new(32);

    public int Count => _pending.Count;

    public void Schedule(Component owner, string operation, float delay, float period)
    {
        int spent = IndexOf(_spent, owner, operation);
        if (spent >= 0)
        {
            var call = _spent[spent];
            _spent.RemoveAt(spent);
            call.Rearm(Math.Max(0f, delay), Math.Max(0f, period));
            _pending.Add(call);
            return;
        }
        _pending.Add(Bind(owner, operation, Math.Max(0f, delay), Math.Max(0f, period)));
    }

    /// <summary>Binds an operation ahead of its first call, so that scheduling it later allocates nothing.</summary>
    public void Prepare(Component owner, string operation)
    {
        if (IndexOf(_spent, owner, operation) < 0 && IndexOf(_pending, owner, operation) < 0)
        {
            var call = Bind(owner, operation, 0f, 0f);
            call.Cancelled = true;
            _spent.Add(call);
        }
    }

    private static PendingCall Bind(Component owner, string operation, float delay, float period)
    {
        var method = _methods.GetOrAdd((owner.GetType(), operation), static key => FindOperation(key.Item1, key.Item2))
            ?? throw new MissingMethodException($"{owner.GetType().Name} has no parameterless operation '{operation}' to call later.");
        var action = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        return new PendingCall(owner, operation, action, delay, period);
    }

    private static int IndexOf(List<PendingCall> calls, Component owner, string operation)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            if (calls[i].Owner == owner && calls[i].Operation == operation)
            {
                return i;
            }
        }
        return -1;
    }

    public void Cancel(Component owner, string? operation)
    {
        foreach (var p in _pending)
        {
            if (p.Owner == owner && (operation is null || p.Operation == operation))
            {
                p.Cancelled = true;
            }
        }
    }

    public bool IsPending(Component owner, string operation)
    {
        foreach (var p in _pending)
        {
            if (!p.Cancelled && p.Owner == owner && p.Operation == operation)
            {
                return true;
            }
        }
        return false;
    }

    public void RunDue(Clock clock)
    {
        if (clock.TimeScale == 0f)
        {
            return;
        }
        float dt = clock.DeltaTime;
        int count = _pending.Count;
        for (int i = 0; i < count; i++)
        {
            var p = _pending[i];
            if (p.Cancelled)
            {
                continue;
            }
            if (p.Owner.IsDestroyed)
            {
                p.Cancelled = true;
                continue;
            }
            p.Remaining -= dt;
            if (p.Remaining > Wait.Tolerance)
            {
                continue;
            }
            if (p.Period > 0f)
            {
                // Repeat from the time it was due, but never more than once a frame.
                p.Remaining = Math.Max(p.Remaining + p.Period, 1e-6f);
            }
            else
            {
                p.Cancelled = true;
            }
            var allocations = runtime.Diagnostics.Allocations;
            var mark = allocations?.Begin() ?? default;
            try
            {
                p.Call();
            }
            catch (Exception e)
            {
                runtime.Diagnostics.ReportException(e, p.Owner);
            }
            allocations?.End(mark, "delayed call", p.Owner.GetType());
        }
        Retire();
    }

    // Takes ended calls out of the pending list, keeping one of each operation of a living component for reuse.
    private void Retire()
    {
        int kept = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (!p.Cancelled)
            {
                _pending[kept++] = p;
            }
            else if (!p.Owner.IsDestroyed && IndexOf(_spent, p.Owner, p.Operation) < 0)
            {
                _spent.Add(p);
            }
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
        // A destroyed component's calls (a scene left behind) must not be kept alive here.
        _spent.RemoveAll(static p => p.Owner.IsDestroyed);
    }

    private static MethodInfo? FindOperation(Type type, string operation)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(operation, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void))
            {
                return m;
            }
        }
        return null;
    }

    private sealed class PendingCall(Component owner, string operation, Action call, float delay, float period)
    {
        public Component Owner { get; } = owner;
        public string Operation { get; } = operation;
        public Action Call { get; } = call;
        public float Period { get; private set; } = period;
        public float Remaining { get; set; } = delay;
        public bool Cancelled { get; set; }

        public void Rearm(float delay, float period)
        {
            Remaining = delay;
            Period = period;
            Cancelled = false;
        }
    }
}
