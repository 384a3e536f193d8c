/*
 * Turns command-line arguments into run settings, or null when any argument is unusable, which the
 * program answers with usage text and exit code 2.
 */
namespace Korvelle.Sim;

/// <summary>The run's settings from the command line.</summary>
public sealed record SimOptions(int Seed, int Years, string? ContentDir, string? DataDir)
{
    public static SimOptions? Parse(string[] args)
    {
        int seed = 1, years = 20;
        string? content = null, data = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Null after the last argument, so a trailing "--seed" fails its guard and reaches
            // default.
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--seed" when int.TryParse(value, out seed): i++; break;
                // "--years 0" parses but fails the guard, so the whole parse returns null.
                case "--years" when int.TryParse(value, out years) && years > 0: i++; break;
                case "--content" when value != null: content = value; i++; break;
                case "--data" when value != null: data = value; i++; break;
                default: return null;
            }
        }
        return new SimOptions(seed, years, content, data);
    }
}
