using CityCab.Engine.Core;
using CityCab.Engine.Rendering;

namespace CityCab.Game.cameras;

/// <summary>Whether its camera draws the scene's fog (an indoor stage has none).</summary>
public sealed class FogLayer : Component
{
    public bool FogOn;

    protected override void OnEnabled() => Apply();

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        if (GetComponent<Camera>() is { } camera)
        {
            camera.Fog = FogOn;
        }
    }
}
