using System.Numerics;

namespace CityCab.Game.scenes.data;

/// <summary>Small ground-plane helpers shared by the city data and its checks.</summary>
public static class CityGeometry
{
    /// <summary>Turns a vector about the up axis by a yaw in degrees (positive turns +Z towards +X).</summary>
    public static Vector3 Rotate(Vector3 v, float yawDegrees)
    {
        float r = yawDegrees * MathF.PI / 180f;
        float s = MathF.Sin(r), c = MathF.Cos(r);
        return new Vector3(v.X * c + v.Z * s, v.Y, -v.X * s + v.Z * c);
    }

    /// <summary>The unit heading of a yaw in degrees.</summary>
    public static Vector3 Heading(float yawDegrees) => Rotate(Vector3.UnitZ, yawDegrees);

    /// <summary>Distance on the ground plane, ignoring height.</summary>
    public static float FlatDistance(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    /// <summary>The right-hand side of a heading on the ground plane (Y up, left-handed).</summary>
    public static Vector3 RightOf(Vector3 direction) => Vector3.Normalize(new Vector3(direction.Z, 0, -direction.X));
}
