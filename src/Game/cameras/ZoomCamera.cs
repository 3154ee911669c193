using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Physics;

namespace CityCab.Game.cameras;

/// <summary>
/// Circles its target under the finger of its touch area (<see cref="ZoomTouchArea"/>) and zooms with the mouse
/// wheel; it stays in front of anything in <see cref="layerMask"/> between it and the target and lifts itself off
/// the ground.
/// </summary>
public sealed class ZoomCamera : Component
{
    private const float Smoothing = 15f;

    public Transform? target;

    /// <summary>The touch area whose finger turns the view; handed in by the scene builder.</summary>
    public ZoomTouchArea? TouchArea;
    public float distance = 5f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float distanceMax = 5f;
    public float x;
    public float y;
    public float zoom;
    public uint layerMask = PhysicsWorld.AllLayers;

    /// <summary>Wanted radius per wheel notch, and the radii the wheel keeps to.</summary>
    public float WheelStep = 0.5f;
    public float ZoomMin = 2.5f;
    public float ZoomMax = 9f;

    protected override void OnStarted() => Fixed();

    /// <summary>Takes the orbit angles from where the camera looks now, and its distance as the wanted one.</summary>
    public void Fixed()
    {
        (x, y) = OrbitAngles.Of(Transform);
        distanceMax = distance;
    }

    protected override void OnAfterMovement()
    {
        if (target is null)
        {
            return;
        }
        var d = Vector2.Zero;
        // Only a finger that went down on the touch area turns the view, never one dragging a slider elsewhere.
        if (TouchArea is { Turning: true } area && Runtime.Input.FindPointer(area.FingerId) is { } finger)
        {
            d = finger.Delta;
        }
        x += d.X * xSpeed * 0.002f;
        y -= d.Y * ySpeed * 0.002f;
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        if (Runtime.Input.Wheel != 0f)
        {
            distanceMax = Math.Clamp(distanceMax - Runtime.Input.Wheel * WheelStep, ZoomMin, ZoomMax);
        }

        var rot = Euler.ToQuaternion(y, x, 0f);
        zoom = distanceMax;
        var centre = target.Position;
        var probe = Vector3.Transform(new Vector3(0f, 0f, -distanceMax), rot) + centre;
        var world = Runtime.Physics;
        distance = world.Linecast(centre, probe, out var hit, layerMask) ? hit.Distance - 0.5f : zoom;
        var goal = Vector3.Transform(new Vector3(0f, 0f, -0.5f - distance), rot) + centre;
        if (world.Raycast(Transform.Position, -Vector3.UnitY, 0.15f, layerMask))
        {
            goal.Y += 0.01f;
        }
        float t = Math.Clamp(Time.DeltaTime * Smoothing, 0f, 1f);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, rot, t);
        Transform.Position = Vector3.Lerp(Transform.Position, goal, t);
    }

    public float ClampAngle(float angle, float min, float max) => DrivingCameraRig.ClampAngle(angle, min, max);
}
