using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.ads;
using CityCab.Game.frontend;
using CityCab.Game.scenes.garage;
using CityCab.Game.scenes.menu;
using CityCab.Game.scenes.models;
using CityCab.Game.vehicle;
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
        var menu = new MenuScreen();
        var profile = new PlayerProfile();
        Action<string> events = e => menu.ButtonEvents(e);

        var main = canvas.CreateChild("Main");
        main.AddComponent<UIRect>().Fill();
        menu.Main = main.AddComponent<OpacityGroup>();
        var area = main.CreateChild("MainArea");
        area.AddComponent<UIRect>().Fill();
        menu.MainArea_CG = area.AddComponent<OpacityGroup>();
        // The backdrop is the menu area's, so the garage's fade uncovers the showroom.
        Backdrop(area);

        Label(area, "Title", Top, new Vector2(0, 40), new Vector2(900, 90), "City Cab", 76, Accent, style: FontStyle.Bold);
        PlayerCard(area, menu, profile, language);
        var career = ModeButtons(area, menu, language, events);
        var ads = AdPlacements.BuildMenu(scene, () => menu.RefreshCash());
        // Between the mode column and the bottom row, so the keys reach them in that order.
        FreeCashButton(area, ads.FreeCash);
        Entity? rewardsShelf = null;
        TextButton(area, "Rewards", TopLeft, new Vector2(24, 252), new Vector2(300, 56), "Rewards", () => rewardsShelf?.SetActive(true),
            new Rgba(200, 150, 30), TopLeft, 24);
        FreeModPanel.Build(area, new Vector2(1f, 0.5f), new Vector2(-24, 30), () => menu.ButtonEvents("FreeMod"))
            .GetComponent<FreeModeUnlock>()!.RefreshCash = menu.RefreshCash;
        BottomButtons(area, menu, language, events);
        // The chapter menu brings the car pick and the fuel stock; the garage leaves them out, one of each in the menu.
        var garage = GarageMenu.Build(scene, main, stage, menu.MainArea_CG, language, carPick: false);
        menu.GarageArea_CG = garage.Garage.GarageArea_CG;
        menu.CashText = garage.Garage.CashText;
        menu.UseGarage(garage.Garage);

        // The chapter menu fades with the menu into the loading screen. The duel menu runs its own way there and
        // so must outlive the menu's hiding; the loading screen covers it.
        var chapters = ChapterMenu.Build(main, menu.Load);
        menu.Chapters = chapters.GetComponentInParent<ChapterPages>();
        var fuel = chapters.GetComponentInParent<FuelStock>()!;
        var duel = DuelMenu.Build(canvas, menu.Main).GetComponent<DuelLobby>()!;
        menu.Duel = duel;
        MenuDialogsBuilder.Build(canvas, menu, language, events);
        // The duel menu's online figure looks at the network with the menu's own check.
        duel.Entity.GetComponentInChildren<PlayersOnlineFigure>(includeInactive: true)!.NetCheck = canvas.GetComponent<InternetProbe>();
        ProfileBuilder.Build(canvas, menu, profile, language);
        (rewardsShelf, var economy) = RewardsShelf(canvas, ads.Manager, menu);
        LoadingScreen(canvas, menu, language);
        DuelThroughMenu(duel, menu, ads.Rewarded);

        canvas.AddComponent(menu);
        canvas.AddComponent(profile);
        canvas.AddComponent(new MenuNavigation
        {
            Menu = menu,
            MainAction = career,
            Layers =
            [
                (menu.ExitDialog!.Entity, "ExitDiaglog_No", events),
                (menu.SettingsDialog!.Entity, "Settings_SaveClose", events),
                (menu.ControlsDialog!.Entity, "Controls_Back", events),
                (menu.ResetProgressDialog!.Entity, "ResetDiaglog_No", events),
                (menu.MultiplayerDialog!.Entity, "Multiplayer_Okey", events),
                (menu.StatsDialog!.Entity, "Stats_Okey", events),
                (menu.Diglog_Rating!.Entity, "Rating_Close", events),
                (menu.GarageArea_CG!.Entity, "Garage_Back", events),
                (menu.Chapters!.ChappterPanel!, "ChappterFalse", menu.Chapters.ButtonEvents),
                (fuel.CarSelect!, "GarageClose", _ => fuel.GarageClose()),
                (fuel.StartPanel!, "StartPanelClose", _ => fuel.StartPanelClose()),
                (duel.DuelPanel!, "PanelClose", duel.ButtonEvents),
                (profile.PanelStartP!, "AnimationSkip", profile.ButtonEvents),
                (rewardsShelf, "Rewards_Close", _ => rewardsShelf.SetActive(false)),
                (economy.Panels.ClosePanel!, "CloseAll", _ => economy.Panels.CloseAll()),
                (economy.DailyBonus.DailyBonusObject!, "OkButton", _ => economy.DailyBonus.OkButton()),
            ],
        });
        return menu;
    }

    // The duel loads behind the menu's own curtain and bar; its free stake plays a rewarded video first, and its
    // stakes show on the menu's cash labels.
    private static void DuelThroughMenu(DuelLobby duel, MenuScreen menu, RewardedAdButton rewarded)
    {
        duel.Loading = menu.Loading;
        duel.Loading_Value = menu.Loading_Value;
        duel.Main_Obstacle = menu.Main_Obstacle;
        duel.RefreshCash = menu.RefreshCash;
        duel.ShowRewardedVideo = accept =>
        {
            rewarded.ShowAd();
            accept();
        };
    }

    // The economy: the daily bonus pops up over the menu by itself; the chests, offers and reward buttons sit on a
    // shelf that the "Rewards" button under the free-cash video opens over the whole menu.
    private static (Entity Shelf, EconomyParts Economy) RewardsShelf(Entity canvas, MobileAdsPlacement adsManager, MenuScreen menu)
    {
        var shelf = Panel(canvas, "RewardsShelf", Center, Vector2.Zero, new Vector2(1280, 720), new Rgba(10, 12, 18, 240));
        TextButton(shelf, "Rewards_Close", Bottom, new Vector2(0, -110), new Vector2(300, 56), "Back", () => shelf.SetActive(false),
            new Rgba(46, 120, 220), fontSize: 24);
        var economy = EconomyPanels.Build(canvas, adsManager, shelf: shelf);
        economy.ConnectLabels(menu.RefreshCash, menu.XpRefresh);
        shelf.SetActive(false);
        return (shelf, economy);
    }

    // Under the player card: a video that pays cash, gone for good once watched often enough.
    private static void FreeCashButton(Entity area, FreeCashVideo freeCash)
    {
        var button = TextButton(area, "FreeCash", TopLeft, new Vector2(24, 186), new Vector2(300, 56), "Free cash (video)", freeCash.ShowRewardedAd,
            new Rgba(220, 120, 30), TopLeft, 24);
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
        for (int x = 0; x < 640; )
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
    private static void PlayerCard(Entity area, MenuScreen menu, PlayerProfile profile, LanguageManager language)
    {
        var card = Panel(area, "PlayerCard", TopLeft, new Vector2(24, 24), new Vector2(470, 150));
        var avatar = Picture(card, "PlayerButtonClick", new Vector2(0f, 0.5f), new Vector2(20, 0), 112, AvatarPictures.Get(1));
        avatar.Entity.AddComponent<Button>().Clicked += () => profile.ButtonEvents("PlayerButtonClick");
        profile.MenuDrAvatar = avatar;
        profile.MenuTaAvatar = Picture(card, "MenuTaAvatar", TopRight, new Vector2(-14, 14), 44, AvatarPictures.Get(1));
        menu.NameText = Field(card, "NameText", TopLeft, new Vector2(150, 18), new Vector2(250, 52), "Player");
        language.Top_CashText = Label(card, "Top_CashText", TopLeft, new Vector2(150, 82), new Vector2(210, 30), "Cash", 20, Dim, TextAlign.Left, pivot: TopLeft);
        menu.CashTextTop = Label(card, "CashTextTop", TopLeft, new Vector2(150, 108), new Vector2(200, 34), "$0", 28, Accent, TextAlign.Left, FontStyle.Bold, TopLeft);
        Label(card, "XPCaption", TopLeft, new Vector2(370, 82), new Vector2(90, 30), "XP", 20, Dim, TextAlign.Left, pivot: TopLeft);
        menu.XPText = Label(card, "XPText", TopLeft, new Vector2(370, 108), new Vector2(90, 34), "0", 28, Ink, TextAlign.Left, FontStyle.Bold, TopLeft);
    }

    // Returns the career button, the menu's main action.
    private static Button ModeButtons(Entity area, MenuScreen menu, LanguageManager language, Action<string> events)
    {
        var column = Box(area, "CenterButtons", Center, new Vector2(0, 30), new Vector2(ModeButton.X, 460));
        float y = 0;
        Button Mode(string eventName, string text, Rgba? color = null, float size = 28f)
        {
            var button = EventButton(column, eventName, Top, new Vector2(0, y), ModeButton, text, events, color, size);
            y += ModeButton.Y + 10;
            return button;
        }
        var career = Mode("Career", "Career", CareerColor, 34);
        language.CenterButtons_Career = CaptionOf(career);
        CaptionOf(Mode("ChappterEnable", "Chapters")).Follows(menu, MenuTexts.Chapters);
        CaptionOf(Mode("ChallancePanel", "Duel")).Follows(menu, MenuTexts.Duel);
        language.CenterButtons_Garage = CaptionOf(Mode("Garage", "Garage"));
        language.CenterButtons_Multiplayer = CaptionOf(Mode("Multiplayer", "Challenge", new Rgba(90, 96, 120)));
        return career;
    }

    private static void BottomButtons(Entity area, MenuScreen menu, LanguageManager language, Action<string> events)
    {
        var bottom = Box(area, "BottomButtons", Bottom, new Vector2(0, -26), new Vector2(3 * SmallButton.X + 40, SmallButton.Y), Bottom);
        language.CenterButtons_Settings = CaptionOf(EventButton(bottom, "Settings", new Vector2(0f, 0.5f), Vector2.Zero, SmallButton, "Settings", events, fontSize: 24));
        language.CenterButtons_Stats = CaptionOf(EventButton(bottom, "Stats", Center, Vector2.Zero, SmallButton, "Stats", events, fontSize: 24));
        CaptionOf(EventButton(bottom, "Exit", new Vector2(1f, 0.5f), Vector2.Zero, SmallButton, "Exit", events, DangerColor, 24))
            .Follows(menu, MenuTexts.Exit);
    }

    private static void LoadingScreen(Entity canvas, MenuScreen menu, LanguageManager language)
    {
        var obstacle = canvas.CreateChild("Main_Obstacle");
        var rect = obstacle.AddComponent<UIRect>();
        rect.Fill();
        rect.CatchesPointer = true;
        menu.Main_Obstacle = obstacle;

        var loading = Shade(canvas, "Loading", 255);
        loading.GetComponent<UIImage>()!.Color = new Rgba(12, 14, 20);
        menu.Loading = loading.AddComponent<OpacityGroup>();
        language.LoadingText = Label(loading, "LoadingText", Center, new Vector2(0, -60), new Vector2(600, 60), "Loading", 44, Ink, style: FontStyle.Bold);
        var value = Bar(loading, "LoadingBar", Center, new Vector2(0, 20), new Vector2(640, 28), "Loading_Value", new Rgba(50, 56, 70));
        value.FillAmount = 0f;
        menu.Loading_Value = value;
    }
}
