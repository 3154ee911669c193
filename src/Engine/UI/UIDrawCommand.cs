using System.Numerics;
using CityCab.Engine.Rendering;
using CityCab.Engine.Rendering.Sprites;

namespace CityCab.Engine.UI;

/// <summary>
/// One step of drawing the interface, in screen pixels. Triangles use <see cref="VertexCount"/> vertices of the list
/// from <see cref="FirstVertex"/>, three a triangle. Text puts the top-left of <see cref="Chars"/> at
/// <see cref="Position"/>, <see cref="Size"/> pixels tall, turned <see cref="Rotation"/> degrees clockwise about it;
/// the characters belong to the list and stay as they are until it is built again.
/// </summary>
public readonly record struct UIDrawCommand(
    UIDrawKind Kind,
    Sprite? Sprite = null,
    int FirstVertex = 0,
    int VertexCount = 0,
    ReadOnlyMemory<char> Chars = default,
    Rgba Color = default,
    Vector2 Position = default,
    float Size = 0f,
    float Rotation = 0f,
    FontStyle Style = FontStyle.Normal,
    ScreenRect? Clip = null,
    RenderTarget? Target = null)
{
    /// <summary>The characters as a string, for checks and tools; drawing reads <see cref="Chars"/> and makes none.</summary>
    public string Text => Chars.ToString();
}
