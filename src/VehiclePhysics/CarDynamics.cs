using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Physics;

namespace CityCab.VehiclePhysics;

/// <summary>
/// The ray-cast car itself, run every physics step: each wheel casts down from its mount, its spring and damper (and
/// the axle's anti-roll bar) give the load, and the tyre turns the load into grip: a sideways force that grows with
/// the slip angle up to a peak, a driving or braking force along the wheel, both inside the friction circle. The
/// brakes never lock (the foot brake is limited to the grip); a hand brake that asks for more than the grip locks its
/// wheels, which then slide. All wheels are evaluated from the same body state, then their impulses are applied. It is
/// not one of the driving components: with those switched off the car still stands on its wheels and coasts.
/// </summary>
public sealed class CarDynamics : Component
{
    private const float Deg = MathF.PI / 180f;

    private readonly List<Wheel> _wheels = [];
    private RigidBody? _body;
    private Axles? _axles;
    private Drivetrain? _drivetrain;
    private CarController? _controller;
    private ArcadeAssist? _assist;
    private PhysicsWorld? _world;
    private float _wheelbase;
    private float _track;

    /// <summary>Tyre friction coefficient.</summary>
    public float Grip { get; set; } = 1.1f;

    /// <summary>Slip angle at which the sideways grip peaks, degrees.</summary>
    public float PeakSlipAngle { get; set; } = 8f;

    /// <summary>Rolling resistance as a share of each wheel's load.</summary>
    public float RollingResistance { get; set; } = 0.012f;

    /// <summary>Layers the wheels stand on.</summary>
    public uint GroundLayers { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>
    /// Sideways acceleration the car's occupants feel, m/s², along the car's right: positive pushes them to the right
    /// (a left-hand bend), negative to the left.
    /// </summary>
    public float CentrifugalAcceleration { get; private set; }

    public IReadOnlyList<Wheel> Wheels
    {
        get
        {
            Bind();
            return _wheels;
        }
    }

    public int GroundedWheels { get; private set; }

    /// <summary>Copies each axle's suspension, camber, brakes, steering and drive onto its wheels.</summary>
    public void ApplyWheelParameters()
    {
        Bind();
        if (_axles is null)
        {
            return;
        }
        foreach (var wheel in _wheels)
        {
            var axle = wheel.IsFront ? _axles.Front : _axles.Rear;
            wheel.SuspensionRate = axle.SuspensionRate;
            wheel.SuspensionDamping = axle.SuspensionDamping;
            wheel.AntiRollRate = axle.AntiRollRate;
            wheel.Camber = axle.Camber;
            wheel.BrakeFrictionTorque = axle.BrakeFrictionTorque;
            wheel.HandbrakeFrictionTorque = axle.HandbrakeFrictionTorque;
            wheel.MaxSteerAngle = axle.MaxSteerAngle;
            wheel.Powered = axle.Powered;
        }
    }

    /// <summary>Clears the wheels' spin and suspension memory, as after the car is put somewhere new.</summary>
    public void ResetWheels()
    {
        foreach (var wheel in _wheels)
        {
            wheel.Reset();
        }
    }

    /// <summary>
    /// Rights the car where it is: no pitch or roll with the heading kept, <paramref name="rise"/> metres higher, and no
    /// velocity, spin or suspension memory left.
    /// </summary>
    public void PutUpright(float rise)
    {
        Bind();
        if (_body is null)
        {
            return;
        }
        var forward = Vector3.Transform(Vector3.UnitZ, _body.Rotation);
        float yaw = MathF.Atan2(forward.X, forward.Z);
        if (new Vector2(forward.X, forward.Z).LengthSquared() < 1e-8f)
        {
            // Nose straight up or down: take the heading from the roof instead.
            var up = Vector3.Transform(Vector3.UnitY, _body.Rotation) * -MathF.Sign(forward.Y);
            yaw = MathF.Atan2(up.X, up.Z);
        }
        _body.ResetMotion();
        _body.Teleport(_body.Position + Vector3.UnitY * rise, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        ResetWheels();
    }

    protected override void OnStarted()
    {
        Bind();
        ApplyWheelParameters();
    }

    protected override void OnPhysicsStep()
    {
        Bind();
        if (_body is null || _world is null || _wheels.Count == 0)
        {
            return;
        }
        const float dt = Clock.FixedStep;
        var controller = _controller is { IsActiveAndEnabled: true } c ? c : null;
        float throttle = controller?.AppliedThrottle ?? 0f;
        float brake = controller?.AppliedBrake ?? 0f;
        float handbrake = controller?.AppliedHandbrake ?? 0f;
        float steer = controller?.AppliedSteering ?? 0f;

        var position = _body.Position;
        var rotation = _body.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        float forwardSpeed = Vector3.Dot(_body.Velocity, forward);
        if (_assist is { IsActiveAndEnabled: true } assist)
        {
            steer *= assist.SteerFactor(MathF.Abs(forwardSpeed));
        }

        if (_drivetrain is { IsActiveAndEnabled: true } drivetrain)
        {
            drivetrain.Step(dt, throttle, _wheels);
        }
        else
        {
            foreach (var wheel in _wheels)
            {
                wheel.DriveTorque = 0f;
            }
        }

        CastWheels(position, rotation, up);
        SteerWheels(steer);
        foreach (var wheel in _wheels)
        {
            WheelForce(wheel, forward, up, brake, handbrake, dt);
        }
        foreach (var wheel in _wheels)
        {
            if (!wheel.IsGrounded)
            {
                continue;
            }
            _body.AddImpulse(wheel.Force * dt, wheel.ContactPoint);
            if (wheel.Ground?.AttachedBody is { Motion: BodyMotion.Dynamic } ground)
            {
                ground.AddImpulse(-wheel.Force * dt, wheel.ContactPoint);
            }
        }
        float yawRate = Vector3.Dot(_body.AngularVelocity, up);
        CentrifugalAcceleration = -forwardSpeed * yawRate;
    }

    private void CastWheels(Vector3 position, Quaternion rotation, Vector3 up)
    {
        int grounded = 0;
        foreach (var wheel in _wheels)
        {
            var mount = position + Vector3.Transform(wheel.MountPoint, rotation);
            float reach = wheel.SuspensionTravel + wheel.Radius;
            wheel.PreviousCompression = wheel.Compression;
            bool hit = _world!.Raycast(mount, -up, reach, out var ground, GroundLayers, _body);
            // A mount pushed inside something has no surface to stand on.
            wheel.IsGrounded = hit && ground.Normal != Vector3.Zero;
            if (wheel.IsGrounded)
            {
                wheel.Compression = reach - ground.Distance;
                wheel.ContactPoint = ground.Point;
                wheel.ContactNormal = ground.Normal;
                wheel.Ground = ground.Collider;
                grounded++;
            }
            else
            {
                wheel.Compression = 0f;
                wheel.Ground = null;
                wheel.Load = 0f;
            }
        }
        GroundedWheels = grounded;
    }

    private void SteerWheels(float steer)
    {
        foreach (var wheel in _wheels)
        {
            float angle = steer * wheel.MaxSteerAngle;
            if (MathF.Abs(angle) > 0.01f && _wheelbase > 0f)
            {
                // Ackermann: the inner wheel turns tighter, both about one centre on the rear axle's line.
                float radius = _wheelbase / MathF.Tan(MathF.Abs(angle) * Deg);
                bool inner = MathF.Sign(angle) == wheel.Side;
                float own = MathF.Atan(_wheelbase / (radius + (inner ? -_track : _track) * 0.5f)) / Deg;
                angle = MathF.Sign(angle) * own;
            }
            wheel.SteerAngle = angle;
        }
    }

    private void WheelForce(Wheel wheel, Vector3 carForward, Vector3 up, float brake, float handbrake, float dt)
    {
        var body = _body!;
        if (!wheel.IsGrounded)
        {
            // In the air the wheel spins freely under drive and brakes.
            float torque = wheel.DriveTorque - MathF.Sign(wheel.AngularVelocity) * (brake * wheel.BrakeFrictionTorque + handbrake * wheel.HandbrakeFrictionTorque);
            wheel.AngularVelocity = Math.Clamp(wheel.AngularVelocity * 0.99f + torque / (wheel.Inertia + wheel.DriveInertia) * dt, -250f, 250f);
            wheel.SpinExcess = 0f;
            wheel.Skid = 0f;
            wheel.Force = Vector3.Zero;
            Spin(wheel, dt);
            return;
        }

        float compression = wheel.Compression;
        float spring = wheel.SuspensionRate * compression
            + wheel.SuspensionDamping * (compression - wheel.PreviousCompression) / dt
            + AntiRoll(wheel);
        if (compression > wheel.SuspensionTravel)
        {
            // Bump stop.
            spring += 10f * wheel.SuspensionRate * (compression - wheel.SuspensionTravel);
        }
        float load = MathF.Max(0f, spring);
        wheel.Load = load;

        var normal = wheel.ContactNormal;
        var heading = Vector3.Transform(carForward, Quaternion.CreateFromAxisAngle(up, wheel.SteerAngle * Deg));
        var along = Vector3.Normalize(heading - Vector3.Dot(heading, normal) * normal);
        var across = Vector3.Cross(normal, along);
        var point = wheel.ContactPoint;
        var velocity = body.GetPointVelocity(point) - (wheel.Ground?.AttachedBody?.GetPointVelocity(point) ?? Vector3.Zero);
        float vLong = Vector3.Dot(velocity, along);
        float vLat = Vector3.Dot(velocity, across);
        int sharing = Math.Max(GroundedWheels, 1);
        float massAlong = body.EffectiveMassAt(point, along) / sharing;
        float massAcross = body.EffectiveMassAt(point, across) / sharing;

        float grip = Grip * load;
        float slipAngle = MathF.Atan2(vLat, MathF.Max(MathF.Abs(vLong), 0.5f)) / Deg;
        wheel.SlipAngle = slipAngle;
        float sideGrip = grip * CamberGrip(wheel.Camber) * MathF.Min(1f, MathF.Abs(slipAngle) / PeakSlipAngle);
        float fLat = Math.Clamp(-vLat * massAcross / dt * 0.9f, -sideGrip, sideGrip);

        float drive = wheel.DriveTorque / wheel.Radius;
        float footBrake = brake * wheel.BrakeFrictionTorque / wheel.Radius;
        float handBrake = handbrake * wheel.HandbrakeFrictionTorque / wheel.Radius;
        // Brakes and rolling resistance hold the wheel back up to stopping it, never beyond.
        float hold = footBrake + handBrake + RollingResistance * load;
        float fLong = drive + Math.Clamp(-vLong * massAlong / dt, -hold, hold);

        bool locked = handBrake > 0f && handBrake >= grip && MathF.Abs(vLong) > 0.5f;
        if (locked)
        {
            // A locked wheel slides against its own travel with a little less than its grip.
            var slide = new Vector2(vLong, vLat);
            float speed = slide.Length();
            float friction = MathF.Min(0.9f * grip, speed * MathF.Min(massAlong, massAcross) / dt);
            fLong = -vLong / speed * friction;
            fLat = -vLat / speed * friction;
            wheel.AngularVelocity = 0f;
            wheel.SpinExcess = 0f;
            wheel.LongitudinalSlip = -1f;
            wheel.Skid = 1f;
        }
        else
        {
            float demand = fLong;
            float total = MathF.Sqrt(fLong * fLong + fLat * fLat);
            if (total > grip && total > 0f)
            {
                fLong *= grip / total;
                fLat *= grip / total;
            }
            // Drive the tyre cannot pass on spins the wheel up.
            float excess = drive != 0f && MathF.Sign(demand) == MathF.Sign(drive) ? demand - fLong : 0f;
            wheel.SpinExcess = MathF.Abs(excess) > 1f
                ? wheel.SpinExcess + excess * wheel.Radius / (wheel.Inertia + wheel.DriveInertia) * dt
                : wheel.SpinExcess * 0.8f;
            // A spinning tyre still bites: it slips at most about a quarter faster than the road.
            float maxSpin = 0.25f * MathF.Max(MathF.Abs(vLong), 4f) / wheel.Radius;
            wheel.SpinExcess = Math.Clamp(wheel.SpinExcess, -maxSpin, maxSpin);
            wheel.AngularVelocity = vLong / wheel.Radius + wheel.SpinExcess;
            wheel.LongitudinalSlip = wheel.SpinExcess * wheel.Radius / MathF.Max(MathF.Abs(vLong), 1f);
            float sideSlide = Math.Clamp((MathF.Abs(slipAngle) - PeakSlipAngle) / (2f * PeakSlipAngle), 0f, 1f);
            wheel.Skid = MathF.Max(sideSlide, Math.Clamp(MathF.Abs(wheel.LongitudinalSlip) - 0.1f, 0f, 1f));
        }
        wheel.Force = load * normal + fLong * along + fLat * across;
        Spin(wheel, dt);
    }

    private static void Spin(Wheel wheel, float dt) =>
        wheel.SpinAngle = MathF.IEEERemainder(wheel.SpinAngle + wheel.AngularVelocity * dt, 2f * MathF.PI);

    private float AntiRoll(Wheel wheel)
    {
        foreach (var other in _wheels)
        {
            if (other != wheel && other.IsFront == wheel.IsFront && other.Side != wheel.Side)
            {
                return wheel.AntiRollRate * (wheel.Compression - other.Compression);
            }
        }
        return 0f;
    }

    /// <summary>A little camber helps a tyre lean into a bend; grip peaks at 2.5 degrees and falls off beyond.</summary>
    public static float CamberGrip(float camberDegrees)
    {
        float c = MathF.Min(MathF.Abs(camberDegrees), 10f);
        return 1f + 0.04f * c - 0.008f * c * c;
    }

    private void Bind()
    {
        if (_body is not null)
        {
            return;
        }
        _body = GetComponent<RigidBody>();
        _axles = GetComponent<Axles>();
        _drivetrain = GetComponent<Drivetrain>();
        _controller = GetComponent<CarController>();
        _assist = GetComponent<ArcadeAssist>();
        _world = Runtime.Physics;
        _wheels.Clear();
        Entity.GetComponents(_wheels);
        foreach (var child in Transform.Children)
        {
            child.Entity.GetComponents(_wheels);
        }
        float front = float.MinValue, rear = float.MaxValue, width = 0f;
        foreach (var wheel in _wheels)
        {
            front = MathF.Max(front, wheel.MountPoint.Z);
            rear = MathF.Min(rear, wheel.MountPoint.Z);
            width = MathF.Max(width, MathF.Abs(wheel.MountPoint.X) * 2f);
        }
        _wheelbase = _wheels.Count > 1 ? front - rear : 0f;
        _track = width;
    }
}
