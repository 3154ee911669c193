namespace CityCab.Engine.Rendering;

/// <summary>
/// Everything to draw in one frame, in order: the camera passes (render targets first), then the target images over
/// the screen. Made by <see cref="RenderPlanner"/>; reused frame after frame so that planning does not allocate.
/// </summary>
public sealed class RenderPlan
{
    private readonly List<CameraPass> _pool = [];

    public List<CameraPass> Passes { get; } = [];
    public List<RenderTargetImage> TargetImages { get; } = [];

    /// <summary>The sun's direction of travel (unit), its colour times intensity; black without a sun.</summary>
    public System.Numerics.Vector3 SunDirection { get; internal set; }
    public Color SunColor { get; internal set; }
    public Color SkyColor { get; internal set; }
    public Color AmbientSky { get; internal set; }
    public Color AmbientGround { get; internal set; }
    public Color FogColor { get; internal set; }
    public float FogStart { get; internal set; }
    public float FogEnd { get; internal set; }

    /// <summary>Items over every pass, for counters and tests.</summary>
    public int DrawCount
    {
        get
        {
            int n = 0;
            foreach (var p in Passes)
            {
                n += p.Opaque.Count + p.Transparent.Count;
            }
            return n;
        }
    }

    internal CameraPass NextPass()
    {
        if (Passes.Count == _pool.Count)
        {
            _pool.Add(new CameraPass());
        }
        var pass = _pool[Passes.Count];
        pass.Reset();
        Passes.Add(pass);
        return pass;
    }

    internal void Reset()
    {
        Passes.Clear();
        TargetImages.Clear();
    }
}
