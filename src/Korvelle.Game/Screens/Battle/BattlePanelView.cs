using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>The battle panel over the whole desk: draws the <see cref="BattlePanel"/> page and forwards its buttons.</summary>
public sealed class BattlePanelView : ScreenView<BattlePanel, BattlePanelPage>
{
    [Bind("Panel/BtnClose")] private Button _close = null!;
    [Bind("Panel/PlayerCard")] private Panel _playerCard = null!;
    [Bind("Panel/EnemyCard")] private Panel _enemyCard = null!;
    [Bind("Panel/Status/TextPlayerInitStatus")] private Label _playerInit = null!;
    [Bind("Panel/Status/TextEnemyInitStatus")] private Label _enemyInit = null!;
    [Bind("Panel/Status/SliderPlayer")] private HorizontalProgressBar _playerBar = null!;
    [Bind("Panel/Status/SliderEnemy")] private HorizontalProgressBar _enemyBar = null!;
    [Bind("Panel/Status/TextPlayerHp")] private Label _playerHp = null!;
    [Bind("Panel/Status/TextEnemyHp")] private Label _enemyHp = null!;
    [Bind("Panel/Report")] private ScrollViewer _report = null!;

    private RoleCardView _player = null!;
    private RoleCardView _enemy = null!;
    private ReportText? _reportText;
    private IReadOnlyList<string>? _shownReport;
    private bool _toEnd;

    /// <summary>The report as drawn, for the scroll tests and the benchmark.</summary>
    public ReportText? ReportText => _reportText;

    public ScrollViewer ReportViewer => _report;

    protected override void Bound()
    {
        _player = new RoleCardView(_playerCard);
        _enemy = new RoleCardView(_enemyCard);
        _close.Click += (_, _) => Screen.Hide();
        _player.Button.Click += (_, _) => Screen.ShowRoleInfo(BattlePanel.PlayerSide);
        _enemy.Button.Click += (_, _) => Screen.ShowRoleInfo(2);
        MainLogView.Replay = logs => GlobalUI.Instance.BattlePanelJs.ShowLog(logs);
    }

    protected override void Render(BattlePanelPage page)
    {
        _player.Render(page.Player);
        _enemy.Render(page.Enemy);
        _playerInit.SetRichText(page.PlayerInitStatus);
        _enemyInit.SetRichText(page.EnemyInitStatus);
        _playerBar.Value = Math.Clamp(page.PlayerHpPer, 0, 1);
        _enemyBar.Value = Math.Clamp(page.EnemyHpPer, 0, 1);
        _playerHp.SetRichText(page.PlayerHp);
        _enemyHp.SetRichText(page.EnemyHp);
        if (!ReferenceEquals(page.Report, _shownReport))
        {
            // A new report is a new text: the frame check sees the change and draws it.
            _shownReport = page.Report;
            _reportText = new ReportText("row") { Viewer = _report };
            _reportText.SetLines(page.Report);
            _report.Content = _reportText;
            _toEnd = true;
        }
    }

    // The portraits wait for the cards' first layout. A new report opens at its end, where the outcome is, once it has been laid out at the width it is shown at.
    protected override void Update()
    {
        _player.FitPortrait();
        _enemy.FitPortrait();
        if (_toEnd && _reportText?.IsLaidOut == true)
        {
            _toEnd = false;
            _report.ScrollPosition = new Microsoft.Xna.Framework.Point(0, _report.ScrollMaximum.Y);
        }
    }
}
