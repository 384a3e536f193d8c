using Korvelle.Core;

namespace Korvelle.Core.Tests.World;

/// <summary>The shipped content played headless for twenty years: no exception, every save reads back the same, every check holds.</summary>
public class LongRunTests : WorldTest
{
    [Fact]
    public void TwentyYearsRunCleanThroughTheRealSchedule()
    {
        // A folder of its own: test runs of other checkouts on this machine must not overwrite its saves.
        string data = Path.Combine(Path.GetTempPath(), "korvelle-long-run-" + Guid.NewGuid().ToString("N"));
        RunSummary summary;
        try
        {
            summary = new WorldRun(new RunOptions(7, 20, null, data)).Run();
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }

        Assert.Empty(summary.Failures);
        Assert.Equal(80, summary.Saves);
        Assert.True(summary.Alive > 8);
    }
}
