using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.economy;

/// <summary>
/// The banner of the maker's other game: once clicked (the click's "BattleVedezar" reward event opens the game's
/// page) it goes for good and the offers move into its place. Without a configured page there is no banner.
/// </summary>
public sealed class OtherGameBanner : Component
{
    public Entity? Banner;
    public Entity? Offers;

    protected override void OnStarted()
    {
        if (SavedKeys.OtherGameBannerClicked.Read(Runtime.Services.Get<PersistentStore>()) == 1 || !SocialPage.IsConfigured(SocialPage.Config(Runtime).PromotionPage))
        {
            Remove();
        }
    }

    public void Click()
    {
        Remove();
        SavedKeys.OtherGameBannerClicked.Write(Runtime.Services.Get<PersistentStore>(), 1);
    }

    private void Remove()
    {
        Banner?.SetActive(false);
        if (Offers is not null)
        {
            Offers.Transform.LocalPosition = Vector3.Zero;
        }
    }
}
