namespace CityCab.Game.scenes.data;

/// <summary>A stretch of open water (river or canal) that only bridges cross.</summary>
public sealed record WaterData(string Name, RectData Area);
