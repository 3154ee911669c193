/*
 * Starts the showcase scene without a window and checks that its button changes the label and no
 * exception is recorded.
 */
using CityCab.Engine.Hosting;
using CityCab.Game.scenes;

namespace CityCab.Game.Tests.scenes.dev;

public sealed class ShowcaseSceneTests
{
    [Fact]
    public void The_showcase_runs_headless_and_its_button_changes_the_label()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        host.Start(GameScenes.Showcase);
        host.Step(10);
        // No step runs between this reading and the next, so only the click can change the text.
        string before = host.Text("ShowcaseLabel");
        host.Click("ShowcaseButton");
        Assert.NotEqual(before, host.Text("ShowcaseLabel"));
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }
}
