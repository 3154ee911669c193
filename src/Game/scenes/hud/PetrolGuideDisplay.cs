using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.drive;
using CityCab.Game.language;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// Shows the way to fuel: a pin on the minimap over the nearest petrol station while the guide pins it, and that
/// station's distance in the fuel panel whenever the panel is open. Read after every component's frame.
/// </summary>
public sealed class PetrolGuideDisplay : Component
{
    public required PetrolGuide Guide;
    public LanguageManager? Language;

    public UIRect? MapPin;

    /// <summary>The minimap's scale, pixels per metre, and how far from its centre a pin may sit, pixels.</summary>
    public float MapPixelsPerMetre = 1f;
    public float MapReach = 100f;

    /// <summary>The fuel panel's line about the nearest station; written while the panel shows.</summary>
    public UIText? PanelText;

    protected override void OnAfterMovement()
    {
        bool pinned = Guide.Pinned;
        if (MapPin is not null)
        {
            if (MapPin.Entity.ActiveSelf != pinned)
            {
                MapPin.Entity.SetActive(pinned);
            }
            if (pinned)
            {
                MapPin.AnchoredPosition = Guide.Nearest!.Value.OnMap(MapPixelsPerMetre, MapReach);
            }
        }
        if (PanelText is { Entity.ActiveInHierarchy: true } && Guide.Nearest is { } station)
        {
            int language = Language?.CurLanguage ?? 0;
            var text = new InPlaceText(stackalloc char[64]);
            text.Append(GuidanceTexts.NearestStation[language is >= 0 and < 4 ? language : 0]);
            text.Append(MathF.Round(station.Distance));
            text.Append(" m");
            PanelText.SetText(text.Text);
        }
    }
}
