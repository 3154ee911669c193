using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.drive;

/// <summary>The driving tutorial card: shown on the first visit only; the player closes it with its close button or Enter.</summary>
public sealed class DrivingTutorial : Component
{
    public Entity? TutorialObject;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    protected override void OnCreated()
    {
        if (SavedKeys.TutorialShown.Read(Store) == 1)
        {
            TutorialObject?.SetActive(false);
            return;
        }
        SavedKeys.TutorialShown.Write(Store, 1);
    }

    public void Close() => TutorialObject?.SetActive(false);
}
