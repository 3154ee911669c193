namespace CityCab.App.Tests;

public sealed class AppOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = AppOptions.Parse(["--headless", "--scene", "Garage", "--frames", "600", "--dt", "0.02", "--script", "s.txt",
            "--data-dir", "d", "--report", "-", "--log", "l.txt", "--seed", "7", "--overlay", "--graphics", "low"]);
        Assert.True(o.Headless);
        Assert.Equal(("Garage", 600, 0.02f, "s.txt", "d", "-", "l.txt", 7), (o.Scene, o.Frames, o.FrameTime, o.ScriptFile, o.DataDir, o.ReportFile, o.LogFile, o.Seed));
        Assert.Equal((true, "low"), (o.Overlay, o.Graphics));
    }

    [Theory]
    [InlineData("--frames 0 --headless", "whole number above 0")]
    [InlineData("--headless --frames ten", "whole number above 0")]
    [InlineData("--headless --frames 5 --dt -1", "number of seconds above 0")]
    [InlineData("--headless", "--headless needs --frames")]
    [InlineData("--frames 5 --scene", "--scene needs a value")]
    [InlineData("--fly", "Unknown option '--fly'")]
    [InlineData("--headless --frames 5 --screenshot a.png", "needs a window")]
    [InlineData("--graphics ultra", "low, medium or high")]
    public void A_bad_command_line_says_what_is_wrong(string line, string expected)
    {
        var e = Assert.Throws<ArgumentException>(() => AppOptions.Parse(line.Split(' ')));
        Assert.Contains(expected, e.Message);
    }
}
