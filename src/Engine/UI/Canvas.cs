using System.Numerics;
using CityCab.Engine.Core;

namespace CityCab.Engine.UI;

/// <summary>
/// The root of a user-interface tree. Layout is written against <see cref="ReferenceSize"/> (1280×720) and scaled to
/// the window: the scale is the geometric mean of the width and height ratios, so a 16:9 layout fills any 16:9 window
/// and stays balanced on others. Canvases draw and catch pointers in <see cref="SortOrder"/>, higher on top.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceSize = new(1280, 720);

    public Vector2 ReferenceSize { get; set; } = DefaultReferenceSize;

    /// <summary>0 follows the width only, 1 the height only; 0.5 balances both.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortOrder { get; set; }

    /// <summary>
    /// When set, the scale is the smaller of the width and height ratios, so the whole reference rectangle always fits in
    /// the window and the layout grows along the window's longer side (a 4:3 window gets a taller layout, a very wide
    /// one a wider layout); anchored controls then never close in on each other. <see cref="MatchWidthOrHeight"/> is not used.
    /// </summary>
    public bool KeepsReferenceInside { get; set; }

    /// <summary>
    /// How much larger than the window alone would make it the interface is drawn (a player's choice); 1 draws it as
    /// laid out. Larger than 1 it stops where the layout area would shrink below <see cref="SmallestLayout"/>.
    /// </summary>
    public float InterfaceScale { get; set; } = 1f;

    /// <summary>The least layout area, in layout units, that the canvas's content fits in; zero sets no bound.</summary>
    public Vector2 SmallestLayout { get; set; }

    /// <summary>Screen pixels per layout unit.</summary>
    public float Scale
    {
        get
        {
            var screen = Screen;
            float scale = WindowScale;
            if (InterfaceScale <= 1f)
            {
                return scale * InterfaceScale;
            }
            float roomiest = SmallestLayout.X > 0f && SmallestLayout.Y > 0f
                ? Math.Min(screen.X / SmallestLayout.X, screen.Y / SmallestLayout.Y)
                : float.MaxValue;
            return Math.Max(scale, Math.Min(scale * InterfaceScale, roomiest));
        }
    }

    /// <summary>Screen pixels per layout unit that the window alone gives, before <see cref="InterfaceScale"/>.</summary>
    public float WindowScale
    {
        get
        {
            var screen = Screen;
            if (KeepsReferenceInside)
            {
                return Math.Min(screen.X / ReferenceSize.X, screen.Y / ReferenceSize.Y);
            }
            float logW = MathF.Log(screen.X / ReferenceSize.X);
            float logH = MathF.Log(screen.Y / ReferenceSize.Y);
            return MathF.Exp(logW + (logH - logW) * MatchWidthOrHeight);
        }
    }

    private Vector2 Screen => Vector2.Max(Entity.Scene?.Runtime?.ScreenSize ?? ReferenceSize, Vector2.One);

    /// <summary>The whole screen in layout units.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = Entity.Scene?.Runtime?.ScreenSize ?? ReferenceSize;
            return screen / Scale;
        }
    }
}
