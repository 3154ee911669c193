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

    /// <summary>Screen pixels per layout unit.</summary>
    public float Scale
    {
        get
        {
            var screen = Entity.Scene?.Runtime?.ScreenSize ?? ReferenceSize;
            if (KeepsReferenceInside)
            {
                return Math.Min(Math.Max(1f, screen.X) / ReferenceSize.X, Math.Max(1f, screen.Y) / ReferenceSize.Y);
            }
            float logW = MathF.Log(Math.Max(1f, screen.X) / ReferenceSize.X);
            float logH = MathF.Log(Math.Max(1f, screen.Y) / ReferenceSize.Y);
            return MathF.Exp(logW + (logH - logW) * MatchWidthOrHeight);
        }
    }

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
