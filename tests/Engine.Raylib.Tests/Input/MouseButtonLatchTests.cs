/*
 * Checks that installing the latch with no window open returns null and logs exactly one line,
 * whose reason depends on the operating system.
 */
using CityCab.Engine.Raylib.Input;

namespace CityCab.Engine.Raylib.Tests.Input;

public sealed class MouseButtonLatchTests
{
    [Fact]
    public void Without_a_window_the_latch_is_not_installed_and_says_why_in_one_line()
    {
        var lines = new List<string>();

        var latch = MouseButtonLatch.Install(lines.Add);

        Assert.Null(latch);
        var line = Assert.Single(lines);
        Assert.Contains(OperatingSystem.IsLinux() ? "no window" : "only Linux", line);
    }
}
