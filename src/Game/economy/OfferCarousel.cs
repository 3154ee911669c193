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
    public int ShownSlide;

    /// <summary>The offers' events in the order of their slides, slide 3 first.</summary>
    public static readonly string[] SlideOffers =
        ["RewaredFreeCash", "RewaredFreeXP", "RewaredUnlimitedGame", "RewaredFreeMod", "RewaredFreeCar0", "RewaredCashPack0", "RewaredFreeCar1", "RewaredCashPack1"];

    private const int FirstOfferSlide = 3;

    private readonly Dictionary<string, Entity> _slides = new(StringComparer.Ordinal);

    private PersistentStore Store => Runtime.Services.Get<PersistentStore>();

    /// <summary>Hands in the slide of the offer <paramref name="offer"/> (one of <see cref="SlideOffers"/>).</summary>
    public void SetSlide(string offer, Entity slide) => _slides[offer] = slide;

    /// <summary>The slide of the offer <paramref name="offer"/>, when one was handed in.</summary>
    public Entity? Slide(string offer) => _slides.GetValueOrDefault(offer);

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
        for (int i = 0; i < SlideOffers.Length; i++)
        {
            Slide(SlideOffers[i])?.SetActive(FirstOfferSlide + i == saved && !FrontEndRewards.IsTaken(Store, SlideOffers[i]));
        }
        SavedKeys.NextOffer.Write(Store, FirstSlide);
    }
}
