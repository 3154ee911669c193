using System.Numerics;
using CityCab.Engine.Core;

namespace CityCab.Game.navigation;

/// <summary>A marker that rides above another object, <see cref="Height"/> metres up, once it is ready.</summary>
public sealed class HoverMarker : Component
{
    public Entity? Target;
    public float Height;
    public bool IsReady;

    protected override void OnFrame()
    {
        if (IsReady && Target is { IsDestroyed: false })
        {
            Transform.Position = Target.Transform.Position + new Vector3(0f, Height, 0f);
        }
    }
}
