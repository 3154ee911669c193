using System.Globalization;
using CityCab.Engine.Storage;

namespace CityCab.Game.core;

/// <summary>
/// Every key the game keeps between runs, with its store, type and default: the one place that spells their names.
/// Components read and write through these keys, never by name.
/// </summary>
/// <remarks>
/// A shipped key name never changes, however it is spelt: the saves of every player hold it, and a renamed key is a
/// lost value. Add a key here, with its meaning in docs/glossary.md; never rename one.
/// </remarks>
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

    /// <summary>A family whose suffix is scene data (a chest's identifier): its members are the stored keys with the prefix.</summary>
    public sealed record OpenFamily(string Prefix, Store Store, Kind Kind);

    /// <summary>Cars are numbered from 0; ownership keys exist for cars 0 to 9, tuning keys for cars 0 to 7.</summary>
    public const int OwnedCars = 10;

    public const int TunedCars = 8;

    /// <summary>Engine upgrade steps a car can buy, 0 to 4.</summary>
    public const int EngineSteps = 5;

    // Filled by the keys below as they are made, in this file's order, which is the order the report lists them in.
    private static readonly List<SavedKey> _listed = [];

    // The enciphered store.
    public static readonly SavedInt<SecurePrefs> Cash = Secure("Cash");
    public static readonly SavedInt<SecurePrefs> Xp = Secure("XP");
    public static readonly SavedString<SecurePrefs> PlayerName = Listed(new SavedString<SecurePrefs>("PlayerName"));
    /// <summary>0 English, 1 Turkish, 2 Russian, 3 German; any other saved value plays as English.</summary>
    public static readonly SavedInt<SecurePrefs> Language = Listed(new SavedInt<SecurePrefs>("language", Valid: new(0, 3)));
    public static readonly SavedInt<SecurePrefs> FirstStartWritten = Secure("IsFirstEnered");
    public static readonly SavedInt<SecurePrefs> SelectedCar = Secure("SelectedCar");
    public static readonly SavedFamily<SavedInt<SecurePrefs>> PurchasedCar = Family(0, OwnedCars, n => new SavedInt<SecurePrefs>(Numbered("PurchasedCar", n)));
    public static readonly SavedFamily<SavedString<SecurePrefs>> CarPaint = Family(0, OwnedCars, n => new SavedString<SecurePrefs>(Numbered("Color_Car", n)));
    public static readonly SavedFamily<SavedFloat<SecurePrefs>> Power = Tuning("Power");
    public static readonly SavedFamily<SavedFloat<SecurePrefs>> SuspensionFront = Tuning("SuspensionFront");
    public static readonly SavedFamily<SavedFloat<SecurePrefs>> SuspensionRear = Tuning("SuspensionRear");
    public static readonly SavedFamily<SavedFloat<SecurePrefs>> CamberFront = Tuning("CamberFront");
    public static readonly SavedFamily<SavedFloat<SecurePrefs>> CamberRear = Tuning("CamberRear");
    public static readonly SavedFamily<SavedFloat<SecurePrefs>> BrakesFront = Tuning("BrakesFront");
    // The rear brake key of car 3 has always been spelled this way; saves depend on it.
    public static readonly SavedFamily<SavedFloat<SecurePrefs>> BrakesRear = Family(0, TunedCars,
        n => new SavedFloat<SecurePrefs>(n == 3 ? "BrakesnRear3" : Numbered("BrakesRear", n)));
    public static readonly SavedFamily<SavedFloat<SecurePrefs>> HandbrakeFront = Tuning("HandbreakFront");
    public static readonly SavedFamily<SavedFloat<SecurePrefs>> HandbrakeRear = Tuning("HandbreakRear");
    public static readonly SavedFamily<SavedInt<SecurePrefs>> WheelSet = Family(0, TunedCars, n => new SavedInt<SecurePrefs>(Numbered("WheelInt", n)));
    // Read once, when options.cfg is made; the graphics level lives there now.
    public static readonly SavedString<SecurePrefs> Graphics = Listed(new SavedString<SecurePrefs>("Graphic"));
    public static readonly SavedInt<SecurePrefs> FuelUnits = Secure("Benzin");
    public static readonly SavedInt<SecurePrefs> FuelUnitsGiven = Secure("BenOne");
    public static readonly SavedInt<SecurePrefs> TotalCustomers = Secure("TotalCustomer");
    public static readonly SavedFloat<SecurePrefs> TotalDrivingDistance = Listed(new SavedFloat<SecurePrefs>("TotalDrivingDis"));
    public static readonly SavedInt<SecurePrefs> TotalPlayTime = Secure("TotalPlayTime");
    public static readonly SavedString<SecurePrefs> DailyBonusPaid = Listed(new SavedString<SecurePrefs>("dailyDate"));
    public static readonly SavedInt<SecurePrefs> DailyBonusDay = Secure("dailyDateDayIndex");
    public static readonly SavedInt<SecurePrefs> InstallReported = Secure("SendedDownloadEvent");
    public static readonly SavedInt<SecurePrefs> RatingPressed = Secure("Ratebtn");
    /// <summary>
    /// The cash staked on a duel not settled yet: written with the stake, cleared with the duel's result (or its
    /// forfeit by leaving). Still set at a menu start, the game was killed during the duel, and the stake is given back.
    /// </summary>
    public static readonly SavedInt<SecurePrefs> DuelStakeHeld = Secure("DuelStakeHeld");

    // The plain store: the gameplay scene.
    public static readonly SavedInt<PersistentStore> SteerMode = Plain("SteerMode");
    public static readonly SavedInt<PersistentStore> SoundOff = Plain("sounds");
    public static readonly SavedFloat<PersistentStore> PlayerPositionX = PlainFloat("Player Position X");
    public static readonly SavedFloat<PersistentStore> PlayerPositionY = PlainFloat("Player Position Y");
    public static readonly SavedFloat<PersistentStore> PlayerPositionZ = PlainFloat("Player Position Z");
    public static readonly SavedFloat<PersistentStore> PlayerRotationX = PlainFloat("Player Rotation X");
    public static readonly SavedFloat<PersistentStore> PlayerRotationY = PlainFloat("Player Rotation Y");
    public static readonly SavedFloat<PersistentStore> PlayerRotationZ = PlainFloat("Player Rotation Z");
    public static readonly SavedInt<PersistentStore> CarPositionSaved = Plain("SaveT");
    public static readonly SavedInt<PersistentStore> TutorialShown = Plain("FirstEnter3");
    public static readonly SavedInt<PersistentStore> MissionCustomers = Plain("PlayerMusteriSayi");
    public static readonly SavedInt<PersistentStore> FirstDeliveryTask = Plain("Gorev1");
    public static readonly SavedInt<PersistentStore> FirstDeliveryTaskDone = Plain("GorevBittdi1");
    public static readonly SavedInt<PersistentStore> RewardChainStep = Plain("NextEnable");
    // Fuel.
    public static readonly SavedFloat<PersistentStore> Fuel = PlainFloat("fuel_");
    public static readonly SavedInt<PersistentStore> TankFilled = Plain("isfirst0");
    // Career chapters and the duel.
    public static readonly SavedInt<PersistentStore> ChosenMission = Plain("Chapter");
    public static readonly SavedInt<PersistentStore> DuelAsked = Plain("ChalSelect");
    public static readonly SavedInt<PersistentStore> StandardChosen = Plain("RcTipeStandart");
    public static readonly SavedInt<PersistentStore> TimeTrialChosen = Plain("RcTipeTimeTrail");
    public static readonly SavedInt<PersistentStore> RedLightChosen = Plain("RcTipeRedLight");
    public static readonly SavedInt<PersistentStore> CrashChosen = Plain("RcTipeCrash");
    public static readonly SavedInt<PersistentStore> XpChosen = Plain("RcTipeXp");
    public static readonly SavedInt<PersistentStore> CashChosen = Plain("RcTipeCash");
    public static readonly SavedInt<PersistentStore> StandardTarget = Plain("StandartCheckInt");
    public static readonly SavedInt<PersistentStore> RedLightTarget = Plain("RedLightCheckInt");
    public static readonly SavedInt<PersistentStore> CrashTarget = Plain("CrashCheckInt");
    public static readonly SavedInt<PersistentStore> XpTarget = Plain("XpCheckInt");
    public static readonly SavedInt<PersistentStore> CashTarget = Plain("CashCheckInt");
    public static readonly SavedFloat<PersistentStore> TimeTrialTarget = PlainFloat("TimeTrailCheckInt");
    public static readonly SavedInt<PersistentStore> CareerStep = Plain("ChChanc");
    public static readonly SavedInt<PersistentStore> CareerPage = Plain("ChChance");
    public static readonly SavedInt<PersistentStore> DuelStake = Plain("ChallnceFormat");
    public static readonly SavedInt<PersistentStore> DuelOpponentPattern = Plain("WinScoreSave");
    public static readonly SavedString<PersistentStore> DuelOpponentName = Listed(new SavedString<PersistentStore>("ChallOpName"));
    public static readonly SavedInt<PersistentStore> DuelOpponentAvatar = Plain("ChallAv");
    /// <summary>The duel menu's five top drivers' cash, 1 to 5; each reader has its own figure for an absent one.</summary>
    public static readonly SavedFamily<SavedInt<PersistentStore>> TopDriverCash = Family(1, 5, n => new SavedInt<PersistentStore>(Numbered("UserCash", n)));
    // Front end, profile, free mode and garage.
    public static readonly SavedInt<PersistentStore> Avatar = Plain("AvatarInt");
    public static readonly SavedInt<PersistentStore> IntroShown = Plain("IlkGirisintro");
    public static readonly SavedInt<PersistentStore> NameEntered = Plain("NameEnterEditor");
    public static readonly SavedInt<PersistentStore> MenuStarts = Plain("GameCount");
    public static readonly SavedInt<PersistentStore> FreeDriveUnlocked = Plain("FreeModSop");
    /// <summary>Bought engine upgrade steps: <c>EngineStepBought[car][step]</c>.</summary>
    public static readonly SavedFamily<SavedFamily<SavedInt<PersistentStore>>> EngineStepBought = EngineStepsOfEveryCar();
    public static readonly SavedInt<PersistentStore> DefaultTuningWritten = Plain("CarPerCheck");
    public static readonly SavedInt<PersistentStore> TyreDisplay = Plain("TiresPref");
    public static readonly SavedInt<PersistentStore> TuningHintDismissed = Plain("ArrowCindir");
    /// <summary>The simple vehicle selector's ownership by 1-based rank.</summary>
    public static readonly SavedFamily<SavedInt<PersistentStore>> SelectorVehicleOwned = Family(1, OwnedCars, n => new SavedInt<PersistentStore>(Numbered("VehicleBuyed", n)));
    public static readonly SavedFamily<SavedInt<PersistentStore>> VehicleDamage = Family(0, OwnedCars, n => new SavedInt<PersistentStore>(Numbered("VehicleDamage", n)));
    // Economy, offers and advertising.
    public static readonly SavedFloat<PersistentStore> WalletBalance = PlainFloat("MainCash");
    public static readonly SavedInt<PersistentStore> StarterChestOpenings = Plain("TimedChestStarter");
    public static readonly SavedInt<PersistentStore> NextOffer = Plain("Teklifler");
    public static readonly SavedInt<PersistentStore> OfferLoop = Plain("SlideDongu");
    public static readonly SavedInt<PersistentStore> RatingOfferClicked = Plain("ClickRateNew");
    public static readonly SavedInt<PersistentStore> RateTheGamePack = Plain("RateTheGamePack");
    public static readonly SavedInt<PersistentStore> RatingRewardOff = Plain("RateCheck");
    public static readonly SavedInt<PersistentStore> StarterFreeCashPack = Plain("StarterFreeCashPack");
    public static readonly SavedInt<PersistentStore> RewardedFreePack = Plain("RewaredFreePack");
    public static readonly SavedInt<PersistentStore> FreeXpPack = Plain("FreeXPack");
    public static readonly SavedInt<PersistentStore> UnlimitedGamePack = Plain("UnlimitedGamePack");
    public static readonly SavedInt<PersistentStore> FreeModePack = Plain("FreeModPack");
    public static readonly SavedInt<PersistentStore> FreeCar0Pack = Plain("FreeCar0Pack");
    public static readonly SavedInt<PersistentStore> FreeCar1Pack = Plain("FreeCar1Pack");
    public static readonly SavedInt<PersistentStore> CashPack0Pack = Plain("CashPack0Pack");
    public static readonly SavedInt<PersistentStore> CashPack1Pack = Plain("CashPack1Pack");
    public static readonly SavedInt<PersistentStore> SocialFacebookPage = Plain("NewSocialFBPage");
    public static readonly SavedInt<PersistentStore> SocialInstagram = Plain("NewSocialIntagr");
    public static readonly SavedInt<PersistentStore> SocialFacebookGroup = Plain("NewSocialFbGroup");
    public static readonly SavedInt<PersistentStore> SocialYoutube = Plain("NewSocialYoutube");
    public static readonly SavedInt<PersistentStore> OpenedFacebook = Plain("facebook");
    public static readonly SavedInt<PersistentStore> OpenedInstagram = Plain("instagram");
    public static readonly SavedInt<PersistentStore> OpenedYoutube = Plain("youtube");
    public static readonly SavedInt<PersistentStore> OpenedFacebookGroup = Plain("fbgroup");
    public static readonly SavedInt<PersistentStore> OtherGameClicked = Plain("ClickOtherInt");
    public static readonly SavedInt<PersistentStore> YoutubeNewClicked = Plain("YoutubeNew");
    public static readonly SavedInt<PersistentStore> OtherGameBannerClicked = Plain("OnVedezar");
    public static readonly SavedInt<PersistentStore> FreeCashVideosRetired = Plain("AdsEnter");
    public static readonly SavedInt<PersistentStore> DeliveryAdTurn = Plain("AdsRann");
    public static readonly SavedInt<PersistentStore> RemindersScheduled = Plain("RewatedIlkGiris");
    /// <summary>The newest drives (at most 100), a line each: see <c>DriveRecord</c> in history/ for the fields.</summary>
    public static readonly SavedString<PersistentStore> DriveHistory = Listed(new SavedString<PersistentStore>("DriveHistory"));
    // The desktop's own settings as older versions kept them: read once, when options.cfg is made (PlayerSettingsFile).
    public static readonly SavedFloat<PersistentStore> MasterVolume = Listed(new SavedFloat<PersistentStore>("MasterVolume", 1f));
    public static readonly SavedInt<PersistentStore> FullScreen = Plain("FullScreen");
    public static readonly SavedInt<PersistentStore> WindowWidth = Plain("WindowWidth");
    public static readonly SavedInt<PersistentStore> WindowHeight = Plain("WindowHeight");
    // Written for the record and never read back.
    public static readonly SavedInt<PersistentStore> RewardedVideoPack = Plain("RewardedVideoPack");
    public static readonly SavedInt<PersistentStore> CollectPack = Plain("CollectPack");
    public static readonly SavedInt<PersistentStore> FacebookGroupPack = Plain("FBGroupPack");
    public static readonly SavedInt<PersistentStore> InstagramPack = Plain("IntagramPack");
    public static readonly SavedInt<PersistentStore> StarterPackPack = Plain("StarterPackPack");
    public static readonly SavedInt<PersistentStore> FacebookPack = Plain("facebookPack");
    public static readonly SavedInt<PersistentStore> YoutubePack = Plain("youtubePack");
    public static readonly SavedInt<PersistentStore> RemoteAdsChecked = Plain("AdsCheck");

    private const string ChestOpenedPrefix = "LastChestSave";

    /// <summary>When the chest of that identifier was last opened; make it once, as the chest is created.</summary>
    public static SavedString<PersistentStore> ChestOpened(string chestId) => new(ChestOpenedPrefix + chestId);

    /// <summary>Every listed key, families member by member, in this file's order.</summary>
    public static IReadOnlyList<SavedKey> Keys => _listed;

    public static IReadOnlyList<OpenFamily> OpenFamilies { get; } =
    [
        new(ChestOpenedPrefix, Store.PersistentStore, Kind.String),
    ];

    private static readonly Dictionary<string, SavedKey> _byName = _listed.ToDictionary(static k => k.Name, StringComparer.Ordinal);

    public static SavedKey? Find(string name) => _byName.GetValueOrDefault(name);

    private static T Listed<T>(T key) where T : SavedKey
    {
        _listed.Add(key);
        return key;
    }

    private static SavedInt<SecurePrefs> Secure(string name) => Listed(new SavedInt<SecurePrefs>(name));

    private static SavedInt<PersistentStore> Plain(string name) => Listed(new SavedInt<PersistentStore>(name));

    private static SavedFloat<PersistentStore> PlainFloat(string name) => Listed(new SavedFloat<PersistentStore>(name));

    private static SavedFamily<T> Family<T>(int first, int count, Func<int, T> make) where T : SavedKey
    {
        var family = new SavedFamily<T>(first, count, make);
        _listed.AddRange(family.Members);
        return family;
    }

    private static SavedFamily<SavedFloat<SecurePrefs>> Tuning(string prefix) =>
        Family(0, TunedCars, n => new SavedFloat<SecurePrefs>(Numbered(prefix, n)));

    private static SavedFamily<SavedFamily<SavedInt<PersistentStore>>> EngineStepsOfEveryCar()
    {
        static SavedFamily<SavedInt<PersistentStore>> Steps(int car) => new(0, EngineSteps,
            step => new SavedInt<PersistentStore>(string.Create(CultureInfo.InvariantCulture, $"Car{car}Button{step}")));
        var cars = new SavedFamily<SavedFamily<SavedInt<PersistentStore>>>(0, OwnedCars, Steps);
        foreach (var steps in cars.Members)
        {
            _listed.AddRange(steps.Members);
        }
        return cars;
    }

    private static string Numbered(string prefix, int n) => prefix + n.ToString(CultureInfo.InvariantCulture);
}
