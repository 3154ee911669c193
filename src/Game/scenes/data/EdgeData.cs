namespace CityCab.Game.scenes.data;

/// <summary>An undirected edge of the minimap road graph between the points numbered <c>A</c> and <c>B</c>.</summary>
public sealed record EdgeData(int A, int B);
