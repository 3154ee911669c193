/*
 * Turns what a drive starts from into a flat list of name and text pairs for the recording's
 * header, and puts it back for a replay. The drive recorder calls Capture as a driving scene
 * activates. A replay first takes the settings and the two clock moments from the header, since
 * the game's services are installed with them, and only then calls Restore, which needs those
 * services in place. A name's prefix decides how Restore treats an entry, so both directions
 * depend on the same constants.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using CityCab.Engine.Core;
using CityCab.Engine.Input;
using CityCab.Engine.Platform;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.platform;

namespace CityCab.Game.replay;

/// <summary>
/// What a drive depends on besides its input, as its recording keeps it: the scene, whether the autopilot drove, the
/// device clock, the settings, the counters so far and every saved value (<see cref="SavedKeys"/>), deciphered, so a
/// recording plays on any installation.
/// </summary>
public static class DriveStartState
{
    /// <summary>
    /// These names are written into recordings and looked up again on replay, so changing one makes
    /// existing recordings unreadable or silently drops that part of their state.
    /// </summary>
    public const string SceneName = "scene";
    public const string AutopilotName = "autopilot";
    public const string ClockName = "clock";
    public const string LocalClockName = "clock.local";
    public const string SettingsName = "settings";
    public const string TimingName = "timing";
    private const string CounterPrefix = "counter.";
    private const string SavePrefix = "save.";

    public static List<KeyValuePair<string, string>> Capture(Runtime runtime, string scene, bool autopilot)
    {
        var services = runtime.Services;
        var clock = services.Get<IDeviceClock>();
        var state = new List<KeyValuePair<string, string>>
        {
            new(SceneName, scene),
            new(AutopilotName, autopilot ? "1" : "0"),
            new(ClockName, clock.UtcNow.ToString("O", CultureInfo.InvariantCulture)),
            new(LocalClockName, clock.Now.ToString("O", CultureInfo.InvariantCulture)),
            new(SettingsName, SettingsWithoutSecrets(services.Get<GameConfig>())),
            new(TimingName, JsonSerializer.Serialize(runtime.Timing, SettingsJsonContext.Default.RuntimeTiming)),
        };
        // The "R" format with the invariant culture gives text that parses back to the same
        // double, whatever the system's language.
        foreach (var (name, value) in runtime.Counters.Values)
        {
            state.Add(new(CounterPrefix + name, value.ToString("R", CultureInfo.InvariantCulture)));
        }
        var store = services.Get<PersistentStore>();
        var secure = services.Get<SecurePrefs>();
        foreach (var key in SavedKeys.Keys)
        {
            Capture(state, key.Store == SavedKeys.Store.SecurePrefs ? secure : store, key.Name, key.Store, key.Kind);
        }
        // A family's key names are not listed in advance, only their prefix, so they are found by
        // scanning the keys the store holds now.
        foreach (var family in SavedKeys.OpenFamilies.Where(static f => f.Store == SavedKeys.Store.PersistentStore))
        {
            foreach (string name in store.GetKeys().Where(k => k.StartsWith(family.Prefix, StringComparison.Ordinal)))
            {
                Capture(state, store, name, family.Store, family.Kind);
            }
        }
        return state;
    }

    /// <summary>Writes the recorded counters and saved values into a runtime whose services hold a throw-away store.</summary>
    public static void Restore(InputRecordingHeader header, Runtime runtime)
    {
        var store = runtime.Services.Get<PersistentStore>();
        var secure = runtime.Services.Get<SecurePrefs>();
        // Entries with neither prefix, such as the scene or the clock, are passed over here; they
        // are read by name instead.
        foreach (var (name, value) in header.State)
        {
            if (name.StartsWith(CounterPrefix, StringComparison.Ordinal))
            {
                runtime.Counters.Set(name[CounterPrefix.Length..], double.Parse(value, CultureInfo.InvariantCulture));
            }
            else if (name.StartsWith(SavePrefix, StringComparison.Ordinal))
            {
                Restore(name[SavePrefix.Length..], value, store, secure);
            }
        }
        store.Flush();
        // A recording without a timing entry is accepted and leaves the runtime's timing as it is;
        // only malformed JSON is refused.
        if (header.Value(TimingName) is { } timing)
        {
            try
            {
                runtime.Resume(JsonSerializer.Deserialize(timing, SettingsJsonContext.Default.RuntimeTiming));
            }
            catch (JsonException e)
            {
                throw new InvalidDataException("The recording's timing is damaged.", e);
            }
        }
    }

    /// <summary>
    /// RoundtripKind matches the "O" format used in Capture: a text ending in "Z" comes back as UTC
    /// instead of being converted to local time.
    /// </summary>
    public static DateTime Moment(InputRecordingHeader header, string name) =>
        DateTime.Parse(header.Value(name) ?? throw new InvalidDataException($"The recording has no '{name}'."),
            CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);

    private static string SettingsWithoutSecrets(GameConfig config)
    {
        var json = JsonSerializer.SerializeToNode(config, SettingsJsonContext.Default.GameConfig)!.AsObject();
        // Remove does nothing when the name is absent, so this relies on the JSON using the C#
        // property names; a naming policy on the context would leave both values in the recording.
        json.Remove(nameof(GameConfig.SecurePrefsPassword));
        json.Remove(nameof(GameConfig.SecurePrefsSalt));
        return json.ToJsonString();
    }

    // "save.S.I.Cash": the store (S enciphered, P plain), the kind (I, F, T) and the key's name.
    private static void Capture(List<KeyValuePair<string, string>> state, IKeyValueStore from, string name, SavedKeys.Store store, SavedKeys.Kind kind)
    {
        // An unset key is left out rather than saved as a default, so HasKey can still tell the
        // difference during the replay.
        if (!from.HasKey(name))
        {
            return;
        }
        string value = kind switch
        {
            SavedKeys.Kind.Int => from.GetInt(name).ToString(CultureInfo.InvariantCulture),
            SavedKeys.Kind.Float => from.GetFloat(name).ToString("R", CultureInfo.InvariantCulture),
            _ => from.GetString(name),
        };
        char s = store == SavedKeys.Store.SecurePrefs ? 'S' : 'P';
        char k = kind switch { SavedKeys.Kind.Int => 'I', SavedKeys.Kind.Float => 'F', _ => 'T' };
        state.Add(new($"{SavePrefix}{s}.{k}.{name}", value));
    }

    private static void Restore(string entry, string value, PersistentStore store, SecurePrefs secure)
    {
        // For "S.I.Cash" the dots sit at 1 and 3 and the name starts at 4, so five characters is
        // the shortest entry with a name. Later dots belong to the name.
        if (entry.Length < 5 || entry[1] != '.' || entry[3] != '.')
        {
            throw new InvalidDataException($"The recording's saved value '{entry}' is damaged.");
        }
        IKeyValueStore to = entry[0] == 'S' ? secure : store;
        string name = entry[4..];
        var invariant = CultureInfo.InvariantCulture;
        switch (entry[2])
        {
            case 'I' when int.TryParse(value, NumberStyles.Integer, invariant, out int i):
                to.SetInt(name, i);
                break;
            case 'F' when float.TryParse(value, NumberStyles.Float, invariant, out float f):
                to.SetFloat(name, f);
                break;
            case 'T':
                to.SetString(name, value);
                break;
            default:
                throw new InvalidDataException($"The recording's saved value '{entry}' is damaged.");
        }
    }

    /// <summary>The settings as the recording keeps them, to be written as a throw-away settings file.</summary>
    public static string Settings(InputRecordingHeader header) =>
        header.Value(SettingsName) is { } json && JsonNode.Parse(json) is JsonObject ? json
            : throw new InvalidDataException("The recording's settings are missing or damaged.");
}
