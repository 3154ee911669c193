using CityCab.Engine.Core;
using CityCab.Engine.Storage;

namespace CityCab.Game.economy;

/// <summary>Shows the rating panel only while the remote rating switch offers it.</summary>
public sealed class RatingPanelSwitch : Component
{
    public Entity? RatePanel;

    protected override void OnCreated() => RatePanel?.SetActive(Runtime.Services.Get<PersistentStore>().GetInt("RateCheck") == 0);
}
