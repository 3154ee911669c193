/*
 * Checks the table of saved keys, `Keys`, in two ways: against itself, and against what the
 * running game really stores. The first tests need no game and pin names, stores, kinds and the
 * size of each numbered family. The others start a headless host and install the game services,
 * then read an untouched store or let the autopilot drive the city and look at what was written.
 * In that last test each stored entry is traced back to a row of the table, and `ReadsAs` confirms
 * that it holds the kind the row names.
 */
using CityCab.Engine.Hosting;
using CityCab.Engine.Storage;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.scenes;
using CityCab.Game.setup;
using static CityCab.Game.core.SavedKeys;

namespace CityCab.Game.Tests.core;

public sealed class SavedStateTests
{
    [Fact]
    public void Every_key_is_listed_once()
    {
        var duplicates = Keys.GroupBy(k => k.Name).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(duplicates);
    }

    [Theory]
    [InlineData("PurchasedCar", Store.SecurePrefs, Kind.Int, 10)]
    [InlineData("Color_Car", Store.SecurePrefs, Kind.String, 10)]
    [InlineData("Power", Store.SecurePrefs, Kind.Float, 8)]
    [InlineData("SuspensionRear", Store.SecurePrefs, Kind.Float, 8)]
    [InlineData("HandbreakFront", Store.SecurePrefs, Kind.Float, 8)]
    [InlineData("WheelInt", Store.SecurePrefs, Kind.Int, 8)]
    [InlineData("BrakesRear", Store.SecurePrefs, Kind.Float, 7)]
    [InlineData("UserCash", Store.PersistentStore, Kind.Int, 5)]
    [InlineData("VehicleBuyed", Store.PersistentStore, Kind.Int, 10)]
    public void Families_are_listed_key_by_key(string prefix, Store store, Kind kind, int count)
    {
        // The digit after the prefix keeps out keys that merely begin with the same word. A key
        // equal to the prefix alone would make the index throw, so a prefix given here must not
        // itself be a whole key.
        var members = Keys.Where(k => k.Name.StartsWith(prefix, StringComparison.Ordinal) && char.IsDigit(k.Name[prefix.Length])).ToList();
        Assert.Equal(count, members.Count);
        Assert.All(members, k => Assert.Equal((store, kind), (k.Store, k.Kind)));
    }

    [Theory]
    [InlineData("BrakesnRear3", Store.SecurePrefs, Kind.Float)]
    [InlineData("Car9Button4", Store.PersistentStore, Kind.Int)]
    [InlineData("Player Rotation Z", Store.PersistentStore, Kind.Float)]
    [InlineData("TimeTrailCheckInt", Store.PersistentStore, Kind.Float)]
    [InlineData("TotalDrivingDis", Store.SecurePrefs, Kind.Float)]
    [InlineData("Ratebtn", Store.SecurePrefs, Kind.Int)]
    [InlineData("AdsCheck", Store.PersistentStore, Kind.Int)]
    [InlineData("ChallOpName", Store.PersistentStore, Kind.String)]
    public void Odd_keys_keep_their_store_type_and_spelling(string name, Store store, Kind kind)
    {
        var key = Find(name);
        Assert.NotNull(key);
        Assert.Equal((store, kind), (key.Store, key.Kind));
        // The fourth rear brake key is spelled `BrakesnRear3`, which is why the `BrakesRear`
        // family above counts 7 and not 8. Correcting the spelling in the table would lose the
        // values players have saved under it.
        Assert.Null(Find("BrakesRear3"));
    }

    [Fact]
    public void A_fresh_install_reads_every_key_as_absent()
    {
        using var host = new HeadlessHost();
        GameServices.InstallForTests(host.Runtime);
        var keys = SavedKeysReport.Build(host.Runtime.Services.Get<PersistentStore>(), host.Runtime.Services.Get<SecurePrefs>());
        foreach (var key in Keys)
        {
            var value = keys[key.Store.ToString()]![key.Name]!;
            // Compared as text, so that int, float and string defaults all go through one
            // assertion.
            Assert.Equal(key.Absent.ToString(), value.ToString());
        }
    }

    [Fact]
    public void Five_minutes_of_the_city_write_only_keys_of_the_table_each_in_its_store_and_type()
    {
        using var host = new HeadlessHost(GameScenes.Create(), frameTime: 0.02f);
        GameServices.InstallForTests(host.Runtime);
        Autopilot.Install(host.Runtime);
        host.Start(PlayScene.Name);
        host.StepSeconds(5 * 60);
        // Guards the test against passing for the wrong reason: a drive that never finished a fare
        // would leave the keys written on delivery untested.
        Assert.True(host.Runtime.Counters.Get("taxi.deliveries") >= 1, "the drive must get far enough to pay a fare");

        // The in-memory store holds every entry written, plain ones under their names and secure ones under hashed names.
        var store = host.Runtime.Services.Get<PersistentStore>();
        var secure = host.Runtime.Services.Get<SecurePrefs>();
        // The hashed names are not reversed. Each listed secure key is hashed forwards and looked
        // up by the result; two keys with the same stored name would make `ToDictionary` throw.
        var secureByStoredName = Keys.Where(k => k.Store == Store.SecurePrefs).ToDictionary(k => secure.StoredName(k.Name));
        var wrong = new List<string>();
        foreach (string stored in store.GetKeys())
        {
            if (secureByStoredName.TryGetValue(stored, out var key))
            {
                if (!ReadsAs(key.Kind, secure.GetInt, secure.GetFloat, secure.GetString, key.Name))
                {
                    wrong.Add($"{key.Name}: not a {key.Kind} in {Store.SecurePrefs}");
                }
                continue;
            }
            // An exact row wins over a prefix family. The cast to a nullable tuple matters:
            // without it `FirstOrDefault` would give a default store and kind for an unknown key,
            // which looks like a real row, where null is needed.
            var plain = Find(stored) is { } listed ? (listed.Store, listed.Kind)
                : OpenFamilies.Where(f => stored.StartsWith(f.Prefix, StringComparison.Ordinal)).Select(f => ((Store, Kind)?)(f.Store, f.Kind)).FirstOrDefault();
            if (plain is not var (where, kind))
            {
                wrong.Add($"{stored}: in no table row (a plain key, or a secure one under its hashed name)");
            }
            else if (where != Store.PersistentStore)
            {
                wrong.Add($"{stored}: written to {Store.PersistentStore}, listed in {where}");
            }
            else if (!ReadsAs(kind, store.GetInt, store.GetFloat, store.GetString, stored))
            {
                wrong.Add($"{stored}: not a {kind} in {Store.PersistentStore}");
            }
        }
        Assert.Empty(wrong);
        // An empty store would also give an empty `wrong` list, so one plain and one secure key
        // must be there.
        Assert.Contains("SaveT", store.GetKeys());
        Assert.True(secure.HasKey("Cash"));
    }

    /// <summary>Whether the entry reads back as the kind: a read of another kind yields the odd default passed.</summary>
    private static bool ReadsAs(Kind kind, Func<string, int, int> getInt, Func<string, float, float> getFloat,
        Func<string, string, string> getString, string name)
    {
        const string Odd = "\u0001absent";
        // Each default is a value the game is not expected to save. NaN is tested with `IsNaN`
        // because it is unequal even to itself.
        return kind switch
        {
            Kind.Int => getInt(name, int.MinValue) != int.MinValue,
            Kind.Float => !float.IsNaN(getFloat(name, float.NaN)),
            _ => getString(name, Odd) != Odd,
        };
    }
}
