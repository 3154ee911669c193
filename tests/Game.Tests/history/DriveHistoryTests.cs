/*
 * Checks how drives are kept, written as text and read back. DriveHistory holds DriveRecords
 * oldest first, drops the oldest beyond its capacity, and Format and Parse turn the list into
 * lines and back, one drive per line with fields split by "|". Parse judges each line by itself,
 * so a bad one costs only its own drive. The personal bests are worked out from the drives held.
 */
using CityCab.Game.history;

namespace CityCab.Game.Tests.history;

public sealed class DriveHistoryTests
{
    /// <summary>
    /// The ninth field is kept at 4 per customer because the reader checks it against the customer
    /// count: a line with 1 customer and 6 there is dropped.
    /// </summary>
    private static DriveRecord Drive(int day, float fares = 100f, float fastest = 60f, int clean = 90, int customers = 2) =>
        new(new DateTime(2026, 1, day, 9, 30, 0), "PlayScenes", customers, fares, 2.5f, 300, 1, 900, 4 * customers, fastest, clean);

    [Fact]
    public void A_saved_history_reads_back_drive_for_drive_and_keeps_only_the_newest_hundred()
    {
        var history = new DriveHistory();
        // Five more than fit, with fares 0 to 104 marking their order. The remainder by 28 keeps
        // the day valid in January. The five oldest go, so the first drive read back has fares 5.
        for (int i = 0; i < DriveHistory.Capacity + 5; i++)
        {
            history.Add(Drive(1 + i % 28, fares: i));
        }
        var read = DriveHistory.Parse(history.Format());
        Assert.Equal(DriveHistory.Capacity, read.Drives.Count);
        Assert.Equal(history.Drives, read.Drives);
        Assert.Equal(5f, read.Drives[0].Fares);
    }

    /// <summary>
    /// The lines fail in different ways: no fields at all, negative fares, fares that are not a
    /// number, a ninth field too high for one customer, a month 13, and a missing last field.
    /// </summary>
    [Theory]
    [InlineData("not a drive")]
    [InlineData("2026-01-02 09:30|PlayScenes|2|-5|2.5|300|1|900|8|60|90")]
    [InlineData("2026-01-02 09:30|PlayScenes|2|NaN|2.5|300|1|900|8|60|90")]
    [InlineData("2026-01-02 09:30|PlayScenes|1|10|2.5|300|1|900|6|60|90")]
    [InlineData("2026-13-02 09:30|PlayScenes|2|10|2.5|300|1|900|8|60|90")]
    [InlineData("2026-01-02 09:30|PlayScenes|2|10|2.5|300|1|900|8|60")]
    public void A_damaged_line_is_skipped_and_the_drives_around_it_are_kept(string damaged)
    {
        string saved = Drive(1).Format() + "\n" + damaged + "\n" + Drive(3).Format();
        var read = DriveHistory.Parse(saved);
        Assert.Equal([Drive(1), Drive(3)], read.Drives);
    }

    /// <summary>
    /// The saved text must stay exactly like this for older saves to be read. In a mode name, "|"
    /// and line breaks become "_", and a single drive has no line break after it.
    /// </summary>
    [Theory]
    [InlineData("PlayScenes", "2026-01-05 09:30|PlayScenes|2|100|2.5|300|1|900|8|60|90")]
    [InlineData("Odd|Scene\nName", "2026-01-05 09:30|Odd_Scene_Name|2|100|2.5|300|1|900|8|60|90")]
    public void A_drive_is_saved_as_one_line_of_fields_in_a_fixed_order(string mode, string line)
    {
        var history = new DriveHistory();
        history.Add(Drive(5) with { Mode = mode });
        Assert.Equal(line, history.Format());
        Assert.Equal(line, history.Drives[0].Format());
    }

    [Fact]
    public void Drives_with_lines_longer_than_usual_are_saved_whole()
    {
        var history = DriveHistory.Parse("");
        // Each line is at least three times LongestLine, so space reserved by that figure cannot
        // hold even one and has to grow without cutting text off.
        string mode = new('M', 3 * DriveRecord.LongestLine);
        for (int i = 0; i < 3; i++)
        {
            history.Add(Drive(1 + i) with { Mode = mode, Fares = 1e30f });
        }
        Assert.Equal(history.Drives, DriveHistory.Parse(history.Format()).Drives);
    }

    [Fact]
    public void A_mode_name_with_the_separator_cannot_break_its_line()
    {
        var drive = Drive(1) with { Mode = "Odd|Scene\nName" };
        Assert.Equal("Odd_Scene_Name", DriveRecord.TryParse(drive.Format())!.Value.Mode);
    }

    [Fact]
    public void Personal_bests_are_the_quickest_ride_the_longest_clean_stretch_and_the_richest_drive()
    {
        var history = new DriveHistory();
        Assert.Null(history.FastestDelivery);
        Assert.Null(history.BestDrive);
        // No customers and a fastest time of 0 mean that nothing was delivered, so this 0 must not
        // win as the quickest ride; 42.5 does.
        history.Add(Drive(1, fares: 80f, fastest: 0f, clean: 40, customers: 0));
        history.Add(Drive(2, fares: 300f, fastest: 75f, clean: 500));
        // Ties the fares of day 2. The earlier drive stays the best one, so the comparison has to
        // be strict when going from old to new.
        history.Add(Drive(3, fares: 300f, fastest: 42.5f, clean: 120));
        history.Add(Drive(4, fares: 120f, fastest: 51f, clean: 20));
        Assert.Equal(42.5f, history.FastestDelivery);
        Assert.Equal(500, history.LongestClean);
        Assert.Equal(2, history.BestDrive!.Value.Began.Day);
    }

    [Fact]
    public void A_drive_under_way_takes_the_newest_place_each_time_it_is_saved()
    {
        var history = new DriveHistory();
        history.Add(Drive(1));
        history.Add(Drive(2));
        // Overwrites the last entry instead of adding one, so saving a drive again and again does
        // not push older drives out.
        history.ReplaceNewest(Drive(2, fares: 500f));
        Assert.Equal([Drive(1), Drive(2, fares: 500f)], history.Drives);
    }
}
