using System.Numerics;
using Jitter2.Collision.Shapes;

namespace CityCab.Engine.Physics;

/// <summary>
/// A capsule along the object's Y axis: <see cref="Radius"/> (default 0.5 m) and total <see cref="Height"/> from end
/// to end (default 2 m, at least twice the radius).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { _radius = Positive(value, nameof(value)); Changed(); }
    }

    public float Height
    {
        get => _height;
        set { _height = Positive(value, nameof(value)); Changed(); }
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes) => shapes.Add(CreateTriggerShape(scale));

    internal override RigidBodyShape CreateTriggerShape(Vector3 scale)
    {
        float radius = _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        float height = _height * MathF.Abs(scale.Y);
        // Jitter's capsule length is the straight part between the two half spheres.
        return new CapsuleShape(radius, MathF.Max(height - 2f * radius, 0f));
    }
}
