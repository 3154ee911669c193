using System.Numerics;
using CityCab.Engine.Core;

namespace CityCab.Game.traffic;

/// <summary>An authoring aid: measures the distance to another object when the authoring tool draws its overlays.</summary>
public sealed class DistanceMeter : Component
{
    public Entity? t2;
    public float Dis = -1f;

    /// <summary>Called by the authoring tool; the running game never calls it.</summary>
    public void DrawOverlay() => Dis = t2 is null ? -1f : Vector3.Distance(Transform.Position, t2.Transform.Position);
}
