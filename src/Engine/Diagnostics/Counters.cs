using System.Runtime.InteropServices;

namespace CityCab.Engine.Diagnostics;

/// <summary>Named numbers that components add to ("deliveries", "traffic.carsMoving"), reported at the end of a run.</summary>
public sealed class Counters
{
    // Room for every name a run adds, so that a counter's first moment (the first delivery, the first light change)
    // allocates nothing in the middle of a drive.
    private const int ExpectedNames = 256;

    private readonly Dictionary<string, double> _values = new(ExpectedNames, StringComparer.Ordinal);

    /// <summary>The counters in the ordinal order of their names.</summary>
    public IEnumerable<KeyValuePair<string, double>> Values => _values.OrderBy(kv => kv.Key, StringComparer.Ordinal);

    public void Add(string name, double amount = 1)
    {
        ref double value = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, name, out _);
        value += amount;
    }

    public void Set(string name, double value) => _values[name] = value;

    public double Get(string name) => _values.TryGetValue(name, out double v) ? v : 0;
}
