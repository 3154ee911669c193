using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.ads;
using CityCab.Game.core;
using CityCab.Game.economy;
using CityCab.Game.frontend;
using CityCab.Game.language;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.menu;

/// <summary>
/// The front end's economy panels on a canvas: the chests, the offer carousel with its rate offers, the reward
/// buttons (rewarded videos, social pages, video channel, free cash), the shop and its offer panels, the promotion banner, the purchase notice, the
/// reminder notice and, on top, the daily-bonus dialog. Every button is named after its event.
/// </summary>
public static class EconomyPanels
{
    /// <summary>How long the menu's chest waits between openings.</summary>
    public const float ChestWait = 4 * 3_600_000f;

    /// <summary>How long the starter chest waits after the first start's opening.</summary>
    public const float StarterChestWait = 30 * 60_000f;

    /// <summary>How long a rewarded video of the chain waits before it can be watched again.</summary>
    public const float VideoWait = 30 * 60_000f;

    private static readonly Rgba Green = new(40, 170, 90);
    private static readonly Rgba Gold = new(200, 140, 20);
    private static readonly Vector2 Row = new(300, 50);

    /// <summary>
    /// Builds the panels under <paramref name="canvasRoot"/>; <paramref name="adsManager"/> plays the rewarded videos.
    /// With a <paramref name="shelf"/> (a panel the menu opens) the chests, offers and reward buttons go there, while
    /// the daily bonus, the offer panels and the notices stay on the canvas, always running.
    /// </summary>
    public static EconomyParts Build(Entity canvasRoot, MobileAdsPlacement? adsManager = null, float chestWait = ChestWait, float starterChestWait = StarterChestWait,
        Entity? shelf = null)
    {
        var root = Box(canvasRoot, "Economy", TopLeft, Vector2.Zero, Vector2.Zero);
        root.GetComponent<UIRect>()!.Fill();
        var rewards = root.AddComponent(new FrontEndRewards { Videos = adsManager });
        var (panels, rewardedCash) = OfferPanelSet.Build(root, adsManager);
        var place = shelf ?? root;

        var chest = Chest<TimedChest>(place, "Collect", rewards.Collect, "Chest", 110, chestWait, LanguageText.Format(EconomyTexts.Collect, FrontEndRewards.CollectCash));
        // The starter chest opened, the starter pack's panel says what it was.
        var starter = Chest<TimedChestStarter>(place, "StarterPack", rewards.TakeStarterPack, "StarterChest", 230, starterChestWait, EconomyTexts.Open,
            panels.StarterPackPanelEnable);
        TextButton(place, "Shop", TopLeft, new Vector2(40, 40), new Vector2(380, 56), "", panels.ShopPanelEnable, Gold, TopLeft, 24)
            .Speaks(EconomyTexts.Shop);
        var offers = Offers(place, root, rewards);
        var social = RewardButtons(place, rewards, panels, out var videoChain);
        offers.Entity.GetComponent<RateOffersDone>()!.timeEnabled = videoChain.Entity;
        FollowButtons(place, offers);
        Promotion(place, rewards, offers.Entity);
        PurchaseNotice(root);
        ReminderNotice(root);
        var daily = DailyBonus(root);
        return new EconomyParts(daily, chest, starter, offers, rewards, social, panels, rewardedCash);
    }

    private static T Chest<T>(Entity root, string reward, Action rewarded, string name, float y, float wait, string[] ready,
        Action? opened = null)
        where T : TimedChest, new()
    {
        var box = Panel(root, name, TopLeft, new Vector2(40, y), new Vector2(380, 104), pivot: TopLeft);
        Label(box, name + "Title", TopLeft, new Vector2(16, 8), new Vector2(200, 30), "", 22, Dim,
            TextAlign.Left, pivot: TopLeft).Speaks(name == "Chest" ? EconomyTexts.TimedChest : EconomyTexts.StarterChest);
        T chest = null!;
        var button = TextButton(box, reward, Bottom, new Vector2(0, -10), new Vector2(348, 52), ready[0], () =>
        {
            if (chest.IsReady())
            {
                chest.Open();
                rewarded();
                opened?.Invoke();
            }
        }, Gold);
        var timer = button.Entity.GetComponentInChildren<UIText>()!;
        timer.Entity.Name = "ChestTimer";
        chest = button.Entity.AddComponent(new T { MillisecondsToWait = wait, Id = name, ReadyFallback = ready[0], ReadyTexts = ready });
        TimedChestDisplay.Follow(chest, button, timer);
        return chest;
    }

    private static OfferCarousel Offers(Entity place, Entity root, FrontEndRewards rewards)
    {
        var box = Panel(place, "Teklifler", Center, new Vector2(0, -30), new Vector2(420, 330));
        Label(box, "OffersTitle", Top, new Vector2(0, 12), new Vector2(400, 40), "", 32, Accent, style: FontStyle.Bold).Speaks(EconomyTexts.Offers);
        var carousel = box.AddComponent<OfferCarousel>();

        var rate = TextButton(box, "RateTheGame", Top, new Vector2(0, 70), new Vector2(380, 60), "", () =>
        {
            rewards.RateTheGame();
            carousel.ClickRate();
        }, Green).Speaks(LanguageText.Format(EconomyTexts.RateTheGame, FrontEndRewards.RatingCash));
        carousel.RateOffer = rate.Entity;
        // The rating switch is asked at every load, on the always-running root rather than the shelf that may stay
        // shut, and counts from the next load: until then the offer follows the answer of the last one.
        root.AddComponent<RemoteRatingSwitch>();
        root.AddComponent(new RatingPanelSwitch { RatePanel = rate.Entity });
        // Without the rating reward the offers still open from the second rate offer, and that is the rate offers
        // done with: the chain of rewarded videos takes over.
        var done = box.AddComponent(new RateOffersDone { RateOffer = rate.Entity });
        done.SecondRateOffer = carousel.SecondRateOffer = TextButton(box, "ClickRate", Top, new Vector2(0, 146), new Vector2(380, 56), "", () =>
        {
            carousel.ClickRate();
            done.NextClick();
        }).Speaks(EconomyTexts.TodaysOffers).Entity;

        foreach (var (name, title, reward) in EconomyTexts.Slides)
        {
            var slide = Box(box, "Slide" + name, Top, new Vector2(0, 64), new Vector2(400, 180));
            Label(slide, name + "Title", Top, Vector2.Zero, new Vector2(400, 44), "", 30, style: FontStyle.Bold).Speaks(title);
            Label(slide, name + "Reward", Top, new Vector2(0, 46), new Vector2(400, 40), "", 26, Accent).Speaks(reward);
            TextButton(slide, name, Top, new Vector2(0, 104), new Vector2(260, 60), "", () =>
            {
                rewards.TakeOffer(name);
                carousel.RefreshSlides();
            }, Green).Speaks(EconomyTexts.TakeIt);
            slide.SetActive(false);
            carousel.SetSlide(name, slide);
        }
        TextButton(box, "NextOffer", Bottom, new Vector2(0, -14), new Vector2(200, 50), "", carousel.Click).Speaks(EconomyTexts.NextOffer);
        return carousel;
    }

    private static SocialRewardButtons RewardButtons(Entity root, FrontEndRewards rewards, OfferPanels panels, out RewardVideoChain videoChain)
    {
        var column = Box(root, "Rewards", TopRight, new Vector2(-40, 100), new Vector2(300, 560), pivot: TopRight);
        float y = 0;
        Button Add(string name, string[] text, Action click, Rgba? color = null)
        {
            var b = TextButton(column, name, Top, new Vector2(0, y), Row, "", click, color, fontSize: 22).Speaks(text);
            y += Row.Y + 8;
            return b;
        }
        // The videos are a chain, each watched one moving it on; it runs once the rate offers are done with.
        var chain = column.AddComponent<RewardVideoChain>();
        chain.Enabled = false;
        var videos = new Entity[FrontEndRewards.VideoCount];
        for (int n = 1; n <= FrontEndRewards.VideoCount; n++)
        {
            int video = n;
            string name = FrontEndRewards.VideoEvent(video);
            var ready = LanguageText.Format(EconomyTexts.RewardedVideo, n, MobileAdsPlacement.RewardCash);
            TimedChest chest = null!;
            var button = Add(name, ready, () =>
            {
                if (chest.IsReady())
                {
                    chest.Open();
                    rewards.WatchVideo(video);
                    chain.MoveOn();
                }
            });
            // Each video is a chest of its own: watched, it waits before it plays again. The chain turns the chests on
            // as it reaches them.
            chest = button.Entity.AddComponent(new TimedChest
            {
                MillisecondsToWait = VideoWait,
                Id = "Video" + n,
                ReadyFallback = ready[0],
                ReadyTexts = ready,
            });
            TimedChestDisplay.Follow(chest, button, button.Entity.GetComponentInChildren<UIText>()!);
            chest.Enabled = false;
            videos[n - 1] = button.Entity;
        }
        (chain.FirstVideo, chain.SecondVideo, chain.ThirdVideo, chain.FourthVideo) = (videos[0], videos[1], videos[2], videos[3]);
        videoChain = chain;
        var social = root.AddComponent(new SocialRewardButtons
        {
            FacebookButton = Add("Facebook", LanguageText.Format(EconomyTexts.LikePage, 300), () => rewards.TakeFollow("Facebook"), Green).Entity,
            InstagramButton = Add("Intagram", LanguageText.Format(EconomyTexts.FollowPhotos, 350), () => rewards.TakeFollow("Intagram"), Green).Entity,
            Youtube = Add("Youtube", LanguageText.Format(EconomyTexts.Subscribe, 400), () => rewards.TakeFollow("Youtube"), Green).Entity,
            FacebookGroupButton = Add("FBGroup", LanguageText.Format(EconomyTexts.JoinGroup, 450), () => rewards.TakeFollow("FBGroup"), Green).Entity,
        });
        rewards.Handled += _ => social.Refresh();

        var channel = root.AddComponent<VideoChannelButton>();
        channel.Button = Add("VideoChannel", EconomyTexts.VideoChannel, channel.Open).Entity;
        var freeCash = root.AddComponent(new FreeCashPanelButton { Panels = panels });
        Add("FreeCashButton", EconomyTexts.FreeCash, freeCash.ClickAds, Gold);
        return social;
    }

    // Under the chests: follow the game's pages, each button used once (hidden without its address); the first also
    // turns the offers on a slide.
    private static void FollowButtons(Entity root, OfferCarousel offers)
    {
        var row = Box(root, "Follow", TopLeft, new Vector2(40, 350), new Vector2(380, 44), TopLeft);
        var follow = row.AddComponent(new SocialFollowButtons { Carousel = offers });
        Entity Add(string name, int slot, string label, Action used) =>
            TextButton(row, name, new Vector2(0f, 0.5f), new Vector2(slot * 96, 0), new Vector2(88, 44), label, used, QuietButtonColor, new Vector2(0f, 0.5f), 16).Entity;
        Entity AddSpoken(string name, int slot, string[] label, Action used) =>
            TextButton(row, name, new Vector2(0f, 0.5f), new Vector2(slot * 96, 0), new Vector2(88, 44), "", used, QuietButtonColor, new Vector2(0f, 0.5f), 16).Speaks(label).Entity;
        follow.FacebookButton = Add("facebook", 0, "Facebook", follow.FacebookClick);
        follow.InstagramButton = Add("intagram", 1, "Instagram", follow.InstagramClick);
        follow.YoutubeButton = Add("youtube", 2, "YouTube", follow.YoutubeClick);
        follow.FacebookGroupButton = AddSpoken("FBGorup", 3, EconomyTexts.Group, follow.FacebookGroupClick);
    }

    private static void Promotion(Entity root, FrontEndRewards rewards, Entity offers)
    {
        var banner = Panel(root, "OnlienVedezar", Bottom, new Vector2(0, -20), new Vector2(420, 70), new Rgba(60, 30, 90, 230));
        offers.Transform.LocalPosition = new Vector3(0, -40, 0);
        var promotion = root.AddComponent(new OtherGameBanner { Banner = banner, Offers = offers });
        TextButton(banner, "BattleVedezar", Center, Vector2.Zero, new Vector2(400, 56), "", () =>
        {
            rewards.OpenPromotion();
            promotion.Click();
        }, new Rgba(120, 60, 170)).Speaks(EconomyTexts.OtherGame);
    }

    private static void PurchaseNotice(Entity root)
    {
        // On the notices' layer, under every panel and dialog, and it lets every click through. A thin strip along the
        // bottom edge, under the menus' lowest buttons, so it lies over no control on any screen.
        var box = Overlay(Box(root, "RandomPurchase", Bottom, new Vector2(0, -1), new Vector2(640, 24), pivot: Bottom), NoticeLayer);
        var notices = EconomyTexts.Purchases.Select((t, i) =>
        {
            var n = Panel(box, "Purchase" + i, Bottom, Vector2.Zero, new Vector2(640, 24), pivot: Bottom);
            n.GetComponent<UIRect>()!.CatchesPointer = false;
            Label(n, "Purchase" + i + "Text", Center, Vector2.Zero, new Vector2(620, 22), "", 15, Dim).Speaks(t);
            n.SetActive(false);
            return n;
        }).ToArray();
        box.AddComponent(new PurchaseNotices { Notices = notices });
    }

    private static void ReminderNotice(Entity root)
    {
        var notice = Panel(root, "ReminderNotice", Top, new Vector2(0, 16), new Vector2(620, 86), new Rgba(30, 90, 60, 235));
        var title = Label(notice, "ReminderTitle", Top, new Vector2(0, 8), new Vector2(600, 36), "", 26, Accent, style: FontStyle.Bold);
        var message = Label(notice, "ReminderMessage", Top, new Vector2(0, 46), new Vector2(600, 30), "", 20);
        root.CreateChild("Reminders").AddComponent(new ReminderNotice { Notice = notice }).Showing +=
            reminder => (title.Text, message.Text) = (reminder.Title, reminder.Message);
        root.AddComponent<FirstStartReminders>();
    }

    private static DailyLoginBonus DailyBonus(Entity root)
    {
        var shade = Shade(root, "DailyBonusObject", 170);
        var panel = Panel(shade, "DailyBonusPanel", Center, Vector2.Zero, new Vector2(1000, 340));
        Label(panel, "DailyBonusTitle", Top, new Vector2(0, 20), new Vector2(900, 56), "", 44, Accent, style: FontStyle.Bold).Speaks(EconomyTexts.DailyBonus);
        var bonus = new DailyLoginBonus { DailyBonusObject = shade };
        var prices = new UIText[DailyLoginBonus.Days];
        for (int day = 1; day <= DailyLoginBonus.Days; day++)
        {
            var card = Panel(panel, "Day" + day, TopLeft, new Vector2(24 + (day - 1) * 137, 96), new Vector2(125, 140), new Rgba(40, 48, 64), TopLeft);
            Label(card, $"Day{day}Name", Top, new Vector2(0, 10), new Vector2(120, 30), "", 22, Dim).Speaks(LanguageText.Format(EconomyTexts.Day, day));
            var price = Label(card, $"Day{day}_Price", Top, new Vector2(0, 46), new Vector2(120, 36), "", 28, style: FontStyle.Bold);
            var tick = Label(card, $"Day{day}_Tick", Bottom, new Vector2(0, -8), new Vector2(120, 44), "\u2713", 40, new Rgba(80, 230, 120), style: FontStyle.Bold);
            prices[day - 1] = price;
            bonus.DayTicks[day - 1] = tick.Entity;
        }
        bonus.WeekShown += new DailyBonusPrices(bonus, prices).Show;
        var component = root.AddComponent(bonus);
        var ok = TextButton(panel, "OkButton", Bottom, new Vector2(0, -24), new Vector2(220, 60), "", component.Close, Green).Speaks(MenuTexts.Okay);
        // The bonus shows by itself, so it waits for whatever the start asked first.
        Overlay(shade, DialogLayer);
        var modal = Modal(shade, component.Close, ok);
        modal.WaitsTurn = true;
        modal.Turn = MenuTurns.DailyBonus;
        shade.SetActive(false);
        return component;
    }
}
