using Korvelle.Core;

namespace Korvelle.Core.Tests.World;

/// <summary>The shipped content played headless for twenty years: no exception, every save reads back the same, every check holds.</summary>
public class LongRunTests : WorldTest
{
    [Fact]
    public void TwentyYearsRunCleanThroughTheRealSchedule()
    {
        var options = new RunOptions(7, 20, null, Path.Combine(Path.GetTempPath(), "korvelle-long-run-tests"));
        var summary = new WorldRun(options).Run();
        Assert.Empty(summary.Failures);
        Assert.Equal(80, summary.Saves);
        Assert.True(summary.Alive > 8);
    }
}
