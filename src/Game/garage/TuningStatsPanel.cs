using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.language;

namespace CityCab.Game.garage;

/// <summary>
/// The tuning shop's figures for the car being tuned: each reads what is fitted, and while the player chooses
/// something else, an arrow to what it would become, green when it gains and red when it loses.
/// </summary>
public sealed class TuningStatsPanel : Component
{
    public static readonly Rgba Gain = new(90, 220, 120);
    public static readonly Rgba Loss = new(235, 90, 80);

    private static readonly string[] Percent = LanguageText.Same("%");

    public TuningShop? Shop;
    public UIText? Power;
    public UIText? TopSpeed;
    public UIText? Braking;
    public UIText? Grip;

    /// <summary>The colour of a figure that stays as it is.</summary>
    public Rgba Steady = Rgba.White;

    // What each row shows, so that a frame with nothing new writes (and allocates) nothing.
    private readonly (int Fitted, int Chosen, int Language)[] _shown = new (int, int, int)[4];

    protected override void OnFrame()
    {
        if (Shop?.Stats() is not var (fitted, chosen))
        {
            return;
        }
        int language = LanguageText.Current(Runtime);
        Show(0, Power, (fitted.PowerHp, chosen.PowerHp, language), GarageTexts.HorsePower);
        Show(1, TopSpeed, (fitted.TopSpeedKmh, chosen.TopSpeedKmh, language), GarageTexts.KilometresPerHour);
        Show(2, Braking, (fitted.BrakingNm, chosen.BrakingNm, language), GarageTexts.NewtonMetres);
        Show(3, Grip, (fitted.GripPercent, chosen.GripPercent, language), Percent);
    }

    /// <summary>"140 HP" while nothing changes it, "140 → 168 HP" while a choice would.</summary>
    public static string Reading(int fitted, int chosen, string unit) => fitted == chosen
        ? string.Create(CultureInfo.InvariantCulture, $"{fitted} {unit}")
        : string.Create(CultureInfo.InvariantCulture, $"{fitted} → {chosen} {unit}");

    private void Show(int row, UIText? label, (int Fitted, int Chosen, int Language) now, string[] units)
    {
        if (label is null || (_shown[row] == now && label.Text.Length > 0))
        {
            return;
        }
        _shown[row] = now;
        label.Text = Reading(now.Fitted, now.Chosen, units[now.Language]);
        label.Color = now.Chosen > now.Fitted ? Gain : now.Chosen < now.Fitted ? Loss : Steady;
    }
}
