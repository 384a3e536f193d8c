using System.Reflection;
using Korvelle.Core;
using Korvelle.Core.LongRun;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Myra.Graphics2D.UI;

namespace Korvelle.Game.Tests.Tour;

/// <summary>
/// The screen tour's walk: a seeded world played for thirty years by the long-run code, loaded into the real window,
/// then every stop in turn, each kept as a picture of the window at 1600×900 in artifacts/tour/ and at 1280×720 in
/// artifacts/tour/1280x720/. The stops get this object to click, play frames and reach the world.
/// </summary>
public sealed class Tour(GameFixture game)
{
    public const int Seed = 30;
    public const int Years = 30;

    /// <summary>The window sizes of the two passes and the folders below artifacts/tour their pictures go to.</summary>
    public static readonly (int Width, int Height, string Folder)[] Passes = [(1600, 900, ""), (1280, 720, "1280x720")];

    public GameFixture Game => game;

    public Main Main => (Main)GlobalUI.Instance.MainJs;

    public GlobalData Data => GlobalData.Instance;

    public void Click(string path) => game.Click(path);

    public void Frames(int count) => game.Frames(count);

    public Widget Find(string path) => game.Find(path);

    /// <summary>Every stop of the project, in the order of their names.</summary>
    public static IReadOnlyList<(string Name, Action<Tour> Open)> Stops() =>
        typeof(Tour).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Select(m => (Method: m, Stop: m.GetCustomAttribute<TourStopAttribute>()))
            .Where(s => s.Stop != null)
            .Select(s => (s.Stop!.Name, (Action<Tour>)s.Method.CreateDelegate(typeof(Action<Tour>))))
            .OrderBy(s => s.Name, StringComparer.Ordinal)
            .ToList();

    /// <summary>
    /// Plays the seeded world headless on a fresh game state, with the autosave going to the window's data folder,
    /// then builds the main screen again so it loads that world; the main log keeps the chronicle of the run. The
    /// clock is then stopped so the pictures show one moment.
    /// </summary>
    public void BuildWorld()
    {
        game.FreshGame();
        var run = new WorldRun(new RunOptions(Seed, Years, null, game.DataDir)).Run();
        Assert.True(run.Failures.Count == 0, string.Join("\n", run.Failures));
        game.Game.RebuildMainScreen();
        game.Frames(3);
        Data.StopTime = true;
        game.Frames(2);
    }

    /// <summary>Closes every panel and pop-up a stop left open: their own close controls first, else hidden.</summary>
    public void CloseAll()
    {
        // A picker has no close control of its own: the layer closes it, and whatever waited behind it.
        while (GlobalUI.Instance.TipJs is Korvelle.Screens.Tips { IsShown: true } tips)
        {
            tips.Hide();
        }

        for (var i = 0; i < 20 && Main.ShownPanels.Any(); i++)
        {
            var before = Main.ShownPanels.Last();
            Main.CloseTopmost();
            game.Frames(1);
            if (before.Visible)
            {
                before.SetActive(false);
            }
        }

        game.Frames(1);
    }

    /// <summary>Makes the window <paramref name="width"/>×<paramref name="height"/>, as a player may, and lays it out again.</summary>
    public void ResizeWindow(int width, int height)
    {
        var graphics = (GraphicsDeviceManager)game.Game.Services.GetService(typeof(IGraphicsDeviceManager));
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        graphics.ApplyChanges();
        game.Frames(2);
    }

    /// <summary>Keeps the window as it looks now, at its size, as the picture <paramref name="name"/> of <paramref name="folder"/>.</summary>
    public void Keep(string folder, string name)
    {
        var device = game.Game.GraphicsDevice;
        var (width, height) = (device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        var desktop = game.Scene.Root.Desktop;
        using var target = new RenderTarget2D(device, width, height);
        desktop.UpdateLayout();
        device.SetRenderTarget(target);
        device.Clear(Color.Black);
        desktop.RenderVisual();
        device.SetRenderTarget(null);
        var dir = Path.Combine(ArtifactsFolder, "tour", folder);
        Directory.CreateDirectory(dir);
        using var file = File.Create(Path.Combine(dir, name + ".png"));
        target.SaveAsPng(file, width, height);
    }

    private static string ArtifactsFolder
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Korvelle.slnx")))
            {
                dir = dir.Parent;
            }

            return Path.Combine(dir?.FullName ?? AppContext.BaseDirectory, "artifacts");
        }
    }
}
