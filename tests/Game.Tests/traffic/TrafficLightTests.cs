/*
 * Runs a crossing of traffic lights headlessly and checks which lights stay in the scene, which
 * phase each one is in, and what a phase does to its lamps, symbols and volumes. Crossing builds
 * the lights, hands them to a CityTraffic through the groups a test supplies, and returns the
 * started host, which the test must dispose. Nothing moves on its own: a test steps the host
 * forward and then reads the lights. Lamps and Symbols condense a light into a tuple in red,
 * yellow, green order so that one assertion covers a whole phase.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering;
using CityCab.Game.traffic;

namespace CityCab.Game.Tests.traffic;

public sealed class TrafficLightTests
{
    private static readonly Color Red = Color.FromBytes(255, 0, 0);
    private static readonly Color Yellow = Color.FromBytes(255, 255, 0);
    private static readonly Color Green = Color.FromBytes(0, 255, 0);
    private static readonly Color Off = Color.FromBytes(20, 20, 20);

    /// <summary>A traffic system with the given groups over lights made by <paramref name="lights"/>; one shared lamp material.</summary>
    private static HeadlessHost Crossing(int lightCount, Func<TrafficLight[], List<TrafficLightGroup>> groups, out TrafficLight[] lights,
        float redAndGreen = 24f, float yellow = 1f, bool shaped = false)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        // Filled inside the start callback and copied to the out parameter afterwards, because a
        // lambda cannot capture an out parameter.
        var made = new TrafficLight[lightCount];
        host.Start(scene =>
        {
            // Every lamp of every light gets this one material, so a colour written to it directly
            // would show on all of them at once.
            var lamp = new Material("Lamp", Color.White);
            for (int i = 0; i < lightCount; i++)
            {
                var e = scene.CreateEntity($"Light {i}");
                var light = e.AddComponent<TrafficLight>();
                light.RedLamp = Lamp(e, "Red", lamp);
                light.YellowLamp = Lamp(e, "Yellow", lamp);
                light.GreenLamp = Lamp(e, "Green", lamp);
                (light.RedSymbol, light.YellowSymbol, light.GreenSymbol) = (Symbol(light.RedLamp), Symbol(light.YellowLamp), Symbol(light.GreenLamp));
                var area = e.CreateChild("StopArea");
                area.Tag = "TrafficLight";
                light.StopArea = area.AddComponent<BoxCollider>();
                light.StopArea.IsTrigger = true;
                light.RedLightVolume = e.CreateChild("RedLight").AddComponent<BoxCollider>();
                light.GreenLightVolume = e.CreateChild("GreenLight").AddComponent<BoxCollider>();
                made[i] = light;
            }
            var system = scene.CreateEntity("Traffic").AddComponent<CityTraffic>();
            // The lights must exist before the groups are built; index i in a test's group lambda
            // is the same light as lights[i] in its assertions.
            system.TrafficLightGroups = groups(made);
            system.RedAndGreenLightTime = redAndGreen;
            system.YellowLightTime = yellow;
            system.ShapedLights = shaped;
            (system.RedLampColor, system.YellowLampColor, system.GreenLampColor, system.DarkLampColor) = (Red, Yellow, Green, Off);
        });
        lights = made;
        return host;
    }

    private static MeshRenderer Lamp(Entity light, string name, Material material)
    {
        var r = light.CreateChild(name).AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        return r;
    }

    private static Entity Symbol(MeshRenderer lamp)
    {
        var symbol = lamp.Entity.CreateChild("Symbol");
        // Symbols start hidden, so one that is found active was switched on by the running traffic
        // code and not by this set-up.
        symbol.SetActive(false);
        return symbol;
    }

    private static (bool, bool, bool) Symbols(TrafficLight l) => (l.RedSymbol!.ActiveSelf, l.YellowSymbol!.ActiveSelf, l.GreenSymbol!.ActiveSelf);

    /// <summary>
    /// Reads Material rather than SharedMaterial, since the lit colour belongs to the single
    /// renderer while the shared one keeps its own.
    /// </summary>
    private static (Color, Color, Color) Lamps(TrafficLight l) => (l.RedLamp!.Material!.Color, l.YellowLamp!.Material!.Color, l.GreenLamp!.Material!.Color);

    [Fact]
    public void A_light_no_group_names_disappears_with_its_stop_area()
    {
        using var host = Crossing(2, l => [new TrafficLightGroup { PairAFirst = l[0], IsWorking = true }], out var lights);
        host.Step(1);
        Assert.True(lights[0].Entity.ActiveInHierarchy);
        Assert.False(lights[1].Entity.ActiveInHierarchy);
        // The stop area is a child entity of the light, so it has to go with it; a stop area left
        // behind would still be there for cars to meet.
        Assert.False(lights[1].StopArea!.IsActiveAndEnabled);
    }

    [Fact]
    public void A_group_that_does_not_work_switches_all_its_lights_off()
    {
        using var host = Crossing(4, l => [new TrafficLightGroup { PairAFirst = l[0], PairASecond = l[1], PairBFirst = l[2], PairBSecond = l[3], IsWorking = false }], out var lights);
        host.Step(1);
        Assert.All(lights, l => Assert.False(l.Entity.ActiveInHierarchy));
    }

    [Fact]
    public void A_working_group_with_a_missing_light_starts_the_others_in_opposite_phases()
    {
        // PairAFirst stays null on purpose. Pair A starts green, so l[0] is green while l[1] and
        // l[2] of pair B start red.
        using var host = Crossing(3, l => [new TrafficLightGroup { PairASecond = l[0], PairBFirst = l[1], PairBSecond = l[2], PairAStartsGreen = true, IsWorking = true }], out var lights);
        host.Step(1);
        Assert.Equal([LightPhase.Green, LightPhase.Red, LightPhase.Red], lights.Select(l => l.Phase));
        Assert.All(lights, l => Assert.True(l.IsWorking));
    }

    // Started green with 10 s phases and a 2 s yellow: red at 10 s, red-and-yellow at 20 s, green at 22 s.
    [Theory]
    [InlineData(9.9, LightPhase.Green)]
    [InlineData(10.1, LightPhase.Red)]
    [InlineData(19.9, LightPhase.Red)]
    [InlineData(20.1, LightPhase.Yellow)]
    [InlineData(21.9, LightPhase.Yellow)]
    [InlineData(22.1, LightPhase.Green)]
    [InlineData(32.1, LightPhase.Red)]
    public void A_light_cycles_green_red_red_and_yellow_on_its_phase_lengths(double seconds, LightPhase phase)
    {
        // There is no yellow after green, so a full cycle is 10 + 10 + 2 = 22 s, and the second
        // green, begun at 22 s, has turned red by 32.1 s. The times lie 0.1 s, five frames of 0.02
        // s, either side of a change, so a frame of rounding does not decide the result.
        using var host = Crossing(1, l => [new TrafficLightGroup { PairAFirst = l[0], PairAStartsGreen = true, IsWorking = true }], out var lights, 10f, 2f);
        host.StepSeconds(seconds);
        Assert.Equal(phase, lights[0].Phase);
    }

    [Fact]
    public void Each_phase_colours_the_lamps_and_switches_the_stop_area_and_the_player_volumes()
    {
        using var host = Crossing(1, l => [new TrafficLightGroup { PairAFirst = l[0], PairAStartsGreen = true, IsWorking = true }], out var lights, 10f, 2f);
        var light = lights[0];
        host.Step(1);
        Assert.Equal((Off, Off, Green), Lamps(light));
        // The tuple order is stop area, red volume, green volume. On green only the player's green
        // volume is live.
        Assert.Equal((false, false, true), (TrafficLight.IsLive(light.StopArea!), TrafficLight.IsLive(light.RedLightVolume!), TrafficLight.IsLive(light.GreenLightVolume!)));
        host.StepSeconds(10.1);
        Assert.Equal((Red, Off, Off), Lamps(light));
        Assert.Equal((true, true, false), (TrafficLight.IsLive(light.StopArea!), TrafficLight.IsLive(light.RedLightVolume!), TrafficLight.IsLive(light.GreenLightVolume!)));
        // The clock is now at 0.02 + 10.1 + 10 = 20.12 s, just inside the yellow phase, where red
        // stays lit beside yellow and the stop area still holds cars.
        host.StepSeconds(10);
        Assert.Equal((Red, Yellow, Off), Lamps(light));
        Assert.True(TrafficLight.IsLive(light.StopArea!));
        // Green to red and red to yellow make two changes; setting the starting phase is not
        // counted.
        Assert.Equal(2, host.Runtime.Counters.Get("traffic.lightChanges"));
    }

    [Fact]
    public void Two_lights_sharing_one_lamp_material_still_show_different_colours()
    {
        using var host = Crossing(2, l => [new TrafficLightGroup { PairAFirst = l[0], PairBFirst = l[1], PairAStartsGreen = true, IsWorking = true }], out var lights);
        host.Step(1);
        Assert.Equal((Off, Off, Green), Lamps(lights[0]));
        Assert.Equal((Red, Off, Off), Lamps(lights[1]));
        // The shared material must still be white: had the lamps been coloured through it, both
        // lights would show whichever colour was written last.
        Assert.Equal(Color.White, lights[0].GreenLamp!.SharedMaterial!.Color);
    }

    /// <summary>
    /// The bar belongs to red, the triangle to yellow and the arrow to green. At 20.1 s red and
    /// yellow are lit together, so bar and triangle both show; the unshaped rows expect no symbol
    /// even though a lamp is lit.
    /// </summary>
    [Theory]
    [InlineData(true, 0.1, false, false, true)]
    [InlineData(true, 10.1, true, false, false)]
    [InlineData(true, 20.1, true, true, false)]
    [InlineData(true, 22.1, false, false, true)]
    [InlineData(false, 0.1, false, false, false)]
    [InlineData(false, 20.1, false, false, false)]
    public void With_shaped_lights_each_lit_lamp_shows_its_shape_and_without_them_none_shows(bool shaped, double seconds, bool bar, bool triangle, bool arrow)
    {
        using var host = Crossing(1, l => [new TrafficLightGroup { PairAFirst = l[0], PairAStartsGreen = true, IsWorking = true }], out var lights, 10f, 2f, shaped);
        host.StepSeconds(seconds);
        Assert.Equal((bar, triangle, arrow), Symbols(lights[0]));
    }
}
