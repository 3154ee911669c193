using System.Numerics;
using CityCab.Engine.Core;

namespace CityCab.Game.traffic;

/// <summary>An authoring aid: measures the distance to another object when the authoring tool draws its overlays.</summary>
public sealed class DistanceMeter : Component
{
    public Entity? Other;
    public float Distance = -1f;

    /// <summary>Called by the authoring tool; the running game never calls it.</summary>
    public void DrawOverlay() => Distance = Other is null ? -1f : Vector3.Distance(Transform.Position, Other.Transform.Position);
}
