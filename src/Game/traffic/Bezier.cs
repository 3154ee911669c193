using System.Numerics;

namespace CityCab.Game.traffic;

/// <summary>
/// Samples quadratic Bézier curves for the road-authoring tool: the stored corner samples of the roads come from here.
/// The running game never evaluates a curve; cars only follow the stored samples.
/// </summary>
public static class Bezier
{
    /// <summary>The point at <paramref name="t"/> (clamped to 0..1) of the curve from p0 to p2 pulled towards p1.</summary>
    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }

    /// <summary><paramref name="smooth"/> + 1 evenly timed points from <paramref name="a"/> to <paramref name="b"/>, pulled towards the control <paramref name="c"/>.</summary>
    public static Vector3[] GetPoints(Vector3 a, Vector3 b, Vector3 c, int smooth)
    {
        var points = new Vector3[smooth + 1];
        for (int i = 0; i <= smooth; i++)
        {
            points[i] = GetPoint(a, c, b, i / (float)smooth);
        }
        return points;
    }

    /// <summary>The points at t = k / <paramref name="step"/> for k = 0, 1, … while k ≤ step: ⌊step⌋ + 1 of them.</summary>
    public static List<Vector3> GetPointList(Vector3 p0, Vector3 p1, Vector3 p2, float step)
    {
        var points = new List<Vector3>();
        for (int k = 0; k <= step; k++)
        {
            points.Add(GetPoint(p0, p1, p2, k / step));
        }
        return points;
    }
}
