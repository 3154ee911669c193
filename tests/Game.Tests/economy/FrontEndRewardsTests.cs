/*
 * Checks the rewards that the front end hands out: one-time offers, rating, social follows,
 * watched videos and the collect reward. Tests call the methods of FrontEndRewards directly and
 * read the outcome from two places: cash, XP and owned cars in the preferences, and the flags that
 * mark a reward as taken in the store. A restart over the same saves shows which of these records
 * hold between runs. The social rewards depend on order, since the fourth video has to be recorded
 * before a follow can pay.
 */
using CityCab.Engine.Platform;
using CityCab.Game.economy;
using CityCab.Game.platform;

namespace CityCab.Game.Tests.economy;

public sealed class FrontEndRewardsTests
{
    private static EconomyRig Rig(Action<EconomyRig>? saved = null) =>
        new(scene => scene.CreateEntity("Rewards").AddComponent<FrontEndRewards>(), saved);

    /// <summary>
    /// Fetched anew on each call because a restart replaces the host and with it the component.
    /// </summary>
    private static FrontEndRewards Pack(EconomyRig rig) => rig.Host.Get<FrontEndRewards>("Rewards");

    /// <summary>
    /// A car counts as owned only when its key holds exactly 1; the numbers run from 1 to 9.
    /// </summary>
    private static int[] Owned(EconomyRig rig) => [.. Enumerable.Range(1, 9).Where(c => rig.Prefs.GetInt("PurchasedCar" + c) == 1)];

    /// <summary>
    /// Each offer has its own flag, and the flag's name does not always follow the offer's. The
    /// free mode and second car rows expect neither cash nor XP because those offers give something
    /// else, which has tests of its own below.
    /// </summary>
    [Theory]
    [InlineData("RewaredFreeCash", "RewaredFreePack", 4000, 0)]
    [InlineData("RewaredFreeXP", "FreeXPack", 0, 1200)]
    [InlineData("RewaredUnlimitedGame", "UnlimitedGamePack", 5000, 0)]
    [InlineData("RewaredFreeMod", "FreeModPack", 0, 0)]
    [InlineData("RewaredFreeCar0", "FreeCar0Pack", 0, 10500)]
    [InlineData("RewaredCashPack0", "CashPack0Pack", 6000, 0)]
    [InlineData("RewaredFreeCar1", "FreeCar1Pack", 0, 0)]
    [InlineData("RewaredCashPack1", "CashPack1Pack", 7000, 0)]
    public void An_offer_pays_once_with_its_flag_whatever_clicks_events_or_restarts_follow(string name, string flag, int cash, int xp)
    {
        using var rig = Rig(r => r.Prefs.SetInt("Cash", 100));
        int cashRefreshed = 0, xpRefreshed = 0;
        // These handlers belong to the component of the first run. The one made by the restart has
        // none, so the counts cover the first two calls, of which only the first may refresh.
        Pack(rig).RefreshCash = () => cashRefreshed++;
        Pack(rig).RefreshXP = () => xpRefreshed++;

        Pack(rig).TakeOffer(name);
        Pack(rig).TakeOffer(name);
        rig.Restart();
        Pack(rig).TakeOffer(name);

        Assert.Equal(1, rig.Store.GetInt(flag));
        Assert.Equal(100 + cash, rig.Cash);
        Assert.Equal(xp, rig.XP);
        Assert.Equal(cash > 0 ? 1 : 0, cashRefreshed);
        Assert.Equal(xp > 0 ? 1 : 0, xpRefreshed);
    }

    [Fact]
    public void The_free_mode_offer_unlocks_free_mode_for_good_and_tells_the_panel()
    {
        using var rig = Rig();
        int shown = 0;
        Pack(rig).ShowFreeModeUnlocked = () => shown++;

        Pack(rig).TakeOffer("RewaredFreeMod");

        Assert.Equal(1, rig.Store.GetInt("FreeModSop"));
        Assert.Equal(1, shown);
    }

    /// <summary>
    /// The search takes the first gap, not the number after the highest car: with 1, 3 and 9 owned,
    /// car 2 is added. With all nine owned the offer still sets its flag and pays no cash instead.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { 1 })]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 1, 3, 9 }, new[] { 1, 2, 3, 9 })]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    public void The_free_car_offer_owns_the_lowest_car_not_owned_and_nothing_when_all_are(int[] owned, int[] after)
    {
        using var rig = Rig(r =>
        {
            foreach (int car in owned)
            {
                r.Prefs.SetInt("PurchasedCar" + car, 1);
            }
        });

        Pack(rig).TakeOffer("RewaredFreeCar1");

        Assert.Equal(after, Owned(rig));
        Assert.Equal(1, rig.Store.GetInt("FreeCar1Pack"));
        Assert.Equal(0, rig.Cash);
    }

    [Fact]
    public void Rating_the_game_grants_the_next_car_and_1000_once_and_opens_the_store_page()
    {
        using var rig = Rig(r =>
        {
            r.Prefs.SetInt("PurchasedCar1", 1);
            r.Prefs.SetInt("PurchasedCar2", 1);
        });

        Pack(rig).RateTheGame();
        // The second call must find the saved record; otherwise car 4 and another 1000 would be
        // added.
        Pack(rig).RateTheGame();

        Assert.Equal([1, 2, 3], Owned(rig));
        Assert.Equal(1000, rig.Cash);
        Assert.Equal(1, rig.Store.GetInt("RateTheGamePack"));
        Assert.Equal(1, rig.Prefs.GetInt("Ratebtn"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-9)]
    public void Rating_is_not_rewarded_while_the_remote_switch_withdraws_it(int rateCheck)
    {
        // The switch is saved before the start. Both a positive and a negative nonzero value
        // withdraw the reward, and the refusal is logged.
        using var rig = Rig(r => r.Store.SetInt("RateCheck", rateCheck));

        Pack(rig).RateTheGame();

        Assert.Equal(0, rig.Cash);
        Assert.Empty(Owned(rig));
        Assert.Contains("rating is not offered", rig.Log);
    }

    [Theory]
    [InlineData("Facebook", "NewSocialFBPage", "facebookPack", 300)]
    [InlineData("Intagram", "NewSocialIntagr", "IntagramPack", 350)]
    [InlineData("Youtube", "NewSocialYoutube", "youtubePack", 400)]
    [InlineData("FBGroup", "NewSocialFbGroup", "FBGroupPack", 450)]
    public void A_social_reward_pays_only_once_it_is_available_after_the_fourth_video_and_only_once(string name, string state, string record, int cash)
    {
        using var rig = Rig();
        // The state is still 0 here, so a follow before the fourth video pays nothing.
        Pack(rig).TakeFollow(name);
        Assert.Equal(0, rig.Cash);

        Pack(rig).RecordVideo(4);
        Assert.Equal(1, rig.Store.GetInt(state));
        Pack(rig).TakeFollow(name);
        Pack(rig).TakeFollow(name);
        Assert.Equal(cash, rig.Cash);
        // The state goes from 0 to 1 when the reward opens and to 3 when it is taken. A later
        // fourth video leaves 3 alone, which is what stops a second payment.
        Assert.Equal(3, rig.Store.GetInt(state));
        Assert.Equal(1, rig.Store.GetInt(record));

        // Another day's fourth video opens the other rewards again, never the one taken.
        rig.Restart();
        Pack(rig).RecordVideo(4);
        Pack(rig).TakeFollow(name);
        Assert.Equal(cash, rig.Cash);
        Assert.Equal(3, rig.Store.GetInt(state));
    }

    [Fact]
    public void A_second_fourth_video_in_one_load_leaves_the_social_rewards_unusable_until_the_next()
    {
        using var rig = Rig();
        Pack(rig).RecordVideo(4);
        // The first call moves each social state to 1 and this one moves it on to 2, at which a
        // follow is no longer available.
        Pack(rig).RecordVideo(4);

        Assert.All(FrontEndRewards.SocialStates, key => Assert.Equal(2, key.Read(rig.Store)));
        Assert.Equal(4, rig.Store.GetInt("RewardedVideoPack"));
    }

    [Theory]
    [InlineData("RewardedVideo1", "RewardedVideoPack", 1, 0)]
    [InlineData("RewardedVideo3", "RewardedVideoPack", 3, 0)]
    [InlineData("StarterPack", "StarterPackPack", 1, 0)]
    [InlineData("Collect", "CollectPack", 1, 50)]
    public void Records_are_written_and_the_collect_reward_pays_50(string name, string key, int value, int cash)
    {
        using var rig = Rig();
        Action<FrontEndRewards> press = name switch
        {
            "StarterPack" => rewards => rewards.TakeStarterPack(),
            "Collect" => rewards => rewards.Collect(),
            _ => rewards => rewards.RecordVideo(name[^1] - '0'),
        };

        press(Pack(rig));

        Assert.Equal(value, rig.Store.GetInt(key));
        Assert.Equal(cash, rig.Cash);
    }

    /// <summary>
    /// Names are matched with their case, so the lower-case forms of a real offer and a real page
    /// are unknown. The video numbers 0, 5 and -1 lie outside the range of 1 to 4.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("rewaredfreecash", 5)]
    [InlineData("facebook", -1)]
    public void An_unknown_offer_page_or_video_does_nothing(string name, int video)
    {
        using var rig = Rig();

        Pack(rig).TakeOffer(name);
        Pack(rig).TakeFollow(name);
        Pack(rig).RecordVideo(video);

        Assert.Equal(0, rig.Cash);
        Assert.Equal(0, rig.XP);
        Assert.Equal(0, rig.Store.GetInt("RewardedVideoPack"));
    }

    [Fact]
    public void A_huge_balance_is_not_wrapped_into_a_debt_by_a_reward()
    {
        // Adding 7000 to a balance 10 below the largest int would wrap to a negative number, so
        // the sum has to stop at the maximum.
        using var rig = Rig(r => r.Prefs.SetInt("Cash", int.MaxValue - 10));

        Pack(rig).TakeOffer("RewaredCashPack1");

        Assert.Equal(int.MaxValue, rig.Cash);
    }

    [Fact]
    public void Social_rewards_open_their_configured_pages_and_none_without_one()
    {
        var opener = new RecordingUrlOpener();
        using var rig = Rig(r =>
        {
            // The recording opener replaces the installed one before the scene starts, so no
            // browser is involved and the opened addresses can be listed.
            r.Host.Runtime.Services.Set<IUrlOpener>(opener);
            r.Host.Runtime.Services.Get<GameConfig>().FacebookPage = "https://social.example/citycab";
        });
        Pack(rig).RecordVideo(4);

        Pack(rig).TakeFollow("Facebook");
        Pack(rig).TakeFollow("Intagram");

        Assert.Equal(["https://social.example/citycab"], opener.Opened);
        // Only the first page has an address, yet both follows pay: 300 + 350 = 650.
        Assert.Equal(650, rig.Cash);
    }
}
