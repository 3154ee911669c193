using CityCab.Game.core;
using CityCab.Game.economy;

namespace CityCab.Game.scenes.menu;

/// <summary>The economy's components as the panels built them, for the menu to connect its labels to.</summary>
public sealed record EconomyParts(
    DailyLoginBonus DailyBonus,
    TimedChest Chest,
    TimedChestStarter StarterChest,
    OfferCarousel Offers,
    FrontEndRewards Rewards,
    SocialRewardButtons Social,
    OfferPanels Panels,
    VideoCashReward RewardedCash)
{
    /// <summary>Every cash change of the economy calls <paramref name="refreshCash"/>, every XP change <paramref name="refreshXP"/>.</summary>
    public void ConnectLabels(Action refreshCash, Action refreshXP)
    {
        DailyBonus.RefreshCash = refreshCash;
        Rewards.RefreshCash = refreshCash;
        Rewards.RefreshXP = refreshXP;
        RewardedCash.RefreshCash = refreshCash;
    }
}
