using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.ads;
using CityCab.Game.core;
using CityCab.Game.platform;

namespace CityCab.Game.economy;

/// <summary>
/// Every reward of the front end, each button calling its own: the offer packs, the social follows, rating the game
/// and the chain of rewarded videos. Each reward is saved in one step with the flag that says it was taken, and a taken
/// reward is never given again — not for a second click, a restart in between or an event that arrives twice.
/// </summary>
public sealed class FrontEndRewards : Component
{
    /// <summary>How many times the fourth video was watched in this load of the front end.</summary>
    private int _fourthVideosWatched;

    /// <summary>Refreshes the menu's cash labels (set where there is a menu).</summary>
    public Action? RefreshCash;

    /// <summary>Refreshes the menu's XP label.</summary>
    public Action? RefreshXP;

    /// <summary>
    /// Shows the free-mode panel unlocked, when the scene has one; free mode itself is saved unlocked here either way.
    /// </summary>
    public Action? ShowFreeModeUnlocked;

    /// <summary>Told the name of every event handled, so that the buttons it concerns can follow.</summary>
    public Action<string>? Handled;

    /// <summary>Plays the rewarded videos of the chain; without one no video reward is given.</summary>
    public MobileAdsPlacement? Videos;

    private sealed record Offer(SavedInt<PersistentStore> Flag, int Cash = 0, int XP = 0, bool Car = false, bool FreeMode = false);

    private sealed record Follow(SavedInt<PersistentStore> State, SavedInt<PersistentStore> Record, int Cash, Func<GameConfig, string?> Address);

    private static readonly Dictionary<string, Offer> Offers = new(StringComparer.Ordinal)
    {
        ["RewaredFreeCash"] = new(SavedKeys.RewardedFreePack, Cash: 4000),
        ["RewaredFreeXP"] = new(SavedKeys.FreeXpPack, XP: 1200),
        ["RewaredUnlimitedGame"] = new(SavedKeys.UnlimitedGamePack, Cash: 5000),
        ["RewaredFreeMod"] = new(SavedKeys.FreeModePack, FreeMode: true),
        ["RewaredFreeCar0"] = new(SavedKeys.FreeCar0Pack, XP: 10500),
        ["RewaredCashPack0"] = new(SavedKeys.CashPack0Pack, Cash: 6000),
        ["RewaredFreeCar1"] = new(SavedKeys.FreeCar1Pack, Car: true),
        ["RewaredCashPack1"] = new(SavedKeys.CashPack1Pack, Cash: 7000),
    };

    /// <summary>The social-page rewards; each becomes available (1) after the fourth video and is taken once (3).</summary>
    private static readonly Dictionary<string, Follow> Follows = new(StringComparer.Ordinal)
    {
        ["Facebook"] = new(SavedKeys.SocialFacebookPage, SavedKeys.FacebookPack, 300, static c => c.FacebookPage),
        ["Intagram"] = new(SavedKeys.SocialInstagram, SavedKeys.InstagramPack, 350, static c => c.InstagramPage),
        ["Youtube"] = new(SavedKeys.SocialYoutube, SavedKeys.YoutubePack, 400, static c => c.VideoChannel),
        ["FBGroup"] = new(SavedKeys.SocialFacebookGroup, SavedKeys.FacebookGroupPack, 450, static c => c.FacebookGroup),
    };

    /// <summary>The social rewards' states, which the fourth video makes available.</summary>
    public static readonly SavedInt<PersistentStore>[] SocialStates =
        [SavedKeys.SocialFacebookPage, SavedKeys.SocialInstagram, SavedKeys.SocialFacebookGroup, SavedKeys.SocialYoutube];

    public const int SocialAvailable = 1;
    public const int SocialTaken = 3;

    /// <summary>How many rewarded videos the chain has.</summary>
    public const int VideoCount = 4;

    public const int RatingCash = 1000;
    public const int CollectCash = 50;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();
    private SecurePrefs Prefs => Runtime.Services.Get<SecurePrefs>();
    private GameConfig Config => Runtime.Services.Get<GameConfig>();

    /// <summary>An offer's button: gives the offer <paramref name="offer"/> once; a name outside the offers does nothing.</summary>
    public void TakeOffer(string offer)
    {
        if (Offers.TryGetValue(offer, out var taken))
        {
            TakeOffer(offer, taken);
            Handled?.Invoke(offer);
        }
    }

    /// <summary>A social page's button: pays its reward once it is available and opens the page.</summary>
    public void TakeFollow(string page)
    {
        if (Follows.TryGetValue(page, out var follow))
        {
            TakeFollow(page, follow);
            Handled?.Invoke(page);
        }
    }

    /// <summary>
    /// Records that rewarded video <paramref name="video"/> (1 to 4) of the chain was watched; the fourth makes the
    /// social rewards available. Another number does nothing.
    /// </summary>
    public void RecordVideo(int video)
    {
        if (video is < 1 or > VideoCount)
        {
            return;
        }
        if (video == VideoCount)
        {
            FourthVideo();
        }
        else
        {
            SavedKeys.RewardedVideoPack.Write(Store, video);
        }
        Handled?.Invoke(VideoEvent(video));
    }

    /// <summary>The rate-the-game button: the next car and 1000, once, and the store page.</summary>
    public void RateTheGame()
    {
        RateTheGameOnce();
        Handled?.Invoke("RateTheGame");
    }

    /// <summary>The starter chest's record.</summary>
    public void TakeStarterPack()
    {
        SavedKeys.StarterPackPack.Write(Store, 1);
        Handled?.Invoke("StarterPack");
    }

    /// <summary>The timed chest's reward.</summary>
    public void Collect()
    {
        Grant("Collect", () => SavedKeys.CollectPack.Write(Store, 1), CollectCash, 0);
        Handled?.Invoke("Collect");
    }

    /// <summary>The other game's banner: its promotion page.</summary>
    public void OpenPromotion()
    {
        OpenAddress(Config.PromotionPage);
        Handled?.Invoke("BattleVedezar");
    }

    /// <summary>
    /// Plays a rewarded video and, only when it was watched to its end, pays what every rewarded advertisement of the
    /// manager pays (<see cref="MobileAdsPlacement.RewardCash"/>) and gives the reward of rewarded
    /// video <paramref name="video"/> of the chain (its record, and after the fourth the social rewards). The video
    /// service settles each show once, so a late or repeated report cannot give the reward twice.
    /// </summary>
    public void WatchVideo(int video)
    {
        string name = VideoEvent(video);
        if (Videos is null)
        {
            Log($"reward {name}: no advertising in this scene");
            return;
        }
        Videos.ShowRewardedAd(rewarded =>
        {
            if (rewarded && !Entity.IsDestroyed)
            {
                Grant(name, () => RecordVideo(video), MobileAdsPlacement.RewardCash, 0);
            }
        });
    }

    /// <summary>Whether the offer of <paramref name="name"/> was taken already.</summary>
    public static bool IsTaken(PersistentStore store, string name) =>
        Offers.TryGetValue(name, out var offer) && offer.Flag.Read(store) != 0;

    private void TakeOffer(string name, Offer offer)
    {
        if (offer.Flag.Read(Store) != 0)
        {
            Log($"reward {name}: taken already");
            return;
        }
        Grant(name, () =>
        {
            offer.Flag.Write(Store, 1);
            if (offer.Car)
            {
                Wallet.GrantNextCar(Prefs);
            }
            if (offer.FreeMode)
            {
                SavedKeys.FreeDriveUnlocked.Write(Store, 1);
            }
        }, offer.Cash, offer.XP);
        if (offer.FreeMode)
        {
            ShowFreeModeUnlocked?.Invoke();
        }
    }

    private void TakeFollow(string name, Follow follow)
    {
        if (follow.State.Read(Store) != SocialAvailable)
        {
            Log($"reward {name}: not available (state {follow.State.Read(Store)})");
            return;
        }
        Grant(name, () =>
        {
            follow.State.Write(Store, SocialTaken);
            follow.Record.Write(Store, 1);
        }, follow.Cash, 0);
        OpenAddress(follow.Address(Config));
    }

    private void FourthVideo()
    {
        _fourthVideosWatched++;
        using (Store.Batch())
        {
            SavedKeys.RewardedVideoPack.Write(Store, 4);
            foreach (var state in SocialStates)
            {
                // A social reward taken on an earlier day stays taken.
                if (state.Read(Store) != SocialTaken)
                {
                    state.Write(Store, _fourthVideosWatched);
                }
            }
        }
    }

    private void RateTheGameOnce()
    {
        if (SavedKeys.RateTheGamePack.Read(Store) != 0)
        {
            Log("reward RateTheGame: taken already");
            return;
        }
        if (SavedKeys.RatingRewardOff.Read(Store) != 0)
        {
            Log("reward RateTheGame: rating is not offered");
            return;
        }
        Grant("RateTheGame", () =>
        {
            SavedKeys.RateTheGamePack.Write(Store, 1);
            Wallet.GrantNextCar(Prefs);
            SavedKeys.RatingPressed.Write(Prefs, 1);
        }, RatingCash, 0);
        OpenAddress(StorePageOpener.StorePrefix + Config.ApplicationId);
    }

    /// <summary>The reward and its record reach the saves together, then the labels are refreshed.</summary>
    private void Grant(string name, Action record, int cash, int xp)
    {
        using (Store.Batch())
        {
            record();
            Wallet.AddCash(Prefs, cash);
            Wallet.AddXP(Prefs, xp);
        }
        Log($"reward {name}: +{cash} cash, +{xp} XP");
        if (cash != 0)
        {
            RefreshCash?.Invoke();
        }
        if (xp != 0)
        {
            RefreshXP?.Invoke();
        }
    }

    /// <summary>The event of rewarded video <paramref name="video"/> of the chain.</summary>
    public static string VideoEvent(int video) => "RewardedVideo" + video.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void OpenAddress(string? address) => SocialPage.Open(Runtime, address);
}
