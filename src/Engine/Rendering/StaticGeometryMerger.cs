using CityCab.Engine.Core;

namespace CityCab.Engine.Rendering;

/// <summary>
/// Bakes the still parts of a scene (buildings, roads, kerbs) into a few large meshes, because each draw call costs
/// far more than its triangles. Renderers under a root are grouped by how they look apart from their colour, by layer,
/// by detail flag and by a square cell of the ground (so that far cells can still be culled); each group becomes
/// meshes of at most <see cref="MaxVertices"/> vertices, with each part's colour baked into its vertices. The merged
/// renderers are switched off; see-through ones are left alone, as they must be sorted each frame.
/// </summary>
public static class StaticGeometryMerger
{
    /// <summary>Vertices per merged mesh: what 16-bit indices can address.</summary>
    public const int MaxVertices = 65535;

    private readonly record struct Look(bool Lit, float Shininess, Color Specular, Color Reflection, int Layer, bool Detail);

    /// <summary>
    /// Merges the enabled renderers in the active subtree of <paramref name="root"/> (root included) into new children
    /// of it named "Merged 0", "Merged 1" …, and returns their renderers. Call it from the scene builder, once the
    /// parts are placed; moving the root later moves the merged meshes with it.
    /// </summary>
    public static List<MeshRenderer> Merge(Entity root, float cellSize = 100f)
    {
        var groups = new Dictionary<(Look, int, int), List<MeshRenderer>>();
        var order = new List<(Look, int, int)>();
        foreach (var entity in root.SelfAndDescendants())
        {
            if (!entity.ActiveInHierarchy)
            {
                continue;
            }
            foreach (var component in entity.Components)
            {
                if (component is not MeshRenderer { Enabled: true, Mesh: not null, Material: { IsTransparent: false } material } renderer)
                {
                    continue;
                }
                var center = renderer.WorldBounds.Center;
                var key = (new Look(material.Lit, material.Shininess, material.SpecularColor, material.ReflectionColor, entity.Layer, renderer.IsDetail),
                    (int)MathF.Floor(center.X / cellSize), (int)MathF.Floor(center.Z / cellSize));
                if (!groups.TryGetValue(key, out var list))
                {
                    groups[key] = list = [];
                    order.Add(key);
                }
                list.Add(renderer);
            }
        }

        var materials = new Dictionary<Look, Material>();
        var made = new List<MeshRenderer>();
        var toRoot = root.Transform.WorldToLocal;
        var builder = new MeshBuilder();
        foreach (var key in order)
        {
            var look = key.Item1;
            if (!materials.TryGetValue(look, out var merged))
            {
                merged = new Material($"Merged {materials.Count}", Color.White) { Lit = look.Lit, Shininess = look.Shininess };
                merged.SetColor(Material.SpecularColorProperty, look.Specular);
                merged.SetColor(Material.ReflectionColorProperty, look.Reflection);
                materials[look] = merged;
            }
            foreach (var renderer in groups[key])
            {
                var mesh = renderer.Mesh!;
                if (builder.VertexCount + mesh.VertexCount > MaxVertices && builder.VertexCount > 0)
                {
                    made.Add(Emit(root, builder, merged, look, made.Count));
                }
                builder.Append(mesh, renderer.Transform.LocalToWorld * toRoot, renderer.Material!.Color);
                renderer.Enabled = false;
            }
            made.Add(Emit(root, builder, merged, look, made.Count));
        }
        return made;
    }

    private static MeshRenderer Emit(Entity root, MeshBuilder builder, Material material, Look look, int index)
    {
        var entity = root.CreateChild($"Merged {index}");
        entity.Layer = look.Layer;
        var renderer = entity.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.ToMesh(entity.Name);
        renderer.SharedMaterial = material;
        renderer.IsDetail = look.Detail;
        return renderer;
    }
}
