using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.economy;

/// <summary>The front end's float balance, kept as "MainCash"; nothing else reads it.</summary>
public sealed class MenuCashBalance : Component
{
    /// <summary>The balance read from the saves as the menu started.</summary>
    public float Balance { get; private set; }

    protected override void OnStarted()
    {
        float saved = SavedKeys.WalletBalance.Read(Runtime.Services.Get<PersistentStore>());
        // A damaged save must not carry a NaN or an infinity into the balance.
        Balance = float.IsFinite(saved) ? saved : 0f;
    }

    /// <summary>Zeroes the balance and its save at once.</summary>
    public void ResetCash(PersistentStore store)
    {
        Balance = 0f;
        SavedKeys.WalletBalance.Write(store, 0f);
    }
}
