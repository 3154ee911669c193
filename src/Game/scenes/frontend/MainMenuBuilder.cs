using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.ads;
using CityCab.Game.core;
using CityCab.Game.duel;
using CityCab.Game.economy;
using CityCab.Game.frontend;
using CityCab.Game.garage;
using CityCab.Game.language;
using CityCab.Game.scenes.garage;
using CityCab.Game.scenes.menu;
using CityCab.Game.scenes.models;
using static CityCab.Game.scenes.frontend.MenuKit;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.frontend;

/// <summary>
/// The main menu's interface: the player card with the name field, cash and XP, the mode buttons, the settings,
/// statistics, exit and other dialogs, the loading screen, and the profile's start panel and intro; the garage over
/// its stage, the chapter menu, the duel menu, the free-mode panel and the advertising. Every button is named after
/// the event it sends.
/// </summary>
public static class MainMenuBuilder
{
    private static readonly Vector2 ModeButton = new(380, 66);
    private static readonly Vector2 SmallButton = new(200, 58);

    public static MenuScreen Build(Entity canvas, GarageStageParts stage)
    {
        var scene = canvas.Scene!;
        var language = canvas.AddComponent<LanguageManager>();
        var menu = new MenuScreen { Language = language };
        var profile = new PlayerProfile();
        var sound = new MenuSound();
        var loading = new SceneLoading();
        var balance = new MenuCashBalance();
        var pages = new MenuPages(
            new SettingsPage { Menu = menu, Sound = sound },
            new ControlsPage { Menu = menu, Sound = sound, Balance = balance },
            new StatsPage { Menu = menu },
            new RatingPrompt { Menu = menu });
        pages.Settings.Controls = pages.Controls;
        // The chapter and duel menus are built after the buttons that open them, so the keys reach the buttons first.
        ChapterPages? chapters = null;
        DuelLobby? duel = null;
        GarageShowroom? showroom = null;
        var modes = new ModeActions(loading.PlayCareer, () => chapters!.Open(), () => duel!.OpenPanel(), loading.PlayChallengeDrive,
            () => showroom!.OpenGarage(), menu.OpenMultiplayerNotice);

        var main = canvas.CreateChild("Main");
        main.AddComponent<UIRect>().Fill();
        var mainGroup = main.AddComponent<OpacityGroup>();
        var area = main.CreateChild("MainArea");
        area.AddComponent<UIRect>().Fill();
        var mainArea = area.AddComponent<OpacityGroup>();
        menu.MainArea = area.Transform;
        // The backdrop is the menu area's, so the garage's fade uncovers the showroom.
        Backdrop(area);
        MenuDecor.DriftingLights(area);

        // Clear of the player card at the top left; the name shrinks to fit this box.
        Label(area, "Title", Top, new Vector2(0, 40), new Vector2(280, 90), "City Cab", 76, Accent, style: FontStyle.Bold);
        var gains = GainToasts(canvas);
        var card = PlayerCard(area, menu, profile, gains);
        var career = ModeButtons(area, menu, modes);
        var ads = AdPlacements.BuildMenu(scene, () => menu.RefreshCash());
        // Between the mode column and the bottom row, so the keys reach them in that order.
        FreeCashButton(area, ads.FreeCash);
        Entity? rewardsShelf = null;
        TextButton(area, "Rewards", TopLeft, new Vector2(24, 252), new Vector2(300, 56), "", () => rewardsShelf?.SetActive(true),
            new Rgba(200, 150, 30), TopLeft, 24).Speaks(MenuTexts.Rewards);
        var freeMode = FreeModPanel.Build(area, new Vector2(1f, 0.5f), new Vector2(-24, 30), loading.PlayFreeDrive)
            .GetComponent<FreeModeUnlock>()!;
        freeMode.RefreshCash = menu.RefreshCash;
        BottomButtons(area, menu, pages);
        // The chapter menu brings the car pick and the fuel stock; the garage leaves them out, one of each in the menu.
        var garage = GarageMenu.Build(scene, main, stage, mainArea, language, carPick: false, gains);
        showroom = garage.Garage;
        menu.GarageArea = showroom.GarageArea!.Transform;
        var cardView = new PlayerCardView(menu, card.Name, [garage.CashLabel, card.Cash], card.Xp);
        menu.NameShown += cardView.ShowName;
        menu.CashShown += cardView.ShowCash;
        menu.XpShown += cardView.ShowXp;
        menu.UseGarage(showroom);

        // The chapter menu fades with the menu into the loading screen. The duel menu runs its own way there and
        // so must outlive the menu's hiding; the loading screen covers it.
        var chapterMenu = ChapterMenu.Build(main, loading.Load);
        chapters = chapterMenu.GetComponentInParent<ChapterPages>()!;
        var fuel = chapterMenu.GetComponentInParent<FuelStock>()!;
        duel = DuelMenu.Build(canvas, mainGroup).GetComponent<DuelLobby>()!;
        MenuDialogsBuilder.Build(canvas, menu, pages);
        // The duel menu's online figure looks at the network with the menu's own check.
        duel.Entity.GetComponentInChildren<PlayersOnlineFigure>(includeInactive: true)!.CheckNetwork = canvas.GetComponent<InternetProbe>()!.CheckIn;
        ProfileBuilder.Build(canvas, menu, profile, [card.Avatar, card.Badge]);
        rewardsShelf = RewardsShelf(canvas, ads.Manager, menu, freeMode);
        var (curtain, cover, bar) = BuildLoadingScreen(canvas);
        loading.Screen = new LoadingScreen(curtain, mainGroup, cover, bar);
        DuelThroughMenu(duel, (curtain, cover, bar), mainGroup, menu, ads.Rewarded);

        canvas.AddComponent(menu);
        canvas.AddComponent(sound);
        canvas.AddComponent(loading);
        canvas.AddComponent(pages.Settings);
        canvas.AddComponent(pages.Controls);
        canvas.AddComponent(pages.Stats);
        canvas.AddComponent(pages.Rating);
        canvas.AddComponent<InstallReport>();
        canvas.AddComponent(profile);
        canvas.AddComponent(balance);
        canvas.AddComponent(new MenuNavigation { Menu = menu, Loading = loading, MainAction = career });
        // The screens that take the whole menu are dialogs too, each closed by its own back button.
        Modal(menu.GarageArea.Entity, showroom.CloseGarage);
        Modal(chapters.Panel!, chapters.Close);
        Modal(fuel.CarSelect!, fuel.GarageClose);
        Modal(duel.DuelPanel!, duel.ClosePanel);
        Modal(duel.DuelLoading!);
        Modal(rewardsShelf, () => rewardsShelf.SetActive(false));
        return menu;
    }

    // The duel loads behind the menu's own curtain and bar; its free stake plays a rewarded video first, and its
    // stakes show on the menu's cash labels.
    private static void DuelThroughMenu(DuelLobby duel, (OpacityGroup Curtain, Entity Cover, UIImage Bar) loading, OpacityGroup main, MenuScreen menu, RewardedAdButton rewarded)
    {
        duel.Screen = new LoadingScreen(loading.Curtain, main, loading.Cover, loading.Bar);
        duel.RefreshCash = menu.RefreshCash;
        duel.ShowRewardedVideo = accept =>
        {
            rewarded.ShowAd();
            accept();
        };
    }

    // The economy: the daily bonus pops up over the menu by itself; the chests, offers and reward buttons sit on a
    // shelf that the "Rewards" button under the free-cash video opens over the whole menu.
    private static Entity RewardsShelf(Entity canvas, MobileAdsPlacement adsManager, MenuScreen menu, FreeModeUnlock freeMode)
    {
        var shelf = Panel(canvas, "RewardsShelf", Center, Vector2.Zero, new Vector2(1280, 720), new Rgba(10, 12, 18, 240));
        Overlay(shelf, PanelLayer);
        TextButton(shelf, "Rewards_Close", Bottom, new Vector2(0, -110), new Vector2(300, 56), "", () => shelf.SetActive(false),
            new Rgba(46, 120, 220), fontSize: 24).Speaks(MenuTexts.Back);
        var economy = EconomyPanels.Build(canvas, adsManager, shelf: shelf);
        economy.ConnectLabels(menu.RefreshCash, menu.XpRefresh);
        // A reward that unlocks free mode opens the menu's free-mode panel.
        economy.Rewards.ShowFreeModeUnlocked = freeMode.FreeModTimed;
        shelf.SetActive(false);
        return shelf;
    }

    // Under the player card: a video that pays cash, gone for good once watched often enough.
    private static void FreeCashButton(Entity area, FreeCashVideo freeCash)
    {
        var button = TextButton(area, "FreeCash", TopLeft, new Vector2(24, 186), new Vector2(300, 56), "", freeCash.ShowRewardedAd,
            new Rgba(220, 120, 30), TopLeft, 24).Speaks(LanguageText.Format(MenuTexts.FreeCashVideo, FreeCashVideo.RewardCash));
        freeCash.VideoButton = button.Entity;
    }

    private static void Backdrop(Entity canvas)
    {
        var back = canvas.CreateChild("Backdrop");
        back.AddComponent<UIRect>().Fill();
        var p = new SpritePainter(4, 180);
        p.FillRect(0, 0, 4, 180, Paint.Vertical(new Rgba(22, 30, 52), new Rgba(12, 14, 20), 180));
        back.AddComponent<UIImage>().Sprite = p.ToSprite("Menu backdrop");
        // A row of lit windows along the bottom: the city waiting outside.
        var skyline = Box(canvas, "Skyline", Bottom, Vector2.Zero, new Vector2(1280, 220), new Vector2(0.5f, 1f));
        skyline.AddComponent<UIImage>().Sprite = Skyline();
    }

    private static Sprite Skyline()
    {
        var p = new SpritePainter(640, 110);
        var random = new Random(7);
        for (int x = 0; x < 640;)
        {
            int width = random.Next(30, 70), height = random.Next(40, 105);
            p.FillRect(x, 110 - height, width - 3, height, new Rgba(30, 36, 54));
            for (int wy = 110 - height + 6; wy < 104; wy += 10)
            {
                for (int wx = x + 5; wx < x + width - 8; wx += 9)
                {
                    if (random.Next(3) == 0)
                    {
                        p.FillRect(wx, wy, 4, 5, new Rgba(255, 200, 90, 180));
                    }
                }
            }
            x += width;
        }
        return p.ToSprite("Menu skyline");
    }

    // Top left: the avatar (it opens the start panel again), the name field, the cash and the XP.
    private static PlayerCardWidgets PlayerCard(Entity area, MenuScreen menu, PlayerProfile profile, (UIText Cash, UIText Xp) gains)
    {
        var card = Panel(area, "PlayerCard", TopLeft, new Vector2(24, 24), new Vector2(470, 150));
        var avatar = Picture(card, "PlayerButtonClick", new Vector2(0f, 0.5f), new Vector2(20, 0), 112, AvatarPictures.Get(1));
        avatar.Entity.AddComponent<Button>().Clicked += profile.ReopenStartPanel;
        var badge = Picture(card, "MenuTaAvatar", TopRight, new Vector2(-14, 14), 44, AvatarPictures.Get(1));
        MenuDecor.DeviceFlag(card, TopRight, new Vector2(-18, 64));
        var name = Field(card, "NameText", TopLeft, new Vector2(150, 18), new Vector2(250, 52), "Player");
        Label(card, "Top_CashText", TopLeft, new Vector2(150, 82), new Vector2(210, 30), "Cash", 20, Dim, TextAlign.Left, pivot: TopLeft).Speaks(LabelTexts.CashCaption);
        var cash = Label(card, "CashTextTop", TopLeft, new Vector2(150, 108), new Vector2(200, 34), "$0", 28, Accent, TextAlign.Left, FontStyle.Bold, TopLeft);
        Label(card, "XPCaption", TopLeft, new Vector2(370, 82), new Vector2(90, 30), "XP", 20, Dim, TextAlign.Left, pivot: TopLeft);
        var xp = Label(card, "XPText", TopLeft, new Vector2(370, 108), new Vector2(90, 34), "0", 28, Ink, TextAlign.Left, FontStyle.Bold, TopLeft);
        cash.Counts(SavedKeys.Cash, "$", gain: gains.Cash);
        xp.Counts(SavedKeys.Xp, "", gain: gains.Xp, gainFormat: "+{0} XP");
        return new PlayerCardWidgets(avatar, badge, name, cash, xp);
    }

    /// <summary>The player card's avatar pictures (the big one and the badge), name field and cash and XP labels.</summary>
    private sealed record PlayerCardWidgets(UIImage Avatar, UIImage Badge, TextInput Name, UIText Cash, UIText Xp);

    /// <summary>What the mode column's buttons do, top to bottom.</summary>
    private sealed record ModeActions(Action Career, Action Chapters, Action Duel, Action ChallengeDrive, Action Garage, Action Multiplayer);

    // Returns the career button, the menu's main action.
    private static Button ModeButtons(Entity area, MenuScreen menu, ModeActions modes)
    {
        var column = Box(area, "CenterButtons", Center, new Vector2(0, 40), new Vector2(ModeButton.X, 6 * (ModeButton.Y + 10)));
        float y = 0;
        Button Mode(string eventName, string text, Action onClick, Rgba? color = null, float size = 28f)
        {
            var button = EventButton(column, eventName, Top, new Vector2(0, y), ModeButton, text, onClick, color, size);
            y += ModeButton.Y + 10;
            return button;
        }
        var career = Mode("Career", "Career", modes.Career, CareerColor, 34);
        CaptionOf(career).Speaks(LabelTexts.Career);
        CaptionOf(Mode("ChappterEnable", "Chapters", modes.Chapters)).Speaks(MenuTexts.Chapters);
        CaptionOf(Mode("ChallancePanel", "Duel", modes.Duel)).Speaks(MenuTexts.Duel);
        CaptionOf(Mode("ChallanceGame", "Challenge Drive", modes.ChallengeDrive)).Speaks(MenuTexts.ChallengeDrive);
        CaptionOf(Mode("Garage", "Garage", modes.Garage)).Speaks(LabelTexts.Garage);
        CaptionOf(Mode("Multiplayer", "Challenge", modes.Multiplayer, new Rgba(90, 96, 120))).Speaks(LabelTexts.Multiplayer);
        return career;
    }

    private static void BottomButtons(Entity area, MenuScreen menu, MenuPages pages)
    {
        var bottom = Box(area, "BottomButtons", Bottom, new Vector2(0, -26), new Vector2(3 * SmallButton.X + 40, SmallButton.Y), Bottom);
        CaptionOf(EventButton(bottom, "Settings", new Vector2(0f, 0.5f), Vector2.Zero, SmallButton, "Settings", pages.Settings.Open, fontSize: 24)).Speaks(LabelTexts.Settings);
        CaptionOf(EventButton(bottom, "Stats", Center, Vector2.Zero, SmallButton, "Stats", pages.Stats.Open, fontSize: 24)).Speaks(LabelTexts.Stats);
        CaptionOf(EventButton(bottom, "Exit", new Vector2(1f, 0.5f), Vector2.Zero, SmallButton, "Exit", menu.AskToQuit, DangerColor, 24))
            .Speaks(MenuTexts.Exit);
    }

    private static (OpacityGroup Curtain, Entity Cover, UIImage Bar) BuildLoadingScreen(Entity canvas)
    {
        // The loading screen is the menu's curtain: over every dialog, and it takes the pointer while it falls.
        var obstacle = Overlay(canvas.CreateChild("Main_Obstacle"), CurtainLayer);
        var rect = obstacle.AddComponent<UIRect>();
        rect.Fill();
        rect.CatchesPointer = true;

        var loading = Overlay(Shade(canvas, "Loading", 255), CurtainLayer);
        loading.GetComponent<UIImage>()!.Color = new Rgba(12, 14, 20);
        var curtain = loading.AddComponent<OpacityGroup>();
        Label(loading, "LoadingText", Center, new Vector2(0, -60), new Vector2(600, 60), "Loading", 44, Ink, style: FontStyle.Bold).Speaks(LabelTexts.Loading);
        var value = Bar(loading, "LoadingBar", Center, new Vector2(0, 20), new Vector2(640, 28), "Loading_Value", new Rgba(50, 56, 70));
        value.FillAmount = 0f;
        return (curtain, obstacle, value);
    }
}
