using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.ads;
using CityCab.Game.core;

namespace CityCab.Game.economy;

/// <summary>
/// The rewarded panel's video: watched to its end, it unlocks the panel's collect button, which pays
/// <see cref="MobileAdsPlacement.RewardCash"/> once and locks again until the next video is watched.
/// </summary>
public sealed class VideoCashReward : Component
{
    /// <summary>Plays the video; without one nothing is unlocked.</summary>
    public MobileAdsPlacement? Placement;

    /// <summary>Unlocks the collect button once a video was watched.</summary>
    public MoneyPanelUnlock? Unlock;

    /// <summary>Refreshes the menu's cash labels.</summary>
    public Action? RefreshCash;

    private bool _owed;

    public void Watch() => Placement?.ShowRewardedAd(rewarded =>
    {
        if (rewarded && !Entity.IsDestroyed)
        {
            _owed = true;
            Unlock?.ClickOpen();
        }
    });

    public void Collect()
    {
        if (!_owed)
        {
            return;
        }
        _owed = false;
        Wallet.AddCash(Runtime.Services.Get<SecurePrefs>(), MobileAdsPlacement.RewardCash);
        Log($"reward video cash: +{MobileAdsPlacement.RewardCash} cash");
        if (Unlock?.ButtonPanel?.GetComponent<Button>() is { } button)
        {
            button.Interactable = false;
        }
        RefreshCash?.Invoke();
    }
}
