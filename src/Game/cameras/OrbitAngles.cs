using CityCab.Engine.Core;

namespace CityCab.Game.cameras;

/// <summary>Where an orbit camera starts from.</summary>
public static class OrbitAngles
{
    /// <summary>
    /// The transform's yaw and pitch in degrees, the pitch between −180 and 180 so that a camera looking slightly up
    /// starts below the horizon rather than at the top of its range.
    /// </summary>
    public static (float Yaw, float Pitch) Of(Transform transform)
    {
        var euler = transform.EulerAngles;
        return (euler.Y, euler.X > 180f ? euler.X - 360f : euler.X);
    }
}
