using System.Text;
using BenchmarkDotNet.Attributes;
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Bench;

/// <summary>
/// The battle panel in the real window (run under a display, e.g. <c>xvfb-run -a</c>) with a report of 50,000
/// characters: opening it on that report and drawing the first frame, and one frame of scrolling through it.
/// </summary>
[MemoryDiagnoser]
public class BattlePanelBenchmarks
{
    private const int ReportLength = 50000;
    private const int ScrollStep = 37;

    private KorvelleGame _game = null!;
    private BattlePanel _panel = null!;
    private ScrollViewer _viewer = null!;
    private string[] _reports = [];
    private int _scroll;
    private int _tick;

    [GlobalSetup]
    public void OpenWindow()
    {
        GameCulture.UseInvariant();
        Environment.SetEnvironmentVariable(SaveFolder.EnvironmentVariable, Directory.CreateTempSubdirectory("korvelle-bench-").FullName);
        _game = new KorvelleGame { SteppedFrameSeconds = 1f / 60f };
        _game.RunOneFrame();
        _game.RunOneFrame();
        NewWorld.Begin(0);
        ((Main)GlobalUI.Instance.MainJs).CheckInit();
        _game.RunOneFrame();
        var view = _game.MainScreen.Find("BattlePanel")!.GetComponent<BattlePanelView>()!;
        _panel = view.Screen;
        _viewer = view.ReportViewer;
        _reports = [Report(0), Report(1)];
        _panel.ShowReport(_reports[0]);
        _game.RunOneFrame();
        _game.RunOneFrame();
    }

    [GlobalCleanup]
    public void CloseWindow() => _game.Dispose();

    // A new report of the same length each time (the panel lays out only a report it has not shown), with the first frame drawn.
    [Benchmark]
    public void OpenOnALongReport()
    {
        _panel.ShowReport(_reports[_tick++ % 2]);
        _game.RunOneFrame();
    }

    [Benchmark]
    public void ScrollOneFrame()
    {
        _scroll = (_scroll + ScrollStep) % Math.Max(1, _viewer.ScrollMaximum.Y);
        _viewer.ScrollPosition = new Microsoft.Xna.Framework.Point(0, _scroll);
        _game.RunOneFrame();
    }

    // Report lines as fights write them: coloured names, health, skills, damage, now and then a large end line.
    private static string Report(int seed)
    {
        var text = new StringBuilder(ReportLength + 200);
        for (int i = seed; text.Length < ReportLength; i++)
        {
            text.Append(i % 40 == 39
                ? "<size=55><color=blue>【李慕白】</color><size=40>战胜</size>了<color=red>【厉寒川】</color></size>\n"
                : "<color=" + (i % 2 == 0 ? "blue" : "red") + ">【李慕白】</color><color=green>[hp:" + (10000 - i) +
                  "]</color>使用了<color=#1E90FF>万剑诀</color>(" + (i % 3 + 2) + ")，造成了<color=red><size=30>" + (i * 7 % 4000) +
                  "</size></color><color=red>暴击</color>伤害,吸取了<color=green>196</color>生命\n");
        }

        return text.ToString(0, ReportLength);
    }
}
