using CityCab.Engine.Core;

namespace CityCab.Engine.Rendering;

/// <summary>A component the renderer looks at: it is listed in its runtime's <see cref="RenderWorld"/> while enabled.</summary>
public abstract class RenderComponent : Component
{
    protected override void OnEnabled() => RenderWorld.Of(Runtime).Add(this);

    protected override void OnDisabled() => RenderWorld.Of(Runtime).Remove(this);
}
