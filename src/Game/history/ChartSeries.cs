namespace CityCab.Game.history;

/// <summary>One chart of the statistics screen as it is to be shown: its caption, its values from the oldest drive on, and the label at the top of its scale.</summary>
public sealed record ChartSeries(string Title, IReadOnlyList<float> Values, string Top)
{
    public static readonly ChartSeries None = new("", [], "");
}
