using CityCab.Engine.Rendering.Sprites;

namespace CityCab.Engine.UI;

/// <summary>
/// How a button looks in one state: its image's tint, a sprite in place of its own when given, and its caption's
/// colour when given (so a pressed or disabled button keeps a caption that reads against its new tint).
/// </summary>
public readonly record struct ButtonLook(Rgba Tint, Sprite? Sprite = null, Rgba? Ink = null);
