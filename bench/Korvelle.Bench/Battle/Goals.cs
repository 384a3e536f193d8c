/*
 * Lets a benchmark method carry its goal as text and shows it in the summary next to a rate.
 * GoalConfig, named in a class's Config attribute, adds both columns; the goal is read by
 * reflection from the method being measured, the rate is worked out from its mean time.
 */
using System.Globalization;
using System.Reflection;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Korvelle.Bench;

/// <summary>The goal a benchmark's figures are held to, printed beside them.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class GoalAttribute(string text) : Attribute
{
    public string Text { get; } = text;
}

/// <summary>Adds the rate (operations a second) and the goal (from <see cref="GoalAttribute"/>) columns to a summary.</summary>
public sealed class GoalConfig : ManualConfig
{
    public GoalConfig()
    {
        // A method without the attribute gets an empty cell, so goals are optional.
        AddColumn(new RateColumn(), new GoalColumn(c => c.Descriptor.WorkloadMethod.GetCustomAttribute<GoalAttribute>()?.Text ?? ""));
    }

    private sealed class RateColumn : IColumn
    {
        public string Id => nameof(RateColumn);
        public string ColumnName => "Per second";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => "Operations a second, from the mean";

        /// <summary>
        /// The mean is in nanoseconds, so 50,000 gives 1e9 / 50,000 = "20,000". A case with no
        /// report, no statistics or a mean of zero shows a dash, which also avoids dividing by
        /// zero.
        /// </summary>
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
            summary[benchmarkCase]?.ResultStatistics?.Mean is > 0 and var mean
                ? (1e9 / mean).ToString("N0", CultureInfo.InvariantCulture)
                : "-";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;
    }
}
