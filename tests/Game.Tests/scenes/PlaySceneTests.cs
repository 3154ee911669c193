using CityCab.Engine.Hosting;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.platform;
using CityCab.Game.scenes;
using CityCab.Game.taxi;
using CityCab.Game.Tests.traffic;
using CityCab.Game.vehicle;

namespace CityCab.Game.Tests.scenes;

public sealed class PlaySceneTests
{
    private const float FrameTime = 0.02f;

    [Fact]
    public void Five_minutes_of_the_autopilot_deliver_customers_pay_their_fares_and_the_countdown_ends_the_drive()
    {
        using var host = new HeadlessHost(GameScenes.Create(), FrameTime);
        GameServices.InstallForTests(host.Runtime);
        Autopilot.Install(host.Runtime);
        var scene = host.Start(PlayScene.Name);
        var prefs = host.Runtime.Services.Get<SecurePrefs>();
        var counters = host.Runtime.Counters;
        // Without traffic and lights, and with the tank kept full, nothing but the job moves "Cash" and "XP".
        scene.Find("Traffic")!.SetActive(false);
        // One drive: the autopilot stays on the game-over panel instead of starting the next.
        scene.FindComponent<Autopilot>()!.NewDriveDelay = float.PositiveInfinity;

        int paid = 0;
        double fares = 0;
        for (int frame = 0; frame < 5 * 60 / FrameTime; frame++)
        {
            if (NewFeatures.instance is { } features)
            {
                features.cur_fuel = features.FuelMax;
            }
            host.Step();
            double now = counters.Get("taxi.fares");
            if (now > fares)
            {
                paid += (int)(now - fares + 1e-3);
                fares = now;
            }
        }
        int deliveries = (int)counters.Get("taxi.deliveries");
        Assert.True(deliveries >= 2, $"only {deliveries} deliveries in five minutes");
        Assert.InRange(counters.Get("taxi.boardings"), deliveries, deliveries + 1);
        // The last fare's cash lands 0.8 s after its delivery; the run may end inside that.
        host.StepSeconds(1);
        Assert.Equal(paid, prefs.GetInt("Cash"));
        Assert.Equal(450 * deliveries, prefs.GetInt("XP"));
        Assert.Equal(deliveries, prefs.GetInt("TotalCustomer"));

        scene.FindComponent<Autopilot>()!.Enabled = false;
        var taxi = PedestrianSystem.instance;
        // A stop already under way may still board or deliver, and each adds its seconds.
        host.StepUntil(() => taxi.isGameOvered, maxFrames: (int)((taxi.CountdownStarting + taxi.CustomerTime_Take + taxi.CustomerTime_Drop + 5) / FrameTime));
        Assert.True(MobileButtons.instance.GameOver!.ActiveSelf);
        Assert.Equal(1, counters.Get("taxi.gameOvers"));
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }

    [Fact]
    public void Five_minutes_with_full_traffic_keep_the_traffic_moving_round_the_taxi_and_the_job_going()
    {
        using var host = new HeadlessHost(GameScenes.Create(), FrameTime);
        GameServices.InstallForTests(host.Runtime);
        Autopilot.Install(host.Runtime);
        var scene = host.Start(PlayScene.Name);
        var traffic = new TrafficSampler(scene);
        Assert.True(traffic.Cars >= 40);
        for (int second = 0; second < 300; second++)
        {
            host.Step((int)(1f / FrameTime));
            traffic.Sample();
        }

        var counters = host.Runtime.Counters;
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
        Assert.True(traffic.NearMoving > traffic.NearSamples / 2, traffic.ToString());
        // Waiting behind the taxi while it stands beside a customer adds the bar's seconds to a red phase.
        Assert.True(traffic.LongestStill < 120f, traffic.ToString());
        Assert.True(counters.Get("traffic.lightChanges") > 1000);
        Assert.True(counters.Get("taxi.deliveries") >= 1);
    }

    [Fact]
    public void The_menu_button_leaves_for_the_main_menu_whose_career_button_drives_back_into_the_city()
    {
        using var host = new HeadlessHost(GameScenes.Create(), FrameTime);
        GameServices.InstallForTests(host.Runtime);
        host.Start(PlayScene.Name);
        host.Step(10);
        var manager = GameManager.instance;
        manager.ButtonEvents("MainMenu");
        Assert.True(manager.LoadingMenu!.ActiveSelf);
        host.Step(2);
        Assert.Equal(GarageScene.Name, host.Runtime.Scene!.Name);
        host.Runtime.Scene.Find("Career")!.GetComponent<Engine.UI.Button>()!.Click();
        host.StepUntil(() => host.Runtime.Scene!.Name == PlayScene.Name, maxFrames: 300);
        Assert.Equal(PlayScene.Name, host.Runtime.Scene!.Name);
        Assert.NotSame(manager, GameManager.instance);
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }
}
