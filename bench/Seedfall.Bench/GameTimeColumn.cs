/*
 * Supplies two summary columns from one class: the game seconds a benchmark played and their ratio
 * to wall time. A benchmark calls `Record` during its run and `GetValue` looks the figure up when
 * the summary is written, so both must happen in the same process.
 */
using System.Collections.Concurrent;
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Seedfall.Bench;

/// <summary>Game seconds played by a benchmark, and how many times faster than real time they ran.</summary>
public sealed class GameTimeColumn(bool ratio) : IColumn
{
    /// <summary>
    /// Static, so both column instances see what the benchmark recorded. The key is the bare method
    /// name, and a later run replaces the earlier figure.
    /// </summary>
    private static readonly ConcurrentDictionary<string, double> GameSeconds = new();

    public static void Record(string benchmark, double gameSeconds) => GameSeconds[benchmark] = gameSeconds;

    public string Id => ratio ? "GameToWall" : "GameSeconds";

    public string ColumnName => ratio ? "Game/wall" : "Game time";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => ratio ? 1 : 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => ratio ? "Game time divided by the mean wall time" : "Game-clock seconds played in one run";

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        if (!GameSeconds.TryGetValue(benchmarkCase.Descriptor.WorkloadMethod.Name, out var seconds))
            return "-";
        if (!ratio)
            return string.Create(CultureInfo.InvariantCulture, $"{seconds:0} s");
        // The mean is in nanoseconds: 6000 game seconds over a mean of 2e9 ns gives 3000x. A
        // missing or zero mean fails the `> 0` test and shows "-".
        var meanNanoseconds = summary[benchmarkCase]?.ResultStatistics?.Mean;
        return meanNanoseconds is > 0 ? string.Create(CultureInfo.InvariantCulture, $"{seconds / (meanNanoseconds.Value / 1e9):0}x") : "-";
    }
}
