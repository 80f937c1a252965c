using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Gloamtide.Benchmarks;

/// <summary>A percentile of the measured times; the library's own columns stop at the 95th.</summary>
internal sealed class PercentileColumn(int percentile) : IColumn
{
    public string Id => ColumnName;

    public string ColumnName => $"P{percentile}";

    public string Legend => $"Percentile {percentile}";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Statistics;

    public int PriorityInCategory => 1;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Time;

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
        summary[benchmarkCase]?.ResultStatistics is { } times
            ? FormattableString.Invariant($"{times.Percentiles.Percentile(percentile) / 1e6:0.000} ms")
            : "NA";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) =>
        GetValue(summary, benchmarkCase);
}
