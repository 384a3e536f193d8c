using System.Collections;
using BenchmarkDotNet.Attributes;
using Korvelle.Core.LongRun;
using Korvelle.Core.UI;
using Korvelle.Core;

namespace Korvelle.Bench.World;

/// <summary>
/// The month schedule, and saving and loading, on a world that the long run has played for 100 or 300 years.
/// Every iteration starts again from the world as it was saved; the months are timed ten years at a time, so each
/// iteration measures 120 months of every kind (yearly, five-monthly, ...) and the figure is their mean.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(GoalConfig))]
public class WorldBenchmarks
{
    private const int Months = 120;

    [Params(100, 300)]
    public int Years;

    MonthClock _clock = null!;
    static GlobalSave Save => Singleton<GlobalSave>.Instance;

    [GlobalSetup]
    public void Setup()
    {
        string data = Path.Combine(Path.GetTempPath(), "korvelle-bench-world-" + Years);
        var summary = new WorldRun(new RunOptions(1, Years, null, data)).Run();
        if (summary.Failures.Count > 0) throw new InvalidOperationException(summary.Failures[0]);
        GameLog.Sink = new QuietLog();
        _clock = new MonthClock(new MonthJobs(Drain), new NoTopBar());
        Save.SaveGame();
        Console.WriteLine($"// {summary.Line()}; save {new FileInfo(KeyedStore.PathOf("zqSave")).Length} bytes");
    }

    [IterationSetup]
    public void Restore()
    {
        Save.LoadGame("");
        NewWorld.Prepare();
        GameRandom.Seed(2);
    }

    // A month turns at the end of a fixed step, in the frame that also draws the screen.
    [Benchmark(OperationsPerInvoke = Months)]
    [Goal("≤ 1 ms a month")]
    public void Month()
    {
        for (int i = 0; i < Months; i++)
            _clock.UpdateMain();
    }

    [Benchmark]
    public void SaveWorld() => Save.SaveGame();

    [Benchmark]
    public bool LoadWorld() => Save.LoadGame("");

    static void Drain(IEnumerator routine)
    {
        while (routine.MoveNext()) { }
    }

    sealed class NoTopBar : ITopBar
    {
        public void Refresh(int m) { }
    }

    sealed class QuietLog : ILogSink
    {
        public void Write(GameLogLevel level, string message) { }
    }
}
