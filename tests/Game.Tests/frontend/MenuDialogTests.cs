/*
 * Drives the menu's dialogs with simulated clicks and keys and checks which are open, in what
 * order they come and which one answers. Each test builds its own MenuFixture, opens the menu and
 * steps frames so that a dialog's pop can finish before the next input. Open reads the names of
 * the open dialogs from the interface report, with the one on top last, so an exact comparison
 * checks the stacking too.
 */
using CityCab.Engine.Input;
using CityCab.Engine.Platform;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.frontend;

/// <summary>The menu's dialogs as a keyboard player meets them: one at a time, the top one answers, the safe choice first.</summary>
public sealed class MenuDialogTests
{
    private static string[] Open(MenuFixture f) =>
        [.. UiReport.Build(f.Host.Runtime)["open"]!.AsArray().Select(n => n!.GetValue<string>())];

    [Fact]
    public void The_first_start_shows_one_dialog_at_a_time_name_question_then_cards_then_daily_bonus()
    {
        using var f = new MenuFixture();
        f.Open();
        var seen = new List<string>();
        // Fails as soon as two dialogs are open together, and notes a name only when it differs
        // from the last one noted, so a dialog that stays up for many frames is listed once.
        void Look()
        {
            var open = Open(f);
            Assert.True(open.Length <= 1, string.Join(", ", open));
            if (open.Length == 1 && (seen.Count == 0 || seen[^1] != open[0]))
            {
                seen.Add(open[0]);
            }
        }
        Look();
        f.Host.Click("AnimationSkip");
        // 400 frames of 0.02 s are 8 seconds, looked at after every frame so that even a one-frame
        // overlap is caught.
        for (int frame = 0; frame < 400; frame++)
        {
            f.Host.Step();
            Look();
        }
        f.Host.TapKey(Key.Enter);
        f.Host.Step(15);
        Look();
        Assert.Equal(["PanelStartP", "PanelAnimationP", "DailyBonusObject"], seen);
        Assert.Empty(Open(f));
    }

    [Fact]
    public void A_click_ends_the_licence_cards()
    {
        using var f = new MenuFixture();
        f.Open();
        f.Host.Click("AnimationSkip");
        f.Host.Step(5);
        Assert.True(f.IsOpen("PanelAnimationP"));
        f.Host.Click("PanelAnimationP");
        f.Host.Step();
        Assert.False(f.IsOpen("PanelAnimationP"));
    }

    [Theory]
    [InlineData(Key.Right)]
    [InlineData(Key.Down)]
    public void Exit_then_an_arrow_then_Enter_does_not_quit(Key arrow)
    {
        using var f = new MenuFixture();
        f.Open();
        f.PastFirstStart();
        f.Host.Click("Exit");
        f.Host.Step(15);
        Assert.True(f.IsOpen("Diaglog_Exit"));
        f.Host.TapKey(arrow);
        f.Host.TapKey(Key.Enter);
        f.Host.Step(15);
        Assert.False(((QuitSignal)f.Host.Runtime.Services.Get<IApplicationQuit>()).IsRequested);
        // The focus started on "No" and the arrow stopped there: Enter answered "No".
        Assert.False(f.IsOpen("Diaglog_Exit"));
    }

    [Fact]
    public void Escape_closes_not_enough_cash_before_the_duel_panel_and_clicks_behind_it_do_nothing()
    {
        using var f = new MenuFixture();
        f.Open();
        f.PastFirstStart();
        f.Host.Click("ChallancePanel");
        f.Host.Step(15);
        f.Host.Click("ChallanceSelect");
        f.Host.Step(15);
        f.Host.Click("Challance5K");
        f.Host.Step(15);
        // The first start leaves 200 cash, too little for this duel, so the notice opens over the
        // duel panel.
        Assert.Equal(["DuelPanel", "ChallancePulYoxdu"], Open(f));
        // The duel panel's close button lies under the notice's shade.
        f.Host.Click("PanelClose");
        f.Host.Step(15);
        Assert.Equal(["DuelPanel", "ChallancePulYoxdu"], Open(f));
        f.Host.TapKey(Key.Escape);
        f.Host.Step(15);
        Assert.Equal(["DuelPanel"], Open(f));
        f.Host.TapKey(Key.Escape);
        f.Host.Step(15);
        Assert.Empty(Open(f));
        // The second Escape was used up by the duel panel and did not go on to ask about quitting.
        Assert.False(f.IsOpen("Diaglog_Exit"));
    }
}
