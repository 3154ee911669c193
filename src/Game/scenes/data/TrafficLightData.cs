using System.Numerics;

namespace CityCab.Game.scenes.data;

/// <summary>
/// A traffic light on the sidewalk at the near right of one approach to a crossing, facing the oncoming drivers,
/// with the stop area (tagged "TrafficLight") that holds computer-driven cars on that approach while it is not green.
/// <c>Crossing</c> indexes the city's crossings; <c>Approach</c> is the heading of the traffic it governs.
/// </summary>
public sealed record TrafficLightData(int Crossing, string Approach, Vector3 Position, float Yaw, BoxData StopArea)
{
    public static readonly IReadOnlyList<string> Approaches = ["North", "East", "South", "West"];
}
