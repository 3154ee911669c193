using System.Numerics;
using CityCab.Engine.Core;

namespace CityCab.Game.navigation;

/// <summary>A marker that rides above another object, <see cref="height"/> units up, once it is ready.</summary>
public sealed class HoverMarker : Component
{
    public Entity? Target;
    public float height;
    public bool isReady;

    protected override void OnFrame()
    {
        if (isReady && Target is not null && !Target.IsDestroyed)
        {
            Transform.Position = Target.Transform.Position + new Vector3(0f, height, 0f);
        }
    }
}
