using System.Numerics;
using CityCab.Engine.Rendering.Sprites;

namespace CityCab.Engine.UI;

/// <summary>A corner of a drawn triangle: screen pixels, texture coordinates (0..1 over the sprite) and colour.</summary>
public readonly record struct UIVertex(Vector2 Position, Vector2 UV, Rgba Color);
