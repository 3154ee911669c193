using System.Numerics;

namespace CityCab.Game.traffic;

/// <summary>
/// A rounded corner of a road as stored with the scene. Inner curves join corner i to i + 1 and are found by their
/// recorded indices (<see cref="m_A_Point"/>, <see cref="m_B_Point"/>), their samples relative to the road's
/// <c>RoadPos</c>; the closing curve joins the last corner to the first, is found by its live indices (n, 1) and
/// keeps world samples. The authoring fields shape the curve in the tool; only the samples, indices and
/// <see cref="isUseable"/> matter while driving.
/// </summary>
public sealed class Curve
{
    /// <summary>Two authored positions count as the same below this squared distance.</summary>
    public const float SameSquared = 1e-10f;

    public int A_Point = -1;
    public int B_Point = -1;
    public int Smooth = 15;
    public Vector3 SmoothPos;
    public List<Vector3> curvedPoints = [];
    public float CurveValue;
    public int CurveType;
    public bool isUseable;
    public int m_A_Point = -1;
    public int m_B_Point = -1;
    public int m_Smooth = 15;
    public int m_CurveType = 15;
    public Vector3 m_SmoothPos;
    public float m_CurveValue;
    public Vector3 P0;
    public Vector3 P1;
    public Vector3 m_P0;
    public Vector3 m_P1;
    public bool resetForSmoothPosFirstTime;
    public bool isFirstRefresh = true;

    /// <summary>Steps the shape kind through 0 to 4 and round again.</summary>
    public void ChangeCurveType()
    {
        CurveType++;
        if (CurveType > 4)
        {
            CurveType = 0;
        }
    }

    /// <summary>True (and records the new values) when anything that shapes the curve changed since the last check.</summary>
    public bool OnValueChanged()
    {
        if (A_Point == m_A_Point && B_Point == m_B_Point && Smooth == m_Smooth && CurveType == m_CurveType
            && CurveValue == m_CurveValue && Same(P0, m_P0) && Same(P1, m_P1) && Same(SmoothPos, m_SmoothPos))
        {
            return false;
        }
        m_A_Point = A_Point;
        m_B_Point = B_Point;
        m_Smooth = Smooth;
        m_CurveType = CurveType;
        m_CurveValue = CurveValue;
        m_P0 = P0;
        m_P1 = P1;
        m_SmoothPos = SmoothPos;
        return true;
    }

    internal static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SameSquared;
}
