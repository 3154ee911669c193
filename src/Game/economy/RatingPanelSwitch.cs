using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.economy;

/// <summary>Shows the rating panel only while the remote rating switch offers it.</summary>
public sealed class RatingPanelSwitch : Component
{
    public Entity? RatePanel;

    protected override void OnCreated() => RatePanel?.SetActive(SavedKeys.RatingRewardOff.Read(Runtime.Services.Get<PersistentStore>()) == 0);
}
