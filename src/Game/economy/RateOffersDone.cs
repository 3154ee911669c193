using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.economy;

/// <summary>The rating panel's "next": the rate offers are done with and the chain of rewarded videos appears.</summary>
public sealed class RateOffersDone : Component
{
    /// <summary>The object of the rewarded-video chain, whose chain is switched on from then on.</summary>
    public Entity? timeEnabled;
    public Entity? RateOffer;
    public Entity? SecondRateOffer;

    protected override void OnStarted()
    {
        if (SavedKeys.OtherGameClicked.Read(Runtime.Services.Get<PersistentStore>()) == 1)
        {
            Apply();
        }
    }

    public void NextClick()
    {
        Apply();
        SavedKeys.OtherGameClicked.Write(Runtime.Services.Get<PersistentStore>(), 1);
    }

    private void Apply()
    {
        foreach (var offer in new[] { RateOffer, SecondRateOffer })
        {
            if (offer?.GetComponent<Button>() is { } button)
            {
                button.Interactable = false;
            }
        }
        SecondRateOffer?.SetActive(false);
        timeEnabled?.SetActive(true);
        if (timeEnabled?.GetComponent<RewardVideoChain>() is { } chain)
        {
            chain.Enabled = true;
        }
    }
}
