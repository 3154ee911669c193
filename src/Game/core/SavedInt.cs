using CityCab.Engine.Storage;

namespace CityCab.Game.core;

/// <summary>
/// A whole number kept in <typeparamref name="TStore"/>; absent, it reads as <paramref name="Default"/>. With
/// <paramref name="Valid"/>, a stored value outside it (a damaged or hand-edited save) reads as the default too.
/// </summary>
public sealed record SavedInt<TStore>(string Name, int Default = 0, SavedRange? Valid = null)
    : SavedKey(Name, StoreOf<TStore>(), SavedKeys.Kind.Int) where TStore : class, IKeyValueStore
{
    public int Read(TStore store) => Kept(store.GetInt(Name, Default));

    /// <summary>The value, or <paramref name="whenAbsent"/> when nothing is stored: for families whose members each have their own.</summary>
    public int Read(TStore store, int whenAbsent) => Kept(store.GetInt(Name, whenAbsent));

    /// <summary>The value as it is stored, even outside <see cref="Valid"/>: for the reader that reports and repairs it.</summary>
    public int ReadAsStored(TStore store) => store.GetInt(Name, Default);

    public void Write(TStore store, int value) => store.SetInt(Name, value);

    public bool Has(TStore store) => store.HasKey(Name);

    public bool IsValid(int value) => Valid is not { } range || range.Holds(value);

    private int Kept(int stored) => IsValid(stored) ? stored : Default;
}
