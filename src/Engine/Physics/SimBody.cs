using System.Numerics;
using CityCab.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace CityCab.Engine.Physics;

/// <summary>
/// The world's record of one simulated body: a <see cref="RigidBody"/> component, or a collider with no body that
/// stands still in the world. Holds the library's body, its colliders and trigger volumes, and the last two poses for
/// drawing.
/// </summary>
internal sealed class SimBody
{
    /// <summary>How close a body that chases its transform must come to count as there: metres, and sine of half the angle.</summary>
    private const float SettledDistance = 1e-3f;
    private const float SettledHalfAngle = 1e-4f;

    private readonly PhysicsWorld _world;
    private readonly Action<Arbiter> _onBeginCollide;
    private readonly Action _onMoved;
    private bool _shifted;
    private readonly List<RigidBodyShape> _shapeScratch;

    public SimBody(PhysicsWorld world, RigidBody? component, Entity entity)
    {
        _world = world;
        _shapeScratch = world.ShapeScratch;
        Component = component;
        Entity = entity;
        Transform = entity.Transform;
        _onBeginCollide = arbiter => _world.RecordContact(this, arbiter);
        _onMoved = OnMoved;
        Transform.Moved += _onMoved;
    }

    public RigidBody? Component { get; }
    public Entity Entity { get; }
    public Transform Transform { get; }
    public JRigidBody? Body { get; private set; }
    public List<Collider> Colliders { get; } = [];
    public List<TriggerProxy> Triggers { get; } = [];
    public bool NeedsRebuild { get; set; } = true;

    /// <summary>On the world's list of moving bodies.</summary>
    public bool IsMoving { get; set; }

    /// <summary>The transform's version when the world last read or wrote it.</summary>
    public int SeenVersion { get; set; } = -1;

    /// <summary>A kinematic body whose transform is moved from outside chases it by velocity.</summary>
    public bool FollowsTransform { get; set; }

    public Vector3 PreviousPosition { get; set; }
    public Vector3 CurrentPosition { get; set; }
    public Quaternion PreviousRotation { get; set; } = Quaternion.Identity;
    public Quaternion CurrentRotation { get; set; } = Quaternion.Identity;

    public BodyMotion Motion => Component?.Motion ?? BodyMotion.Static;

    /// <summary>A moving body that the library has not put to sleep.</summary>
    public bool IsAwake => Motion != BodyMotion.Static && Body is { IsActive: true };

    public bool IsEmpty => Component is null && Colliders.Count == 0;

    public void Rebuild()
    {
        NeedsRebuild = false;
        var pose = (Transform.Position, Transform.Rotation);
        SeenVersion = Transform.Version;
        ClearTriggers();
        _shapeScratch.Clear();
        foreach (var collider in Colliders)
        {
            if (!collider.IsTrigger)
            {
                AddSolidShapes(collider, pose.Position, pose.Rotation);
            }
        }
        if (_shapeScratch.Count > 0 || Component is not null)
        {
            bool created = Body is null;
            var body = Body ??= CreateBody(pose.Position, pose.Rotation);
            body.ClearShapes(MassInertiaUpdateMode.Preserve);
            foreach (var shape in _shapeScratch)
            {
                body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            }
            ApplyMotion();
            ApplyMaterial();
            if (created && Component is { Motion: not BodyMotion.Static } c)
            {
                // Velocities set before the body joined the world.
                body.Velocity = c.PendingVelocity.ToJitter();
                body.AngularVelocity = c.PendingAngularVelocity.ToJitter();
            }
        }
        else
        {
            RemoveBody();
        }
        _shapeScratch.Clear();
        foreach (var collider in Colliders)
        {
            if (collider.IsTrigger)
            {
                var proxy = new TriggerProxy(_world.NextTriggerId(), collider, this, collider.CreateTriggerShape(collider.Transform.LossyScale), LocalPose(collider, pose.Position, pose.Rotation));
                collider.Trigger = proxy;
                Triggers.Add(proxy);
                _world.AddTrigger(proxy);
            }
        }
        CurrentPosition = PreviousPosition = pose.Position;
        CurrentRotation = PreviousRotation = pose.Rotation;
    }

    public bool IsRemoved { get; private set; }

    public void Remove()
    {
        IsRemoved = true;
        Transform.Moved -= _onMoved;
        ClearTriggers();
        RemoveBody();
    }

    public void ApplyMotion()
    {
        if (Body is not { } body)
        {
            return;
        }
        switch (Motion)
        {
            case BodyMotion.Dynamic:
                body.MotionType = MotionType.Dynamic;
                ApplyMass();
                break;
            case BodyMotion.Kinematic:
                body.MotionType = MotionType.Kinematic;
                break;
            default:
                body.MotionType = MotionType.Static;
                break;
        }
        foreach (var trigger in Triggers)
        {
            _world.RefreshTriggerActivity(trigger);
        }
        _world.Track(this);
    }

    public void ApplyMass()
    {
        if (Body is not { MotionType: MotionType.Dynamic } body || Component is null)
        {
            return;
        }
        float mass = Component.StoredMass;
        if (body.Shapes.Count > 0)
        {
            body.SetMassInertia(mass);
        }
        else
        {
            // No solid shape to give the inertia its form: a solid ball of half a metre.
            float i = 0.4f * mass * 0.25f;
            body.SetMassInertia(new JSymmetricMatrix(i, 0, 0, i, 0, i), mass);
        }
    }

    public void ApplyMaterial()
    {
        if (Body is not { } body || Component is not { } c)
        {
            return;
        }
        body.AffectedByGravity = c.UseGravity;
        body.Friction = c.Friction;
        body.Restitution = c.Restitution;
        var (linear, angular) = c.DampingPerStep;
        body.Damping = (linear, angular);
        body.EnableCcd = c.ContinuousCollision;
    }

    public void SetVelocity(Vector3 linear)
    {
        if (Driven() is { } body)
        {
            body.Velocity = linear.ToJitter();
        }
    }

    public void SetAngularVelocity(Vector3 angular)
    {
        if (Driven() is { } body)
        {
            body.AngularVelocity = angular.ToJitter();
        }
    }

    /// <summary>The body about to be given a velocity, which from then on drives it instead of its transform.</summary>
    private JRigidBody? Driven()
    {
        if (Body is not { } body || body.MotionType == MotionType.Static)
        {
            return null;
        }
        FollowsTransform = false;
        return body;
    }

    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        SeenVersion = Transform.Version;
        if (Body is { } body)
        {
            body.Position = position.ToJitter();
            body.Orientation = rotation.ToJitter();
        }
        CurrentPosition = PreviousPosition = position;
        CurrentRotation = PreviousRotation = rotation;
        _world.MoveStaticTriggers(this);
    }

    public void ResetMotion()
    {
        FollowsTransform = false;
        if (Body is not { } body || body.MotionType == MotionType.Static)
        {
            return;
        }
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.Force = JVector.Zero;
        body.Torque = JVector.Zero;
        // Switching the motion type drops the velocity change that forces of the last step left pending.
        var type = body.MotionType;
        body.MotionType = type == MotionType.Dynamic ? MotionType.Kinematic : MotionType.Dynamic;
        body.MotionType = type;
        ApplyMass();
    }

    // Moving bodies are read every step anyway; a still one is read only after its transform moved.
    private void OnMoved()
    {
        if (!IsMoving && !_shifted && !IsRemoved)
        {
            _shifted = true;
            _world.Shifted(this);
        }
    }

    /// <summary>A still body or collider catches up with its moved transform.</summary>
    public void ReadShifted(float dt)
    {
        _shifted = false;
        if (!IsRemoved && !IsMoving)
        {
            ReadTransform(dt);
        }
    }

    /// <summary>Brings the body in line with a transform that was moved from outside since the world last looked.</summary>
    public void ReadTransform(float dt)
    {
        var body = Body;
        if (Transform.Version == SeenVersion)
        {
            if (FollowsTransform && body is { IsActive: true })
            {
                Chase(body, CurrentPosition, CurrentRotation, dt);
            }
            return;
        }
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        SeenVersion = Transform.Version;
        if (body is null)
        {
            _world.MoveStaticTriggers(this);
            return;
        }
        switch (body.MotionType)
        {
            case MotionType.Kinematic:
                FollowsTransform = true;
                CurrentPosition = position;
                CurrentRotation = rotation;
                Chase(body, position, rotation, dt);
                break;
            default:
                body.Position = position.ToJitter();
                body.Orientation = rotation.ToJitter();
                CurrentPosition = PreviousPosition = position;
                CurrentRotation = PreviousRotation = rotation;
                _world.MoveStaticTriggers(this);
                break;
        }
    }

    /// <summary>After a step: the new pose goes into the transform and the interpolation window moves on.</summary>
    public void WriteTransform()
    {
        for (int i = 0; i < Triggers.Count; i++)
        {
            _world.RefreshTriggerActivity(Triggers[i]);
        }
        if (Body is not { } body || body.MotionType == MotionType.Static || !body.IsActive)
        {
            // Resting and static bodies keep their pose: nothing to move, nothing to blend.
            PreviousPosition = CurrentPosition;
            PreviousRotation = CurrentRotation;
            return;
        }
        PreviousPosition = CurrentPosition;
        PreviousRotation = CurrentRotation;
        if (FollowsTransform)
        {
            // The transform leads; the body only chases it.
            PreviousPosition = body.Position.ToNumerics();
            PreviousRotation = body.Orientation.ToNumerics();
            return;
        }
        var position = body.Position.ToNumerics();
        var rotation = Quaternion.Normalize(body.Orientation.ToNumerics());
        CurrentPosition = position;
        CurrentRotation = rotation;
        Transform.SetPositionAndRotation(position, rotation);
        SeenVersion = Transform.Version;
    }

    /// <summary>The collider's pose in this body's frame, with its centre.</summary>
    public (JVector Position, JQuaternion Rotation) LocalPose(Collider collider, Vector3 bodyPosition, Quaternion bodyRotation)
    {
        var scale = collider.Transform.LossyScale;
        var inverse = Quaternion.Inverse(bodyRotation);
        var worldCenter = collider.Transform.Position + Vector3.Transform(collider.Center * scale, collider.Transform.Rotation);
        var position = Vector3.Transform(worldCenter - bodyPosition, inverse);
        var rotation = Quaternion.Normalize(inverse * collider.Transform.Rotation);
        return (position.ToJitter(), rotation.ToJitter());
    }

    private static void Chase(JRigidBody body, Vector3 position, Quaternion rotation, float dt)
    {
        var offset = position - body.Position.ToNumerics();
        var delta = Quaternion.Normalize(rotation * Quaternion.Inverse(body.Orientation.ToNumerics()));
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        // Any speed at all keeps a kinematic body awake: one that has come within rounding of its transform stops
        // dead, so a parked car falls asleep and costs the step nothing until its transform moves on.
        body.Velocity = offset.LengthSquared() < SettledDistance * SettledDistance ? JVector.Zero : (offset / dt).ToJitter();
        body.AngularVelocity = sinHalf < SettledHalfAngle
            ? JVector.Zero
            : (axis / sinHalf * (2f * MathF.Atan2(sinHalf, delta.W) / dt)).ToJitter();
    }

    private void AddSolidShapes(Collider collider, Vector3 bodyPosition, Quaternion bodyRotation)
    {
        int first = _shapeScratch.Count;
        var scale = collider.Transform.LossyScale;
        if (collider is MeshCollider)
        {
            // Triangles are baked in the mesh's own frame; such a mesh is its own static body.
            collider.CreateShapes(scale, _shapeScratch);
            return;
        }
        collider.CreateShapes(scale, _shapeScratch);
        var (position, rotation) = LocalPose(collider, bodyPosition, bodyRotation);
        var matrix = JMatrix.CreateFromQuaternion(rotation);
        for (int i = first; i < _shapeScratch.Count; i++)
        {
            _shapeScratch[i] = new ColliderShape(collider, _shapeScratch[i], position, matrix);
        }
    }

    private JRigidBody CreateBody(Vector3 position, Quaternion rotation)
    {
        var body = _world.Jitter.CreateRigidBody();
        // The pose goes in before the shapes, so their proxies are not piled up at the origin.
        body.Position = position.ToJitter();
        body.Orientation = rotation.ToJitter();
        body.Tag = this;
        body.BeginCollide += _onBeginCollide;
        return body;
    }

    private void RemoveBody()
    {
        if (Body is null)
        {
            return;
        }
        Body.BeginCollide -= _onBeginCollide;
        _world.Jitter.Remove(Body);
        Body = null;
    }

    private void ClearTriggers()
    {
        foreach (var trigger in Triggers)
        {
            _world.RemoveTrigger(trigger);
            trigger.Collider.Trigger = null;
        }
        Triggers.Clear();
    }
}
