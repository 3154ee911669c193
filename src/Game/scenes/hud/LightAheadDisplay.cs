using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.traffic;

namespace CityCab.Game.scenes.hud;

/// <summary>Beside the speedometer, the light the car drives up to as a small shaped sign (see <see cref="LightSignSprites"/>); hidden with no light ahead.</summary>
public sealed class LightAheadDisplay : Component
{
    public LightAhead? Reading;
    public UIImage? Sign;

    protected override void OnFrame()
    {
        if (Sign is null)
        {
            return;
        }
        var light = Reading is { Enabled: true } ? Reading.Light : null;
        bool shown = light is not null;
        if (Sign.Entity.ActiveSelf != shown)
        {
            Sign.Entity.SetActive(shown);
        }
        if (light is not null)
        {
            var sprite = LightSignSprites.For(light.Phase);
            if (Sign.Sprite != sprite)
            {
                Sign.Sprite = sprite;
            }
        }
    }
}
