using Jitter2.Collision.Shapes;

namespace CityCab.Engine.Physics;

/// <summary>One triangle of a mesh collider; kept as a triangle so the library smooths contacts across its edges.</summary>
internal sealed class ColliderTriangle(MeshCollider collider, TriangleMesh mesh, int index) : TriangleShape(mesh, index)
{
    public MeshCollider Collider { get; } = collider;
}
