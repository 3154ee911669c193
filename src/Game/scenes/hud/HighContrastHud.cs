using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.core;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// The high-contrast HUD, when the player chose it: every HUD text in bold with a black outline, pale greys made
/// white, and the dark panels behind the texts made solid. Displays recolour their texts as the drive goes on (a
/// dimmed reading, a greyed button), so the greys are caught again every frame; with the setting off it does nothing.
/// </summary>
public sealed class HighContrastHud : Component
{
    public static readonly Rgba OutlineColor = new(0, 0, 0);

    /// <summary>A dark panel is at least this opaque.</summary>
    public const byte PanelAlpha = 250;

    private readonly List<UIText> _texts = [];

    protected override void OnStarted()
    {
        if (Runtime.Services.TryGet<PlayerSettingsFile>()?.Current.HighContrastHud != true)
        {
            Enabled = false;
            return;
        }
        Entity.GetComponentsInChildren(_texts, includeInactive: true);
        foreach (var text in _texts)
        {
            text.Style = FontStyle.Bold;
            text.Outline = OutlineColor;
            text.OutlineWidth = Math.Max(1.5f, text.FontSize * 0.07f);
        }
        foreach (var image in Entity.GetComponentsInChildren<UIImage>(includeInactive: true))
        {
            // A shade stretched over the screen behind a dialog stays see-through: the drive must show under a pause.
            if (image.GetComponent<UIRect>() is { } rect && rect.AnchorMin == rect.AnchorMax)
            {
                image.Color = Solid(image.Color);
            }
        }
        OnFrame();
    }

    protected override void OnFrame()
    {
        for (int i = 0; i < _texts.Count; i++)
        {
            if (IsPaleGrey(_texts[i].Color))
            {
                _texts[i].Color = Rgba.White with { A = _texts[i].Color.A };
            }
        }
    }

    /// <summary>A grey that reads weakly against the city: hardly any colour and short of white.</summary>
    public static bool IsPaleGrey(Rgba color)
    {
        int max = Math.Max(color.R, Math.Max(color.G, color.B)), min = Math.Min(color.R, Math.Min(color.G, color.B));
        return max - min <= 32 && max is >= 90 and < 245;
    }

    /// <summary>A see-through dark panel made solid; a black shade and any other tint are left as they are.</summary>
    public static Rgba Solid(Rgba color)
    {
        int max = Math.Max(color.R, Math.Max(color.G, color.B));
        return max is > 0 and < 80 && color.A is > 0 and < PanelAlpha ? color with { A = PanelAlpha } : color;
    }
}
