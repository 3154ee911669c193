/*
 * Checks the offer carousel, which shows at most one slide at a time and keeps its position and
 * its on or off state in the store. Build puts the carousel and FrontEndRewards on one entity, so
 * a test can take an offer and see its slide disappear. Tests save a state before the start,
 * click, and compare the shown slide numbers.
 */
using CityCab.Engine.Core;
using CityCab.Game.economy;

namespace CityCab.Game.Tests.economy;

public sealed class OfferCarouselTests
{
    /// <summary>
    /// The order matters: index 0 is slide 3 and index 7 is slide 10. Numbers 1 and 2 have no
    /// slide.
    /// </summary>
    private static readonly string[] SlideNames =
        ["RewaredFreeCash", "RewaredFreeXP", "RewaredUnlimitedGame", "RewaredFreeMod", "RewaredFreeCar0", "RewaredCashPack0", "RewaredFreeCar1", "RewaredCashPack1"];

    private static void Build(Scene scene)
    {
        var root = scene.CreateEntity("Offers");
        var carousel = new OfferCarousel { RateOffer = root.CreateChild("Rate"), SecondRateOffer = root.CreateChild("Rate2") };
        foreach (string name in SlideNames)
        {
            var slide = root.CreateChild(name);
            // Slides begin hidden, so any slide found active was shown by the carousel.
            slide.SetActive(false);
            carousel.SetSlide(name, slide);
        }
        root.AddComponent(carousel);
        root.AddComponent<FrontEndRewards>();
    }

    private static EconomyRig Rig(Action<EconomyRig>? saved = null) => new(Build, saved);

    private static OfferCarousel Carousel(EconomyRig rig) => rig.Host.Get<OfferCarousel>("Offers");

    /// <summary>The slide numbers shown (3 to 10), none when empty.</summary>
    private static int[] Shown(EconomyRig rig)
    {
        var c = Carousel(rig);
        return [.. Enumerable.Range(0, SlideNames.Length).Where(i => c.Slide(SlideNames[i])!.ActiveSelf).Select(i => i + 3)];
    }

    /// <summary>
    /// Saves the state of a carousel already switched on, with slide as its current number; call it
    /// before the scene starts.
    /// </summary>
    private static void Running(EconomyRig rig, int slide)
    {
        rig.Store.SetInt("SlideDongu", 1);
        rig.Store.SetInt("Teklifler", slide);
    }

    /// <summary>
    /// Going past 10 leads to 2 and not to 1, so 1 occurs only as a starting number.
    /// </summary>
    [Theory]
    [InlineData(1, 2, new int[0])]
    [InlineData(2, 3, new[] { 3 })]
    [InlineData(9, 10, new[] { 10 })]
    [InlineData(10, 2, new int[0])]
    public void Clicking_walks_the_slides_from_2_to_10_and_round(int from, int to, int[] shown)
    {
        using var rig = Rig(r => Running(r, from));
        Assert.Equal(from, Carousel(rig).ShownSlide);

        Carousel(rig).Click();

        Assert.Equal(to, Carousel(rig).ShownSlide);
        Assert.Equal(shown, Shown(rig));
        // The next load of the front end starts again at slide 1.
        Assert.Equal(1, rig.Store.GetInt("Teklifler"));
    }

    [Fact]
    public void A_taken_slide_stays_hidden_while_its_number_is_current()
    {
        using var rig = Rig(r =>
        {
            Running(r, 4);
            // This is the flag of the offer on slide 4. The number stays at 4 and the carousel
            // does not skip ahead to a free slide.
            r.Store.SetInt("FreeXPack", 1);
        });

        Assert.Equal(4, Carousel(rig).ShownSlide);
        Assert.Empty(Shown(rig));
    }

    [Fact]
    public void Taking_the_shown_offer_hides_it_when_the_carousel_is_shown_again()
    {
        using var rig = Rig(r => Running(r, 2));
        Carousel(rig).Click();
        Assert.Equal([3], Shown(rig));

        rig.Host.Get<FrontEndRewards>("Offers").TakeOffer("RewaredFreeCash");
        // Taking the offer records it in the store; the refresh makes the carousel read that
        // record. The number stays at 3, so the next click goes on to 4.
        Carousel(rig).RefreshSlides();

        Assert.Empty(Shown(rig));
        Assert.Equal(4000, rig.Cash);
        Carousel(rig).Click();
        Assert.Equal([4], Shown(rig));
    }

    [Fact]
    public void The_carousel_stays_off_until_the_first_rating_click_then_runs_for_good()
    {
        using var rig = Rig(r => r.Store.SetInt("Teklifler", 3));
        Assert.Empty(Shown(rig));
        Assert.True(Carousel(rig).RateOffer!.ActiveSelf);
        Assert.True(Carousel(rig).SecondRateOffer!.ActiveSelf);

        // One rating click does two things: it switches the carousel on for later runs and moves
        // it a step, from the saved 3 to 4.
        Carousel(rig).ClickRate();

        Assert.Equal(4, Carousel(rig).ShownSlide);
        Assert.Equal([4], Shown(rig));
        Assert.False(Carousel(rig).RateOffer!.ActiveSelf);
        Assert.False(Carousel(rig).SecondRateOffer!.ActiveSelf);
        Assert.Equal(1, rig.Store.GetInt("SlideDongu"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(77, false)]
    public void The_remote_switch_withdraws_the_first_rate_offer(int rateCheck, bool rate)
    {
        using var rig = Rig(r => r.Store.SetInt("RateCheck", rateCheck));

        Assert.Equal(rate, Carousel(rig).RateOffer!.ActiveSelf);
        Assert.True(Carousel(rig).SecondRateOffer!.ActiveSelf);

        // The click hides both offers even when the switch had already withdrawn the first.
        Carousel(rig).ClickRate();
        Assert.False(Carousel(rig).RateOffer!.ActiveSelf);
        Assert.False(Carousel(rig).SecondRateOffer!.ActiveSelf);
    }

    /// <summary>
    /// The largest int is among the rows because adding one to it before a range check would
    /// overflow.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(-4)]
    [InlineData(int.MaxValue)]
    public void A_saved_slide_outside_1_to_10_starts_at_slide_1_and_clicks_go_on_from_there(int saved)
    {
        using var rig = Rig(r => Running(r, saved));

        Assert.Equal(1, Carousel(rig).ShownSlide);
        Assert.Contains($"offers: slide {saved}", rig.Log);
        Carousel(rig).Click();
        Assert.Equal(2, Carousel(rig).ShownSlide);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_carousel_state_other_than_1_keeps_the_slides_hidden(int state)
    {
        using var rig = Rig(r =>
        {
            r.Store.SetInt("SlideDongu", state);
            // Slide 5 would be shown by a running carousel, so an empty result can only come from
            // the state.
            r.Store.SetInt("Teklifler", 5);
        });

        Assert.Empty(Shown(rig));
    }
}
