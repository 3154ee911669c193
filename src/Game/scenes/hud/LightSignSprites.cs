using System.Numerics;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Game.traffic;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// The HUD's little traffic light for each phase, as the lights in the city show it with shaped lamps: red on top
/// with a bar, yellow in the middle with a triangle, green at the bottom with an arrow. Which lamp is lit and its
/// shape say the phase without its colour. Painted once on first use.
/// </summary>
public static class LightSignSprites
{
    public const int Width = 64, Height = 160;

    private const float LampRadius = 24f;
    private static readonly float[] LampCentres = [28f, 80f, 132f];
    private static readonly Rgba Housing = new(14, 16, 20, 240);
    private static readonly Rgba Rim = new(255, 255, 255, 200);
    private static readonly Rgba Unlit = new(58, 60, 66);
    private static readonly Rgba Shape = new(10, 10, 12);
    private static readonly Rgba[] LitColours = [new(240, 56, 44), new(255, 196, 24), new(60, 220, 100)];

    private static readonly Lazy<Sprite>[] _signs =
    [
        new(() => Paint(LightPhase.Red)),
        new(() => Paint(LightPhase.Yellow)),
        new(() => Paint(LightPhase.Green)),
    ];

    public static Sprite For(LightPhase phase) => _signs[(int)phase].Value;

    /// <summary>Which lamps are lit in <paramref name="phase"/>, top (red) to bottom (green): red stays lit beside yellow.</summary>
    public static bool[] LitLamps(LightPhase phase) => phase switch
    {
        LightPhase.Red => [true, false, false],
        LightPhase.Yellow => [true, true, false],
        _ => [false, false, true],
    };

    private static Sprite Paint(LightPhase phase)
    {
        var p = new SpritePainter(Width, Height)
            .FillRoundedRect(2, 2, Width - 4, Height - 4, 14, Housing)
            .StrokeRoundedRect(2, 2, Width - 4, Height - 4, 14, 3, Rim);
        bool[] lit = LitLamps(phase);
        float cx = Width / 2f;
        for (int lamp = 0; lamp < 3; lamp++)
        {
            float cy = LampCentres[lamp];
            p.FillCircle(cx, cy, LampRadius, lit[lamp] ? LitColours[lamp] : Unlit);
            if (!lit[lamp])
            {
                continue;
            }
            switch (lamp)
            {
                case 0:
                    p.FillRect(cx - 15, cy - 4.5f, 30, 9, Shape);
                    break;
                case 1:
                    p.FillPolygon([new Vector2(cx, cy - 15), new Vector2(cx + 15, cy + 11), new Vector2(cx - 15, cy + 11)], Shape);
                    break;
                default:
                    p.Arrow(new Vector2(cx, cy + 15), new Vector2(cx, cy - 16), 8, 18, Shape);
                    break;
            }
        }
        return p.ToSprite("light-sign-" + phase.ToString().ToLowerInvariant());
    }
}
