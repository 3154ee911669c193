using System.Numerics;
using CityCab.Engine.Rendering;
using CityCab.Engine.Rendering.Sprites;

namespace CityCab.Engine.UI;

/// <summary>
/// One step of drawing the interface, in screen pixels. Triangles use <see cref="VertexCount"/> vertices of the list
/// from <see cref="FirstVertex"/>, three a triangle. Text puts the top-left of <see cref="Text"/> at
/// <see cref="Position"/>, <see cref="Size"/> pixels tall, turned <see cref="Rotation"/> degrees clockwise about it.
/// </summary>
public readonly record struct UIDrawCommand(
    UIDrawKind Kind,
    Sprite? Sprite = null,
    int FirstVertex = 0,
    int VertexCount = 0,
    string Text = "",
    Rgba Color = default,
    Vector2 Position = default,
    float Size = 0f,
    float Rotation = 0f,
    FontStyle Style = FontStyle.Normal,
    ScreenRect? Clip = null,
    RenderTarget? Target = null);
