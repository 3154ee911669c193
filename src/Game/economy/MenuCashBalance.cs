using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.economy;

/// <summary>The front end's float balance, kept as "MainCash"; nothing else reads it.</summary>
public sealed class MenuCashBalance : Component
{
    public static float MainCash;

    protected override void OnStarted()
    {
        float saved = SavedKeys.WalletBalance.Read(Runtime.Services.Get<PersistentStore>());
        // A damaged save must not carry a NaN or an infinity into the balance.
        MainCash = float.IsFinite(saved) ? saved : 0f;
    }

    public static void ResetCash(PersistentStore store)
    {
        MainCash = 0f;
        SavedKeys.WalletBalance.Write(store, 0f);
    }
}
