using CityCab.Engine.Core;
using CityCab.Game.core;

namespace CityCab.Game.economy;

/// <summary>The button that opens the free-cash panel.</summary>
public sealed class FreeCashPanelButton : Component
{
    public OfferPanels? Panels;

    public void ClickAds() => Panels?.FreeCashPanelEnable();
}
