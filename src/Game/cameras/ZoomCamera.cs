using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Physics;

namespace CityCab.Game.cameras;

/// <summary>
/// Circles its target under the finger of its touch area (<see cref="ZoomTouchArea"/>) and zooms with the mouse
/// wheel; it stays in front of anything in <see cref="LayerMask"/> between it and the target and lifts itself off
/// the ground.
/// </summary>
public sealed class ZoomCamera : Component
{
    private const float Smoothing = 15f;

    public Transform? Target;

    /// <summary>The touch area whose finger turns the view; handed in by the scene builder.</summary>
    public ZoomTouchArea? TouchArea;
    public float Distance = 5f;
    public float YawSpeed = 250f;
    public float PitchSpeed = 120f;
    public float MinPitch = -20f;
    public float MaxPitch = 80f;
    public float MaxDistance = 5f;
    public float Yaw;
    public float Pitch;
    public float Zoom;
    public uint LayerMask = PhysicsWorld.AllLayers;

    /// <summary>Wanted radius per wheel notch, and the radii the wheel keeps to.</summary>
    public float WheelStep = 0.5f;
    public float ZoomMin = 2.5f;
    public float ZoomMax = 9f;

    protected override void OnStarted() => Fixed();

    /// <summary>Takes the orbit angles from where the camera looks now, and its distance as the wanted one.</summary>
    public void Fixed()
    {
        (Yaw, Pitch) = OrbitAngles.Of(Transform);
        MaxDistance = Distance;
    }

    protected override void OnAfterMovement()
    {
        if (Target is null)
        {
            return;
        }
        var d = Vector2.Zero;
        // Only a finger that went down on the touch area turns the view, never one dragging a slider elsewhere.
        if (TouchArea is { Turning: true } area && Runtime.Input.FindPointer(area.FingerId) is { } finger)
        {
            d = finger.Delta;
        }
        Yaw += d.X * YawSpeed * 0.002f;
        Pitch -= d.Y * PitchSpeed * 0.002f;
        Pitch = ClampAngle(Pitch, MinPitch, MaxPitch);
        if (Runtime.Input.Wheel != 0f)
        {
            MaxDistance = Math.Clamp(MaxDistance - Runtime.Input.Wheel * WheelStep, ZoomMin, ZoomMax);
        }

        var rot = Euler.ToQuaternion(Pitch, Yaw, 0f);
        Zoom = MaxDistance;
        var centre = Target.Position;
        var probe = Vector3.Transform(new Vector3(0f, 0f, -MaxDistance), rot) + centre;
        var world = Runtime.Physics;
        Distance = world.Linecast(centre, probe, out var hit, LayerMask) ? hit.Distance - 0.5f : Zoom;
        var goal = Vector3.Transform(new Vector3(0f, 0f, -0.5f - Distance), rot) + centre;
        if (world.Raycast(Transform.Position, -Vector3.UnitY, 0.15f, LayerMask))
        {
            goal.Y += 0.01f;
        }
        float t = Math.Clamp(Time.DeltaTime * Smoothing, 0f, 1f);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, rot, t);
        Transform.Position = Vector3.Lerp(Transform.Position, goal, t);
    }

    public float ClampAngle(float angle, float min, float max) => DrivingCameraRig.ClampAngle(angle, min, max);
}
