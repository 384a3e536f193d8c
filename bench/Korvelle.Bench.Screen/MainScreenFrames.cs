using BenchmarkDotNet.Attributes;
using Myra.Graphics2D.UI;

namespace Korvelle.Bench.Screen;

/// <summary>
/// A frame of the main screen. A drawn frame (something on screen changed) should take at most 8 ms; a frame at 1X
/// in which nothing changes should cost at most 0.3 of a core, 5 ms in each sixtieth of a second.
/// </summary>
[Config(typeof(OneRendererThread))]
public class MainScreenFrames : WindowBench
{
    private Label _ticker = null!;
    private int _tick;

    [GlobalSetup]
    public void Setup()
    {
        Boot();
        _ticker = new Label { Text = "0", Left = 4, Top = 1040 };
        Game.Scene.Root.Widgets.Add(_ticker);
        Frames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => Shutdown();

    [Benchmark(Description = "drawn frame of the main screen (goal ≤ 8 ms)")]
    public void DrawnFrame()
    {
        _ticker.Text = (++_tick % 10).ToString();
        Game.RunOneFrame();
    }

    [Benchmark(Description = "frame at 1X, nothing changing but the months (goal ≤ 5 ms: 0.3 core)")]
    public void IdleFrame() => Game.RunOneFrame();
}
