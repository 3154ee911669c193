using System.Numerics;
using CityCab.Engine.Rendering;

namespace CityCab.Game.scenes.world;

/// <summary>
/// The shapes laid on a traffic light's lit lamps for players who cannot tell its colours apart: a bar on red (stop),
/// a triangle on yellow (get ready) and an upward arrow on green (go). Flat, facing the lamp's front (+Z), about
/// two thirds of the lamp across.
/// </summary>
public static class LampSymbolMeshes
{
    public static MeshData Bar() => Flat("Stop bar", [new(-0.09f, -0.025f), new(0.09f, -0.025f), new(0.09f, 0.025f), new(-0.09f, 0.025f)]);

    public static MeshData Triangle() => Flat("Ready triangle", [new(-0.085f, -0.065f), new(0.085f, -0.065f), new(0f, 0.085f)]);

    public static MeshData Arrow()
    {
        var b = new MeshBuilder();
        Add(b, [new(-0.025f, -0.09f), new(0.025f, -0.09f), new(0.025f, 0.01f), new(-0.025f, 0.01f)]);
        Add(b, [new(-0.075f, 0.005f), new(0.075f, 0.005f), new(0f, 0.09f)]);
        return b.ToMesh("Go arrow");
    }

    private static MeshData Flat(string name, Vector2[] outline)
    {
        var b = new MeshBuilder();
        Add(b, outline);
        return b.ToMesh(name);
    }

    // A convex outline as a fan of triangles facing +Z.
    private static void Add(MeshBuilder b, Vector2[] outline)
    {
        int first = b.VertexCount;
        foreach (var corner in outline)
        {
            b.AddVertex(new Vector3(corner, 0f), Vector3.UnitZ);
        }
        for (int i = 1; i + 1 < outline.Length; i++)
        {
            b.AddTriangle(first, first + i, first + i + 1);
        }
    }
}
