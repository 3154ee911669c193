using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;

namespace CityCab.Game.cameras;

/// <summary>
/// Circles a showcased object at a fixed distance, at the yaw and pitch its drag area (<see cref="DragArea"/>) steers it
/// to; the pitch stays within <see cref="MinPitch"/>..<see cref="MaxPitch"/>.
/// </summary>
public sealed class ShowroomOrbitCamera : Component
{
    public Transform? Target;
    public float Distance = 5f;
    public float Height;
    public float Speed;
    public float YawSpeed = 120f;
    public float PitchSpeed = 120f;
    public float MinPitch = -20f;
    public float MaxPitch = 80f;
    public float MinDistance = 0.5f;
    public float MaxDistance = 15f;

    /// <summary>Metres one wheel notch moves the camera, between <see cref="MinDistance"/> and <see cref="MaxDistance"/>.</summary>
    public float WheelStep = 0.5f;
    public Vector2 Angles;
    public OrbitDragArea? DragArea;

    /// <summary>Whenever it takes over the camera it starts from where the camera looks, so the view does not jump.</summary>
    protected override void OnEnabled()
    {
        var (yaw, pitch) = OrbitAngles.Of(Transform);
        Angles = new Vector2(yaw, pitch);
        if (DragArea is not null)
        {
            DragArea.Angles = Angles;
        }
    }

    protected override void OnAfterMovement()
    {
        if (Target is null)
        {
            return;
        }
        if (Runtime.Input.Wheel != 0f)
        {
            // A notch away from the player brings the car closer, as in the tuning shop's view.
            Distance = Math.Clamp(Distance - Runtime.Input.Wheel * WheelStep, MinDistance, MaxDistance);
        }
        Angles.Y = ClampAngle(Angles.Y, MinPitch, MaxPitch);
        var rot = Euler.ToQuaternion(Angles.Y, Angles.X, 0f);
        Transform.Rotation = rot;
        Transform.Position = Vector3.Transform(new Vector3(0f, 0f, -Distance), rot) + Target.Position;
    }

    public float ClampAngle(float angle, float min, float max) => DrivingCameraRig.ClampAngle(angle, min, max);
}
