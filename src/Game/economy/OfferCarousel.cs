using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;

namespace CityCab.Game.economy;

/// <summary>
/// The offer carousel: after the first rating click it shows one reward offer at a time, slide 2 to 10 and round
/// again; an offer already taken stays hidden while its slide is current. Every front-end load starts at slide 1.
/// </summary>
public sealed class OfferCarousel : Component
{
    public const int FirstSlide = 1;
    public const int LastSlide = 10;

    /// <summary>Where the carousel goes after the last slide.</summary>
    public const int WrapSlide = 2;

    public Entity? RateOffer;
    public Entity? SecondRateOffer;
    public Entity? RewaredFreeCash;
    public Entity? RewaredFreeXP;
    public Entity? RewaredUnlimitedGame;
    public Entity? RewaredFreeMod;
    public Entity? RewaredFreeCar0;
    public Entity? RewaredCashPack0;
    public Entity? RewaredFreeCar1;
    public Entity? RewaredCashPack1;
    public int ShownSlide;
    public OfferPanels? panel;

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    protected override void OnStarted() => ShowSlides();

    /// <summary>The next slide.</summary>
    public void Click()
    {
        int next = ShownSlide is >= 0 and < LastSlide ? ShownSlide + 1 : WrapSlide;
        ShownSlide = next;
        SavedKeys.NextOffer.Write(Store, next);
        Log(next.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ShowSlides();
    }

    /// <summary>The rating offer was clicked: the carousel starts, for good.</summary>
    public void ClickRate()
    {
        ShownSlide = Math.Clamp(ShownSlide, 0, LastSlide - 1) + 1;
        using (Store.Batch())
        {
            SavedKeys.OfferLoop.Write(Store, 1);
            SavedKeys.RatingOfferClicked.Write(Store, 1);
            SavedKeys.NextOffer.Write(Store, ShownSlide);
        }
        ShowSlides();
    }

    public void ClickStarter() => SavedKeys.StarterFreeCashPack.Write(Store, 1);

    /// <summary>Shows the current slide again, after its offer was taken, and stays on it.</summary>
    public void RefreshSlides()
    {
        SavedKeys.NextOffer.Write(Store, ShownSlide);
        ShowSlides();
    }

    /// <summary>Shows the rate offers and the slide the saves hand over.</summary>
    private void ShowSlides()
    {
        int saved = SavedKeys.NextOffer.Read(Store);
        if (saved is < 0 or > LastSlide)
        {
            Log($"offers: slide {saved} is outside {FirstSlide} to {LastSlide}; starting at {FirstSlide}");
            saved = FirstSlide;
        }
        ShownSlide = saved;
        // Once the carousel was opened both rate offers are done with, whatever the rating switch says now.
        if (SavedKeys.RatingOfferClicked.Read(Store) != 0 || SavedKeys.RateTheGamePack.Read(Store) != 0)
        {
            RateOffer?.SetActive(false);
            SecondRateOffer?.SetActive(false);
        }
        else if (SavedKeys.RatingRewardOff.Read(Store) != 0)
        {
            RateOffer?.SetActive(false);
        }
        else
        {
            RateOffer?.SetActive(true);
            SecondRateOffer?.SetActive(true);
        }
        if (SavedKeys.OfferLoop.Read(Store) != 1)
        {
            return;
        }
        foreach (var (slide, number, name) in Slides())
        {
            slide?.SetActive(number == saved && !FrontEndRewards.IsTaken(Store, name));
        }
        SavedKeys.NextOffer.Write(Store, FirstSlide);
    }

    private (Entity? Slide, int Number, string Event)[] Slides() =>
    [
        (RewaredFreeCash, 3, "RewaredFreeCash"),
        (RewaredFreeXP, 4, "RewaredFreeXP"),
        (RewaredUnlimitedGame, 5, "RewaredUnlimitedGame"),
        (RewaredFreeMod, 6, "RewaredFreeMod"),
        (RewaredFreeCar0, 7, "RewaredFreeCar0"),
        (RewaredCashPack0, 8, "RewaredCashPack0"),
        (RewaredFreeCar1, 9, "RewaredFreeCar1"),
        (RewaredCashPack1, 10, "RewaredCashPack1"),
    ];
}
