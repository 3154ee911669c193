using System.Numerics;
using CityCab.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace CityCab.Engine.Physics;

/// <summary>
/// Makes its object a rigid body of the physics world; the colliders on the object and its children (down to the
/// next rigid body) are its shapes. The body's origin, the object's position, is its centre of mass: place the
/// colliders around it (a car's chassis box sits above the origin to keep the centre of mass low).
/// After each physics step the world writes a moving body's pose into its transform; moving the transform from
/// outside teleports a dynamic body, and makes a kinematic body follow it with the velocity that reaches it in one
/// step (so it pushes dynamic bodies on the way). Setting <see cref="Velocity"/> drives a kinematic body by velocity
/// instead. Units: kilograms, metres, seconds, radians.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private BodyMotion _motion = BodyMotion.Dynamic;
    private bool _useGravity = true;
    private float _friction = 0.2f;
    private float _restitution;
    private float _linearDamping = 0.1f;
    private float _angularDamping = 0.25f;
    private bool _continuous;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Mass in kilograms (default 1); the shapes give the inertia its form.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Mass is a positive number of kilograms.");
            Sim?.ApplyMass();
        }
    }

    public BodyMotion Motion
    {
        get => _motion;
        set
        {
            if (_motion == value)
            {
                return;
            }
            _motion = value;
            Sim?.ApplyMotion();
        }
    }

    /// <summary>Kinematic: moved only by its velocity or transform, never pushed.</summary>
    public bool IsKinematic
    {
        get => _motion == BodyMotion.Kinematic;
        set => Motion = value ? BodyMotion.Kinematic : BodyMotion.Dynamic;
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; Sim?.ApplyMaterial(); }
    }

    /// <summary>Friction of real contacts (default 0.2; a pair uses the larger of its two).</summary>
    public float Friction
    {
        get => _friction;
        set { _friction = Math.Max(0f, value); Sim?.ApplyMaterial(); }
    }

    /// <summary>Bounciness of real contacts, 0–1 (default 0; a pair uses the larger).</summary>
    public float Restitution
    {
        get => _restitution;
        set { _restitution = Math.Clamp(value, 0f, 1f); Sim?.ApplyMaterial(); }
    }

    /// <summary>Share of linear velocity lost per second by damping (default 0.1). Model air drag yourself.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set { _linearDamping = Math.Clamp(value, 0f, 1f / Clock.FixedStep); Sim?.ApplyMaterial(); }
    }

    /// <summary>Share of angular velocity lost per second by damping (default 0.25).</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set { _angularDamping = Math.Clamp(value, 0f, 1f / Clock.FixedStep); Sim?.ApplyMaterial(); }
    }

    /// <summary>Continuous collision detection, for small fast bodies that would pass through thin walls.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set { _continuous = value; Sim?.ApplyMaterial(); }
    }

    /// <summary>World position of the centre of mass; setting it teleports the body.</summary>
    public Vector3 Position
    {
        get => Sim?.Body is { } b ? b.Position.ToNumerics() : Transform.Position;
        set => Teleport(value, Rotation);
    }

    /// <summary>World orientation; setting it teleports the body.</summary>
    public Quaternion Rotation
    {
        get => Sim?.Body is { } b ? b.Orientation.ToNumerics() : Transform.Rotation;
        set => Teleport(Position, value);
    }

    /// <summary>Velocity of the centre of mass, m/s, world space. Static bodies read zero and ignore writes.</summary>
    public Vector3 Velocity
    {
        get => Sim?.Body is { } b ? b.Velocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            Sim?.SetVelocity(value);
        }
    }

    /// <summary>Angular velocity, rad/s about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Sim?.Body is { } b ? b.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            Sim?.SetAngularVelocity(value);
        }
    }

    /// <summary>True while the body rests and the solver leaves it alone.</summary>
    public bool IsSleeping => Sim?.Body is { } b && !b.IsActive;

    /// <summary>Position for drawing: between the last two physics steps, by the clock's interpolation.</summary>
    public Vector3 InterpolatedPosition => Sim is { } s && IsCreated ? Vector3.Lerp(s.PreviousPosition, s.CurrentPosition, Time.Interpolation) : Transform.Position;

    /// <summary>Orientation for drawing, interpolated like <see cref="InterpolatedPosition"/>.</summary>
    public Quaternion InterpolatedRotation => Sim is { } s && IsCreated ? Quaternion.Slerp(s.PreviousRotation, s.CurrentRotation, Time.Interpolation) : Transform.Rotation;

    internal SimBody? Sim { get; set; }

    internal bool IsRegistered { get; set; }

    internal float StoredMass => _mass;

    /// <summary>Moves the body at once, keeping its velocity; it is drawn at the new place without a smear.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        if (Sim is { } s)
        {
            s.Teleport(position, Quaternion.Normalize(rotation));
        }
        else
        {
            Transform.SetPositionAndRotation(position, rotation);
        }
    }

    /// <summary>Stops the body dead: no velocity, no spin, and nothing left over from forces of the last step.</summary>
    public void ResetMotion()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        Sim?.ResetMotion();
    }

    /// <summary>A force in newtons acting for one physics step, at the centre of mass; it changes the velocity at once.</summary>
    public void AddForce(Vector3 force) => AddImpulse(force * Clock.FixedStep);

    /// <summary>A force in newtons acting for one physics step at a world point.</summary>
    public void AddForce(Vector3 force, Vector3 worldPoint) => AddImpulse(force * Clock.FixedStep, worldPoint);

    /// <summary>An impulse in newton-seconds at the centre of mass, applied at once (dynamic bodies only).</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (Dynamic() is { } b)
        {
            b.ApplyImpulse(impulse.ToJitter());
        }
    }

    /// <summary>An impulse in newton-seconds at a world point, applied at once (dynamic bodies only).</summary>
    public void AddImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        if (Dynamic() is { } b)
        {
            b.ApplyImpulse(impulse.ToJitter(), worldPoint.ToJitter());
        }
    }

    /// <summary>Velocity of the body's material at a world point, m/s.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Sim?.Body is not { } b)
        {
            return _velocity + Vector3.Cross(_angularVelocity, worldPoint - Transform.Position);
        }
        return (b.Velocity + JVector.Cross(b.AngularVelocity, worldPoint.ToJitter() - b.Position)).ToNumerics();
    }

    /// <summary>
    /// The mass felt by an impulse along <paramref name="direction"/> (unit) at a world point: how much impulse changes
    /// the point's velocity along that direction by 1 m/s. Infinite for bodies that do not move.
    /// </summary>
    public float EffectiveMassAt(Vector3 worldPoint, Vector3 direction)
    {
        if (Dynamic() is not { } b)
        {
            return float.PositiveInfinity;
        }
        var r = worldPoint.ToJitter() - b.Position;
        var rd = JVector.Cross(r, direction.ToJitter());
        return 1f / (1f / b.Mass + JVector.Dot(rd, JVector.Transform(rd, b.Data.InverseInertiaWorld)));
    }

    internal Vector3 PendingVelocity => _velocity;

    internal Vector3 PendingAngularVelocity => _angularVelocity;

    internal (float Linear, float Angular) DampingPerStep => (_linearDamping * Clock.FixedStep, _angularDamping * Clock.FixedStep);

    private JRigidBody? Dynamic()
    {
        if (Sim is null)
        {
            Runtime.Physics.Flush();
        }
        return Sim?.Body is { MotionType: MotionType.Dynamic } b ? b : null;
    }

    protected override void OnEnabled() => Runtime.Physics.Register(this);

    protected override void OnDisabled() => Runtime.Physics.Unregister(this);
}
