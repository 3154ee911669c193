namespace CityCab.Engine.Rendering;

/// <summary>
/// The graphics quality level, 0 (best) to 2 (fastest). Lower quality draws less far, switches to simpler far meshes
/// sooner, drops small detail objects sooner (and at level 2 altogether), asks mesh makers for fewer round segments,
/// and leaves the edges unsmoothed.
/// </summary>
public sealed class RenderQuality
{
    public const int Best = 0;
    public const int Fastest = 2;

    private static readonly float[] _drawDistanceScales = [1f, 0.7f, 0.45f];
    private static readonly float[] _detailDistances = [220f, 110f, 0f];

    private int _level;

    /// <summary>The level, clamped to 0..2.</summary>
    public int Level
    {
        get => _level;
        set => _level = Math.Clamp(value, Best, Fastest);
    }

    /// <summary>The share of each camera's far clip distance that is drawn; the simpler far meshes take over sooner by the same share.</summary>
    public float DrawDistanceScale => _drawDistanceScales[_level];

    /// <summary>How far away, in metres, objects marked as detail are still drawn.</summary>
    public float DetailDistance => _detailDistances[_level];

    /// <summary>Whether the world's picture gets its edges smoothed: at the best level only.</summary>
    public bool SmoothsEdges => _level == Best;

    /// <summary>Segments for a round shape that has <paramref name="best"/> at the best level (never fewer than 6).</summary>
    public int Segments(int best) => Math.Max(6, best * (3 - _level) / 3);
}
