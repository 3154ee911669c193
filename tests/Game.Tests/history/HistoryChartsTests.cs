/*
 * Runs the HistoryCharts component in a headless scene and reads the values and texts it prepares.
 * A test saves a history to the PersistentStore, sets the language, and calls Show, which reads
 * both and raises Shown. With nothing saved, the charts stay empty and carry a message instead.
 */
using CityCab.Engine.Hosting;
using CityCab.Engine.Storage;
using CityCab.Game.history;
using CityCab.Game.setup;

namespace CityCab.Game.Tests.history;

public sealed class HistoryChartsTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private HistoryCharts _charts = null!;
    private int _language;
    private int _shown;

    public HistoryChartsTests()
    {
        // The services go in before Start, whose callback creates the charts.
        GameServices.InstallForTests(_host.Runtime);
        _host.Start(scene =>
        {
            // The language is handed over as a function, so a test can change _language after the
            // charts exist and Show still picks it up.
            _charts = scene.CreateEntity("Stats").AddComponent(new HistoryCharts { Language = () => _language });
            _charts.Shown += () => _shown++;
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private static DriveRecord Drive(int day, int customers, float fares) =>
        new(new DateTime(2026, 3, day, 9, 0, 0), "PlayScenes", customers, fares, 4f, 600, 0, 100, customers * 4, 0f, 300);

    /// <summary>
    /// Writes the same text format that DriveHistory.Parse reads, under the "DriveHistory" key
    /// where the charts look for it.
    /// </summary>
    private void Save(IEnumerable<DriveRecord> drives)
    {
        var history = new DriveHistory();
        foreach (var drive in drives)
        {
            history.Add(drive);
        }
        _host.Runtime.Services.Get<PersistentStore>().SetString("DriveHistory", history.Format());
    }

    [Fact]
    public void The_charts_show_the_newest_drives_with_the_cash_adding_up_over_them()
    {
        // 25 drives: the charts keep the newest 20, days 6 to 25, whose fares are their day's number.
        Save(Enumerable.Range(1, 25).Select(day => Drive(day, day % 4, day)));
        _charts.Show();

        Assert.Equal(1, _shown);
        Assert.Equal(Enumerable.Range(6, 20).Select(static d => (float)d), _charts.Fares.Values);
        Assert.Equal(Enumerable.Range(6, 20).Select(static d => (float)d % 4), _charts.Customers.Values);
        // The running sum starts with the first drive shown, not with the five left out: it begins
        // at 6 and ends at 6 + 7 + … + 25 = 310, which is also the top label.
        Assert.Equal(6f, _charts.Cash.Values[0]);
        Assert.Equal(Enumerable.Range(6, 20).Sum(), _charts.Cash.Values[^1]);
        Assert.Equal(("$25", "$310", "3"), (_charts.Fares.Top, _charts.Cash.Top, _charts.Customers.Top));
        Assert.Equal("", _charts.Empty);
        // Day 25 has the highest fares, and 25 % 4 gives its 1 customer.
        Assert.Equal("Best drive: $25.00, 1 customers, 2026-03-25", _charts.BestDrive);
    }

    [Theory]
    [InlineData(0, "Fares per drive", "Your drives will show here.", "Best drive: —")]
    [InlineData(3, "Fahrpreise je Fahrt", "Hier erscheinen deine Fahrten.", "Beste Fahrt: —")]
    [InlineData(9, "Fares per drive", "Your drives will show here.", "Best drive: —")] // an unknown language reads as English
    public void An_empty_history_says_so_in_the_menus_language(int language, string faresTitle, string empty, string best)
    {
        _language = language;
        _charts.Show();

        Assert.Equal((faresTitle, empty, best), (_charts.Fares.Title, _charts.Empty, _charts.BestDrive));
        Assert.Empty(_charts.Cash.Values);
        // With no values to take a maximum from, the top labels must read zero, with the dollar
        // sign kept for cash.
        Assert.Equal(("$0", "0"), (_charts.Cash.Top, _charts.Customers.Top));
    }
}
