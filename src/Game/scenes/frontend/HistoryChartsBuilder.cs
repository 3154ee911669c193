/*
 * Lays out the personal bests and three charts on the statistics panel, and wires them to be
 * filled later. Frame makes the parts the charts share, while Bars and Line add the shapes that
 * Chart later moves, resizes, shows or hides. Texts start empty and shapes start with stand-by
 * sizes, because the values come only when the statistics are shown. Then stats.Shown calls
 * charts.Show, and charts.Shown has the view copy the results into the widgets.
 */
using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Engine.UI;
using CityCab.Game.frontend;
using CityCab.Game.history;
using static CityCab.Game.scenes.hud.HudKit;

namespace CityCab.Game.scenes.frontend;

/// <summary>
/// The history's part of the statistics dialog: the personal bests beside the totals and three charts of the newest
/// drives under them, every bar, dot and segment built once for <see cref="HistoryCharts.DrivesShown"/> drives.
/// </summary>
public static class HistoryChartsBuilder
{
    /// <summary>The statistics panel's size with the charts in it, inside the 1280×720 the menu lays out in.</summary>
    public static readonly Vector2 PanelSize = new(1160, 640);

    /// <summary>
    /// Charts start at 40, 410 and 780, so a width of 340 leaves gaps of 30 and ends the last at
    /// 1120 of the panel's 1160. A wider plot needs new left edges too.
    /// </summary>
    private static readonly Vector2 PlotSize = new(340, 250);
    private const float ChartsTop = 230f;
    /// <summary>
    /// Y grows downwards here, so 1 is the bottom edge.
    /// </summary>
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Rgba PlotColor = new(12, 14, 22, 255);
    private static readonly Rgba FareColor = new(255, 191, 3);
    private static readonly Rgba CashColor = new(90, 200, 120);
    private static readonly Rgba CustomerColor = new(80, 160, 240);

    public static HistoryCharts Build(Entity panel, MenuScreen menu, StatsPage stats)
    {
        UIText Best(string name, float top) =>
            Label(panel, name, TopLeft, new Vector2(600, top), new Vector2(520, 40), "", 20, Ink, TextAlign.Left, pivot: TopLeft);
        // The language is read through a delegate at each use, so a switch made after building is
        // followed.
        var charts = panel.AddComponent(new HistoryCharts { Language = () => menu.CurLanguage });
        var view = new HistoryChartsView
        {
            Charts = charts,
            Fastest = Best("Stats_FastestDelivery", 88),
            LongestClean = Best("Stats_LongestClean", 133),
            BestDrive = Best("Stats_BestDrive", 178),
            Fares = Bars(panel, "Stats_Fares", 40, FareColor),
            Cash = Line(panel, "Stats_Cash", 410, CashColor),
            Customers = Bars(panel, "Stats_Customers", 780, CustomerColor),
            Empty = Label(panel, "Stats_NoDrives", TopLeft, new Vector2(40, ChartsTop + 150), new Vector2(1080, 40), "", 24, Dim,
                pivot: TopLeft),
        };
        charts.Shown += view.Show;
        stats.Shown += charts.Show;
        return charts;
    }

    private static (UIText Title, Chart Chart) Bars(Entity panel, string name, float left, Rgba color)
    {
        var (title, plot, top) = Frame(panel, name, left);
        var bars = new List<UIRect>();
        for (int i = 0; i < HistoryCharts.DrivesShown; i++)
        {
            // Anchor and pivot are both the bottom left, so a bar grows upwards when ShowBars sets
            // its height. Values 50 and 100 give heights 113 and 226, as 24 of the plot's 250 stay
            // free for the label.
            bars.Add(Image(plot.Entity, name + "Bar" + i, BottomLeft, Vector2.Zero, new Vector2(10, 2), null, color, BottomLeft).GetComponent<UIRect>()!);
        }
        return (title, new Chart { Plot = plot, Top = top, Bars = bars });
    }

    private static (UIText Title, Chart Chart) Line(Entity panel, string name, float left, Rgba color)
    {
        var (title, plot, top) = Frame(panel, name, left);
        var segments = new List<UIRect>();
        // A segment joins two neighbouring dots, so there is one fewer than there are dots.
        for (int i = 0; i + 1 < HistoryCharts.DrivesShown; i++)
        {
            // The pivot is the middle of the left end: ShowLine puts that end on one dot and turns
            // the segment about it towards the next. Its thickness of 3 is kept, only the length
            // changes.
            segments.Add(Image(plot.Entity, name + "Segment" + i, TopLeft, Vector2.Zero, new Vector2(10, 3), null, color, new Vector2(0f, 0.5f))
                .GetComponent<UIRect>()!);
        }
        var dots = new List<UIRect>();
        for (int i = 0; i < HistoryCharts.DrivesShown; i++)
        {
            dots.Add(Image(plot.Entity, name + "Dot" + i, TopLeft, Vector2.Zero, new Vector2(9, 9), UISprites.Pill, color, Center).GetComponent<UIRect>()!);
        }
        return (title, new Chart { Plot = plot, Top = top, Dots = dots, Segments = segments });
    }

    // A chart's caption over its dark plot area, with the top of its scale in the plot's corner.
    private static (UIText Title, UIRect Plot, UIText Top) Frame(Entity panel, string name, float left)
    {
        var title = Label(panel, name + "Title", TopLeft, new Vector2(left, ChartsTop), new Vector2(PlotSize.X, 30), "", 20, Accent,
            pivot: TopLeft);
        var plot = Image(panel, name + "Plot", TopLeft, new Vector2(left, ChartsTop + 36), PlotSize, UISprites.Panel, PlotColor, TopLeft)
            .GetComponent<UIRect>()!;
        var top = Label(plot.Entity, name + "Top", TopRight, new Vector2(-8, 4), new Vector2(160, 22), "", 16, Dim, TextAlign.Right,
            pivot: TopRight);
        return (title, plot, top);
    }
}
