/*
 * Loads the real garage menu in a headless host and presses its buttons, to prove that each
 * control is placed under the Canvas and wired to the logic behind it. Menu() prepares the
 * services and saved values and starts the scene; Named() finds a control by its entity name, and
 * OpenRewards() opens the shelf that many of the tests go through first. The results are read from
 * the entities' state and from the stores, which outlive a reload. Names such as "intagram" or
 * "RewaredPanel" must match the scene exactly, spelling included.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Platform;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.ads;
using CityCab.Game.core;
using CityCab.Game.economy;
using CityCab.Game.frontend;
using CityCab.Game.platform;
using CityCab.Game.scenes;
using CityCab.Game.scenes.menu;
using CityCab.Game.setup;
using CityCab.Game.Tests.ads;

namespace CityCab.Game.Tests.scenes;

/// <summary>The menu's controls as the real front end places and wires them.</summary>
public sealed class FrontEndPlacementTests
{
    /// <summary>
    /// The order matters: services are installed first, then saved and configure change them, and
    /// only then does the scene start and read them. Pass config when the services must be built
    /// from a whole configuration, configure to alter a few values of the installed one. The caller
    /// disposes the host.
    /// </summary>
    private static HeadlessHost Menu(Action<PersistentStore>? saved = null, Action<GameConfig>? configure = null, GameConfig? config = null)
    {
        var host = new HeadlessHost(GameScenes.Create(), 0.02f);
        GameServices.InstallForTests(host.Runtime, config);
        saved?.Invoke(host.Runtime.Services.Get<PersistentStore>());
        configure?.Invoke(host.Runtime.Services.Get<GameConfig>());
        host.Start(GarageScene.Name);
        host.Step(2);
        return host;
    }

    [Fact]
    public void The_ChallanceGame_button_loads_the_duel_scene_through_the_loading_bar()
    {
        using var host = Menu();
        var loading = host.Scene!.Find("Canvas")!.FindDescendant("Loading")!;
        host.Scene.Find("Canvas")!.FindDescendant("ChallanceGame")!.GetComponent<Button>()!.Click();
        bool barShown = false;
        // The bar belongs to the menu and is gone once the duel scene has loaded, so the condition
        // also serves to sample it after each frame. The limit of 600 frames is 12 s.
        host.StepUntil(() =>
        {
            barShown |= loading.ActiveInHierarchy;
            return host.Scene!.Name == DuelScene.Name;
        }, maxFrames: 600);
        Assert.Equal(DuelScene.Name, host.Scene!.Name);
        Assert.True(barShown);
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }

    [Fact]
    public void Each_menu_load_asks_the_rating_switch_again_and_with_no_server_the_rating_offer_goes_at_the_next_load()
    {
        using var host = Menu(store => store.SetInt("RateCheck", 0));
        var store = host.Runtime.Services.Get<PersistentStore>();
        // The shelf was never opened: the switch is asked all the same.
        Assert.False(host.Scene!.Find("Canvas")!.FindDescendant("RewardsShelf")!.ActiveSelf);
        // The load began with 0 and so still shows the offer, but asking the switch has already
        // stored 1. The next load starts from that 1 and hides the offer.
        Assert.Equal(1, store.GetInt("RateCheck"));
        Assert.True(host.Scene.Find("Canvas")!.FindDescendant("RateTheGame")!.ActiveSelf);

        host.Start(GarageScene.Name);
        host.Step(2);
        Assert.False(host.Scene!.Find("Canvas")!.FindDescendant("RateTheGame")!.ActiveSelf);
        Assert.Equal(1, store.GetInt("RateCheck"));
    }

    /// <summary>
    /// Searches the current scene on each call, so it stays right after a reload, when an entity
    /// kept in a variable would still be the old scene's.
    /// </summary>
    private static Entity Named(HeadlessHost host, string name) => host.Scene!.Find("Canvas")!.FindDescendant(name)!;

    private static void OpenRewards(HeadlessHost host)
    {
        Named(host, "Rewards").GetComponent<Button>()!.Click();
        host.Step();
    }

    [Fact]
    public void The_second_rate_offer_ends_the_rate_offers_and_starts_the_video_chain_which_each_video_moves_on()
    {
        using var host = Menu();
        var store = host.Runtime.Services.Get<PersistentStore>();
        OpenRewards(host);
        var chain = Named(host, "RewardedVideo1").GetComponentInParent<RewardVideoChain>()!;
        Assert.False(chain.Enabled);

        Named(host, "ClickRate").GetComponent<Button>()!.Click();
        host.Step();
        Assert.Equal(1, store.GetInt("ClickOtherInt"));
        // The click on the rate offer is what turns the chain on; it was off before.
        Assert.True(chain.Enabled);
        Assert.False(Named(host, "ClickRate").ActiveSelf);
        Named(host, "RewardedVideo1").GetComponent<Button>()!.Click();
        Assert.Equal(1, store.GetInt("NextEnable"));

        // The next load finds the rate offers done with.
        host.Start(GarageScene.Name);
        host.Step(2);
        OpenRewards(host);
        // Only stored values carry over to the new scene, so the chain being on without another
        // click shows that the end of the rate offers was saved.
        Assert.True(Named(host, "RewardedVideo1").GetComponentInParent<RewardVideoChain>()!.Enabled);
        Assert.False(Named(host, "RateTheGame").GetComponent<Button>()!.Interactable);
    }

    [Theory]
    [InlineData("ShopStarterPack", "StarterPackPanel")]
    [InlineData("ShopFreeCash", "FreeCashPanel")]
    [InlineData("ShopRewarded", "RewaredPanel")]
    public void The_shop_switches_the_backdrop_over_to_each_offer_panel_alone(string button, string panel)
    {
        using var host = Menu();
        OpenRewards(host);
        Named(host, "Shop").GetComponent<Button>()!.Click();
        host.Step();
        Assert.True(Named(host, "ShopPanel").ActiveInHierarchy);
        Named(host, button).GetComponent<Button>()!.Click();
        host.Step();
        string[] all = ["StarterPackPanel", "ShopPanel", "FreeCashPanel", "RewaredPanel"];
        // Comparing the whole row demands exactly one visible panel. For ShopFreeCash it is false,
        // false, true, false, so the shop panel opened a moment ago has to close as well.
        Assert.Equal(all.Select(p => p == panel), all.Select(p => Named(host, p).ActiveInHierarchy));
        Assert.True(Named(host, "OfferPanels").ActiveSelf);
    }

    [Fact]
    public void The_rewarded_panel_pays_once_per_video_watched_to_its_end()
    {
        using var host = Menu(config: new GameConfig
        {
            SecurePrefsPassword = "menu password",
            SecurePrefsSalt = "menu salt",
            AdsEnabled = true,
            MobileAds = AdsRig.Timing,
            VideoAds = AdsRig.Timing,
        });
        var prefs = host.Runtime.Services.Get<SecurePrefs>();
        OpenRewards(host);
        Named(host, "Shop").GetComponent<Button>()!.Click();
        Named(host, "ShopRewarded").GetComponent<Button>()!.Click();
        host.Step();
        var collect = Named(host, "RewaredCollect").GetComponent<Button>()!;
        Assert.False(collect.Interactable);
        collect.Click();
        int cash = prefs.GetInt("Cash");

        Named(host, "RewaredWatch").GetComponent<Button>()!.Click();
        // The button unlocks only after the full video and the grace time; the extra 0.3 s keeps
        // the check off the exact boundary.
        host.StepSeconds(AdsRig.Timing.LengthSeconds + RewardedShow.Grace + 0.3);
        Assert.True(collect.Interactable);
        collect.Click();
        // The second press must pay nothing: one video is worth one RewardCash.
        collect.Click();
        Assert.Equal(cash + MobileAdsPlacement.RewardCash, prefs.GetInt("Cash"));
        Assert.False(collect.Interactable);
    }

    [Fact]
    public void Opening_the_starter_chest_shows_the_starter_pack_panel()
    {
        // Past the first start, whose own opening of the starter chest locks it.
        using var host = Menu(store => store.SetInt("TimedChestStarter", 1));
        OpenRewards(host);
        Named(host, "StarterPack").GetComponent<Button>()!.Click();
        host.Step();
        Assert.Equal(1, host.Runtime.Services.Get<PersistentStore>().GetInt("StarterPackPack"));
        Assert.True(Named(host, "StarterPackPanel").ActiveInHierarchy);
    }

    [Theory]
    [InlineData("facebook", "facebook", true)]
    [InlineData("intagram", "instagram", false)]
    [InlineData("FBGorup", "fbgroup", false)]
    public void A_follow_button_opens_its_page_once_and_an_unconfigured_one_is_hidden(string button, string key, bool turnsTheOffers)
    {
        // Three pages get an address and the YouTube one is left out, which is why its button is
        // expected to be hidden.
        using var host = Menu(configure: c => (c.FacebookPage, c.InstagramPage, c.FacebookGroup) =
            ("https://social.example/page", "https://social.example/photos", "https://social.example/group"));
        var store = host.Runtime.Services.Get<PersistentStore>();
        OpenRewards(host);
        Assert.False(Named(host, "youtube").ActiveSelf);
        int slide = store.GetInt("Teklifler");
        var follow = Named(host, button).GetComponent<Button>()!;
        follow.Click();
        Assert.Equal(2, store.GetInt(key));
        Assert.False(follow.Interactable);
        // Works in both directions: the Facebook button must move the stored offer slide on, and
        // the other two must leave it where it was.
        Assert.Equal(turnsTheOffers, store.GetInt("Teklifler") != slide);
    }

    [Theory]
    [InlineData(SystemLanguage.German, "Germany")]
    [InlineData(SystemLanguage.Ukrainian, "Ukrainian")]
    public void The_menu_shows_the_flag_of_the_devices_language_and_its_lights_drift(SystemLanguage language, string flag)
    {
        // Built by hand because the device language has to be set between installing the services
        // and starting the scene, and Menu() gives access only to the store and the configuration
        // there.
        var host = new HeadlessHost(GameScenes.Create(), 0.02f);
        using var _ = host;
        GameServices.InstallForTests(host.Runtime);
        ((FixedDevice)host.Runtime.Services.Get<IDeviceLanguage>()).Language = language;
        host.Start(GarageScene.Name);
        host.Step(2);
        var flags = Named(host, "DeviceFlag").Transform;
        // Collects the names of the active flags, so a second flag left on fails the test just as
        // a wrong one does.
        Assert.Equal([flag], Enumerable.Range(0, flags.ChildCount).Select(flags.GetChild).Where(t => t.Entity.ActiveSelf).Select(t => t.Entity.Name));
        var light = Named(host, "Light0").Transform;
        float y = light.LocalPosition.Y;
        host.StepSeconds(1);
        Assert.NotEqual(y, light.LocalPosition.Y);
    }

    [Fact]
    public void The_volume_steps_move_the_master_volume_a_tenth_within_its_range_and_the_menu_keeps_its_float_balance()
    {
        using var host = Menu(store => store.SetFloat("MainCash", 12.5f));
        var settings = host.Runtime.Services.Get<PlayerSettingsFile>();
        settings.Change(s => s with { MasterVolume = 0.95f });
        host.Scene!.FindComponent<ControlsPage>()!.Open();
        host.Step();
        var steps = Named(host, "PlusVal").GetComponentInParent<SliderStepButtons>()!;
        // From 0.95 a full tenth would give 1.05, so the volume stops at 1. Two steps down from
        // there give 0.8, compared to three decimals because tenths are not exact in floats.
        steps.StepUp();
        Assert.Equal(1f, settings.Current.MasterVolume, 3);
        steps.StepDown();
        steps.StepDown();
        Assert.Equal(0.8f, settings.Current.MasterVolume, 3);
        Assert.Equal(12.5f, host.One<MenuCashBalance>().Balance);
    }

    [Fact]
    public void Reset_progress_zeroes_the_menus_float_balance_at_once_and_saves_it_as_zero()
    {
        using var host = Menu(store => store.SetFloat("MainCash", 40f));
        var store = host.Runtime.Services.Get<PersistentStore>();
        var balance = host.One<MenuCashBalance>();
        Assert.Equal(40f, balance.Balance);
        var controls = host.Scene!.FindComponent<ControlsPage>()!;
        controls.AskToResetProgress();
        controls.ResetProgress();
        // No frame is stepped after the reset, so the balance has to drop within the call itself.
        Assert.Equal(0f, balance.Balance);
        // A missing key and a saved zero would look alike with a default of 0; HasKey and the
        // default of -1 tell them apart.
        Assert.True(store.HasKey("MainCash"));
        Assert.Equal(0f, store.GetFloat("MainCash", -1f));
    }

    [Fact]
    public void Each_video_of_the_chain_is_a_timed_chest_that_waits_once_watched_and_the_chain_turns_the_next_one_on()
    {
        using var host = Menu();
        var store = host.Runtime.Services.Get<PersistentStore>();
        OpenRewards(host);
        Named(host, "ClickRate").GetComponent<Button>()!.Click();
        host.Step();
        TimedChest Chest(int n) => Named(host, "RewardedVideo" + n).GetComponent<TimedChest>()!;
        // Only the first chest is on at the start; each later one waits for the chain to reach it.
        Assert.Equal([true, false, false, false], Enumerable.Range(1, 4).Select(n => Chest(n).Enabled));

        var first = Named(host, "RewardedVideo1").GetComponent<Button>()!;
        first.Click();
        host.Step(2);
        Assert.Equal(1, store.GetInt("NextEnable"));
        Assert.False(first.Interactable);
        // The button's label now ends in the seconds mark, as it shows the time left to wait.
        Assert.EndsWith(TimedChest.SecondsMark, first.Entity.GetComponentInChildren<UIText>()!.Text);
        Assert.True(Chest(2).Enabled);
        // A second press while it waits neither plays nor moves the chain.
        first.Click();
        Assert.Equal(1, store.GetInt("NextEnable"));

        ((ManualDeviceClock)host.Runtime.Services.Get<IDeviceClock>()).Advance(TimeSpan.FromMilliseconds(EconomyPanels.VideoWait + 1000));
        // The device clock was moved by hand to one second past VideoWait, which is in
        // milliseconds, so a single frame is enough for the chest to see that its wait is over.
        host.Step();
        Assert.True(first.Interactable);
    }
}
