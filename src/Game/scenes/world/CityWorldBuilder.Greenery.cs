/*
 * Plants the trees and sets up the taxi-stand signs and street lamps, all as coloured shapes in
 * site.Batch, with solids for trunks and lamp posts. BuildTrees filters the data's trees and hands
 * each to Tree, which the promenades also call directly. Positions from the data keep only X and
 * Z; their height is replaced by the kerb's, since these things stand on the raised sidewalk slab.
 * It all has to be added before the batch's Emit.
 */
using System.Numerics;
using CityCab.Engine.Rendering;
using CityCab.Game.scenes.data;

namespace CityCab.Game.scenes.world;

public static partial class CityWorldBuilder
{
    private static readonly Color Bark = Color.FromBytes(96, 70, 50);
    private static readonly Color[] Leaves =
    [
        Color.FromBytes(74, 128, 58), Color.FromBytes(92, 140, 64), Color.FromBytes(62, 110, 60), Color.FromBytes(108, 146, 70),
    ];
    private static readonly Color LampPost = Color.FromBytes(58, 62, 68);
    private static readonly Color LampLight = Color.FromBytes(255, 238, 190);
    private static readonly Color StandSign = Color.FromBytes(255, 204, 20);

    /// <summary>
    /// Both crowns have radius 1, so Tree can place the near and far shapes with one transform.
    /// </summary>
    private static readonly MeshData Crown = MeshShapes.Sphere(1f, 4, 8);
    private static readonly MeshData FarCrown = MeshShapes.Sphere(1f, 4, 6);

    /// <summary>
    /// Trees of the data: leafy ones with a round crown, conifers with two cones. Trunks are solid, so a tree that
    /// would stand where a customer waits or is set down is left out.
    /// </summary>
    private static void BuildTrees(Site site, PlacesData places)
    {
        float ground = site.City.KerbHeight;
        var spots = places.PedestrianPoss.Concat(places.PedestrianTargetPoss).Select(p => p.Position).ToList();
        foreach (var tree in site.City.Trees)
        {
            // Measured against waiting places and destinations alike. The promenade's trees do not
            // pass through this test.
            if (spots.Any(s => CityGeometry.FlatDistance(s, tree.Position) < 1.5f))
            {
                continue;
            }
            Tree(site, tree.Kind, tree.Position with { Y = ground }, tree.Height);
        }
    }

    /// <summary>
    /// Takes p as the foot of the trunk and h as the full height; any kind other than "Cone"
    /// becomes a leafy tree. The place picks the leaf colour.
    /// </summary>
    private static void Tree(Site site, string kind, Vector3 p, float h)
    {
        uint hash = Hash(p.X, p.Z);
        var leaves = Leaves[hash % Leaves.Length];
        if (kind == "Cone")
        {
            site.Batch.Box(CityBatchBuilder.Look.Matte, p + new Vector3(0, h * 0.12f, 0), new Vector3(0.3f, h * 0.24f, 0.3f), Bark);
            // The parts overlap so that no gap shows: for a 10 m tree the trunk ends at 2.4 m,
            // this cone spans 1.8 to 6.8 m and the next 4.5 to 10 m.
            site.Batch.Cone(CityBatchBuilder.Look.Matte, p + new Vector3(0, h * 0.18f, 0), h * 0.24f, h * 0.5f, 7, leaves * new Color(0.8f, 0.9f, 0.85f));
            site.Batch.Cone(CityBatchBuilder.Look.Matte, p + new Vector3(0, h * 0.45f, 0), h * 0.17f, h * 0.55f, 7, leaves * new Color(0.85f, 0.95f, 0.9f));
        }
        else
        {
            site.Batch.Box(CityBatchBuilder.Look.Matte, p + new Vector3(0, h * 0.25f, 0), new Vector3(0.35f, h * 0.5f, 0.35f), Bark);
            float r = h * 0.3f;
            // Scale comes before translation, or the offset would be scaled too. At 10 m the crown
            // spans 4.45 to 9.85 m, and the trunk's 5 m reaches into it.
            var crown = Matrix4x4.CreateScale(r, r * 0.9f, r) * Matrix4x4.CreateTranslation(p + new Vector3(0, h - r * 0.95f, 0));
            site.Batch.Round(CityBatchBuilder.Look.Matte, Crown, FarCrown, crown, leaves);
        }
        // Covers the lowest 3 m of the trunk whatever the tree's height; the crown does not block.
        site.Solid(p + new Vector3(0, 1.5f, 0), new Vector3(0.4f, 3f, 0.4f));
    }

    /// <summary>A taxi-stand sign a step beside every waiting place, so the player learns where customers stand.</summary>
    private static void BuildTaxiStands(Site site, IReadOnlyList<PoseData> places)
    {
        float ground = site.City.KerbHeight;
        foreach (var place in places)
        {
            var heading = CityGeometry.Heading(place.Yaw);
            // 1.3 m to the customer's right and 0.4 m back, which keeps the waiting spot itself
            // free. The sign adds no solid.
            var p = place.Position with { Y = ground } + CityGeometry.RightOf(heading) * 1.3f - heading * 0.4f;
            site.Batch.Box(CityBatchBuilder.Look.Metal, p + new Vector3(0, 1.3f, 0), new Vector3(0.07f, 2.6f, 0.07f), LampPost);
            site.Batch.Box(CityBatchBuilder.Look.Glow, p + new Vector3(0, 2.45f, 0), new Vector3(0.5f, 0.32f, 0.5f), place.Yaw, StandSign);
        }
    }

    /// <summary>Street lamps: a post on the sidewalk with an arm out over the street and a glowing head. Posts are solid.</summary>
    private static void BuildLamps(Site site)
    {
        float ground = site.City.KerbHeight;
        const float height = 6.5f, reach = 1.6f;
        foreach (var lamp in site.City.Lamps)
        {
            var p = lamp.Position with { Y = ground };
            var heading = CityGeometry.Heading(lamp.Yaw);
            site.Batch.Box(CityBatchBuilder.Look.Metal, p + new Vector3(0, height / 2, 0), new Vector3(0.16f, height, 0.16f), LampPost);
            // The box's length lies along its own Z, so the yaw turns it to the heading; centred
            // at half the reach, it starts at the post.
            site.Batch.Box(CityBatchBuilder.Look.Metal, p + heading * (reach / 2) + new Vector3(0, height, 0), new Vector3(0.1f, 0.1f, reach), lamp.Yaw, LampPost);
            // The head spans 6.31 to 6.45 m, so its top touches the arm's underside.
            site.Batch.Box(CityBatchBuilder.Look.Glow, p + heading * reach + new Vector3(0, height - 0.12f, 0), new Vector3(0.36f, 0.14f, 0.7f), lamp.Yaw, LampLight);
            site.Solid(p + new Vector3(0, height / 2, 0), new Vector3(0.25f, height, 0.25f));
        }
    }
}
