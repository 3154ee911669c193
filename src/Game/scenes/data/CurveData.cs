using System.Numerics;

namespace CityCab.Game.scenes.data;

/// <summary>
/// A rounded corner of a traffic road, as stored with the scene. An inner curve joins road point i to i + 1
/// (recorded indices <c>m_A_Point</c> = i, <c>m_B_Point</c> = i + 1) and its samples are relative to the road's
/// <c>RoadPos</c>; the closing curve joins the last point to the first (live indices <c>A_Point</c> = n,
/// <c>B_Point</c> = 1, counted from 1) and its samples are world positions.
/// </summary>
public sealed record CurveData(
    int A_Point,
    int B_Point,
    int Smooth,
    Vector3 SmoothPos,
    IReadOnlyList<Vector3> curvedPoints,
    float CurveValue,
    int CurveType,
    bool isUseable,
    int m_A_Point,
    int m_B_Point,
    int m_Smooth,
    int m_CurveType,
    Vector3 m_SmoothPos,
    float m_CurveValue,
    Vector3 P0,
    Vector3 P1,
    Vector3 m_P0,
    Vector3 m_P1,
    bool resetForSmoothPosFirstTime,
    bool isFirstRefresh);
