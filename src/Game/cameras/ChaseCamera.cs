/*
 * Places a camera relative to a car after movement, in one of several ways picked by Mode. Follow
 * binds the car and its CarDynamics, and without a target nothing moves. OnPhysicsStep turns the
 * car's acceleration into a small offset and pitch, kept in DeltaMovement and DeltaPitchAngle,
 * which FixedTo reads later when it sets the pose. The modes share Distance and ease from the
 * transform's current pose, so switching modes starts from wherever the camera already is.
 * DrivingCameraRig sets the mode, binds the car and enables the component.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Physics;
using CityCab.VehiclePhysics;

namespace CityCab.Game.cameras;

/// <summary>
/// A chase camera with four modes: a smooth look-at from behind, a mouse orbit, a view fixed to the car (optionally
/// swaying with its acceleration) and a map view from above.
/// </summary>
[UpdateGroup(UpdateGroup.Cameras)]
public sealed class ChaseCamera : Component
{
    public ChaseCameraMode Mode = ChaseCameraMode.SmoothLookAt;
    public Transform? Target;
    /// <summary>
    /// Shared by the smooth, orbit and fixed views; scrolling in the mouse orbit overwrites it, so
    /// the new value carries over to the others.
    /// </summary>
    public float Distance = 10f;
    public float Height = 2.5f;
    public float YawAngle;
    /// <summary>
    /// Degrees of tilt in the fixed view, but a height offset for the aim point in the smooth
    /// look-at.
    /// </summary>
    public float PitchAngle = -2.5f;
    public float RotationDamping = 3f;
    public float HeightDamping = 2f;
    public bool DampFixedCamera;
    public bool MouseOrbitFixedCamera;
    public bool DriverView;
    public float YawSpeed = 10f;
    public float PitchSpeed = 10f;
    public float MinPitch = -20f;
    public float MaxPitch = 80f;
    public float MinDistance = 4f;
    public float MaxDistance = 30f;
    public float MouseDamping = 10f;
    /// <summary>
    /// Yaw and Pitch accumulate mouse movement in degrees; the fixed view zeroes both unless
    /// MouseOrbitFixedCamera is set.
    /// </summary>
    public float Yaw;
    public float Pitch;
    public float CurrentYawRotationAngle;
    public float WantedYawRotationAngle;
    public float CurrentHeight;
    public float WantedHeight;
    public float DeltaPitchAngle;
    public Vector3 DeltaMovement;
    public Vector3 OldVelocity;
    public Vector3 DeltaVelocity;
    public Vector3 Velocity;
    public Vector3 Acceleration;
    public float CentrifugalAcceleration;
    public CarDynamics? CarDynamics;
    public Transform? CameraTransform;
    public Transform? Car;
    public Quaternion Rotation = Quaternion.Identity;

    protected override void OnStarted()
    {
        CameraTransform = Transform;
        Follow(Target);
    }

    /// <summary>Follows <paramref name="car"/> from now on, with its dynamics for the sway.</summary>
    public void Follow(Transform? car)
    {
        // Change cars through here rather than by setting Target alone, or CarDynamics would still
        // belong to the previous car.
        Target = Car = car;
        CarDynamics = car?.Entity.GetComponent<CarDynamics>();
    }

    /// <summary>Brings an angle into [-360, 360] once, then clamps it.</summary>
    public static float ClampAngle(float YawAngle, float min, float max) => DrivingCameraRig.ClampAngle(YawAngle, min, max);

    protected override void OnAfterMovement()
    {
        if (Target is null)
        {
            return;
        }
        switch (Mode)
        {
            case ChaseCameraMode.SmoothLookAt:
                SmoothLookAt(Target);
                break;
            case ChaseCameraMode.MouseOrbit:
                MouseOrbit(Target);
                break;
            case ChaseCameraMode.FixedTo:
                FixedTo(Target);
                break;
            case ChaseCameraMode.Map:
                var own = Transform.EulerAngles;
                // Only X and Z follow the car; the camera keeps its own height and tilt and takes
                // just the car's heading, so both must be set up beforehand.
                Transform.Position = new Vector3(Target.Position.X, Transform.Position.Y, Target.Position.Z);
                Transform.Rotation = Euler.ToQuaternion(own.X, Target.EulerAngles.Y, own.Z);
                break;
        }
    }

    // The sway of the fixed view follows the car's acceleration, measured in its own frame every physics step.
    protected override void OnPhysicsStep()
    {
        if (!DampFixedCamera || Target?.Entity.GetComponent<RigidBody>() is not { } body)
        {
            return;
        }
        float dt = Time.DeltaTime;
        // A zero step would divide by zero below; returning early keeps the last sway.
        if (dt <= 0f)
        {
            return;
        }
        OldVelocity = Velocity;
        Velocity = Target.InverseTransformDirection(body.Velocity);
        DeltaVelocity = Velocity - OldVelocity;
        if (CarDynamics is not null)
        {
            CentrifugalAcceleration = CarDynamics.CentrifugalAcceleration;
        }
        Acceleration = DeltaVelocity / dt + Vector3.UnitX * CentrifugalAcceleration;
        // Multiplying by dt twice leaves five times the velocity change times dt: gaining 0.5
        // forward in a 0.02 step gives Z = 0.05.
        var d = Acceleration * dt * dt * 5f;
        // The limits keep a sudden jolt from throwing the camera far off; that 0.05 passes
        // unchanged and becomes a pitch of -1 degree.
        DeltaMovement = new Vector3(Math.Clamp(d.X, -0.01f, 0.01f), Math.Clamp(d.Y, -0.1f, 0.1f), Math.Clamp(d.Z, -0.2f, 0.2f));
        DeltaPitchAngle = Math.Clamp(DeltaMovement.Y * 20f - DeltaMovement.Z * 20f, -5f, 5f);
    }

    private void SmoothLookAt(Transform car)
    {
        float dt = Time.DeltaTime;
        WantedYawRotationAngle = car.EulerAngles.Y + YawAngle;
        WantedHeight = car.Position.Y + Height;
        CurrentYawRotationAngle = Euler.LerpAngle(Transform.EulerAngles.Y, WantedYawRotationAngle, RotationDamping * dt);
        CurrentHeight = float.Lerp(Transform.Position.Y, WantedHeight, Math.Clamp(HeightDamping * dt, 0f, 1f));
        // The offset uses the eased yaw, so the camera swings round behind a turning car
        // gradually; its height is eased separately and replaces Y.
        var position = car.Position - Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(0f, CurrentYawRotationAngle, 0f)) * Distance;
        Transform.Position = position with { Y = CurrentHeight };
        // With the defaults, 2.5 - 2.5 = 0, so the camera looks at the car's own position.
        Transform.LookAt(car.Position + Vector3.UnitY * (Height + PitchAngle));
    }

    private void MouseOrbit(Transform car)
    {
        Orbit();
        Rotation = Quaternion.Slerp(Transform.Rotation, Euler.ToQuaternion(Pitch, Yaw, 0f), Math.Clamp(Time.DeltaTime * MouseDamping, 0f, 1f));
        Distance = Math.Clamp(Distance + Runtime.Input.GetAxis("Mouse ScrollWheel") * -5f, MinDistance, MaxDistance);
        Transform.Rotation = Rotation;
        // Built from the eased rotation, not the wanted one, which keeps the car centred at
        // exactly Distance while the view catches up.
        Transform.Position = Vector3.Transform(new Vector3(0f, 0f, -Distance), Rotation) + car.Position;
    }

    private void FixedTo(Transform car)
    {
        if (MouseOrbitFixedCamera)
        {
            Orbit();
        }
        else
        {
            Yaw = Pitch = 0f;
        }
        var angles = car.EulerAngles;
        var raised = car.Position + Vector3.UnitY * Height;
        // The time since the start as the factor: the view settles in the first second, then holds.
        var goal = Euler.ToQuaternion(angles.X + Pitch + PitchAngle + DeltaPitchAngle, angles.Y + Yaw + YawAngle, angles.Z);
        Rotation = Quaternion.Slerp(Transform.Rotation, goal, Math.Clamp((float)Time.Time, 0f, 1f));
        Transform.Rotation = Rotation;
        if (DampFixedCamera)
        {
            // Subtracting the sway makes the camera lag: under forward acceleration it drops back
            // from the car.
            Transform.Position = raised - Transform.Forward * Distance
                - (DeltaMovement.Z * car.Forward + DeltaMovement.Y * car.Up + DeltaMovement.X * car.Right);
            return;
        }
        // Without the sway this rigid rotation replaces the eased one, and it must come before the
        // position, which reads Transform.Forward.
        Transform.Rotation = Euler.ToQuaternion(angles.X + PitchAngle, angles.Y + YawAngle, angles.Z);
        Transform.Position = raised - Transform.Forward * Distance;
    }

    private void Orbit()
    {
        var input = Runtime.Input;
        Yaw += input.GetAxis("Mouse X") * YawSpeed;
        Pitch -= input.GetAxis("Mouse Y") * PitchSpeed;
        Pitch = ClampAngle(Pitch, MinPitch, MaxPitch);
    }
}
