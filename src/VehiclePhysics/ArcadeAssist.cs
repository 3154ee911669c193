using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Physics;

namespace CityCab.VehiclePhysics;

/// <summary>
/// Arcade handling: steering that calms down with speed, a yaw aid that catches slides, and roll and pitch damping
/// that keep the car on its wheels. Enable or disable the component to switch it.
/// </summary>
public sealed class ArcadeAssist : Component
{
    private RigidBody? _body;
    private CarDynamics? _dynamics;

    /// <summary>Speed at which steering is reduced the most, m/s.</summary>
    public float SteeringReductionSpeed { get; set; } = 40f;

    /// <summary>Share of the steering lock left at that speed.</summary>
    public float MinSteeringFactor { get; set; } = 0.3f;

    /// <summary>Share of excess yaw rate taken out per step while the car slides, 0–1.</summary>
    public float YawStability { get; set; } = 0.15f;

    /// <summary>Share of roll and pitch rate taken out per step while the wheels are on the ground, 0–1.</summary>
    public float RollStability { get; set; } = 0.08f;

    /// <summary>Body slip angle the yaw aid lets the car take, degrees.</summary>
    public float AllowedSlipAngle { get; set; } = 8f;

    /// <summary>The share of the steering lock the driver gets at a speed.</summary>
    public float SteerFactor(float speed) =>
        1f - (1f - MinSteeringFactor) * Math.Clamp(speed / SteeringReductionSpeed, 0f, 1f);

    protected override void OnPhysicsStep()
    {
        _body ??= GetComponent<RigidBody>();
        _dynamics ??= GetComponent<CarDynamics>();
        if (_body is not { } body || _dynamics is not { GroundedWheels: >= 3 })
        {
            return;
        }
        var rotation = body.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var spin = body.AngularVelocity;
        float roll = Vector3.Dot(spin, forward);
        float pitch = Vector3.Dot(spin, right);
        float yaw = Vector3.Dot(spin, up);
        spin -= (roll * forward + pitch * right) * RollStability;

        var velocity = body.Velocity;
        float speed = Vector3.Dot(velocity, forward);
        if (MathF.Abs(speed) > 3f)
        {
            float slip = MathF.Atan2(Vector3.Dot(velocity, right), MathF.Abs(speed)) * (180f / MathF.PI);
            // Only a yaw that makes the slide worse is held back.
            if (MathF.Abs(slip) > AllowedSlipAngle && MathF.Sign(yaw) == -MathF.Sign(slip) * MathF.Sign(speed))
            {
                spin -= yaw * YawStability * up;
            }
        }
        body.AngularVelocity = spin;
    }
}
