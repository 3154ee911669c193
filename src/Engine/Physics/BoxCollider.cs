using System.Numerics;
using Jitter2.Collision.Shapes;

namespace CityCab.Engine.Physics;

/// <summary>A box collider; <see cref="Size"/> is the full size along the object's X, Y and Z, default 1 m.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            Positive(value.X, nameof(value));
            Positive(value.Y, nameof(value));
            Positive(value.Z, nameof(value));
            _size = value;
            Changed();
        }
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes) => shapes.Add(CreateTriggerShape(scale));

    internal override RigidBodyShape CreateTriggerShape(Vector3 scale) => new BoxShape((Vector3.Abs(scale) * _size).ToJitter());
}
