using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.economy;

/// <summary>The free-mode panel: locked until bought for <see cref="Price"/> or given as a reward, then open for good.</summary>
public sealed class FreeModeUnlock : Component
{
    public Entity? A;
    public Entity? B;
    public Entity? NoCashNotice;
    public Entity? UnlockedNotice;
    public int Price = 5500;

    /// <summary>Tells the menu's cash labels that "Cash" changed.</summary>
    public Action? RefreshCash;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    protected override void OnStarted()
    {
        int unlocked = SavedKeys.FreeDriveUnlocked.Read(Store);
        if (unlocked == 1)
        {
            ShowUnlocked();
        }
        else if (unlocked != 0)
        {
            Log($"FreeModSop {unlocked} is neither locked nor unlocked; free mode stays locked");
        }
    }

    /// <summary>The buy button: pays the price from "Cash" and unlocks, or shows the not-enough-cash notice.</summary>
    public void Buy()
    {
        var prefs = Runtime.Services.Get<SecurePrefs>();
        int cash = SavedKeys.Cash.Read(prefs);
        if (cash < Price)
        {
            Log("Pul Yoxdu");
            NoCashNotice?.SetActive(true);
            return;
        }
        SavedKeys.Cash.Write(prefs, cash - Price);
        RefreshCash?.Invoke();
        Unlock();
    }

    /// <summary>Unlocks without payment (a reward).</summary>
    public void FreeModTimed() => Unlock();

    public void CloseNoCashNotice() => NoCashNotice?.SetActive(false);

    public void CloseUnlockedNotice() => UnlockedNotice?.SetActive(false);

    private void Unlock()
    {
        SavedKeys.FreeDriveUnlocked.Write(Store, 1);
        UnlockedNotice?.SetActive(true);
        ShowUnlocked();
    }

    private void ShowUnlocked()
    {
        A?.SetActive(false);
        B?.SetActive(true);
    }
}
