/*
 * Lays out the duel's interface under an already built scene's Canvas and ties it to one Duel. Add
 * is the entry point and has to run after the driving scene is built, because it finds the canvas,
 * the taxi job, the countdown box and the ads by searching that scene. It creates the Duel first,
 * then passes it to ScoreBar and ResultPanel, which hand it to their display components along with
 * the texts and pictures they made. The bar, the result layer and the waiting notice end up
 * inactive, and a DuelActivation on a separate entity holds references to all three.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.ads;
using CityCab.Game.duel;
using CityCab.Game.language;
using CityCab.Game.scenes.hud;
using CityCab.Game.scenes.models;
using CityCab.Game.taxi;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes;

/// <summary>
/// Adds the duel to a built driving scene: the duel on its score bar with both drivers and the clock, the waiting
/// notice, the result panel with the displays that show the duel on them, and <see cref="DuelActivation"/>, which
/// wakes them only when a duel was asked for.
/// </summary>
public static class DuelSetup
{
    /// <returns>The duel controller, asleep until the scene starts for a duel.</returns>
    public static Duel Add(Scene scene)
    {
        var canvas = scene.Find("Canvas") ?? throw new InvalidOperationException("the duel needs a driving scene's Canvas");
        // The Duel sits on the bar itself, so the bar's active state governs the duel too. At 400
        // wide and 330 right of centre, the bar covers 130 to 530, leaving the top centre free.
        var bar = Panel(canvas, "ChallanceHud", Top, new Vector2(330, 8), new Vector2(400, 88));
        var duel = bar.AddComponent<Duel>();
        if (scene.FindComponent<TaxiJob>() is { } job)
        {
            // A delegate, not a number copied now, so each call reads the job's current count. In
            // a scene without a TaxiJob it is left unassigned.
            duel.DeliveriesSoFar = () => job.CustomersDelivered;
        }
        // The countdown box is optional: if the canvas has none, null goes through to the score
        // display.
        ScoreBar(bar, duel, canvas.FindDescendant("CountdownBox"));
        var finish = canvas.CreateChild("ChallanceFinish");
        finish.AddComponent<UIRect>().Fill();
        ResultPanel(finish, duel);
        var waiting = Panel(canvas, "TextWaiting", Center, new Vector2(0, -120), new Vector2(640, 120), new Rgba(20, 24, 32, 220));
        Caption(waiting, "TextWaitingText", "", 28).Speaks(DuelTexts.Waiting).WordWrap = true;
        waiting.AddComponent(new TimedNotice { Seconds = 5f });
        foreach (var asleep in (Entity[])[bar, finish, waiting])
        {
            // Done last, once children and components are all in place. The canvas stays active
            // because the driving HUD shares it.
            asleep.SetActive(false);
        }
        // This entity stays outside the three sleeping ones; placed under any of them, it would be
        // asleep when it had to wake them.
        scene.CreateEntity("PlayChallance").AddComponent(new DuelActivation
        {
            OObject1 = bar,
            OObject2 = finish,
            OObject3 = waiting,
            Ads = scene.FindComponent<DeliveryAds>(),
        });
        return duel;
    }

    /// <summary>
    /// The two sides mirror each other round the clock. A score spans 78 to 138 from its edge, and
    /// the 124-wide clock centred in the 400-wide bar starts at 138, so widening either makes them
    /// overlap.
    /// </summary>
    private static void ScoreBar(Entity bar, Duel duel, Entity? taxiCountdown)
    {
        var playerAvatar = Avatar(bar, "TopAvatar", new Vector2(0f, 0.5f), new Vector2(8, 0), 64, HudIcons.Driver());
        var opponentAvatar = Avatar(bar, "ChallAvatar", new Vector2(1f, 0.5f), new Vector2(-8, 0), 64, AvatarPictures.Unknown);
        var playerName = Label(bar, "PlayerName", TopLeft, new Vector2(78, 6), new Vector2(130, 26), "Player", 18, Dim, TextAlign.Left);
        var playerScore = Label(bar, "PlayerCustomText", TopLeft, new Vector2(78, 30), new Vector2(60, 52), "0", 44, Ink, TextAlign.Left, FontStyle.Bold);
        var clock = Label(bar, "GameTimerText", Top, new Vector2(0, 42), new Vector2(124, 36), "5M : 0S", 24, Accent, style: FontStyle.Bold);
        var opponentName = Label(bar, "OppName", TopRight, new Vector2(-78, 6), new Vector2(130, 26), "", 18, Dim, TextAlign.Right);
        var opponentScore = Label(bar, "RandomText", TopRight, new Vector2(-78, 30), new Vector2(60, 52), "0", 44, Ink, TextAlign.Right, FontStyle.Bold);
        bar.AddComponent(new DuelScoreDisplay
        {
            Duel = duel,
            Player = new DuelDriverCard(playerName, playerAvatar),
            Opponent = new DuelDriverCard(opponentName, opponentAvatar),
            PlayerScore = playerScore,
            OpponentScore = opponentScore,
            Clock = clock,
            TaxiCountdown = taxiCountdown,
        });
    }

    /// <summary>
    /// The display and the wallet counter go on the layer, not on the shade, so they can run while
    /// the panel is still hidden.
    /// </summary>
    private static void ResultPanel(Entity layer, Duel duel)
    {
        var shade = Dialog(Shade(layer, "FinisPanel", 170), DialogLayer);
        var panel = Panel(shade, "FinisPanelBox", Center, Vector2.Zero, new Vector2(760, 440), new Rgba(18, 22, 30, 245));
        var outcome = Label(panel, "FinisText", Top, new Vector2(0, 18), new Vector2(700, 64), "", 54, Accent, style: FontStyle.Bold);
        var (player, playerCash, playerWinner) = Side(panel, "Player", "DrAvatar", -190, HudIcons.Driver());
        var (opponent, opponentCash, opponentWinner) = Side(panel, "Opp", "ChallAvatar2", 190, AvatarPictures.Unknown);
        Label(panel, "ResultVersus", Center, new Vector2(0, -10), new Vector2(80, 50), "VS", 40, Dim, style: FontStyle.Bold);
        Label(panel, "PlayerPrizeCaption", Bottom, new Vector2(-190, -18), new Vector2(160, 30), "", 20, Dim).Speaks(DuelTexts.YourPrize);
        var playerCashBelow = Label(panel, "PlayerCashText2", Bottom, new Vector2(-190, -48), new Vector2(200, 34), "", 26, Ink);
        Label(panel, "OppPrizeCaption", Bottom, new Vector2(190, -18), new Vector2(160, 30), "", 20, Dim).Speaks(DuelTexts.RivalPrize);
        var opponentCashBelow = Label(panel, "OppCashText2", Bottom, new Vector2(190, -48), new Vector2(200, 34), "", 26, Ink);
        // The wallet counts up to the prize on the result itself, where the player looks for 4 seconds. Its counter sits
        // on the always-shown layer, so it knows the balance from before the prize.
        var wallet = Label(panel, "DuelWallet", Top, new Vector2(0, 84), new Vector2(240, 40), "", 30, Ink, style: FontStyle.Bold);
        var prize = Label(panel, "DuelPrizeGain", Top, new Vector2(250, 84), new Vector2(220, 40), "", 30, new Rgba(90, 220, 120), style: FontStyle.Bold);
        layer.AddComponent(new WalletCounter { Text = wallet, Gain = prize });
        // Each prize has two texts, one beside the driver and one at the foot of the panel, so
        // both go in as an array to be kept equal.
        layer.AddComponent(new DuelResultDisplay
        {
            Duel = duel,
            Panel = shade,
            Outcome = outcome,
            Player = player,
            Opponent = opponent,
            PlayerPrize = [playerCash, playerCashBelow],
            OpponentPrize = [opponentCash, opponentCashBelow],
            PlayerWinner = playerWinner,
            OpponentWinner = opponentWinner,
        });
        // A second switch below the layer's own: waking the layer for a duel leaves the result
        // hidden until the shade is activated as well.
        shade.SetActive(false);
    }

    /// <summary>
    /// Builds one driver's column centred on x, with y growing downwards: the avatar covers -120 to
    /// 0, the name 0 to 40, the cash 41 to 91. The prefix keeps entity names apart, so "Opp" gives
    /// "OppName2" and "OppCashText".
    /// </summary>
    private static (DuelDriverCard Card, UIText Cash, Entity Winner) Side(Entity panel, string who, string avatarName, float x, Sprite picture)
    {
        var avatar = Avatar(panel, avatarName, Center, new Vector2(x, -60), 120, picture);
        var name = Label(panel, who + "Name2", Center, new Vector2(x, 20), new Vector2(300, 40), "", 28, Ink, style: FontStyle.Bold);
        var cash = Label(panel, who + "CashText", Center, new Vector2(x, 66), new Vector2(300, 50), "", 40, Accent, style: FontStyle.Bold);
        var winner = Panel(panel, who + "Winner", Center, new Vector2(x, -134), new Vector2(180, 36), new Rgba(40, 170, 90));
        Caption(winner, who + "WinnerText", "", 24).Speaks(DuelTexts.Winner);
        // Both badges start hidden, so neither driver is marked as winner until one is switched
        // on.
        winner.SetActive(false);
        return (new DuelDriverCard(name, avatar), cash, winner);
    }

    /// <summary>
    /// One size serves both sides, so 64 gives a 64×64 square. The image is returned for the
    /// driver's card to hold.
    /// </summary>
    private static UIImage Avatar(Entity parent, string name, Vector2 anchor, Vector2 position, float size, Sprite picture)
    {
        var image = Box(parent, name, anchor, position, new Vector2(size)).AddComponent<UIImage>();
        image.Sprite = picture;
        return image;
    }
}
