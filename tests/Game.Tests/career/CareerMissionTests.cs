/*
 * Tests how a career mission is decided, shown and saved, by running the chapter controller with
 * its panels on a headless host. A test writes the saved keys before the scene starts, feeds in
 * customers, crashes, red lights or earnings, and steps frames. What is fed in between two frames
 * is judged together in the next one. The result then stands, and the end panel follows after
 * CareerMission.EndPanelDelay. The tests read the panels, the texts, the store and the counters.
 */
using CityCab.Game.career;

namespace CityCab.Game.Tests.career;

public sealed class CareerMissionTests
{
    /// <summary>
    /// The literal 0 picks the overload with a career step, because an int cannot bind to the
    /// string params.
    /// </summary>
    private static ChapterFixture Mission(MissionType type, params string[] targets) => Mission(type, 0, targets);

    /// <summary>
    /// The callback runs inside the fixture's constructor, after the services exist and before the
    /// scene starts, so the mission begins with these keys already saved.
    /// </summary>
    private static ChapterFixture Mission(MissionType type, int step, params string[] targets) => new((store, _) =>
    {
        MissionKeys.Choose(store, type, targets);
        store.SetInt("ChChanc", step);
    });

    [Fact]
    public void A_standart_mission_is_won_in_the_frame_of_its_last_customer_and_the_complete_panel_shows_5_s_later()
    {
        using var run = Mission(MissionType.Standart, "StandartCheckInt=3");
        run.Host.Step(10);
        // Deliver sets the running total and does not add to it, so 2 here and 3 below mean one
        // more customer, not five.
        run.Deliver(2);
        run.Host.Step();
        Assert.False(run.Chapter.Decided);
        Assert.Equal("2", run.Objectives.Deliveries.Value.Text);
        Assert.Equal("3", run.Objectives.Deliveries.Limit!.Text);

        run.Deliver(3);
        run.Host.Step();
        Assert.True(run.Chapter.Decided && run.Chapter.Result);
        // The deciding frame also clears the saved target, so the same mission cannot be started
        // again from the old key.
        Assert.Equal(0, run.Store.GetInt("StandartCheckInt"));
        // The objective stands as won, whatever the car does next.
        run.Deliver(4);
        run.Host.Step();
        Assert.Equal(("3", "3"), (run.Objectives.Deliveries.Value.Text, run.Objectives.Deliveries.Limit.Text));

        // One frame has passed since the decision, so this stops at the delay minus 0.08 s. The
        // 0.12 s step below then ends 0.04 s past the delay, which pins the moment from both
        // sides.
        run.Host.StepSeconds(CareerMission.EndPanelDelay - 0.1);
        Assert.False(run.Shown(run.End.Panel));
        run.Host.StepSeconds(0.12);
        Assert.True(run.Shown(run.End.Complete));
        Assert.False(run.Shown(run.End.Failed));
        Assert.Equal("Mission Complete", run.End.Status.Text);
        Assert.Equal(1, run.Host.Runtime.Counters.Get("career.won"));
    }

    [Fact]
    public void A_time_trail_of_90_s_shows_1M_29S_in_its_first_frame_and_0M_59S_after_30_5_s_and_is_lost_when_the_time_is_up()
    {
        // A time trail needs two targets: the customers to deliver and the seconds allowed for
        // them.
        using var run = Mission(MissionType.TimeTrail, "StandartCheckInt=2", "TimeTrailCheckInt=90");
        run.Host.Step(2);
        Assert.Equal("1M : 29S", run.Objectives.TimeTrial.Value.Text);
        // The two frames already run are taken off, so the clock has lost exactly 30.5 s. That
        // leaves 59.5 s, which is cut to 59 and not rounded up to a minute.
        run.Host.StepSeconds(30.5 - 2 * ChapterFixture.FrameTime);
        Assert.Equal("0M : 59S", run.Objectives.TimeTrial.Value.Text);

        // This brings the time to 90.5 s with no customer delivered. The mission is lost and the
        // text stops at zero instead of going negative.
        run.Host.StepSeconds(60);
        Assert.True(run.Chapter.Decided);
        Assert.False(run.Chapter.Result);
        Assert.Equal("0M : 0S", run.Objectives.TimeTrial.Value.Text);
    }

    /// <summary>
    /// Columns are the mission type, its targets and whether it is won. Both rows reach the two
    /// limits in one frame, so the order of the tests inside the mission decides, and it differs
    /// between the two types.
    /// </summary>
    public static TheoryData<MissionType, string[], bool> SameFrame => new()
    {
        // The last customer and the last red light allowed in one frame: lost.
        { MissionType.RedLight, ["StandartCheckInt=2", "RedLightCheckInt=2"], false },
        // The last customer and the last crash allowed in one frame: the customer test comes first.
        { MissionType.Crash, ["StandartCheckInt=2", "CrashCheckInt=2"], true },
    };

    [Theory]
    [MemberData(nameof(SameFrame))]
    public void The_last_customer_and_the_limit_in_one_frame_decide_once_with_one_end_panel(MissionType type, string[] targets, bool won)
    {
        using var run = Mission(type, targets);
        run.Host.Step();
        run.Deliver(2);
        // Two calls without a frame between them bring the count to the limit of 2, beside the two
        // customers set above.
        for (int i = 0; i < 2; i++)
        {
            if (type == MissionType.RedLight)
            {
                run.Chapter.AddRedLight();
            }
            else
            {
                run.Chapter.AddCrash();
            }
        }
        run.Host.Step();
        Assert.Equal(won, run.Chapter.Result);

        // The extra second leaves 50 more frames in which a second decision or the other panel
        // would show up.
        run.Host.StepSeconds(CareerMission.EndPanelDelay + 1);
        Assert.Equal(won, run.Shown(run.End.Complete));
        Assert.Equal(!won, run.Shown(run.End.Failed));
        Assert.Equal(1, run.Host.Runtime.Counters.Get(won ? "career.won" : "career.lost"));
        Assert.Equal(0, run.Host.Runtime.Counters.Get(won ? "career.lost" : "career.won"));
    }

    [Fact]
    public void A_crash_mission_that_reaches_its_limit_first_is_lost_and_a_hard_hit_counting_two_does_not_step_over_the_limit()
    {
        using var run = Mission(MissionType.Crash, "StandartCheckInt=3", "CrashCheckInt=3");
        run.Host.Step();
        run.Deliver(1);
        run.Chapter.AddCrash();
        run.Host.Step();
        Assert.False(run.Chapter.Decided);
        Assert.Equal("1", run.Objectives.Crashes.Value.Text);
        // The count goes from 1 to 4 between two frames and is never seen at exactly 3. The loss
        // therefore has to be tested as "at or above the limit"; a test for equality would miss
        // it.
        run.Chapter.AddCrash();
        run.Chapter.AddCrash();
        run.Chapter.AddCrash();
        run.Host.Step();
        Assert.True(run.Chapter.Decided);
        Assert.False(run.Chapter.Result);
        Assert.Equal(0, run.Store.GetInt("StandartCheckInt"));
        // A later customer does not turn the loss into a win.
        run.Deliver(3);
        run.Host.StepSeconds(CareerMission.EndPanelDelay + 1);
        Assert.True(run.Shown(run.End.Failed));
        Assert.False(run.Shown(run.End.Complete));
    }

    /// <summary>
    /// Columns are type, target key, XP, fare and whether the mission is won. The pairs sit just
    /// below and exactly on the target: 1499.9 is not rounded up to 1500, and reaching the target
    /// is enough.
    /// </summary>
    public static TheoryData<MissionType, string, int, float, bool> Earnings => new()
    {
        { MissionType.Xp, "XpCheckInt=500", 499, 0f, false },
        { MissionType.Xp, "XpCheckInt=500", 500, 0f, true },
        { MissionType.Cash, "CashCheckInt=1500", 0, 1499.9f, false },
        { MissionType.Cash, "CashCheckInt=1500", 0, 1500f, true },
    };

    [Theory]
    [MemberData(nameof(Earnings))]
    public void Xp_and_cash_missions_are_won_once_the_earnings_reach_the_target(MissionType type, string target, int xp, float fare, bool won)
    {
        using var run = Mission(type, target);
        run.Host.Step();
        // Earnings come in through AddDelivery alone. The customer total stays 0, so the win
        // cannot come from the customer count.
        run.Chapter.AddDelivery(xp, fare);
        run.Host.Step();
        Assert.Equal(won, run.Chapter.Decided);
        // Result reads false while the mission is undecided, so one expected value serves both
        // checks.
        Assert.Equal(won, run.Chapter.Result);
        // These missions set no customer target, and the customer row shows "X" in place of a
        // limit.
        Assert.Equal("X", run.Objectives.Deliveries.Limit!.Text);
    }

    [Fact]
    public void The_earnings_texts_show_xp_and_dollars_with_their_targets()
    {
        using var cash = Mission(MissionType.Cash, "CashCheckInt=1500");
        cash.Host.Step();
        cash.Chapter.AddDelivery(450, 12.5f);
        cash.Host.Step();
        Assert.Equal("$1500", cash.Objectives.Cash.Limit!.Text);
        Assert.Equal("$12.5", cash.Objectives.Cash.Value.Text);
        // The panel of the mission's own target is shown together with the customer panel, while
        // the XP panel stays hidden.
        Assert.True(cash.Shown(cash.Objectives.Cash.Panel) && cash.Shown(cash.Objectives.Deliveries.Panel));
        Assert.False(cash.Shown(cash.Objectives.Xp.Panel));

        using var xp = Mission(MissionType.Xp, "XpCheckInt=500");
        xp.Host.Step();
        xp.Chapter.AddDelivery(450, 12.5f);
        xp.Host.Step();
        Assert.Equal("XP450", xp.Objectives.Xp.Value.Text);
        Assert.Equal("XP500", xp.Objectives.Xp.Limit!.Text);
    }

    [Fact]
    public void The_menu_button_moves_a_won_mission_on_a_step_and_leaves_a_lost_one_where_it_was_but_a_video_skips_it()
    {
        using var won = Mission(MissionType.Standart, 4, "StandartCheckInt=1");
        won.Host.Step();
        won.Deliver(1);
        won.Host.StepSeconds(CareerMission.EndPanelDelay + 0.5);
        won.Host.Click("MainMenu");
        won.Host.Step(2);
        // The step goes from 4 to 5 across both the win and the menu click, so the two together
        // move it once and not twice.
        Assert.Equal(5, won.Store.GetInt("ChChanc"));

        using var lost = Mission(MissionType.Crash, 4, "StandartCheckInt=1", "CrashCheckInt=1");
        lost.Host.Step();
        lost.Chapter.AddCrash();
        lost.Host.StepSeconds(CareerMission.EndPanelDelay + 0.5);
        // Called directly, with no frame run before the step is read. Going to the menu after a
        // loss leaves the step at 4, and VideoAds below moves it to 5.
        lost.Chapter.MainMenu();
        Assert.Equal(4, lost.Store.GetInt("ChChanc"));
        lost.Chapter.VideoAds();
        Assert.Equal(5, lost.Store.GetInt("ChChanc"));
    }

    /// <summary>
    /// The first column is a label for the failure message; the second holds raw keys. They are not
    /// written through MissionKeys.Choose, because that sets the flag that matches the chapter, and
    /// some rows need it missing or wrong.
    /// </summary>
    public static TheoryData<string, string[]> BadMissions => new()
    {
        { "Chapter 42", ["Chapter=42"] },
        { "Chapter -1", ["Chapter=-1"] },
        { "flag 2", ["Chapter=1", "RcTipeStandart=2", "StandartCheckInt=3"] },
        { "no flag", ["Chapter=3", "StandartCheckInt=3", "RedLightCheckInt=2"] },
        { "no customers", ["Chapter=1", "RcTipeStandart=1", "StandartCheckInt=0"] },
        { "negative customers", ["Chapter=4", "RcTipeCrash=1", "StandartCheckInt=-3", "CrashCheckInt=2"] },
        { "no red-light limit", ["Chapter=3", "RcTipeRedLight=1", "StandartCheckInt=3", "RedLightCheckInt=0"] },
        { "no time", ["Chapter=2", "RcTipeTimeTrail=1", "StandartCheckInt=3", "TimeTrailCheckInt=-5"] },
        { "no xp target", ["Chapter=5", "RcTipeXp=1", "XpCheckInt=0"] },
    };

    [Theory]
    [MemberData(nameof(BadMissions))]
    public void A_mission_the_saved_keys_do_not_make_runs_without_an_objective_says_why_and_keeps_the_career(string why, string[] keys)
    {
        using var run = new ChapterFixture((store, _) =>
        {
            foreach (string key in keys)
            {
                int at = key.IndexOf('=');
                // TimeTrailCheckInt is kept as a float. The flag RcTipeTimeTrail starts
                // differently, so it goes to the int branch as it must.
                if (key.StartsWith("TimeTrail", StringComparison.Ordinal))
                {
                    store.SetFloat(key[..at], float.Parse(key[(at + 1)..], System.Globalization.CultureInfo.InvariantCulture));
                }
                else
                {
                    store.SetInt(key[..at], int.Parse(key[(at + 1)..], System.Globalization.CultureInfo.InvariantCulture));
                }
            }
            // Values other than zero, so that either a reset or a step forward would be noticed.
            store.SetInt("ChChanc", 6);
            store.SetInt("ChChance", 2);
        });
        // Waiting past the end panel's delay catches a mission that is wrongly decided and shows
        // its panel late.
        run.Host.StepSeconds(CareerMission.EndPanelDelay + 1);

        Assert.Equal(MissionType.None, run.Chapter.Running);
        Assert.False(run.Chapter.Decided, why);
        Assert.False(run.Shown(run.Objectives.Deliveries.Panel) || run.Shown(run.End.Panel));
        Assert.Contains("no objective", run.Log.ToString());
        Assert.Equal(0, run.Host.Runtime.Diagnostics.ExceptionCount);
        Assert.Equal((6, 2), (run.Store.GetInt("ChChanc"), run.Store.GetInt("ChChance")));
    }

    [Fact]
    public void Starting_a_career_duel_saves_the_next_step_and_page_fills_the_fuel_and_clears_the_mission()
    {
        // The chapter key names a duel, not a mission. One frame moves the step from 2 to 3 and
        // the page from 1 to 2, fills the fuel from 3 to 10 and sets the chapter to 0, so no
        // mission runs.
        using var run = new ChapterFixture((store, prefs) =>
        {
            store.SetInt("Chapter", (int)MissionType.Challance);
            store.SetInt("ChChanc", 2);
            store.SetInt("ChChance", 1);
            prefs.SetInt("Benzin", 3);
        });
        run.Host.Step();
        Assert.Equal((3, 2, 10, 0), (run.Store.GetInt("ChChanc"), run.Store.GetInt("ChChance"), run.Prefs.GetInt("Benzin"), run.Store.GetInt("Chapter")));
        Assert.Equal(MissionType.None, run.Chapter.Running);
    }
}
