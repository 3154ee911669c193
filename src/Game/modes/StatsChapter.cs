using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Game.core;
using CityCab.Game.taxi;

namespace CityCab.Game.modes;

/// <summary>
/// On the mission's end panel: when the panel first shows, the drive's distance and time go into the lifetime
/// statistics (once a drive, however it is left), and the panel shows the drive's time, distance, fares and customers.
/// </summary>
public sealed class StatsChapter : Component
{
    private PedestrianSystem? Job =>
        PedestrianSystem.instance is { } job && job.Entity.Scene == Entity.Scene && !job.Entity.IsDestroyed ? job : null;

    protected override void OnCreated() => Job?.statsSave();

    protected override void OnStarted()
    {
        if (Job is not { } job || ChapterButton.In(Entity.Scene) is not { } buttons)
        {
            return;
        }
        UITexts.Set(buttons.Chapter_Time, "Time : <color=orange>" + ((int)job.TotalTimer).ToString(CultureInfo.InvariantCulture) + "</color>");
        UITexts.Set(buttons.Chapter_TotalKM, "Total KM : <color=orange>" + job.totalKM.ToString("000.000", CultureInfo.InvariantCulture) + "</color>");
        UITexts.Set(buttons.Chapter_TotalPay, "Total Pay : <color=orange>" + job.totalPay.ToString("$0.00", CultureInfo.InvariantCulture) + "</color>");
        UITexts.Set(buttons.Chapter_CustomerText, "Customer : <color=orange>" + job.CustomerCount.ToString(CultureInfo.InvariantCulture) + "</color>");
    }
}
