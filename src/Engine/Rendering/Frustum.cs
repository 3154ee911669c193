using System.Numerics;

namespace CityCab.Engine.Rendering;

/// <summary>The six planes of what a camera sees, taken from its view-projection matrix; normals point inwards.</summary>
public readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    /// <summary>From a row-vector view-projection matrix whose clip depth runs −w..w (OpenGL style).</summary>
    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Make(c4 + c1);
        _right = Make(c4 - c1);
        _bottom = Make(c4 + c2);
        _top = Make(c4 - c2);
        _near = Make(c4 + c3);
        _far = Make(c4 - c3);
    }

    /// <summary>False only when the box lies wholly outside one plane (a box near a corner may pass though unseen).</summary>
    public bool Intersects(Bounds box)
    {
        if (box.IsEmpty)
        {
            return false;
        }
        var c = box.Center;
        var e = box.Extents;
        return Inside(_left, c, e) && Inside(_right, c, e) && Inside(_bottom, c, e)
            && Inside(_top, c, e) && Inside(_near, c, e) && Inside(_far, c, e);
    }

    private static bool Inside(Plane p, Vector3 c, Vector3 e) =>
        Vector3.Dot(p.Normal, c) + p.D + Vector3.Dot(Vector3.Abs(p.Normal), e) >= 0f;

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
