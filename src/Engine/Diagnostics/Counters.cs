namespace CityCab.Engine.Diagnostics;

/// <summary>Named numbers that components add to ("deliveries", "traffic.carsMoving"), reported at the end of a run.</summary>
public sealed class Counters
{
    private readonly SortedDictionary<string, double> _values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, double> Values => _values;

    public void Add(string name, double amount = 1)
    {
        _values.TryGetValue(name, out double current);
        _values[name] = current + amount;
    }

    public void Set(string name, double value) => _values[name] = value;

    public double Get(string name) => _values.TryGetValue(name, out double v) ? v : 0;
}
