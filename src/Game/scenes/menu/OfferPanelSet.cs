/*
 * Builds the offer dialogs as sibling panels under one shaded backdrop and wires their buttons to
 * the components that run them. Build creates the OfferPanels component first, because the close
 * button and the shop's buttons bind to its methods, and then fills in its panel references one by
 * one. Titled makes the common frame, which Shop and Rewarded extend with their own buttons. The
 * backdrop and its panels all start inactive, so a panel shows only once both it and the backdrop
 * are active.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.ads;
using CityCab.Game.core;
using CityCab.Game.economy;
using CityCab.Game.language;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.menu;

/// <summary>
/// The offer panels over their one backdrop: the starter pack, the shop (which leads to the other three), free cash
/// and the rewarded video whose collect button stays locked until the video was watched to its end.
/// </summary>
public static class OfferPanelSet
{
    private static readonly Vector2 PanelSize = new(560, 300);
    private static readonly Rgba Gold = new(200, 140, 20);

    public static (OfferPanels Panels, VideoCashReward RewardedCash) Build(Entity root, MobileAdsPlacement? adsManager)
    {
        var backdrop = Shade(root, "OfferPanels", 150);
        // The component sits on the root, not on the backdrop, so hiding the backdrop does not
        // deactivate it.
        var panels = root.AddComponent(new OfferPanels { ClosePanel = backdrop });
        var close = TextButton(backdrop, "CloseAll", Bottom, new Vector2(0, -150), new Vector2(200, 54), "", panels.CloseAll).Speaks(MenuTexts.Close);

        panels.StarterPackPanel = Titled(backdrop, "StarterPackPanel", EconomyTexts.StarterChest, EconomyTexts.StarterPackBody);
        panels.FreeCashPanel = Titled(backdrop, "FreeCashPanel", EconomyTexts.FreeCash, EconomyTexts.FreeCashBody);
        // The rewarded panel is not assigned yet, which is fine: the shop's buttons hold methods
        // of this component, not the panels themselves.
        panels.ShopPanel = Shop(backdrop, panels);
        var (rewarded, cash) = Rewarded(backdrop, adsManager);
        panels.RewardedPanel = rewarded;

        Overlay(backdrop, DialogLayer);
        Modal(backdrop, panels.CloseAll, close);
        backdrop.SetActive(false);
        return (panels, cash);
    }

    private static Entity Titled(Entity backdrop, string name, string[] title, string[] body)
    {
        var panel = Panel(backdrop, name, Center, Vector2.Zero, PanelSize);
        // Cuts the last five characters without checking them, so "ShopPanel" gives "ShopTitle"
        // and "ShopBody"; a name shorter than that suffix throws.
        string prefix = name[..^"Panel".Length];
        Label(panel, prefix + "Title", Top, new Vector2(0, 24), new Vector2(520, 50), "", 36, Accent, style: FontStyle.Bold).Speaks(title);
        Label(panel, prefix + "Body", Top, new Vector2(0, 86), new Vector2(520, 40), "", 22).Speaks(body);
        panel.SetActive(false);
        return panel;
    }

    // The shop lists the other panels; each of its buttons switches the backdrop over to that one.
    private static Entity Shop(Entity backdrop, OfferPanels panels)
    {
        var shop = Titled(backdrop, "ShopPanel", EconomyTexts.Shop, EconomyTexts.ShopBody);
        (string Name, string[] Text, Action Open)[] entries =
        [
            ("ShopStarterPack", EconomyTexts.StarterChest, panels.StarterPackPanelEnable),
            ("ShopFreeCash", EconomyTexts.FreeCash, panels.FreeCashPanelEnable),
            ("ShopRewarded", EconomyTexts.RewardedCash, panels.RewardedPanelEnable),
        ];
        for (int i = 0; i < entries.Length; i++)
        {
            // Centres land at -180, 0 and 180, leaving 10 between buttons 170 wide; the offset of
            // one centres the row for exactly three entries.
            TextButton(shop, entries[i].Name, Bottom, new Vector2((i - 1) * 180, -24), new Vector2(170, 54), "", entries[i].Open, fontSize: 20)
                .Speaks(entries[i].Text);
        }
        return shop;
    }

    private static (Entity Panel, VideoCashReward Cash) Rewarded(Entity backdrop, MobileAdsPlacement? adsManager)
    {
        // The body text and the collect button format the same RewardCash constant, so the amounts
        // they show agree.
        var panel = Titled(backdrop, "RewaredPanel", EconomyTexts.RewardedCash,
            LanguageText.Format(EconomyTexts.RewardedCashBody, MobileAdsPlacement.RewardCash));
        var cash = panel.AddComponent(new VideoCashReward { Placement = adsManager });
        TextButton(panel, "RewaredWatch", Bottom, new Vector2(-110, -24), new Vector2(200, 54), "", cash.Watch, Gold).Speaks(EconomyTexts.WatchVideo);
        var collect = TextButton(panel, "RewaredCollect", Bottom, new Vector2(110, -24), new Vector2(200, 54), "", cash.Collect)
            .Speaks(LanguageText.Format(EconomyTexts.Collect, MobileAdsPlacement.RewardCash));
        collect.Interactable = false;
        // The unlock component lives on the collect button's own entity, and the reward keeps a
        // reference to it.
        cash.Unlock = collect.Entity.AddComponent(new MoneyPanelUnlock { ButtonPanel = collect.Entity });
        return (panel, cash);
    }
}
