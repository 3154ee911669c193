using System.Text.Json.Nodes;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.setup;

/// <summary>
/// The "keys" section of the headless report: every key of <see cref="SavedKeys"/> with the value a plain read
/// gives now, grouped by store, in table order; secure values deciphered; members of open families as stored.
/// </summary>
public static class SavedKeysReport
{
    public const string SectionName = "keys";

    public static JsonObject Build(PersistentStore store, SecurePrefs secure)
    {
        var groups = new Dictionary<SavedKeys.Store, JsonObject>
        {
            [SavedKeys.Store.SecurePrefs] = [],
            [SavedKeys.Store.PersistentStore] = [],
        };
        foreach (var key in SavedKeys.Keys)
        {
            groups[key.Store][key.Name] = Read(store, secure, key.Name, key.Store, key.Kind);
        }
        foreach (var family in SavedKeys.OpenFamilies.Where(static f => f.Store == SavedKeys.Store.PersistentStore))
        {
            foreach (string name in store.GetKeys().Where(k => k.StartsWith(family.Prefix, StringComparison.Ordinal)))
            {
                groups[family.Store][name] = Read(store, secure, name, family.Store, family.Kind);
            }
        }
        return new JsonObject
        {
            [nameof(SavedKeys.Store.SecurePrefs)] = groups[SavedKeys.Store.SecurePrefs],
            [nameof(SavedKeys.Store.PersistentStore)] = groups[SavedKeys.Store.PersistentStore],
        };
    }

    /// <summary>Lists the keys at the end of the run as the report's "keys" section.</summary>
    public static void AddTo(CityCab.Engine.Core.Runtime runtime)
    {
        var store = runtime.Services.Get<PersistentStore>();
        var secure = runtime.Services.Get<SecurePrefs>();
        runtime.Diagnostics.ReportSections[SectionName] = () => Build(store, secure);
    }

    private static JsonNode? Read(PersistentStore store, SecurePrefs secure, string name, SavedKeys.Store where, SavedKeys.Kind kind)
    {
        bool plain = where == SavedKeys.Store.PersistentStore;
        return kind switch
        {
            SavedKeys.Kind.Int => plain ? store.GetInt(name) : secure.GetInt(name),
            SavedKeys.Kind.Float => plain ? store.GetFloat(name) : secure.GetFloat(name),
            _ => plain ? store.GetString(name) : secure.GetString(name),
        };
    }
}
