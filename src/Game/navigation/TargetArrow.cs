using System.Numerics;
using CityCab.Engine.Core;

namespace CityCab.Game.navigation;

/// <summary>The arrow above the car, turned every frame to look at the current target (the customer or the destination).</summary>
public sealed class TargetArrow : Component
{
    /// <summary>The arrow aims this far above the target's feet.</summary>
    public static readonly Vector3 AimHeight = new(0f, 1.35f, 0f);

    public Entity? Target;

    protected override void OnFrame()
    {
        if (Target is not null && !Target.IsDestroyed)
        {
            Transform.LookAt(Target.Transform.Position + AimHeight);
        }
    }
}
