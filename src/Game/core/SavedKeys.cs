namespace CityCab.Game.core;

/// <summary>
/// Every key the game keeps between runs: which store holds it, its type and what a read yields when it is absent.
/// Components still read and write with the literal names at the moment they need them; this table is the one list
/// of those names, for the documentation, the tests and the headless report's key listing. Families such as
/// "Power0" … "Power7" are listed key by key.
/// </summary>
public static class SavedKeys
{
    /// <summary>Which store holds a key: the enciphered one or the plain one.</summary>
    public enum Store
    {
        SecurePrefs,
        PersistentStore,
    }

    public enum Kind
    {
        Int,
        Float,
        String,
    }

    /// <summary>One key. <paramref name="ReadersDefault"/>: a reader passes its own default in place of the absent value.</summary>
    public sealed record Key(string Name, Store Store, Kind Kind, bool ReadersDefault = false)
    {
        /// <summary>What a read without a default yields when nothing is stored: 0, 0.0 or "".</summary>
        public object Absent => Kind switch
        {
            Kind.Int => 0,
            Kind.Float => 0f,
            _ => "",
        };
    }

    /// <summary>A family whose suffix is scene data (a chest's identifier): its members are the stored keys with the prefix.</summary>
    public sealed record OpenFamily(string Prefix, Store Store, Kind Kind);

    /// <summary>Cars are numbered from 0; ownership keys exist for cars 0 to 9, tuning keys for cars 0 to 7.</summary>
    public const int OwnedCars = 10;

    public const int TunedCars = 8;

    public static IReadOnlyList<Key> Keys { get; } = Build();

    public static IReadOnlyList<OpenFamily> OpenFamilies { get; } =
    [
        new("LastChestSave", Store.PersistentStore, Kind.String),
    ];

    private static readonly Dictionary<string, Key> _byName = Keys.ToDictionary(static k => k.Name, StringComparer.Ordinal);

    public static Key? Find(string name) => _byName.GetValueOrDefault(name);

    private static List<Key> Build()
    {
        var keys = new List<Key>();
        void Add(Store store, Kind kind, params string[] names) => keys.AddRange(names.Select(n => new Key(n, store, kind)));
        void Family(Store store, Kind kind, string prefix, int from, int count) =>
            Add(store, kind, [.. Enumerable.Range(from, count).Select(i => prefix + i)]);

        const Store S = Store.SecurePrefs;
        const Store P = Store.PersistentStore;

        Add(S, Kind.Int, "Cash", "XP");
        Add(S, Kind.String, "PlayerName");
        Add(S, Kind.Int, "language", "IsFirstEnered", "SelectedCar");
        Family(S, Kind.Int, "PurchasedCar", 0, OwnedCars);
        Family(S, Kind.String, "Color_Car", 0, OwnedCars);
        foreach (string tuning in (string[])["Power", "SuspensionFront", "SuspensionRear", "CamberFront", "CamberRear", "BrakesFront"])
        {
            Family(S, Kind.Float, tuning, 0, TunedCars);
        }
        // The rear brake key of car 3 has always been spelled this way; saves depend on it.
        Add(S, Kind.Float, [.. Enumerable.Range(0, TunedCars).Select(i => i == 3 ? "BrakesnRear3" : "BrakesRear" + i)]);
        Family(S, Kind.Float, "HandbreakFront", 0, TunedCars);
        Family(S, Kind.Float, "HandbreakRear", 0, TunedCars);
        Family(S, Kind.Int, "WheelInt", 0, TunedCars);
        Add(S, Kind.String, "Graphic");
        Add(S, Kind.Int, "Benzin", "BenOne", "TotalCustomer");
        Add(S, Kind.Float, "TotalDrivingDis");
        Add(S, Kind.Int, "TotalPlayTime");
        keys.Add(new Key("dailyDate", S, Kind.String, ReadersDefault: true));
        Add(S, Kind.Int, "dailyDateDayIndex", "SendedDownloadEvent", "Ratebtn");
        // The cash staked on a duel not settled yet (refunded at the next menu start after a kill).
        Add(S, Kind.Int, "DuelStakeHeld");

        // Gameplay scene.
        Add(P, Kind.Int, "SteerMode", "sounds");
        Add(P, Kind.Float, "Player Position X", "Player Position Y", "Player Position Z",
            "Player Rotation X", "Player Rotation Y", "Player Rotation Z");
        Add(P, Kind.Int, "SaveT", "FirstEnter3", "PlayerMusteriSayi", "Gorev1", "GorevBittdi1", "NextEnable");
        // Fuel.
        Add(P, Kind.Float, "fuel_");
        Add(P, Kind.Int, "isfirst0");
        // Career chapters and the challenge duel.
        Add(P, Kind.Int, "Chapter", "ChalSelect", "RcTipeStandart", "RcTipeTimeTrail", "RcTipeRedLight", "RcTipeCrash",
            "RcTipeXp", "RcTipeCash", "StandartCheckInt", "RedLightCheckInt", "CrashCheckInt", "XpCheckInt", "CashCheckInt");
        Add(P, Kind.Float, "TimeTrailCheckInt");
        Add(P, Kind.Int, "ChChanc", "ChChance", "ChallnceFormat", "WinScoreSave");
        Add(P, Kind.String, "ChallOpName");
        Add(P, Kind.Int, "ChallAv");
        keys.AddRange(Enumerable.Range(1, 5).Select(i => new Key("UserCash" + i, P, Kind.Int, ReadersDefault: true)));
        // Front end, profile, free mode and garage.
        Add(P, Kind.Int, "AvatarInt", "IlkGirisintro", "NameEnterEditor", "GameCount", "FreeModSop");
        for (int car = 0; car < OwnedCars; car++)
        {
            Add(P, Kind.Int, [.. Enumerable.Range(0, 5).Select(step => $"Car{car}Button{step}")]);
        }
        Add(P, Kind.Int, "CarPerCheck", "TiresPref", "ArrowCindir");
        Family(P, Kind.Int, "VehicleBuyed", 1, OwnedCars);
        Family(P, Kind.Int, "VehicleDamage", 0, OwnedCars);
        // Economy, offers and advertising.
        Add(P, Kind.Float, "MainCash");
        Add(P, Kind.Int, "TimedChestStarter", "Teklifler", "SlideDongu", "ClickRateNew", "RateTheGamePack", "RateCheck",
            "StarterFreeCashPack", "RewaredFreePack", "FreeXPack", "UnlimitedGamePack", "FreeModPack", "FreeCar0Pack",
            "FreeCar1Pack", "CashPack0Pack", "CashPack1Pack", "NewSocialFBPage", "NewSocialIntagr", "NewSocialFbGroup",
            "NewSocialYoutube", "facebook", "instagram", "youtube", "fbgroup", "ClickOtherInt", "YoutubeNew", "OnVedezar",
            "AdsEnter", "AdsRann");
        // The desktop's own settings: master volume (1 when absent) and the window.
        keys.Add(new Key("MasterVolume", P, Kind.Float, ReadersDefault: true));
        Add(P, Kind.Int, "FullScreen", "WindowWidth", "WindowHeight");
        // Written and never read back.
        Add(P, Kind.Int, "RewardedVideoPack", "CollectPack", "FBGroupPack", "IntagramPack", "StarterPackPack",
            "facebookPack", "youtubePack", "AdsCheck");
        return keys;
    }
}
