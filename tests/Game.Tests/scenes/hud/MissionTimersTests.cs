/*
 * Covers the countdown and the tap stopwatch, first as the mission scene sets them up and then
 * built by hand in an empty scene. The mission tests start through StartMission and read the texts
 * after fixed stretches of game time; the hand-built test controls the countdown's speed and
 * leaves out the stopwatch's text.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.scenes;
using CityCab.Game.scenes.hud;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.scenes.hud;

/// <summary>The mission's two timers in the real mission scene, under the objectives.</summary>
public sealed class MissionTimersTests
{
    /// <summary>
    /// Starts the mission and runs one frame, so the components have begun before a test reads
    /// them. The caller owns the host and disposes it.
    /// </summary>
    private static HeadlessHost StartMission(out Scene scene)
    {
        var host = new HeadlessHost(GameScenes.Create(), 1f / 60f);
        GameServices.InstallForTests(host.Runtime);
        host.Runtime.Services.Get<PersistentStore>().SetInt("SteerMode", 2);
        scene = host.Start(MissionScene.Name);
        host.Step();
        return host;
    }

    [Fact]
    public void The_mission_scene_shows_its_countdown_text_under_the_objectives_and_runs_it_down_to_zero()
    {
        using var host = StartMission(out var scene);

        var countdown = scene.Find("Canvas")!.FindDescendant("Timer")!.GetComponent<CountdownLabel>()!;
        Assert.Same(countdown.Entity.GetComponent<UIText>(), countdown.Text);
        Assert.True(countdown.Entity.ActiveInHierarchy);
        Assert.StartsWith("Time : 0:", host.Text("Timer"));
        Assert.True(countdown.Left > 0f);

        // Ten at sixty a second: gone in a sixth of a second, and then it stays.
        host.StepSeconds(0.5);
        Assert.Equal(0f, countdown.Left);
        string last = host.Text("Timer");
        Assert.Equal("Time : 0:0.00", last);
        // Another half second has to leave the text exactly as it was, so the countdown neither
        // goes below zero nor starts over.
        host.StepSeconds(0.5);
        Assert.Equal(last, host.Text("Timer"));
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }

    [Fact]
    public void The_stopwatch_is_started_by_the_first_tap_anywhere_and_each_tap_after_fades_it_in_or_out()
    {
        using var host = StartMission(out var scene);
        var stopwatch = scene.Find("Canvas")!.FindDescendant("Timer2")!.GetComponent<TapStopwatch>()!;
        var text = stopwatch.Entity.GetComponent<UIText>()!;
        // Before the first tap the component is enabled but not running, and its text is fully
        // transparent.
        Assert.Equal((true, false, 0), (stopwatch.Enabled, stopwatch.go, (int)text.Color.A));

        // The first tap starts the clock; the fade it begins is turned round by the same tap, so the text stays unseen.
        host.Click("Timer2");
        host.StepSeconds(1.5);
        Assert.True(stopwatch.go);
        Assert.Equal(0, text.Color.A);
        // After 1.5 s the text shows 0 minutes and 1 second; the last digit may be anything, so
        // the test does not depend on the exact frame.
        Assert.Matches("^0'1\"[0-9]$", text.Text);

        host.Click("Timer2");
        // 1.2 s is long enough for a whole fade, so the alpha has to be at its end value of 255,
        // and back at 0 after the next tap.
        host.StepSeconds(1.2);
        Assert.Equal(255, text.Color.A);
        host.Click("Timer2");
        host.StepSeconds(1.2);
        Assert.Equal(0, text.Color.A);
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }

    [Fact]
    public void The_countdown_text_runs_down_at_its_speed_and_a_stopwatch_without_a_text_switches_itself_off()
    {
        CountdownLabel timer = null!;
        TapStopwatch stopwatch = null!;
        var log = new StringWriter();
        using var host = new HeadlessHost(frameTime: 0.02f, log: new Engine.Diagnostics.DiagnosticLog(log));
        GameServices.InstallForTests(host.Runtime);
        host.Start(scene =>
        {
            // The prefix is merely text in front of the running number, hence 3: instead of the
            // mission's 0:. At one unit a second the count goes from 10 to about 8 in two seconds,
            // and the range below leaves room for a few frames of 0.02 s.
            timer = scene.CreateEntity("Timer").AddComponent(new CountdownLabel { Prefix = 3f, UnitsPerSecond = 1 });
            timer.Text = timer.Entity.AddComponent<UIText>();
            // This entity gets no UIText, so the stopwatch has to disable itself and write the
            // message that the captured log is searched for.
            stopwatch = scene.CreateEntity("Timer2").AddComponent<TapStopwatch>();
        });
        host.StepSeconds(2);
        Assert.Matches(@"^Time : 3:\d+\.\d\d$", timer.Text!.Text);
        Assert.InRange(timer.Left, 7.9f, 8.01f);
        Assert.False(stopwatch.Enabled);
        Assert.Contains("This timer requires a GUIText component", log.ToString());
    }
}
