using CityCab.Engine.Core;
using CityCab.Game.core;
using CityCab.Game.vehicle.controls;

namespace CityCab.Game.ads;

/// <summary>
/// The advertisement after each delivery, taking turns between the two services: the video service first after
/// every scene start ("AdsRann" 2), then the interstitial or its video fallback ("AdsRann" 1). Nothing in the duel.
/// </summary>
public sealed class ADSRandom : AdPlacement
{
    public static ADSRandom instance = null!;

    public RezizAddFree? Orvexaddfree;
    public ADSManager? AdsManager;

    /// <summary>Set by the duel when it starts: its deliveries show no advertisement.</summary>
    public bool isChallanceMod;

    /// <summary>The last "AdsRann" read, kept for inspection.</summary>
    public int deneme;

    protected override void OnCreated() => instance = this;

    protected override void Begin()
    {
        deneme = Store.GetInt("AdsRann");
        Store.SetInt("AdsRann", 2);
    }

    /// <summary>A customer was delivered: one advertisement, from the service whose turn it is.</summary>
    public void AdsRan()
    {
        if (isChallanceMod || AdsOff)
        {
            return;
        }
        deneme = Store.GetInt("AdsRann");
        if (Entity.Scene?.Name != "Garage")
        {
            // A finger (or key) on a pedal when the advertisement covers the screen would never be lifted.
            ReleaseHeldControls();
        }
        switch (deneme)
        {
            case 1:
                if (AdsManager?.InterstitialLoaded == true)
                {
                    AdsManager.ShowInterstitial();
                }
                else
                {
                    Log("Reklam yoxdu");
                    Orvexaddfree?.ShowRezizAds();
                }
                AdsManager?.RequestInterstitial();
                Store.SetInt("AdsRann", 2);
                Log("Interstitial turn taken");
                break;
            case 2:
                Orvexaddfree?.ShowRezizAds();
                Store.SetInt("AdsRann", 1);
                Log("RezizReklam");
                break;
            default:
                Log($"AdsRann {deneme} is no service's turn; no advertisement");
                break;
        }
    }

    private static void ReleaseHeldControls()
    {
        if (MobileButtons.instance is not { } hud)
        {
            return;
        }
        foreach (var control in (ReadOnlySpan<Entity?>)[hud.gasButton, hud.handbrakeButton, hud.leftButton, hud.rightButton])
        {
            if (control?.GetComponent<UIController>() is { } held)
            {
                held.pressing = false;
            }
        }
    }
}
