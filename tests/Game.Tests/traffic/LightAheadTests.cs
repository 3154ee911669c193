/*
 * Tests how LightAhead picks the traffic light a driver should see, and how that choice reaches
 * the HUD sign. The first tests call Nearest directly with hand-placed lights, a car position and
 * a heading. The later ones start the real play scene, so they also depend on how the city's
 * lights and stop areas are laid out. ShapedTrafficLights is set before the scene starts in both
 * of those.
 */
using System.Numerics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Physics;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.scenes;
using CityCab.Game.scenes.hud;
using CityCab.Game.setup;
using CityCab.Game.traffic;

namespace CityCab.Game.Tests.traffic;

public sealed class LightAheadTests
{
    // A car at the origin heading +Z, and a light 30 m ahead whose lamps face back down the road at it.
    [Theory]
    [InlineData(0f, 30f, 180f, true)]
    [InlineData(8f, 30f, 180f, true)]
    [InlineData(0f, 30f, 0f, false)]
    [InlineData(0f, 30f, 90f, false)]
    [InlineData(0f, -30f, 180f, false)]
    [InlineData(30f, 10f, 180f, false)]
    [InlineData(0f, 60f, 180f, false)]
    public void The_light_ahead_is_the_nearest_working_one_in_range_in_front_of_the_car_that_faces_it(float x, float z, float yaw, bool found)
    {
        // With a range of 45, (8, 30) is 31 m away and about 15 degrees off the heading, so it
        // counts. (30, 10) is nearly as close at 31.6 m but about 72 degrees to the side, so it
        // does not.
        using var f = new TrafficFixture();
        var (light, _) = f.Light(green: true, 24f, 1f);
        light.Transform.Position = new Vector3(x, 0f, z);
        light.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var ahead = new LightAhead { Lights = [light], Range = 45f };
        Assert.Equal(found ? light : null, ahead.Nearest(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void Of_two_lights_ahead_the_nearer_is_taken_and_one_not_working_is_passed_over()
    {
        using var f = new TrafficFixture();
        var (near, _) = f.Light(green: true, 24f, 1f);
        var (far, _) = f.Light(green: false, 24f, 1f);
        // A bare TrafficLight is not working. At 10 m it is the closest of the three, so it would
        // win if Nearest skipped the IsWorking check.
        var idle = f.Scene.CreateEntity("Idle").AddComponent<TrafficLight>();
        (near.Transform.Position, far.Transform.Position, idle.Transform.Position) = (new Vector3(0f, 0f, 25f), new Vector3(0f, 0f, 40f), new Vector3(0f, 0f, 10f));
        foreach (var light in (TrafficLight[])[near, far, idle])
        {
            light.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        }
        // The far light is listed first, so taking the first match instead of the nearest would
        // fail.
        var ahead = new LightAhead { Lights = [far, idle, near], Range = 45f };
        Assert.Same(near, ahead.Nearest(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void In_the_city_a_car_driving_up_to_a_lights_stop_area_has_that_light_ahead_and_one_leaving_it_has_not()
    {
        using var host = new HeadlessHost(GameScenes.Create(), 0.02f);
        GameServices.InstallForTests(host.Runtime);
        host.Runtime.Services.Get<PlayerSettingsFile>().Change(s => s with { ShapedTrafficLights = true });
        host.Start(PlayScene.Name);
        host.Step(3);
        var ahead = host.Runtime.Scene!.FindComponent<LightAhead>()!;
        Assert.True(ahead.Enabled);
        Assert.NotEmpty(ahead.Lights);
        foreach (var light in ahead.Lights.Where(l => l.IsWorking))
        {
            // Cars wait in the stop area on their way to the light's line.
            var toLine = light.Transform.Position - light.StopArea!.Transform.Position;
            // Height is dropped before normalizing, so a lamp mounted above its stop area does not
            // tilt the heading.
            toLine = Vector3.Normalize(toLine with { Y = 0f });
            var coming = light.StopArea.Transform.Position - toLine * 10f;
            Assert.True(ReferenceEquals(light, ahead.Nearest(coming, toLine)), $"{light.Entity.Name} is not ahead of a car coming up to it");
            // From 5 m past the light on the same heading, the light lies behind the car and must
            // no longer be chosen.
            Assert.NotSame(light, ahead.Nearest(light.Transform.Position + toLine * 5f, toLine));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Driving_up_to_a_light_shows_its_phase_on_the_hud_sign_only_with_shaped_lights(bool shaped)
    {
        using var host = new HeadlessHost(GameScenes.Create(), 0.02f);
        GameServices.InstallForTests(host.Runtime);
        host.Runtime.Services.Get<PlayerSettingsFile>().Change(s => s with { ShapedTrafficLights = shaped });
        host.Start(PlayScene.Name);
        host.Step(3);
        var light = host.Runtime.Scene!.FindComponents<TrafficLight>().First(l => l.IsWorking);
        var toLine = Vector3.Normalize((light.Transform.Position - light.StopArea!.Transform.Position) with { Y = 0f });
        var ahead = host.Runtime.Scene.FindComponent<LightAhead>()!;
        var car = ahead.Cars.First(c => c.Entity.ActiveInHierarchy).Entity.GetComponent<RigidBody>()!;
        // Atan2(X, Z) is the yaw that turns +Z onto toLine: a heading of (1, 0, 0) gives 90
        // degrees. The car is set down 10 m before the stop area and 1 m up.
        car.Teleport(light.StopArea.Transform.Position - toLine * 10f + Vector3.UnitY, Quaternion.CreateFromYawPitchRoll(MathF.Atan2(toLine.X, toLine.Z), 0f, 0f));
        // The drive waits, paused, behind its opening view; the player's first move would let it run.
        host.Runtime.Clock.TimeScale = 1f;
        host.StepSeconds(0.3);

        // Inactive entities are searched too, because without shaped lights the sign exists but is
        // switched off.
        var sign = host.Runtime.Scene.FindAllByPath("LightAheadSign", activeOnly: false).Single();
        Assert.Equal(shaped, sign.ActiveSelf);
        if (shaped)
        {
            // The phase is read after the steps, so the sign is compared with what the light shows
            // now.
            Assert.Same(LightSignSprites.For(light.Phase), sign.GetComponent<UIImage>()!.Sprite);
        }
    }
}
