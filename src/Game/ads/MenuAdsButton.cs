using CityCab.Engine.Core;

namespace CityCab.Game.ads;

/// <summary>The main menu's advertising button, reachable through <see cref="instance"/>; it does nothing itself.</summary>
public sealed class MenuAdsButton : Component
{
    public static MenuAdsButton instance = null!;

    protected override void OnCreated() => instance = this;
}
