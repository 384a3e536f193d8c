using Korvelle.Core;
using Korvelle.Core.LongRun;

namespace Korvelle.Core.Tests.World;

/// <summary>The shipped content played headless for twenty years: no exception, every save reads back the same, every check holds.</summary>
public class LongRunTests : WorldTest
{
    [Fact]
    public void TwentyYearsRunCleanThroughTheRealSchedule()
    {
        // A folder of its own: a run on the same machine writing the same autosave would make the read-back differ.
        string folder = Path.Combine(Path.GetTempPath(), "korvelle-long-run-" + Guid.NewGuid().ToString("N"));
        try
        {
            var summary = new WorldRun(new RunOptions(7, 20, null, folder)).Run();
            Assert.True(summary.Failures.Count == 0, string.Join("\n", summary.Failures));
            Assert.Equal(80, summary.Saves);
            Assert.True(summary.Alive > 8);
            // The player keeps both workshops at work, and their goods reach the storehouse.
            Assert.True(summary.Produced > 0, summary.Line());
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
