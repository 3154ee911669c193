/*
 * Checks the traffic laid over the city: the number of cars and lights against the data, the build
 * of a single car for four model numbers, and a five-second run of the sparse set-up. The first
 * two tests inspect freshly built entities and need no host, while the last one runs frames to see
 * cars and lights at work. The Setup that Build returns joins the two car groups, the lights and
 * the activation zone, and the tests reach the parts through it.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Physics;
using CityCab.Game.rules;
using CityCab.Game.scenes.data;
using CityCab.Game.scenes.models;
using CityCab.Game.scenes.world;
using CityCab.Game.traffic;

namespace CityCab.Game.Tests.scenes.world;

public sealed class TrafficBuilderTests
{
    private static readonly CityContent Content = ContentLoader.Shipped.City;

    [Fact]
    public void The_city_gets_a_full_and_a_sparse_set_up_over_every_light_of_the_data()
    {
        var scene = new Scene("Traffic");
        var setup = TrafficBuilder.Build(scene, Content);

        // Inactive objects are counted too. The sparse group is built switched off, so a plain
        // search could miss its cars.
        int full = setup.TrafficSystemReady.GetComponentsInChildren<TrafficCar>(includeInactive: true).Count;
        int sparse = setup.TrafficSystemZarir.GetComponentsInChildren<TrafficCar>(includeInactive: true).Count;
        Assert.Equal(Content.Traffic.Cars.Count, full);
        Assert.True(full >= 40);
        // Integer division rounds the limit down: 41 cars in the full set-up allow at most 20 in
        // the sparse one.
        Assert.InRange(sparse, 1, full / 2);
        Assert.False(setup.TrafficSystemZarir.ActiveSelf);
        Assert.Equal(Content.Traffic.TrafficLights.Count, setup.Lights.Count);
        Assert.All(setup.Lights, l => Assert.NotNull(l.RedLightVolume?.GetComponent<RedLightJudge>()));
        Assert.All(setup.Lights, l => Assert.Equal("TrafficLight", l.StopArea!.Entity.Tag));
        var lamps = setup.Lights.SelectMany(l => new[] { l.RedLamp, l.YellowLamp, l.GreenLamp }).ToList();
        // A lamp shared between two lights, or used for two colours of one light, would lower the
        // distinct count below three per light.
        Assert.Equal(3 * setup.Lights.Count, lamps.Distinct().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_traffic_car_has_four_wheels_and_a_stop_volume_ahead_clear_of_its_own_body(int model)
    {
        var holder = new Entity("Holder");
        var car = new TrafficCarModels().Build(holder, "Car", model, "#336699");
        var ai = car.GetComponent<TrafficCar>()!;
        // A missing wheel is not counted and a wheel assigned twice is counted once, so both
        // mistakes give less than four.
        Assert.Equal(4, new[] { ai.FrontRightWheel, ai.FrontLeftWheel, ai.RearLeftWheel, ai.RearRightWheel }.Distinct().Count(w => w is not null));
        var body = car.GetComponent<BoxCollider>()!;
        var stop = car.FindChild("StopVolume")!.GetComponent<BoxCollider>()!;
        Assert.Equal("AI", car.Tag);
        Assert.True(stop.IsTrigger);
        Assert.NotNull(stop.Entity.GetComponent<TrafficCarStopZone>());
        // Compares the near face of the stop volume with the front face of the body. A body
        // centred at 0 and 4 long ends at 2, so a volume centred at 4 and 3 long, starting at 2.5,
        // would pass.
        Assert.True(stop.Center.Z - stop.Size.Z / 2 > body.Center.Z + body.Size.Z / 2);
        Assert.Equal(5, car.GetComponent<TrafficCarCulling>()!.Renderers.Length);   // body (cabin and windows in it) and wheels
    }

    [Fact]
    public void The_sparse_set_up_runs_on_its_own_when_the_graphics_level_picks_it()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        TrafficBuilder.Setup setup = null!;
        host.Start(scene =>
        {
            setup = TrafficBuilder.Build(scene, Content);
            var player = scene.CreateEntity("Player");
            player.Tag = "Player";
            // Beside one of the sparse set-up's cars, so that the zone holds some of them whatever the data's layout.
            player.Transform.Position = setup.TrafficSystemZarir.GetComponentInChildren<TrafficCar>(includeInactive: true)!.Transform.Position;
            // The zone gets its target while the scene is still being set up, before a frame has
            // run.
            setup.ActivationZone.Target = player.Transform;
        });
        // As the settings object does once the scene has loaded, before anything starts.
        setup.TrafficSystemReady.SetActive(false);
        // The groups are swapped before the first step, so the full set-up is off when the frames
        // begin.
        setup.TrafficSystemZarir.SetActive(true);
        host.StepSeconds(5);

        var cars = setup.TrafficSystemZarir.GetComponentsInChildren<TrafficCar>(includeInactive: true);
        // A car may be disabled, but an enabled car that is not working is an error.
        Assert.All(cars, c => Assert.True(c.IsWorking || !c.Enabled));
        // Without this the check above would also pass with the whole group disabled.
        Assert.Contains(cars, c => c.Enabled && c.IsWorking);
        Assert.All(setup.Lights, l => Assert.True(l.IsWorking));
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }
}
