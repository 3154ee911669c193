using System.Numerics;

namespace CityCab.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles into a <see cref="MeshData"/>. Triangles are turned to face the way their vertex
/// normals point, so shape code only has to get the normals right.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];
    private bool _anyColor;

    public int VertexCount => _positions.Count;
    public int TriangleCount => _indices.Count / 3;

    /// <summary>The colour given to vertices added without one.</summary>
    public Color CurrentColor { get; set; } = Color.White;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(CurrentColor);
        _anyColor |= CurrentColor != Color.White;
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle, ordered so that its front faces along the average of its vertex normals.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (Vector3.Dot(face, _normals[a] + _normals[b] + _normals[c]) < 0f)
        {
            (b, c) = (c, b);
        }
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds the quad a-b-c-d (corners in order round its edge) as two triangles.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds a flat quad with one normal; the corners go round its edge.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        int i = AddVertex(a, normal, new Vector2(0, 0));
        AddVertex(b, normal, new Vector2(1, 0));
        AddVertex(c, normal, new Vector2(1, 1));
        AddVertex(d, normal, new Vector2(0, 1));
        AddQuad(i, i + 1, i + 2, i + 3);
    }

    /// <summary>
    /// Appends a whole mesh moved by <paramref name="transform"/> (row-vector: point * transform) and tinted: its
    /// vertex colours (white when it has none) are multiplied by <paramref name="tint"/>. Triangles keep their faces
    /// even when the transform mirrors.
    /// </summary>
    public void Append(MeshData mesh, Matrix4x4 transform, Color? tint = null)
    {
        var color = tint ?? Color.White;
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        int start = _positions.Count;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        for (int i = 0; i < positions.Length; i++)
        {
            _positions.Add(Vector3.Transform(positions[i], transform));
            var n = Vector3.TransformNormal(normals[i], normalMatrix);
            _normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : n);
            _uvs.Add(uvs[i]);
            var c = colors.IsEmpty ? color : colors[i] * color;
            _colors.Add(c);
            _anyColor |= c != Color.White;
        }
        bool mirrored = transform.GetDeterminant() < 0f;
        var indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            _indices.Add(start + indices[i]);
            _indices.Add(start + indices[mirrored ? i + 2 : i + 1]);
            _indices.Add(start + indices[mirrored ? i + 1 : i + 2]);
        }
    }

    public MeshData ToMesh(string name = "Mesh") =>
        new([.. _positions], [.. _normals], [.. _uvs], _anyColor ? [.. _colors] : null, [.. _indices], name);

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
        _anyColor = false;
    }
}
