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

    private readonly List<PendingCall> _pending = [];

    public int Count => _pending.Count;

    public void Schedule(Component owner, string operation, float delay, float period)
    {
        var method = _methods.GetOrAdd((owner.GetType(), operation), static key => FindOperation(key.Item1, key.Item2))
            ?? throw new MissingMethodException($"{owner.GetType().Name} has no parameterless operation '{operation}' to call later.");
        var call = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        _pending.Add(new PendingCall(owner, operation, call, Math.Max(0f, delay), Math.Max(0f, period)));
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
            try
            {
                p.Call();
            }
            catch (Exception e)
            {
                runtime.Diagnostics.ReportException(e, p.Owner);
            }
        }
        _pending.RemoveAll(static p => p.Cancelled);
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
        public float Period { get; } = period;
        public float Remaining { get; set; } = delay;
        public bool Cancelled { get; set; }
    }
}
