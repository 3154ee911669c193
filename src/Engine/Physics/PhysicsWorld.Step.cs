/*
 * Advances the simulation by one fixed step and turns what it found into trigger and collision
 * callbacks on components. Step reads transforms into the bodies, runs the library and writes the
 * poses back. While the library runs, PairFilter leads to SeeTrigger, which files overlaps with
 * trigger volumes in _busyTriggers, and RecordContact fills _contacts; neither calls a listener.
 * DeliverTriggers and then DeliverContacts work through those lists afterwards, so listeners run
 * outside the library's step and see the new poses. _contacts lives for one step, while a volume
 * stays in _busyTriggers as long as something is inside it.
 */
using System.Numerics;
using CityCab.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace CityCab.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Filled by RecordContact during the library's step, one entry per side of a contact. 64 is
    /// only the starting capacity.
    /// </summary>
    private readonly List<PendingContact> _contacts = new(64);

    private enum TriggerPhase
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>One fixed step: transforms in, the library's step, poses out, then the notifications.</summary>
    public void Step(float dt)
    {
        if (_disposed)
        {
            return;
        }
        Flush();
        if (_sims.Count == 0)
        {
            // A scene without bodies or colliders (the menus, most fixtures) costs nothing to step.
            return;
        }
        for (int i = 0; i < _shifted.Count; i++)
        {
            _shifted[i].ReadShifted(dt);
        }
        // Shifted entries are read once and dropped, unlike _moving, which is walked again in
        // every step.
        _shifted.Clear();
        for (int i = 0; i < _moving.Count; i++)
        {
            _moving[i].ReadTransform(dt);
        }
        // DeliverContacts empties the list too; this also drops entries left behind if an
        // exception cut an earlier delivery short.
        _contacts.Clear();
        var allocations = _runtime.Diagnostics.Allocations;
        var mark = allocations?.Begin() ?? default;
        // Must stay single-threaded: the filter and RecordContact append to plain lists without
        // locks.
        _world.Step(dt, multiThread: false);
        allocations?.End(mark, "physics library", typeof(Jitter2.World));
        for (int i = 0; i < _moving.Count; i++)
        {
            _moving[i].WriteTransform();
        }
        _delivering = true;
        try
        {
            DeliverTriggers();
            DeliverContacts();
        }
        finally
        {
            _delivering = false;
        }
    }

    /// <summary>
    /// Takes down one side's view of a contact. The velocity is worked out here and not at
    /// delivery, because by then the step has changed the bodies' velocities.
    /// </summary>
    internal void RecordContact(SimBody self, Arbiter arbiter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        // Only the first contact slot is reported, so an arbiter whose slot 0 is not in use yields
        // nothing.
        if ((data.UsageMask & ContactData.MaskContact0) == 0 || self.Body is not { } body)
        {
            return;
        }
        // The arbiter orders the bodies its own way, and Key1 goes with Body1. When self is Body2,
        // its shape is therefore Key2 and the other's is Key1.
        bool selfFirst = arbiter.Body1 == body;
        var otherBody = selfFirst ? arbiter.Body2 : arbiter.Body1;
        var selfCollider = FindCollider(body, selfFirst ? data.Key.Key1 : data.Key.Key2);
        var otherCollider = FindCollider(otherBody, selfFirst ? data.Key.Key2 : data.Key.Key1);
        if (selfCollider is null || otherCollider is null)
        {
            return;
        }
        ref ContactData.Contact contact = ref data.Contact0;
        // RelativePosition1 is an offset from Body1, so Body1's position is added whichever side
        // self is.
        var point = arbiter.Body1.Position + contact.RelativePosition1;
        // The library's normal points towards the second body.
        var normal = selfFirst ? -1f * contact.Normal : contact.Normal;
        // Self minus other, matching a normal that points at self. A body falling at 5 m/s onto
        // static ground gets velocity (0, -5, 0) and normal (0, 1, 0), so ClosingSpeed is 5; the
        // ground's side has both signs flipped and also gets 5.
        var velocity = PointVelocity(body, point) - PointVelocity(otherBody, point);
        _contacts.Add(new PendingContact(selfCollider, otherCollider, point.ToNumerics(), JVector.NormalizeSafe(normal).ToNumerics(), velocity.ToNumerics()));
    }

    /// <summary>
    /// Velocity of the body's material at a world point: the linear part plus spin times the arm
    /// from the body's position. A static body counts as still.
    /// </summary>
    private static JVector PointVelocity(JRigidBody body, in JVector point) =>
        body.MotionType == MotionType.Static ? JVector.Zero : body.Velocity + JVector.Cross(body.AngularVelocity, point - body.Position);

    /// <summary>
    /// Linear search by shape id. Null means the body has no such shape or the shape carries no
    /// collider; RecordContact then drops the contact.
    /// </summary>
    private static Collider? FindCollider(JRigidBody body, ulong shapeId)
    {
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            if (shapes[i].ShapeId == shapeId)
            {
                return ColliderShape.ColliderOf(shapes[i]);
            }
        }
        return null;
    }

    private void DeliverContacts()
    {
        // Both bodies of a new pair raise the library's event, so each side was recorded from its own view.
        for (int i = 0; i < _contacts.Count; i++)
        {
            var c = _contacts[i];
            // A listener called earlier in this delivery may have switched off or destroyed either
            // collider.
            if (!c.Self.IsRegistered || !c.Other.IsRegistered)
            {
                continue;
            }
            Notify(c.Self, new Collision(c.Self, c.Other, c.Point, c.Normal, c.RelativeVelocity));
        }
        _contacts.Clear();
    }

    /// <summary>
    /// Delivers each busy volume and compacts the list in place, which keeps its id order. If the
    /// second of three volumes empties, the third moves to index 1 and RemoveRange(2, 1) cuts the
    /// tail.
    /// </summary>
    private void DeliverTriggers()
    {
        int kept = 0;
        for (int i = 0; i < _busyTriggers.Count; i++)
        {
            var trigger = _busyTriggers[i];
            var self = trigger.Collider;
            // Has to come before the loops below, since it decides whether members not heard of in
            // this step count as seen or as leaving.
            KeepSleepers(trigger);
            foreach (var (other, wasInside) in trigger.Seen)
            {
                var phase = wasInside ? TriggerPhase.Stay : TriggerPhase.Enter;
                Notify(self, other, phase);
                Notify(other, self, phase);
            }
            foreach (var other in trigger.Leaving)
            {
                // An exit needs both colliders still registered, so one that was switched off
                // while inside leaves silently.
                if (other.IsRegistered && self.IsRegistered)
                {
                    Notify(self, other, TriggerPhase.Exit);
                    Notify(other, self, TriggerPhase.Exit);
                }
            }
            trigger.EndDelivery();
            // A volume with members stays listed even if the broad phase reports nothing next
            // step; otherwise nobody would notice them leaving.
            if (trigger.Inside.Count > 0)
            {
                _busyTriggers[kept++] = trigger;
            }
            else
            {
                trigger.IsBusy = false;
            }
        }
        _busyTriggers.RemoveRange(kept, _busyTriggers.Count - kept);
    }

    /// <summary>Counts <paramref name="other"/> as seen by <paramref name="trigger"/> in the step being made; the volume is delivered after it.</summary>
    private void See(TriggerProxy trigger, Collider other)
    {
        trigger.See(other);
        if (trigger.IsBusy)
        {
            return;
        }
        trigger.IsBusy = true;
        // A volume that is not busy is not in the list, so the search returns the complement of
        // the insertion index. With ids 2, 5, 9 and a new 7 it returns -3, and ~(-3) inserts at 2.
        // Id order makes delivery independent of the order in which pairs are found.
        int at = _busyTriggers.BinarySearch(trigger, TriggerOrder.Instance);
        _busyTriggers.Insert(~at, trigger);
    }

    /// <summary>
    /// The broad phase forgets the pairs of two resting proxies, and a proxy that wakes finds its neighbours again only
    /// after its first step: whatever was inside and went unheard is looked at once more before it counts as gone.
    /// </summary>
    private void KeepSleepers(TriggerProxy trigger)
    {
        foreach (var (other, _) in trigger.Inside)
        {
            if (trigger.SeenOrStillHeld(other, Layers))
            {
                continue;
            }
            if (other.IsRegistered && StillInside(trigger, other))
            {
                trigger.See(other);
            }
            else
            {
                trigger.Leaving.Add(other);
            }
        }
    }

    private bool StillInside(TriggerProxy trigger, Collider other)
    {
        if (other.Trigger is { } volume)
        {
            return Hears(trigger, volume);
        }
        if (other.Owner?.Body is not { } body)
        {
            return false;
        }
        // One body can carry shapes of several colliders, and one collider several shapes; a
        // single shape still inside is enough.
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            if (ColliderShape.ColliderOf(shapes[i]) == other && Hears(trigger, shapes[i], other))
            {
                return true;
            }
        }
        return false;
    }

    private void Notify(Collider self, Collider other, TriggerPhase phase)
    {
        NotifyObject(self.Entity, other, phase);
        // With the collider on a child, the body's object hears as well; the comparison stops a
        // body's own collider from notifying the same object twice.
        if (self.AttachedBody?.Entity is { } bodyEntity && bodyEntity != self.Entity)
        {
            NotifyObject(bodyEntity, other, phase);
        }
    }

    private void NotifyObject(Entity entity, Collider other, TriggerPhase phase)
    {
        // Stays come every step for every member of every volume: most objects have no ear for them.
        bool stay = phase == TriggerPhase.Stay;
        if (stay && entity.StayListeners == 0)
        {
            return;
        }
        var components = entity.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Destroyed components are skipped, as an earlier listener may have destroyed them;
            // disabled ones are still told. The hook flag filters stays only.
            if ((stay && (components[i].Hooks & ComponentHooks.TriggerStay) == 0) || components[i] is not ITriggerListener listener || components[i].IsDestroyed)
            {
                continue;
            }
            var allocations = _runtime.Diagnostics.Allocations;
            var mark = allocations?.Begin() ?? default;
            try
            {
                switch (phase)
                {
                    case TriggerPhase.Enter: listener.OnTriggerEnter(other); break;
                    case TriggerPhase.Stay: listener.OnTriggerStay(other); break;
                    default: listener.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                // A throwing listener is reported and the loop goes on, so the remaining
                // components still get their notification.
                _runtime.Diagnostics.ReportException(e, components[i]);
            }
            allocations?.End(mark, "trigger", components[i].GetType());
        }
    }

    private void Notify(Collider self, in Collision collision)
    {
        NotifyObject(self.Entity, collision);
        if (self.AttachedBody?.Entity is { } bodyEntity && bodyEntity != self.Entity)
        {
            NotifyObject(bodyEntity, collision);
        }
    }

    private void NotifyObject(Entity entity, in Collision collision)
    {
        var components = entity.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ICollisionListener listener || components[i].IsDestroyed)
            {
                continue;
            }
            var allocations = _runtime.Diagnostics.Allocations;
            var mark = allocations?.Begin() ?? default;
            try
            {
                listener.OnCollision(collision);
            }
            catch (Exception e)
            {
                _runtime.Diagnostics.ReportException(e, components[i]);
            }
            allocations?.End(mark, "collision", components[i].GetType());
        }
    }

    /// <summary>
    /// Decided once, when the broad phase first finds two proxies overlapping, so pairs that can never touch or be
    /// noticed never join the pairs the library walks every step: shapes of one body; two bodies neither of which is
    /// simulated (moved and still bodies pass through each other); a volume and a still body, which volumes ignore.
    /// The library puts a body whose motion changes into the tree again, so its pairs are judged afresh.
    /// </summary>
    private static bool MayEverMeet(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is RigidBodyShape sa)
        {
            if (b is RigidBodyShape sb)
            {
                // Dynamic against static or kinematic passes; kinematic against static or
                // kinematic does not. Layers are left to AcceptPair, because this verdict is kept
                // while the matrix can change.
                return sa.RigidBody != sb.RigidBody && (sa.RigidBody.MotionType == MotionType.Dynamic || sb.RigidBody.MotionType == MotionType.Dynamic);
            }
            return sa.RigidBody.MotionType != MotionType.Static;
        }
        return b is not RigidBodyShape s || s.RigidBody.MotionType != MotionType.Static;
    }

    /// <summary>
    /// Returning false stops the library from making contacts for the pair. Pairs with a volume
    /// always end that way, and recording the overlap is their side effect.
    /// </summary>
    private bool AcceptPair(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is TriggerProxy ta)
        {
            SeeTrigger(ta, b);
            return false;
        }
        if (b is TriggerProxy tb)
        {
            SeeTrigger(tb, a);
            return false;
        }
        var ca = ColliderShape.ColliderOf(a);
        var cb = ColliderShape.ColliderOf(b);
        return ca is null || cb is null || Layers.Collides(ca.Entity.Layer, cb.Entity.Layer);
    }

    private void SeeTrigger(TriggerProxy trigger, IDynamicTreeProxy other)
    {
        if (other is TriggerProxy volume)
        {
            if (Hears(trigger, volume))
            {
                // Record each pair once; delivery speaks for both sides.
                var (keeper, seen) = trigger.Id < volume.Id ? (trigger, volume.Collider) : (volume, trigger.Collider);
                // Volumes 3 and 8 are filed under 3 whichever way round the pair arrives, so its
                // enter, stay and exit come from one record.
                See(keeper, seen);
            }
            return;
        }
        // HasSeen comes before the overlap test, so a collider with many shapes is counted once
        // and its other shapes cost little.
        if (other is RigidBodyShape shape && ColliderShape.ColliderOf(other) is { } collider && !trigger.HasSeen(collider) && Hears(trigger, shape, collider))
        {
            See(trigger, collider);
        }
    }

    private bool Hears(TriggerProxy trigger, TriggerProxy volume) =>
        volume.Owner != trigger.Owner && Layers.Collides(trigger.Collider.Entity.Layer, volume.Collider.Entity.Layer) && trigger.Overlaps(volume);

    private bool Hears(TriggerProxy trigger, RigidBodyShape shape, Collider collider)
    {
        var body = shape.RigidBody;
        // StillInside calls this without passing the broad-phase filters, so static bodies and the
        // volume's own body are ruled out here too. The geometric test runs last.
        return body.MotionType != MotionType.Static && body != trigger.Owner.Body && Layers.Collides(trigger.Collider.Entity.Layer, collider.Entity.Layer) && trigger.Holds(shape, collider);
    }

    /// <summary>Volumes by the order they were made in.</summary>
    private sealed class TriggerOrder : IComparer<TriggerProxy>
    {
        public static readonly TriggerOrder Instance = new();

        public int Compare(TriggerProxy? a, TriggerProxy? b) => a!.Id.CompareTo(b!.Id);
    }

    private readonly record struct PendingContact(Collider Self, Collider Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);

    private sealed class PairFilter(PhysicsWorld world) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => world.AcceptPair(proxyA, proxyB);
    }
}
