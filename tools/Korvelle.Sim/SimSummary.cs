/*
 * Collects a run's counts and failed checks; the program prints Line() first, then up to 20
 * failures, and exits with 1 if there are any.
 */
namespace Korvelle.Sim;

/// <summary>What a run did and every check that failed.</summary>
public sealed class SimSummary
{
    public int Seed;
    public int Years;
    public int Alive;
    public int Gone;
    public int Sects;
    public int EventsAnswered;
    public int Saves;
    public List<string> Failures { get; } = [];

    public string Line() =>
        $"seed {Seed}: {Years} years, {Alive} characters alive, {Gone} dead or gone, {Sects} sects, " +
        $"{EventsAnswered} events answered, {Saves} saves, {Failures.Count} failures";
}
