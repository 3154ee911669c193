namespace CityCab.App.Tests;

public sealed class AppOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = AppOptions.Parse(["--headless", "--scene", "Garage", "--frames", "600", "--dt", "0.02", "--script", "s.txt",
            "--data-dir", "d", "--report", "-", "--log", "l.txt", "--seed", "7"]);
        Assert.True(o.Headless);
        Assert.Equal(("Garage", 600, 0.02f, "s.txt", "d", "-", "l.txt", 7), (o.Scene, o.Frames, o.FrameTime, o.ScriptFile, o.DataDir, o.ReportFile, o.LogFile, o.Seed));
    }

    [Theory]
    [InlineData("--frames 0 --headless", "whole number above 0")]
    [InlineData("--headless --frames ten", "whole number above 0")]
    [InlineData("--headless --frames 5 --dt -1", "number of seconds above 0")]
    [InlineData("--headless", "--headless needs --frames")]
    [InlineData("--frames 5 --scene", "--scene needs a value")]
    [InlineData("--fly", "Unknown option '--fly'")]
    [InlineData("--headless --frames 5 --screenshot a.png", "needs a window")]
    [InlineData("--data-dir  --headless --frames 5", "--data-dir needs a value, not an empty one")]
    [InlineData("--scene  --headless --frames 5", "--scene needs a value, not an empty one")]
    [InlineData("--config . --headless --frames 5", "is a folder")]
    [InlineData("--config settings/ --headless --frames 5", "is a folder")]
    public void A_bad_command_line_says_what_is_wrong(string line, string expected)
    {
        var e = Assert.Throws<ArgumentException>(() => AppOptions.Parse(line.Split(' ')));
        Assert.Contains(expected, e.Message);
    }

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
}
