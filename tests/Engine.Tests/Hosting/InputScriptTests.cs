/*
 * Checks how script text becomes timed commands and how mistakes are reported. Good text gives a
 * list of commands sorted by time. Bad text throws a ScriptException that holds one message for
 * each bad line, with its line number.
 */
using CityCab.Engine.Hosting;
using CityCab.Engine.Input;

namespace CityCab.Engine.Tests.Hosting;

public sealed class InputScriptTests
{
    [Fact]
    public void A_good_script_reads_in_time_order_with_comments_and_blank_lines_skipped()
    {
        // The 2.5 s line is written before the 1 s line to show the sorting. The two commands at 4
        // s must keep their written order, and "w" must name the same key as "W".
        var script = InputScript.Parse("""
            # start the engine, then drive
            at 2.5 click FirstSelectSteerPanel/steer

            at 1 key W down
            at 3 down gasButton
            at 4 up gasButton
            at 4 key w up
            """);
        Assert.Collection(script.Commands,
            c => Assert.Equal((1.0, ScriptAction.KeyDown, Key.W), (c.At, c.Action, c.Key)),
            c => Assert.Equal((2.5, ScriptAction.Click, "FirstSelectSteerPanel/steer"), (c.At, c.Action, c.Target)),
            c => Assert.Equal((3.0, ScriptAction.Down, "gasButton"), (c.At, c.Action, c.Target)),
            c => Assert.Equal((4.0, ScriptAction.Up, "gasButton"), (c.At, c.Action, c.Target)),
            c => Assert.Equal((4.0, ScriptAction.KeyUp, Key.W), (c.At, c.Action, c.Key)));
    }

    /// <summary>
    /// The "3" row matters because .NET enum parsing accepts digits as a value, so a key name needs
    /// a check of its own. A negative time gets the same message as a word.
    /// </summary>
    [Theory]
    [InlineData("click gasButton", "expected 'at SECONDS")]
    [InlineData("at soon click gasButton", "not a time")]
    [InlineData("at -1 click gasButton", "not a time")]
    [InlineData("at 1 click", "exactly one object name")]
    [InlineData("at 1 click a b", "exactly one object name")]
    [InlineData("at 1 tap gasButton", "unknown command 'tap'")]
    [InlineData("at 1 key Warp down", "'Warp' is not a key name")]
    [InlineData("at 1 key W sideways", "'down' or 'up'")]
    [InlineData("at 1 key 3 down", "'3' is not a key name")]
    public void A_bad_line_is_reported_with_its_line_number(string badLine, string expected)
    {
        var e = Assert.Throws<ScriptException>(() => InputScript.Parse($"# header\nat 0 key W down\n{badLine}\n"));
        var error = Assert.Single(e.Errors);
        Assert.StartsWith("line 3: ", error);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void Every_bad_line_is_listed_not_just_the_first()
    {
        // The middle line is valid, so the two errors carry numbers 1 and 3, in the order of the
        // text.
        var e = Assert.Throws<ScriptException>(() => InputScript.Parse("at x click a\nat 1 click b\nat 2 jump c\n"));
        Assert.Equal(2, e.Errors.Count);
        Assert.StartsWith("line 1:", e.Errors[0]);
        Assert.StartsWith("line 3:", e.Errors[1]);
    }
}
