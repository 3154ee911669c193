using CityCab.Engine.Rendering.Sprites;

namespace CityCab.Engine.UI;

/// <summary>A piece of text in one colour; its characters belong to whoever parsed it (a label keeps them until its text changes).</summary>
public readonly record struct TextRun(ReadOnlyMemory<char> Text, Rgba Color);
