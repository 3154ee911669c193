using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Mathematics;
using CityCab.Engine.Physics;

namespace CityCab.VehiclePhysics;

/// <summary>
/// One ray-cast wheel, on a child object of the car. The car dynamics casts it down from its mount point each physics
/// step and fills its state; the wheel then places its own object for drawing (suspension travel, steering, camber and
/// spin). Its parameters come from its axle (<see cref="CarDynamics.ApplyWheelParameters"/>).
/// </summary>
public sealed class Wheel : Component
{
    /// <summary>Top of the suspension in the car's local space; the ray starts here.</summary>
    public Vector3 MountPoint { get; set; }

    public float Radius { get; set; } = 0.34f;

    /// <summary>Suspension travel from full droop to the bump stop, m.</summary>
    public float SuspensionTravel { get; set; } = 0.3f;

    /// <summary>Spin inertia of the wheel with its share of the driveline, kg·m².</summary>
    public float Inertia { get; set; } = 1.5f;

    public bool IsFront { get; set; }

    // Taken from the axle.
    public float SuspensionRate { get; internal set; }
    public float SuspensionDamping { get; internal set; }
    public float AntiRollRate { get; internal set; }
    public float Camber { get; internal set; }
    public float BrakeFrictionTorque { get; internal set; }
    public float HandbrakeFrictionTorque { get; internal set; }
    public float MaxSteerAngle { get; internal set; }
    public bool Powered { get; internal set; }

    // State of the last physics step.
    public bool IsGrounded { get; internal set; }

    /// <summary>Suspension compression, m: 0 at full droop.</summary>
    public float Compression { get; internal set; }

    /// <summary>Load on the tyre, N.</summary>
    public float Load { get; internal set; }
    public Vector3 ContactPoint { get; internal set; }
    public Vector3 ContactNormal { get; internal set; }
    public Collider? Ground { get; internal set; }

    /// <summary>Spin, rad/s; positive rolls the car forward.</summary>
    public float AngularVelocity { get; internal set; }

    /// <summary>Steering angle, degrees; positive turns right.</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>(surface speed − ground speed) / ground speed, floored at 1 m/s: positive spinning, −1 locked.</summary>
    public float LongitudinalSlip { get; internal set; }

    /// <summary>Slip angle, degrees: how far the tyre's travel leans from where it points.</summary>
    public float SlipAngle { get; internal set; }

    /// <summary>How much the tyre slides, 0 (rolling) to 1 (skidding), for skid sounds and marks.</summary>
    public float Skid { get; internal set; }

    /// <summary>Drive torque the drivetrain puts on this wheel this step, N·m.</summary>
    public float DriveTorque { get; internal set; }

    /// <summary>Left (−1) or right (+1) of the car's centre line.</summary>
    public float Side => MathF.Sign(MountPoint.X);

    /// <summary>The engine's inertia as this wheel feels it through the gears, kg·m².</summary>
    internal float DriveInertia { get; set; }

    internal float PreviousCompression { get; set; }
    internal float SpinExcess { get; set; }
    internal float SpinAngle { get; set; }
    internal Vector3 Force { get; set; }

    internal void Reset()
    {
        IsGrounded = false;
        Compression = PreviousCompression = 0f;
        AngularVelocity = SpinExcess = 0f;
        Load = Skid = LongitudinalSlip = SlipAngle = DriveTorque = 0f;
        Force = Vector3.Zero;
        Ground = null;
    }

    /// <summary>Where the wheel's centre sits now, in the car's local space.</summary>
    public Vector3 LocalCenter => MountPoint - Vectors.Up * (SuspensionTravel - Compression);

    protected override void OnFrame()
    {
        Transform.LocalPosition = LocalCenter;
        // Camber tilts the top of the wheel towards the car.
        var camber = Quaternion.CreateFromAxisAngle(Vectors.Forward, Side * Camber * (MathF.PI / 180f));
        Transform.LocalRotation = Euler.ToQuaternion(0f, SteerAngle, 0f) * camber * Quaternion.CreateFromAxisAngle(Vectors.Right, SpinAngle);
    }
}
