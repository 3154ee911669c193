using CityCab.Engine.Core;
using CityCab.Game.core;

namespace CityCab.Game.economy;

/// <summary>The button that opens the free-cash panel.</summary>
public sealed class FreeCashBottomAds : Component
{
    public Panels? PanelKod;

    public void ClickAds() => PanelKod?.FreeCashPanelEnable();
}
