using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Game.core;
using CityCab.Game.language;

namespace CityCab.Game.history;

/// <summary>
/// The statistics screen's history: the fares of the newest drives as bars, the cash they brought as a line that
/// adds up over them, the customers of each as bars, and the personal bests over the whole history. Its view shows
/// them on <see cref="Shown"/>.
/// </summary>
public sealed class HistoryCharts : Component
{
    /// <summary>How many of the newest drives the charts show.</summary>
    public const int DrivesShown = 20;

    /// <summary>The menu's language, 0 English, 1 Turkish, 2 Russian, 3 German.</summary>
    public Func<int> Language = static () => 0;

    public ChartSeries Fares { get; private set; } = ChartSeries.None;
    public ChartSeries Cash { get; private set; } = ChartSeries.None;
    public ChartSeries Customers { get; private set; } = ChartSeries.None;

    /// <summary>The line over the charts while the history is empty; empty once there is a drive.</summary>
    public string Empty { get; private set; } = "";

    /// <summary>The personal bests' lines.</summary>
    public string Fastest { get; private set; } = "";
    public string LongestClean { get; private set; } = "";
    public string BestDrive { get; private set; } = "";

    /// <summary>Raised once the charts and bests were read again, for the screen to show them.</summary>
    public event Action? Shown;

    /// <summary>Reads the saved history and makes the charts and the bests in the menu's language.</summary>
    public void Show()
    {
        int language = Language() is var l and >= 0 and <= 3 ? l : 0;
        var history = DriveHistory.Parse(SavedKeys.DriveHistory.Read(Runtime.Services.Get<PersistentStore>()));
        var drives = history.Drives.Skip(Math.Max(0, history.Drives.Count - DrivesShown)).ToList();
        var c = CultureInfo.InvariantCulture;

        var fares = drives.Select(static d => d.Fares).ToList();
        var cash = new List<float>(fares.Count);
        foreach (float fare in fares)
        {
            cash.Add((cash.Count > 0 ? cash[^1] : 0f) + fare);
        }
        var customers = drives.Select(static d => (float)d.Customers).ToList();
        Fares = new ChartSeries(HistoryTexts.FaresChart[language], fares, "$" + Max(fares).ToString("0", c));
        Cash = new ChartSeries(HistoryTexts.CashChart[language], cash, "$" + Max(cash).ToString("0", c));
        Customers = new ChartSeries(HistoryTexts.CustomersChart[language], customers, Max(customers).ToString("0", c));
        Empty = drives.Count == 0 ? HistoryTexts.NoDrives[language] : "";

        Fastest = string.Format(c, HistoryTexts.FastestDelivery[language],
            history.FastestDelivery is { } fastest ? HistoryTexts.Duration(fastest) : "—");
        LongestClean = string.Format(c, HistoryTexts.LongestClean[language],
            history.Drives.Count > 0 ? HistoryTexts.Duration(history.LongestClean) : "—");
        BestDrive = history.BestDrive is { } best
            ? string.Format(c, HistoryTexts.BestDrive[language], best.Fares.ToString("0.00", c), best.Customers, best.Began.ToString("yyyy-MM-dd", c))
            : HistoryTexts.NoBestDrive[language];
        Shown?.Invoke();
    }

    private static float Max(List<float> values) => values.Count > 0 ? values.Max() : 0f;
}
