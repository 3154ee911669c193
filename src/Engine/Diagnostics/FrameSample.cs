namespace CityCab.Engine.Diagnostics;

/// <summary>
/// One frame's cost: the simulation (the runtime's frame), the 3D passes, the user interface and the buffer swap, in
/// milliseconds, and the meshes and triangles the 3D passes drew. A headless frame has only its simulation.
/// </summary>
public readonly record struct FrameSample(float SimulationMs, float WorldMs, float UiMs, float SwapMs, int DrawCalls, int Triangles)
{
    public float TotalMs => SimulationMs + WorldMs + UiMs + SwapMs;
}
