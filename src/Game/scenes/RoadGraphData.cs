using System.Numerics;

namespace CityCab.Game.scenes;

/// <summary>
/// The minimap's road graph: numbered points on the roads (a point's number is its index) and undirected edges.
/// The numbering is fixed by <see cref="BridgeTable"/>: each entry's first two points are joined by an edge that
/// jumps water or a missing stretch of road, and its last two lie on the real road between them.
/// </summary>
public sealed record RoadGraphData(IReadOnlyList<Vector3> points, IReadOnlyList<EdgeData> edges)
{
    /// <summary>The route fix-ups, in the order the route finder applies them.</summary>
    public static readonly IReadOnlyList<BridgeEntry> BridgeTable =
    [
        new(24, 130, 25, 128),
        new(130, 90, 131, 91),
        new(29, 120, 28, 122),
        new(120, 40, 121, 41),
        new(149, 54, 143, 43),
        new(149, 60, 148, 62),
        new(144, 70, 145, 68),
        new(144, 119, 133, 113),
    ];
}
