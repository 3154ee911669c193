/*
 * Looks the followed transform up once at start, then each update recomputes the goal, eases
 * towards it and re-aims.
 */
using System.Numerics;
using CityCab.Engine.Core;

namespace CityCab.Game.cameras;

/// <summary>A plain follow camera: it eases to a point above the car tagged "Player" and looks at it.</summary>
public sealed class FollowCamera : Component
{
    public float DistanceAway;
    public float DistanceUp;
    public float Smoothing;
    public Vector3 TargetPosition;
    public Transform? Followed;

    protected override void OnStarted() => Followed = Entity.Scene?.FindWithTag("Player")?.Transform;

    protected override void OnAfterMovement()
    {
        if (Followed is null || Followed.Entity.IsDestroyed)
        {
            return;
        }
        // DistanceAway runs along the car's own up axis, so a tilted car shifts the goal sideways.
        TargetPosition = Followed.Position + Vector3.UnitY * DistanceUp + Followed.Up * DistanceAway;
        // Smoothing 5 at 0.02 s closes a tenth of the gap; the clamp stops long frames
        // overshooting.
        Transform.Position = Vector3.Lerp(Transform.Position, TargetPosition, Math.Clamp(Time.DeltaTime * Smoothing, 0f, 1f));
        // Within a millimetre there is no usable direction to look in.
        if (Vector3.DistanceSquared(Transform.Position, Followed.Position) > 1e-6f)
        {
            Transform.LookAt(Followed.Position);
        }
    }
}
