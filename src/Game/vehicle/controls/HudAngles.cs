using CityCab.Engine.Core;

namespace CityCab.Game.vehicle.controls;

/// <summary>
/// The dials and the wheel think in angles that grow anticlockwise, as on paper; the interface's Z rotation turns
/// clockwise because its y axis points down. This is the one place that turns one into the other.
/// </summary>
public static class HudAngles
{
    /// <summary>Sets the Z rotation of an interface object to an anticlockwise angle in degrees, keeping X and Y.</summary>
    public static void SetAnticlockwise(Transform transform, float degrees)
    {
        var e = transform.LocalEulerAngles;
        transform.LocalEulerAngles = new System.Numerics.Vector3(e.X, e.Y, -degrees);
    }

    /// <summary>The anticlockwise angle an interface object shows, in degrees within (−180, 180].</summary>
    public static float Anticlockwise(Transform transform)
    {
        float z = -transform.LocalEulerAngles.Z % 360f;
        return z > 180f ? z - 360f : z <= -180f ? z + 360f : z;
    }
}
