using System.Numerics;
using CityCab.Engine.Core;
using Jitter2.Collision.Shapes;

namespace CityCab.Engine.Physics;

/// <summary>
/// A collision shape on an object. A collider belongs to the nearest <see cref="RigidBody"/> on its object or its
/// parents and moves with it; without one it is a static part of the world at its object's place. A solid collider
/// collides and is hit by ray casts; a trigger (<see cref="IsTrigger"/>) only reports what enters, stays in and leaves
/// it, to the <see cref="ITriggerListener"/> components of both objects. Triggers notice dynamic and kinematic bodies
/// and other triggers, never static solids; rays pass through them. Sizes are in the object's local units and follow
/// its world scale. Changes to size, centre or trigger flag take effect at the next physics step.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>True: reports overlaps and has no contact response.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; Changed(); }
    }

    /// <summary>Centre of the shape in the object's local space, metres before scaling.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; Changed(); }
    }

    /// <summary>The body this collider moves with, or null when it is a static part of the world.</summary>
    public RigidBody? AttachedBody => Owner?.Component;

    /// <summary>The object's collision layer, 0–31.</summary>
    public int Layer => Entity.Layer;

    /// <summary>Whether this is the first collider component of its object (objects may carry several).</summary>
    public bool IsFirstOnObject => Entity.GetComponent<Collider>() == this;

    internal SimBody? Owner { get; set; }

    internal bool IsRegistered { get; set; }

    internal TriggerProxy? Trigger { get; set; }

    /// <summary>Adds the collider's shapes, centred at the origin of its object and scaled.</summary>
    internal abstract void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes);

    /// <summary>The scaled shape used as a trigger volume; only simple convex shapes can be triggers.</summary>
    internal virtual RigidBodyShape CreateTriggerShape(Vector3 scale) =>
        throw new NotSupportedException($"{GetType().Name} on '{Entity.Name}' cannot be a trigger.");

    protected override void OnEnabled() => Runtime.Physics.Register(this);

    protected override void OnDisabled() => Runtime.Physics.Unregister(this);

    /// <summary>Call when a shape parameter changed: the world rebuilds the shape before its next step.</summary>
    protected void Changed()
    {
        if (IsRegistered)
        {
            Runtime.Physics.Rebuild(this);
        }
    }

    internal static float Positive(float value, string name) =>
        value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "A collider size is a positive number of metres.");
}
