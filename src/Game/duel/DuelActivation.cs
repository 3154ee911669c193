using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.ads;
using CityCab.Game.core;

namespace CityCab.Game.duel;

/// <summary>Wakes the duel's objects in a scene entered for a duel ("ChalSelect" = 1); otherwise they stay asleep.</summary>
public sealed class DuelActivation : Component
{
    public Entity? OObject1;
    public Entity? OObject2;
    public Entity? OObject3;

    /// <summary>The scene's delivery advertisements, which a duel goes without.</summary>
    public DeliveryAds? Ads;

    protected override void OnCreated()
    {
        if (SavedKeys.DuelAsked.Read(Runtime.Services.Get<PersistentStore>()) != 1)
        {
            return;
        }
        OObject1?.SetActive(true);
        OObject2?.SetActive(true);
        OObject3?.SetActive(true);
        if (Ads is not null)
        {
            Ads.IsDuel = true;
        }
    }
}
