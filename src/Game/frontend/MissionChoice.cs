using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.economy;
using CityCab.Game.modes;
using CityCab.Game.platform;
using CityCab.Game.scenes.data;
using CityCab.Game.vehicle;

namespace CityCab.Game.frontend;

/// <summary>
/// The chapter menu's mission choice: writes the chosen mission of the shown chapter, with its targets, into the
/// saved keys that the mission scene reads, then opens the car selection.
/// </summary>
public sealed class MissionChoice : Component
{
    public static MissionChoice instance = null!;

    public int Chapter_Id;
    public List<StandardTargets> Standart = [];
    public List<TimeTrialTargets> TimeTrail = [];
    public List<RedLightTargets> RedLight = [];
    public List<CrashTargets> Crash = [];
    public List<XpTargets> Xp = [];
    public List<CashTargets> Cash = [];
    public List<DuelTargets> Challance = [];

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    protected override void OnCreated()
    {
        instance = this;
        int requested = Store.GetInt("ChalSelect");
        if (requested is not (0 or 1))
        {
            Log($"ChalSelect {requested} is no duel request; cleared");
        }
        Store.SetInt("ChalSelect", 0);
        RefundCutShortDuel();
    }

    // A stake still held at the menu's start belongs to a duel the game was killed in (a finished or abandoned one
    // settles it): the stake comes back, with the request spent, in one commit, and the player is told.
    private void RefundCutShortDuel()
    {
        var prefs = Runtime.Services.Get<SecurePrefs>();
        int held = prefs.GetInt(DuelStake.HeldKey);
        if (held == 0)
        {
            return;
        }
        int refund = Math.Max(0, held);
        prefs.WriteTogether(() =>
        {
            Wallet.AddCash(prefs, refund);
            prefs.SetInt(DuelStake.HeldKey, 0);
            Store.SetInt("ChalSelect", 0);
        });
        Log($"a duel was cut short by the game closing; its stake of {refund} is back");
        Runtime.Services.TryGet<SavedStateNotice>()?.Post(SavedStateNotice.Topic.DuelRefunded,
            refund.ToString(System.Globalization.CultureInfo.InvariantCulture) + "$");
    }

    public void Chapter_IdChange(int CH) => Chapter_Id = CH;

    /// <summary>Chooses a mission type of the chapter by its name; another name changes nothing.</summary>
    public void ChapterSel(string CpNumber)
    {
        int i = Chapter_Id;
        var store = Store;
        bool chosen = true;
        switch (CpNumber)
        {
            case "Standart" when Has(Standart, i):
                Choose(1, "RcTipeStandart");
                store.SetInt("StandartCheckInt", Standart[i].StandartCheck);
                break;
            case "TimeTrail" when Has(TimeTrail, i):
                Choose(2, "RcTipeTimeTrail");
                store.SetFloat("TimeTrailCheckInt", TimeTrail[i].TimeTrailCheck);
                store.SetInt("StandartCheckInt", TimeTrail[i].StandartCheck);
                break;
            case "RedLight" when Has(RedLight, i):
                Choose(3, "RcTipeRedLight");
                store.SetInt("RedLightCheckInt", RedLight[i].RedLightCheck);
                store.SetInt("StandartCheckInt", RedLight[i].StandartCheck);
                break;
            case "Crash" when Has(Crash, i):
                Choose(4, "RcTipeCrash");
                store.SetInt("CrashCheckInt", Crash[i].CrashCheck);
                store.SetInt("StandartCheckInt", Crash[i].StandartCheck);
                break;
            case "Xp" when Has(Xp, i):
                Choose(5, "RcTipeXp");
                store.SetInt("XpCheckInt", Xp[i].XpCheck);
                break;
            case "Cash" when Has(Cash, i):
                Choose(6, "RcTipeCash");
                store.SetInt("CashCheckInt", Cash[i].CashCheck);
                break;
            case "Challance":
                Choose(7, "ChalSelect");
                break;
            case "StandartChallance":
                store.SetInt("Chapter", 0);
                chosen = false;
                break;
            default:
                chosen = false;
                break;
        }
        if (chosen && FuelStock.instance is { } fuel && fuel.Entity.Scene == Entity.Scene)
        {
            fuel.GarageOpen();
        }
    }

    private void Choose(int chapter, string flag)
    {
        Store.SetInt("Chapter", chapter);
        Store.SetInt(flag, 1);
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
