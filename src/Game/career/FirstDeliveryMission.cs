using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.language;

namespace CityCab.Game.career;

/// <summary>
/// The first-delivery mission: asks the player to pick up and deliver one customer, and congratulates them once the
/// first customer of all has been delivered. "Gorev1" runs 1 (asking), 2 (completed), 3 (done with); while it asks,
/// the request comes back every frame however often it is closed.
/// </summary>
public sealed class FirstDeliveryMission : Component, IFirstDeliveryTask
{
    public bool RequestShown { get; private set; }

    public bool CongratulationShown { get; private set; }

    public string[] Congratulation => FirstDriveTexts.MissionCompleted;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    protected override void OnStarted() => SavedKeys.FirstDeliveryTask.Write(Store, 1);

    protected override void OnFrame()
    {
        var store = Store;
        if (SavedKeys.FirstDeliveryTask.Read(store) == 1)
        {
            RequestShown = true;
            SavedKeys.FirstDeliveryTaskDone.Write(store, 0);
            if (FirstDelivery.Done(Runtime))
            {
                SavedKeys.FirstDeliveryTaskDone.Write(store, 1);
            }
        }
        if (SavedKeys.FirstDeliveryTaskDone.Read(store) == 1)
        {
            CongratulationShown = true;
            SavedKeys.FirstDeliveryTaskDone.Write(store, 0);
            SavedKeys.FirstDeliveryTask.Write(store, 2);
            return;
        }
        if (SavedKeys.FirstDeliveryTask.Read(store) == 2)
        {
            SavedKeys.FirstDeliveryTask.Write(store, 3);
        }
    }

    public void CloseRequest() => RequestShown = false;

    public void CloseCongratulation() => CongratulationShown = false;
}
