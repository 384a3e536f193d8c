/*
 * Adds a text column to a benchmark summary whose cells come from the function given to the
 * constructor, so each config decides how a case maps to its goal.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Korvelle.Bench;

/// <summary>The goal a figure is held to, printed beside it in the summary.</summary>
public sealed class GoalColumn(Func<BenchmarkCase, string> goalOf) : IColumn
{
    public string Id => nameof(GoalColumn);
    public string ColumnName => "Goal";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => false;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "What the figure must stay within";

    /// <summary>
    /// Asked per case, so one method can have different goals for different parameters.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => goalOf(benchmarkCase);

    /// <summary>
    /// The style is ignored because the goal is finished text with no unit to convert.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
