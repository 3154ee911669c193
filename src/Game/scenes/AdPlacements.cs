using CityCab.Engine.Core;
using CityCab.Game.ads;
using CityCab.Game.scenes.hud;

namespace CityCab.Game.scenes;

/// <summary>The advertising of a driving scene: its screen, the manager, the interstitial at the start and the one after each delivery.</summary>
public static class AdPlacements
{
    /// <summary>Builds them into the scene; the taxi job asks the returned chooser at each delivery.</summary>
    public static DeliveryAds Build(Scene scene)
    {
        AdsHud.Build(scene);
        var ads = scene.CreateEntity("ADS");
        var manager = ads.AddComponent<MobileAdsPlacement>();
        var video = ads.AddComponent(new PlainVideoAd { AdsManager = manager });
        ads.AddComponent<StartInterstitial>();
        ads.AddComponent<RemoteAdsSwitch>();
        return ads.AddComponent(new DeliveryAds { AdsManager = manager, Video = video });
    }

    /// <summary>
    /// The main menu's advertising: its screen, the manager, the remote switch, the free-cash video and the rewarded
    /// video of the duel's free stake; <paramref name="refreshCash"/> shows a reward on the menu's labels.
    /// </summary>
    public static (MobileAdsPlacement Manager, FreeCashVideo FreeCash, RewardedAdButton Rewarded) BuildMenu(Scene scene, Action refreshCash)
    {
        AdsHud.Build(scene);
        var ads = scene.CreateEntity("ADS");
        var manager = ads.AddComponent(new MobileAdsPlacement { RefreshCash = refreshCash });
        ads.AddComponent<MenuAdsButton>();
        ads.AddComponent<RemoteAdsSwitch>();
        var freeCash = ads.AddComponent(new FreeCashVideo { RefreshCash = refreshCash });
        var rewarded = ads.AddComponent(new RewardedAdButton { Placement = manager, RefreshCash = refreshCash });
        return (manager, freeCash, rewarded);
    }
}
