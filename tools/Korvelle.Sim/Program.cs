using Korvelle.Core.LongRun;
using Korvelle.Sim;

// Runs a headless game through the real month schedule and prints one summary line.
// Usage: Korvelle.Sim [--seed N] [--years N] [--content DIR] [--data DIR]
// The saves go to --data, else to KORVELLE_DATA_DIR, else to a temporary folder removed at the end.
var options = SimOptions.Parse(args);
if (options == null)
{
    Console.Error.WriteLine("usage: Korvelle.Sim [--seed N] [--years N] [--content DIR] [--data DIR]");
    return 2;
}

using var data = new RunDataFolder(options.DataDir);
var summary = new WorldRun(new RunOptions(options.Seed, options.Years, options.ContentDir, data.Path)).Run();
Console.WriteLine(summary.Line());
foreach (var failure in summary.Failures.Take(20))
    Console.Error.WriteLine(failure);
return summary.Failures.Count == 0 ? 0 : 1;
