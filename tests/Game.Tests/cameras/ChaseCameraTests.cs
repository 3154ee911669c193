/*
 * Checks the chase camera and the dynamic component that moves it in and out, on a parked car in a
 * small test scene. Build puts both components on one entity and links them, so that
 * DynamicChaseCamera writes the distance and angles that ChaseCamera then follows. The tests step
 * simulated time at 0.02 seconds a frame, press the boost key through the host, and read the
 * public state of both components. Build hands over a running host, and each test that calls it
 * must dispose of that host.
 */
using System.Numerics;
using CityCab.Engine.Animation;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Input;
using CityCab.Engine.Rendering;
using CityCab.Game.cameras;
using CityCab.Game.core;
using CityCab.Game.vehicle;
using CityCab.Game.vehicle.controls;
using CityCab.VehiclePhysics;

namespace CityCab.Game.Tests.cameras;

public sealed class ChaseCameraTests
{
    /// <summary>
    /// Holds the host with the parts the tests read; the record does not dispose of the host, so
    /// each test does so with its own using.
    /// </summary>
    private sealed record Rig(HeadlessHost Host, Entity Car, ChaseCamera Chase, DynamicChaseCamera Dynamic, Camera Camera, Entity Nitro);

    /// <summary>
    /// Settings and key bindings are registered before the scene starts, so the components find
    /// them when they come up. The step at the end runs one frame, so callers receive a scene that
    /// is already going.
    /// </summary>
    private static Rig Build(ChaseCameraMode mode = ChaseCameraMode.SmoothLookAt, ToggledControls toggled = ToggledControls.None)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        host.Runtime.Services.Set(PlayerSettingsFile.InMemory(host.Runtime.Log, new PlayerSettings { Toggled = toggled }));
        host.Runtime.Input.Bindings.LayDefaults(DrivingBindings.DefaultText);
        Entity car = null!, nitro = null!;
        ChaseCamera chase = null!;
        DynamicChaseCamera dynamic = null!;
        Camera camera = null!;
        host.Start(scene =>
        {
            TestTrack.Build(scene);
            // The parked car gives no gas and no steering, which the resting-frame test depends
            // on.
            car = CarBuilder.Build(new CarParameters(), new ParkedCar());
            scene.Add(car);
            car.Transform.Position = new Vector3(0f, 0.6f, 0f);
            var rig = scene.CreateEntity("ChaseCamera");
            camera = rig.AddComponent<Camera>();
            chase = rig.AddComponent(new ChaseCamera { Target = car.Transform, Mode = mode });
            nitro = scene.CreateEntity("Nitro");
            // The effect starts hidden, so seeing it active later proves that the boost turned it
            // on.
            nitro.SetActive(false);
            dynamic = rig.AddComponent(new DynamicChaseCamera
            {
                CarController = car.GetComponent<CarController>(),
                CarCameras = chase,
                MainCamera = camera,
                NitroFlame = nitro,
                CameraAnimation = rig.AddComponent<AnimationParameters>(),
                BoostBinding = DrivingBindings.CameraBoost,
            });
        });
        host.Step();
        return new Rig(host, car, chase, dynamic, camera, nitro);
    }

    [Theory]
    [InlineData(-370f, -10f)]
    [InlineData(400f, 40f)]
    [InlineData(-30f, -20f)]
    public void ClampAngle_wraps_once_then_clamps(float angle, float expected) =>
        Assert.Equal(expected, ChaseCamera.ClampAngle(angle, -20f, 80f), 3);

    [Fact]
    public void Straight_wheels_pull_the_chase_camera_in_to_its_resting_frame_and_the_view_narrows_off_the_gas()
    {
        var rig = Build();
        using var _ = rig.Host;
        // Starts wider than the expected 64 degrees, so that the narrowing can be seen.
        rig.Camera.FieldOfView = 80f;
        rig.Host.StepSeconds(2);
        // The tuple is compared exactly, so the values must arrive at their resting numbers within
        // two seconds, not just come near them.
        Assert.Equal((4.45f, 1.04f, 0f, -1.18f), (rig.Chase.Distance, rig.Chase.Height, rig.Chase.YawAngle, rig.Chase.PitchAngle));
        Assert.Equal(64f, rig.Camera.FieldOfView, 3);
        // Smooth look-at: behind the car at the pulled-in distance.
        rig.Host.StepSeconds(4);
        // The position trails behind the distance setting, hence the extra four seconds. The dot
        // product with the car's forward direction keeps only the part along the car: -4.45 means
        // 4.45 behind it, whatever the camera's height.
        var offset = rig.Chase.Transform.Position - rig.Car.Transform.Position;
        Assert.Equal(-4.45f, Vector3.Dot(offset, rig.Car.Transform.Forward), 1);
    }

    [Fact]
    public void The_boost_key_backs_the_camera_off_and_shows_the_effect_until_it_is_let_go()
    {
        var rig = Build();
        using var _ = rig.Host;
        rig.Host.Key(Key.V, true);
        rig.Host.Step();
        // The flag, the effect and the animation parameter change in the frame of the key press,
        // but the distance needs time to move, so it is checked a second later.
        Assert.True(rig.Dynamic.CameraPos);
        Assert.True(rig.Nitro.ActiveSelf);
        Assert.True(rig.Dynamic.CameraAnimation!.GetBool("Nitro"));
        rig.Host.StepSeconds(1);
        Assert.Equal(6.79f, rig.Chase.Distance, 3);
        rig.Host.Key(Key.V, false);
        rig.Host.Step();
        Assert.False(rig.Dynamic.CameraPos);
        Assert.False(rig.Nitro.ActiveSelf);
    }

    [Theory]
    [InlineData(ToggledControls.CameraBoost, new[] { true, true, false, false })]
    [InlineData(ToggledControls.All & ~ToggledControls.CameraBoost, new[] { true, false, true, false })]
    public void Set_to_toggle_a_tap_of_the_boost_key_backs_the_camera_off_until_the_next_tap(ToggledControls toggled, bool[] backedOff)
    {
        // The first case toggles: down switches on, up changes nothing, the next down switches
        // off. The second toggles everything except the boost, which must therefore still follow
        // the key, on while held and off when released.
        var rig = Build(toggled: toggled);
        using var _ = rig.Host;
        // Down, up, down, up: after each, whether the camera is backed off.
        for (int i = 0; i < backedOff.Length; i++)
        {
            // Even turns press the key and odd turns release it, which makes two full taps.
            rig.Host.Key(Key.V, i % 2 == 0);
            rig.Host.Step();
            Assert.Equal(backedOff[i], rig.Dynamic.CameraPos);
        }
    }
}
