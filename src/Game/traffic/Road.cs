using System.Numerics;

namespace CityCab.Game.traffic;

/// <summary>
/// A closed traffic road: corner points relative to <see cref="RoadPos"/> in driving order (the last runs back to the
/// first), the curves that round its corners, and the world positions the cars follow once the traffic system has
/// expanded it (<see cref="RealPoints"/>).
/// </summary>
public sealed class Road
{
    /// <summary>Authoring bookkeeping; the game never reads it.</summary>
    public Vector3 LastPointPos;
    public List<Vector3> Points = [];
    public List<Curve> Curves = [];
    public List<Vector3> RealPoints = [];
    public Vector3 RoadPos;
    public Vector3 LastRoadPos;

    /// <summary>True (and records it) when <see cref="RoadPos"/> moved since the last check.</summary>
    public bool OnChangedRoadPos()
    {
        if (RoadPos == LastRoadPos)
        {
            return false;
        }
        LastRoadPos = RoadPos;
        return true;
    }
}
