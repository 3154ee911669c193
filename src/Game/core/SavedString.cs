using CityCab.Engine.Storage;

namespace CityCab.Game.core;

/// <summary>A text kept in <typeparamref name="TStore"/>; absent, it reads as <paramref name="Default"/>.</summary>
public sealed record SavedString<TStore>(string Name, string Default = "")
    : SavedKey(Name, StoreOf<TStore>(), SavedKeys.Kind.String) where TStore : class, IKeyValueStore
{
    public string Read(TStore store) => store.GetString(Name, Default);

    public void Write(TStore store, string value) => store.SetString(Name, value);

    /// <summary>Writes characters the caller keeps rewriting; the store need not make a string of them.</summary>
    public void Write(TStore store, ReadOnlySpan<char> value) => store.SetText(Name, value);

    /// <summary>Makes room for a later <see cref="Write(TStore, ReadOnlySpan{char})"/> of up to <paramref name="characters"/> characters.</summary>
    public void Reserve(TStore store, int characters) => store.ReserveText(Name, characters);

    public bool Has(TStore store) => store.HasKey(Name);
}
