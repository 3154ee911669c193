/*
 * Checks the chain of rewarded videos that FrontEndRewards plays through the advertising manager.
 * Each test adds the component to the rig's scene, asks for a video by number, steps a frame so
 * that it comes to the front, plays or closes it, and lets the rig settle before reading the
 * results. Two stores are involved: the money lies in Prefs, the number of the last video and the
 * social states in Store.
 */
using CityCab.Game.ads;
using CityCab.Game.economy;
using CityCab.Game.Tests.ads;

namespace CityCab.Game.Tests.economy;

public sealed class RewardedVideoChainTests
{
    // watch: to the end; earn: an extra reward report from the service; close: closed once the cross is offered.
    [Theory]
    [InlineData("watch", 1)]
    [InlineData("watch earn earn", 1)]
    [InlineData("close", 0)]
    public void The_fourth_video_opens_the_social_rewards_once_and_only_when_watched(string events, int state)
    {
        using var rig = new AdsRig();
        var pack = rig.Host.Scene!.CreateEntity("Rewards").AddComponent(new FrontEndRewards { Videos = rig.Manager });
        rig.Host.Step();

        pack.WatchVideo(4);
        rig.Host.Step();
        Assert.Equal("rewarded", rig.Front);
        foreach (string e in events.Split(' '))
        {
            // An earn event calls the manager's handler directly after the video has been watched,
            // which imitates the service reporting the same reward again.
            switch (e)
            {
                case "watch": rig.WatchToTheEnd(); break;
                case "earn": rig.Manager.HandleUserEarnedReward(); break;
                case "close": rig.CloseWhenOffered(); break;
            }
        }
        rig.Settle();

        // The social states share one expected value: 1 after a full watch, 0 when the video was
        // closed early.
        Assert.All(FrontEndRewards.SocialStates, key => Assert.Equal(state, key.Read(rig.Store)));
        Assert.Equal(state == 1 ? 4 : 0, rig.Store.GetInt("RewardedVideoPack"));
        // A rewarded advertisement watched to its end pays the manager's 500, once however often the service reports it.
        Assert.Equal(state == 1 ? 500 : 0, rig.Prefs.GetInt("Cash"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_video_of_the_chain_watched_to_its_end_pays_500_and_records_itself(int video)
    {
        using var rig = new AdsRig();
        var pack = rig.Host.Scene!.CreateEntity("Rewards").AddComponent(new FrontEndRewards { Videos = rig.Manager });
        int refreshed = 0;
        // Counts the calls to the cash display's callback; one watched video must cause exactly
        // one.
        pack.RefreshCash = () => refreshed++;
        rig.Host.Step();

        pack.WatchVideo(video);
        rig.Host.Step();
        rig.WatchToTheEnd();
        rig.Settle();

        Assert.Equal((MobileAdsPlacement.RewardCash, video, 1), (rig.Prefs.GetInt("Cash"), rig.Store.GetInt("RewardedVideoPack"), refreshed));
    }

    /// <summary>
    /// The request is made as usual, but with advertising off no video number may be recorded, so
    /// the chain does not advance.
    /// </summary>
    [Fact]
    public void Without_advertising_no_video_reward_is_given()
    {
        using var rig = new AdsRig(adsEnabled: false);
        var pack = rig.Host.Scene!.CreateEntity("Rewards").AddComponent(new FrontEndRewards { Videos = rig.Manager });
        rig.Host.Step();

        pack.WatchVideo(2);
        rig.Host.Step();

        Assert.Equal(0, rig.Store.GetInt("RewardedVideoPack"));
    }
}
