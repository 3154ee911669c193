using System.Numerics;
using Jitter2.LinearMath;

namespace CityCab.Engine.Physics;

/// <summary>
/// The one place where engine vectors meet Jitter2's. Both libraries use the same rotation formulas, so the world's
/// axes carry over unchanged: Y up, +Z forward.
/// </summary>
internal static class JitterConvert
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix ToJitterMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJitter());
}
