namespace Korvelle.Core;

/// <summary>One fault in the authored content, named by file, asset and field.</summary>
public sealed record ContentProblem(string File, string Asset, string Field, string Message)
{
    public static ContentProblem For(DataAsset asset, string field, string message) =>
        new(asset.SourcePath, asset.Describe(), field, message);

    public override string ToString()
    {
        string where = File;
        if (Asset.Length > 0)
        {
            where += $", asset {Asset}";
        }

        if (Field.Length > 0)
        {
            where += $", field {Field}";
        }

        return $"{where}: {Message}";
    }
}

/// <summary>The content cannot be used; the message lists every fault found.</summary>
public sealed class ContentException(IReadOnlyList<ContentProblem> problems)
    : Exception("The game content has faults:\n" + string.Join("\n", problems))
{
    public IReadOnlyList<ContentProblem> Problems { get; } = problems;
}
