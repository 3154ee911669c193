using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.garage;
using CityCab.Game.platform;
using CityCab.Game.scenes.data;

namespace CityCab.Game.frontend;

/// <summary>
/// The chapter menu's mission choice: writes the chosen mission of the shown chapter, with its targets, into the
/// saved keys that the mission scene reads, then opens the car selection.
/// </summary>
public sealed class MissionChoice : Component
{
    /// <summary>The fuel stock whose car pick opens once a mission is chosen; handed in by the menu's builder.</summary>
    public FuelStock? Fuel;

    public int Chapter;
    public List<StandardTargets> StandardMissions = [];
    public List<TimeTrialTargets> TimeTrial = [];
    public List<RedLightTargets> RedLight = [];
    public List<CrashTargets> Crash = [];
    public List<XpTargets> Xp = [];
    public List<CashTargets> Cash = [];
    public List<DuelTargets> Duels = [];

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    protected override void OnCreated()
    {
        int requested = SavedKeys.DuelAsked.Read(Store);
        if (requested is not (0 or 1))
        {
            Log($"ChalSelect {requested} is no duel request; cleared");
        }
        SavedKeys.DuelAsked.Write(Store, 0);
        RefundCutShortDuel();
    }

    // A stake still held at the menu's start belongs to a duel the game was killed in (a finished or abandoned one
    // settles it): the stake comes back, with the request spent, in one commit, and the player is told.
    private void RefundCutShortDuel()
    {
        var prefs = Runtime.Services.Get<SecurePrefs>();
        int held = SavedKeys.DuelStakeHeld.Read(prefs);
        if (held == 0)
        {
            return;
        }
        int refund = Math.Max(0, held);
        prefs.WriteTogether(() =>
        {
            Wallet.AddCash(prefs, refund);
            SavedKeys.DuelStakeHeld.Write(prefs, 0);
            SavedKeys.DuelAsked.Write(Store, 0);
        });
        Log($"a duel was cut short by the game closing; its stake of {refund} is back");
        Runtime.Services.TryGet<SavedStateNotice>()?.Post(SavedStateNotice.Topic.DuelRefunded,
            refund.ToString(System.Globalization.CultureInfo.InvariantCulture) + "$");
    }

    public void ChooseChapter(int chapter) => Chapter = chapter;

    /// <summary>Chooses a mission type of the chapter by its name; another name changes nothing.</summary>
    public void ChooseMission(string mission)
    {
        int i = Chapter;
        var store = Store;
        bool chosen = true;
        switch (mission)
        {
            case "Standart" when Has(StandardMissions, i):
                Choose(1, SavedKeys.StandardChosen);
                SavedKeys.StandardTarget.Write(store, StandardMissions[i].StandartCheck);
                break;
            case "TimeTrail" when Has(TimeTrial, i):
                Choose(2, SavedKeys.TimeTrialChosen);
                SavedKeys.TimeTrialTarget.Write(store, TimeTrial[i].TimeTrailCheck);
                SavedKeys.StandardTarget.Write(store, TimeTrial[i].StandartCheck);
                break;
            case "RedLight" when Has(RedLight, i):
                Choose(3, SavedKeys.RedLightChosen);
                SavedKeys.RedLightTarget.Write(store, RedLight[i].RedLightCheck);
                SavedKeys.StandardTarget.Write(store, RedLight[i].StandartCheck);
                break;
            case "Crash" when Has(Crash, i):
                Choose(4, SavedKeys.CrashChosen);
                SavedKeys.CrashTarget.Write(store, Crash[i].CrashCheck);
                SavedKeys.StandardTarget.Write(store, Crash[i].StandartCheck);
                break;
            case "Xp" when Has(Xp, i):
                Choose(5, SavedKeys.XpChosen);
                SavedKeys.XpTarget.Write(store, Xp[i].XpCheck);
                break;
            case "Cash" when Has(Cash, i):
                Choose(6, SavedKeys.CashChosen);
                SavedKeys.CashTarget.Write(store, Cash[i].CashCheck);
                break;
            case "Challance":
                Choose(7, SavedKeys.DuelAsked);
                break;
            case "StandartChallance":
                SavedKeys.ChosenMission.Write(store, 0);
                chosen = false;
                break;
            default:
                chosen = false;
                break;
        }
        if (chosen)
        {
            Fuel?.GarageOpen();
        }
    }

    private void Choose(int chapter, SavedInt<PersistentStore> flag)
    {
        SavedKeys.ChosenMission.Write(Store, chapter);
        flag.Write(Store, 1);
    }

    // A chapter the table does not have (the pages outnumber it) chooses nothing, rather than a mission without targets.
    private bool Has<T>(List<T> list, int i)
    {
        if (i >= 0 && i < list.Count)
        {
            return true;
        }
        Log($"Chapter_Id {i} is not in the mission table of {list.Count} chapters");
        return false;
    }
}
