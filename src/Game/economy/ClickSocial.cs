/*
 * Each click handler passes its button and save key to Used, which disables the button and stores
 * 2 under the key; the facebook click then also calls Theklfiler, once the save is written.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;

namespace CityCab.Game.economy;

/// <summary>The four follow buttons: each is used once ("facebook", "instagram", "youtube", "fbgroup" = 2).</summary>
public sealed class ClickSocial : Component
{
    public Entity? facebook;
    public Entity? intagram;
    public Entity? youtube;
    public Entity? FBGorup;
    public Teklfiler? Theklfiler;

    public void facebookClcik()
    {
        Used(facebook, "facebook");
        Theklfiler?.Click();
    }

    public void instagramClcik() => Used(intagram, "instagram");

    public void YoutubeClcik() => Used(youtube, "youtube");

    public void FbGroupClcik() => Used(FBGorup, "fbgroup");

    private void Used(Entity? button, string key)
    {
        if (button?.GetComponent<Button>() is { } b)
        {
            b.Interactable = false;
        }
        // Runs even when the entity or its Button is missing, so the click is still recorded.
        Runtime.Services.Get<PersistentStore>().SetInt(key, 2);
    }
}
