/*
 * Opens two offers in turn on a set of bare entities and checks that the later one replaces the
 * earlier, while the backdrop stays until everything is closed.
 */
using CityCab.Engine.Hosting;
using CityCab.Game.core;

namespace CityCab.Game.Tests.core;

public sealed class OfferPanelsTests
{
    [Fact]
    public void Each_offer_panel_shows_over_the_backdrop_alone()
    {
        using var host = new HeadlessHost();
        OfferPanels panels = null!;
        host.Start(scene =>
        {
            var root = scene.CreateEntity("Panels");
            panels = root.AddComponent(new OfferPanels
            {
                StarterPackPanel = root.CreateChild("StarterPack"),
                ShopPanel = root.CreateChild("Shop"),
                FreeCashPanel = root.CreateChild("FreeCash"),
                RewardedPanel = root.CreateChild("Rewared"),
                ClosePanel = root.CreateChild("Backdrop"),
            });
        });
        // No step follows these calls, so the panels must switch within the call itself.
        panels.ShopPanelEnable();
        panels.FreeCashPanelEnable();
        // The shop was opened first and must be hidden again: only the third entry, free cash, and
        // the last, the backdrop, are active.
        Assert.Equal([false, false, true, false, true],
            new[] { panels.StarterPackPanel, panels.ShopPanel, panels.FreeCashPanel, panels.RewardedPanel, panels.ClosePanel }.Select(p => p!.ActiveSelf));
        panels.CloseAll();
        Assert.False(panels.ClosePanel!.ActiveSelf);
    }
}
