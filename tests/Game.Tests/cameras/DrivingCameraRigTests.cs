/*
 * Checks the driving camera's three views and its orbit by touch. Build makes a car with two named
 * mounting points, a camera rig with an arrow, and a full-screen swing area, then runs one frame.
 * The view test calls ChangeCamera directly and compares the state after each call, while the
 * others let the host step and read where the camera or its pitch ends up. Each test that calls
 * Build owns the host inside the returned Rig and disposes of it.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering;
using CityCab.Engine.UI;
using CityCab.Game.cameras;

namespace CityCab.Game.Tests.cameras;

public sealed class DrivingCameraRigTests
{
    /// <summary>
    /// The required fields make the compiler insist that Build fills in every part.
    /// </summary>
    private sealed class Rig
    {
        public required HeadlessHost Host;
        public required DrivingCameraRig Camera;
        public required Entity Car;
        public required Entity Arrow;
        /// <summary>
        /// Looked up at each read, so it shows the inner camera's present value after a change of
        /// view.
        /// </summary>
        public float NearClip => Camera.InnerCamera!.NearClip;
    }

    private static Rig Build()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        DrivingCameraRig camera = null!;
        Entity car = null!, arrow = null!;
        host.Start(scene =>
        {
            car = scene.CreateEntity("Car");
            var body = car.AddComponent<RigidBody>();
            // There is no ground in this scene; with gravity on, the car would fall and take the
            // camera's goal with it.
            body.UseGravity = false;
            car.AddComponent(new CameraPlacement { Distance = 7f, Height = 1.8f, HeightOffset = 0.4f });
            // The seat point lies two levels below the car and the wheel point only one, so
            // finding both takes a search deeper than the direct children.
            car.CreateChild("Cabin").CreateChild("FPS_CamPos").Transform.LocalPosition = new Vector3(-0.4f, 1.2f, 0.1f);
            car.CreateChild("Wheel_CamPos").Transform.LocalPosition = new Vector3(1.1f, 0.4f, 1.5f);
            var rigObject = scene.CreateEntity("CarCamera");
            // The lens sits on a child of the rig, so the near clip is read from that inner camera
            // while position and parent are read from the rig itself.
            rigObject.CreateChild("Camera").AddComponent<Camera>();
            arrow = rigObject.CreateChild("Arrow");
            camera = rigObject.AddComponent(new DrivingCameraRig { PlayerCar = car.Transform, Arrow = arrow });
            var area = scene.CreateEntity("Canvas");
            area.AddComponent<Canvas>();
            var touch = area.CreateChild("SwingArea");
            touch.AddComponent<UIRect>().Fill();
            // The area has to catch the pointer to receive the fingers that the swing test puts on
            // the screen.
            touch.GetComponent<UIRect>()!.CatchesPointer = true;
            camera.SwingArea = touch.AddComponent<HudOrbitTouchArea>();
        });
        host.Step();
        return new Rig { Host = host, Camera = camera, Car = car, Arrow = arrow };
    }

    [Theory]
    [InlineData(-370f, -10f)]
    [InlineData(400f, 40f)]
    [InlineData(95f, 80f)]
    [InlineData(-25f, -20f)]
    [InlineData(30f, 30f)]
    public void ClampAngle_wraps_once_then_clamps(float angle, float expected) =>
        Assert.Equal(expected, DrivingCameraRig.ClampAngle(angle, -20f, 80f), 3);

    [Fact]
    public void The_camera_button_cycles_seat_wheel_and_back_to_orbit()
    {
        var rig = Build();
        using var _ = rig.Host;
        Assert.Equal(DrivingCameraRig.StartNearClip, rig.NearClip);
        // Seven comes from the car's CameraPlacement, which shows that the rig took over the car's
        // own distance.
        Assert.Equal(7f, rig.Camera.Distance);

        // One row for each press of the button, in order. Only the seat view moves and shrinks the
        // arrow; the wheel view must put it back to the outer position at full size.
        var expected = new (DrivingView View, string? Parent, float Near, Vector3 Arrow, float Scale)[]
        {
            (DrivingView.FPS, "FPS_CamPos", 0.3f, new(0.25f, 0.03f, 1f), 0.19f),
            (DrivingView.Wheel, "Wheel_CamPos", 1.3f, DrivingCameraRig.OuterArrowPosition, 1f),
            (DrivingView.Orbit, null, 2.5f, DrivingCameraRig.OuterArrowPosition, 1f),
        };
        foreach (var step in expected)
        {
            // No frame is stepped between the call and the checks, so the whole change must happen
            // inside ChangeCamera.
            rig.Camera.ChangeCamera(false);
            Assert.Equal(step.View, rig.Camera.View);
            // The mounted views hang the rig under the car's point; in orbit it must have no
            // parent, which the null in the table stands for.
            Assert.Equal(step.Parent, rig.Camera.Transform.Parent?.Entity.Name);
            Assert.Equal(step.Near, rig.NearClip);
            Assert.Equal(step.Arrow, rig.Arrow.Transform.LocalPosition);
            Assert.Equal(new Vector3(step.Scale), rig.Arrow.Transform.LocalScale);
            Assert.Equal(step.View == DrivingView.Orbit, rig.Camera.IsOrbit);
        }
    }

    [Fact]
    public void The_orbit_view_settles_behind_the_car_at_its_distance_and_height()
    {
        var rig = Build();
        using var _ = rig.Host;
        // Turning the car a quarter round keeps "behind the car" from being the same as "behind
        // along the world's Z axis", so a camera that ignored the heading would fail.
        rig.Car.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        rig.Host.StepSeconds(6);
        var car = rig.Car.Transform;
        var offset = rig.Camera.Transform.Position - car.Position;
        // Splits the offset into its part along the car, where -7 is seven units behind, and its
        // height. The last check makes sure that the camera also looks the way the car faces.
        Assert.Equal(-7f, Vector3.Dot(offset, car.Forward), 1);
        Assert.Equal(1.8f, offset.Y, 1);
        Assert.True(Vector3.Dot(rig.Camera.Transform.Forward, car.Forward) > 0.9f);
    }

    [Fact]
    public void A_swing_holds_its_pitch_at_the_limit_and_stops_when_one_of_two_fingers_lifts()
    {
        var rig = Build();
        using var _ = rig.Host;
        var host = rig.Host;
        host.PointerDown(3, new Vector2(600, 300));
        host.Step();
        var swing = rig.Camera.SwingArea!;
        Assert.True(swing.Turning);
        Assert.Equal(3, swing.FingerId);
        // Thirty moves of 40 units make 1200 in all, far more than the pitch range, so the pitch
        // must be held at 80 degrees.
        for (int i = 0; i < 30; i++)
        {
            host.PointerMove(3, new Vector2(600, 300 - 40 * (i + 1)));
            host.Step();
        }
        Assert.Equal(80f, rig.Camera.Pitch, 3);

        // A second finger is counted beside the first. When it lifts, the turning stops although
        // the first finger is still down, and the count goes back to one.
        host.PointerDown(4, new Vector2(700, 300));
        host.Step();
        Assert.Equal(2, swing.TouchCount);
        host.PointerUp(4, new Vector2(700, 300));
        host.Step();
        Assert.False(swing.Turning);
        Assert.Equal(1, swing.TouchCount);
    }
}
