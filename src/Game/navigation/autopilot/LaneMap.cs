using CityCab.Engine.Core;
using CityCab.Game.scenes.data;

namespace CityCab.Game.navigation.autopilot;

/// <summary>The city's lanes, handed over by the scene that built the city, for an autopilot that joins it later.</summary>
public sealed class LaneMap : Component
{
    public LaneGraphData? Lanes;
}
