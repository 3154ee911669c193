using System.Numerics;
using CityCab.Engine.Rendering.Sprites;

namespace CityCab.Game.scenes.models;

/// <summary>
/// The customers' faces for the greeting conversation, painted to match their figures: portrait i shows look i of
/// <see cref="CustomerFigures.Looks"/>, and any other index the fourth, as the conversation box expects.
/// </summary>
public static class CustomerPortraits
{
    public const int Size = 128;

    private static readonly Rgba Backdrop = new(222, 232, 240);
    private static readonly Rgba Ink = new(34, 30, 34);

    public static Sprite Get(int index)
    {
        var looks = CustomerFigures.Looks;
        int i = index >= 0 && index < looks.Count ? index : looks.Count - 1;
        return Face(looks[i], "Customer portrait " + i, Backdrop, new Rgba(180, 198, 214));
    }

    /// <summary>A round head-and-shoulders picture of <paramref name="look"/> on a backdrop shaded from top to bottom.</summary>
    public static Sprite Face(CustomerFigures.Look look, string name, Rgba backdropTop, Rgba backdropBottom)
    {
        var p = new SpritePainter(Size, Size);
        float c = Size / 2f;
        p.FillCircle(c, c, c - 2f, Paint.Vertical(backdropTop, backdropBottom, Size));
        if (look.Style == CustomerFigures.HairStyle.Long)
        {
            p.FillRoundedRect(c - 34, c - 34, 68, 74, 30, look.Hair);
        }
        // Shoulders in the shirt's colour, the neck, then the face.
        p.FillRoundedRect(c - 46, c + 30, 92, 60, 26, look.Shirt);
        p.FillRect(c - 9, c + 14, 18, 22, look.Skin.Multiply(new Rgba(225, 225, 225)));
        p.FillCircle(c, c - 4, 27, look.Skin);
        switch (look.Style)
        {
            case CustomerFigures.HairStyle.Short:
            case CustomerFigures.HairStyle.Long:
                p.Arc(c, c - 4, 20, 31, 180, 360, look.Hair);
                p.FillRoundedRect(c - 26, c - 32, 52, 14, 7, look.Hair);
                break;
            case CustomerFigures.HairStyle.Bun:
                p.FillCircle(c, c - 38, 12, look.Hair);
                p.Arc(c, c - 4, 20, 31, 180, 360, look.Hair);
                p.FillRoundedRect(c - 26, c - 32, 52, 12, 6, look.Hair);
                break;
            case CustomerFigures.HairStyle.Bald:
                p.Arc(c, c - 4, 24, 30, 140, 215, look.Hair);
                p.Arc(c, c - 4, 24, 30, 325, 400, look.Hair);
                break;
        }
        p.FillCircle(c - 10, c - 6, 3.2f, Ink);
        p.FillCircle(c + 10, c - 6, 3.2f, Ink);
        if (look.Glasses)
        {
            p.Ring(c - 10, c - 6, 6f, 7.6f, Ink);
            p.Ring(c + 10, c - 6, 6f, 7.6f, Ink);
            p.Line(new Vector2(c - 4, c - 6), new Vector2(c + 4, c - 6), 1.5f, Ink);
        }
        p.Arc(c, c + 4, 9, 11.5f, 25, 155, new Rgba(150, 60, 60));
        return p.ToSprite(name);
    }
}
