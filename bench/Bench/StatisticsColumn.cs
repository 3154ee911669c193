/*
 * Turns a caller's formatting function into a BenchmarkDotNet summary column, so a config can add
 * a figure such as a percentile without its own column class.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Mathematics;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace CityCab.Bench;

/// <summary>A summary column worked out from each case's measured statistics (times in nanoseconds).</summary>
internal sealed class StatisticsColumn(string name, string legend, UnitType unit, Func<BenchmarkCase, Statistics, string> value) : IColumn
{
    /// <summary>
    /// For figures that need only the statistics; the benchmark case is dropped before the function
    /// is called.
    /// </summary>
    public StatisticsColumn(string name, string legend, UnitType unit, Func<Statistics, string> value)
        : this(name, legend, unit, (_, stats) => value(stats))
    {
    }

    /// <summary>
    /// The id is also the heading, so columns used together need different names.
    /// </summary>
    public string Id => name;
    public string ColumnName => name;
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Statistics;
    public int PriorityInCategory => 10;
    public bool IsNumeric => true;
    public UnitType UnitType => unit;
    public string Legend => legend;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    /// <summary>
    /// A case with no report or no statistics shows "-", and the function is not called, so it
    /// never has to handle null.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) =>
        summary[benchmarkCase]?.ResultStatistics is { } stats ? value(benchmarkCase, stats) : "-";

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public bool IsAvailable(Summary summary) => true;
}
