using System.Numerics;
using CityCab.Engine.Core;

namespace CityCab.Game.cameras;

/// <summary>Turns its object about the vertical to face the main camera (or <see cref="lookAt"/>).</summary>
public sealed class FaceCamera : Component
{
    public Transform? lookAt;

    protected override void OnStarted() => lookAt ??= Entity.Scene?.FindWithTag("MainCamera")?.Transform;

    protected override void OnAfterMovement()
    {
        if (lookAt is null || lookAt.Entity.IsDestroyed)
        {
            return;
        }
        var own = Transform.Position;
        var level = new Vector3(lookAt.Position.X, own.Y, lookAt.Position.Z);
        if (Vector3.DistanceSquared(level, own) > 1e-6f)
        {
            Transform.LookAt(level);
        }
    }
}
