using CityCab.Engine.Core;
using CityCab.Game.traffic;

namespace CityCab.Game.scenes;

/// <summary>
/// What <see cref="TrafficBuilder.Build"/> made: the full and the sparse traffic set-up (for the gameplay manager's
/// <c>TrafficSystemReady</c> and <c>TrafficSystemZarir</c>; the sparse one starts switched off), the lights they
/// share and the activation zone, which follows <c>ActivationZone.Target</c> or else the gameplay manager's car.
/// </summary>
public sealed record TrafficSetup(
    Entity Root,
    Entity TrafficSystemReady,
    Entity TrafficSystemZarir,
    ActivationZoneFollow ActivationZone,
    IReadOnlyList<TrafficLight> Lights);
