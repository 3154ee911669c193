namespace CityCab.Game.core;

/// <summary>
/// Keys that differ by a number, such as one per car: <c>SavedKeys.PurchasedCar[3]</c>. The listed members are made
/// once, so a read in the middle of a drive builds no name. A number outside them (a bad saved index) gets its key made
/// on the spot, which reads as absent like any name nothing was stored under.
/// </summary>
public sealed class SavedFamily<TKey> where TKey : class
{
    private readonly TKey[] _members;
    private readonly Func<int, TKey> _make;

    public SavedFamily(int first, int count, Func<int, TKey> make)
    {
        First = first;
        _make = make;
        _members = [.. Enumerable.Range(first, count).Select(make)];
    }

    /// <summary>The number of the first listed member.</summary>
    public int First { get; }

    public IReadOnlyList<TKey> Members => _members;

    public TKey this[int number] => (uint)(number - First) < (uint)_members.Length ? _members[number - First] : _make(number);
}
