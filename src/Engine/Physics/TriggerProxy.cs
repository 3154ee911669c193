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

    /// <summary>Room held back from a member's slack, as a share of the volume's largest half size.</summary>
    private const float SlackTolerance = 1e-3f;

    /// <summary>The members found inside at their last test, by collider.</summary>
    private readonly Dictionary<Collider, HeldMember> _held = new(InitialCapacity);

    /// <summary>Room held back from a deep member's slack, as a share of the volume's largest half size.</summary>
    private const float DeepTolerance = 1e-3f;

    /// <summary>Members last found deep inside, by collider; sized like the sets, and only for box volumes.</summary>
    private readonly Dictionary<Collider, DeepMember> _deep = new(InitialCapacity);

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

    /// <summary>
    /// Whether <paramref name="shape"/>, of <paramref name="collider"/>, overlaps the volume. A member found inside at
    /// the last test is not tested again while neither it nor the volume moved, nor, when it was deep inside, until the
    /// two together have moved further than the room it had.
    /// </summary>
    public bool Holds(RigidBodyShape shape, Collider collider)
    {
        var body = shape.RigidBody;
        var orientation = Orientation;
        var position = Position;
        var otherOrientation = body.Orientation;
        var otherPosition = body.Position;
        if (_held.TryGetValue(collider, out var held) && held.Shape == shape && held.StillInside(position, orientation, otherPosition, otherOrientation))
        {
            return true;
        }
        // Most bodies a volume hears are far inside it or clear of it: their boxes answer without the exact test.
        shape.CalculateBoundingBox(in otherOrientation, in otherPosition, out var bounds);
        bool inside = !JBoundingBox.Disjoint(_bounds, bounds) &&
            ((Shape is BoxShape box && Encloses(box.Size * 0.5f, bounds)) ||
             NarrowPhase.Overlap(Shape, shape, in orientation, in otherOrientation, in position, in otherPosition));
        if (inside)
        {
            _held[collider] = new HeldMember(shape, position, orientation, otherPosition, otherOrientation, Slack(bounds, otherPosition));
        }
        else
        {
            _held.Remove(collider);
        }
        return inside;
    }

    /// <summary>A member that leaves is no longer known to be inside.</summary>
    public void Forget(Collider collider) => _held.Remove(collider);

    /// <summary>
    /// How far a member with these bounds may go before it could touch a box volume's sides, whichever way its body
    /// turns: the room around the ball about its body's centre that holds its bounds; 0 or less when it may not move.
    /// </summary>
    private float Slack(in JBoundingBox bounds, JVector bodyPosition)
    {
        if (Shape is not BoxShape box)
        {
            return 0f;
        }
        var half = box.Size * 0.5f;
        var center = (bounds.Min + bounds.Max) * 0.5f;
        float radius = (center - bodyPosition).Length() + (bounds.Max - bounds.Min).Length() * 0.5f;
        var local = JVector.ConjugatedTransform(bodyPosition - Position, Orientation);
        float room = MathF.Min(half.X - MathF.Abs(local.X), MathF.Min(half.Y - MathF.Abs(local.Y), half.Z - MathF.Abs(local.Z)));
        // Rounding in these sums grows with the volume's size; what is kept back covers it many times over.
        return room - radius - SlackTolerance * MathF.Max(half.X, MathF.Max(half.Y, half.Z));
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

    /// <summary>
    /// Where the volume and a member's body stood when the member was found inside with <see cref="Slack"/> metres to
    /// spare all round: while the volume keeps its turn and the two have moved less than that between them, the member
    /// is still inside.
    /// </summary>
    private readonly record struct DeepMember(RigidBodyShape Shape, JVector VolumeAt, JQuaternion VolumeTurn, JVector BodyAt, float Slack)
    {
        public bool StillInside(JVector volumeAt, JQuaternion volumeTurn, JVector bodyAt) =>
            volumeTurn.X == VolumeTurn.X && volumeTurn.Y == VolumeTurn.Y && volumeTurn.Z == VolumeTurn.Z && volumeTurn.W == VolumeTurn.W &&
            (volumeAt - VolumeAt).Length() + (bodyAt - BodyAt).Length() < Slack;
    }

    /// <summary>
    /// Where the volume and a member's body stood when the member was last found inside, with <see cref="Slack"/>
    /// metres to spare all round: it is still inside while the two stand where they stood, or while the volume keeps
    /// its turn and the two have moved less than the slack between them.
    /// </summary>
    private readonly record struct HeldMember(RigidBodyShape Shape, JVector VolumeAt, JQuaternion VolumeTurn, JVector BodyAt, JQuaternion BodyTurn, float Slack)
    {
        public bool StillInside(JVector volumeAt, JQuaternion volumeTurn, JVector bodyAt, JQuaternion bodyTurn)
        {
            if (!Same(volumeTurn, VolumeTurn))
            {
                return false;
            }
            if (Same(volumeAt, VolumeAt) && Same(bodyAt, BodyAt) && Same(bodyTurn, BodyTurn))
            {
                return true;
            }
            return Slack > 0f && (volumeAt - VolumeAt).Length() + (bodyAt - BodyAt).Length() < Slack;
        }

        private static bool Same(JVector a, JVector b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;

        private static bool Same(JQuaternion a, JQuaternion b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z && a.W == b.W;
    }
}
