using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.economy;

/// <summary>The four follow buttons: each is used once ("facebook", "instagram", "youtube", "fbgroup" = 2).</summary>
public sealed class SocialFollowButtons : Component
{
    public Entity? facebook;
    public Entity? instagram;
    public Entity? youtube;
    public Entity? facebookGroup;
    public OfferCarousel? Carousel;

    public void FacebookClick()
    {
        Used(facebook, SavedKeys.OpenedFacebook);
        Carousel?.Click();
    }

    public void InstagramClick() => Used(instagram, SavedKeys.OpenedInstagram);

    public void YoutubeClick() => Used(youtube, SavedKeys.OpenedYoutube);

    public void FacebookGroupClick() => Used(facebookGroup, SavedKeys.OpenedFacebookGroup);

    private void Used(Entity? button, SavedInt<PersistentStore> opened)
    {
        if (button?.GetComponent<Button>() is { } b)
        {
            b.Interactable = false;
        }
        opened.Write(Runtime.Services.Get<PersistentStore>(), 2);
    }
}
