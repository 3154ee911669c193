namespace CityCab.Game.scenes.data;

/// <summary>
/// The player-facing volumes across one approach's lane at its stop line: <c>RedLight</c> is live while the light
/// stops traffic, <c>GreenLight</c> while it is green. <c>Light</c> indexes the traffic lights.
/// </summary>
public sealed record LightViolationData(int Light, BoxData RedLight, BoxData GreenLight);
