/*
 * Checks the menu's social, channel, promotion and follow buttons, whose use is remembered in the
 * store. Each test builds a small scene in a callback given to EconomyRig, and a second callback
 * sets the configured pages and saved numbers the components start from. The tests then click
 * through the component's own methods and look at the buttons, the store and the opened addresses.
 * Where a choice must last, the rig is restarted before the final checks.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Platform;
using CityCab.Engine.UI;
using CityCab.Game.economy;
using CityCab.Game.platform;

namespace CityCab.Game.Tests.economy;

public sealed class SocialButtonsTests
{
    /// <summary>
    /// Creates the child together with its Button component, because Usable reads that component
    /// and would fail on an entity without one.
    /// </summary>
    private static Entity Button(Entity parent, string name)
    {
        var e = parent.CreateChild(name);
        e.AddComponent<Button>();
        return e;
    }

    private static bool Usable(Entity e) => e.GetComponent<Button>()!.Interactable;

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(-8, false)]
    public void A_social_reward_button_is_usable_exactly_while_its_reward_is_available(int state, bool usable)
    {
        // Assigned inside the scene callback while the rig is being constructed, so it must not be
        // read before that line has finished.
        SocialRewardButtons social = null!;
        using var rig = new EconomyRig(scene =>
        {
            var root = scene.CreateEntity("Social");
            social = root.AddComponent(new SocialRewardButtons { FacebookButton = Button(root, "Facebook"), InstagramButton = Button(root, "Intagram") });
        }, r =>
        {
            r.Host.Runtime.Services.Get<GameConfig>().FacebookPage = "https://social.example/citycab";
            r.Store.SetInt("NewSocialFBPage", state);
        });

        // Only state 1 makes the button usable. In the other states, negative ones included, it
        // stays visible but cannot be pressed; a button without a configured page is hidden
        // instead.
        Assert.Equal(usable, Usable(social.FacebookButton!));
        Assert.True(social.FacebookButton!.ActiveSelf);
        Assert.False(social.InstagramButton!.ActiveSelf);   // no page configured
    }

    [Fact]
    public void The_video_channel_button_opens_the_channel_once_and_is_gone_for_good()
    {
        var opener = new RecordingUrlOpener();
        VideoChannelButton channel = null!;
        // Assigns the outer variable each time it runs, so after a rebuild the checks look at the
        // newest component and not at one from the earlier scene.
        void Build(Scene scene)
        {
            var root = scene.CreateEntity("Channel");
            channel = root.AddComponent(new VideoChannelButton { Button = Button(root, "VideoChannel") });
        }
        using var rig = new EconomyRig(Build, r =>
        {
            r.Host.Runtime.Services.Set<IUrlOpener>(opener);
            r.Host.Runtime.Services.Get<GameConfig>().VideoChannel = "https://video.example/citycab";
        });
        Assert.True(channel.Button!.ActiveSelf);

        channel.Open();
        Assert.False(channel.Button.ActiveSelf);
        rig.Restart();

        Assert.False(channel.Button!.ActiveSelf);
        // The single entry shows that Open passed on the configured address once and that the
        // restart did not open it again.
        Assert.Equal(["https://video.example/citycab"], opener.Opened);
    }

    [Fact]
    public void The_promotion_banner_goes_for_good_once_clicked_and_the_offers_take_its_place()
    {
        OtherGameBanner banner = null!;
        void Build(Scene scene)
        {
            var root = scene.CreateEntity("Promotion");
            var offers = root.CreateChild("Teklifler");
            // Starts the offers 40 units off their place, so that finding them at zero later
            // proves they were moved.
            offers.Transform.LocalPosition = new System.Numerics.Vector3(0, -40, 0);
            banner = root.AddComponent(new OtherGameBanner { Banner = root.CreateChild("OnlienVedezar"), Offers = offers });
        }
        using var rig = new EconomyRig(Build, r => r.Host.Runtime.Services.Get<GameConfig>().PromotionPage = "https://store.example/other");
        Assert.True(banner.Banner!.ActiveSelf);

        banner.Click();
        rig.Restart();

        Assert.False(banner.Banner!.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.Zero, banner.Offers!.Transform.LocalPosition);
        // The saved 1 is what keeps the banner away after the restart.
        Assert.Equal(1, rig.Store.GetInt("OnVedezar"));
    }

    [Fact]
    public void Each_follow_button_is_used_once_and_the_first_moves_the_offers_on()
    {
        SocialFollowButtons follow = null!;
        using var rig = new EconomyRig(scene =>
        {
            var root = scene.CreateEntity("Follow");
            var carousel = root.AddComponent<OfferCarousel>();
            follow = root.AddComponent(new SocialFollowButtons
            {
                FacebookButton = Button(root, "f"),
                InstagramButton = Button(root, "i"),
                YoutubeButton = Button(root, "y"),
                FacebookGroupButton = Button(root, "g"),
                Carousel = carousel,
            });
        });

        // Two of the four buttons are clicked, so the untouched YouTube button can show that each
        // one is locked and saved separately.
        follow.FacebookClick();
        follow.FacebookGroupClick();

        Assert.False(Usable(follow.FacebookButton!));
        Assert.False(Usable(follow.FacebookGroupButton!));
        Assert.True(Usable(follow.YoutubeButton!));
        // 2 marks a used button and 0 one never clicked.
        Assert.Equal((2, 0, 2), (rig.Store.GetInt("facebook"), rig.Store.GetInt("youtube"), rig.Store.GetInt("fbgroup")));
        // Two clicks were made but slide 1 is expected: the Facebook click moves the carousel on,
        // the group click does not.
        Assert.Equal(1, follow.Carousel!.ShownSlide);
    }
}
