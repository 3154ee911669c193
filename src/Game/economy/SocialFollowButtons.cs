using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;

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
        Used(facebook, "facebook");
        Carousel?.Click();
    }

    public void InstagramClick() => Used(instagram, "instagram");

    public void YoutubeClick() => Used(youtube, "youtube");

    public void FacebookGroupClick() => Used(facebookGroup, "fbgroup");

    private void Used(Entity? button, string key)
    {
        if (button?.GetComponent<Button>() is { } b)
        {
            b.Interactable = false;
        }
        Runtime.Services.Get<PersistentStore>().SetInt(key, 2);
    }
}
