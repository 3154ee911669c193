using System.Numerics;
using CityCab.Engine.Hosting;
using CityCab.Game.scenes;
using CityCab.Game.traffic;
using Xunit.Abstractions;

namespace CityCab.Game.Tests.traffic;

public sealed class TrafficTestSceneTests(ITestOutputHelper output)
{
    // Five minutes of the city's traffic around the touring stand-in, sampled once a second.
    [Fact]
    public void Five_minutes_of_traffic_keep_moving_near_the_player_and_the_lights_keep_changing()
    {
        using var host = new HeadlessHost(GameScenes.Create(), frameTime: 0.02f);
        host.Start(TrafficTestScene.Name);
        // The full set-up runs; the sparse one waits switched off.
        var cars = host.Runtime.Scene!.FindComponents<AI_Car>(includeInactive: true).Where(c => c.Tag == "AI" && c.Entity.ActiveInHierarchy).ToList();
        Assert.True(cars.Count >= 40);
        var last = cars.Select(c => c.Transform.Position).ToArray();
        var stillFor = new float[cars.Count];
        int nearSamples = 0, nearMoving = 0, waiting = 0;
        float longestStill = 0f;

        for (int second = 0; second < 300; second++)
        {
            host.Step(50);
            for (int i = 0; i < cars.Count; i++)
            {
                var car = cars[i];
                bool moved = Vector3.DistanceSquared(car.Transform.Position, last[i]) > 1e-4f;
                last[i] = car.Transform.Position;
                // Only cars the zone holds are meant to move; a frozen car outside it waits for the player.
                if (!car.Enabled || !car.isWorking)
                {
                    stillFor[i] = 0f;
                    continue;
                }
                nearSamples++;
                nearMoving += moved ? 1 : 0;
                waiting += car.isStop ? 1 : 0;
                stillFor[i] = moved ? 0f : stillFor[i] + 1f;
                longestStill = MathF.Max(longestStill, stillFor[i]);
            }
        }

        var counters = host.Runtime.Counters;
        output.WriteLine($"moving share {nearMoving}/{nearSamples}, longest still {longestStill} s, light changes {counters.Get("traffic.lightChanges")}");
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
        Assert.True(nearSamples > 0);
        Assert.True(nearMoving > nearSamples / 2, $"only {nearMoving} of {nearSamples} samples of cars near the player moved");
        // A red phase and its yellow, plus the queue draining behind it, is well under a minute and a half.
        Assert.True(longestStill < 90f, $"a car near the player stood still for {longestStill} s");
        Assert.True(counters.Get("traffic.lightChanges") > 1000);
        // Cars wait at lights and behind each other, and the stand-in's stop-line volumes follow the phases.
        Assert.True(waiting > nearSamples / 20, $"cars near the player waited in only {waiting} of {nearSamples} samples");
        Assert.True(counters.Get("rules.greenLight") > 0);
    }
}
