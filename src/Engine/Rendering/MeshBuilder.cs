using System.Buffers;
using System.Numerics;

namespace CityCab.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles into a <see cref="MeshData"/>. Triangles are turned to face the way their vertex
/// normals point, so shape code only has to get the normals right. The vertices gather in arrays borrowed from a
/// shared pool and given back when the mesh is made, so the hundreds of meshes a scene builds while it loads leave
/// their final arrays behind and little else.
/// </summary>
public sealed class MeshBuilder
{
    private readonly Column<Vector3> _positions = new();
    private readonly Column<Vector3> _normals = new();
    private readonly Column<Vector2> _uvs = new();
    private readonly Column<Color> _colors = new();
    private readonly Column<int> _indices = new();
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
        foreach (var column in (ReadOnlySpan<IColumn>)[_positions, _normals, _uvs, _colors])
        {
            column.Reserve(positions.Length);
        }
        _indices.Reserve(mesh.Indices.Length);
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

    /// <summary>The mesh of everything added so far; the builder is empty again afterwards.</summary>
    public MeshData ToMesh(string name = "Mesh")
    {
        var mesh = new MeshData(_positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _anyColor ? _colors.ToArray() : null, _indices.ToArray(), name);
        foreach (var column in (ReadOnlySpan<IColumn>)[_positions, _normals, _uvs, _colors, _indices])
        {
            column.Clear();
        }
        _anyColor = false;
        return mesh;
    }

    private interface IColumn
    {
        void Reserve(int more);

        void Clear();
    }

    /// <summary>One per-vertex (or index) list, in a pooled array.</summary>
    private sealed class Column<T> : IColumn
    {
        private T[] _items = [];

        public int Count { get; private set; }

        public T this[int index] => _items[index];

        public void Add(T item)
        {
            if (Count == _items.Length)
            {
                Reserve(1);
            }
            _items[Count++] = item;
        }

        public void Reserve(int more)
        {
            if (Count + more <= _items.Length)
            {
                return;
            }
            var larger = ArrayPool<T>.Shared.Rent(Math.Max(Count + more, Math.Max(64, _items.Length * 2)));
            _items.AsSpan(0, Count).CopyTo(larger);
            Release();
            _items = larger;
        }

        public T[] ToArray() => _items.AsSpan(0, Count).ToArray();

        public void Clear()
        {
            Release();
            _items = [];
            Count = 0;
        }

        private void Release()
        {
            if (_items.Length > 0)
            {
                ArrayPool<T>.Shared.Return(_items);
            }
        }
    }
}
