using System.Numerics;

namespace CityCab.Engine.Rendering;

/// <summary>
/// Triangles ready to draw: positions, normals, texture coordinates, optional vertex colours (multiplied into the
/// material colour) and three indices per triangle. A triangle's front is the side its normal
/// (b − a) × (c − a) points to; in this left-handed world its corners run clockwise seen from the front.
/// A mesh does not change once made, so the drawing backend can keep its copy; build a new one to change it.
/// </summary>
public sealed class MeshData
{
    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uvs;
    private readonly Color[]? _colors;
    private readonly int[] _indices;

    /// <summary>Takes the arrays as they are (they are not copied: do not change them afterwards).</summary>
    /// <exception cref="ArgumentException">Arrays of different lengths, an index count not a multiple of 3, or an index out of range.</exception>
    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[]? colors, int[] indices, string name = "Mesh")
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length || (colors is not null && colors.Length != positions.Length))
        {
            throw new ArgumentException($"Mesh '{name}': every vertex needs a position, a normal, a texture coordinate (and a colour, if any are given).");
        }
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{name}': {indices.Length} indices do not make whole triangles.");
        }
        var bounds = Bounds.Empty;
        foreach (var p in positions)
        {
            bounds = bounds.Encapsulate(p);
        }
        foreach (int i in indices)
        {
            if ((uint)i >= (uint)positions.Length)
            {
                throw new ArgumentException($"Mesh '{name}': index {i} is outside its {positions.Length} vertices.");
            }
        }
        _positions = positions;
        _normals = normals;
        _uvs = uvs;
        _colors = colors;
        _indices = indices;
        Name = name;
        Bounds = bounds;
    }

    public string Name { get; }
    public ReadOnlySpan<Vector3> Positions => _positions;
    public ReadOnlySpan<Vector3> Normals => _normals;
    public ReadOnlySpan<Vector2> Uvs => _uvs;

    /// <summary>Vertex colours, or empty when the mesh has none (then it is white).</summary>
    public ReadOnlySpan<Color> Colors => _colors;

    public bool HasColors => _colors is not null;
    public ReadOnlySpan<int> Indices => _indices;
    public int VertexCount => _positions.Length;
    public int TriangleCount => _indices.Length / 3;

    /// <summary>The box around the vertices, in the mesh's own space.</summary>
    public Bounds Bounds { get; }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
