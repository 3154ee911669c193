using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.language;

namespace CityCab.Game.career;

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

    protected override void OnStarted() => SavedKeys.FirstDeliveryTask.Write(Store, 1);

    protected override void OnFrame()
    {
        var store = Store;
        if (SavedKeys.FirstDeliveryTask.Read(store) == 1)
        {
            MissionsStartPanel?.SetActive(true);
            OptionalText.Set(SText, FirstDelivery.Ask(Runtime));
            SavedKeys.FirstDeliveryTaskDone.Write(store, 0);
            if (FirstDelivery.Done(Runtime))
            {
                SavedKeys.FirstDeliveryTaskDone.Write(store, 1);
            }
        }
        if (SavedKeys.FirstDeliveryTaskDone.Read(store) == 1)
        {
            MissionsFinalPanel?.SetActive(true);
            OptionalText.Set(FText, LanguageText.In(Runtime, FirstDriveTexts.MissionCompleted));
            SavedKeys.FirstDeliveryTaskDone.Write(store, 0);
            SavedKeys.FirstDeliveryTask.Write(store, 2);
            return;
        }
        if (SavedKeys.FirstDeliveryTask.Read(store) == 2)
        {
            SavedKeys.FirstDeliveryTask.Write(store, 3);
        }
    }

    public void MissionsStartPanelClose() => MissionsStartPanel?.SetActive(false);

    public void MissionsFinalPanelClose() => MissionsFinalPanel?.SetActive(false);
}
