namespace CityCab.VehiclePhysics;

/// <summary>
/// The driven car in the run report: where it is (x, y, z), its forward speed in m/s, gear and engine state, and
/// the place the game sends it to (x, y, z), or null.
/// </summary>
public sealed record DrivenCarReport(float[] Position, float ForwardSpeed, int Gear, bool EngineOn, float[]? Target);
