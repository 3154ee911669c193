/*
 * Paints the dashboard pictures in code with SpritePainter and hands them out as shared sprites.
 * Wheel, pedal, dials, needles, car, plain disc and selector track sit behind Lazy fields and are
 * painted when their property is first read. The button pictures are static property initialisers,
 * so they are painted together when the class is initialised. Those go through Pair or Single,
 * which lay a GlassDisc, call an icon method on it and then turn the painter into a sprite. Angles
 * are in degrees, clockwise from pointing right because y grows downwards: 90 is down, 180 left,
 * 270 up.
 */
using System.Numerics;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Game.vehicle.dashboard;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// The driving HUD's pictures, painted once on first use: the steering wheel, the pedal, the dials and needles, and
/// the feature buttons in their normal and lit looks (a dark glass disc with a white icon; lit, the disc glows in the
/// feature's colour).
/// </summary>
public static class DrivingHudSprites
{
    /// <summary>
    /// Side in pixels of the square button pictures. The icons scale with it, but the rims and
    /// shadows in GlassDisc and Pair use fixed pixel insets, so another size changes their
    /// proportions.
    /// </summary>
    public const int ButtonSize = 96;

    /// <summary>
    /// Static initialisers run from top to bottom, and the button properties further down use these
    /// colours and Glass while they paint. Keep the colours above them, or the buttons are painted
    /// with colours that are not set yet.
    /// </summary>
    public static readonly Rgba Amber = new(255, 176, 32);
    public static readonly Rgba Green = new(70, 220, 110);
    public static readonly Rgba Red = new(240, 70, 60);
    public static readonly Rgba Blue = new(60, 170, 255);
    private static readonly Rgba Glass = new(18, 22, 30, 190);
    private static readonly Rgba Rim = new(255, 255, 255, 90);

    /// <summary>
    /// Lazy runs each painter once and then returns the same sprite, so users of a picture share
    /// one object.
    /// </summary>
    private static readonly Lazy<Sprite> _wheel = new(PaintWheel);
    private static readonly Lazy<Sprite> _pedal = new(PaintPedal);
    private static readonly Lazy<Sprite> _speedDial = new(PaintSpeedDial);
    /// <summary>
    /// The size matches the speed dial's 240 pixels, so at equal scale both centres meet. A reach
    /// of 0.4 puts the tip 96 pixels out, exactly where the dial's ticks end.
    /// </summary>
    private static readonly Lazy<Sprite> _needle = new(() => PaintNeedle("speed-needle", 240, 0.4f, Red));
    private static readonly Lazy<Sprite> _fuelDial = new(PaintFuelDial);
    /// <summary>
    /// Painted at the fuel dial's 140 pixels; the tip reaches 50.4 pixels, just past the ticks,
    /// which end at 48, and onto the coloured band, which starts at 50.
    /// </summary>
    private static readonly Lazy<Sprite> _fuelNeedle = new(() => PaintNeedle("fuel-needle", 140, 0.36f, Amber));
    private static readonly Lazy<Sprite> _carTop = new(PaintCarTop);
    private static readonly Lazy<Sprite> _disc = new(() => GlassDisc(Glass, Rim).ToSprite("disc"));
    /// <summary>
    /// The corner radius of 32 is half the width of 64, which makes both ends full half circles.
    /// </summary>
    private static readonly Lazy<Sprite> _track = new(() =>
        new SpritePainter(64, 160).FillRoundedRect(0, 0, 64, 160, 32, Glass).StrokeRoundedRect(0, 0, 64, 160, 32, 3, Rim).ToSprite("selector-track"));

    public static Sprite Wheel => _wheel.Value;
    public static Sprite Pedal => _pedal.Value;
    public static Sprite SpeedDial => _speedDial.Value;
    public static Sprite SpeedNeedle => _needle.Value;
    public static Sprite FuelDial => _fuelDial.Value;
    public static Sprite FuelNeedle => _fuelNeedle.Value;
    public static Sprite CarTop => _carTop.Value;

    /// <summary>A plain glass disc, for buttons that carry a text label.</summary>
    public static Sprite Disc => _disc.Value;

    public static Sprite SelectorTrack => _track.Value;

    /// <summary>The speedometer's dial starts at this angle (clockwise from pointing right) and the needle rests there.</summary>
    public const float DialStart = 135f;

    /// <summary>The dial's sweep, degrees, and the read-out it covers (the needle turns 2° per m/s and the read-out is 1.3 × m/s).</summary>
    public const float DialSweep = 270f;

    /// <summary>
    /// The highest read-out that fits on the dial. At 2° per m/s and 1.3 read-out units per m/s,
    /// one unit takes about 1.54°, so 270° cover 175.5.
    /// </summary>
    public const float DialTop = DialSweep / SpeedometerScale.DegreesPerReadout;

    /// <summary>
    /// The one pair whose two colours differ: a red rim in the normal look and a green glow when
    /// lit.
    /// </summary>
    public static (Sprite Normal, Sprite Lit) Ignition { get; } = Pair("ignition", Red, Green, Power);
    public static (Sprite Normal, Sprite Lit) Headlights { get; } = Pair("headlights", Blue, Blue, Headlight);
    public static (Sprite Normal, Sprite Lit) LeftSignal { get; } = Pair("left-signal", Green, Green, (p, s, c) => SignalArrow(p, s, c, -1f));
    public static (Sprite Normal, Sprite Lit) RightSignal { get; } = Pair("right-signal", Green, Green, (p, s, c) => SignalArrow(p, s, c, 1f));
    public static (Sprite Normal, Sprite Lit) Warning { get; } = Pair("warning", Red, Red, WarningTriangle);
    public static (Sprite Normal, Sprite Lit) ParkingBrake { get; } = Pair("parking-brake", Red, Red, BrakeSign);
    public static (Sprite Normal, Sprite Lit) Sensor { get; } = Pair("sensor", Blue, Blue, SensorWaves);
    public static (Sprite Normal, Sprite Lit) Arcade { get; } = Pair("arcade", Amber, Amber, SmallWheel);
    public static Sprite Horn { get; } = Single("horn", HornShape);
    public static Sprite SeatBelt { get; } = Single("seat-belt", Belt, Red);
    public static Sprite Camera { get; } = Single("camera", CameraShape);
    public static Sprite LeftArrow { get; } = Single("steer-left", (p, s, c) => BigArrow(p, s, c, -1f));
    public static Sprite RightArrow { get; } = Single("steer-right", (p, s, c) => BigArrow(p, s, c, 1f));

    /// <summary>
    /// Draws one white-on-glass symbol: s is the picture's side, and the icons place their points
    /// as fractions of it; c is the main colour.
    /// </summary>
    private delegate void Icon(SpritePainter p, float s, Rgba c);

    /// <summary>A glass disc with an icon; <paramref name="ring"/> colours the rim of the normal look.</summary>
    private static (Sprite, Sprite) Pair(string name, Rgba ring, Rgba lit, Icon icon)
    {
        // The rim is half transparent so that the normal look stays quieter than the lit one.
        var normal = GlassDisc(Glass, ring.WithAlpha(150));
        icon(normal, ButtonSize, Rgba.White);
        // Three layers from the outside in: a faint halo of radius 47, the bright disc of radius
        // 42, shaded from a lighter top to the full colour, and a white edge inside it. The icon
        // has to come after them or the disc would cover it.
        var glowing = new SpritePainter(ButtonSize, ButtonSize)
            .FillCircle(ButtonSize / 2f, ButtonSize / 2f, ButtonSize / 2f - 1f, lit.WithAlpha(70))
            .FillCircle(ButtonSize / 2f, ButtonSize / 2f, ButtonSize / 2f - 6f, Paint.Vertical(Rgba.Lerp(lit, Rgba.White, 0.35f), lit, ButtonSize))
            .Ring(ButtonSize / 2f, ButtonSize / 2f, ButtonSize / 2f - 9f, ButtonSize / 2f - 6f, new Rgba(255, 255, 255, 170));
        icon(glowing, ButtonSize, Rgba.White);
        return (normal.ToSprite(name), glowing.ToSprite(name + "-lit"));
    }

    /// <summary>
    /// For buttons with one look. Without a ring colour the rim is faint white (alpha 90); with
    /// one, as for the seat belt, it is stronger (alpha 200) so the colour shows.
    /// </summary>
    private static Sprite Single(string name, Icon icon, Rgba? ring = null)
    {
        var p = GlassDisc(Glass, (ring ?? Rgba.White).WithAlpha(ring is null ? (byte)90 : (byte)200));
        icon(p, ButtonSize, Rgba.White);
        return p.ToSprite(name);
    }

    /// <summary>
    /// Returns the painter and not a sprite, so that callers can still draw an icon on top. The
    /// shadow is 2 pixels lower with radius 46, so it ends exactly at the bottom edge: 48 + 2 + 46
    /// = 96.
    /// </summary>
    private static SpritePainter GlassDisc(Rgba face, Rgba ring)
    {
        float c = ButtonSize / 2f;
        return new SpritePainter(ButtonSize, ButtonSize)
            .FillCircle(c, c + 2f, c - 2f, new Rgba(0, 0, 0, 80))
            .FillCircle(c, c, c - 3f, face)
            .Ring(c, c, c - 7f, c - 3f, ring);
    }

    private static void Power(SpritePainter p, float s, Rgba c)
    {
        // The arc covers 280° and leaves an 80° gap centred on 270, straight up, where the next
        // line draws the bar.
        p.Arc(s / 2f, s * 0.53f, s * 0.17f, s * 0.23f, -50f, 230f, c);
        p.Line(new(s / 2f, s * 0.24f), new(s / 2f, s * 0.5f), s * 0.065f, c);
    }

    private static void Headlight(SpritePainter p, float s, Rgba c)
    {
        p.FillPolygon([new(s * 0.56f, s * 0.32f), new(s * 0.72f, s * 0.36f), new(s * 0.76f, s * 0.5f), new(s * 0.72f, s * 0.64f), new(s * 0.56f, s * 0.68f)], c);
        for (int i = 0; i < 3; i++)
        {
            // The three beams lie at 0.38, 0.5 and 0.62 of the height, evenly around the middle,
            // and each drops slightly towards its outer end.
            float y = s * (0.38f + 0.12f * i);
            p.Line(new(s * 0.26f, y + s * 0.03f), new(s * 0.48f, y), s * 0.05f, c);
        }
    }

    private static void SignalArrow(SpritePainter p, float s, Rgba c, float dir)
    {
        // dir is 1 for right and -1 for left and mirrors the arrow about the centre. For right,
        // the tip is at 0.74 s and the head's back at 0.46 s.
        float tip = s / 2f + dir * s * 0.24f, back = s / 2f - dir * s * 0.04f;
        p.FillPolygon([new(tip, s / 2f), new(back, s * 0.28f), new(back, s * 0.72f)], c);
        // A rectangle needs its left edge, which changes sides with the direction, hence the Min.
        // Right gives 0.26 s to 0.46 s, left gives 0.54 s to 0.74 s; both times the shaft touches
        // the head's back.
        p.FillRect(Math.Min(back, s / 2f - dir * s * 0.24f), s * 0.42f, s * 0.2f, s * 0.16f, c);
    }

    private static void BigArrow(SpritePainter p, float s, Rgba c, float dir) =>
        p.FillPolygon([new(s / 2f + dir * s * 0.26f, s / 2f), new(s / 2f - dir * s * 0.16f, s * 0.24f), new(s / 2f - dir * s * 0.16f, s * 0.76f)], c);

    private static void WarningTriangle(SpritePainter p, float s, Rgba c)
    {
        p.FillPolygon([new(s / 2f, s * 0.22f), new(s * 0.78f, s * 0.72f), new(s * 0.22f, s * 0.72f)], c);
        // The smaller triangle must come second: it fills the middle with a fixed red and leaves
        // the first one visible as an outline.
        p.FillPolygon([new(s / 2f, s * 0.36f), new(s * 0.66f, s * 0.65f), new(s * 0.34f, s * 0.65f)], new Rgba(200, 40, 40));
    }

    private static void BrakeSign(SpritePainter p, float s, Rgba c)
    {
        p.Ring(s / 2f, s / 2f, s * 0.2f, s * 0.25f, c);
        // Two 120° brackets, left and right of the ring, open at the top and bottom.
        p.Arc(s / 2f, s / 2f, s * 0.29f, s * 0.33f, 120f, 240f, c).Arc(s / 2f, s / 2f, s * 0.29f, s * 0.33f, -60f, 60f, c);
        // The letter P.
        p.Line(new(s * 0.45f, s * 0.38f), new(s * 0.45f, s * 0.63f), s * 0.05f, c);
        // The bowl is a right half circle around 0.445 s. The two bars below lie 0.088 s above and
        // below that centre and join it to the stem, so move all three together.
        p.Arc(s * 0.5f, s * 0.445f, s * 0.045f, s * 0.09f, -90f, 90f, c);
        p.Line(new(s * 0.45f, s * 0.357f), new(s * 0.5f, s * 0.357f), s * 0.045f, c);
        p.Line(new(s * 0.45f, s * 0.533f), new(s * 0.5f, s * 0.533f), s * 0.045f, c);
    }

    private static void SensorWaves(SpritePainter p, float s, Rgba c)
    {
        p.FillRoundedRect(s * 0.24f, s * 0.54f, s * 0.3f, s * 0.16f, s * 0.05f, c);
        for (int i = 0; i < 3; i++)
        {
            // Radii of 0.12, 0.21 and 0.3 s from one shared centre, drawn only from -70° to -10°,
            // so the waves spread up and to the right.
            float r = s * (0.12f + 0.09f * i);
            p.Arc(s * 0.58f, s * 0.5f, r, r + s * 0.04f, -70f, -10f, c);
        }
    }

    private static void SmallWheel(SpritePainter p, float s, Rgba c)
    {
        p.Ring(s / 2f, s / 2f, s * 0.2f, s * 0.27f, c);
        p.FillCircle(s / 2f, s / 2f, s * 0.07f, c);
        p.Line(new(s * 0.3f, s * 0.5f), new(s * 0.7f, s * 0.5f), s * 0.05f, c);
        p.Line(new(s / 2f, s * 0.5f), new(s / 2f, s * 0.72f), s * 0.05f, c);
    }

    private static void HornShape(SpritePainter p, float s, Rgba c)
    {
        p.FillPolygon([new(s * 0.26f, s * 0.42f), new(s * 0.42f, s * 0.42f), new(s * 0.7f, s * 0.26f), new(s * 0.7f, s * 0.74f), new(s * 0.42f, s * 0.58f), new(s * 0.26f, s * 0.58f)], c);
        p.Arc(s * 0.7f, s * 0.5f, s * 0.08f, s * 0.12f, -50f, 50f, c);
    }

    private static void Belt(SpritePainter p, float s, Rgba c)
    {
        p.FillCircle(s / 2f, s * 0.28f, s * 0.08f, c);
        p.FillRoundedRect(s * 0.36f, s * 0.4f, s * 0.28f, s * 0.34f, s * 0.08f, c);
        // The strap keeps its own red whatever colour is passed, and comes last so that it crosses
        // over the body.
        p.Line(new(s * 0.33f, s * 0.38f), new(s * 0.68f, s * 0.76f), s * 0.07f, new Rgba(240, 70, 60));
    }

    private static void CameraShape(SpritePainter p, float s, Rgba c)
    {
        p.FillRoundedRect(s * 0.24f, s * 0.36f, s * 0.52f, s * 0.34f, s * 0.06f, c);
        p.FillRect(s * 0.4f, s * 0.3f, s * 0.2f, s * 0.08f, c);
        // The dark lens has to follow the body, and the small light dot has to follow the lens, as
        // each covers part of the one before.
        p.FillCircle(s / 2f, s * 0.53f, s * 0.11f, new Rgba(30, 34, 44));
        p.FillCircle(s / 2f, s * 0.53f, s * 0.06f, c);
    }

    private static Sprite PaintWheel()
    {
        const int n = 256;
        float c = n / 2f;
        var p = new SpritePainter(n, n)
            .FillCircle(c, c + 4f, c - 4f, new Rgba(0, 0, 0, 70))
            .Ring(c, c, c - 30f, c - 4f, Paint.Vertical(new Rgba(70, 74, 84), new Rgba(24, 26, 32), n))
            .Ring(c, c, c - 26f, c - 22f, new Rgba(255, 255, 255, 40));
        // Grips where the hands go, and a marker at the top that shows how far it is turned.
        p.Arc(c, c, c - 30f, c - 4f, 150f, 210f, new Rgba(40, 42, 50)).Arc(c, c, c - 30f, c - 4f, -30f, 30f, new Rgba(40, 42, 50));
        // The marker spans 12° centred on 270, the top of the unturned wheel. It is drawn over the
        // rim, so it must follow it.
        p.Arc(c, c, c - 30f, c - 4f, 264f, 276f, Amber);
        foreach (float angle in (ReadOnlySpan<float>)[180f, 0f, 90f])
        {
            var dir = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
            // Spokes run left, right and down, from 36 to 104 pixels out. The rim starts at 98 and
            // the hub, painted next, reaches 44, so both ends overlap and no gap shows.
            p.Line(new Vector2(c) + dir * 36f, new Vector2(c) + dir * (c - 24f), 22f, new Rgba(52, 56, 66));
        }
        p.FillCircle(c, c, 44f, Paint.Vertical(new Rgba(86, 90, 102), new Rgba(36, 38, 46), n))
            .Ring(c, c, 40f, 44f, new Rgba(255, 255, 255, 50))
            .FillCircle(c, c, 14f, Amber);
        return p.ToSprite("steering-wheel");
    }

    private static Sprite PaintPedal()
    {
        const int w = 120, h = 220;
        var p = new SpritePainter(w, h)
            .FillRoundedRect(2, 6, w - 4, h - 8, 22, new Rgba(0, 0, 0, 80))
            .FillRoundedRect(2, 2, w - 4, h - 8, 22, Paint.Vertical(new Rgba(120, 126, 138), new Rgba(52, 56, 66), h))
            .StrokeRoundedRect(2, 2, w - 4, h - 8, 22, 3, new Rgba(255, 255, 255, 90));
        for (int i = 0; i < 6; i++)
        {
            // Six grooves, 28 pixels apart and 12 high, from y = 30 to 182, inside the pedal's
            // face, which ends at 214.
            float y = 30 + i * 28;
            p.FillRoundedRect(20, y, w - 40, 12, 6, new Rgba(30, 32, 38, 220));
        }
        return p.ToSprite("gas-pedal");
    }

    private static Sprite PaintSpeedDial()
    {
        const int n = 240;
        float c = n / 2f;
        var p = DialFace(n, 4f);
        // The limit (35 m/s) and above, in red.
        float limit = DialStart + SpeedometerScale.NeedleDegreesPerMetrePerSecond * 35f;
        // With 2° per m/s the limit lies at 135 + 70 = 205°. Blue runs up to it and the wider red
        // band goes on to 405°, the same direction as 45°, so the end angle stays above the start.
        p.Arc(c, c, c - 20f, c - 15f, DialStart, limit, Blue.WithAlpha(200));
        p.Arc(c, c, c - 22f, c - 14f, limit, DialStart + DialSweep, Red.WithAlpha(150));
        for (int step = 0; step <= 36; step++)
        {
            // A tick every 5 of the read-out, a long one every 20.
            float angle = (DialStart + SpeedometerScale.NeedleDegrees(step * 5f)) * MathF.PI / 180f;
            // The loop's bound is only an upper limit; this check ends the scale. With a top of
            // 175.5, step 35 draws the tick for 175 and step 36, at 180, stops.
            if (step * 5f > DialTop)
            {
                break;
            }
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            bool major = step % 4 == 0;
            // Ticks share their outer end, 96 pixels from the centre; long ones start at 80 and
            // short ones at 88, growing inwards.
            p.Line(new Vector2(c) + dir * (c - (major ? 40f : 32f)), new Vector2(c) + dir * (c - 24f), major ? 4f : 2f, new Rgba(255, 255, 255, major ? (byte)230 : (byte)140));
        }
        p.FillCircle(c, c, 14f, new Rgba(60, 64, 76)).FillCircle(c, c, 6f, Red);
        return p.ToSprite("speed-dial");
    }

    private static Sprite PaintFuelDial()
    {
        const int n = 140;
        float c = n / 2f;
        var p = DialFace(n, 3f);
        // From empty (pointing left) to full (pointing up): the last eighth is the reserve.
        p.Arc(c, c, c - 20f, c - 13f, 180f, 191f, Red);
        // The quarter turn from 180 to 270 is a full tank, so an eighth is 11.25°, rounded to 191
        // for the change of colour.
        p.Arc(c, c, c - 20f, c - 13f, 191f, 270f, Amber.WithAlpha(220));
        for (int i = 0; i <= 4; i++)
        {
            // Five ticks 22.5° apart mark empty, the three quarters between, and full.
            float angle = (180f + i * 22.5f) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            p.Line(new Vector2(c) + dir * (c - 30f), new Vector2(c) + dir * (c - 22f), 3f, Rgba.White);
        }
        p.FillCircle(c, c, 9f, new Rgba(60, 64, 76));
        return p.ToSprite("fuel-dial");
    }

    /// <summary>A dark round dial with a drop shadow and a thin bright rim, <paramref name="rim"/> pixels in from the edge.</summary>
    private static SpritePainter DialFace(int n, float rim)
    {
        float c = n / 2f;
        // The shadow is rim - 1 lower and its radius is smaller by the same amount, so it touches
        // the picture's bottom edge without being cut off.
        return new SpritePainter(n, n)
            .FillCircle(c, c + rim - 1f, c - rim + 1f, new Rgba(0, 0, 0, 90))
            .FillCircle(c, c, c - rim, Paint.Vertical(new Rgba(30, 36, 48, 235), new Rgba(10, 12, 18, 235), n))
            .Ring(c, c, c - 2f * rim, c - rim, new Rgba(255, 255, 255, 70));
    }

    /// <summary>A needle from the picture's centre pointing right, over <paramref name="reach"/> of the picture's width.</summary>
    private static Sprite PaintNeedle(string name, int n, float reach, Rgba color)
    {
        // The pivot is the exact centre, so turning the whole sprite turns the needle about its
        // hub. As it points right at 0°, a clockwise turn by a dial angle, such as 135, lays it on
        // that mark.
        float c = n / 2f;
        return new SpritePainter(n, n)
            .FillPolygon([new(c - n * 0.06f, c - n * 0.025f), new(c + n * reach, c - n * 0.006f), new(c + n * reach, c + n * 0.006f), new(c - n * 0.06f, c + n * 0.025f)], color)
            .FillCircle(c, c, n * 0.05f, new Rgba(230, 230, 235))
            .ToSprite(name);
    }

    /// <summary>
    /// Seen from above: an amber body with two dark panes, the upper one 20 pixels high and the
    /// lower 16, which tells the two ends apart.
    /// </summary>
    private static Sprite PaintCarTop()
    {
        const int w = 60, h = 100;
        return new SpritePainter(w, h)
            .FillRoundedRect(6, 4, w - 12, h - 8, 16, Amber)
            .FillRoundedRect(12, 26, w - 24, 20, 6, new Rgba(30, 36, 48))
            .FillRoundedRect(12, 62, w - 24, 16, 6, new Rgba(30, 36, 48))
            .ToSprite("car-top");
    }
}
