namespace CityCab.Game.scenes.data;

/// <summary>Every lane of every street and how they join through the crossings, for planning routes.</summary>
public sealed record LaneGraphData(IReadOnlyList<LaneData> Lanes);
