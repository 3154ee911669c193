/*
 * Tests two small career pieces on bare scenes: the request and congratulation of the first
 * delivery, and the chain of four reward videos. Host installs the services, writes the keys and
 * starts a scene with the component under test. The tests then call its methods, step frames and
 * check what was saved under Gorev1 or NextEnable.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.career;
using CityCab.Game.economy;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.career;

/// <summary>The first-delivery mission panels and the reward chain.</summary>
public sealed class MissionPanelTests
{
    private sealed class Chest : Component, ITimedChest;

    private static HeadlessHost Host(Action<Scene> build, Action<PersistentStore, SecurePrefs>? keys = null, StringWriter? log = null)
    {
        var host = new HeadlessHost(frameTime: 0.02f, log: new Engine.Diagnostics.DiagnosticLog(log));
        GameServices.InstallForTests(host.Runtime);
        // Keys go in before the scene starts, so the component finds them in its first frame.
        keys?.Invoke(host.Runtime.Services.Get<PersistentStore>(), host.Runtime.Services.Get<SecurePrefs>());
        host.Start(build);
        return host;
    }

    [Fact]
    public void The_request_comes_back_every_frame_until_the_first_delivery_and_then_the_congratulation_shows_once()
    {
        FirstDeliveryMission mission = null!;
        using var host = Host(scene => mission = scene.CreateEntity("Missions").AddComponent<FirstDeliveryMission>());
        var prefs = host.Runtime.Services.Get<SecurePrefs>();
        var store = host.Runtime.Services.Get<PersistentStore>();
        host.Step();
        // Closing the request before any delivery does not last: the next frame shows it again.
        mission.CloseRequest();
        host.Step();
        Assert.Equal((true, false), (mission.RequestShown, mission.CongratulationShown));

        prefs.SetInt("TotalCustomer", 1);
        host.Step();
        Assert.True(mission.CongratulationShown);
        // Gorev1 is 2 while the congratulation is up and 3 once it has been closed, which keeps
        // both panels away from then on.
        Assert.Equal(2, store.GetInt("Gorev1"));
        mission.CloseRequest();
        mission.CloseCongratulation();
        // Two frames, because a request that came back would do so on the next frame.
        host.Step(2);
        Assert.Equal((false, false), (mission.RequestShown, mission.CongratulationShown));
        Assert.Equal(3, store.GetInt("Gorev1"));
    }

    [Fact]
    public void After_the_chain_reached_4_a_restart_begins_it_again_and_the_next_reward_makes_the_second_button_pressable()
    {
        RewardVideoChain chain = null!;
        var buttons = new Button[4];
        using var host = Host(scene =>
        {
            chain = scene.CreateEntity("TimeEnable").AddComponent<RewardVideoChain>();
            for (int i = 0; i < 4; i++)
            {
                var video = scene.CreateEntity("Video" + (i + 1));
                buttons[i] = video.AddComponent<Button>();
                // Buttons and chests begin switched off, so whatever is on later was switched on
                // by the chain.
                buttons[i].Interactable = false;
                video.AddComponent<Chest>().Enabled = false;
            }
            (chain.FirstVideo, chain.SecondVideo, chain.ThirdVideo, chain.FourthVideo) = (buttons[0].Entity, buttons[1].Entity, buttons[2].Entity, buttons[3].Entity);
        }, (store, _) => store.SetInt("NextEnable", 4));
        host.Step();
        // A finished chain saved as 4 goes back to 0 in the first frame, and all four chests are
        // enabled.
        Assert.Equal(0, host.Runtime.Services.Get<PersistentStore>().GetInt("NextEnable"));
        Assert.All(buttons, b => Assert.True(b.Entity.GetComponent<Chest>()!.Enabled));

        // The first reward saves 1, which is also the index of the button it opens, the second of
        // the four.
        chain.MoveOn();
        Assert.Equal(1, host.Runtime.Services.Get<PersistentStore>().GetInt("NextEnable"));
        Assert.True(buttons[1].Interactable);
        // Two more rewards make three in all, and the fourth button is still not pressable.
        chain.MoveOn();
        chain.MoveOn();
        Assert.False(buttons[3].Interactable);
    }
}
