using CityCab.Engine.Rendering.Sprites;

namespace CityCab.Game.scenes.hud;

/// <summary>The driving scene's own icons: the three steering modes, the camera and the reset.</summary>
public static class HudIcons
{
    /// <summary>
    /// The icons use absolute pixel positions for a 96-pixel square, so changing this alone would
    /// crop or offset them, not scale them.
    /// </summary>
    private const int Size = 96;

    public static Sprite SteeringWheel(Rgba color) => Draw("steer", p =>
        p.Ring(48, 48, 30, 40, color).FillCircle(48, 48, 9, color)
         .Line(new(18, 52), new(78, 52), 7, color).Line(new(48, 52), new(48, 82), 7, color));

    public static Sprite Arrows(Rgba color) => Draw("arrows", p =>
        p.FillPolygon([new(8, 48), new(40, 22), new(40, 74)], color)
         .FillPolygon([new(88, 48), new(56, 22), new(56, 74)], color));

    /// <summary>
    /// The two arcs lie opposite each other, 180° apart, and suggest the phone being rocked.
    /// </summary>
    public static Sprite Tilt(Rgba color) => Draw("tilt", p =>
        p.StrokeRoundedRect(32, 14, 32, 68, 6, 6, color).FillCircle(48, 72, 4, color)
         .Arc(48, 48, 38, 44, 200, 250, color).Arc(48, 48, 38, 44, 20, 70, color));

    public static Sprite Camera(Rgba color) => Draw("camera", p =>
        p.FillRoundedRect(14, 32, 58, 40, 8, color).FillPolygon([new(70, 44), new(86, 34), new(86, 70), new(70, 60)], color)
         .Ring(43, 52, 8, 13, new Rgba(0, 0, 0, 120)));

    /// <summary>
    /// The arc leaves an 80° gap on the right, and the arrowhead sits at its 320° end.
    /// </summary>
    public static Sprite Reset(Rgba color) => Draw("reset", p =>
        p.Arc(48, 50, 24, 33, 40, 320, color).FillPolygon([new(62, 10), new(80, 30), new(56, 34)], color));

    /// <summary>
    /// The compass's needle, pointing right from the centre it turns about: one head on a short shaft, so that it reads
    /// one way whichever way it turns (a triangle nearly as wide as it is long shows a corner pointing up at some bearings).
    /// </summary>
    public static Sprite CompassNeedle(Rgba color) => Draw("compass-needle", p =>
        p.Arrow(new(36, 48), new(90, 48), 12, 32, color));

    /// <summary>A petrol pump with its hose: the low-fuel light and the nearest station on the minimap.</summary>
    public static Sprite FuelPump(Rgba color) => Draw("fuel-pump", p =>
        p.FillRoundedRect(22, 16, 36, 66, 5, color).FillRect(28, 24, 24, 16, new Rgba(0, 0, 0, 150))
         .Line(new(58, 30), new(72, 40), 6, color).Line(new(72, 40), new(72, 70), 6, color));

    /// <summary>The player's portrait in the greeting: the driver in a taxi cap.</summary>
    public static Sprite Driver()
    {
        var p = new SpritePainter(128, 128);
        // Painted from back to front: background, shoulders, neck, face, then the cap with its
        // brim and badge.
        p.FillCircle(64, 64, 62, Paint.Vertical(new Rgba(255, 214, 90), new Rgba(240, 170, 40), 128));
        p.FillRoundedRect(18, 94, 92, 60, 26, new Rgba(40, 44, 56));
        p.FillRect(55, 78, 18, 22, new Rgba(200, 150, 115));
        p.FillCircle(64, 60, 27, new Rgba(222, 172, 134));
        p.FillRoundedRect(34, 28, 60, 20, 9, new Rgba(30, 30, 34));
        p.FillRoundedRect(30, 44, 74, 8, 4, new Rgba(30, 30, 34));
        p.FillRoundedRect(54, 32, 20, 10, 3, new Rgba(255, 200, 40));
        return p.ToSprite("hud-driver");
    }

    private static Sprite Draw(string name, Action<SpritePainter> draw)
    {
        var painter = new SpritePainter(Size, Size);
        draw(painter);
        return painter.ToSprite("hud-" + name);
    }
}
