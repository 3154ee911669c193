/*
 * Checks how a command line becomes an AppOptions object and which message a wrong one gives,
 * without starting the game. Parse reads the arguments alone; the scene tests chain WithSceneFrom
 * onto it, which holds the name against a list of scenes, and the clock test goes on to the
 * ServiceOptions of the result. Refusals arrive as ArgumentException, whose text the tests
 * compare, while an overlong frame time is accepted and noted in Warnings. SteppedTime replaces
 * the system's time so that a day can pass at once.
 */
namespace CityCab.App.Tests;

public sealed class AppOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The lone dash after --report must be taken as its value, although it begins like an
        // option.
        var o = AppOptions.Parse(["--headless", "--scene", "Garage", "--frames", "600", "--dt", "0.02", "--script", "s.txt",
            "--data-dir", "d", "--report", "-", "--log", "l.txt", "--seed", "7", "--overlay", "--graphics", "low"]);
        Assert.True(o.Headless);
        Assert.Equal(("Garage", 600, 0.02f, "s.txt", "d", "-", "l.txt", 7), (o.Scene, o.Frames, o.FrameTime, o.ScriptFile, o.DataDir, o.ReportFile, o.LogFile, o.Seed));
        Assert.Equal((true, "low"), (o.Overlay, o.Graphics));
    }

    /// <summary>
    /// Rows are split at single spaces, so two spaces in a row hold an empty argument: "--data-dir
    /// --headless" gives --data-dir, "" and --headless. The option must refuse the empty text, not
    /// take --headless as its value. In "--dt -1" the -1 counts as the value and fails for its
    /// range.
    /// </summary>
    [Theory]
    [InlineData("--frames 0 --headless", "whole number above 0")]
    [InlineData("--headless --frames ten", "whole number above 0")]
    [InlineData("--headless --frames 5 --dt -1", "number of seconds above 0")]
    [InlineData("--headless", "--headless needs --frames")]
    [InlineData("--frames 5 --scene", "--scene needs a value")]
    [InlineData("--fly", "Unknown option '--fly'")]
    [InlineData("--headless --frames 5 --screenshot a.png", "needs a window")]
    [InlineData("--clock tomorrow", "--clock needs a date and time")]
    [InlineData("--clock", "--clock needs a value")]
    [InlineData("--data-dir  --headless --frames 5", "--data-dir needs a value, not an empty one")]
    [InlineData("--scene  --headless --frames 5", "--scene needs a value, not an empty one")]
    [InlineData("--config . --headless --frames 5", "is a folder")]
    [InlineData("--config settings/ --headless --frames 5", "is a folder")]
    [InlineData("--graphics ultra", "low, medium or high")]
    [InlineData("--lang xx --headless --frames 5", "--lang needs one of the game's languages (en, tr, ru, de), not 'xx'")]
    [InlineData("--lang fr_FR --headless --frames 5", "not 'fr_FR'")]
    [InlineData("--lang  --headless --frames 5", "--lang needs a value, not an empty one")]
    public void A_bad_command_line_says_what_is_wrong(string line, string expected)
    {
        // Throws wants exactly ArgumentException: a derived type such as ArgumentNullException
        // fails the row.
        var e = Assert.Throws<ArgumentException>(() => AppOptions.Parse(line.Split(' ')));
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// The result carries the list's spelling, not the typed one, so later look-ups by name can be
    /// exact.
    /// </summary>
    [Theory]
    [InlineData("PlayScenes", "PlayScenes")]
    [InlineData("playscenes", "PlayScenes")]
    [InlineData("GARAGE", "Garage")]
    public void A_scene_is_found_in_any_case(string given, string found) =>
        Assert.Equal(found, AppOptions.Parse(["--scene", given]).WithSceneFrom(["Garage", "PlayScenes"]).Scene);

    [Fact]
    public void An_unknown_scene_is_refused_with_the_list_of_scenes()
    {
        var e = Assert.Throws<ArgumentException>(() => AppOptions.Parse(["--scene", "Moon"]).WithSceneFrom(["Garage", "PlayScenes"]));
        Assert.Contains("There is no scene 'Moon'. The scenes are: Garage, PlayScenes.", e.Message);
    }

    /// <summary>
    /// The offset is taken off: 12:30 at +02:00 is 10:30 universal time.
    /// </summary>
    [Theory]
    [InlineData("2026-12-26T10:00:00Z", "2026-12-26T10:00:00")]
    [InlineData("2026-12-26T12:30:00+02:00", "2026-12-26T10:30:00")]
    public void The_clock_option_starts_the_device_clock_at_that_universal_time(string given, string utc)
    {
        var o = AppOptions.Parse(["--clock", given]);

        Assert.Equal(DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture), o.ClockStart);
        var clock = o.ServiceOptions.Clock!;
        // The clock runs on between Parse and this line, so it may be ahead of its start by up to
        // a minute, but not behind it.
        Assert.InRange(clock.UtcNow - o.ClockStart!.Value, TimeSpan.Zero, TimeSpan.FromMinutes(1));
        Assert.Null(AppOptions.Parse([]).ServiceOptions.Clock);
    }

    [Fact]
    public void A_started_clock_runs_on_from_its_start_in_the_machines_time_zone()
    {
        var time = new SteppedTime(TimeZoneInfo.CreateCustomTimeZone("Plus3", TimeSpan.FromHours(3), "Plus3", "Plus3"));
        var clock = new StartedDeviceClock(new DateTime(2026, 12, 26, 10, 0, 0, DateTimeKind.Utc), time);
        // 10:00 on the 26th plus 25 hours is 11:00 on the 27th; the zone's three hours make that
        // 14:00 for Now.
        time.Elapse(TimeSpan.FromHours(25));

        Assert.Equal(new DateTime(2026, 12, 27, 11, 0, 0), clock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        Assert.Equal(new DateTime(2026, 12, 27, 14, 0, 0), clock.Now);
    }

    /// <summary>
    /// Time that moves only through Elapse. With TicksPerSecond as the frequency, one timestamp
    /// unit is one TimeSpan tick, so elapsed time comes out exact. GetUtcNow is not overridden and
    /// still gives the real time, so the clock under test has to count by timestamps.
    /// </summary>
    private sealed class SteppedTime(TimeZoneInfo zone) : TimeProvider
    {
        private long _ticks;

        public override TimeZoneInfo LocalTimeZone => zone;
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
        public override long GetTimestamp() => _ticks;
        public void Elapse(TimeSpan by) => _ticks += by.Ticks;
    }

    // An empty value is a value: the shell passes it on when a variable was never set.
    [Theory]
    [InlineData("--script")]
    [InlineData("--log")]
    [InlineData("--screenshot")]
    [InlineData("--report")]
    [InlineData("--config")]
    public void An_empty_file_name_is_refused_in_one_line(string option)
    {
        // The empty report name is tested on Reports.Check, which words its refusal differently
        // from Parse.
        if (option == "--report")
        {
            var report = Assert.Throws<ArgumentException>(() => Reports.Check(""));
            Assert.Contains("--report needs a file", report.Message);
            return;
        }
        var e = Assert.Throws<ArgumentException>(() => AppOptions.Parse([option, ""]));
        Assert.Equal($"{option} needs a value, not an empty one.", e.Message);
    }

    /// <summary>
    /// Language keeps the text as given; region and encoding are accepted but not cut off.
    /// </summary>
    [Theory]
    [InlineData("de", "de")]
    [InlineData("tr_TR", "tr_TR")]
    [InlineData("ru-RU.UTF-8", "ru-RU.UTF-8")]
    [InlineData("EN", "EN")]
    public void A_language_of_the_game_is_taken_in_the_desktops_forms(string given, string kept) =>
        Assert.Equal(kept, AppOptions.Parse(["--lang", given]).Language);

    [Theory]
    [InlineData("0.02", 0)]
    [InlineData("0.3333", 0)]
    [InlineData("0.5", 1)]
    [InlineData("1e30", 1)]
    public void A_frame_time_longer_than_any_frame_counts_is_reported_in_one_line(string dt, int warnings)
    {
        var o = AppOptions.Parse(["--dt", dt]);
        // The count carries the rows without a warning, because Assert.All passes on an empty
        // list.
        Assert.Equal(warnings, o.Warnings.Count);
        Assert.All(o.Warnings, w => Assert.Contains("each frame counts 0.333 s", w));
    }
}
