using System.Numerics;
using Jitter2.Collision.Shapes;

namespace CityCab.Engine.Physics;

/// <summary>A sphere collider of <see cref="Radius"/> metres (default 0.5), scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = Positive(value, nameof(value)); Changed(); }
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes) => shapes.Add(CreateTriggerShape(scale));

    internal override RigidBodyShape CreateTriggerShape(Vector3 scale) => new SphereShape(_radius * MaxAxis(scale));

    internal static float MaxAxis(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
}
