using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.career;
using CityCab.Game.core;

namespace CityCab.Game.duel;

/// <summary>
/// In the duel's scene: a duel begun as a career step moves the career on at once, whatever the duel's outcome:
/// the next step and the next chapter page, a full front-end fuel stock, and no mission chosen any more.
/// </summary>
public sealed class DuelCareerStep : Component
{
    public int GarageChapter;
    public int GarageChapterPack;
    public bool countsForCareer;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    protected override void OnCreated()
    {
        var store = Store;
        countsForCareer = SavedKeys.ChosenMission.Read(store) == (int)MissionType.Challance;
        GarageChapterPack = Math.Max(0, SavedKeys.CareerPage.Read(store));
        GarageChapter = Math.Max(0, SavedKeys.CareerStep.Read(store));
    }

    protected override void OnStarted()
    {
        if (!countsForCareer)
        {
            return;
        }
        var store = Store;
        SavedKeys.CareerStep.Write(store, GarageChapter + 1);
        SavedKeys.CareerPage.Write(store, GarageChapterPack + 1);
        SavedKeys.FuelUnits.Write(Runtime.Services.Get<SecurePrefs>(), 10);
        SavedKeys.ChosenMission.Write(store, 0);
        store.Flush();
        Runtime.Counters.Add("career.duelsBegun");
    }
}
