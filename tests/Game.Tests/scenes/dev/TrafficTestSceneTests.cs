using CityCab.Engine.Hosting;
using CityCab.Game.scenes;
using CityCab.Game.scenes.dev;
using CityCab.Game.Tests.traffic;
using Xunit.Abstractions;

namespace CityCab.Game.Tests.scenes.dev;

public sealed class TrafficTestSceneTests(ITestOutputHelper output)
{
    // Five minutes of the city's traffic around the touring car in the player's place, sampled once a second.
    [Fact]
    public void Five_minutes_of_traffic_keep_moving_near_the_player_and_the_lights_keep_changing()
    {
        using var host = new HeadlessHost(GameScenes.Create(), frameTime: 0.02f);
        host.Start(TrafficTestScene.Name);
        var traffic = new TrafficSampler(host.Runtime.Scene!);
        Assert.True(traffic.Cars >= 40);
        for (int second = 0; second < 300; second++)
        {
            host.Step(50);
            traffic.Sample();
        }

        var counters = host.Runtime.Counters;
        output.WriteLine($"{traffic}, light changes {counters.Get("traffic.lightChanges")}");
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
        Assert.True(traffic.NearSamples > 0);
        Assert.True(traffic.NearMoving > traffic.NearSamples / 2, traffic.ToString());
        // A red phase and its yellow, plus the queue draining behind it, is well under a minute and a half.
        Assert.True(traffic.LongestStill < 90f, traffic.ToString());
        Assert.True(counters.Get("traffic.lightChanges") > 1000);
        // Cars wait at lights and behind each other, and the touring car's stop-line volumes follow the phases.
        Assert.True(traffic.Waiting > traffic.NearSamples / 20, $"cars near the player waited in only {traffic.Waiting} of {traffic.NearSamples} samples");
        Assert.True(counters.Get("rules.greenLight") > 0);
    }
}
