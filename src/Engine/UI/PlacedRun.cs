using System.Numerics;
using CityCab.Engine.Rendering.Sprites;

namespace CityCab.Engine.UI;

/// <summary>A run of laid-out text: its top-left corner in the rectangle's own layout units.</summary>
public readonly record struct PlacedRun(string Text, Rgba Color, Vector2 Offset);
