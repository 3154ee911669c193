/*
 * Guards the names under which players' values are saved, since a key that changes its name, store
 * or type would no longer find what was saved before. The table from SavedKeys, whose members are
 * used here without their class name, is compared with a list spelt out by hand in OldList. Other
 * tests write and read through the typed keys on fresh in-memory stores, so no case sees another's
 * values. The last part reads the game's source files from disk and searches them with a regular
 * expression, which is itself tested on sample lines.
 */
using System.Text.RegularExpressions;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using static CityCab.Game.core.SavedKeys;

namespace CityCab.Game.Tests.core;

/// <summary>
/// The typed key table against the name list it replaced, the one language rule, the families, and a scan that no
/// store is called with a key spelt out in the sources.
/// </summary>
public sealed partial class SavedKeysTableTests
{
    [Fact]
    public void The_table_holds_every_key_of_the_old_list_in_its_store_type_and_order()
    {
        // Each key is cut down to a tuple of name, store and type, because tuples compare by value
        // and can be sorted.
        var table = Keys.Select(k => (k.Name, k.Store, k.Kind)).ToList();
        // The reminders' flag was always saved, but missing from the old list; the held duel stake and the drives'
        // history are new since.
        (string, Store, Kind)[] added =
        [
            ("RewatedIlkGiris", Store.PersistentStore, Kind.Int), ("DuelStakeHeld", Store.SecurePrefs, Kind.Int),
            ("DriveHistory", Store.PersistentStore, Kind.String),
        ];
        var expected = OldList().Concat(added).ToList();
        // Sorting both sides checks the content alone, and a key listed twice would show as well.
        // The next check then compares the order of the old keys, so an added key may stand
        // anywhere in the table. A new saved key has to be entered in 'added' too.
        Assert.Equal(expected.Order(), table.Order());
        Assert.Equal(OldList(), table.Where(k => !added.Contains(k)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void A_saved_language_outside_the_four_reads_as_English_and_stays_as_saved(int saved, int read)
    {
        var prefs = Prefs();
        Language.Write(prefs, saved);
        // Read gives the value to use, ReadAsStored the raw one: a saved 7 reads as 0 but stays 7,
        // so reading alone repairs nothing.
        Assert.Equal((read, saved), (Language.Read(prefs), Language.ReadAsStored(prefs)));
        // IsLanguage must agree with Read: 3 comes back unchanged and is a language, while 4 comes
        // back as 0 and is not.
        Assert.Equal(read == saved, SavedReads.IsLanguage(saved));
    }

    [Fact]
    public void The_driving_scene_repairs_an_odd_saved_language_and_says_so()
    {
        var prefs = Prefs();
        var log = new List<string>();
        Language.Write(prefs, 9);
        // Unlike Language.Read, this call writes its answer back: the saved 9 becomes 0 and one
        // line is logged.
        Assert.Equal(0, SavedReads.Language(prefs, log.Add));
        Assert.Equal(0, Language.ReadAsStored(prefs));
        Assert.Single(log);
        // A valid 2 passes through unchanged, and the log must still hold only the line from the
        // repair of 9.
        Assert.Equal(2, SavedReads.Language(Written(prefs, 2), log.Add));
        Assert.Single(log);
    }

    [Theory]
    [InlineData(0, "PurchasedCar0")]
    [InlineData(9, "PurchasedCar9")]
    [InlineData(10, "PurchasedCar10")]
    [InlineData(-1, "PurchasedCar-1")]
    public void A_family_member_is_named_by_its_number_even_outside_the_listed_ones(int car, string name)
    {
        // The listed cars are 0 to 9, so 10 and -1 lie outside. They must still give a key made of
        // prefix and number instead of throwing, and an absent value reads as 0.
        Assert.Equal(name, PurchasedCar[car].Name);
        Assert.Equal(0, PurchasedCar[car].Read(Prefs()));
    }

    [Fact]
    public void Listed_members_are_made_once_and_the_odd_spellings_stay()
    {
        // The same object must come back each time, so looking up a listed key makes no new one.
        Assert.Same(PurchasedCar[3], PurchasedCar[3]);
        Assert.Same(EngineStepBought[9][4], EngineStepBought[9][4]);
        // Only number 3 of the rear brakes has the extra 'n'; number 4 is regular. The odd names
        // must stay, because existing saves hold their values under them.
        Assert.Equal(("BrakesnRear3", "BrakesRear4", "Car9Button4", "UserCash1", "VehicleBuyed10"),
            (BrakesRear[3].Name, BrakesRear[4].Name, EngineStepBought[9][4].Name, TopDriverCash[1].Name, SelectorVehicleOwned[10].Name));
    }

    [Fact]
    public void Defaults_stand_in_for_absent_values_only()
    {
        var store = PersistentStore.InMemory();
        Assert.Equal(1f, MasterVolume.Read(store));
        // A written 0 is a real value: it must not be taken for an absent one and turned back into
        // the default of 1.
        MasterVolume.Write(store, 0f);
        Assert.Equal(0f, MasterVolume.Read(store));
        // Here the caller supplies the default: 179 while nothing is saved, and the saved 0 after
        // the write, even though 179 is passed again.
        Assert.Equal(179, TopDriverCash[1].Read(store, 179));
        TopDriverCash[1].Write(store, 0);
        Assert.Equal(0, TopDriverCash[1].Read(store, 179));
    }

    [Fact]
    public void No_store_is_called_with_a_spelt_out_key_outside_the_table()
    {
        string root = GameLayoutTests.RepositoryRoot();
        // Two folders are searched with their subfolders, and one file is taken alone. A folder
        // that no longer exists makes the enumeration throw, so a move cannot quietly empty the
        // scan. Build output is left out by matching 'obj' and 'bin' with separators on both
        // sides, so a folder whose name merely contains those letters is still read.
        var found = new[] { Path.Combine("src", "Game"), Path.Combine("src", "App"), Path.Combine("bench", "Bench", "AllocationRun.cs") }
            .Select(part => Path.Combine(root, part))
            .SelectMany(path => File.Exists(path) ? [path] : Directory.EnumerateFiles(path, "*.cs", SearchOption.AllDirectories))
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(file => File.ReadLines(file).Select((text, i) => (file, line: i + 1, text)))
            .Where(l => CallsWithSpeltOutKey(l.text))
            .Select(l => $"{Path.GetRelativePath(root, l.file)}:{l.line}: {l.text.Trim()}")
            .ToList();
        // On failure the message lists every hit with its relative path, its line counted from 1
        // and its text.
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    /// <summary>
    /// The true rows cover a joined key, a space after the bracket and an interpolated string. The
    /// GetString of an encoding has a store method's name but no literal as its argument, so it
    /// must not be caught.
    /// </summary>
    [Theory]
    [InlineData("        int cash = prefs.GetInt(\"Cash\");", true)]
    [InlineData("        Prefs.SetFloat(\"Power\" + id, 1f);", true)]
    [InlineData("        store.SetInt( \"UserCash\" + (i + 1), figures[i]);", true)]
    [InlineData("        Store.GetString($\"LastChestSave{iD}\")", true)]
    [InlineData("        if (prefs.HasKey(\"dailyDate\"))", true)]
    [InlineData("        Prefs.Prepare(\"Cash\", \"XP\");", true)]
    [InlineData("        int cash = SavedKeys.Cash.Read(prefs);", false)]
    [InlineData("        Prefs.Prepare(SavedKeys.Cash.Name, SavedKeys.Xp.Name);", false)]
    [InlineData("        string text = Encoding.ASCII.GetString(bytes);", false)]
    [InlineData("        offer.Flag.Write(Store, 1);", false)]
    public void The_scan_tells_a_spelt_out_key_from_a_typed_one(string line, bool spelt) =>
        Assert.Equal(spelt, CallsWithSpeltOutKey(line));

    private static bool CallsWithSpeltOutKey(string line) => SpeltOutKey().IsMatch(line);

    // A store's read, write, test or preparation whose key argument starts with a string literal.
    [GeneratedRegex(@"\.(?:(?:Get|Set)(?:Int|Float|String)|HasKey|Prepare)\(\s*\$?@?""")]
    private static partial Regex SpeltOutKey();

    /// <summary>
    /// Each call makes a new store, so a test that needs to see its own writes has to keep the
    /// returned object.
    /// </summary>
    private static SecurePrefs Prefs()
    {
        var prefs = new SecurePrefs(PersistentStore.InMemory());
        prefs.Initialize("test password", "test salt");
        return prefs;
    }

    /// <summary>
    /// Returns the same prefs it was given, so that a write can stand inside the argument of a
    /// read.
    /// </summary>
    private static SecurePrefs Written(SecurePrefs prefs, int language)
    {
        Language.Write(prefs, language);
        return prefs;
    }

    /// <summary>The list of saved keys as it stood before the keys were typed: every name, its store and its type.</summary>
    private static List<(string Name, Store Store, Kind Kind)> OldList()
    {
        // The calls below append in sequence, and the table test compares that sequence, so their
        // order is part of what is checked.
        var keys = new List<(string, Store, Kind)>();
        void Add(Store store, Kind kind, params string[] names) => keys.AddRange(names.Select(n => (n, store, kind)));
        // The last argument is a count, not an end: 'UserCash' from 1 with 5 gives UserCash1 to
        // UserCash5.
        void Family(Store store, Kind kind, string prefix, int from, int count) =>
            Add(store, kind, [.. Enumerable.Range(from, count).Select(i => prefix + i)]);
        const Store S = Store.SecurePrefs;
        const Store P = Store.PersistentStore;

        Add(S, Kind.Int, "Cash", "XP");
        Add(S, Kind.String, "PlayerName");
        Add(S, Kind.Int, "language", "IsFirstEnered", "SelectedCar");
        Family(S, Kind.Int, "PurchasedCar", 0, 10);
        Family(S, Kind.String, "Color_Car", 0, 10);
        // The families follow one another whole: Power0 to Power7 first, then SuspensionFront0 to
        // SuspensionFront7, and so on.
        foreach (string tuning in (string[])["Power", "SuspensionFront", "SuspensionRear", "CamberFront", "CamberRear", "BrakesFront"])
        {
            Family(S, Kind.Float, tuning, 0, 8);
        }
        // Written out instead of using Family because number 3 breaks the pattern.
        Add(S, Kind.Float, [.. Enumerable.Range(0, 8).Select(i => i == 3 ? "BrakesnRear3" : "BrakesRear" + i)]);
        Family(S, Kind.Float, "HandbreakFront", 0, 8);
        Family(S, Kind.Float, "HandbreakRear", 0, 8);
        Family(S, Kind.Int, "WheelInt", 0, 8);
        Add(S, Kind.String, "Graphic");
        Add(S, Kind.Int, "Benzin", "BenOne", "TotalCustomer");
        Add(S, Kind.Float, "TotalDrivingDis");
        Add(S, Kind.Int, "TotalPlayTime");
        Add(S, Kind.String, "dailyDate");
        Add(S, Kind.Int, "dailyDateDayIndex", "SendedDownloadEvent", "Ratebtn");
        Add(P, Kind.Int, "SteerMode", "sounds");
        Add(P, Kind.Float, "Player Position X", "Player Position Y", "Player Position Z",
            "Player Rotation X", "Player Rotation Y", "Player Rotation Z");
        Add(P, Kind.Int, "SaveT", "FirstEnter3", "PlayerMusteriSayi", "Gorev1", "GorevBittdi1", "NextEnable");
        Add(P, Kind.Float, "fuel_");
        Add(P, Kind.Int, "isfirst0");
        Add(P, Kind.Int, "Chapter", "ChalSelect", "RcTipeStandart", "RcTipeTimeTrail", "RcTipeRedLight", "RcTipeCrash",
            "RcTipeXp", "RcTipeCash", "StandartCheckInt", "RedLightCheckInt", "CrashCheckInt", "XpCheckInt", "CashCheckInt");
        Add(P, Kind.Float, "TimeTrailCheckInt");
        Add(P, Kind.Int, "ChChanc", "ChChance", "ChallnceFormat", "WinScoreSave");
        Add(P, Kind.String, "ChallOpName");
        Add(P, Kind.Int, "ChallAv");
        Family(P, Kind.Int, "UserCash", 1, 5);
        Add(P, Kind.Int, "AvatarInt", "IlkGirisintro", "NameEnterEditor", "GameCount", "FreeModSop");
        // Car by car with its five steps, so Car0Button4 is followed by Car1Button0; ten cars make
        // 50 keys.
        for (int car = 0; car < 10; car++)
        {
            Add(P, Kind.Int, [.. Enumerable.Range(0, 5).Select(step => $"Car{car}Button{step}")]);
        }
        Add(P, Kind.Int, "CarPerCheck", "TiresPref", "ArrowCindir");
        // These two families of ten start differently: VehicleBuyed runs from 1 to 10,
        // VehicleDamage from 0 to 9.
        Family(P, Kind.Int, "VehicleBuyed", 1, 10);
        Family(P, Kind.Int, "VehicleDamage", 0, 10);
        Add(P, Kind.Float, "MainCash");
        Add(P, Kind.Int, "TimedChestStarter", "Teklifler", "SlideDongu", "ClickRateNew", "RateTheGamePack", "RateCheck",
            "StarterFreeCashPack", "RewaredFreePack", "FreeXPack", "UnlimitedGamePack", "FreeModPack", "FreeCar0Pack",
            "FreeCar1Pack", "CashPack0Pack", "CashPack1Pack", "NewSocialFBPage", "NewSocialIntagr", "NewSocialFbGroup",
            "NewSocialYoutube", "facebook", "instagram", "youtube", "fbgroup", "ClickOtherInt", "YoutubeNew", "OnVedezar",
            "AdsEnter", "AdsRann");
        Add(P, Kind.Float, "MasterVolume");
        Add(P, Kind.Int, "FullScreen", "WindowWidth", "WindowHeight");
        Add(P, Kind.Int, "RewardedVideoPack", "CollectPack", "FBGroupPack", "IntagramPack", "StarterPackPack",
            "facebookPack", "youtubePack", "AdsCheck");
        return keys;
    }
}
