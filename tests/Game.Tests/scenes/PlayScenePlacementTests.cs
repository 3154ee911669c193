/*
 * Checks what stands in the play scene beside the taxi job itself: the boarding bar, the customer
 * beacon and the camera views. Each test takes its own running host from City, finds entities by
 * name, changes one component or clicks a button, and steps the host where the scene needs time to
 * react before the result is read. The test owns the host it gets and disposes it through using.
 */
using System.Numerics;
using CityCab.Engine.Hosting;
using CityCab.Engine.Input;
using CityCab.Engine.Rendering;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.cameras;
using CityCab.Game.drive;
using CityCab.Game.scenes;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.scenes;

/// <summary>What the taxi scene's builder places beside the job, met in a headless run of the real scene.</summary>
public sealed class PlayScenePlacementTests
{
    private const float FrameTime = 0.02f;

    /// <summary>The city past its intro view, with a steering mode chosen before so no first-start dialog stops time.</summary>
    private static HeadlessHost City()
    {
        var host = new HeadlessHost(GameScenes.Create(), FrameTime);
        GameServices.InstallForTests(host.Runtime);
        // The mode has to be in the store before Start, because the steps below need time to run
        // from the first frame.
        host.Runtime.Services.Get<PersistentStore>().SetInt("SteerMode", 2);
        host.Start(PlayScene.Name);
        host.StepSeconds(IntroCamera.IntroSeconds + 0.5);
        return host;
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_boarding_bar_fills_its_track_with_the_progress(float progress)
    {
        using var host = City();
        var scene = host.Scene!;
        var track = scene.Find("Canvas")!.FindDescendant("LoadingTrack")!.GetComponent<UIRect>()!;
        var bar = scene.Find("Canvas")!.FindDescendant("LoadingBar")!.GetComponent<UIRect>()!;

        // Progress is written straight to the stop, so no customer has to board. One step lets the
        // bar follow: at 0.25 it must be a quarter as wide as the track, within 0.01.
        scene.FindComponent<Game.taxi.TaxiJob>()!.Stop.Progress = progress;
        host.Step();

        Assert.Equal(track.Size.X * progress, bar.Size.X, 0.01f);
    }

    [Fact]
    public void A_beacon_floats_over_the_waiting_customer_and_goes_while_the_ride_is_under_way()
    {
        using var host = City();
        var scene = host.Scene!;
        var beacon = scene.Find("CustomerBeacon")!;
        var arrow = scene.FindComponent<Game.navigation.TargetArrow>()!;
        var customer = arrow.Target!;

        Assert.True(beacon.FindChild("Chevron")!.ActiveSelf);
        Assert.True(Vector3.Distance(customer.Transform.Position + new Vector3(0f, 4.2f, 0f), beacon.Transform.Position) < 0.01f);

        // Pointing the arrow with destination set to true is enough to make the ride count as
        // under way, without driving to the customer first.
        arrow.PointAt(scene.Find("CustomerBeacon"), arrow.Car, destination: true);
        host.Step();
        Assert.False(beacon.FindChild("Chevron")!.ActiveSelf);
    }

    [Fact]
    public void The_camera_button_reaches_the_chase_views_after_the_wheel_and_leaves_them_for_the_orbit_as_it_was()
    {
        using var host = City();
        var scene = host.Scene!;
        var rig = scene.FindComponent<DrivingCameraRig>()!;
        var chase = rig.Chase!;
        var lens = scene.Find("CarCamera")!.FindChild("MainCamera")!.GetComponent<Camera>()!;
        // Read before the first click, so the return to the orbit can be held to exactly this
        // value at the end.
        float orbitFov = lens.FieldOfView;
        var cameraButton = scene.Find("Canvas")!.FindDescendant("CameraButton")!.GetComponent<Button>()!;
        for (int i = 0; i < 3; i++)
        {
            cameraButton.Click();
        }
        Assert.Equal(DrivingView.Chase, rig.View);
        Assert.True(chase.Enabled && rig.ChaseMotion!.Enabled);
        Assert.Same(rig.PlayerCar, chase.Target);
        Assert.Null(rig.Transform.Parent);

        // Off the gas the view narrows to 64 degrees, and the rig settles at its resting distance behind the car.
        host.StepSeconds(2);
        // The last argument here is a number of decimal places, not a tolerance: the field of view
        // is compared to one place and the distances below to two.
        Assert.Equal(64f, lens.FieldOfView, 1);
        var car = rig.PlayerCar!;
        Assert.Equal(4.45f, chase.Distance, 2);
        // The dot product measures the offset along the car's heading, so a value below -3 puts
        // the rig more than 3 units behind the car.
        Assert.True(Vector3.Dot(rig.Transform.Position - car.Position, car.Forward) < -3f);

        // The boost key backs the camera off while it is held (straight wheels still pull it in, so it rests between).
        host.Key(Key.V, true);
        host.StepSeconds(1);
        // The lower bound of 5 lies above the resting 4.45, so a boost key without effect fails
        // here.
        Assert.InRange(chase.Distance, 5f, 6.79f);
        host.Key(Key.V, false);
        host.StepSeconds(1);
        Assert.Equal(4.45f, chase.Distance, 2);

        cameraButton.Click();
        Assert.Equal((DrivingView.SwayingChase, ChaseCameraMode.FixedTo, true), (rig.View, chase.Mode, chase.DampFixedCamera));
        host.StepSeconds(1);
        // For unit vectors a dot product above 0.9 means less than about 26 degrees between them,
        // so the camera looks the way the car faces.
        Assert.True(Vector3.Dot(rig.Transform.Forward, car.Forward) > 0.9f);

        cameraButton.Click();
        Assert.Equal(DrivingView.Orbit, rig.View);
        // Both components must be off; either one left enabled makes the condition true and fails
        // the test.
        Assert.False(chase.Enabled || rig.ChaseMotion!.Enabled);
        Assert.Equal(orbitFov, lens.FieldOfView);
        Assert.Equal(0, host.Runtime.Diagnostics.ExceptionCount);
    }
}
