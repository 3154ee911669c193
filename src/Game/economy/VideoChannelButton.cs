using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.economy;

/// <summary>The video-channel button: shown until it is used once, and never without a configured channel.</summary>
public sealed class VideoChannelButton : Component
{
    public Entity? Button;

    protected override void OnStarted()
    {
        Button?.SetActive(SavedKeys.YoutubeNewClicked.Read(Runtime.Services.Get<PersistentStore>()) == 0);
        SocialPage.HideUnlessConfigured(Button, SocialPage.Config(Runtime).VideoChannel);
    }

    public void Open()
    {
        SocialPage.Open(Runtime, SocialPage.Config(Runtime).VideoChannel);
        SavedKeys.YoutubeNewClicked.Write(Runtime.Services.Get<PersistentStore>(), 1);
        Button?.SetActive(false);
    }
}
