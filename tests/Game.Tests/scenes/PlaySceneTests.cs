/*
 * Plays the city scene through a headless host: long autopilot drives, trips to the garage scene
 * and back, and the first-start dialogs, help and pause panel. Services are installed first, then
 * saved values or the autopilot, and only then is the scene started. City starts with nothing
 * saved, so the first-start dialogs come up; the other tests save a steering mode or let the
 * autopilot play. Results are read from the runtime's counters, the saved values and the scene's
 * components. A scene change replaces the components, so they are looked up again after it.
 */
using CityCab.Engine.Hosting;
using CityCab.Engine.Input;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.drive;
using CityCab.Game.navigation.autopilot;
using CityCab.Game.scenes;
using CityCab.Game.scenes.hud;
using CityCab.Game.setup;
using CityCab.Game.taxi;
using CityCab.Game.Tests.traffic;
using CityCab.Game.vehicle;

namespace CityCab.Game.Tests.scenes;

public sealed class PlaySceneTests
{
    private const float FrameTime = 0.02f;

    /// <summary>The city on a first start: test services, nothing saved.</summary>
    private static HeadlessHost City()
    {
        var host = new HeadlessHost(GameScenes.Create(), FrameTime);
        GameServices.InstallForTests(host.Runtime);
        host.Start(PlayScene.Name);
        return host;
    }

    [Fact]
    public void Five_minutes_of_the_autopilot_deliver_customers_pay_their_fares_and_the_countdown_ends_the_drive()
    {
        using var host = new HeadlessHost(GameScenes.Create(), FrameTime);
        GameServices.InstallForTests(host.Runtime);
        // Installed before Start, so that the started scene has the Autopilot component that is
        // looked up below.
        Autopilot.Install(host.Runtime);
        var scene = host.Start(PlayScene.Name);
        var prefs = host.Runtime.Services.Get<SecurePrefs>();
        var counters = host.Runtime.Counters;
        // Without traffic and lights, and with the tank kept full, nothing but the job moves "Cash" and "XP".
        scene.Find("Traffic")!.SetActive(false);
        // One drive: the autopilot stays on the game-over panel instead of starting the next.
        scene.FindComponent<Autopilot>()!.NewDriveDelay = float.PositiveInfinity;

        var tank = scene.FindComponent<FuelTank>()!;
        int paid = 0;
        double fares = 0;
        // Five minutes at 0.02 seconds a frame come to about 15,000 steps.
        for (int frame = 0; frame < 5 * 60 / FrameTime; frame++)
        {
            tank.Level = tank.Capacity;
            host.Step();
            double now = counters.Get("taxi.fares");
            // The counter is a running total, so a rise since the last frame is a newly earned
            // fare.
            if (now > fares)
            {
                // Each fare is cut to whole units by itself, so two fares of 10.6 add 10 + 10 =
                // 20, where cutting the total of 21.2 would give 21. The added 1e-3 keeps a
                // difference such as 11.9999 from losing a unit to floating-point error.
                paid += (int)(now - fares + 1e-3);
                fares = now;
            }
        }
        int deliveries = (int)counters.Get("taxi.deliveries");
        Assert.True(deliveries >= 2, $"only {deliveries} deliveries in five minutes");
        // A customer may still be on board when the time is up, so boardings may be one ahead of
        // deliveries.
        Assert.InRange(counters.Get("taxi.boardings"), deliveries, deliveries + 1);
        // The last fare's cash lands 0.8 s after its delivery; the run may end inside that.
        host.StepSeconds(1);
        Assert.Equal(paid, prefs.GetInt("Cash"));
        // Each delivery is worth 450, so two deliveries must leave 900.
        Assert.Equal(450 * deliveries, prefs.GetInt("XP"));
        Assert.Equal(deliveries, prefs.GetInt("TotalCustomer"));

        // With the autopilot off the taxi no longer seeks new stops, which lets the countdown run
        // out.
        scene.FindComponent<Autopilot>()!.Enabled = false;
        // The countdown's values set the frame limit of the wait below: the seconds left, one
        // boarding bonus, one delivery bonus and 5 spare seconds, divided by the frame time. A sum
        // of 60 seconds allows about 3,000 frames.
        var taxi = host.One<TaxiJob>();
        // A stop already under way may still board or deliver, and each adds its seconds.
        host.StepUntil(() => taxi.Countdown.IsOver, maxFrames: (int)((taxi.Countdown.SecondsLeft + taxi.Countdown.BoardingSeconds + taxi.Countdown.DeliverySeconds + 5) / FrameTime));
        Assert.True(host.One<HudRegistry>().GameOver!.ActiveSelf);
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
        // Makes sure that there is real traffic to measure before five minutes are spent on
        // sampling it.
        Assert.True(traffic.Cars >= 40);
        for (int second = 0; second < 300; second++)
        {
            // One second is 1 / 0.02 = 50 frames, so the traffic is sampled once for each
            // simulated second, 300 times in all.
            host.Step((int)(1f / FrameTime));
            traffic.Sample();
        }

        var counters = host.Runtime.Counters;
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
        // More than half of the samples near the taxi must be moving; the sampler's own text is
        // the failure message, so a failed run shows its figures.
        Assert.True(traffic.NearMoving > traffic.NearSamples / 2, traffic.ToString());
        // Waiting behind the taxi while it stands beside a customer adds the bar's seconds to a red phase.
        Assert.True(traffic.LongestStill < 120f, traffic.ToString());
        Assert.True(counters.Get("traffic.lightChanges") > 1000);
        Assert.True(counters.Get("taxi.deliveries") >= 1);
    }

    [Fact]
    public void The_menu_button_leaves_for_the_main_menu_whose_career_button_drives_back_into_the_city()
    {
        using var host = City();
        host.Step(10);
        var manager = host.One<DrivingSceneManager>();
        manager.LeaveForMenu();
        Assert.True(manager.LoadingMenu!.ActiveSelf);
        // The change of scene is not immediate: the loading panel shows first, and the garage must
        // be in place two steps later.
        host.Step(2);
        Assert.Equal(GarageScene.Name, host.Runtime.Scene!.Name);
        host.Runtime.Scene.Find("Career")!.GetComponent<Engine.UI.Button>()!.Click();
        host.StepUntil(() => host.Runtime.Scene!.Name == PlayScene.Name, maxFrames: 300);
        Assert.Equal(PlayScene.Name, host.Runtime.Scene!.Name);
        // A different manager instance shows that the city was built anew and not kept from the
        // first visit.
        Assert.NotSame(manager, host.One<DrivingSceneManager>());
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }

    [Fact]
    public void A_second_drive_left_from_the_pause_panel_runs_and_its_curtain_lifts()
    {
        using var host = new HeadlessHost(GameScenes.Create(), FrameTime);
        GameServices.InstallForTests(host.Runtime);
        host.Runtime.Services.Get<PersistentStore>().SetInt("SteerMode", 1);
        host.Start(PlayScene.Name);
        // The first round leaves the city opened by Start, the next two leave cities entered
        // through the Career button. The last round ends in a fourth city, whose countdown is
        // checked after the loop.
        for (int drive = 0; drive < 3; drive++)
        {
            // Looked up again in each round, because every return to the city brings a new scene
            // with its own curtain.
            var curtain = host.Find("BlackScreen");
            host.StepSeconds(OpeningCurtain.FadeSeconds + 0.5);
            Assert.False(curtain.ActiveSelf);
            host.Click("PauseButton");
            host.Step();
            host.Click("Pause_MainMenu");
            host.Step(2);
            Assert.Equal(GarageScene.Name, host.Runtime.Scene!.Name);
            // The clock belongs to the runtime and outlives the scene, so a time scale left at the
            // pause's value would follow the player into the garage and the next drive.
            Assert.Equal(1f, host.Runtime.Clock.TimeScale);
            host.Runtime.Scene.Find("Career")!.GetComponent<Engine.UI.Button>()!.Click();
            host.StepUntil(() => host.Runtime.Scene!.Name == PlayScene.Name, maxFrames: 300);
        }
        float countdown = host.One<TaxiJob>().Countdown.SecondsLeft;
        host.StepSeconds(1);
        // One second of play must take more than 0.9 seconds off, which shows that time really
        // runs in the last city.
        Assert.True(host.One<TaxiJob>().Countdown.SecondsLeft < countdown - 0.9f);
    }

    [Fact]
    public void The_first_start_dialogs_and_the_help_hold_the_countdown_and_escape_closes_the_goal_and_the_help()
    {
        using var host = City();
        host.Step();
        var taxi = host.One<TaxiJob>();
        // Compared exactly after ten more seconds, five with the steering choice open and five
        // with the goal dialog, so not even one frame may count down.
        float start = taxi.Countdown.SecondsLeft;
        host.StepSeconds(5);
        // The path the README's script example uses.
        host.Click("FirstSelectSteerWindow/steer");
        host.StepSeconds(5);
        var goal = host.Find("FirstDiaglog");
        Assert.Equal(start, taxi.Countdown.SecondsLeft);

        host.TapKey(Key.Escape);
        Assert.False(goal.ActiveSelf);
        // The Escape that closes the goal dialog must be used up by it and not open the pause
        // panel as well.
        Assert.False(host.One<PauseMenu>().PausePanel!.ActiveSelf);
        host.StepSeconds(1);
        // With the dialogs gone one second of play costs about one second, give or take 0.1.
        Assert.InRange(taxi.Countdown.SecondsLeft, start - 1.1f, start - 0.9f);

        host.TapKey(Key.F1);
        var help = host.Find("HelpPanel");
        Assert.True(help.ActiveSelf);
        // Read after the help has opened, so the three seconds that follow must leave it exactly
        // the same.
        float held = taxi.Countdown.SecondsLeft;
        host.StepSeconds(3);
        Assert.Equal(held, taxi.Countdown.SecondsLeft);
        host.TapKey(Key.Escape);
        Assert.False(help.ActiveSelf);
        Assert.False(host.One<PauseMenu>().PausePanel!.ActiveSelf);
        Assert.Equal(1f, host.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void The_help_draws_over_the_steering_choice_and_the_taximeter_and_the_curtain_over_everything()
    {
        using var host = City();
        host.Step();
        host.TapKey(Key.F1);
        var list = new UIDrawList();
        // Building the draw list directly makes the drawing order readable: a later command is
        // drawn over an earlier one.
        new UIDrawListBuilder().Build(host.Runtime, list);
        // Only the texts are kept, still in drawing order, so a higher index means nearer to the
        // viewer.
        var texts = list.Commands.Where(c => c.Kind == UIDrawKind.Text).Select(c => c.Text).ToList();
        int help = texts.IndexOf("Controls");
        Assert.True(help > texts.IndexOf("Choose Steering Mode"), "the help is under the steering choice");
        Assert.True(help > texts.FindIndex(t => t.StartsWith("KM", StringComparison.Ordinal)), "the help is under the taximeter");
        // The opening curtain, still black, is the last thing drawn.
        Assert.Equal(Engine.Rendering.Sprites.Rgba.Black.R, list.Vertices[list.Commands[^1].FirstVertex].Color.R);
        Assert.True(host.Find("BlackScreen").ActiveSelf);
    }

    [Fact]
    public void The_first_start_and_the_pause_panel_work_from_the_keyboard_with_the_focus_shown()
    {
        using var host = City();
        host.Step();
        var store = host.Runtime.Services.Get<PersistentStore>();
        var choice = host.Find("FirstSelectSteerPanel").GetComponent<KeyboardFocus>()!;
        host.Step();
        Assert.Equal("steer", choice.Focused!.Entity.Name);
        // Focus is shown by size: the focused entity is scaled to FocusScale, compared here to
        // three decimal places.
        Assert.Equal(KeyboardFocus.FocusScale, choice.Focused.Transform.LocalScale.X, 3);
        host.TapKey(Key.Right);
        Assert.Equal("button", choice.Focused!.Entity.Name);
        // Enter acts on the focused entity, which the Right key has just moved from "steer" to
        // "button"; that choice stores mode 2.
        host.TapKey(Key.Enter);
        Assert.Equal(2, store.GetInt("SteerMode"));

        var goal = host.Find("FirstDiaglog");
        host.TapKey(Key.Enter);
        Assert.False(goal.ActiveSelf);

        // No dialog is open any more, so this Escape opens the pause panel where an earlier one
        // would have closed a dialog.
        host.TapKey(Key.Escape);
        var pause = host.One<PauseMenu>().PausePanel!;
        Assert.True(pause.ActiveSelf);
        var focus = pause.GetComponent<KeyboardFocus>()!;
        // Tabs on until the resume button has the focus, wherever it stands in the order. The
        // limit of ten keeps a focus that never arrives from looping for ever, and the null check
        // covers a panel with nothing focused yet.
        for (int tab = 0; tab < 10 && focus.Focused?.Entity.Name != "Pause_Resume"; tab++)
        {
            host.TapKey(Key.Tab);
        }
        host.TapKey(Key.Enter);
        Assert.False(pause.ActiveSelf);
        Assert.Equal(1f, host.Runtime.Clock.TimeScale);
    }
}
