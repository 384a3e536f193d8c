using System.Collections;
using BenchmarkDotNet.Attributes;
using Korvelle.Core;

namespace Korvelle.Bench.World;

/// <summary>
/// The month schedule, and saving and loading, on a world that has already run for 100 or 300 years.
/// Every iteration starts again from the world as it was saved, so each measures the same month.
/// </summary>
[MemoryDiagnoser]
public class WorldBenchmarks
{
    [Params(100, 300)]
    public int Years;

    MonthClock _clock = null!;
    static GlobalSave Save => Singleton<GlobalSave>.Instance;

    [GlobalSetup]
    public void Setup()
    {
        GameCulture.UseInvariant();
        GameLog.Sink = new QuietLog();
        Environment.SetEnvironmentVariable(SaveFolder.EnvironmentVariable, Path.Combine(Path.GetTempPath(), "korvelle-bench-world-" + Years));
        GameRandom.Seed(1);
        var shuffleSeeds = new Random(1);
        Tools.NewShuffleGenerator = () => new Random(shuffleSeeds.Next());
        Singleton<GlobalData>.Instance.LoadResources();
        NewWorld.Begin(0);
        _clock = new MonthClock(new MonthJobs(Drain), new NoTopBar());
        for (int i = 0; i < Years * 12; i++)
            _clock.UpdateMain();
        Save.SaveGame();
        Console.WriteLine($"// world after {Years} years: {Singleton<GlobalData>.Instance.RoleIndex.Count} characters, " +
            $"save {new FileInfo(KeyedStore.PathOf("zqSave")).Length} bytes");
    }

    [IterationSetup]
    public void Restore()
    {
        Save.LoadGame("");
        NewWorld.Prepare();
        GameRandom.Seed(2);
    }

    [Benchmark]
    public void OneMonth() => _clock.UpdateMain();

    [Benchmark]
    public void OneYear()
    {
        for (int i = 0; i < 12; i++)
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
