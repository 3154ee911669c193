/*
 * Polls the mission's end state after movement and touches the panel only when that state differs
 * from the last one drawn. A change switches the panel and its two marks, then writes the status
 * line. The drive's figures come from the scene's TaxiJob and are written a single time, so a
 * later change of end state leaves them standing.
 */
using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.UI;
using CityCab.Game.career;
using CityCab.Game.language;
using CityCab.Game.taxi;

namespace CityCab.Game.scenes.hud;

/// <summary>
/// Shows the mission's end panel while the mission shows one: complete or failed, and the drive's time, distance,
/// fares and customers as they were when it first showed.
/// </summary>
public sealed class MissionEndDisplay : Component
{
    public required CareerMission Mission;
    public required Entity Panel;
    public required UIText Status;
    public required Entity Complete;
    public required Entity Failed;
    public required UIText DriveTime;
    public required UIText Distance;
    public required UIText Fares;
    public required UIText Customers;

    private MissionEnd _shown;
    private bool _statisticsShown;

    protected override void OnAfterMovement()
    {
        var end = Mission.EndShown;
        if (end == _shown)
        {
            return;
        }
        _shown = end;
        Panel.SetActive(end != MissionEnd.None);
        Complete.SetActive(end == MissionEnd.Complete);
        Failed.SetActive(end == MissionEnd.Failed);
        if (end == MissionEnd.None)
        {
            return;
        }
        Status.Text = LanguageText.In(Runtime, end == MissionEnd.Complete ? ChapterTexts.Complete : ChapterTexts.Failed);
        // The flag is set only once a job is found; without one the figures stay unwritten until
        // the next change to a shown end tries again.
        if (!_statisticsShown && Entity.Scene?.FindComponent<TaxiJob>() is { } job)
        {
            _statisticsShown = true;
            // The cast drops the fraction, so 125.9 seconds reads 125.
            ShowStatistic(DriveTime, ChapterTexts.Time, ((int)job.Totals.Seconds).ToString(CultureInfo.InvariantCulture));
            // Pads to three whole digits and rounds to metres: 12.3456 becomes 012.346.
            ShowStatistic(Distance, ChapterTexts.TotalKm, job.Totals.Kilometres.ToString("000.000", CultureInfo.InvariantCulture));
            ShowStatistic(Fares, ChapterTexts.TotalPay, job.Totals.Pay.ToString("$0.00", CultureInfo.InvariantCulture));
            ShowStatistic(Customers, ChapterTexts.CustomerCount, job.Totals.Customers.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// The pattern in the current language needs a {0} where the orange figure goes.
    /// </summary>
    private void ShowStatistic(UIText label, string[] patterns, string figure) =>
        label.Text = string.Format(CultureInfo.InvariantCulture, LanguageText.In(Runtime, patterns), "<color=orange>" + figure + "</color>");
}
