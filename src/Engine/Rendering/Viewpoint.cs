using System.Numerics;

namespace CityCab.Engine.Rendering;

/// <summary>
/// Where the screen is seen from instead of its cameras (a spectator looking round a world it takes no part in): a
/// position, a rotation whose forward (+Z) is the direction of view, and a vertical field of view in degrees.
/// </summary>
public readonly record struct Viewpoint(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>World to view space, the camera at the origin looking along +Z, Y up, X right.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position), out var view)
            ? view : Matrix4x4.Identity;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
}
