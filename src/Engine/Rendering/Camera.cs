using System.Numerics;

namespace CityCab.Engine.Rendering;

/// <summary>
/// Looks along its object's forward (+Z) with its up (+Y) and draws what it sees to the screen, or into
/// <see cref="Target"/>. Several cameras draw each frame: those with a target first, then the screen's, each group in
/// order of <see cref="Depth"/>.
/// </summary>
public sealed class Camera : RenderComponent
{
    private int _refreshEvery = 1;
    private int _framesToSkip;
    private (int, int) _drawnSize;

    /// <summary>Vertical field of view in degrees (perspective); default 60.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clip plane in metres; default 0.3.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Distance of the far clip plane in metres; default 1000. Quality levels draw a share of it.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Parallel projection, as for a map seen from above.</summary>
    public bool Orthographic { get; set; }

    /// <summary>With <see cref="Orthographic"/>: the height of the view in metres; default 100.</summary>
    public float OrthographicHeight { get; set; } = 100f;

    /// <summary>Where on the screen or target it draws; default all of it.</summary>
    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    /// <summary>Null draws to the screen.</summary>
    public RenderTarget? Target { get; set; }

    /// <summary>Order among cameras drawing to the same kind of surface; lower draws first.</summary>
    public int Depth { get; set; }

    public CameraClear Clear { get; set; } = CameraClear.Sky;

    /// <summary>The background with <see cref="CameraClear.Color"/>.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Whether the scene's fog applies to what this camera sees (a map camera usually switches it off).</summary>
    public bool Fog { get; set; } = true;

    /// <summary>
    /// Whether small detail objects and texts in the world are drawn at all (within the quality level's detail
    /// distance). A map camera high above the streets switches them off: seen from there they are only specks, and
    /// how far the camera stands would otherwise decide per quality level whether the map shows them.
    /// </summary>
    public bool ShowsDetail { get; set; } = true;

    /// <summary>
    /// With a <see cref="Target"/>: the picture is drawn again only every this many frames (at least 1, the default),
    /// and shown as it was in between; a map that moves slowly needs no fresh picture each frame. It is always drawn
    /// in the first frame it is on, and whenever its target changes size.
    /// </summary>
    public int RefreshEvery
    {
        get => _refreshEvery;
        set => _refreshEvery = Math.Max(1, value);
    }

    /// <summary>Bit i set: objects on layer i are drawn. Default: every layer.</summary>
    public uint CullingMask { get; set; } = uint.MaxValue;

    /// <summary>Whether the camera draws in this frame (see <see cref="RefreshEvery"/>); the planner asks once a frame.</summary>
    internal bool TakeTurn()
    {
        if (Target is not { } target)
        {
            return true;
        }
        var size = (target.Width, target.Height);
        if (_framesToSkip > 0 && size == _drawnSize)
        {
            _framesToSkip--;
            return false;
        }
        _framesToSkip = _refreshEvery - 1;
        _drawnSize = size;
        return true;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _framesToSkip = 0;
    }

    /// <summary>Width over height of what the camera draws on a screen of <paramref name="screenSize"/> pixels.</summary>
    public float Aspect(Vector2 screenSize)
    {
        var (_, _, w, h) = PixelRect(screenSize);
        return h > 0 ? (float)w / h : 1f;
    }

    /// <summary>The pixels it draws on: of its target, or of a screen of <paramref name="screenSize"/>.</summary>
    public (int X, int Y, int Width, int Height) PixelRect(Vector2 screenSize) =>
        Target is { } t ? Viewport.ToPixels(t.Width, t.Height) : Viewport.ToPixels((int)screenSize.X, (int)screenSize.Y);

    /// <summary>World to view space: the camera at the origin looking along +Z, Y up, X right (scale ignored).</summary>
    public Matrix4x4 ViewMatrix => Viewpoint.ViewMatrix;

    /// <summary>Where the camera stands and looks, with its field of view.</summary>
    public Viewpoint Viewpoint => new(Transform.Position, Transform.Rotation, FieldOfView);

    /// <summary>
    /// View to clip space for this left-handed view: depth from −1 at the near plane to +1 at the far plane, as
    /// OpenGL expects; <paramref name="farClip"/> overrides <see cref="FarClip"/> (quality levels shorten it) and
    /// <paramref name="fieldOfView"/> the perspective's <see cref="FieldOfView"/>.
    /// </summary>
    public Matrix4x4 ProjectionMatrix(float aspect, float? farClip = null, float? fieldOfView = null)
    {
        float n = NearClip, f = farClip ?? FarClip;
        if (Orthographic)
        {
            float halfH = OrthographicHeight * 0.5f, halfW = halfH * aspect;
            return new Matrix4x4(
                1f / halfW, 0, 0, 0,
                0, 1f / halfH, 0, 0,
                0, 0, 2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        float scale = 1f / MathF.Tan((fieldOfView ?? FieldOfView) * (MathF.PI / 360f));
        return new Matrix4x4(
            scale / aspect, 0, 0, 0,
            0, scale, 0, 0,
            0, 0, (f + n) / (f - n), 1,
            0, 0, -2f * f * n / (f - n), 0);
    }

    /// <summary>Where a world point lands on this camera's pixels of a <paramref name="screenSize"/> screen, and its depth in metres (negative: behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var (x, y, w, h) = PixelRect(screenSize);
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix(Aspect(screenSize)));
        float depth = Vector3.Transform(world, ViewMatrix).Z;
        if (MathF.Abs(clip.W) < 1e-6f)
        {
            return new Vector3(float.NaN, float.NaN, depth);
        }
        float nx = clip.X / clip.W, ny = clip.Y / clip.W;
        return new Vector3(x + (nx + 1f) * 0.5f * w, y + (1f - ny) * 0.5f * h, depth);
    }
}
