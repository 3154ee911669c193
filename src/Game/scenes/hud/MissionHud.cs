using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.career;
using CityCab.Game.language;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// The career mission's part of the driving HUD: the objective panels at the top right (hidden until the mission
/// shows its own), the end panel with the drive's statistics, and the failure panel with its second chance and the
/// not-enough-cash notice. Objects are named after the fields that hold them, buttons after their operations.
/// </summary>
public static class MissionHud
{
    private static readonly Vector2 RowSize = new(250, 52);
    private static readonly Rgba Won = new(40, 170, 90);
    private static readonly Rgba Lost = new(200, 40, 40);

    /// <summary>Makes the panels under <paramref name="canvas"/> with the displays that show <paramref name="chapter"/> on them.</summary>
    public static (MissionObjectivesDisplay Objectives, MissionEndDisplay End, MissionFailedDisplay Failure) Build(Entity canvas, CareerMission chapter)
    {
        var objectives = Objectives(canvas, chapter);
        Timers(canvas);
        var end = EndPanel(canvas, chapter);
        var failure = FailurePanel(canvas, chapter);
        return (objectives, end, failure);
    }

    private static MissionObjectivesDisplay Objectives(Entity canvas, CareerMission chapter)
    {
        var objectives = new MissionObjectivesDisplay
        {
            Mission = chapter,
            Deliveries = Row(canvas, "StandartPanel", ChapterTexts.Customers, 0),
            TimeTrial = Row(canvas, "TimeTrailPanel", ChapterTexts.TimeLeft, 1, withCheck: false),
            RedLights = Row(canvas, "RedLightPanel", ChapterTexts.RedLights, 1),
            Crashes = Row(canvas, "CrashPanel", ChapterTexts.Crashes, 1),
            Xp = Row(canvas, "RcTipeXpPanel", ChapterTexts.Earn, 1),
            Cash = Row(canvas, "RcTipeCashPanel", ChapterTexts.Earn, 1),
        };
        // A duel's row: the duel counts on its own score bar, so nothing opens it.
        Row(canvas, "ChallancePanel", ChapterTexts.Duel, 1);
        return canvas.AddComponent(objectives);
    }

    /// <summary>
    /// The mission's two timers under the objective rows: the start countdown, which runs down once as the mission
    /// begins, and below it the stopwatch, unseen until a tap starts it and fading in and out with each tap after.
    /// </summary>
    private static void Timers(Entity canvas)
    {
        float top = 24 + 2 * (RowSize.Y + 8);
        var countdown = TimerText(canvas, "Timer", top, RowSize.Y, 22);
        countdown.Entity.AddComponent(new CountdownLabel { Text = countdown });
        // Short enough to end above the tutorial card's place on the right.
        TimerText(canvas, "Timer2", top + RowSize.Y + 4, 28, 20).Entity.AddComponent<TapStopwatch>();
    }

    private static UIText TimerText(Entity canvas, string name, float top, float height, float fontSize)
    {
        var text = Label(canvas, name, TopRight, new Vector2(-100, top), new Vector2(RowSize.X, height), "", fontSize, Accent, style: FontStyle.Bold);
        // A text over the road: it never keeps a touch from the controls under it.
        text.Entity.GetComponent<UIRect>()!.CatchesPointer = false;
        return text;
    }

    // One objective: what is counted, the count so far and, after a slash, the target or limit.
    private static ObjectiveRow Row(Entity canvas, string name, string[] title, int row, bool withCheck = true)
    {
        var panel = Panel(canvas, name, TopRight, new Vector2(-100, 24 + row * (RowSize.Y + 8)), RowSize);
        panel.GetComponent<UIRect>()!.CatchesPointer = false;
        Label(panel, name + "Title", TopLeft, new Vector2(14, 0), new Vector2(110, RowSize.Y), "", 16, Dim, TextAlign.Left).Speaks(title);
        var value = Label(panel, name + "Text", TopLeft, new Vector2(118, 0), new Vector2(withCheck ? 56 : 120, RowSize.Y), "0", 26,
            Ink, withCheck ? TextAlign.Right : TextAlign.Left, FontStyle.Bold);
        UIText? check = null;
        if (withCheck)
        {
            Label(panel, name + "Slash", TopLeft, new Vector2(174, 0), new Vector2(16, RowSize.Y), "/", 22, Dim);
            check = Label(panel, name + "CheckText", TopLeft, new Vector2(190, 0), new Vector2(56, RowSize.Y), "0", 22, Accent, TextAlign.Left);
        }
        panel.SetActive(false);
        return new ObjectiveRow(panel, value, check);
    }

    private static MissionEndDisplay EndPanel(Entity canvas, CareerMission chapter)
    {
        var shade = Dialog(Shade(canvas, "FinialPanel", 120), DialogLayer);
        var panel = Panel(shade, "FinialPanelBox", Center, Vector2.Zero, new Vector2(540, 440), DialogColor);
        var end = new MissionEndDisplay
        {
            Mission = chapter,
            Panel = shade,
            Status = Label(panel, "Chapter_Status", Top, new Vector2(0, 24), new Vector2(500, 54), "", 40, Accent, style: FontStyle.Bold),
            Complete = Mark(panel, "Complete", "✓", Won),
            Failed = Mark(panel, "Failed", "✕", Lost),
            DriveTime = Stat(panel, "Chapter_Time", 150),
            Distance = Stat(panel, "Chapter_TotalKM", 196),
            Fares = Stat(panel, "Chapter_TotalPay", 242),
            Customers = Stat(panel, "Chapter_CustomerText", 288),
        };
        TextButton(panel, "MainMenu", Bottom, new Vector2(0, -26), new Vector2(300, 68), "", chapter.MainMenu).Speaks(ChapterTexts.MainMenu);
        shade.SetActive(false);
        return canvas.AddComponent(end);
    }

    private static Entity Mark(Entity panel, string name, string text, Rgba color)
    {
        var mark = Label(panel, name, Top, new Vector2(0, 84), new Vector2(300, 50), text, 40, color, style: FontStyle.Bold).Entity;
        mark.SetActive(false);
        return mark;
    }

    private static UIText Stat(Entity panel, string name, float top) =>
        Label(panel, name, Top, new Vector2(0, top), new Vector2(460, 40), "", 26, Ink);

    private static MissionFailedDisplay FailurePanel(Entity canvas, CareerMission chapter)
    {
        var offer = canvas.AddComponent<SecondChanceOffer>();
        var shade = Dialog(Shade(canvas, "MissonFailedPanel", 170), DialogLayer);
        var panel = Panel(shade, "MissonFailedBox", Center, Vector2.Zero, new Vector2(600, 360), DialogColor);
        var tiles = Label(panel, "TilesText", Top, new Vector2(0, 26), new Vector2(560, 54), ChapterTexts.Failed[0], 40, Lost, style: FontStyle.Bold);
        var question = Label(panel, "EditText", Top, new Vector2(0, 96), new Vector2(560, 44), "", 28);
        TextButton(panel, "Cash", Top, new Vector2(-140, 166), new Vector2(250, 70), "$" + SecondChanceOffer.SecondChancePrice, offer.Cash, Won);
        TextButton(panel, "Video", Top, new Vector2(140, 166), new Vector2(250, 70), "", offer.Video, ButtonColor).Speaks(ChapterTexts.WatchVideo);
        var menu = TextButton(panel, "MainMenuEnable", Bottom, new Vector2(0, -26), new Vector2(300, 64), "Main Menu", offer.MainMenuEnable, QuietButtonColor)
            .Entity.GetComponentInChildren<UIText>()!;
        shade.SetActive(false);

        var noCash = Dialog(Shade(canvas, "NoCash", 120), DialogLayer);
        var box = Panel(noCash, "NoCashBox", Center, Vector2.Zero, new Vector2(460, 220), DialogColor);
        var noCashText = Label(box, "NoCashText", Top, new Vector2(0, 30), new Vector2(420, 60), "", 34, Accent, style: FontStyle.Bold);
        TextButton(box, "CloseNoCashPanel", Bottom, new Vector2(0, -24), new Vector2(220, 64), "", offer.CloseNoCashPanel).Speaks(MenuTexts.Okay);
        noCash.SetActive(false);

        chapter.MissionFailedShown = offer.EnablePanel;
        offer.SecondChanceBought = chapter.SecondChance;
        offer.VideoWatched = chapter.SkipByVideo;
        return canvas.AddComponent(new MissionFailedDisplay
        {
            Offer = offer,
            Panel = shade,
            TilesText = tiles,
            EditText = question,
            MainMenu = menu,
            NoCash = noCash,
            NoCashText = noCashText,
        });
    }
}
