using System.Numerics;
using CityCab.Engine.Core;

namespace CityCab.Game.cameras;

/// <summary>A plain follow camera: it eases to a point above the car tagged "Player" and looks at it.</summary>
public sealed class FollowCamera : Component
{
    public float distanceAway;
    public float distanceUp;
    public float smooth;
    public Entity? hovercraft;
    public Vector3 targetPosition;
    public Transform? follow;

    protected override void OnStarted() => follow = Entity.Scene?.FindWithTag("Player")?.Transform;

    protected override void OnAfterMovement()
    {
        if (follow is null || follow.Entity.IsDestroyed)
        {
            return;
        }
        targetPosition = follow.Position + Vector3.UnitY * distanceUp + follow.Up * distanceAway;
        Transform.Position = Vector3.Lerp(Transform.Position, targetPosition, Math.Clamp(Time.DeltaTime * smooth, 0f, 1f));
        if (Vector3.DistanceSquared(Transform.Position, follow.Position) > 1e-6f)
        {
            Transform.LookAt(follow.Position);
        }
    }
}
