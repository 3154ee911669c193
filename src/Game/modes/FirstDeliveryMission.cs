using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.modes;

/// <summary>
/// The first-delivery mission: asks the player to pick up and deliver one customer, and congratulates them once the
/// first customer of all has been delivered. "Gorev1" runs 1 (asking), 2 (completed), 3 (done with).
/// </summary>
public sealed class FirstDeliveryMission : Component
{
    public Entity? MissionsStartPanel;
    public Entity? MissionsFinalPanel;
    public UIText? SText;
    public UIText? FText;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    protected override void OnStarted() => Store.SetInt("Gorev1", 1);

    protected override void OnFrame()
    {
        var store = Store;
        if (store.GetInt("Gorev1") == 1)
        {
            MissionsStartPanel?.SetActive(true);
            OptionalText.Set(SText, FirstDelivery.Ask);
            store.SetInt("GorevBittdi1", 0);
            if (FirstDelivery.Done(Runtime))
            {
                store.SetInt("GorevBittdi1", 1);
            }
        }
        if (store.GetInt("GorevBittdi1") == 1)
        {
            MissionsFinalPanel?.SetActive(true);
            OptionalText.Set(FText, "Gorev Tamamlandi");
            store.SetInt("GorevBittdi1", 0);
            store.SetInt("Gorev1", 2);
            return;
        }
        if (store.GetInt("Gorev1") == 2)
        {
            store.SetInt("Gorev1", 3);
        }
    }

    public void MissionsStartPanelClose() => MissionsStartPanel?.SetActive(false);

    public void MissionsFinalPanelClose() => MissionsFinalPanel?.SetActive(false);
}
