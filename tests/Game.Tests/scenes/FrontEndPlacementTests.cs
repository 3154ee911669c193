using CityCab.Engine.Hosting;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.frontend;
using CityCab.Game.platform;
using CityCab.Game.scenes;

namespace CityCab.Game.Tests.scenes;

/// <summary>The menu's controls as the real front end places and wires them.</summary>
public sealed class FrontEndPlacementTests
{
    private static HeadlessHost Menu(Action<PersistentStore>? saved = null)
    {
        var host = new HeadlessHost(GameScenes.Create(), 0.02f);
        GameServices.InstallForTests(host.Runtime);
        saved?.Invoke(host.Runtime.Services.Get<PersistentStore>());
        host.Start(GarageScene.Name);
        host.Step(2);
        return host;
    }

    [Fact]
    public void The_ChallanceGame_button_loads_the_duel_scene_through_the_loading_bar()
    {
        using var host = Menu();
        var menu = host.Scene!.FindComponent<MenuScreen>()!;
        host.Scene.Find("Canvas")!.FindDescendant("ChallanceGame")!.GetComponent<Button>()!.Click();
        bool barShown = false;
        host.StepUntil(() =>
        {
            barShown |= menu.Loading is { Entity.ActiveInHierarchy: true };
            return host.Scene!.Name == DuelScene.Name;
        }, maxFrames: 600);
        Assert.Equal(DuelScene.Name, host.Scene!.Name);
        Assert.True(barShown);
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }

    [Fact]
    public void Each_menu_load_asks_the_rating_switch_again_and_with_no_server_the_rating_offer_goes_at_the_next_load()
    {
        using var host = Menu(store => store.SetInt("RateCheck", 0));
        var store = host.Runtime.Services.Get<PersistentStore>();
        // The shelf was never opened: the switch is asked all the same.
        Assert.False(host.Scene!.Find("Canvas")!.FindDescendant("RewardsShelf")!.ActiveSelf);
        Assert.Equal(1, store.GetInt("RateCheck"));
        Assert.True(host.Scene.Find("Canvas")!.FindDescendant("RateTheGame")!.ActiveSelf);

        host.Start(GarageScene.Name);
        host.Step(2);
        Assert.False(host.Scene!.Find("Canvas")!.FindDescendant("RateTheGame")!.ActiveSelf);
        Assert.Equal(1, store.GetInt("RateCheck"));
    }
}
