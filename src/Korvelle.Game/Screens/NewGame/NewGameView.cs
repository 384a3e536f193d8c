/*
 * Connects the new-game widgets to the screen's rules in both directions. Bound sends the player's
 * input to the screen, and Render writes the page the screen produces back into the widgets. Such
 * writes can raise the same change events as the player's input, so Render sets a flag and the
 * handlers of those events go through Player, which ignores them meanwhile. As the screen's host,
 * the view also passes the start steps on to the main screen and opens the first-run tip.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>
/// The new-game screen: draws the <see cref="NewGame"/> page, forwards the player's typing, toggles, slider and
/// picks, and takes the main screen's steps for a start.
/// </summary>
public sealed class NewGameView : ScreenView<NewGame, NewGamePage>, INewGameHost
{
    [Bind("BtnPrev")] private Button _prev = null!;
    [Bind("BtnNext")] private Button _next = null!;
    [Bind("TextName")] private Label _textName = null!;
    [Bind("TextDes")] private Label _textDes = null!;
    [Bind("TextFieldName")] private TextBox _textFieldName = null!;
    [Bind("BtnModeTip")] private Button _modeTip = null!;
    [Bind("ToggleGroup/T1")] private ToggleButton _casual = null!;
    [Bind("ToggleGroup/T2")] private ToggleButton _normal = null!;
    [Bind("TextXianShi")] private Label _textXianShi = null!;
    [Bind("BtnGetXianShi")] private Button _getXianShi = null!;
    [Bind("BtnBegin")] private Button _begin = null!;
    [Bind("BtnGoodBegin")] private Button _goodBegin = null!;
    [Bind("BtnDingBegin")] private Button _dingBegin = null!;
    [Bind("BtnShowDing")] private Button _showDing = null!;
    [Bind("PanelDing")] private Widget _panelDing = null!;
    [Bind("PanelDing/BtnClose")] private Button _closeDing = null!;
    [Bind("PanelDing/DdFeature1")] private ComboView _ddFeature1 = null!;
    [Bind("PanelDing/DdSkill1")] private ComboView _ddSkill1 = null!;
    [Bind("PanelDing/DdPet")] private ComboView _ddPet = null!;
    [Bind("PanelDing/LingGenToggleGroup")] private CheckButton[] _roots = null!;
    [Bind("PanelDing/QiYunSlider")] private HorizontalSlider _qiYunSlider = null!;
    [Bind("PanelDing/TextQiYun")] private Label _textQiYun = null!;
    [Bind("PanelDing/TextConsume")] private Label _textConsume = null!;
    [Bind("PanelDing/TextOwned")] private Label _textOwned = null!;

    public const string FirstRunTipTemplate = "FirstRunTip";

    /// <summary>
    /// Null until the tip is first wanted; afterwards the same screen is shown again.
    /// </summary>
    private FirstRunTip? _firstRunTip;

    // While the page is drawn, the widgets' own change events are not the player's.
    private bool _drawing;

    /// <summary>
    /// Looked up on each use instead of being stored; the registered main panel must be a Main, or
    /// the cast fails.
    /// </summary>
    private static Main MainScreen => (Main)GlobalUI.Instance.MainJs;

    protected override void Bound()
    {
        Screen.Host = this;
        // The name already in the box is sent by hand, because the change handler is attached only
        // below and would not report it.
        Screen.SetSectName(_textFieldName.Text ?? "");
        _prev.Click += (_, _) => Screen.Next(0);
        _next.Click += (_, _) => Screen.Next(1);
        // Text, lists, checks and slider report any change, also one made by Render, so they pass
        // through Player; the plain buttons listen to Click and call the screen directly.
        _textFieldName.TextChanged += (_, _) => Player(() => Screen.SetSectName(_textFieldName.Text ?? ""));
        _modeTip.Click += (_, _) => Screen.ShowGameModTip();
        _casual.Click += (_, _) => Screen.ChooseMode(GameModeType.休闲);
        _normal.Click += (_, _) => Screen.ChooseMode(GameModeType.普通);
        _getXianShi.Click += (_, _) => Screen.GetXianShi();
        _begin.Click += (_, _) => Screen.BeginGame();
        _goodBegin.Click += (_, _) => Screen.GoodBegin();
        _dingBegin.Click += (_, _) => Screen.DingBegin();
        _showDing.Click += (_, _) => Screen.ShowDing();
        _closeDing.Click += (_, _) => Screen.HideDing();
        // No selection counts as the first option, index 0; the two lists below do the same.
        _ddFeature1.SelectedIndexChanged += (_, _) => Player(() => Screen.ChooseFeature(_ddFeature1.SelectedIndex ?? 0));
        _ddSkill1.SelectedIndexChanged += (_, _) => Player(() => Screen.ChooseSkill(_ddSkill1.SelectedIndex ?? 0));
        _ddPet.SelectedIndexChanged += (_, _) => Player(() => Screen.ChoosePet(_ddPet.SelectedIndex ?? 0));
        for (var i = 0; i < _roots.Length; i++)
        {
            // Each handler needs its own index, as the loop variable is shared and ends at the
            // array's length.
            var root = i;
            _roots[i].IsCheckedChanged += (_, _) => Player(() => Screen.ToggleRoot(root, _roots[root].IsChecked));
        }

        _qiYunSlider.ValueChanged += (_, _) => Player(() => Screen.OnQiYunSliderChange(_qiYunSlider.Value));
    }

    protected override void Render(NewGamePage page)
    {
        _drawing = true;
        try
        {
            _textName.SetRichText(page.OriginName);
            _textDes.SetRichText(page.OriginDes);
            // Writes only on a difference, so a redraw that follows typing leaves the box the
            // player is typing in untouched.
            if (_textFieldName.Text != page.SectName)
            {
                _textFieldName.Text = page.SectName;
            }

            _casual.IsToggled = page.Mode == GameModeType.休闲;
            _normal.IsToggled = page.Mode == GameModeType.普通;
            _textXianShi.SetRichText(page.XianShi);
            _textOwned.SetRichText(page.XianShi);
            // Without a Ding page the panel is hidden and its widgets keep their last content;
            // they are brought up to date when a page with one arrives.
            _panelDing.SetActive(page.Ding != null);
            if (page.Ding is { } ding)
            {
                RenderDing(ding);
            }
        }
        finally
        {
            // Cleared even when drawing throws, since a flag left set would make Player drop all
            // later input.
            _drawing = false;
        }
    }

    public void InitUI() => MainScreen.InitUI();

    public void CheckInit() => MainScreen.CheckInit();

    /// <summary>The first-run tip, made under the main screen the first time it is wanted.</summary>
    public void ShowFirstRunTip()
    {
        // The part is loaded on the first call only, and its screen is kept, not the view.
        _firstRunTip ??= MainScreen.LoadPartView(FirstRunTipTemplate).GetComponent<FirstRunTipView>()!.Screen;
        _firstRunTip.Show();
    }

    private void RenderDing(DingPage ding)
    {
        Fill(_ddFeature1, ding.Features, ding.Feature);
        Fill(_ddSkill1, ding.Skills, ding.Skill);
        Fill(_ddPet, ding.Pets, ding.Pet);
        for (var i = 0; i < _roots.Length; i++)
        {
            // The page must hold a root for each check button, in the same order as the widgets.
            _roots[i].IsChecked = ding.Roots[i].On;
        }

        // The slider moves in whole steps: it rests on the value that counts.
        _qiYunSlider.Value = ding.QiYun;
        _textQiYun.SetRichText(ding.QiYunName);
        _textConsume.SetRichText(ding.Consume);
    }

    // A list is filled again only when its options changed (the panel was opened afresh).
    private static void Fill(ComboView list, IReadOnlyList<DingOption> options, int chosen)
    {
        // Compares the options stored as tags with the new ones in order: A, B, C against A, B, D
        // has equal counts but is filled again.
        if (list.Widgets.Count != options.Count || !list.Widgets.Select(w => w.Tag).SequenceEqual(options.Cast<object>()))
        {
            list.Widgets.Clear();
            foreach (var option in options)
            {
                // The tag is what the next call compares, so a label without it would force a
                // refill on each draw.
                var label = new Label { Tag = option };
                Theme.Current.Apply(label, "row");
                label.SetRichText(option.Text);
                list.Widgets.Add(label);
            }
        }

        // Comes after the refill because the index refers to the new labels, and runs also when
        // the list was kept, as the choice alone may have changed.
        list.SelectedIndex = chosen;
    }

    /// <summary>
    /// Runs the action only outside Render; a change raised while drawing is dropped, not put off
    /// until later.
    /// </summary>
    private void Player(Action action)
    {
        if (!_drawing)
        {
            action();
        }
    }
}
