using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Korvelle.Core;

namespace Korvelle.Bench.Screen;

/// <summary>
/// The main screen as a long game shows it: a full main log of 500 rows, 30 current events, months turning at 3X,
/// 600 frames of a sixtieth of a second in the real window, each timed. Goals: median frame ≤ 16.7 ms and 99th
/// percentile ≤ 25 ms (printed at the end, with the same figures for the frames that were drawn).
/// </summary>
[Config(typeof(FrameRuns))]
public class MainScreenAt3X : WindowBench
{
    private const int FrameCount = 600;
    private readonly List<double> _all = [];
    private readonly List<double> _drawn = [];

    [GlobalSetup]
    public void Setup()
    {
        Boot();
        var data = GlobalData.Instance;
        var ui = GlobalUI.Instance;
        var types = Enum.GetValues<MainLogType>();
        for (var i = 0; i < 500; i++)
        {
            ui.ShowMainLog(types[i % types.Length], $"【弟子{i}】与【道友{i % 37}】论道三日，<color=#00FFFF>灵气</color>增加{i * 7}");
        }

        var events = data.PreloadEvent.Keys.ToList();
        for (var i = 0; data.CurrentEvents.Count < 30; i++)
        {
            data.AddNewEvent(events[i % events.Count], 0);
        }

        ui.EventScrollerJs.Reload();
        data.MonthTime = 0.5f;
        data.StopTime = false;
        Frames(30);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// all frames:   median {Percentile(_all, 50):0.00} ms (goal ≤ 16.7), 99th percentile {Percentile(_all, 99):0.00} ms (goal ≤ 25), {_all.Count} frames");
        Console.WriteLine($"// drawn frames: median {Percentile(_drawn, 50):0.00} ms, 99th percentile {Percentile(_drawn, 99):0.00} ms, {_drawn.Count} frames");
        Shutdown();
    }

    [Benchmark(Description = "600 frames of the main screen at 3X, 500 log rows, 30 events (goal: median ≤ 16.7 ms, p99 ≤ 25 ms a frame)")]
    public void SixHundredFrames()
    {
        _all.Clear();
        _drawn.Clear();
        var watch = new Stopwatch();
        for (var i = 0; i < FrameCount; i++)
        {
            var drawn = Game.DrawnFrames;
            watch.Restart();
            Game.RunOneFrame();
            var ms = watch.Elapsed.TotalMilliseconds;
            _all.Add(ms);
            if (Game.DrawnFrames != drawn)
            {
                _drawn.Add(ms);
            }
        }
    }

    private static double Percentile(List<double> values, int percent)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        var sorted = values.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(percent / 100.0 * sorted.Count) - 1)];
    }
}
