using CityCab.Engine.Core;
using CityCab.Engine.Storage;

namespace CityCab.Game.economy;

/// <summary>The front end's float balance, kept as "MainCash"; nothing else reads it.</summary>
public sealed class MenuCashBalance : Component
{
    public static float MainCash;

    protected override void OnStarted()
    {
        float saved = Runtime.Services.Get<PersistentStore>().GetFloat("MainCash");
        // A damaged save must not carry a NaN or an infinity into the balance.
        MainCash = float.IsFinite(saved) ? saved : 0f;
    }

    public static void ResetCash(PersistentStore store)
    {
        MainCash = 0f;
        store.SetFloat("MainCash", 0f);
    }
}
