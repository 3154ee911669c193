using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;
using CityCab.Game.navigation;

namespace CityCab.Game.scenes.models;

/// <summary>The bobbing chevron that points the driver at the customer or the destination.</summary>
public static class TargetArrowModel
{
    private static readonly Lazy<MeshData> _mesh = new(BuildMesh);
    // Unlit, so it glows the same in shade and in sun.
    private static readonly Material _material = new("TargetArrow", Color.FromBytes(255, 196, 20)) { Lit = false };

    /// <summary>Adds the visible arrow under the aiming object; its forward (+Z) points along the aim.</summary>
    public static void Build(Entity aim)
    {
        var body = aim.CreateChild("ArrowModel");
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = _mesh.Value;
        renderer.SharedMaterial = _material;
        body.AddComponent<ArrowBob>();
    }

    private static MeshData BuildMesh()
    {
        Vector2[] outline =
        [
            new(-0.14f, -0.6f), new(0.14f, -0.6f), new(0.14f, 0.1f), new(0.45f, 0.1f),
            new(0f, 0.75f), new(-0.45f, 0.1f), new(-0.14f, 0.1f),
        ];
        // Two flat arrows crossed along the shaft, so that it reads from above, from behind and from the side.
        var flat = MeshShapes.Extrude(outline, 0.12f);
        var centred = Matrix4x4.CreateTranslation(0f, -0.06f, 0f) * Matrix4x4.CreateScale(0.6f);
        var b = new MeshBuilder();
        b.Append(flat, centred);
        b.Append(flat, centred * Matrix4x4.CreateRotationZ(MathF.PI / 2f));
        return b.ToMesh("TargetArrow");
    }
}
