using System.Numerics;
using CityCab.Engine.Core;

namespace CityCab.Engine.Physics;

/// <summary>A new contact as one side sees it.</summary>
/// <param name="Collider">This side's collider.</param>
/// <param name="Other">The collider that was touched.</param>
/// <param name="Point">The first contact point, in world space.</param>
/// <param name="Normal">The contact normal at that point, unit length, pointing from the other collider towards this one.</param>
/// <param name="RelativeVelocity">This side's velocity minus the other's at the contact point, m/s, before the impact.</param>
public readonly record struct Collision(Collider Collider, Collider Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    public Entity OtherEntity => Other.Entity;

    public RigidBody? OtherBody => Other.AttachedBody;

    /// <summary>The layer of the other collider's object.</summary>
    public int OtherLayer => Other.Entity.Layer;

    /// <summary>How fast the two met, m/s.</summary>
    public float RelativeSpeed => RelativeVelocity.Length();

    /// <summary>The speed at which the two approached along the normal, m/s; positive when closing.</summary>
    public float ClosingSpeed => -Vector3.Dot(RelativeVelocity, Normal);
}
