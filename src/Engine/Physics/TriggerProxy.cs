using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CityCab.Engine.Physics;

/// <summary>
/// A trigger volume in the library's broad phase. It is not a body shape, so the narrow phase never sees it: the
/// world's broad-phase filter claims every pair it is part of, tests the overlap itself and records it. Volumes on
/// moving bodies are active in the tree while their body is awake and take its pose each time the tree updates them;
/// the tree holds them by a box with some room around the volume, so a big volume carried along is not filed anew
/// (a walk over every proxy it spans) each time it moves a little.
/// </summary>
internal sealed class TriggerProxy : IDynamicTreeProxy, IUpdatableBoundingBox
{
    /// <summary>Room around a moving volume in the tree, as a share of its largest size.</summary>
    private const float RoomShare = 0.05f;

    private readonly JVector _localPosition;
    private readonly JQuaternion _localRotation;
    private JBoundingBox _bounds;

    public TriggerProxy(int id, Collider collider, SimBody owner, RigidBodyShape shape, (JVector Position, JQuaternion Rotation) local)
    {
        Id = id;
        Collider = collider;
        Owner = owner;
        Shape = shape;
        (_localPosition, _localRotation) = local;
        UpdatePose();
    }

    public int Id { get; }
    public Collider Collider { get; }
    public SimBody Owner { get; }
    public RigidBodyShape Shape { get; }
    public JVector Position { get; private set; }
    public JQuaternion Orientation { get; private set; }

    /// <summary>Colliders inside at the last delivery, and those seen in the step being made.</summary>
    /// <remarks>
    /// Sized for a few when the volume is made: the two sets trade places every step, and an empty set's first entry
    /// would otherwise allocate in the middle of a drive, the first time anything comes into each volume.
    /// </remarks>
    public HashSet<Collider> Inside { get; set; } = new(InitialCapacity);
    public HashSet<Collider> Seen { get; set; } = new(InitialCapacity);

    private const int InitialCapacity = 4;

    public bool InTree { get; set; }

    /// <summary>Moving with an awake body: the tree updates it every step.</summary>
    public bool IsActive { get; set; }

    public int NodePtr { get; set; }
    public int SetIndex { get; set; } = -1;
    public JBoundingBox WorldBoundingBox { get; private set; }
    public JVector Velocity => Owner.Body?.Velocity ?? JVector.Zero;

    /// <summary>The tree's update of an active proxy: a volume on a resting body keeps the pose it had.</summary>
    public void UpdateWorldBoundingBox(float dt)
    {
        if (Owner.Body is not { IsActive: false })
        {
            UpdatePose();
        }
    }

    public void UpdatePose()
    {
        JVector bodyPosition;
        JQuaternion bodyRotation;
        if (Owner.Body is { } body)
        {
            bodyPosition = body.Position;
            bodyRotation = body.Orientation;
        }
        else
        {
            bodyPosition = Owner.Transform.Position.ToJitter();
            bodyRotation = Owner.Transform.Rotation.ToJitter();
        }
        Position = bodyPosition + JVector.Transform(_localPosition, bodyRotation);
        Orientation = bodyRotation * _localRotation;
        var orientation = Orientation;
        var position = Position;
        Shape.CalculateBoundingBox(in orientation, in position, out _bounds);
        if (!IsActive)
        {
            WorldBoundingBox = _bounds;
            return;
        }
        if (JBoundingBox.Contains(WorldBoundingBox, _bounds))
        {
            return;
        }
        var size = _bounds.Max - _bounds.Min;
        float room = RoomShare * MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        var margin = new JVector(room, room, room);
        WorldBoundingBox = new JBoundingBox(_bounds.Min - margin, _bounds.Max + margin);
    }

    public bool Overlaps(RigidBodyShape other)
    {
        var body = other.RigidBody;
        var orientation = Orientation;
        var position = Position;
        var otherOrientation = body.Orientation;
        var otherPosition = body.Position;
        // Most bodies a volume hears are far inside it or clear of it: their boxes answer without the exact test.
        other.CalculateBoundingBox(in otherOrientation, in otherPosition, out var bounds);
        if (JBoundingBox.Disjoint(_bounds, bounds))
        {
            return false;
        }
        if (Shape is BoxShape box && Encloses(box.Size * 0.5f, bounds))
        {
            return true;
        }
        return NarrowPhase.Overlap(Shape, other, in orientation, in otherOrientation, in position, in otherPosition);
    }

    /// <summary>Whether this box volume, of the given half size, holds all of <paramref name="bounds"/>.</summary>
    private bool Encloses(JVector half, in JBoundingBox bounds)
    {
        var center = JVector.ConjugatedTransform((bounds.Min + bounds.Max) * 0.5f - Position, Orientation);
        var extent = (bounds.Max - bounds.Min) * 0.5f;
        // The bounds' half size seen along each of the volume's own axes.
        float x = Reach(JVector.Transform(JVector.UnitX, Orientation), extent);
        float y = Reach(JVector.Transform(JVector.UnitY, Orientation), extent);
        float z = Reach(JVector.Transform(JVector.UnitZ, Orientation), extent);
        return MathF.Abs(center.X) + x <= half.X && MathF.Abs(center.Y) + y <= half.Y && MathF.Abs(center.Z) + z <= half.Z;
    }

    private static float Reach(JVector axis, JVector extent) =>
        MathF.Abs(axis.X) * extent.X + MathF.Abs(axis.Y) * extent.Y + MathF.Abs(axis.Z) * extent.Z;

    public bool Overlaps(TriggerProxy other)
    {
        if (JBoundingBox.Disjoint(_bounds, other._bounds))
        {
            return false;
        }
        var orientation = Orientation;
        var position = Position;
        var otherOrientation = other.Orientation;
        var otherPosition = other.Position;
        return NarrowPhase.Overlap(Shape, other.Shape, in orientation, in otherOrientation, in position, in otherPosition);
    }
}
