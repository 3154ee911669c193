using System.Numerics;

namespace CityCab.Engine.Rendering;

/// <summary>What one camera draws this frame: its surface, matrices and the lists of things it sees.</summary>
public sealed class CameraPass
{
    public Camera Camera { get; internal set; } = null!;

    /// <summary>Null: the screen.</summary>
    public RenderTarget? Target { get; internal set; }

    public (int X, int Y, int Width, int Height) PixelRect { get; internal set; }
    public Matrix4x4 View { get; internal set; }
    public Matrix4x4 Projection { get; internal set; }
    public Vector3 CameraPosition { get; internal set; }

    /// <summary>The distance drawn, after the quality level's share of the far clip.</summary>
    public float DrawDistance { get; internal set; }

    public bool Fog { get; internal set; }

    /// <summary>Solid surfaces, nearest first.</summary>
    public List<DrawItem> Opaque { get; } = [];

    /// <summary>See-through surfaces, furthest first.</summary>
    public List<DrawItem> Transparent { get; } = [];

    public List<PolylineRenderer> Polylines { get; } = [];
    public List<WorldText> Texts { get; } = [];

    internal void Reset()
    {
        Opaque.Clear();
        Transparent.Clear();
        Polylines.Clear();
        Texts.Clear();
    }
}
