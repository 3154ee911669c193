using CityCab.Engine.Storage;

namespace CityCab.Game.core;

/// <summary>
/// One value the game keeps between runs, under a name that never changes once shipped. Its typed forms
/// (<see cref="SavedInt{TStore}"/> and the others) carry their store as a type, so a key is only ever read from and
/// written to its own store.
/// </summary>
public abstract record SavedKey(string Name, SavedKeys.Store Store, SavedKeys.Kind Kind)
{
    /// <summary>What a plain read of the store yields when nothing is stored: 0, 0.0 or "".</summary>
    public object Absent => Kind switch
    {
        SavedKeys.Kind.Int => 0,
        SavedKeys.Kind.Float => 0f,
        _ => "",
    };

    /// <summary>Which store the type stands for.</summary>
    protected static SavedKeys.Store StoreOf<TStore>() where TStore : IKeyValueStore =>
        typeof(TStore) == typeof(SecurePrefs) ? SavedKeys.Store.SecurePrefs : SavedKeys.Store.PersistentStore;
}
