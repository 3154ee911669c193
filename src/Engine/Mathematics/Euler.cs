using System.Numerics;

namespace CityCab.Engine.Mathematics;

/// <summary>
/// Euler angles in degrees. The world is left-handed: X right, Y up, Z forward. A positive yaw (Y) turns
/// forward towards +X, a positive pitch (X) tips forward downwards and a positive roll (Z) lifts +X. Angles
/// apply roll first, then pitch, then yaw.
/// </summary>
public static class Euler
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees) => ToQuaternion(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion ToQuaternion(float pitch, float yaw, float roll)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * DegToRad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * DegToRad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * DegToRad);
        // a * b applies b first: roll, then pitch, then yaw.
        return qy * qx * qz;
    }

    /// <summary>Degrees in [0, 360) for each axis, the inverse of <see cref="ToQuaternion(Vector3)"/>.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var m = Matrix4x4.CreateFromQuaternion(q);
        // Row-vector matrix of Rz * Rx * Ry: M32 = -sin(pitch).
        float sinPitch = Math.Clamp(-m.M32, -1f, 1f);
        float pitch = MathF.Asin(sinPitch);
        float yaw, roll;
        if (MathF.Abs(sinPitch) < 0.9999f)
        {
            yaw = MathF.Atan2(m.M31, m.M33);
            roll = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            // Looking straight up or down: yaw and roll share one axis; put it all in yaw.
            yaw = MathF.Atan2(-m.M13, m.M11);
            roll = 0f;
        }
        return new Vector3(Wrap(pitch * RadToDeg), Wrap(yaw * RadToDeg), Wrap(roll * RadToDeg));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }
        return d >= 360f ? 0f : d;
    }

    /// <summary>The signed shortest turn in degrees from one angle to another, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = Wrap(to - from);
        return d > 180f ? d - 360f : d;
    }

    /// <summary>Interpolates between two angles in degrees along the shorter way round; t is clamped to [0, 1].</summary>
    public static float LerpAngle(float from, float to, float t) => from + DeltaAngle(from, to) * Math.Clamp(t, 0f, 1f);
}
