using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.language;
using CityCab.Game.navigation;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// The HUD's guidance, read from the target arrow's bearing each frame: a compass needle that turns with where the
/// customer or the destination lies from the car (up is ahead), its distance, "behind you" when the driver must turn
/// round, and a pin on the minimap drawn over the car's own mark and held at the map's edge when the target is off it.
/// </summary>
public sealed class TargetGuide : Component
{
    public static readonly Rgba CustomerColour = new(255, 200, 30);
    public static readonly Rgba DestinationColour = new(40, 230, 120);

    public TargetArrow? Arrow;
    public LanguageManager? Language;

    public Entity? Compass;
    public UIRect? Needle;
    public UIText? Caption;

    public UIRect? MapPin;
    public UIImage? MapPinImage;

    /// <summary>The minimap's scale, pixels per metre, and how far from its centre a pin may sit, pixels.</summary>
    public float MapPixelsPerMetre = 1f;
    public float MapReach = 100f;

    protected override void OnFrame()
    {
        var bearing = Arrow is { Entity.ActiveInHierarchy: true } ? Arrow.Bearing : null;
        Compass?.SetActive(bearing is not null);
        MapPin?.Entity.SetActive(bearing is not null);
        if (bearing is not { } b)
        {
            return;
        }
        if (Needle is not null)
        {
            // The needle is drawn pointing right; a bearing of 0 (ahead) must point it up. Set whole each frame: read
            // back and changed, a turn past a right angle comes back as a flip about the other axes.
            Needle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (b.Degrees - 90f) * (MathF.PI / 180f));
        }
        if (Caption is not null)
        {
            int language = Language?.CurLanguage ?? 0;
            var text = new InPlaceText(stackalloc char[48]);
            text.Append(MathF.Round(b.Distance));
            text.Append(" m");
            if (b.Side == TargetSide.Behind && language is >= 0 and < 4)
            {
                text.Append("  ");
                text.Append(GuidanceTexts.Behind[language]);
            }
            Caption.SetText(text.Text);
        }
        if (MapPin is not null)
        {
            MapPin.AnchoredPosition = b.OnMap(MapPixelsPerMetre, MapReach);
        }
        if (MapPinImage is not null)
        {
            MapPinImage.Color = Arrow!.ToDestination ? DestinationColour : CustomerColour;
        }
    }
}
