/*
 * Runs the play scene without a display and checks that a click on the controls hint opens the
 * help panel and a click on its close button hides it again.
 */
using CityCab.Engine.Hosting;
using CityCab.Engine.Storage;
using CityCab.Game.scenes;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.scenes;

public sealed class HelpPanelTests
{
    [Fact]
    public void The_controls_hint_opens_the_help_with_the_pointer_and_its_close_button_shuts_it()
    {
        using var host = new HeadlessHost(GameScenes.Create(), 0.02f);
        GameServices.InstallForTests(host.Runtime);
        // Saved before Start, so the scene opens without the first-start steering dialog.
        host.Runtime.Services.Get<PersistentStore>().SetInt("SteerMode", 2);
        var scene = host.Start(PlayScene.Name);
        host.StepSeconds(3);
        var help = scene.Find("Canvas")!.FindDescendant("HelpPanel")!;
        Assert.False(help.ActiveSelf);
        host.Click("HelpHint");
        Assert.True(help.ActiveSelf);
        host.Click("HelpClose");
        Assert.False(help.ActiveSelf);
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }
}
