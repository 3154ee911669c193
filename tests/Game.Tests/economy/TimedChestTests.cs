/*
 * Checks the chest that can be opened again after a wait, and the starter variant that opens
 * itself once. The opening is saved as a tick count in text, and readiness comes from comparing it
 * with the rig's clock, which the tests move by hand. Restarting the rig checks what survives in
 * the store, while stepping a frame lets the button and timer catch up with the clock. The hard
 * cases are the exact end of the wait, unreadable saves and a clock that runs backwards.
 */
using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.economy;
using CityCab.Game.scenes.menu;

namespace CityCab.Game.Tests.economy;

public sealed class TimedChestTests
{
    /// <summary>
    /// One hour in milliseconds. A float holds this number, and one millisecond more or less,
    /// exactly, which the boundary test depends on.
    /// </summary>
    private const float OneHour = 3_600_000f;

    /// <summary>
    /// Generic so that the plain chest and the starter chest run in the same scene: a button, a
    /// timer text below it, and the display that follows the chest.
    /// </summary>
    private static Action<Scene> Build<T>(float msToWait) where T : TimedChest, new() => scene =>
    {
        var e = scene.CreateEntity("Chest");
        var button = e.AddComponent<Button>();
        var timer = e.CreateChild("ChestTimer").AddComponent<UIText>();
        TimedChestDisplay.Follow(e.AddComponent(new T { MillisecondsToWait = msToWait, Id = "A", ReadyFallback = "Collect" }), button, timer);
    };

    private static EconomyRig Rig<T>(float msToWait, DateTime? opened = null, string? saved = null) where T : TimedChest, new() =>
        new(Build<T>(msToWait), rig =>
        {
            // A raw saved text takes precedence over an opening time. With neither, no key is
            // written and the chest counts as never opened.
            if (opened is not null || saved is not null)
            {
                rig.Store.SetString("LastChestSave" + "A", saved ?? ((ulong)opened!.Value.Ticks).ToString(CultureInfo.InvariantCulture));
            }
        });

    private static TimedChest Chest(EconomyRig rig) => rig.Host.Get<TimedChest>("Chest");

    private static bool Usable(EconomyRig rig) => rig.Host.Get<Button>("Chest").Interactable;

    /// <summary>
    /// The cases are seconds since the opening. After 1000 s, 2600 s of 3600 remain, which is 43
    /// minutes and 20 seconds. After half a second 3599.5 s remain, and the fraction is dropped to
    /// show 59m 59s.
    /// </summary>
    [Theory]
    [InlineData(1000.0, "0h 43m 20s")]
    [InlineData(0.0, "1h 00m 00s")]
    [InlineData(3599.0, "0h 00m 01s")]
    [InlineData(0.5, "0h 59m 59s")]
    public void A_locked_chest_counts_down_in_hours_minutes_and_seconds(double secondsAgo, string shown)
    {
        using var rig = Rig<TimedChest>(OneHour, EconomyRig.Start.AddSeconds(-secondsAgo));

        Assert.False(Usable(rig));
        Assert.Equal(shown, rig.Host.Text("Chest/ChestTimer"));
    }

    /// <summary>
    /// The limit itself does not count as served: exactly 3,600,000 ms after the opening the chest
    /// is still locked, and at 3,600,001 ms it is ready.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    public void The_chest_is_ready_only_once_more_than_its_wait_has_passed(int msPastWait, bool ready)
    {
        using var rig = Rig<TimedChest>(OneHour, EconomyRig.Start.AddMilliseconds(-OneHour - msPastWait));

        Assert.Equal(ready, Chest(rig).IsReady());
        rig.Host.Step();
        Assert.Equal(ready, Usable(rig));
        if (ready)
        {
            Assert.Equal("Collect", rig.Host.Text("Chest/ChestTimer"));
        }
    }

    /// <summary>
    /// Null stands for no save at all. The texts fail as unsigned 64-bit tick counts: one is no
    /// number, one is negative and one is too large. They leave the chest ready but must also be
    /// logged.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not a time")]
    [InlineData("-5")]
    [InlineData("99999999999999999999999")]
    public void A_chest_never_opened_or_with_an_unreadable_save_is_ready(string? saved)
    {
        using var rig = Rig<TimedChest>(OneHour, saved: saved);

        Assert.True(Usable(rig));
        Assert.True(Chest(rig).IsReady());
        if (saved is not null)
        {
            Assert.Contains("chest A: saved opening", rig.Log);
        }
    }

    // A clock moved back used to make the difference wrap round to a wait long served: 6 openings in 7 minutes.
    [Theory]
    [InlineData(-1.0 / 60)]        // the clock set back a minute after the opening
    [InlineData(-1.0)]             // an hour
    [InlineData(-24.0 * 365 * 50)] // an opening saved far in the future
    public void An_opening_after_the_clock_waits_its_full_time_from_now_never_less_and_never_for_ever(double hoursAgo)
    {
        // The cases are negative, so subtracting them puts the opening ahead of the clock; -1/60
        // of an hour is one minute ahead.
        using var rig = Rig<TimedChest>(OneHour, EconomyRig.Start.AddHours(-hoursAgo));

        Assert.False(Usable(rig));
        Assert.Contains("the full wait starts again from now", rig.Log);
        // The restart after 59 minutes must neither end the wait nor begin it anew. One more
        // minute and a millisecond then completes the hour counted from the first start, not from
        // the saved future opening.
        rig.Clock.Advance(TimeSpan.FromMinutes(59));
        rig.Restart();
        Assert.False(Usable(rig));
        rig.Clock.Advance(TimeSpan.FromMinutes(1) + TimeSpan.FromMilliseconds(1));
        rig.Host.Step();
        Assert.True(Usable(rig));
    }

    /// <summary>
    /// Times are in ticks of 100 ns, so 30,000,000 ticks are 3 s and leave 2 s of a 5 s wait. The
    /// result may go below zero once the wait is over. An opening later than now counts as nothing
    /// served; a plain unsigned subtraction would turn it into an enormous elapsed time.
    /// </summary>
    [Theory]
    [InlineData(0L, 0L, 5000f, 5.0)]
    [InlineData(30_000_000L, 0L, 5000f, 2.0)]          // 3 s of 5 served
    [InlineData(60_000_000L, 0L, 5000f, -1.0)]         // served, and a second past
    [InlineData(0L, 600_000_000L, 5000f, 5.0)]         // the clock a minute before the opening: none served
    [InlineData(0L, long.MaxValue, 3_600_000f, 3600.0)] // an opening at the end of time: still one wait, not a wrap
    public void Only_time_measured_forward_from_the_opening_serves_the_wait(long now, long opened, float msToWait, double left) =>
        Assert.Equal(left, TimedChest.SecondsLeft((ulong)now, (ulong)opened, msToWait), 3);

    [Fact]
    public void Moving_the_clock_back_and_forth_never_opens_a_chest_twice_within_its_wait()
    {
        using var rig = Rig<TimedChest>(OneHour);
        int openings = 0;
        for (int minute = 0; minute < 7; minute++)
        {
            if (Usable(rig))
            {
                Chest(rig).Open();
                openings++;
            }
            // One minute back, then two forward: seven minutes of play in all.
            rig.Clock.Advance(TimeSpan.FromMinutes(-1));
            // Restarts after both clock moves, so the saved opening is read once with the clock
            // behind it and once after it has moved forward. Each round gains one minute, so seven
            // rounds stay well inside the hour and only the first opening is allowed.
            rig.Restart();
            rig.Clock.Advance(TimeSpan.FromMinutes(2));
            rig.Restart();
        }
        Assert.Equal(1, openings);
    }

    [Fact]
    public void Opening_locks_the_chest_across_a_restart_until_its_wait_has_passed()
    {
        using var rig = Rig<TimedChest>(OneHour);
        Assert.True(Usable(rig));

        Chest(rig).Open();
        Assert.False(Usable(rig));
        rig.Clock.Advance(TimeSpan.FromMinutes(30));
        rig.Restart();
        Assert.False(Usable(rig));
        Assert.Equal("0h 30m 00s", rig.Host.Text("Chest/ChestTimer"));

        // The extra millisecond is needed because a wait served exactly to its end is not yet
        // ready.
        rig.Clock.Advance(TimeSpan.FromMinutes(30) + TimeSpan.FromMilliseconds(1));
        rig.Host.Step();
        Assert.True(Usable(rig));
        Assert.Equal("Collect", rig.Host.Text("Chest/ChestTimer"));
    }

    [Fact]
    public void The_starter_chest_opens_itself_on_the_first_start_only()
    {
        using var rig = Rig<TimedChestStarter>(OneHour);
        rig.Host.Step();

        // The first frame opened the chest by itself and saved a count of 1. The clock has not
        // moved, so the full hour is shown.
        Assert.False(Usable(rig));
        Assert.Equal(1, rig.Store.GetInt("TimedChestStarter"));
        Assert.Equal("1h 00m 00s", rig.Host.Text("Chest/ChestTimer"));

        // Two hours exceed the wait. A second automatic opening would lock the chest again, so a
        // usable button proves there was none.
        rig.Clock.Advance(TimeSpan.FromHours(2));
        rig.Restart();
        rig.Host.Step();
        Assert.True(Usable(rig));
        Assert.Equal(1, rig.Store.GetInt("TimedChestStarter"));
    }

    /// <summary>
    /// A saved count that is negative or at the integer limit is treated as already started, and it
    /// must be left unchanged, not counted up or corrected.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    public void A_starter_count_other_than_0_never_reopens_the_chest(int saved)
    {
        using var rig = new EconomyRig(Build<TimedChestStarter>(OneHour), r => r.Store.SetInt("TimedChestStarter", saved));
        rig.Host.Step();

        Assert.True(Usable(rig));
        Assert.Equal(saved, rig.Store.GetInt("TimedChestStarter"));
    }
}
