using CityCab.Engine.Core;
using CityCab.Engine.Storage;

namespace CityCab.Game.economy;

/// <summary>The video-channel button: shown until it is used once, and never without a configured channel.</summary>
public sealed class VideoChannelButton : Component
{
    public Entity? youtube;

    protected override void OnStarted()
    {
        youtube?.SetActive(Runtime.Services.Get<PersistentStore>().GetInt("YoutubeNew") == 0);
        SocialPage.HideUnlessConfigured(youtube, SocialPage.Config(Runtime).VideoChannel);
    }

    public void Open()
    {
        SocialPage.Open(Runtime, SocialPage.Config(Runtime).VideoChannel);
        Runtime.Services.Get<PersistentStore>().SetInt("YoutubeNew", 1);
        youtube?.SetActive(false);
    }
}
