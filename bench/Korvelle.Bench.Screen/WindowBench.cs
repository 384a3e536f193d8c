using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Korvelle.Bench.Screen;

/// <summary>
/// The game booted in a window on one thread of the software renderer (LP_NUM_THREADS=1, the slowest honest case),
/// stepped a sixtieth of a second a frame, past the new-game screen onto the main screen.
/// </summary>
public abstract class WindowBench
{
    protected KorvelleGame Game { get; private set; } = null!;

    private string _dataDir = null!;
    private MouseInfo _pointer;

    protected void Boot()
    {
        _dataDir = Directory.CreateTempSubdirectory("korvelle-bench-").FullName;
        Environment.SetEnvironmentVariable("KORVELLE_DATA_DIR", _dataDir);
        GameCulture.UseInvariant();
        Game = new KorvelleGame { SteppedFrameSeconds = 1f / 60f };
        Game.RunOneFrame();
        Game.PointerOverride = () => _pointer;
        Frames(3);
        Click("Main/NewGame/BtnBegin");
        Frames(2);
        // A first install greets the player with a tip over the main screen; the player closes it.
        if (Game.Scene.Root.Find("Main/FirstRunTip") is { Visible: true })
        {
            Click("Main/FirstRunTip/Panel/BtnClose");
        }

        Frames(60);
    }

    protected void Shutdown()
    {
        Game.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }

    protected void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Game.RunOneFrame();
        }
    }

    private void Click(string path)
    {
        var target = Game.Scene.Root.Find(path) ?? throw new InvalidOperationException("Nothing at " + path);
        var bounds = target.ActualBounds;
        _pointer.Position = target.ToGlobal(new Point(bounds.Width / 2, bounds.Height / 2));
        Frames(1);
        _pointer.IsLeftButtonDown = true;
        Frames(1);
        _pointer.IsLeftButtonDown = false;
        Frames(1);
    }

    public sealed class OneRendererThread : ManualConfig
    {
        public OneRendererThread() => AddJob(OneThread);
    }

    /// <summary>For benchmarks whose one call is a whole run that times itself: a few calls, each once.</summary>
    public sealed class FrameRuns : ManualConfig
    {
        public FrameRuns() => AddJob(OneThread.WithWarmupCount(1).WithIterationCount(5).WithInvocationCount(1).WithUnrollFactor(1));
    }

    private static Job OneThread => Job.Default.WithEnvironmentVariables(new EnvironmentVariable("LP_NUM_THREADS", "1"));
}
