using CityCab.Engine.Core;
using CityCab.Game.core;
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.ads;

/// <summary>
/// The advertisement after each delivery, taking turns between the two services: the video service first after
/// every scene start ("AdsRann" 2), then the interstitial or its video fallback ("AdsRann" 1). Nothing in the duel.
/// </summary>
public sealed class DeliveryAds : AdPlacement
{

    public PlainVideoAd? Video;
    public MobileAdsPlacement? AdsManager;

    /// <summary>The pedals and steering buttons an advertisement lets go of; handed in once the scene's HUD is built.</summary>
    public PressHoldControl[] HeldControls = [];

    /// <summary>Set by the duel when it starts: its deliveries show no advertisement.</summary>
    public bool IsDuel;

    /// <summary>The last "AdsRann" read, kept for inspection.</summary>
    public int DeliveriesSeen;


    protected override void Begin()
    {
        DeliveriesSeen = SavedKeys.DeliveryAdTurn.Read(Store);
        SavedKeys.DeliveryAdTurn.Write(Store, 2);
    }

    /// <summary>A customer was delivered: one advertisement, from the service whose turn it is.</summary>
    public void AdsRan()
    {
        if (IsDuel || AdsOff)
        {
            return;
        }
        DeliveriesSeen = SavedKeys.DeliveryAdTurn.Read(Store);
        if (Entity.Scene?.Name != "Garage")
        {
            // A finger (or key) on a pedal when the advertisement covers the screen would never be lifted.
            ReleaseHeldControls();
        }
        switch (DeliveriesSeen)
        {
            case 1:
                if (AdsManager?.InterstitialLoaded == true)
                {
                    AdsManager.ShowInterstitial();
                }
                else
                {
                    Log("Reklam yoxdu");
                    Video?.ShowVideo();
                }
                AdsManager?.RequestInterstitial();
                SavedKeys.DeliveryAdTurn.Write(Store, 2);
                Log("Interstitial turn taken");
                break;
            case 2:
                Video?.ShowVideo();
                SavedKeys.DeliveryAdTurn.Write(Store, 1);
                Log("RezizReklam");
                break;
            default:
                Log($"AdsRann {DeliveriesSeen} is no service's turn; no advertisement");
                break;
        }
    }

    private void ReleaseHeldControls()
    {
        foreach (var control in HeldControls)
        {
            control.pressing = false;
        }
    }
}
