using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;
using CityCab.Game.core;
using CityCab.Game.scenes.world;

namespace CityCab.Game.scenes.models;

/// <summary>
/// A bright disc on the map layer, seen only by the minimap camera: where the waiting customer stands and where the
/// ride ends, big enough to read at the map's scale.
/// </summary>
public static class MinimapMark
{
    public static readonly Color Customer = Color.FromBytes(255, 200, 30);
    public static readonly Color Destination = Color.FromBytes(40, 230, 120);

    private const float Radius = 7f;

    private static readonly Lazy<MeshData> Disc = new(() => MeshShapes.Cylinder(Radius, 0.2f, 20));

    /// <summary>Adds the mark under <paramref name="root"/>, a little above the street so the map sees it over the road.</summary>
    public static void Add(Entity root, Color color)
    {
        var mark = CityPartBuilder.Add(root, "MinimapMark", Disc.Value, new Material("Minimap mark", color) { Lit = false }, new Vector3(0f, 1.5f, 0f));
        mark.Entity.Layer = GameLayers.Map;
    }
}
