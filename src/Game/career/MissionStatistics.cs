using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Game.core;
using CityCab.Game.language;
using CityCab.Game.taxi;

namespace CityCab.Game.career;

/// <summary>
/// On the mission's end panel: when the panel first shows, the drive's distance and time go into the lifetime
/// statistics (once a drive, however it is left), and the panel shows the drive's time, distance, fares and customers.
/// </summary>
public sealed class MissionStatistics : Component
{
    /// <summary>The end panel's texts, handed in by the mission HUD's builder.</summary>
    public MissionDisplays? Displays;

    private TaxiJob? _job;
    private TaxiJob? Job => _job ??= Entity.Scene?.FindComponent<TaxiJob>();

    protected override void OnCreated() => Job?.statsSave();

    protected override void OnStarted()
    {
        if (Job is not { } job || Displays is not { } buttons)
        {
            return;
        }
        Show(buttons.Chapter_Time, ChapterTexts.Time, ((int)job.TotalTimer).ToString(CultureInfo.InvariantCulture));
        Show(buttons.Chapter_TotalKM, ChapterTexts.TotalKm, job.totalKM.ToString("000.000", CultureInfo.InvariantCulture));
        Show(buttons.Chapter_TotalPay, ChapterTexts.TotalPay, job.totalPay.ToString("$0.00", CultureInfo.InvariantCulture));
        Show(buttons.Chapter_CustomerText, ChapterTexts.CustomerCount, job.CustomerCount.ToString(CultureInfo.InvariantCulture));
    }

    private void Show(Engine.UI.UIText? label, string[] patterns, string figure)
    {
        OptionalText.Set(label, string.Format(CultureInfo.InvariantCulture, LanguageText.In(Runtime, patterns), "<color=orange>" + figure + "</color>"));
    }
}
