using CityCab.Engine.Rendering.Sprites;

namespace CityCab.Engine.UI;

/// <summary>How a button's image looks in one state: a tint, and a sprite in place of its own when given.</summary>
public readonly record struct ButtonLook(Rgba Tint, Sprite? Sprite = null);
