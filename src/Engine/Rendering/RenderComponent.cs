using CityCab.Engine.Core;

namespace CityCab.Engine.Rendering;

/// <summary>A component the renderer looks at: it is listed in its runtime's <see cref="RenderWorld"/> while enabled.</summary>
public abstract class RenderComponent : Component
{
    protected override void OnEnabled() => Runtime.Rendering.Add(this);

    protected override void OnDisabled() => Runtime.Rendering.Remove(this);
}
