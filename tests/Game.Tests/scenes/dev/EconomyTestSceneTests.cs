/*
 * Plays the economy test scene through its buttons and follows a new player's cash. The rig's
 * clock is advanced by hand, so waits of a minute or a day take no real time. Restarting the rig
 * after such an advance stands for the player coming back later.
 */
using CityCab.Engine.UI;
using CityCab.Game.scenes.dev;
using CityCab.Game.Tests.economy;

namespace CityCab.Game.Tests.scenes.dev;

public sealed class EconomyTestSceneTests
{
    [Fact]
    public void A_new_player_gets_the_first_bonus_opens_the_chest_takes_an_offer_and_has_eight_reminders()
    {
        using var rig = new EconomyRig(EconomyTestScene.Build);
        var host = rig.Host;
        Assert.Equal("$200", host.Text("CashText"));
        Assert.Equal(8, rig.Notifications.Pending.Count);

        host.Click("OkButton");
        host.Click("Collect");
        host.Step();
        // The first bonus had already brought 200, so the chest adds 50.
        Assert.Equal("$250", host.Text("CashText"));
        Assert.False(host.Get<Button>("Collect").Interactable);
        // A click on the disabled button is ignored without an exception, so the cash must stay at
        // 250.
        host.Click("Collect");
        Assert.Equal(250, rig.Cash);

        rig.Clock.Advance(TimeSpan.FromSeconds(61));
        host.Step();
        Assert.True(host.Get<Button>("Collect").Interactable);

        host.Click("ClickRate");
        host.Step();
        host.Click("NextOffer");
        host.Step();
        host.Click("NextOffer");
        host.Step();
        host.Click("RewaredFreeCash");
        host.Step();
        // The offer adds 4000 to the 250 held before.
        Assert.Equal("$4250", host.Text("CashText"));
        Assert.Equal(1, rig.Store.GetInt("RewaredFreePack"));
        // Unlike the disabled chest button, the button of a taken offer cannot be clicked at all,
        // and the host throws.
        Assert.Throws<InvalidOperationException>(() => host.Click("RewaredFreeCash"));
    }

    [Fact]
    public void Without_configured_pages_the_social_channel_and_promotion_buttons_are_hidden_and_a_day_later_day_2_pays()
    {
        using var rig = new EconomyRig(EconomyTestScene.Build);
        // These spellings are the entity names in the scene and must match them exactly.
        foreach (string name in new[] { "Facebook", "Intagram", "Youtube", "FBGroup", "VideoChannel", "OnlienVedezar" })
        {
            Assert.False(rig.Host.Scene!.Find("Canvas/Economy")!.FindDescendant(name)!.ActiveSelf, name);
        }

        rig.Clock.Advance(TimeSpan.FromHours(25));
        rig.Restart();
        // The first start paid 200, so the second day's bonus accounts for the other 300.
        Assert.Equal("$500", rig.Host.Text("CashText"));
        Assert.Equal(2, rig.Prefs.GetInt("dailyDateDayIndex"));
        // The reminders of 6, 12 and 24 hours are due: taken for the notice, the rest still kept, none scheduled again.
        Assert.Equal(5, rig.Notifications.Pending.Count);
        Assert.Equal("You won 4000$ Cash!", rig.Host.Text("ReminderTitle"));
    }
}
