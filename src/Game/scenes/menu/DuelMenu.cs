/*
 * Builds the duel front end as one entity tree under a canvas and wires it to a single DuelLobby,
 * which holds the state the buttons act on. Build makes the lobby first, because the panel, stake
 * and notice buttons take its methods as their click handlers. It then builds the parts, hands the
 * lobby the entities it must switch, and adds it to the root last. After that, control runs
 * through events: the ranking, the online figure, the stake list and the two opponent draws each
 * raise one, and the handlers attached here write the labels and pictures. The duel panel, stakes,
 * opponent card, obstacle and curtain all start inactive.
 */
using System.Globalization;
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.duel;
using CityCab.Game.language;
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.models;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.menu;

/// <summary>
/// The duel menu of the front end: the duel panel with the top players and the players-online figure, the five
/// stakes, the not-enough-cash notice, the opponent card shown while the opponent is drawn, and the curtain with
/// the progress bar that covers the menu while the duel loads. Buttons are named after their events.
/// </summary>
public static class DuelMenu
{
    /// <summary>The names beside the top players' figures.</summary>
    private static readonly string[] TopPlayers = ["Aroha N.", "Kemal Y.", "Ingrid L.", "Tomás R.", "Mei C."];

    /// <summary>
    /// Index i belongs to the player at TopPlayers[i], rank i + 1, so FUser2 takes index 1 and
    /// FUser5 index 4. The leading 0 keeps that alignment; rank 1 gets no figure from this table.
    /// </summary>
    private static readonly int[] TopFigures = [0, 186400, 142750, 98300, 61900];

    /// <summary>
    /// Builds the menu under <paramref name="canvasRoot"/> and returns its root, which holds the
    /// <see cref="DuelLobby"/>; <paramref name="main"/> is the menu that fades out when the duel loads
    /// (the duel panel when none is given).
    /// </summary>
    public static Entity Build(Entity canvasRoot, OpacityGroup? main = null) =>
        Build(canvasRoot, ContentLoader.Shipped.Names, main);

    /// <summary>
    /// The names given here become the pool of the opponent name draw, while the shorter overload
    /// passes the shipped ones. The returned root must keep its DuelLobby, since Opener fetches it
    /// from there without a null check.
    /// </summary>
    public static Entity Build(Entity canvasRoot, IReadOnlyList<string> names, OpacityGroup? main = null)
    {
        var root = canvasRoot.CreateChild("DuelMenu");
        root.AddComponent<UIRect>().Fill();
        var garage = new DuelLobby();
        var panel = DuelPanel(root, garage);
        var loading = OpponentCard(root, names);
        var notice = MenuNotice.Build(root, "ChallancePulYoxdu", DuelTexts.NoCash, "ChallanceLoading",
            garage.HideNoCashNotice);

        var obstacle = Shade(root, "Main_Obstacle", 0);
        obstacle.SetActive(false);
        var curtain = Curtain(root, out var bar);

        garage.DuelPanel = panel;
        // Found by name, so this string must match the one Stakes gives its panel. Both the duel
        // panel and the stakes are already inactive here, so the search has to reach inactive
        // entities.
        garage.StakeSelect = panel.FindDescendant("DuelStakes");
        garage.DuelLoading = loading.Card;
        garage.NoCashNotice = notice;
        garage.OpponentAvatar = loading.Draw;
        // The right side of ?? runs only when main is null, so the duel panel gets an OpacityGroup
        // only when it is itself the menu to fade.
        garage.Screen = new LoadingScreen(curtain, main ?? panel.AddComponent<OpacityGroup>(), obstacle, bar);
        // Added after its fields are set, so anything the engine runs on adding the component
        // finds them filled.
        root.AddComponent(garage);
        return root;
    }

    /// <summary>A button that opens the duel panel, for a menu that has no place for one yet.</summary>
    public static Button Opener(Entity parent, Entity duelMenu, Vector2 anchor, Vector2 position) =>
        TextButton(parent, "ChallancePanel", anchor, position, new Vector2(300, 80), "",
            duelMenu.GetComponent<DuelLobby>()!.OpenPanel, new Rgba(200, 70, 60), fontSize: 32).Speaks(DuelTexts.Title);

    private static Entity DuelPanel(Entity root, DuelLobby garage)
    {
        var panel = Panel(root, "DuelPanel", Center, Vector2.Zero, new Vector2(1000, 600), new Rgba(18, 22, 30, 252));
        Label(panel, "DuelTitle", Top, new Vector2(0, 20), new Vector2(900, 60), "", 48, Accent, style: FontStyle.Bold).Speaks(DuelTexts.Title);
        Label(panel, "DuelRules", Top, new Vector2(0, 82), new Vector2(900, 34),
            "", 24, Dim).Speaks(DuelTexts.Rules);

        var top = Panel(panel, "TopPlayers", TopLeft, new Vector2(40, 140), new Vector2(420, 400), new Rgba(30, 36, 48, 230));
        Label(top, "TopPlayersTitle", Top, new Vector2(0, 14), new Vector2(400, 40), "", 30, Ink, style: FontStyle.Bold).Speaks(DuelTexts.TopDrivers);
        var names = new UIText[TopPlayers.Length];
        var list = new UIText[TopPlayers.Length];
        for (int i = 0; i < TopPlayers.Length; i++)
        {
            // Rows step by 62 and are 44 high, leaving a gap of 18; the five rows start at 70,
            // 132, 194, 256 and 318.
            float y = 70 + i * 62;
            names[i] = Label(top, "TopName" + (i + 1), TopLeft, new Vector2(24, y), new Vector2(230, 44), "", 26, align: TextAlign.Left);
            list[i] = Label(top, "User" + (i + 1), TopRight, new Vector2(-24, y), new Vector2(150, 44), "", 26, Accent, TextAlign.Right);
        }
        var ranking = top.AddComponent(new TopDriversList
        {
            FUser2 = TopFigures[1],
            FUser3 = TopFigures[2],
            FUser4 = TopFigures[3],
            FUser5 = TopFigures[4],
            Names = TopPlayers,
        });
        // The name and figure labels are created empty and nothing else in this method fills them,
        // so the list stays blank until Ranked is raised.
        ranking.Ranked += new TopDriversView(ranking, names, list).Show;

        Label(panel, "OnlineTitle", TopRight, new Vector2(-40, 150), new Vector2(460, 36), "", 26, Dim).Speaks(DuelTexts.Online);
        // The label reads 1120 until the first Changed event replaces it with the current count.
        var online = Label(panel, "OnlineCount", TopRight, new Vector2(-40, 188), new Vector2(460, 60), "1120", 50, new Rgba(110, 235, 120), style: FontStyle.Bold);
        panel.AddComponent<PlayersOnlineFigure>().Changed += count => online.Text = count.ToString(CultureInfo.InvariantCulture);
        TextButton(panel, "ChallanceSelect", TopRight, new Vector2(-120, 300), new Vector2(300, 90), "",
            garage.ShowStakes, new Rgba(40, 170, 90), fontSize: 34).Speaks(DuelTexts.FindRival);

        Stakes(panel, garage);
        TextButton(panel, "PanelClose", TopRight, new Vector2(-12, 12), new Vector2(64, 64), "X", garage.ClosePanel,
            new Rgba(170, 60, 60), fontSize: 30);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes one button per entry of DuelStake.Formats, in that order, and leaves the list hidden
    /// until the lobby shows it.
    /// </summary>
    private static void Stakes(Entity panel, DuelLobby garage)
    {
        var stakes = Panel(panel, "DuelStakes", TopRight, new Vector2(-30, 130), new Vector2(480, 440), new Rgba(30, 36, 48, 245));
        var buttons = new List<Button>();
        Label(stakes, "DuelStakesTitle", Top, new Vector2(0, 10), new Vector2(460, 40), "", 30, Ink, style: FontStyle.Bold).Speaks(DuelTexts.ChooseStake);
        for (int f = 0; f < DuelStake.Formats.Count; f++)
        {
            var stake = DuelStake.Formats[f];
            // One text per language: a cost of 0 takes the translated free-video wording, while a
            // cost of 500 gives "500$" in every language.
            string[] cost = stake.Cost == 0 ? DuelTexts.FreeVideo : LanguageText.Same(stake.Cost + "$");
            // A for loop shares one variable among its lambdas, so without this copy every button
            // would pass Formats.Count, an index past the last stake.
            int format = f;
            // The row offset is 62 + f * 74, so buttons 64 high sit 10 apart; the panel height of
            // 440 limits how many stakes fit.
            var button = TextButton(stakes, stake.Event, Top, new Vector2(0, 62 + f * 74), new Vector2(420, 64), "",
                () => garage.ChooseStake(format), f == 0 ? new Rgba(40, 170, 90) : ButtonColor, fontSize: 26);
            // The index l pairs each language's cost with the template at the same place in
            // DuelTexts.Stake, so that array needs at least as many entries as cost. In the
            // template, {0} is the cost and {1} the win.
            button.Speaks([.. cost.Select((c, l) => string.Format(CultureInfo.InvariantCulture, DuelTexts.Stake[l], c, stake.Win))]);
            buttons.Add(button);
        }
        // The view receives the buttons in Formats order, so a button's position in the list is
        // also its stake index.
        garage.StakesShown += new StakeButtonsView(garage, buttons).Show;
        stakes.SetActive(false);
    }

    private static (Entity Card, OpponentAvatarDraw Draw) OpponentCard(Entity root, IReadOnlyList<string> names)
    {
        var card = Shade(root, "DuelLoading", 200);
        var box = Panel(card, "DuelLoadingBox", Center, Vector2.Zero, new Vector2(720, 380), new Rgba(24, 28, 38, 250));
        Label(box, "DuelLoadingTitle", Top, new Vector2(0, 20), new Vector2(680, 50), "", 40, Accent, style: FontStyle.Bold).Speaks(DuelTexts.YourRival);
        var picture = Box(box, "ChallAvatar", Center, new Vector2(0, -10), new Vector2(160)).AddComponent<UIImage>();
        picture.Sprite = AvatarPictures.Unknown;
        var name = Label(box, "OpponentName", Bottom, new Vector2(0, -70), new Vector2(680, 50), "…", 36, style: FontStyle.Bold);
        Label(box, "DuelLoadingHint", Bottom, new Vector2(0, -24), new Vector2(680, 34), "", 24, Dim).Speaks(DuelTexts.GetReady);
        // The draw and the names live on the menu itself, awake before the card is first shown.
        var generator = root.AddComponent(new OpponentNameDraw { Names = names });
        generator.NameShown += shown => name.Text = shown;
        // The picture draw holds the name draw as its Names, so the name draw has to be created
        // first.
        var draw = root.AddComponent(new OpponentAvatarDraw { Names = generator, Pictures = AvatarPictures.All });
        draw.PictureShown += shown => picture.Sprite = shown;
        card.SetActive(false);
        return (card, draw);
    }

    /// <summary>
    /// Returns the group that sets the whole curtain's opacity, and hands out the bar separately so
    /// that LoadingScreen can drive both.
    /// </summary>
    private static OpacityGroup Curtain(Entity root, out UIImage bar)
    {
        var curtain = Shade(root, "DuelLoadingCurtain", 255);
        Label(curtain, "DuelLoadingCurtainText", Center, new Vector2(0, -40), new Vector2(600, 50), "", 36).Speaks(DuelTexts.Loading);
        var track = Box(curtain, "DuelLoadingTrack", Center, new Vector2(0, 30), new Vector2(600, 26));
        var trackImage = track.AddComponent<UIImage>();
        trackImage.Sprite = UISprites.Pill;
        trackImage.Color = new Rgba(60, 66, 80);
        // A child of the track with the same 600 by 26 size, so a full bar covers the track
        // exactly; it starts at a fill of 0.
        bar = Box(track, "Loading_Value", Center, Vector2.Zero, new Vector2(600, 26)).AddComponent<UIImage>();
        bar.Sprite = UISprites.Pill;
        bar.Color = Accent;
        bar.Fill = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        var group = curtain.AddComponent<OpacityGroup>();
        curtain.SetActive(false);
        return group;
    }
}
