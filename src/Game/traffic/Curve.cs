using System.Numerics;

namespace CityCab.Game.traffic;

/// <summary>
/// A rounded corner of a road as stored with the scene. Inner curves join corner i to i + 1 and are found by their
/// recorded indices (<see cref="LastStartCorner"/>, <see cref="LastEndCorner"/>), their samples relative to the road's
/// <c>RoadPos</c>; the closing curve joins the last corner to the first, is found by its live indices (n, 1) and
/// keeps world samples. The authoring fields shape the curve in the tool; only the samples, indices and
/// <see cref="IsUsable"/> matter while driving.
/// </summary>
public sealed class Curve
{
    /// <summary>Two authored positions count as the same below this squared distance.</summary>
    public const float SameSquared = 1e-10f;

    public int StartCorner = -1;
    public int EndCorner = -1;
    public int Smooth = 15;
    public Vector3 SmoothPos;
    public List<Vector3> CurvedPoints = [];
    public float CurveValue;
    public int CurveType;
    public bool IsUsable;
    public int LastStartCorner = -1;
    public int LastEndCorner = -1;
    public int LastSmooth = 15;
    public int LastCurveType = 15;
    public Vector3 LastSmoothPos;
    public float LastCurveValue;
    public Vector3 FirstControl;
    public Vector3 SecondControl;
    public Vector3 LastFirstControl;
    public Vector3 LastSecondControl;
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
        if (StartCorner == LastStartCorner && EndCorner == LastEndCorner && Smooth == LastSmooth && CurveType == LastCurveType
            && CurveValue == LastCurveValue && Same(FirstControl, LastFirstControl) && Same(SecondControl, LastSecondControl) && Same(SmoothPos, LastSmoothPos))
        {
            return false;
        }
        LastStartCorner = StartCorner;
        LastEndCorner = EndCorner;
        LastSmooth = Smooth;
        LastCurveType = CurveType;
        LastCurveValue = CurveValue;
        LastFirstControl = FirstControl;
        LastSecondControl = SecondControl;
        LastSmoothPos = SmoothPos;
        return true;
    }

    internal static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SameSquared;
}
