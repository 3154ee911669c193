using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CityCab.Engine.Physics;

/// <summary>
/// A triangle mesh, for static ground and kerbs that boxes cannot follow. Set <see cref="Vertices"/> (object space) and
/// <see cref="Indices"/> (three per triangle; both faces collide). Meant for static geometry; it cannot be a trigger.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _indices = [];

    public Vector3[] Vertices
    {
        get => _vertices;
        set { _vertices = value; Changed(); }
    }

    public int[] Indices
    {
        get => _indices;
        set
        {
            if (value.Length % 3 != 0)
            {
                throw new ArgumentException("A mesh needs three indices per triangle.", nameof(value));
            }
            _indices = value;
            Changed();
        }
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes)
    {
        if (_indices.Length == 0)
        {
            return;
        }
        var vertices = new JVector[_vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            vertices[i] = ((_vertices[i] + Center) * scale).ToJitter();
        }
        var mesh = new TriangleMesh(vertices, _indices);
        for (int i = 0; i < mesh.Indices.Length; i++)
        {
            shapes.Add(new ColliderTriangle(this, mesh, i));
        }
    }
}
