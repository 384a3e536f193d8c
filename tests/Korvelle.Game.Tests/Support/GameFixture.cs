using Korvelle.Core;
using Korvelle.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Myra.Graphics2D.UI;

namespace Korvelle.Game.Tests.Support;

/// <summary>
/// The real game in a real window, booted once for the whole test run (one window per process) and stepped frame
/// by frame. Before it boots, and before each <see cref="FreshGame"/>, the autosave holds what a restart leaves
/// behind: no sect, and the cross-run data of an install that has played (music off, first-run tip seen).
/// </summary>
public sealed class GameFixture : IDisposable
{
    private readonly List<string> _dataDirs = [];
    private MouseInfo _pointer;
    private GameSession.Scope? _session;

    public GameFixture()
    {
        GameCulture.UseInvariant();
        UseNewDataDir();

        Game = new KorvelleGame { SteppedFrameSeconds = FrameSeconds };
        Game.RunOneFrame();
        Game.PointerOverride = () => _pointer;
        Frames(3);
        Main = (Main)GlobalUI.Instance.MainJs;
        MusicPlayingAtBoot = Main.bgm.IsPlaying;
        MusicOffMarkAtBoot = Main.imgForbid.Visible;
    }

    /// <summary>
    /// Starts the scenario on a fresh game state in the same window: a new game session, a data folder holding only
    /// what a restart leaves, and the main screen built again and started, so it shows the new-game screen.
    /// </summary>
    public void FreshGame() => Restart(newDataDir: true);

    /// <summary>The game closes and starts again on the same data folder: a new game session and the main screen started again.</summary>
    public void RestartGame() => Restart(newDataDir: false);

    private void Restart(bool newDataDir)
    {
        _session?.Dispose();
        _session = GameSession.Begin();
        if (newDataDir)
        {
            UseNewDataDir();
        }

        Game.RebuildMainScreen();
        Frames(3);
        Main = (Main)GlobalUI.Instance.MainJs;
    }

    /// <summary>Each frame the tests play is one sixtieth of a second of play.</summary>
    public const float FrameSeconds = 1f / 60f;

    public string DataDir { get; private set; } = null!;

    public KorvelleGame Game { get; }

    public Main Main { get; private set; }

    public Korvelle.Engine.Scene Scene => Game.Scene;

    public bool MusicPlayingAtBoot { get; }

    public bool MusicOffMarkAtBoot { get; }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Game.RunOneFrame();
        }
    }

    /// <summary>Plays frames until <paramref name="done"/> holds, at most <paramref name="maxFrames"/>.</summary>
    public bool FramesUntil(Func<bool> done, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !done(); i++)
        {
            Game.RunOneFrame();
        }

        return done();
    }

    /// <summary>Presses and releases <paramref name="key"/> over two frames, as a player's key stroke.</summary>
    public void Press(Keys key)
    {
        Main.KeyboardOverride = () => new KeyboardState(key);
        Frames(1);
        Main.KeyboardOverride = () => new KeyboardState();
        Frames(1);
    }

    public Widget Find(string path) =>
        Scene.Root.Find(path) ?? throw new InvalidOperationException($"Nothing at \"{path}\"");

    /// <summary>Moves the pointer onto the object at <paramref name="path"/> and presses and releases the left button there.</summary>
    public void Click(string path) => Click(Find(path));

    /// <summary>The same on a widget found by other means, such as a row view of a list.</summary>
    public void Click(Widget target)
    {
        PointAt(target);
        Frames(1);
        _pointer.IsLeftButtonDown = true;
        Frames(1);
        _pointer.IsLeftButtonDown = false;
        Frames(1);
    }

    /// <summary>Presses the left button on <paramref name="target"/>, moves the pointer by (<paramref name="dx"/>, <paramref name="dy"/>) window pixels in steps, and lets go.</summary>
    public void Drag(Widget target, int dx, int dy, int steps = 4)
    {
        PointAt(target);
        Frames(1);
        _pointer.IsLeftButtonDown = true;
        Frames(1);
        var start = _pointer.Position;
        for (var i = 1; i <= steps; i++)
        {
            _pointer.Position = start + new Point(dx * i / steps, dy * i / steps);
            Frames(1);
        }

        _pointer.IsLeftButtonDown = false;
        Frames(1);
    }

    /// <summary>Moves the pointer onto the object at <paramref name="path"/> and turns the mouse wheel by <paramref name="delta"/> there.</summary>
    public void Wheel(string path, int delta)
    {
        PointAt(Find(path));
        Frames(1);
        _pointer.Wheel += delta;
        Frames(1);
    }

    /// <summary>The window loses focus, as when the player switches to another program.</summary>
    public void LoseFocus() =>
        typeof(Microsoft.Xna.Framework.Game)
            .GetMethod("OnDeactivated", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .Invoke(Game, [Game, EventArgs.Empty]);

    public string LabelText(string path) => ((Label)Find(path)).Text;

    /// <summary>Runs <paramref name="test"/>; when it fails, the canvas is kept as a PNG named after the test.</summary>
    public void KeepScreenshotOnFailure(string name, Action test)
    {
        try
        {
            test();
        }
        catch (Exception e)
        {
            var path = ScreenshotPath(name);
            Game.SaveScreenshot(path);
            throw new Exception($"{e.Message} (screenshot: {path})", e);
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        _session?.Dispose();
        foreach (var dir in _dataDirs)
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private void UseNewDataDir()
    {
        DataDir = Directory.CreateTempSubdirectory("korvelle-game-tests-").FullName;
        _dataDirs.Add(DataDir);
        Environment.SetEnvironmentVariable(SaveFolder.EnvironmentVariable, DataDir);
        SaveRestartedWorld();
    }

    private void PointAt(Widget target)
    {
        var bounds = target.ActualBounds;
        _pointer.Position = target.ToGlobal(new Point(bounds.Width / 2, bounds.Height / 2));
        _pointer.IsLeftButtonDown = false;
    }

    private static void SaveRestartedWorld()
    {
        var data = GlobalData.Instance;
        data.GlobalSave = new GlobalSaveData { PlayBgm = false, Step = 1 };
        Singleton<GlobalSave>.Instance.SaveGameForce();
        data.GlobalSave = null!;
    }

    private static string ScreenshotPath(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Korvelle.slnx")))
        {
            dir = dir.Parent;
        }

        var folder = Path.Combine(dir?.FullName ?? AppContext.BaseDirectory, "artifacts", "screenshots");
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, name + ".png");
    }
}

[CollectionDefinition(Name)]
public sealed class GameCollection : ICollectionFixture<GameFixture>
{
    public const string Name = "game";
}
