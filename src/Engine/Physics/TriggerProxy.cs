using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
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

    /// <summary>The colliders inside at the last delivery, in the order they were seen then.</summary>
    public List<Sighting> Inside { get; private set; } = new(InitialCapacity);

    /// <summary>The colliders seen in the step being made, in the order they were first seen.</summary>
    public List<Sighting> Seen { get; private set; } = new(InitialCapacity);

    /// <summary>The colliders of <see cref="Inside"/> that were not seen again in the step being made.</summary>
    public List<Collider> Leaving { get; } = new(InitialCapacity);

    /// <remarks>
    /// Sized for a few when the volume is made: an empty table's first entry would otherwise allocate in the middle of
    /// a drive, the first time anything comes into each volume.
    /// </remarks>
    private const int InitialCapacity = 4;

    /// <summary>Room held back from a member's slack, as a share of the volume's largest half size.</summary>
    private const float SlackTolerance = 1e-3f;

    /// <summary>Every collider of <see cref="Inside"/> and <see cref="Seen"/>: one look-up answers all a step asks of it.</summary>
    private readonly Dictionary<Collider, Member> _members = new(InitialCapacity, ReferenceEqualityComparer.Instance);

    /// <summary>Counts the deliveries from 1; a member carries the number of the step it was last seen in, 0 before any.</summary>
    private int _step = 1;

    public bool InTree { get; set; }

    /// <summary>On the world's list of volumes to deliver: something is inside or was seen in the step being made.</summary>
    public bool IsBusy { get; set; }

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
        ref var member = ref CollectionsMarshal.GetValueRefOrNullRef(_members, collider);
        bool known = !Unsafe.IsNullRef(ref member);
        if (known && member.Shape == shape && member.StillInside(position, orientation, otherPosition, otherOrientation))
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
            // Whatever a volume holds is seen in this step, so it is a member from now on.
            ref var held = ref CollectionsMarshal.GetValueRefOrAddDefault(_members, collider, out _);
            held.Hold(shape, position, orientation, otherPosition, otherOrientation, Slack(bounds, otherPosition));
        }
        else if (known)
        {
            member.Shape = null;
        }
        return inside;
    }

    /// <summary>Whether <paramref name="collider"/> was seen in the step being made.</summary>
    public bool HasSeen(Collider collider)
    {
        ref var member = ref CollectionsMarshal.GetValueRefOrNullRef(_members, collider);
        return !Unsafe.IsNullRef(ref member) && member.SeenIn == _step;
    }

    /// <summary>Counts <paramref name="collider"/> as seen in the step being made; the first time, it joins <see cref="Seen"/>.</summary>
    public void See(Collider collider)
    {
        ref var member = ref CollectionsMarshal.GetValueRefOrAddDefault(_members, collider, out _);
        if (member.SeenIn != _step)
        {
            Seen.Add(new Sighting(collider, WasInside: member.SeenIn != 0 && member.SeenIn == _step - 1));
            member.SeenIn = _step;
        }
    }

    /// <summary>
    /// For a collider of <see cref="Inside"/>: whether it was seen in the step being made or, a body's shape found
    /// inside at its last test that neither moved out of reach nor changed since, is seen now without a test. False
    /// leaves the question to the full test.
    /// </summary>
    public bool SeenOrStillHeld(Collider collider, CollisionMatrix layers)
    {
        ref var member = ref CollectionsMarshal.GetValueRefOrNullRef(_members, collider);
        if (member.SeenIn == _step)
        {
            return true;
        }
        // The held shape is the collider's still while it sits on the collider's body: the library lets go of shapes it drops.
        if (!collider.IsRegistered || member.Shape is not { RigidBody: { } body } || body != collider.Owner?.Body ||
            body.MotionType == MotionType.Static || body == Owner.Body || !layers.Collides(Collider.Entity.Layer, collider.Entity.Layer) ||
            !member.StillInside(Position, Orientation, body.Position, body.Orientation))
        {
            return false;
        }
        Seen.Add(new Sighting(collider, WasInside: true));
        member.SeenIn = _step;
        return true;
    }

    /// <summary>Ends a delivery: what was seen is inside now, and what left is forgotten.</summary>
    public void EndDelivery()
    {
        foreach (var collider in Leaving)
        {
            _members.Remove(collider);
        }
        Leaving.Clear();
        (Inside, Seen) = (Seen, Inside);
        Seen.Clear();
        _step++;
    }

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

    /// <summary>A collider seen by the volume in a step, and whether it was inside at the delivery before.</summary>
    public readonly record struct Sighting(Collider Collider, bool WasInside);

    /// <summary>
    /// What a volume knows of one member: the step it was last seen in, and where the volume and the member's body stood when the member was last found inside with
    /// <see cref="Slack"/> metres to spare all round. It is still inside while the two stand where they stood, or
    /// while the volume keeps its turn and the two have moved less than the slack between them.
    /// </summary>
    private struct Member
    {
        public int SeenIn;
        public RigidBodyShape? Shape;
        private JVector _volumeAt;
        private JQuaternion _volumeTurn;
        private JVector _bodyAt;
        private JQuaternion _bodyTurn;
        private float _slack;

        public void Hold(RigidBodyShape shape, JVector volumeAt, JQuaternion volumeTurn, JVector bodyAt, JQuaternion bodyTurn, float slack)
        {
            Shape = shape;
            (_volumeAt, _volumeTurn, _bodyAt, _bodyTurn, _slack) = (volumeAt, volumeTurn, bodyAt, bodyTurn, slack);
        }

        public readonly bool StillInside(JVector volumeAt, JQuaternion volumeTurn, JVector bodyAt, JQuaternion bodyTurn)
        {
            if (!Same(volumeTurn, _volumeTurn))
            {
                return false;
            }
            if (Same(volumeAt, _volumeAt) && Same(bodyAt, _bodyAt) && Same(bodyTurn, _bodyTurn))
            {
                return true;
            }
            return _slack > 0f && (volumeAt - _volumeAt).Length() + (bodyAt - _bodyAt).Length() < _slack;
        }

        private static bool Same(JVector a, JVector b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;

        private static bool Same(JQuaternion a, JQuaternion b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z && a.W == b.W;
    }
}
