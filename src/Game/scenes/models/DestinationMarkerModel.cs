using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;
using CityCab.Game.scenes.world;

namespace CityCab.Game.scenes.models;

/// <summary>
/// Where the customer wants to go: a glowing ring on the ground inside a see-through column of light, and a chevron
/// floating above it pointing down, seen from every side. Origin on the ground at the ring's centre.
/// </summary>
public static class DestinationMarkerModel
{
    private static readonly Color Glow = Color.FromBytes(40, 230, 120);

    // Made once: every marker shows the same meshes and materials.
    private static readonly Lazy<(MeshRenderer Ring, MeshRenderer Column, MeshRenderer Chevron)> _parts = new(() =>
    {
        var prototype = MakePrototype();
        return (Part(prototype, "Ring"), Part(prototype, "Column"), Part(prototype, "Chevron"));
    });

    /// <summary>The marker's template, its meshes made now, while the scene loads, not in the frame of the first boarding.</summary>
    public static Template Template()
    {
        _ = _parts.Value;
        return new("DestinationMarker", Build);
    }

    /// <summary>The marker's floating chevron alone, under <paramref name="parent"/> at its origin.</summary>
    public static Entity AddChevron(Entity parent)
    {
        var chevron = _parts.Value.Chevron;
        return CityPartBuilder.Add(parent, "Chevron", chevron.Mesh!, chevron.SharedMaterial!, Vector3.Zero).Entity;
    }

    private static Entity Build()
    {
        var root = new Entity("DestinationMarker");
        var (ring, column, chevron) = _parts.Value;
        foreach (var part in (ReadOnlySpan<MeshRenderer>)[ring, column, chevron])
        {
            CityPartBuilder.Add(root, part.Entity.Name, part.Mesh!, part.SharedMaterial!, part.Transform.LocalPosition);
        }
        MinimapMark.Add(root, MinimapMark.Destination);
        return root;
    }

    private static MeshRenderer Part(Entity prototype, string name) => prototype.FindChild(name)!.GetComponent<MeshRenderer>()!;

    private static Entity MakePrototype()
    {
        var root = new Entity("DestinationMarker");
        var ring = new MeshBuilder();
        const int segments = 32;
        const float inner = 2.1f, outer = 2.5f;
        for (int s = 0; s <= segments; s++)
        {
            float a = MathF.Tau * s / segments;
            var d = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            ring.AddVertex(d * inner + new Vector3(0, 0.04f, 0), Vector3.UnitY);
            ring.AddVertex(d * outer + new Vector3(0, 0.04f, 0), Vector3.UnitY);
        }
        for (int s = 0; s < segments; s++)
        {
            ring.AddQuad(s * 2, s * 2 + 1, s * 2 + 3, s * 2 + 2);
        }
        CityPartBuilder.Add(root, "Ring", ring.ToMesh("Marker ring"), new Material("Marker ring", Glow) { Lit = false }, Vector3.Zero);
        CityPartBuilder.Add(root, "Column", MeshShapes.Cylinder(2.3f, 3f, segments), new Material("Marker column", Glow.WithAlpha(0.22f)) { Lit = false }, new Vector3(0, 1.5f, 0));

        // An arrow in the X-Y plane, pointing down, and the same turned a quarter so it reads from every side.
        Vector2[] outline = [new(-0.3f, 0.9f), new(0.3f, 0.9f), new(0.3f, 0.35f), new(0.75f, 0.35f), new(0f, -0.5f), new(-0.75f, 0.35f), new(-0.3f, 0.35f)];
        var arrow = MeshShapes.Extrude(outline, 0.22f);
        var chevron = new MeshBuilder();
        var upright = Matrix4x4.CreateTranslation(0, -0.11f, 0) * Matrix4x4.CreateRotationX(-MathF.PI / 2);
        chevron.Append(arrow, upright);
        chevron.Append(arrow, upright * Matrix4x4.CreateRotationY(MathF.PI / 2));
        var material = new Material("Marker chevron", Color.FromBytes(255, 214, 40)) { Shininess = 40f };
        material.SetColor(Material.SpecularColorProperty, new Color(0.6f, 0.6f, 0.5f));
        CityPartBuilder.Add(root, "Chevron", chevron.ToMesh("Marker chevron"), material, new Vector3(0, 4.2f, 0));
        return root;
    }
}
