using CityCab.Engine.Storage;

namespace CityCab.Game.core;

/// <summary>A number kept in <typeparamref name="TStore"/>; absent, it reads as <paramref name="Default"/>.</summary>
public sealed record SavedFloat<TStore>(string Name, float Default = 0f)
    : SavedKey(Name, StoreOf<TStore>(), SavedKeys.Kind.Float) where TStore : class, IKeyValueStore
{
    public float Read(TStore store) => store.GetFloat(Name, Default);

    public void Write(TStore store, float value) => store.SetFloat(Name, value);

    public bool Has(TStore store) => store.HasKey(Name);
}
