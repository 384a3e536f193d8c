namespace Korvelle.Core.LongRun;

/// <summary>What a run did and every check that failed.</summary>
public sealed class RunSummary
{
    public int Seed;
    public int Years;
    public int Alive;
    public int Gone;
    public int Sects;
    public int EventsAnswered;
    public int Saves;
    public int Produced;
    public int TechniqueRises;
    public List<string> Failures { get; } = [];

    public string Line() =>
        $"seed {Seed}: {Years} years, {Alive} characters alive, {Gone} dead or gone, {Sects} sects, " +
        $"{EventsAnswered} events answered, {Produced} goods produced, {TechniqueRises} technique rises, {Saves} saves, " +
        $"{Failures.Count} failures";
}

/// <summary>How a long run is set up: the seed, the years, and where the content and the saves live.</summary>
public sealed record RunOptions(int Seed, int Years, string? ContentDir, string DataDir);
