using System.Globalization;
using CityCab.Engine.Core;
using CityCab.Engine.Storage;
using CityCab.Engine.UI;
using CityCab.Game.core;
using CityCab.Game.language;

namespace CityCab.Game.history;

/// <summary>
/// The statistics screen's history: the fares of the newest drives as bars, the cash they brought as a line that
/// adds up over them, the customers of each as bars, and the personal bests over the whole history.
/// </summary>
public sealed class HistoryCharts : Component
{
    /// <summary>How many of the newest drives the charts show.</summary>
    public const int DrivesShown = 20;

    public Chart? Fares;
    public Chart? Cash;
    public Chart? Customers;
    public UIText? FaresTitle;
    public UIText? CashTitle;
    public UIText? CustomersTitle;
    public UIText? Fastest;
    public UIText? LongestClean;
    public UIText? BestDrive;

    /// <summary>Shown over the charts while the history is empty.</summary>
    public UIText? Empty;

    /// <summary>The menu's language, 0 English, 1 Turkish, 2 Russian, 3 German.</summary>
    public Func<int> Language = static () => 0;

    /// <summary>Reads the saved history and fills the charts and the bests in the menu's language.</summary>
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
        Fares?.ShowBars(fares, "$" + Max(fares).ToString("0", c));
        Cash?.ShowLine(cash, "$" + Max(cash).ToString("0", c));
        Customers?.ShowBars(customers, Max(customers).ToString("0", c));
        Set(FaresTitle, HistoryTexts.FaresChart[language]);
        Set(CashTitle, HistoryTexts.CashChart[language]);
        Set(CustomersTitle, HistoryTexts.CustomersChart[language]);
        Set(Empty, drives.Count == 0 ? HistoryTexts.NoDrives[language] : "");

        Set(Fastest, string.Format(c, HistoryTexts.FastestDelivery[language],
            history.FastestDelivery is { } fastest ? HistoryTexts.Duration(fastest) : "—"));
        Set(LongestClean, string.Format(c, HistoryTexts.LongestClean[language],
            history.Drives.Count > 0 ? HistoryTexts.Duration(history.LongestClean) : "—"));
        Set(BestDrive, history.BestDrive is { } best
            ? string.Format(c, HistoryTexts.BestDrive[language], best.Fares.ToString("0.00", c), best.Customers, best.Began.ToString("yyyy-MM-dd", c))
            : HistoryTexts.NoBestDrive[language]);
    }

    private static float Max(List<float> values) => values.Count > 0 ? values.Max() : 0f;

    private static void Set(UIText? text, string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }
}
