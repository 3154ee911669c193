using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Game.traffic;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.frontend;

/// <summary>The menu's small decorations: city lights drifting over the backdrop, and the flag of the device's language.</summary>
public static class MenuDecor
{
    private const int Lights = 14;

    /// <summary>Faint lights that drift over the backdrop for ever, behind every button.</summary>
    public static ScrollingParticles DriftingLights(Entity area)
    {
        var box = Box(area, "Particles", Center, Vector2.Zero, Vector2.Zero);
        var random = new Random(11);
        var dot = new SpritePainter(16, 16).FillCircle(8, 8, 7, new Rgba(255, 210, 120, 90)).ToSprite("Menu drifting light");
        for (int i = 0; i < Lights; i++)
        {
            var light = Image(box, "Light" + i, Center, Vector2.Zero, new Vector2(random.Next(6, 14)), dot);
            // Spread over the whole drift so that they never arrive together.
            light.Transform.LocalPosition = new Vector3(random.Next(-620, 620), random.Next(-550, 500), 0f);
        }
        return box.AddComponent(new ScrollingParticles { Speed = 24f });
    }

    /// <summary>Seven small flags, all hidden; the device's language shows its own.</summary>
    public static LanguageFlag DeviceFlag(Entity parent, Vector2 anchor, Vector2 position)
    {
        var box = Box(parent, "DeviceFlag", anchor, position, new Vector2(36, 24));
        Entity Flag(string name, params Rgba[] stripes)
        {
            var p = new SpritePainter(36, 24);
            for (int i = 0; i < stripes.Length; i++)
            {
                p.FillRect(0, i * 24f / stripes.Length, 36, 24f / stripes.Length + 0.5f, stripes[i]);
            }
            var flag = Image(box, name, Center, Vector2.Zero, new Vector2(36, 24), p.ToSprite("Flag " + name)).Entity;
            flag.SetActive(false);
            return flag;
        }
        Rgba red = new(200, 30, 40), white = Rgba.White, blue = new(30, 60, 160), gold = new(250, 200, 20), green = new(20, 140, 60), black = new(20, 20, 20);
        return box.AddComponent(new LanguageFlag
        {
            Brazil = Flag("Brazil", green, gold, green),
            Germany = Flag("Germany", black, red, gold),
            Turkey = Flag("Turkey", red, white, red),
            UnitedStates = Flag("United_States", red, white, blue, white, red),
            Russian = Flag("Russian", white, blue, red),
            Ukrainian = Flag("Ukrainian", blue, gold),
            Belarusian = Flag("Belarusian", red, red, green),
        });
    }
}
