using System.Numerics;

namespace CityCab.Game.scenes.data;

/// <summary>
/// The minimap's road graph: numbered points on the roads (a point's number is its index) and undirected edges.
/// The numbering is fixed by the route finder's bridge table (<see cref="navigation.MinimapRoute.BridgeTable"/>): each entry's first two points are joined by an edge that
/// jumps water or a missing stretch of road, and its last two lie on the real road between them.
/// </summary>
public sealed record RoadGraphData(IReadOnlyList<Vector3> points, IReadOnlyList<EdgeData> edges);
