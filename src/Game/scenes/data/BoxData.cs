using System.Numerics;

namespace CityCab.Game.scenes.data;

/// <summary>A box volume: its centre, its full size along its own axes and its yaw in degrees.</summary>
public sealed record BoxData(Vector3 Center, Vector3 Size, float Yaw)
{
    /// <summary>Whether a world point lies inside the box (the box turns about its centre by its yaw).</summary>
    public bool Contains(Vector3 point)
    {
        var local = CityGeometry.Rotate(point - Center, -Yaw);
        return MathF.Abs(local.X) <= Size.X / 2 && MathF.Abs(local.Y) <= Size.Y / 2 && MathF.Abs(local.Z) <= Size.Z / 2;
    }
}
