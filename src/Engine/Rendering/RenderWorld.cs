using CityCab.Engine.Core;

namespace CityCab.Engine.Rendering;

/// <summary>
/// Everything a runtime has to draw, kept up to date by the components themselves as they are switched on and off,
/// so that planning a frame never walks the object tree. One per runtime, as <see cref="Runtime.Rendering"/>.
/// </summary>
public sealed class RenderWorld
{
    internal RenderWorld()
    {
    }

    private readonly List<MeshRenderer> _meshes = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<DirectionalLight> _lights = [];
    private readonly List<WorldLighting> _lightings = [];
    private readonly List<PolylineRenderer> _polylines = [];
    private readonly List<WorldText> _texts = [];
    private readonly List<RenderTargetImage> _targetImages = [];

    public IReadOnlyList<MeshRenderer> Meshes => _meshes;
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<PolylineRenderer> Polylines => _polylines;
    public IReadOnlyList<WorldText> Texts => _texts;
    public IReadOnlyList<RenderTargetImage> TargetImages => _targetImages;

    /// <summary>The first enabled sun, or null (then the scene is lit by ambient light alone).</summary>
    public DirectionalLight? Sun => _lights.Count > 0 ? _lights[0] : null;

    /// <summary>The scene's ambient light, sky and fog, or null for the defaults.</summary>
    public WorldLighting? Lighting => _lightings.Count > 0 ? _lightings[0] : null;

    /// <summary>The player's graphics quality, which outlives scenes.</summary>
    public RenderQuality Quality { get; } = new();

    internal void Add(RenderComponent c)
    {
        switch (c)
        {
            case MeshRenderer m: _meshes.Add(m); break;
            case Camera cam: _cameras.Add(cam); break;
            case DirectionalLight l: _lights.Add(l); break;
            case WorldLighting w: _lightings.Add(w); break;
            case PolylineRenderer p: _polylines.Add(p); break;
            case WorldText t: _texts.Add(t); break;
            case RenderTargetImage i: _targetImages.Add(i); break;
            default: throw new ArgumentException($"{c.GetType().Name} is not something the renderer draws.");
        }
    }

    internal void Remove(RenderComponent c)
    {
        switch (c)
        {
            case MeshRenderer m: _meshes.Remove(m); break;
            case Camera cam: _cameras.Remove(cam); break;
            case DirectionalLight l: _lights.Remove(l); break;
            case WorldLighting w: _lightings.Remove(w); break;
            case PolylineRenderer p: _polylines.Remove(p); break;
            case WorldText t: _texts.Remove(t); break;
            case RenderTargetImage i: _targetImages.Remove(i); break;
        }
    }
}
