using CityCab.Engine.Storage;

namespace CityCab.Game.core;

/// <summary>A text kept in <typeparamref name="TStore"/>; absent, it reads as <paramref name="Default"/>.</summary>
public sealed record SavedString<TStore>(string Name, string Default = "")
    : SavedKey(Name, StoreOf<TStore>(), SavedKeys.Kind.String) where TStore : class, IKeyValueStore
{
    public string Read(TStore store) => store.GetString(Name, Default);

    public void Write(TStore store, string value) => store.SetString(Name, value);

    public bool Has(TStore store) => store.HasKey(Name);
}
