using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.platform;

namespace CityCab.Game.economy;

/// <summary>The four follow buttons: each is used once ("facebook", "instagram", "youtube", "fbgroup" = 2).</summary>
public sealed class SocialFollowButtons : Component
{
    public Entity? facebook;
    public Entity? instagram;
    public Entity? youtube;
    public Entity? facebookGroup;
    public OfferCarousel? Carousel;

    private GameConfig Config => SocialPage.Config(Runtime);

    // A page with no address is not offered.
    protected override void OnStarted()
    {
        var config = Config;
        SocialPage.HideUnlessConfigured(facebook, config.FacebookPage);
        SocialPage.HideUnlessConfigured(instagram, config.InstagramPage);
        SocialPage.HideUnlessConfigured(youtube, config.VideoChannel);
        SocialPage.HideUnlessConfigured(facebookGroup, config.FacebookGroup);
    }

    public void FacebookClick()
    {
        Used(facebook, "facebook", Config.FacebookPage);
        Carousel?.Click();
    }

    public void InstagramClick() => Used(instagram, "instagram", Config.InstagramPage);

    public void YoutubeClick() => Used(youtube, "youtube", Config.VideoChannel);

    public void FacebookGroupClick() => Used(facebookGroup, "fbgroup", Config.FacebookGroup);

    private void Used(Entity? button, string key, string? page)
    {
        SocialPage.Open(Runtime, page);
        if (button?.GetComponent<Button>() is { } b)
        {
            b.Interactable = false;
        }
        Runtime.Services.Get<PersistentStore>().SetInt(key, 2);
    }
}
