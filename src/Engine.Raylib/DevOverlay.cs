using CityCab.Engine.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CityCab.Engine.Raylib;

/// <summary>
/// The developer's corner of figures over the game: frames a second, the frame time and its split (simulation, 3D,
/// user interface, swap), draw calls, triangles and physics bodies. Its texts are remade four times a second, so
/// showing it allocates next to nothing and the figures stay readable.
/// </summary>
internal sealed class DevOverlay
{
    private const double Refresh = 0.25;
    private const int FontSize = 20;
    private const int Margin = 8;

    private readonly string[] _lines = ["", "", ""];
    private double _shownAt = double.NegativeInfinity;

    public bool Shown { get; set; }

    public void Draw(Runtime runtime, double now)
    {
        if (!Shown)
        {
            return;
        }
        if (now - _shownAt >= Refresh)
        {
            _shownAt = now;
            var last = runtime.Diagnostics.Frames.Last;
            var frames = runtime.Diagnostics.Frames;
            _lines[0] = $"{GetFPS()} fps  {last.TotalMs:0.0} ms (median {frames.Percentile(0.5f):0.0}, p99 {frames.Percentile(0.99f):0.0}, worst {frames.WorstMs:0.0})";
            _lines[1] = $"sim {last.SimulationMs:0.0}  3D {last.WorldMs:0.0}  UI {last.UiMs:0.0}  swap {last.SwapMs:0.0} ms";
            _lines[2] = $"{last.DrawCalls} draws  {last.Triangles} triangles  {runtime.Physics.BodyCount} bodies";
        }
        int width = 0;
        foreach (var line in _lines)
        {
            width = Math.Max(width, MeasureText(line, FontSize));
        }
        DrawRectangle(Margin, Margin, width + 2 * Margin, _lines.Length * (FontSize + 4) + Margin, new Color(0, 0, 0, 170));
        for (int i = 0; i < _lines.Length; i++)
        {
            DrawText(_lines[i], 2 * Margin, Margin + Margin / 2 + i * (FontSize + 4), FontSize, Color.RayWhite);
        }
    }
}
