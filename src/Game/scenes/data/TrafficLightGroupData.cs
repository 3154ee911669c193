namespace CityCab.Game.scenes.data;

/// <summary>
/// Four lights of one crossing in two pairs that run in opposite phase; each field indexes the traffic lights, -1
/// for none (a T-junction has three lights).
/// </summary>
public sealed record TrafficLightGroupData(int A1, int A2, int B1, int B2, bool isStartFromGreen, float StartTime, bool isWork);
