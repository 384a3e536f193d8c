using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>
/// The main screen's discreet digit buttons, which feed the hidden code, and the hidden test button, which the
/// test-panel code reveals and which opens the test panel. The pause button empties the code.
/// </summary>
public sealed class HiddenCodeView : ScreenView<HiddenCode, HiddenCodePage>
{
    public const string TestPanelTemplate = "TestPanel";

    [Bind("Digits")] private Button[] _digits = null!;
    [Bind("TopBar/BtnShowTest")] private Button _showTest = null!;

    private TestPanelView? _testPanel;

    protected override void Bound()
    {
        foreach (var digit in _digits)
        {
            var value = int.Parse(((Label)digit.Children().Single()).Text, System.Globalization.CultureInfo.InvariantCulture);
            digit.Click += (_, _) => Screen.CheatPassword(value);
        }

        var main = SceneObject.GetComponent<Main>()
            ?? throw new InvalidDataException("The digit buttons belong on the main screen");
        main.Controls.TimeStatusChanged += Screen.Clear;
        _showTest.Click += (_, _) => ShowTestPanel(main);
    }

    protected override void Render(HiddenCodePage page) => _showTest.SetActive(page.TestButtonShown);

    /// <summary>Opens the test panel, made when first needed.</summary>
    private void ShowTestPanel(Main main)
    {
        _testPanel ??= main.LoadPartView(TestPanelTemplate).GetComponent<TestPanelView>()
            ?? throw new InvalidDataException("The test panel template has no TestPanelView component");
        _testPanel.Screen.Show();
    }
}
