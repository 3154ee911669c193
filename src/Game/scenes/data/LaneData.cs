using System.Numerics;

namespace CityCab.Game.scenes.data;

/// <summary>
/// One driving lane of one street, from crossing <c>From</c> to crossing <c>To</c> (indexes of the city's crossings),
/// keeping right: it starts and ends at the edges of the two crossings. <c>Speed</c> is its limit in metres per
/// second; <c>Next</c> lists the lanes a car may take on through the crossing at its end (no turning back unless the
/// street ends there).
/// </summary>
public sealed record LaneData(int From, int To, Vector3 Start, Vector3 End, float Speed, IReadOnlyList<int> Next);
