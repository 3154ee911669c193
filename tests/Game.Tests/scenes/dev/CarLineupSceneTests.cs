/*
 * Runs the car lineup scene without a display and checks that its selector, highlight rings and
 * labels move together when the arrow buttons are clicked. Ranks count from 1 and the list of
 * rings from 0, so rank 2 lights rings[1].
 */
using CityCab.Engine.Hosting;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.garage;
using CityCab.Game.scenes;
using CityCab.Game.scenes.dev;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.scenes.dev;

/// <summary>The car lineup's simple selector, met in a headless run of the real scene.</summary>
public sealed class CarLineupSceneTests
{
    [Fact]
    public void The_arrows_move_the_highlight_from_car_to_car_with_its_name_and_price_and_wrap_round()
    {
        using var host = new HeadlessHost(GameScenes.Create(), 0.02f);
        GameServices.InstallForTests(host.Runtime);
        host.Start(CarLineupScene.Name);
        host.Step();
        var scene = host.Scene!;
        var selector = scene.FindComponent<VehicleSelector>()!;
        var rings = scene.Find("Highlights")!.Transform.Children.Select(t => t.Entity).ToList();
        // These helpers look up their entity on each call, so they read the label as it stands
        // after the latest press.
        string Name() => scene.Find("Canvas")!.FindDescendant("VehicleName")!.GetComponent<UIText>()!.Text;
        string Price() => scene.Find("Canvas")!.FindDescendant("Price")!.GetComponent<UIText>()!.Text;
        void Press(string button) => scene.Find("Canvas")!.FindDescendant(button)!.GetComponent<Button>()!.Click();

        // The first car counts as owned from the start, which is why its price label is empty.
        Assert.Equal(1, host.Runtime.Services.Get<PersistentStore>().GetInt("VehicleBuyed1"));
        Assert.Equal((1, true, ""), (selector.SelectedRank, selector.IsOwned, Price()));
        Assert.Equal([true, .. Enumerable.Repeat(false, rings.Count - 1)], rings.Select(r => r.ActiveSelf));

        Press("Right");
        Assert.Equal(2, selector.SelectedRank);
        Assert.Single(rings, r => r.ActiveSelf);
        Assert.True(rings[1].ActiveSelf);
        Assert.False(selector.IsOwned);
        Assert.EndsWith("$", Price());
        Assert.NotEqual("", Name());

        // From rank 2 the first press returns to rank 1 and the second wraps round to the last
        // car.
        Press("Left");
        Press("Left");
        Assert.Equal(rings.Count, selector.SelectedRank);
        Assert.True(rings[^1].ActiveSelf);
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }
}
