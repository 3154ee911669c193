using CityCab.Engine.Core;

namespace CityCab.Game.ads;

/// <summary>The main menu's advertising button; it does nothing itself.</summary>
public sealed class MenuAdsButton : Component
{
}
