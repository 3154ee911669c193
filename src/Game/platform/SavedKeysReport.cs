using System.Text.Json.Nodes;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.platform;

/// <summary>
/// The "keys" section of the headless report: every key of <see cref="saved_state"/> with the value a plain read
/// gives now, grouped by store, in table order; secure values deciphered; members of open families as stored.
/// </summary>
public static class SavedKeysReport
{
    public const string SectionName = "keys";

    public static JsonObject Build(PersistentStore store, SecurePrefs secure)
    {
        var groups = new Dictionary<saved_state.Store, JsonObject>
        {
            [saved_state.Store.SecurePrefs] = [],
            [saved_state.Store.PersistentStore] = [],
        };
        foreach (var key in saved_state.Keys)
        {
            groups[key.Store][key.Name] = Read(store, secure, key.Name, key.Store, key.Kind);
        }
        foreach (var family in saved_state.OpenFamilies.Where(static f => f.Store == saved_state.Store.PersistentStore))
        {
            foreach (string name in store.GetKeys().Where(k => k.StartsWith(family.Prefix, StringComparison.Ordinal)))
            {
                groups[family.Store][name] = Read(store, secure, name, family.Store, family.Kind);
            }
        }
        return new JsonObject
        {
            [nameof(saved_state.Store.SecurePrefs)] = groups[saved_state.Store.SecurePrefs],
            [nameof(saved_state.Store.PersistentStore)] = groups[saved_state.Store.PersistentStore],
        };
    }

    /// <summary>Lists the keys at the end of the run as the report's "keys" section.</summary>
    public static void AddTo(CityCab.Engine.Core.Runtime runtime)
    {
        var store = runtime.Services.Get<PersistentStore>();
        var secure = runtime.Services.Get<SecurePrefs>();
        runtime.Diagnostics.ReportSections[SectionName] = () => Build(store, secure);
    }

    private static JsonNode? Read(PersistentStore store, SecurePrefs secure, string name, saved_state.Store where, saved_state.Kind kind)
    {
        bool plain = where == saved_state.Store.PersistentStore;
        return kind switch
        {
            saved_state.Kind.Int => plain ? store.GetInt(name) : secure.GetInt(name),
            saved_state.Kind.Float => plain ? store.GetFloat(name) : secure.GetFloat(name),
            _ => plain ? store.GetString(name) : secure.GetString(name),
        };
    }
}
