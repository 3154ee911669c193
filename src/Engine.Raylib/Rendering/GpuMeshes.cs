using System.Runtime.InteropServices;
using CityCab.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CityCab.Engine.Raylib.Rendering;

/// <summary>
/// The GPU copies of the engine's meshes, uploaded on first draw and let go once unused for a while (a scene that
/// is gone). Meshes never change, so a copy stays valid while it lives.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    private const int KeepUnusedFrames = 300;

    private readonly Dictionary<MeshData, (Mesh Mesh, long LastUsed)> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshData> _stale = [];
    private long _frame;

    public int Count => _meshes.Count;

    /// <summary>The uploaded mesh; false for a mesh too big for 16-bit indices (it is not drawn).</summary>
    public bool TryGet(MeshData data, out Mesh mesh)
    {
        if (_meshes.TryGetValue(data, out var entry))
        {
            _meshes[data] = (entry.Mesh, _frame);
            mesh = entry.Mesh;
            return true;
        }
        if (data.VertexCount > ushort.MaxValue + 1 || data.TriangleCount == 0)
        {
            mesh = default;
            return false;
        }
        mesh = Upload(data);
        _meshes[data] = (mesh, _frame);
        return true;
    }

    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
        {
            return;
        }
        foreach (var (data, entry) in _meshes)
        {
            if (_frame - entry.LastUsed > KeepUnusedFrames)
            {
                _stale.Add(data);
            }
        }
        foreach (var data in _stale)
        {
            UnloadMesh(_meshes[data].Mesh);
            _meshes.Remove(data);
        }
        _stale.Clear();
    }

    private static unsafe Mesh Upload(MeshData data)
    {
        int n = data.VertexCount;
        var mesh = new Mesh(n, data.TriangleCount)
        {
            // raylib's allocator, because UnloadMesh frees these with it.
            Vertices = (float*)MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)MemAlloc((uint)(n * 2 * sizeof(float))),
            Colors = (byte*)MemAlloc((uint)(n * 4)),
            Indices = (ushort*)MemAlloc((uint)(data.Indices.Length * sizeof(ushort))),
        };
        MemoryMarshal.AsBytes(data.Positions).CopyTo(new Span<byte>(mesh.Vertices, n * 12));
        MemoryMarshal.AsBytes(data.Normals).CopyTo(new Span<byte>(mesh.Normals, n * 12));
        MemoryMarshal.AsBytes(data.Uvs).CopyTo(new Span<byte>(mesh.TexCoords, n * 8));
        var colors = new Span<byte>(mesh.Colors, n * 4);
        for (int i = 0; i < n; i++)
        {
            var (r, g, b, a) = data.HasColors ? data.Colors[i].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
            colors[i * 4] = r;
            colors[i * 4 + 1] = g;
            colors[i * 4 + 2] = b;
            colors[i * 4 + 3] = a;
        }
        RaylibSpace.ToRaylibTriangles(data.Indices, new Span<ushort>(mesh.Indices, data.Indices.Length));
        UploadMesh(ref mesh, false);
        // Once uploaded, the vertices live on the GPU (the engine keeps its own copy); only the index pointer must
        // stay, as DrawMesh draws indexed only while it is set.
        MemFree(mesh.Vertices);
        MemFree(mesh.Normals);
        MemFree(mesh.TexCoords);
        MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        return mesh;
    }

    public void Dispose()
    {
        foreach (var (_, entry) in _meshes)
        {
            UnloadMesh(entry.Mesh);
        }
        _meshes.Clear();
    }
}
