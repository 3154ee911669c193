/*
 * Checks how StaticGeometryMerger.Merge bakes the boxes and spheres under a root entity into fewer
 * meshes. Tests hang parts on a "City" root with Part, merge once, and inspect the returned
 * renderers: their count, vertices, colours, bounds and flags. Merged parts have their own
 * renderer disabled, while parts that Merge passes over must keep their Enabled value. Entities
 * are built directly, without a host or a frame.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;

namespace CityCab.Engine.Tests.Rendering;

public sealed class StaticGeometryMergerTests
{
    private static readonly MeshData UnitBox = MeshShapes.Box(Vector3.One);

    /// <summary>
    /// Gives the part an entity of its own, so a test can change its layer, detail flag or active
    /// state without touching its neighbours. The position is relative to the parent.
    /// </summary>
    private static MeshRenderer Part(Entity parent, Vector3 at, Material material, MeshData? mesh = null)
    {
        var r = parent.CreateChild("Part").AddComponent<MeshRenderer>();
        r.Transform.LocalPosition = at;
        r.Mesh = mesh ?? UnitBox;
        r.SharedMaterial = material;
        return r;
    }

    [Fact]
    public void Parts_that_differ_only_in_colour_become_one_mesh_with_their_colours_and_places_baked_in()
    {
        var city = new Entity("City");
        // Off the origin on purpose for the bounds check: the parts sit at world x 100, 103 and
        // 106, so with half a unit on either side the merged box runs from 99.5 to 106.5.
        city.Transform.LocalPosition = new Vector3(100, 0, 0);
        var red = new Material("Red", new Color(1, 0, 0));
        var blue = new Material("Blue", new Color(0, 0, 1));
        var parts = new[] { Part(city, new(0, 0, 0), red), Part(city, new(3, 0, 0), blue), Part(city, new(6, 0, 0), red) };

        var merged = StaticGeometryMerger.Merge(city);

        var only = Assert.Single(merged);
        Assert.Equal(3 * UnitBox.VertexCount, only.Mesh!.VertexCount);
        Assert.Equal(3 * UnitBox.TriangleCount, only.Mesh.TriangleCount);
        // The red and blue now live in the vertex colours, so the shared material has to be white
        // or it would tint them a second time.
        Assert.Equal(Color.White, only.Material!.Color);
        Assert.Contains(new Color(0, 0, 1), only.Mesh.Colors.ToArray());
        Assert.Contains(new Color(1, 0, 0), only.Mesh.Colors.ToArray());
        // Baked relative to the root, which carries the merged mesh: world bounds stay where the parts were.
        Assert.Equal(new Vector3(99.5f, -0.5f, -0.5f), only.WorldBounds.Min);
        Assert.Equal(new Vector3(106.5f, 0.5f, 0.5f), only.WorldBounds.Max);
        // The sources must stop drawing, or the same geometry would appear twice.
        Assert.All(parts, p => Assert.False(p.Enabled));
        Assert.Same(city, only.Entity.Parent);
    }

    [Fact]
    public void Looks_layers_detail_and_ground_cells_stay_apart()
    {
        var city = new Entity("City");
        var plain = new Material("Plain", Color.White);
        var shiny = new Material("Shiny", Color.White);
        shiny.SetColor(Material.SpecularColorProperty, Color.White);
        var glow = new Material("Glow", Color.White) { Lit = false };
        // Six parts, six groups. The first is the baseline and each of the others differs from it
        // in one respect: specular colour, lighting, layer, detail flag or place. The last sits at
        // x 250, in another cell when cells are 100 wide.
        Part(city, new(0, 0, 0), plain);
        Part(city, new(1, 0, 0), shiny);
        Part(city, new(2, 0, 0), glow);
        Part(city, new(3, 0, 0), plain).Entity.Layer = 5;
        Part(city, new(4, 0, 0), plain).IsDetail = true;
        Part(city, new(250, 0, 0), plain);

        var merged = StaticGeometryMerger.Merge(city, cellSize: 100f);

        Assert.Equal(6, merged.Count);
        Assert.Single(merged, m => m.Entity.Layer == 5);
        Assert.Single(merged, m => m.IsDetail);
        Assert.Single(merged, m => !m.Material!.Lit);
        Assert.Single(merged, m => m.Material!.SpecularColor == Color.White);
    }

    [Fact]
    public void Merged_meshes_never_pass_the_16_bit_vertex_limit()
    {
        var city = new Entity("City");
        var plain = new Material("Plain", Color.White);
        var sphere = MeshShapes.Sphere(0.5f, 24, 48);
        // The integer division rounds down and the extra sphere takes the total past twice the
        // limit, so two meshes cannot hold it and three are needed.
        int count = StaticGeometryMerger.MaxVertices * 2 / sphere.VertexCount + 1;
        for (int i = 0; i < count; i++)
        {
            Part(city, new(i % 50, 0, i / 50), plain, sphere);
        }

        var merged = StaticGeometryMerger.Merge(city);

        Assert.Equal(3, merged.Count);
        Assert.All(merged, m => Assert.True(m.Mesh!.VertexCount <= StaticGeometryMerger.MaxVertices));
        // The sum proves that no sphere was lost or doubled where one mesh was full and the next
        // began.
        Assert.Equal(count * sphere.VertexCount, merged.Sum(m => m.Mesh!.VertexCount));
    }

    [Fact]
    public void See_through_switched_off_and_inactive_parts_are_left_alone()
    {
        var city = new Entity("City");
        // Alpha 0.5 makes this part see-through; it overlaps the others, so only its material sets
        // it apart.
        var glass = Part(city, Vector3.Zero, new Material("Glass", new Color(1, 1, 1, 0.5f)));
        var off = Part(city, Vector3.Zero, new Material("Off", Color.White));
        off.Enabled = false;
        var hidden = Part(city, Vector3.Zero, new Material("Hidden", Color.White));
        hidden.Entity.SetActive(false);

        Assert.Empty(StaticGeometryMerger.Merge(city));
        Assert.True(glass.Enabled);
        // Enabled is the renderer's own switch: it stays true although the entity is inactive, and
        // Merge must not clear it.
        Assert.True(hidden.Enabled);
    }
}
