using System.Numerics;
using CityCab.Engine.Core;

namespace CityCab.Engine.Physics;

/// <summary>What a ray or line cast hit.</summary>
/// <param name="Collider">The solid collider that was hit.</param>
/// <param name="Point">The hit point, in world space.</param>
/// <param name="Normal">The surface normal there, unit length; zero when the cast started inside the collider.</param>
/// <param name="Distance">Metres from the cast's origin to <paramref name="Point"/>.</param>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Entity Entity => Collider.Entity;

    public RigidBody? Body => Collider.AttachedBody;
}
