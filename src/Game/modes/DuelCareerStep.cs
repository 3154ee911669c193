using CityCab.Engine.Core;
using CityCab.Engine.Storage;

namespace CityCab.Game.modes;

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
        countsForCareer = store.GetInt("Chapter") == (int)MissionType.Challance;
        GarageChapterPack = Math.Max(0, store.GetInt("ChChance"));
        GarageChapter = Math.Max(0, store.GetInt("ChChanc"));
    }

    protected override void OnStarted()
    {
        if (!countsForCareer)
        {
            return;
        }
        var store = Store;
        store.SetInt("ChChanc", GarageChapter + 1);
        store.SetInt("ChChance", GarageChapterPack + 1);
        Runtime.Services.Get<SecurePrefs>().SetInt("Benzin", 10);
        store.SetInt("Chapter", 0);
        store.Flush();
        Runtime.Counters.Add("career.duelsBegun");
    }
}
