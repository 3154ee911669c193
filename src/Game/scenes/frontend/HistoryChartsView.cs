/*
 * Copies the texts and values that HistoryCharts holds into the dialog's widgets on each Show,
 * with no change tracking of its own, so later changes appear only at the next Show.
 */
using CityCab.Engine.UI;
using CityCab.Game.history;

namespace CityCab.Game.scenes.frontend;

/// <summary>Shows the history's charts and personal bests on the statistics dialog.</summary>
public sealed class HistoryChartsView
{
    public required HistoryCharts Charts { get; init; }
    public required (UIText Title, Chart Chart) Fares { get; init; }
    public required (UIText Title, Chart Chart) Cash { get; init; }
    public required (UIText Title, Chart Chart) Customers { get; init; }
    public required UIText Empty { get; init; }
    public required UIText Fastest { get; init; }
    public required UIText LongestClean { get; init; }
    public required UIText BestDrive { get; init; }

    public void Show()
    {
        Fares.Chart.ShowBars(Charts.Fares.Values, Charts.Fares.Top);
        // Each call must match how the builder made the chart: Cash has dots and segments but no
        // bars, so ShowBars would change only its scale label.
        Cash.Chart.ShowLine(Charts.Cash.Values, Charts.Cash.Top);
        Customers.Chart.ShowBars(Charts.Customers.Values, Charts.Customers.Top);
        Fares.Title.Text = Charts.Fares.Title;
        Cash.Title.Text = Charts.Cash.Title;
        Customers.Title.Text = Charts.Customers.Title;
        Empty.Text = Charts.Empty;
        Fastest.Text = Charts.Fastest;
        LongestClean.Text = Charts.LongestClean;
        BestDrive.Text = Charts.BestDrive;
    }
}
