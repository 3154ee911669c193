using System.Numerics;
using CityCab.Engine.Core;

namespace CityCab.Game.navigation;

/// <summary>Which way the driver must look for the target.</summary>
public enum TargetSide
{
    Ahead,
    Left,
    Right,
    Behind,
}

/// <summary>
/// Where the target lies from the driver's seat, on the ground: <see cref="Degrees"/> clockwise from straight ahead
/// (−180 to 180, right positive) and <see cref="Distance"/> in metres.
/// </summary>
public readonly record struct TargetBearing(float Degrees, float Distance)
{
    /// <summary>Within this many degrees either side of straight ahead the target is ahead.</summary>
    public const float AheadWithin = 30f;

    /// <summary>From this many degrees either side the target is behind: the driver must turn round for it.</summary>
    public const float BehindFrom = 120f;

    public TargetSide Side => MathF.Abs(Degrees) <= AheadWithin ? TargetSide.Ahead
        : MathF.Abs(Degrees) >= BehindFrom ? TargetSide.Behind
        : Degrees > 0f ? TargetSide.Right : TargetSide.Left;

    /// <summary>The bearing of <paramref name="target"/> from a car, measured on the ground whatever the car's tilt.</summary>
    public static TargetBearing From(Transform car, Vector3 target)
    {
        var to = target - car.Position;
        var flat = new Vector2(car.Forward.X, car.Forward.Z);
        // A car on its nose has no heading on the ground; call its top its forward rather than divide by nothing.
        flat = flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : Vector2.Normalize(new Vector2(car.Up.X, car.Up.Z) + new Vector2(0f, 1e-4f));
        float ahead = to.X * flat.X + to.Z * flat.Y, side = to.X * flat.Y - to.Z * flat.X;
        return new TargetBearing(MathF.Atan2(side, ahead) * (180f / MathF.PI), MathF.Sqrt(ahead * ahead + side * side));
    }

    /// <summary>
    /// Where the target sits on a map that turns with the car (ahead is up, y grows downwards), in pixels from the map's
    /// centre at <paramref name="pixelsPerMetre"/>; one beyond the map is pinned to its edge, <paramref name="halfSize"/>
    /// pixels from the centre, on the line towards it.
    /// </summary>
    public Vector2 OnMap(float pixelsPerMetre, float halfSize)
    {
        float radians = Degrees * (MathF.PI / 180f);
        var at = new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * (Distance * pixelsPerMetre);
        float reach = MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Y));
        return reach > halfSize ? at * (halfSize / reach) : at;
    }

    /// <summary>Whether <see cref="OnMap"/> had to pin the target to the map's edge.</summary>
    public bool IsOffMap(float pixelsPerMetre, float halfSize)
    {
        float radians = Degrees * (MathF.PI / 180f);
        float reach = MathF.Max(MathF.Abs(MathF.Sin(radians)), MathF.Abs(MathF.Cos(radians))) * Distance * pixelsPerMetre;
        return reach > halfSize;
    }
}
