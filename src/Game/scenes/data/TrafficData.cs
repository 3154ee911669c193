namespace CityCab.Game.scenes.data;

/// <summary>
/// Everything the traffic runs on: phase lengths and lamp colours ("#RRGGBBAA"), the closed roads, the lights and
/// their groups, the light volumes the player is judged by, the red-screen zones, the computer-driven cars, and
/// the activation zone (a box carried with the player's car, relative to it) that wakes the traffic inside it.
/// </summary>
public sealed record TrafficData(
    float RedAndGreenLightTime,
    float YellowLightTime,
    string TrafficLight_RedColor,
    string TrafficLight_YellowColor,
    string TrafficLight_GreenColor,
    string TrafficLight_DeactiveColor,
    IReadOnlyList<RoadData> Roads,
    IReadOnlyList<TrafficLightData> TrafficLights,
    IReadOnlyList<TrafficLightGroupData> TrafficLightGroups,
    IReadOnlyList<LightViolationData> LightViolations,
    IReadOnlyList<BoxData> RedScreenZones,
    IReadOnlyList<CarStartData> Cars,
    BoxData ActivationZone);
