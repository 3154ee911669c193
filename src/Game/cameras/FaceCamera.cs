using System.Numerics;
using CityCab.Engine.Core;

namespace CityCab.Game.cameras;

/// <summary>Turns its object about the vertical to face the main camera (or <see cref="LookAt"/>).</summary>
public sealed class FaceCamera : Component
{
    public Transform? LookAt;

    protected override void OnStarted() => LookAt ??= Entity.Scene?.FindWithTag("MainCamera")?.Transform;

    protected override void OnAfterMovement()
    {
        if (LookAt is null || LookAt.Entity.IsDestroyed)
        {
            return;
        }
        var own = Transform.Position;
        var level = new Vector3(LookAt.Position.X, own.Y, LookAt.Position.Z);
        if (Vector3.DistanceSquared(level, own) > 1e-6f)
        {
            Transform.LookAt(level);
        }
    }
}
