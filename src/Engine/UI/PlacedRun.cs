using System.Numerics;
using CityCab.Engine.Rendering.Sprites;

namespace CityCab.Engine.UI;

/// <summary>
/// A run of laid-out text: its top-left corner in the rectangle's own layout units. The characters are a slice of
/// the label's own, good until its text changes.
/// </summary>
public readonly record struct PlacedRun(ReadOnlyMemory<char> Text, Rgba Color, Vector2 Offset);
