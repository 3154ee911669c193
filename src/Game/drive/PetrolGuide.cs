using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.language;
using CityCab.Game.navigation;
using CityCab.Game.vehicle;

namespace CityCab.Game.drive;

/// <summary>
/// The way to fuel: the nearest petrol station's bearing from the driven car (<see cref="Nearest"/>), pinned on the
/// minimap while the tank is low, and its distance written in the fuel panel whenever that is open.
/// </summary>
public sealed class PetrolGuide : Component
{
    public FuelTank? Tank;

    /// <summary>Which car is driven.</summary>
    public HudRegistry? Hud;

    public List<Transform> Stations = [];
    public LanguageManager? Language;

    public UIRect? MapPin;

    /// <summary>The minimap's scale, pixels per metre, and how far from its centre a pin may sit, pixels.</summary>
    public float MapPixelsPerMetre = 1f;
    public float MapReach = 100f;

    /// <summary>The fuel panel's line about the nearest station; written while the panel shows.</summary>
    public UIText? PanelText;

    /// <summary>The nearest station's bearing from the driven car this frame, or null without a car or a station.</summary>
    public TargetBearing? Nearest { get; private set; }

    protected override void OnFrame()
    {
        Nearest = Hud?.CurrentVehicle is { IsDestroyed: false } car ? NearestFrom(car.Transform) : null;
        bool pinned = Nearest is not null && Tank is { IsLow: true };
        if (MapPin is not null)
        {
            if (MapPin.Entity.ActiveSelf != pinned)
            {
                MapPin.Entity.SetActive(pinned);
            }
            if (pinned)
            {
                MapPin.AnchoredPosition = Nearest!.Value.OnMap(MapPixelsPerMetre, MapReach);
            }
        }
        if (PanelText is { Entity.ActiveInHierarchy: true } && Nearest is { } station)
        {
            int language = Language?.CurLanguage ?? 0;
            var text = new InPlaceText(stackalloc char[64]);
            text.Append(GuidanceTexts.NearestStation[language is >= 0 and < 4 ? language : 0]);
            text.Append(MathF.Round(station.Distance));
            text.Append(" m");
            PanelText.SetText(text.Text);
        }
    }

    private TargetBearing? NearestFrom(Transform car)
    {
        TargetBearing? nearest = null;
        foreach (var station in Stations)
        {
            var bearing = TargetBearing.From(car, station.Position);
            if (nearest is not { } best || bearing.Distance < best.Distance)
            {
                nearest = bearing;
            }
        }
        return nearest;
    }
}
