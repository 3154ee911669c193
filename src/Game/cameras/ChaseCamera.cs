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
    public Transform? target;
    public float distance = 10f;
    public float height = 2.5f;
    public float yawAngle;
    public float pitchAngle = -2.5f;
    public float rotationDamping = 3f;
    public float heightDamping = 2f;
    public bool dampFixedCamera;
    public bool mouseOrbitFixedCamera;
    public bool driverView;
    public float xSpeed = 10f;
    public float ySpeed = 10f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float distanceMin = 4f;
    public float distanceMax = 30f;
    public float mouseDamping = 10f;
    public float x;
    public float y;
    public float currentYawRotationAngle;
    public float wantedYawRotationAngle;
    public float currentHeight;
    public float wantedHeight;
    public float deltaPitchAngle;
    public Vector3 deltaMovement;
    public Vector3 oldVelocity;
    public Vector3 deltaVelocity;
    public Vector3 velocity;
    public Vector3 accel;
    public float centrifugalAccel;
    public CarDynamics? CarDynamics;
    public Transform? CameraTransform;
    public Transform? Car;
    public Quaternion rotation = Quaternion.Identity;

    protected override void OnStarted()
    {
        CameraTransform = Transform;
        Follow(target);
    }

    /// <summary>Follows <paramref name="car"/> from now on, with its dynamics for the sway.</summary>
    public void Follow(Transform? car)
    {
        target = Car = car;
        CarDynamics = car?.Entity.GetComponent<CarDynamics>();
    }

    /// <summary>Brings an angle into [-360, 360] once, then clamps it.</summary>
    public static float ClampAngle(float yawAngle, float min, float max) => DrivingCameraRig.ClampAngle(yawAngle, min, max);

    protected override void OnAfterMovement()
    {
        if (target is null)
        {
            return;
        }
        switch (Mode)
        {
            case ChaseCameraMode.SmoothLookAt:
                SmoothLookAt(target);
                break;
            case ChaseCameraMode.MouseOrbit:
                MouseOrbit(target);
                break;
            case ChaseCameraMode.FixedTo:
                FixedTo(target);
                break;
            case ChaseCameraMode.Map:
                var own = Transform.EulerAngles;
                Transform.Position = new Vector3(target.Position.X, Transform.Position.Y, target.Position.Z);
                Transform.Rotation = Euler.ToQuaternion(own.X, target.EulerAngles.Y, own.Z);
                break;
        }
    }

    // The sway of the fixed view follows the car's acceleration, measured in its own frame every physics step.
    protected override void OnPhysicsStep()
    {
        if (!dampFixedCamera || target?.Entity.GetComponent<RigidBody>() is not { } body)
        {
            return;
        }
        float dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }
        oldVelocity = velocity;
        velocity = target.InverseTransformDirection(body.Velocity);
        deltaVelocity = velocity - oldVelocity;
        if (CarDynamics is not null)
        {
            centrifugalAccel = CarDynamics.CentrifugalAcceleration;
        }
        accel = deltaVelocity / dt + Vector3.UnitX * centrifugalAccel;
        var d = accel * dt * dt * 5f;
        deltaMovement = new Vector3(Math.Clamp(d.X, -0.01f, 0.01f), Math.Clamp(d.Y, -0.1f, 0.1f), Math.Clamp(d.Z, -0.2f, 0.2f));
        deltaPitchAngle = Math.Clamp(deltaMovement.Y * 20f - deltaMovement.Z * 20f, -5f, 5f);
    }

    private void SmoothLookAt(Transform car)
    {
        float dt = Time.DeltaTime;
        wantedYawRotationAngle = car.EulerAngles.Y + yawAngle;
        wantedHeight = car.Position.Y + height;
        currentYawRotationAngle = Euler.LerpAngle(Transform.EulerAngles.Y, wantedYawRotationAngle, rotationDamping * dt);
        currentHeight = float.Lerp(Transform.Position.Y, wantedHeight, Math.Clamp(heightDamping * dt, 0f, 1f));
        var position = car.Position - Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(0f, currentYawRotationAngle, 0f)) * distance;
        Transform.Position = position with { Y = currentHeight };
        Transform.LookAt(car.Position + Vector3.UnitY * (height + pitchAngle));
    }

    private void MouseOrbit(Transform car)
    {
        Orbit();
        rotation = Quaternion.Slerp(Transform.Rotation, Euler.ToQuaternion(y, x, 0f), Math.Clamp(Time.DeltaTime * mouseDamping, 0f, 1f));
        distance = Math.Clamp(distance + Runtime.Input.GetAxis("Mouse ScrollWheel") * -5f, distanceMin, distanceMax);
        Transform.Rotation = rotation;
        Transform.Position = Vector3.Transform(new Vector3(0f, 0f, -distance), rotation) + car.Position;
    }

    private void FixedTo(Transform car)
    {
        if (mouseOrbitFixedCamera)
        {
            Orbit();
        }
        else
        {
            x = y = 0f;
        }
        var angles = car.EulerAngles;
        var raised = car.Position + Vector3.UnitY * height;
        // The time since the start as the factor: the view settles in the first second, then holds.
        var goal = Euler.ToQuaternion(angles.X + y + pitchAngle + deltaPitchAngle, angles.Y + x + yawAngle, angles.Z);
        rotation = Quaternion.Slerp(Transform.Rotation, goal, Math.Clamp((float)Time.Time, 0f, 1f));
        Transform.Rotation = rotation;
        if (dampFixedCamera)
        {
            Transform.Position = raised - Transform.Forward * distance
                - (deltaMovement.Z * car.Forward + deltaMovement.Y * car.Up + deltaMovement.X * car.Right);
            return;
        }
        Transform.Rotation = Euler.ToQuaternion(angles.X + pitchAngle, angles.Y + yawAngle, angles.Z);
        Transform.Position = raised - Transform.Forward * distance;
    }

    private void Orbit()
    {
        var input = Runtime.Input;
        x += input.GetAxis("Mouse X") * xSpeed;
        y -= input.GetAxis("Mouse Y") * ySpeed;
        y = ClampAngle(y, yMinLimit, yMaxLimit);
    }
}
