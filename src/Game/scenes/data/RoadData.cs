using System.Numerics;

namespace CityCab.Game.scenes.data;

/// <summary>
/// A closed traffic road as stored with the scene: corner points relative to <c>RoadPos</c> in driving order (the
/// last runs back to the first) and the curves that round its corners.
/// </summary>
public sealed record RoadData(
    Vector3 LastPointPos, IReadOnlyList<Vector3> _points, IReadOnlyList<CurveData> Curves, Vector3 RoadPos, Vector3 m_RoadPos);
