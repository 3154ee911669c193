/*
 * Plays a chapter mission to defeat on a headless run and checks what the failure panel then
 * offers: a second chance for cash or for a watched video. Most tests start from LostTimeTrail,
 * which returns a run already past its defeat; the last one loses through the drive's own
 * countdown instead. Buttons are clicked by name and the host is then stepped, so that the effect
 * can be read from the chapter, the panels, the saves and the clock. A time scale of 0 means the
 * game still stands behind the panel, and 1 means that it runs again.
 */
using CityCab.Game.career;
using CityCab.Game.scenes;

namespace CityCab.Game.Tests.career;

public sealed class SecondChanceOfferTests
{
    // A time trial of 10 s for 2 customers, lost when the time is up; the failure panel follows 5 s later.
    private static ChapterFixture LostTimeTrail(int cash, int language = 0)
    {
        var run = new ChapterFixture((store, prefs) =>
        {
            MissionKeys.Choose(store, MissionType.TimeTrail, "StandartCheckInt=2", "TimeTrailCheckInt=10");
            prefs.SetInt("Cash", cash);
            prefs.SetInt("language", language);
        });
        // 10 s of mission, 5 s until the panel and 0.2 s of margin make 15.2 s, so the panel is up
        // whichever frame the delay ends on.
        run.Host.StepSeconds(10 + CareerMission.EndPanelDelay + 0.2);
        return run;
    }

    [Fact]
    public void A_failed_mission_freezes_the_game_behind_the_failure_panel_over_the_failed_end_panel()
    {
        using var run = LostTimeTrail(0);
        Assert.True(run.Shown(run.End.Failed));
        Assert.True(run.Shown(run.Failure.Panel));
        Assert.Equal(0f, run.Host.Runtime.Clock.TimeScale);
        Assert.Equal("Mission Failed", run.Failure.TilesText.Text);
        Assert.Equal("Would you like  a second chance?", run.Failure.EditText.Text);
    }

    [Fact]
    public void In_german_the_menu_button_reads_Hauptmenue_and_the_question_keeps_its_text()
    {
        using var run = LostTimeTrail(0, language: 3);
        Assert.Equal("Hauptmenü", run.Failure.MainMenu.Text);
        Assert.Equal("Hättest du gerne eine zweite Chance?", run.Failure.EditText.Text);
    }

    /// <summary>
    /// The rows stand on either side of the price: 1500 is spent down to 0 and the game runs on,
    /// while 1499 is refused and nothing is taken.
    /// </summary>
    [Theory]
    [InlineData(1500, true, 0)]
    [InlineData(1499, false, 1499)]
    public void The_second_chance_costs_exactly_1500_cash_and_without_it_the_not_enough_cash_panel_shows(int cash, bool bought, int left)
    {
        using var run = LostTimeTrail(cash);
        run.Host.Click("Cash");
        run.Host.Step();

        Assert.Equal(left, run.Prefs.GetInt("Cash"));
        Assert.Equal(!bought, run.Shown(run.Failure.NoCash));
        Assert.Equal(!bought, run.Shown(run.Failure.Panel));
        Assert.Equal(bought ? 1f : 0f, run.Host.Runtime.Clock.TimeScale);
        if (!bought)
        {
            Assert.Equal("Not Enough Cash!", run.Failure.NoCashText.Text);
            run.Host.Click("CloseNoCashPanel");
            run.Host.Step();
            Assert.False(run.Shown(run.Failure.NoCash));
        }
    }

    [Fact]
    public void A_bought_second_chance_gives_the_time_trial_its_full_time_again_and_it_can_still_be_won()
    {
        using var run = LostTimeTrail(2000);
        run.Host.Click("Cash");
        run.Host.Step();
        Assert.False(run.Chapter.Decided);
        Assert.False(run.Shown(run.End.Panel));
        // The step after the click may already have used a little of the 10 s, hence a range
        // instead of an exact value.
        Assert.InRange(run.Chapter.TimeTrailCheck, 9.5f, 10f);

        // Two deliveries meet the StandartCheckInt of 2 chosen for the lost mission, so the same
        // mission is now won.
        run.Deliver(2);
        run.Host.StepSeconds(CareerMission.EndPanelDelay + 0.2);
        Assert.True(run.Chapter.Result);
        Assert.True(run.Shown(run.End.Complete));
        Assert.False(run.Shown(run.End.Failed));
    }

    [Fact]
    public void A_watched_video_skips_the_mission_a_step_on_and_returns_to_the_menu()
    {
        using var run = LostTimeTrail(0);
        // This scene has no advertising: the video counts as watched.
        Assert.Null(run.Host.Runtime.Scene!.FindComponent<SecondChanceOffer>()!.RewardedAds);
        run.Host.Click("Video");
        run.Host.Step(2);
        Assert.Equal(1, run.Store.GetInt("ChChanc"));
        // The scene is read from the runtime again because the menu has replaced the one the offer
        // was found in.
        Assert.Equal(GarageScene.Name, run.Host.Runtime.Scene!.Name);
        Assert.Equal(1f, run.Host.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void A_drive_whose_countdown_runs_out_loses_the_mission_at_once_and_a_second_chance_gives_the_drive_its_time_back()
    {
        using var run = new ChapterFixture((store, prefs) =>
        {
            MissionKeys.Choose(store, MissionType.Standart, "StandartCheckInt=3");
            prefs.SetInt("Cash", 1500);
        }, drive: 3f);
        // The check comes 0.1 s after the 3 s drive ran out, with no EndPanelDelay added: this
        // defeat must show its panels without the wait.
        run.Host.StepSeconds(3.1);
        Assert.True(run.Job!.Countdown.IsOver);
        Assert.True(run.Chapter.Decided && !run.Chapter.Result);
        Assert.True(run.Shown(run.End.Failed));
        Assert.True(run.Shown(run.Failure.Panel));

        run.Host.Click("Cash");
        run.Host.StepSeconds(1);
        Assert.False(run.Job.Countdown.IsOver);
        // 3 s given back less the 1 s stepped leaves about 2 s. A value near 3 would mean that the
        // countdown was reset but still frozen.
        Assert.InRange(run.Job.Countdown.SecondsLeft, 1.5f, 2.5f);
        Assert.False(run.Chapter.Decided);
        Assert.Equal(1f, run.Host.Runtime.Clock.TimeScale);
    }
}
