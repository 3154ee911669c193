using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Game.traffic;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.hud;

/// <summary>The shaped-light sign to the left of the speedometer, over the fuel gauge and the reading it shows, the light the car drives up to.</summary>
public static class LightAheadHud
{
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);

    public static LightAhead Build(Entity hudRoot, IReadOnlyList<TrafficLight> lights, IEnumerable<Entity> cars)
    {
        var reading = hudRoot.AddComponent(new LightAhead { Lights = [.. lights], Cars = [.. cars.Select(c => c.Transform)] });
        var sign = Image(hudRoot, "LightAheadSign", BottomCentre, new Vector2(-150f, -302f), new Vector2(LightSignSprites.Width, LightSignSprites.Height) * 0.75f,
            LightSignSprites.For(LightPhase.Red), Rgba.White, pivot: new Vector2(0.5f));
        sign.Entity.SetActive(false);
        hudRoot.AddComponent(new LightAheadDisplay { Reading = reading, Sign = sign });
        return reading;
    }
}
