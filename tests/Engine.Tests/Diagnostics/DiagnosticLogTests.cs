/*
 * Checks that `DiagnosticLog` writes formatted lines whole and in the text normal interpolation
 * gives, with and without a file behind it. The tests write through the log, then compare three
 * views of the same lines: the writer's text, `LastLine` with `LineCount`, and `RecentLines`. Long
 * parts, a value that needs much room and many threads at once are used to strain the formatting.
 */
using System.Globalization;
using CityCab.Engine.Diagnostics;

namespace CityCab.Engine.Tests.Diagnostics;

public sealed class DiagnosticLogTests
{
    private enum Light { Green }

    // A value wider than any number, formatted in place only when there is room for all of it.
    private readonly struct Wide : ISpanFormattable
    {
        public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider)
        {
            // All or nothing: with under 200 characters of room it writes none and returns false,
            // so the caller has to offer a larger span and try again.
            charsWritten = destination.Length >= 200 ? 200 : 0;
            destination[..charsWritten].Fill('w');
            return charsWritten > 0;
        }

        public string ToString(string? format, IFormatProvider? formatProvider) => new('w', 200);
    }

    [Fact]
    public void Formatted_lines_reach_the_file_with_the_text_an_interpolated_string_gives()
    {
        var culture = CultureInfo.CurrentCulture;
        // The expected texts use a decimal point, so the thread's culture is fixed here and put
        // back in the `finally`, or later tests on this thread would inherit it.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            string? nothing = null;
            // Used twice in one line, so the log must hold more than 6000 characters without
            // cutting.
            string longPart = new('x', 3000);
            var file = new StringWriter();
            using var log = new DiagnosticLog(file);
            (Action Write, string Text)[] lines =
            [
                (() => log.Write($"count {42} of {-7L}, {1.5f:0.00} s"), "count 42 of -7, 1.50 s"),
                (() => log.Write($"[{7,3}|{"ab",-4}|{nothing}|{2.5,6:0.0}]"), "[  7|ab  ||   2.5]"),
                (() => log.Write($"{"abcdef".AsSpan(1, 3)} {Light.Green} {(object)"boxed"}"), "bcd Green boxed"),
                (() => log.Write($"{longPart}{longPart}!"), longPart + longPart + "!"),
                (() => log.Write($"<{new Wide()}>"), "<" + new string('w', 200) + ">"),
                (() => log.Write("a constant line"), "a constant line"),
                (() => log.Write($""), ""),
            ];

            foreach (var line in lines)
            {
                line.Write();
                Assert.Equal(line.Text, log.LastLine);
            }

            Assert.Equal(string.Concat(lines.Select(l => l.Text + Environment.NewLine)), file.ToString());
            // The empty line counts too, and leaves a bare line end in the file.
            Assert.Equal(lines.Length, log.LineCount);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_log_without_a_file_still_counts_and_keeps_the_last_line_whole()
    {
        using var log = new DiagnosticLog();
        Assert.Null(log.LastLine);

        log.Write($"{new string('y', 1000)}");
        // The short line written next must fully replace these 1000 characters, with no rest of
        // them behind it.
        Assert.Equal(new string('y', 1000), log.LastLine);
        log.Write($"short {1}");
        Assert.Equal("short 1", log.LastLine);
        Assert.Equal(2, log.LineCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(DiagnosticLog.RecentCapacity)]
    [InlineData(DiagnosticLog.RecentCapacity * 2 + 7)]
    public void The_last_lines_are_kept_oldest_first_for_a_crash_report(int written)
    {
        using var log = new DiagnosticLog();
        for (int i = 0; i < written; i++)
        {
            // Each line is 10 characters longer than the one before, so a line cut short or mixed
            // with an older one shows.
            log.Write($"line {i} {new string('r', i * 10)}");
        }

        var recent = log.RecentLines();

        // With `RecentCapacity * 2 + 7` lines written, the first one kept is number
        // `RecentCapacity + 7`; with 3 written, all 3 are kept, from number 0.
        int kept = Math.Min(written, DiagnosticLog.RecentCapacity);
        Assert.Equal(Enumerable.Range(written - kept, kept).Select(i => $"line {i} {new string('r', i * 10)}"), recent);
    }

    [Fact]
    public void Lines_written_from_several_threads_each_arrive_whole()
    {
        var file = new StringWriter();
        using var log = new DiagnosticLog(file);

        Parallel.For(0, 2000, i => log.Write($"line {i} from {Environment.CurrentManagedThreadId} {new string('z', i % 300)}"));

        // The text ends with a line end, which would otherwise give an empty last entry and a
        // count of 2001.
        string[] written = file.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2000, log.LineCount);
        Assert.Equal(2000, written.Length);
        // The pattern covers the whole line, so two lines run into each other cannot match.
        Assert.All(written, line => Assert.Matches(@"^line (\d+) from \d+ z*$", line));
        // Threads may finish in any order, so the numbers are sorted first; each of 0 to 1999 must
        // then be there exactly once.
        Assert.Equal(Enumerable.Range(0, 2000), written.Select(l => int.Parse(l.Split(' ')[1], CultureInfo.InvariantCulture)).Order());
    }
}
