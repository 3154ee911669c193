/*
 * Handles presses on four social-page buttons: start-up hides those whose address is blank, and
 * each click handler passes its button, saved key and address to Used, which opens the page,
 * disables the button and saves 2.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.platform;

namespace CityCab.Game.economy;

/// <summary>The four follow buttons: each is used once ("facebook", "instagram", "youtube", "fbgroup" = 2).</summary>
public sealed class SocialFollowButtons : Component
{
    public Entity? FacebookButton;
    public Entity? InstagramButton;
    public Entity? YoutubeButton;
    public Entity? FacebookGroupButton;
    public OfferCarousel? Carousel;

    private GameConfig Config => SocialPage.Config(Runtime);

    // A page with no address is not offered.
    protected override void OnStarted()
    {
        var config = Config;
        // These calls can only deactivate, so a button with an address keeps the active state it
        // already had.
        SocialPage.HideUnlessConfigured(FacebookButton, config.FacebookPage);
        SocialPage.HideUnlessConfigured(InstagramButton, config.InstagramPage);
        SocialPage.HideUnlessConfigured(YoutubeButton, config.VideoChannel);
        SocialPage.HideUnlessConfigured(FacebookGroupButton, config.FacebookGroup);
    }

    public void FacebookClick()
    {
        Used(FacebookButton, SavedKeys.OpenedFacebook, Config.FacebookPage);
        // Runs after the press is saved; without a carousel the press still counts.
        Carousel?.Click();
    }

    public void InstagramClick() => Used(InstagramButton, SavedKeys.OpenedInstagram, Config.InstagramPage);

    public void YoutubeClick() => Used(YoutubeButton, SavedKeys.OpenedYoutube, Config.VideoChannel);

    public void FacebookGroupClick() => Used(FacebookGroupButton, SavedKeys.OpenedFacebookGroup, Config.FacebookGroup);

    private void Used(Entity? button, SavedInt<PersistentStore> opened, string? page)
    {
        // Open returns no result and only logs a refusal, so the steps below run whether or not a
        // page opened.
        SocialPage.Open(Runtime, page);
        if (button?.GetComponent<Button>() is { } b)
        {
            b.Interactable = false;
        }
        opened.Write(Runtime.Services.Get<PersistentStore>(), 2);
    }
}
