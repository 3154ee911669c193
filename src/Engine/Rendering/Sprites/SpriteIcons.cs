/*
 * Draws square button icons in code, with one colour over a transparent ground. A public method
 * hands Icon a name and a drawing callback; Icon makes the painter, runs the callback and turns
 * the picture into a sprite. Callbacks place shapes as fractions of the side length, so an icon
 * keeps its proportions at any size. Shapes blend in call order, so holes are erased last.
 */
using System.Numerics;

namespace CityCab.Engine.Rendering.Sprites;

/// <summary>Simple square icons drawn in one colour on transparency, for buttons and toggles.</summary>
public static class SpriteIcons
{
    /// <summary>
    /// Both strokes share the point (0.42, 0.74), where their round ends fuse into a clean corner.
    /// </summary>
    public static Sprite Check(int size, Rgba color) => Icon("check", size, (p, s) =>
        p.Line(new(s * 0.2f, s * 0.52f), new(s * 0.42f, s * 0.74f), s * 0.12f, color)
         .Line(new(s * 0.42f, s * 0.74f), new(s * 0.8f, s * 0.28f), s * 0.12f, color));

    public static Sprite Cross(int size, Rgba color) => Icon("cross", size, (p, s) =>
        p.Line(new(s * 0.25f, s * 0.25f), new(s * 0.75f, s * 0.75f), s * 0.12f, color)
         .Line(new(s * 0.75f, s * 0.25f), new(s * 0.25f, s * 0.75f), s * 0.12f, color));

    public static Sprite Plus(int size, Rgba color) => Icon("plus", size, (p, s) =>
        p.Line(new(s * 0.2f, s * 0.5f), new(s * 0.8f, s * 0.5f), s * 0.14f, color)
         .Line(new(s * 0.5f, s * 0.2f), new(s * 0.5f, s * 0.8f), s * 0.14f, color));

    public static Sprite Minus(int size, Rgba color) => Icon("minus", size, (p, s) =>
        p.Line(new(s * 0.2f, s * 0.5f), new(s * 0.8f, s * 0.5f), s * 0.14f, color));

    /// <summary>
    /// FillPolygon handles only convex shapes, which a triangle always is.
    /// </summary>
    public static Sprite Play(int size, Rgba color) => Icon("play", size, (p, s) =>
        p.FillPolygon([new(s * 0.3f, s * 0.2f), new(s * 0.8f, s * 0.5f), new(s * 0.3f, s * 0.8f)], color));

    /// <summary>
    /// Bars span 0.25 to 0.43 and 0.57 to 0.75 of the width, mirrored about the middle.
    /// </summary>
    public static Sprite Pause(int size, Rgba color) => Icon("pause", size, (p, s) =>
        p.FillRoundedRect(s * 0.25f, s * 0.2f, s * 0.18f, s * 0.6f, s * 0.04f, color)
         .FillRoundedRect(s * 0.57f, s * 0.2f, s * 0.18f, s * 0.6f, s * 0.04f, color));

    /// <summary>An arrow pointing left: back to the previous screen.</summary>
    public static Sprite Back(int size, Rgba color) => Icon("back", size, (p, s) =>
        p.Arrow(new(s * 0.82f, s * 0.5f), new(s * 0.15f, s * 0.5f), s * 0.12f, s * 0.32f, color));

    public static Sprite Gear(int size, Rgba color) => Icon("gear", size, (p, s) =>
    {
        var c = new Vector2(s / 2f);
        for (int i = 0; i < 8; i++)
        {
            // Steps of 45 degrees; with y down, i = 2 points to the bottom.
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The round cap adds half the thickness, so a tooth reaches 0.4 + 0.07 = 0.47 of the
            // side, just inside the picture's 0.5.
            p.Line(c + dir * s * 0.2f, c + dir * s * 0.4f, s * 0.14f, color);
        }
        // The disc hides the teeth's inner ends; erasing before it would let the disc fill the
        // hole again.
        p.FillCircle(c.X, c.Y, s * 0.3f, color).Erase(c.X, c.Y, s * 0.12f);
    });

    /// <summary>A loudspeaker with sound waves, or crossed out when <paramref name="on"/> is false.</summary>
    public static Sprite Speaker(int size, Rgba color, bool on) => Icon(on ? "speaker" : "speaker-off", size, (p, s) =>
    {
        // The box ends at 0.31 and the cone starts at 0.28, an overlap that leaves no soft seam
        // between them.
        p.FillRect(s * 0.15f, s * 0.38f, s * 0.16f, s * 0.24f, color)
         .FillPolygon([new(s * 0.28f, s * 0.38f), new(s * 0.5f, s * 0.18f), new(s * 0.5f, s * 0.82f), new(s * 0.28f, s * 0.62f)], color);
        if (on)
        {
            // Angle 0 points right, so -50 to 50 opens the waves away from the cone.
            p.Arc(s * 0.5f, s * 0.5f, s * 0.14f, s * 0.2f, -50f, 50f, color)
             .Arc(s * 0.5f, s * 0.5f, s * 0.28f, s * 0.34f, -50f, 50f, color);
        }
        else
        {
            p.Line(new(s * 0.6f, s * 0.36f), new(s * 0.86f, s * 0.64f), s * 0.08f, color)
             .Line(new(s * 0.86f, s * 0.36f), new(s * 0.6f, s * 0.64f), s * 0.08f, color);
        }
    });

    /// <summary>A closed padlock: something not yet unlocked.</summary>
    public static Sprite Padlock(int size, Rgba color) => Icon("padlock", size, (p, s) =>
        p.Ring(s * 0.5f, s * 0.4f, s * 0.12f, s * 0.21f, color)
         .FillRoundedRect(s * 0.22f, s * 0.44f, s * 0.56f, s * 0.44f, s * 0.08f, color)
         .Erase(s * 0.5f, s * 0.62f, s * 0.06f));

    /// <summary>
    /// A size below 1 throws in the painter's constructor.
    /// </summary>
    private static Sprite Icon(string name, int size, Action<SpritePainter, float> draw)
    {
        var painter = new SpritePainter(size, size);
        // The size becomes a float here, so the callbacks' fractions are not truncated.
        draw(painter, size);
        // The name carries kind and size but not colour.
        return painter.ToSprite($"icon-{name}-{size}");
    }
}
