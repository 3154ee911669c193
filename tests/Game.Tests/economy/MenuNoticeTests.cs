/*
 * Checks two small menu components: the rotating purchase notices and the button that ends the
 * rating offers. The first is driven by stepping the host through simulated seconds, the second by
 * a click followed by a restart that rebuilds the scene from the saves.
 */
using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.economy;

namespace CityCab.Game.Tests.economy;

public sealed class MenuNoticeTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(2)]
    [InlineData(1)]
    public void Every_12_seconds_one_purchase_notice_shows_with_a_new_name(int notices)
    {
        PurchaseNotices rotation = null!;
        int names = 0;
        using var rig = new EconomyRig(scene =>
        {
            var root = scene.CreateEntity("Purchases");
            var objects = Enumerable.Range(0, notices).Select(i => root.CreateChild("Notice" + i)).ToArray();
            rotation = root.AddComponent(new PurchaseNotices { Notices = objects, DrawOpponentName = () => names++ });
        });
        // Three periods make 36 seconds; the extra half second lets the third change happen
        // without coming near the fourth at 48.
        rig.Host.StepSeconds(PurchaseNotices.Period * 3 + 0.5);

        Assert.Equal(3, names);
        var shown = rotation.Notices.Where(o => o.ActiveSelf).ToArray();
        Assert.Single(shown);
        Assert.InRange(rotation.DrawnNotice, 1, 4);
        // The draw is random, so the expected notice is worked out from it. A number past the end
        // of the array falls back to the first notice: with two notices, 1 shows the second, while
        // 2, 3 and 4 show the first.
        Assert.Equal(rotation.DrawnNotice < notices ? rotation.Notices[rotation.DrawnNotice] : rotation.Notices[0], shown[0]);
        Assert.Contains("Done ", rig.Log);
    }

    [Fact]
    public void The_rating_panels_next_ends_the_rate_offers_and_shows_the_video_chain_from_then_on()
    {
        RateOffersDone next = null!;
        void Build(Scene scene)
        {
            var root = scene.CreateEntity("Rating");
            var chain = root.CreateChild("TimeEnable");
            chain.SetActive(false);
            var rate = root.CreateChild("Rate");
            rate.AddComponent<Button>();
            var rate2 = root.CreateChild("Rate2");
            rate2.AddComponent<Button>();
            next = root.AddComponent(new RateOffersDone { timeEnabled = chain, RateOffer = rate, SecondRateOffer = rate2 });
        }
        using var rig = new EconomyRig(Build);
        Assert.False(next.timeEnabled!.ActiveSelf);

        next.NextClick();
        // Build runs again and replaces next, so the checks below see a new component that knows
        // of the click only through the saved value.
        rig.Restart();

        Assert.True(next.timeEnabled!.ActiveSelf);
        Assert.False(next.RateOffer!.GetComponent<Button>()!.Interactable);
        Assert.False(next.SecondRateOffer!.ActiveSelf);
        Assert.Equal(1, rig.Store.GetInt("ClickOtherInt"));
    }
}
