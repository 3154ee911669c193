using CityCab.Engine.Rendering.Sprites;

namespace CityCab.Engine.UI;

/// <summary>The interface's stock sprites, painted once on first use: panels, buttons, fields, slider parts, a tick.</summary>
public static class UISprites
{
    private static readonly Lazy<Sprite> _panel = new(() =>
        new SpritePainter(64, 64).FillRoundedRect(0, 0, 64, 64, 18, Rgba.White).ToSprite("panel", sliceBorder: 20));

    private static readonly Lazy<Sprite> _button = new(() =>
        new SpritePainter(64, 64)
            .FillRoundedRect(0, 0, 64, 64, 14, Paint.Vertical(Rgba.White, new Rgba(205, 205, 205), 64))
            .StrokeRoundedRect(0, 0, 64, 64, 14, 2, new Rgba(255, 255, 255, 140))
            .ToSprite("button", sliceBorder: 16));

    private static readonly Lazy<Sprite> _field = new(() =>
        new SpritePainter(48, 48)
            .FillRoundedRect(0, 0, 48, 48, 10, Rgba.White)
            .StrokeRoundedRect(0, 0, 48, 48, 10, 2, new Rgba(150, 150, 150))
            .ToSprite("field", sliceBorder: 12));

    private static readonly Lazy<Sprite> _pill = new(() =>
        new SpritePainter(32, 32).FillRoundedRect(0, 0, 32, 32, 16, Rgba.White).ToSprite("pill", sliceBorder: 15));

    private static readonly Lazy<Sprite> _knob = new(() =>
        new SpritePainter(64, 64)
            .FillCircle(32, 33, 30, new Rgba(0, 0, 0, 70))
            .FillCircle(32, 32, 29, Paint.Vertical(Rgba.White, new Rgba(220, 220, 220), 64))
            .ToSprite("knob"));

    private static readonly Lazy<Sprite> _tick = new(() => SpriteIcons.Check(48, Rgba.White));

    /// <summary>A rounded rectangle that stretches to any size (slice border 20).</summary>
    public static Sprite Panel => _panel.Value;

    /// <summary>A softly shaded rounded button face; tint it.</summary>
    public static Sprite Button => _button.Value;

    /// <summary>A text field: white with a grey outline.</summary>
    public static Sprite Field => _field.Value;

    /// <summary>Fully rounded ends: slider tracks and fills.</summary>
    public static Sprite Pill => _pill.Value;

    /// <summary>A round handle with a little shadow.</summary>
    public static Sprite Knob => _knob.Value;

    public static Sprite Tick => _tick.Value;
}
