using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>
/// Draws the test panel: its buttons group by group, the tournament's progress and ranking. While a tournament is
/// under way it plays one match a frame.
/// </summary>
public sealed class TestPanelView : ScreenView<TestPanel, TestPanelPage>, ITestPanelHost
{
    private const int ButtonWidth = 240;

    [Bind("Panel/BtnClose")] private Button _close = null!;
    [Bind("Panel/Groups")] private VerticalStackPanel _groups = null!;
    [Bind("Panel/Tournament/Status")] private Label _status = null!;
    [Bind("Panel/Tournament/Ranking")] private Label _ranking = null!;

    protected override void Bound()
    {
        Screen.Host = this;
        _close.Click += (_, _) => Screen.Hide();
        foreach (var group in Screen.Page().Buttons.GroupBy(b => b.Group))
        {
            var row = new HorizontalStackPanel { Spacing = 12 };
            var heading = new Label { Width = 160, VerticalAlignment = VerticalAlignment.Center };
            Theme.Current.Apply(heading, "secondary");
            heading.SetRichText(group.Key);
            row.Widgets.Add(heading);
            foreach (var button in group)
            {
                row.Widgets.Add(Button(button.Caption));
            }

            _groups.Widgets.Add(row);
        }
    }

    protected override void Render(TestPanelPage page)
    {
        _status.SetRichText(page.Status);
        _ranking.SetRichText(string.Join("\n", page.Ranking));
    }

    protected override void Update() => Screen.Tick();

    /// <summary>
    /// The text of every label of the scene: for each active object in turn, every label in it and below it, hidden
    /// ones too (so a label counts once for each active object above it). The new-game screen is made first, so its
    /// labels are among them.
    /// </summary>
    public IEnumerable<string> InterfaceTexts()
    {
        _ = ((Main)Singleton<GlobalUI>.Instance.MainJs).NewGamePanel;
        var texts = new List<string>();
        foreach (var active in Tree(Scene.Root).Where(w => w.ActiveInHierarchy()))
        {
            texts.AddRange(Tree(active).OfType<Label>().Select(label => label.Text ?? ""));
        }

        return texts;
    }

    private static IEnumerable<Widget> Tree(Widget top) => new[] { top }.Concat(top.Descendants());

    private Button Button(string caption)
    {
        var label = new Label { Text = caption, HorizontalAlignment = HorizontalAlignment.Center };
        var button = new Button { Content = label, Width = ButtonWidth, Tag = caption };
        Theme.Current.Apply(button, "slate");
        button.Click += (_, _) => Screen.Press(caption);
        return button;
    }
}
