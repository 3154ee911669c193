/*
 * Each panel's enable method goes through Show, which turns on the backdrop held in ClosePanel and
 * then leaves just the requested panel active.
 */
using CityCab.Engine.Core;

namespace CityCab.Game.core;

/// <summary>Switches between the offer panels over one shared backdrop: one panel at a time.</summary>
public sealed class OfferPanels : Component
{
    public Entity? StarterPackPanel;
    public Entity? ShopPanel;
    public Entity? FreeCashPanel;
    public Entity? RewardedPanel;
    public Entity? ClosePanel;

    public void StarterPackPanelEnable() => Show(StarterPackPanel);
    public void ShopPanelEnable() => Show(ShopPanel);
    public void FreeCashPanelEnable() => Show(FreeCashPanel);
    public void RewardedPanelEnable() => Show(RewardedPanel);

    /// <summary>
    /// Switches off the backdrop alone; the panels keep their own active flags until the next Show
    /// sets them.
    /// </summary>
    public void CloseAll() => ClosePanel?.SetActive(false);

    public void OpenPanel() => ClosePanel?.SetActive(true);

    private void Show(Entity? panel)
    {
        OpenPanel();
        foreach (var p in new[] { StarterPackPanel, ShopPanel, FreeCashPanel, RewardedPanel })
        {
            p?.SetActive(p == panel);
        }
    }
}
