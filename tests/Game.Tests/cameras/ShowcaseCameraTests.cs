/*
 * Checks the cameras used outside driving: the showroom orbit, the zoom camera with its touch
 * area, the follow camera, and a sign that faces the main camera. Stage builds the common scene
 * and lets each test add its own components through a callback before the first frame runs. Drag
 * plays a one-finger gesture over several frames, so the input passes through the user interface
 * as it would in play. Positions that are reached by smoothing are compared with a tolerance,
 * after enough simulated time to settle.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Hosting;
using CityCab.Engine.Physics;
using CityCab.Engine.Rendering;
using CityCab.Engine.UI;
using CityCab.Game.cameras;

namespace CityCab.Game.Tests.cameras;

public sealed class ShowcaseCameraTests
{
    /// <summary>A camera 5 m behind a target at the origin, looking along +Z, over a full-screen drag and touch area.</summary>
    private static (HeadlessHost Host, Entity Eye, Transform Target) Stage(Action<Scene, Entity, Transform> add)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Entity eye = null!;
        Transform target = null!;
        // The test's own additions run last in the callback, so they can already find "Eye" by
        // name and attach to the finished touch area.
        host.Start(scene =>
        {
            target = scene.CreateEntity("Target").Transform;
            eye = scene.CreateEntity("Eye");
            eye.Transform.Position = new Vector3(0f, 0f, -5f);
            eye.AddComponent<Camera>();
            var canvas = scene.CreateEntity("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UIRect>().Fill();
            var area = canvas.CreateChild("Area");
            area.AddComponent<UIRect>().Fill().CatchesPointer = true;
            add(scene, area, target);
        });
        host.Step();
        return (host, eye, target);
    }

    /// <summary>
    /// Moves the finger in equal parts, one frame each: 90 units in ten steps are nine per frame.
    /// The frame after the press lets the area take hold of the finger before it moves, and the one
    /// after the release lets it let go.
    /// </summary>
    private static void Drag(HeadlessHost host, Vector2 by, int steps = 10)
    {
        var at = new Vector2(640f, 360f);
        host.PointerDown(0, at);
        host.Step();
        for (int i = 1; i <= steps; i++)
        {
            host.PointerMove(0, at + by * i / steps);
            host.Step();
        }
        host.PointerUp(0, at + by);
        host.Step();
    }

    [Theory]
    [InlineData(-370f, -10f)]
    [InlineData(400f, 40f)]
    [InlineData(-30f, -20f)]
    [InlineData(100f, 80f)]
    public void ClampAngle_wraps_once_then_clamps(float angle, float expected)
    {
        // Both cameras have a ClampAngle of their own, so the same rows run through each. One full
        // turn is added or removed before clamping: -370 becomes -10 and 400 becomes 40, while -30
        // is only clamped, to -20.
        Assert.Equal(expected, new ShowroomOrbitCamera().ClampAngle(angle, -20f, 80f), 3);
        Assert.Equal(expected, new ZoomCamera().ClampAngle(angle, -20f, 80f), 3);
    }

    [Fact]
    public void The_orbit_camera_turns_smoothly_by_a_degree_per_unit_dragged_and_holds_its_pitch_limit_while_the_wanted_pitch_grows()
    {
        ShowroomOrbitCamera orbit = null!;
        OrbitDragArea drag = null!;
        var (host, eye, _) = Stage((scene, area, target) =>
        {
            orbit = scene.Find("Eye")!.AddComponent(new ShowroomOrbitCamera { Target = target, Distance = 5f });
            drag = area.AddComponent(new OrbitDragArea { Camera = orbit });
            // The link is needed both ways: the area knows its camera and the camera reads its
            // area.
            orbit.DragArea = drag;
        });
        using var _ = host;
        Drag(host, new Vector2(90f, 0f));
        // Taken right after the drag, when the angle must have left zero but not yet reached 90;
        // that gap is what shows the smoothing.
        float early = orbit.Angles.X;
        host.StepSeconds(1);
        Assert.InRange(early, 10f, 89f);
        Assert.Equal(90f, orbit.Angles.X, 0.5f);
        // After a quarter turn the camera looks along +X, so five units behind the target is at X
        // = -5.
        Assert.Equal(new Vector3(-5f, 0f, 0f), eye.Transform.Position, new Vector3Comparer(0.05f));

        Drag(host, new Vector2(0f, -200f));
        host.StepSeconds(2);
        // The area keeps the full 200 degrees asked for, while the camera's real pitch stops at
        // 80.
        Assert.Equal(200f, drag.Angles.Y, 1f);
        Assert.Equal(80f, OrbitAngles.Of(eye.Transform).Pitch, 0.5f);
        // Dragging back by 100 leaves a wanted pitch of 100, still above the limit, so the camera
        // must not move.
        Drag(host, new Vector2(0f, 100f));
        host.StepSeconds(2);
        Assert.Equal(80f, OrbitAngles.Of(eye.Transform).Pitch, 0.5f);
    }

    [Theory]
    [InlineData(2f, 4f)]
    [InlineData(-2f, 6f)]
    [InlineData(40f, 3f)]
    [InlineData(-40f, 9f)]
    public void The_orbit_camera_zooms_with_the_wheel_within_its_limits(float notches, float distance)
    {
        var (host, eye, _) = Stage((scene, _, target) =>
            scene.Find("Eye")!.AddComponent(new ShowroomOrbitCamera { Target = target, Distance = 5f, MinDistance = 3f, MaxDistance = 9f }));
        using var _ = host;
        // The rows show half a unit per notch: 5 - 2 × 0.5 = 4, and 5 + 2 × 0.5 = 6. Forty notches
        // would go 20 units either way and end at the limits 3 and 9.
        host.Runtime.Input.Wheel = notches;
        host.Step();
        Assert.Equal(distance, eye.Transform.Position.Length(), 0.01f);
    }

    [Fact]
    public void The_orbit_camera_without_a_target_stays_where_it_is()
    {
        // The distance of 9 differs from the eye's real distance of 5, so a camera that moved
        // without a target would be noticed.
        var (host, eye, _) = Stage((scene, area, _) => scene.Find("Eye")!.AddComponent(new ShowroomOrbitCamera { Distance = 9f }));
        using var _ = host;
        host.Step(20);
        Assert.Equal(new Vector3(0f, 0f, -5f), eye.Transform.Position);
    }

    [Fact]
    public void The_zoom_camera_stops_in_front_of_a_wall_on_the_view_line()
    {
        ZoomCamera zoom = null!;
        var (host, eye, _) = Stage((scene, area, target) =>
        {
            var wall = scene.CreateEntity("Wall");
            // The wall is 0.2 thick around Z = -3.1, so the face towards the target lies at -3.0,
            // which is why the eye is expected three units from it.
            wall.Transform.Position = new Vector3(0f, 0f, -3.1f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.2f);
            zoom = scene.Find("Eye")!.AddComponent(new ZoomCamera { Target = target, Distance = 5f });
        });
        using var _ = host;
        host.StepSeconds(2);
        // The wall shortens only the actual distance; the wanted one stays at 5.
        Assert.Equal(5f, zoom.MaxDistance);
        Assert.Equal(3f, eye.Transform.Position.Length(), 0.05f);
    }

    [Fact]
    public void Over_the_ground_the_zoom_camera_lifts_its_goal_by_a_centimetre_and_the_lift_does_not_pile_up()
    {
        var (host, eye, _) = Stage((scene, area, target) =>
        {
            // The ground box is one unit high around -0.5, so its top is at zero and the view line
            // runs 0.1 above it. The expected height of 0.11 is that plus the lift.
            target.Position = new Vector3(0f, 0.1f, 0f);
            scene.Find("Eye")!.Transform.Position = new Vector3(0f, 0.1f, -5f);
            var ground = scene.CreateEntity("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            scene.Find("Eye")!.AddComponent(new ZoomCamera { Target = target, Distance = 4f, LayerMask = 1u });
        });
        using var _ = host;
        host.StepSeconds(2);
        Assert.Equal(0.11f, eye.Transform.Position.Y, 0.003f);
        // Four more seconds are 200 frames; a centimetre added in each would raise the camera by
        // two metres.
        host.StepSeconds(4);
        Assert.Equal(0.11f, eye.Transform.Position.Y, 0.003f);
    }

    [Fact]
    public void The_zoom_camera_turns_only_under_a_finger_on_its_area_and_zooms_with_the_wheel_within_its_limits()
    {
        ZoomCamera zoom = null!;
        ZoomTouchArea touch = null!;
        var (host, _, _) = Stage((scene, area, target) =>
        {
            touch = area.AddComponent<ZoomTouchArea>();
            zoom = scene.Find("Eye")!.AddComponent(new ZoomCamera { Target = target, Distance = 5f, TouchArea = touch });
        });
        using var _ = host;
        Drag(host, new Vector2(100f, 0f));
        // The expected yaw works out at 50 degrees for the 100 units dragged.
        Assert.Equal(100f * 250f * 0.002f, zoom.Yaw, 0.5f);
        Assert.False(touch.Turning);

        host.Runtime.Input.Wheel = 2f;
        host.Step();
        // MaxDistance is the distance asked for, which the wheel changes: two notches take it from
        // 5 to 4, and a large turn the other way stops at ZoomMax.
        Assert.Equal(4f, zoom.MaxDistance);
        host.Runtime.Input.Wheel = -40f;
        host.Step();
        Assert.Equal(zoom.ZoomMax, zoom.MaxDistance);
    }

    [Fact]
    public void The_follow_camera_eases_above_the_player_and_looks_at_it_and_the_facing_sign_turns_only_about_the_vertical()
    {
        FollowCamera follow = null!;
        Entity sign = null!;
        var (host, eye, _) = Stage((scene, area, target) =>
        {
            var player = scene.CreateEntity("Car");
            // The follow camera is given no target here, so the tag is what marks this entity as
            // the player.
            player.Tag = "Player";
            player.Transform.Position = new Vector3(0f, 0f, 10f);
            follow = scene.Find("Eye")!.AddComponent(new FollowCamera { DistanceUp = 3f, DistanceAway = 1f, Smoothing = 5f });
            var watcher = scene.CreateEntity("MainCamera");
            watcher.Tag = "MainCamera";
            // The watcher stands higher than the sign on purpose: the sign must face along +X and
            // ignore the six units of height.
            watcher.Transform.Position = new Vector3(10f, 6f, 0f);
            sign = scene.CreateEntity("Sign");
            sign.AddComponent<FaceCamera>();
            sign.AddComponent<Camera>();
            sign.AddComponent(new FogLayer { FogOn = false });
        });
        using var _ = host;
        host.StepSeconds(3);
        Assert.Equal(new Vector3(0f, 4f, 10f), follow.TargetPosition);
        Assert.Equal(follow.TargetPosition, eye.Transform.Position, new Vector3Comparer(0.05f));
        // The goal lies straight above the player, so looking at the player means looking almost
        // straight down.
        Assert.True(Vector3.Dot(eye.Transform.Forward, -Vector3.UnitY) > 0.99f);
        Assert.Equal(Vector3.UnitX, sign.Transform.Forward, new Vector3Comparer(0.01f));
        Assert.False(sign.GetComponent<Camera>()!.Fog);
    }

    /// <summary>
    /// Treats two points as equal when they lie within the given distance, for positions that
    /// smoothing only approaches.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Points that count as equal must share a hash code, and with a tolerance only a constant
        /// can promise that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
