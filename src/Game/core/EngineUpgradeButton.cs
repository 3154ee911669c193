using CityCab.Engine.Core;

namespace CityCab.Game.core;

/// <summary>The engine-upgrade button's action: shows the engine object.</summary>
public sealed class EngineUpgradeButton : Component
{
    public Entity? Engine;

    public void Buy() => Engine?.SetActive(true);
}
