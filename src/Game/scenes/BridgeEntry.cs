namespace CityCab.Game.scenes;

/// <summary>
/// A fix-up of the minimap route: where the route steps straight from <c>a</c> to <c>b</c> across water or a missing
/// stretch of road, the real road runs a, <c>c</c>, <c>d</c>, b.
/// </summary>
public sealed record BridgeEntry(int a, int b, int c, int d);
