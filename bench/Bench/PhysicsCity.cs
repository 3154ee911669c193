using System.Numerics;

namespace CityCab.Bench;

/// <summary>
/// The layout of the city-sized physics world both step benchmarks build: a ground slab, 600 building boxes on a
/// 40 m grid, 60 traffic cars circling in intersections, 60 trigger volumes in other intersections and one driven car
/// circling in an intersection of its own.
/// </summary>
internal static class PhysicsCity
{
    public const int Buildings = 600;
    public const int Traffic = 60;
    public const int Triggers = 60;
    public const float Spacing = 40f;
    public const float TrafficRadius = 6f;
    public const float TrafficSpeed = 10f;

    public static readonly Vector3 BuildingSize = new(20f, 15f, 20f);
    public static readonly Vector3 TrafficSize = new(1.8f, 1.4f, 4.2f);
    public static readonly Vector3 TriggerSize = new(8f, 3f, 8f);

    public static Vector3 Building(int i) => new((i % 25) * Spacing, BuildingSize.Y * 0.5f, (i / 25) * Spacing);

    /// <summary>The centre of an intersection; the first ones hold traffic, then the triggers, then the driven car.</summary>
    public static Vector3 Intersection(int i) => new((i % 20) * Spacing + Spacing * 0.5f, 0f, (i / 20) * Spacing + Spacing * 0.5f);

    public static Vector3 TrafficStart(int i) => Intersection(i) + new Vector3(TrafficRadius, TrafficSize.Y * 0.5f, 0f);

    public static Vector3 TriggerCenter(int i) => Intersection(Traffic + i) + new Vector3(0f, TriggerSize.Y * 0.5f, 0f);

    public static Vector3 CarStart => Intersection(Traffic + 5) + new Vector3(0f, 0.5f, 0f);

    /// <summary>Velocity that keeps a traffic car on its circle round its intersection.</summary>
    public static Vector3 CircleVelocity(Vector3 center, Vector3 position)
    {
        var radial = position - center;
        radial.Y = 0f;
        var tangent = Vector3.Normalize(new Vector3(-radial.Z, 0f, radial.X));
        // Pull back towards the radius so the car never drifts off its circle.
        return tangent * TrafficSpeed - radial * ((radial.Length() - TrafficRadius) / radial.Length());
    }
}
