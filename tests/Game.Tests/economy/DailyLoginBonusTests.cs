/*
 * Checks the daily login bonus against a clock that the tests move by hand. Each test starts a
 * scene through EconomyRig, usually over a saved date and day, then reads back cash, preferences
 * and the panel's state. Build leaves the component and its ticks in static fields so that the
 * assertions can reach them. Saved values must be in place before the scene starts, so Rig writes
 * them in the callback that EconomyRig runs first. A rig restart is a new run over the same saves
 * and clock, while starting the same host again stays within one run.
 */
using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.economy;
using CityCab.Game.scenes.menu;

namespace CityCab.Game.Tests.economy;

public sealed class DailyLoginBonusTests
{
    /// <summary>
    /// Build replaces this on every scene start, so after a restart it refers to the new scene's
    /// component. Sharing it statically works because xUnit does not run tests of one class in
    /// parallel.
    /// </summary>
    private static DailyLoginBonus _bonus = null!;
    private static readonly Entity[] _ticks = new Entity[7];

    private static void Build(Scene scene)
    {
        var root = scene.CreateEntity("DailyBonus");
        var panel = root.CreateChild("DailyBonusObject");
        var bonus = new DailyLoginBonus { DailyBonusObject = panel };
        var prices = new UIText[7];
        foreach (int day in Enumerable.Range(1, 7))
        {
            prices[day - 1] = panel.CreateChild($"Day{day}_Price").AddComponent<UIText>();
            var tick = _ticks[day - 1] = panel.CreateChild($"Day{day}_Tick");
            bonus.DayTicks[day - 1] = tick;
        }
        // The handler is subscribed and the ticks are filled before the component joins the scene,
        // so the first showing of the week already reaches the price labels.
        bonus.WeekShown += new DailyBonusPrices(bonus, prices).Show;
        _bonus = root.AddComponent(bonus);
    }

    private static string Saved(DateTime at) => at.ToString(DailyLoginBonus.DateFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// A null lastDate leaves both keys unwritten and ignores lastDay, which gives the state of a
    /// first start.
    /// </summary>
    private static EconomyRig Rig(string? lastDate, int lastDay)
    {
        return new EconomyRig(Build, rig =>
        {
            if (lastDate is not null)
            {
                rig.Prefs.SetString("dailyDate", lastDate);
                rig.Prefs.SetInt("dailyDateDayIndex", lastDay);
            }
        });
    }

    /// <summary>
    /// Returns day numbers, not indexes, and looks at each tick's own active flag, so a hidden
    /// parent panel would not change the result.
    /// </summary>
    private static int[] Ticks() => [.. Enumerable.Range(1, 7).Where(d => _ticks[d - 1].ActiveSelf)];

    /// <summary>
    /// The rows fix the edges of the rule: 24 hours is already due, 48 hours still continues the
    /// week, and 49 hours counts as a gap. For example, day 3 saved 30 hours ago gives day 4 and
    /// 500, while day 5 saved 49 hours ago gives day 1 and 200.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 200, 1, 1)]      // first start
    [InlineData(30, 3, 500, 4, 4)]
    [InlineData(49, 5, 200, 1, 1)]        // a gap restarts the week
    [InlineData(30, 7, 200, 1, 1)]        // the end of the week restarts it
    [InlineData(50, 7, 200, 1, 1)]        // both at once: day 1 is still paid once
    [InlineData(24, 1, 300, 2, 2)]
    [InlineData(48, 6, 800, 7, 7)]
    public void A_due_bonus_pays_its_day_ticks_days_1_to_it_and_saves_it(int? hoursAgo, int lastDay, int paid, int day, int ticks)
    {
        string? last = hoursAgo is null ? null : Saved(EconomyRig.Start.AddHours(-hoursAgo.Value));
        using var rig = Rig(last, lastDay);

        Assert.Equal(paid, rig.Cash);
        Assert.Equal(day, rig.Prefs.GetInt("dailyDateDayIndex"));
        Assert.Equal(day, _bonus.PaidDay);
        Assert.Equal(Enumerable.Range(1, ticks), Ticks());
        // The clock stands still between moves, so the saved text can be compared exactly with the
        // current time.
        Assert.Equal(Saved(rig.Clock.UtcNow), rig.Prefs.GetString("dailyDate"));
        Assert.True(_bonus.IsHandledThisRun);
        Assert.True(_bonus.DailyBonusObject!.ActiveSelf);
        Assert.Equal("$200", rig.Host.Text("DailyBonus/DailyBonusObject/Day1_Price"));
        Assert.Equal("$800", rig.Host.Text("DailyBonus/DailyBonusObject/Day7_Price"));
    }

    /// <summary>
    /// A negative hoursAgo puts the saved time ahead of the clock: -24 * 7 saves 2 January 2027
    /// against a start of 26 December 2026. However far ahead it lies, the outcome is the same: no
    /// payment, and both saved values left untouched.
    /// </summary>
    [Theory]
    [InlineData(23.99)]
    [InlineData(0)]
    [InlineData(-5)]          // the clock was set back after the bonus
    [InlineData(-24 * 7)]     // a week back: still waits for its own time
    [InlineData(-24 * 8)]     // further back than a week: no longer forgiven
    [InlineData(-24 * 365 * 60)] // a bonus paid at a clock set decades ahead: it is still the last one paid
    public void Less_than_24_hours_after_a_bonus_the_panel_is_hidden_and_nothing_is_paid_or_saved(double hoursAgo)
    {
        string last = Saved(EconomyRig.Start.AddHours(-hoursAgo));
        using var rig = Rig(last, 3);

        Assert.Equal(0, rig.Cash);
        Assert.Equal(last, rig.Prefs.GetString("dailyDate"));
        Assert.Equal(3, rig.Prefs.GetInt("dailyDateDayIndex"));
        Assert.False(_bonus.DailyBonusObject!.ActiveSelf);
        Assert.Equal(-1, _bonus.PaidDay);
        Assert.False(_bonus.IsHandledThisRun);
    }

    [Fact]
    public void A_clock_set_back_and_forward_again_or_a_restart_never_pays_the_same_day_twice()
    {
        using var rig = Rig(null, 0);
        Assert.Equal(200, rig.Cash);

        // With the first bonus paid at time T, this run happens at T-30 hours and the next at
        // T+23, so neither reaches the full 24 hours.
        rig.Clock.Advance(TimeSpan.FromHours(-30));
        rig.Restart();
        rig.Clock.Advance(TimeSpan.FromHours(30 + 23));
        rig.Restart();
        Assert.Equal(200, rig.Cash);

        // Now exactly T+24 hours: day 2 adds 300 to the 200 already there.
        rig.Clock.Advance(TimeSpan.FromHours(1));
        rig.Restart();
        Assert.Equal(500, rig.Cash);
        Assert.Equal(2, rig.Prefs.GetInt("dailyDateDayIndex"));
    }

    [Fact]
    public void Once_paid_the_panel_stays_away_for_the_rest_of_the_run_even_a_day_later()
    {
        using var rig = Rig(null, 0);
        rig.Clock.Advance(TimeSpan.FromHours(25));
        // Starting the scene on the same host keeps the run going, unlike Restart, so the bonus
        // stays away although 25 hours have passed and it would otherwise be due.
        rig.Host.Start(Build);
        rig.Host.Step();

        Assert.Equal(200, rig.Cash);
        Assert.False(_bonus.DailyBonusObject!.ActiveSelf);
        Assert.Equal(-1, _bonus.PaidDay);
    }

    /// <summary>
    /// The rows cover plain text, a day that does not exist in February, and a date written with
    /// other separators.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("31.02.2026 10.00.00")]
    [InlineData("26/12/2026 10:00:00")]
    public void An_unusable_saved_time_pays_nothing_now_and_starts_the_week_again_a_day_later(string saved)
    {
        using var rig = Rig(saved, 4);

        Assert.Equal(0, rig.Cash);
        Assert.False(_bonus.DailyBonusObject!.ActiveSelf);
        Assert.Contains("daily bonus: saved time", rig.Log);

        rig.Restart();
        Assert.Equal(0, rig.Cash);
        // The wait counts from the run that met the unusable text. The saved day 4 is dropped as
        // well, so day 1 is paid and not day 5.
        rig.Clock.Advance(TimeSpan.FromHours(24));
        rig.Restart();
        Assert.Equal(200, rig.Cash);
        Assert.Equal(1, rig.Prefs.GetInt("dailyDateDayIndex"));
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_saved_day_outside_the_week_restarts_it_at_day_1(int lastDay)
    {
        // Thirty hours make a bonus due without a gap, so only the bad day number can be what
        // restarts the week.
        using var rig = Rig(Saved(EconomyRig.Start.AddHours(-30)), lastDay);

        Assert.Equal(200, rig.Cash);
        Assert.Equal(1, rig.Prefs.GetInt("dailyDateDayIndex"));
        Assert.Contains($"saved day {lastDay}", rig.Log);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(8, 0)]
    [InlineData(-1, 0)]
    [InlineData(4, 500)]
    public void AddCash_pays_only_days_1_to_7_and_refreshes_the_labels_either_way(int day, int paid)
    {
        // A bonus saved at the current time keeps the start from paying, so the cash checked below
        // comes from AddCash alone.
        using var rig = Rig(Saved(EconomyRig.Start), 1);
        int refreshed = 0;
        _bonus.RefreshCash = () => refreshed++;

        _bonus.AddCash(day);

        Assert.Equal(paid, rig.Cash);
        Assert.Equal(1, refreshed);
    }

    // Runs a day ahead each took the next bonus, and the return to the real date used to be forgiven after a week.
    [Fact]
    public void Bonuses_taken_with_the_clock_ahead_are_never_followed_by_one_for_an_earlier_day()
    {
        using var rig = Rig(null, 0);
        int paid = rig.Cash;
        for (int day = 1; day <= 9; day++)
        {
            rig.Clock.Advance(TimeSpan.FromHours(24));
            rig.Restart();
        }
        int ahead = rig.Cash;
        Assert.True(ahead > paid);

        // Back to the real date, and on day by day up to the last bonus's own day: nothing; a day later, the next.
        rig.Clock.Advance(TimeSpan.FromHours(-24 * 9));
        // Pass number day restarts at the start time plus that many days. The last pass lands on
        // the moment of the last bonus, with zero hours elapsed, and the advance after it makes
        // the full 24.
        for (int day = 0; day <= 9; day++)
        {
            rig.Restart();
            Assert.Equal(ahead, rig.Cash);
            rig.Clock.Advance(TimeSpan.FromHours(24));
        }
        rig.Restart();
        Assert.True(rig.Cash > ahead, "a day after the last bonus paid, the next one comes");
    }
}
