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

/// <summary>Adds the rate (operations a second) and the goal columns to a benchmark's summary.</summary>
public sealed class GoalConfig : ManualConfig
{
    public GoalConfig()
    {
        AddColumn(new RateColumn(), new GoalColumn());
    }

    private abstract class TextColumn(string name, string legend) : IColumn
    {
        public string Id => name;
        public string ColumnName => name;
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => false;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => legend;

        public abstract string GetValue(Summary summary, BenchmarkCase benchmarkCase);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;
    }

    private sealed class RateColumn() : TextColumn("Per second", "Operations a second, from the mean")
    {
        public override string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
            summary[benchmarkCase]?.ResultStatistics?.Mean is > 0 and var mean
                ? (1e9 / mean).ToString("N0", CultureInfo.InvariantCulture)
                : "-";
    }

    private sealed class GoalColumn() : TextColumn("Goal", "What the figures must reach")
    {
        public override string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
            benchmarkCase.Descriptor.WorkloadMethod.GetCustomAttribute<GoalAttribute>()?.Text ?? "";
    }
}
