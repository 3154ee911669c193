using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.economy;

/// <summary>
/// The social reward buttons: each usable exactly while its reward is available (after the fourth rewarded video,
/// not yet taken); a button whose page is not configured is hidden.
/// </summary>
public sealed class SocialRewardButtons : Component
{
    public Entity? FacebookButton;
    public Entity? InstagramButton;
    public Entity? FacebookGroupButton;
    public Entity? Youtube;

    protected override void OnStarted() => Refresh();

    /// <summary>Makes the buttons usable as the saved states say (also after a video or a reward in this load).</summary>
    public void Refresh()
    {
        var config = SocialPage.Config(Runtime);
        Set(FacebookButton, SavedKeys.SocialFacebookPage, config.FacebookPage);
        Set(InstagramButton, SavedKeys.SocialInstagram, config.InstagramPage);
        Set(FacebookGroupButton, SavedKeys.SocialFacebookGroup, config.FacebookGroup);
        Set(Youtube, SavedKeys.SocialYoutube, config.VideoChannel);
    }

    private void Set(Entity? button, SavedInt<PersistentStore> state, string? address)
    {
        SocialPage.HideUnlessConfigured(button, address);
        if (button?.GetComponent<Button>() is { } b)
        {
            b.Interactable = state.Read(Runtime.Services.Get<PersistentStore>()) == FrontEndRewards.SocialAvailable;
        }
    }
}
