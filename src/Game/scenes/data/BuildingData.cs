namespace CityCab.Game.scenes.data;

/// <summary>
/// A building: its wall and window colours ("#RRGGBB"), the storey height its window rows follow, and its pieces.
/// </summary>
public sealed record BuildingData(string Color, string WindowColor, float StoreyHeight, IReadOnlyList<BuildingPartData> Parts);
