using System.Numerics;
using CityCab.Engine.Core;
using Jitter2;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace CityCab.Engine.Physics;

/// <summary>
/// The physics world of one runtime, over Jitter2: stepped at the fixed 50 Hz by the frame loop after the components'
/// physics step hooks, single-threaded, with two solver substeps. <see cref="RigidBody"/> and <see cref="Collider"/>
/// components join it when they are enabled. One per runtime, as <see cref="Runtime.Physics"/>. Adds, removes and
/// shape changes take effect at the start of the next step or query. After each step it writes the moving bodies'
/// poses into their transforms, then delivers the trigger and collision notifications. Gravity defaults to 9.81 m/s² down.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>A layer mask with every layer in it.</summary>
    public const uint AllLayers = uint.MaxValue;

    private readonly Runtime _runtime;
    private readonly World _world;
    private readonly List<SimBody> _sims = [];

    /// <summary>The bodies that move: read before and written after every step. Still ones wait in <see cref="_shifted"/>.</summary>
    private readonly List<SimBody> _moving = [];

    /// <summary>Still bodies and colliders whose transform was moved from outside since the last step.</summary>
    private readonly List<SimBody> _shifted = [];
    private readonly List<RigidBody> _bodyQueue = [];
    private readonly List<Collider> _colliderQueue = [];
    private readonly List<SimBody> _dirty = [];
    /// <summary>
    /// The volumes with something inside or seen in the step being made, in the order they were made (their ids): only
    /// these are delivered, so a city of empty volumes costs nothing a step.
    /// </summary>
    private readonly List<TriggerProxy> _busyTriggers = [];
    private int _triggerCount;
    private int _nextTriggerId;
    private bool _delivering;
    private bool _disposed;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        // The deterministic solver keeps a replayed drive on the recorded one: the regular solver's results can differ
        // between processes once bodies pile up, and it costs nothing measurable in the city.
        _world = new World { SubstepCount = 2, SolveMode = SolveMode.Deterministic };
        _world.BroadPhaseFilter = new PairFilter(this);
        _world.DynamicTree.Filter = MayEverMeet;
        _rayFilter = RayAccepts;
    }

    /// <summary>Which layers collide with which; triggers follow it too.</summary>
    public CollisionMatrix Layers { get; } = new();

    /// <summary>Acceleration of gravity, m/s².</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJitter();
    }

    /// <summary>Bodies in the library's world, static ones included.</summary>
    public int BodyCount => _world.RigidBodies.Count;

    internal World Jitter => _world;

    internal List<Jitter2.Collision.Shapes.RigidBodyShape> ShapeScratch { get; } = [];

    internal void Register(RigidBody body)
    {
        body.IsRegistered = true;
        _bodyQueue.Add(body);
    }

    internal void Unregister(RigidBody body)
    {
        body.IsRegistered = false;
        _bodyQueue.Add(body);
    }

    internal void Register(Collider collider)
    {
        collider.IsRegistered = true;
        _colliderQueue.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        collider.IsRegistered = false;
        _colliderQueue.Add(collider);
    }

    internal void Rebuild(Collider collider) => _colliderQueue.Add(collider);

    /// <summary>Carries out the queued adds, removes and rebuilds. Runs before every step and query.</summary>
    internal void Flush()
    {
        if (_delivering || _disposed || (_bodyQueue.Count == 0 && _colliderQueue.Count == 0))
        {
            return;
        }
        for (int i = 0; i < _bodyQueue.Count; i++)
        {
            FlushBody(_bodyQueue[i]);
        }
        _bodyQueue.Clear();
        for (int i = 0; i < _colliderQueue.Count; i++)
        {
            Rehome(_colliderQueue[i]);
        }
        _colliderQueue.Clear();
        for (int i = 0; i < _dirty.Count; i++)
        {
            var sim = _dirty[i];
            if (sim.NeedsRebuild && !sim.IsRemoved)
            {
                sim.Rebuild();
            }
        }
        _dirty.Clear();
    }

    private void FlushBody(RigidBody body)
    {
        if (body.IsRegistered && body.Sim is null)
        {
            var sim = new SimBody(this, body, body.Entity);
            body.Sim = sim;
            _sims.Add(sim);
            MarkDirty(sim);
            // Colliders below that stood alone or belonged to a body further up now move with this one.
            foreach (var collider in body.Entity.GetComponentsInChildren<Collider>())
            {
                if (collider.IsRegistered)
                {
                    _colliderQueue.Add(collider);
                }
            }
        }
        else if (!body.IsRegistered && body.Sim is { } sim)
        {
            foreach (var collider in sim.Colliders)
            {
                collider.Owner = null;
                _colliderQueue.Add(collider);
            }
            sim.Colliders.Clear();
            Drop(sim);
            body.Sim = null;
        }
    }

    private void Rehome(Collider collider)
    {
        if (collider.Owner is { } old)
        {
            old.Colliders.Remove(collider);
            collider.Owner = null;
            if (old.IsEmpty)
            {
                Drop(old);
            }
            else
            {
                MarkDirty(old);
            }
        }
        if (!collider.IsRegistered)
        {
            return;
        }
        var owner = collider.Entity.GetComponentInParent<RigidBody>()?.Sim;
        if (owner is null)
        {
            owner = new SimBody(this, null, collider.Entity);
            _sims.Add(owner);
        }
        owner.Colliders.Add(collider);
        collider.Owner = owner;
        MarkDirty(owner);
    }

    private void Drop(SimBody sim)
    {
        sim.Remove();
        _sims.Remove(sim);
        Track(sim);
    }

    /// <summary>Puts a body on the list of moving ones or takes it off, after its motion changed or it left.</summary>
    internal void Track(SimBody sim)
    {
        bool moving = !sim.IsRemoved && sim.Motion != BodyMotion.Static;
        if (moving == sim.IsMoving)
        {
            return;
        }
        sim.IsMoving = moving;
        if (moving)
        {
            _moving.Add(sim);
        }
        else
        {
            _moving.Remove(sim);
        }
    }

    /// <summary>A still body's transform moved: the world reads it before the next step.</summary>
    internal void Shifted(SimBody sim) => _shifted.Add(sim);

    private void MarkDirty(SimBody sim)
    {
        sim.NeedsRebuild = true;
        _dirty.Add(sim);
    }

    internal int NextTriggerId() => _nextTriggerId++;

    internal void AddTrigger(TriggerProxy trigger)
    {
        trigger.IsActive = trigger.Owner.IsAwake;
        trigger.UpdatePose();
        _world.DynamicTree.AddProxy(trigger, trigger.IsActive);
        trigger.InTree = true;
        // Room for every volume to be busy at once, made while the scene loads rather than in the middle of a drive.
        _busyTriggers.EnsureCapacity(++_triggerCount);
    }

    internal void RemoveTrigger(TriggerProxy trigger)
    {
        if (trigger.InTree)
        {
            _world.DynamicTree.RemoveProxy(trigger);
            trigger.InTree = false;
        }
        _triggerCount--;
        if (trigger.IsBusy)
        {
            _busyTriggers.Remove(trigger);
            trigger.IsBusy = false;
        }
    }

    /// <summary>A volume is updated in the tree only while its body moves and is awake.</summary>
    internal void RefreshTriggerActivity(TriggerProxy trigger)
    {
        bool active = trigger.Owner.IsAwake;
        if (!trigger.InTree || active == trigger.IsActive)
        {
            return;
        }
        trigger.IsActive = active;
        if (active)
        {
            // The tree forgot its pairs with resting neighbours while it slept: filed again now, the next step hears them.
            _world.DynamicTree.ActivateProxy(trigger);
            _world.DynamicTree.Update(trigger);
        }
        else
        {
            _world.DynamicTree.DeactivateProxy(trigger);
        }
    }

    internal void MoveStaticTriggers(SimBody sim)
    {
        foreach (var trigger in sim.Triggers)
        {
            trigger.UpdatePose();
            if (trigger.InTree)
            {
                _world.DynamicTree.Update(trigger);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _world.Dispose();
    }

    private static SimBody? SimOf(JRigidBody body) => body.Tag as SimBody;
}
