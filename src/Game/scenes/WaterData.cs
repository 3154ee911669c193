namespace CityCab.Game.scenes;

/// <summary>A stretch of open water (river or canal) that only bridges cross.</summary>
public sealed record WaterData(string Name, RectData Area);
