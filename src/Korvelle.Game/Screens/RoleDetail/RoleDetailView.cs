/*
 * Draws the disciple page and sends its clicks to the screen. Bound runs first and builds what the
 * template leaves open: the duty buttons, the equipment slot array and a fixed set of skill cells.
 * Render then stores each new page and fills the areas one by one through Head, Growth, Duties,
 * Marks and Slots, reusing those widgets and hiding the spare ones. Some click handlers read the
 * stored page, so they act on what is shown at that moment. FixedUpdate drives the screen's clock
 * between redraws.
 */
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>The disciple page: draws the <see cref="RoleDetail"/> page, keeps its monthly refresh and forwards clicks.</summary>
public sealed class RoleDetailView : ScreenView<RoleDetail, RoleDetailPage>
{
    private const int SkillsPerLine = 3;

    [Bind("Frame/TextName")] private Label _name = null!;
    [Bind("Frame/TextSex")] private Label _sex = null!;
    [Bind("Frame/BtnRename")] private Button _rename = null!;
    [Bind("Frame/PortraitBox/ImageRole")] private Image _portrait = null!;
    [Bind("Frame/PortraitBox")] private Widget _portraitBox = null!;
    [Bind("Frame/BtnClose")] private Button _close = null!;
    [Bind("Frame/BtnTip")] private Button _tip = null!;
    [Bind("Frame/BtnPrev")] private Button _prev = null!;
    [Bind("Frame/BtnNext")] private Button _next = null!;
    [Bind("Frame/BtnQuit")] private Button _quit = null!;
    [Bind("Frame/BtnQuit/TextQuit")] private Label _quitText = null!;
    [Bind("Frame/TextAge")] private Label _age = null!;
    [Bind("Frame/TextZhanli")] private Label _zhanLi = null!;
    [Bind("Frame/TextQiYun")] private Label _qiYun = null!;

    [Bind("Frame/Middle/TextJingjie")] private Label _jingjie = null!;
    [Bind("Frame/Middle/BtnLvLimit")] private Button _lvLimit = null!;
    [Bind("Frame/Middle/BarLingqi")] private HorizontalProgressBar _lingqiBar = null!;
    [Bind("Frame/Middle/TextLingqi")] private Label _lingqi = null!;
    [Bind("Frame/Middle/TextTuPoRate")] private Label _tuPoRate = null!;
    [Bind("Frame/Middle/TextDan")] private Label _dan = null!;
    [Bind("Frame/Middle/BtnTuPoDan")] private Button _pill = null!;
    [Bind("Frame/Middle/LingGen")] private Panel[] _roots = null!;
    [Bind("Frame/Middle/Aptitudes")] private Panel[] _aptitudes = null!;
    [Bind("Frame/Middle/CombatLeft")] private Label[] _combatLeft = null!;
    [Bind("Frame/Middle/CombatRight")] private Label[] _combatRight = null!;
    [Bind("Frame/Middle/TextRelationLeft")] private Label _relationLeft = null!;
    [Bind("Frame/Middle/TextRelationRight")] private Label _relationRight = null!;

    [Bind("Frame/Right/BattleDuties")] private HorizontalStackPanel _battleDuties = null!;
    [Bind("Frame/Right/ProduceDuties")] private HorizontalStackPanel _produceDuties = null!;
    [Bind("Frame/Right/ToggleAutoXuMing")] private ToggleButton _autoXuMing = null!;
    [Bind("Frame/Right/Features")] private Button[] _features = null!;
    [Bind("Frame/Right/TextNoFeature")] private Label _noFeature = null!;
    [Bind("Frame/Right/BtnLearn")] private Button _learn = null!;
    [Bind("Frame/Right/TextNoSkill")] private Label _noSkill = null!;
    [Bind("Frame/Right/Skills")] private VerticalStackPanel _skillLines = null!;
    [Bind("Frame/Right/Equipment/BtnGongFa")] private Button _gongFa = null!;
    [Bind("Frame/Right/Equipment/BtnXueMai")] private Button _xueMai = null!;

    /// <summary>
    /// Holds one cell per possible skill, made once in Bound; a cell's place here is also the index
    /// it sends to the screen.
    /// </summary>
    private readonly List<SkillCell> _skills = [];
    private Button[] _slots = [];
    /// <summary>
    /// In this array and the next, a button's position is the duty value that it sets and that the
    /// page reports.
    /// </summary>
    private ToggleButton[] _battle = [];
    private ToggleButton[] _produce = [];
    /// <summary>
    /// The page last drawn, kept for the handlers that need its current values: the auto toggle and
    /// the equipment slots.
    /// </summary>
    private RoleDetailPage _page = RoleDetailPage.Empty;

    protected override void Bound()
    {
        _close.Click += (_, _) => Screen.Hide();
        _tip.Click += (_, _) => Screen.ShowTip();
        _prev.Click += (_, _) => Screen.Next(0);
        _next.Click += (_, _) => Screen.Next(1);
        _quit.Click += (_, _) => Screen.ForceQuit();
        _rename.Click += (_, _) => Screen.ShowChangeName();
        _pill.Click += (_, _) => Screen.UseTuPoDan();
        _lvLimit.Click += (_, _) => Screen.ShowLvLimitTip();
        _gongFa.Click += (_, _) => Screen.ShowGongFa();
        _xueMai.Click += (_, _) => Screen.ShowXueMai();
        _learn.Click += (_, _) => Screen.ShowCanLearnSkill();
        // The wanted state is the opposite of the page's, not read from the button, whose own
        // toggled state may already have changed with the click.
        _autoXuMing.Click += (_, _) => Screen.SwitchAutoXuMing(!_page.AutoXuMing);
        // The order of the names decides the values: the first button sends 0, the second 1.
        _battle = Choices(_battleDuties, RoleDetail.BattleDuties, Screen.ChangeBattleWork);
        _produce = Choices(_produceDuties, RoleDetail.ProduceDuties, Screen.ChangeProduceWork);
        for (var i = 0; i < _features.Length; i++)
        {
            // Copied so that each handler keeps its own index; the loop variable would have
            // reached its end by the time of a click.
            var index = i;
            _features[i].Click += (_, _) => Screen.ShowFeature(index);
        }

        // The template has to contain buttons named Slot0 to Slot3; their number is their place in
        // the page's slot list.
        _slots = [.. Enumerable.Range(0, 4).Select(i => (Button)SceneObject.FindByName("Slot" + i)!)];
        for (var i = 0; i < _slots.Length; i++)
        {
            var index = i;
            // The type is looked up at the click, so the handler attached once follows whichever
            // character is on the page.
            _slots[i].Click += (_, _) => Screen.ShowEquip(_page.Slots[index].Type);
        }

        // Cells are laid out three to a line: indexes 0, 3 and 6 each begin a new line, and index
        // 4 is the second cell of the second line.
        for (var i = 0; i < Korvelle.Core.Role.MaxSkillCount; i++)
        {
            if (i % SkillsPerLine == 0)
            {
                _skillLines.Widgets.Add(new HorizontalStackPanel { Spacing = 8 });
            }

            // Goes into the last line, which is the one just added or the one still being filled.
            var cell = new SkillCell(i, Screen);
            ((HorizontalStackPanel)_skillLines.Widgets[^1]).Widgets.Add(cell.Root);
            _skills.Add(cell);
        }
    }

    /// <summary>
    /// Passes the engine's fixed step as the elapsed time, once per fixed update, whether or not
    /// the page has changed.
    /// </summary>
    protected override void FixedUpdate() => Screen.Tick(Scene.FixedStep);

    protected override void Render(RoleDetailPage page)
    {
        // Stored before drawing, so that handlers and widgets refer to the same page.
        _page = page;
        Head(page);
        Growth(page);
        Duties(page);
        Marks(page);
        Slots(page);
    }

    private void Head(RoleDetailPage page)
    {
        _name.SetRichText(page.Name);
        _sex.SetRichText(page.Sex);
        _rename.Visible = page.Own;
        // The picture is fitted into the box less 24 in each direction, so a box of 300 by 400
        // leaves 276 by 376. The whole figure is shown, unlike the list rows, which take only the
        // head. The template must give the box a width and a height.
        Portrait.Place(_portrait, page.Portrait, (int)(_portraitBox.Width! - 24), (int)(_portraitBox.Height! - 24), headOnly: false);
        // Needs both the right to act and a caption; an empty text means there is nothing to
        // offer, so the button is hidden.
        _quit.Visible = page.CanAct && page.QuitText.Length > 0;
        _quitText.SetRichText(page.QuitText);
        _age.SetRichText(page.Age);
        _zhanLi.SetRichText("战力：" + page.ZhanLi);
        _qiYun.SetRichText("气运：" + page.QiYun);
        SetLabel(_gongFa, "功法：" + page.GongFa);
        SetLabel(_xueMai, "血脉：" + page.XueMai + "  " + page.Density);
        // Empty entries are dropped first, so blank lines do not use up places. The first four
        // lines go left and the rest right: six lines give four and two, and with four or fewer
        // the right label is set to an empty text, which clears the former character's lines.
        var lines = page.Relation.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        _relationLeft.SetRichText(string.Join("\n", lines.Take(4)));
        _relationRight.SetRichText(string.Join("\n", lines.Skip(4)));
    }

    private void Growth(RoleDetailPage page)
    {
        // Line breaks are taken out without a space in their place, so the text stays on one line.
        _jingjie.SetRichText(page.Jingjie.Replace("\n", ""));
        _lvLimit.Visible = page.LvLimit;
        _lingqiBar.Value = page.Lingqi;
        _lingqi.SetRichText("灵气 " + page.LingqiText);
        _tuPoRate.SetRichText("突破率：" + page.TuPoRate);
        _dan.SetRichText(page.Dan);
        // An empty pill text hides the button even for a character the player may act on.
        _pill.Visible = page.CanAct && page.Dan.Length > 0;
        for (var i = 0; i < _roots.Length; i++)
        {
            // Spare root panels are hidden, so a character with two roots does not show the third
            // of the one before.
            _roots[i].Visible = i < page.Linggen.Count;
            if (i < page.Linggen.Count)
            {
                _roots[i].Background = Theme.Current.Chip(Portrait.Tint(page.Linggen[i].Color, 0.55f));
                ((Label)_roots[i].Widgets[0]).SetRichText(page.Linggen[i].Root);
            }
        }

        // Stops at the shorter of the two lists. Each panel must hold its label first and its bar
        // second, and the share is limited to the range 0 to 1, so 1.2 draws a full bar.
        for (var i = 0; i < _aptitudes.Length && i < page.Aptitudes.Count; i++)
        {
            ((Label)_aptitudes[i].Widgets[0]).SetRichText(page.Aptitudes[i].Name);
            ((HorizontalProgressBar)_aptitudes[i].Widgets[1]).Value = Math.Clamp(page.Aptitudes[i].Share, 0, 1);
        }

        // The page keeps the combat texts in one list, the left column first. With four labels on
        // the left, row 0 shows entries 0 and 4 and row 3 shows 3 and 7, so the list needs two
        // entries per row and the right column at least as many labels as the left.
        for (var i = 0; i < _combatLeft.Length; i++)
        {
            _combatLeft[i].SetRichText(page.Combat[i]);
            _combatRight[i].SetRichText(page.Combat[i + _combatLeft.Length]);
        }
    }

    private void Duties(RoleDetailPage page)
    {
        for (var i = 0; i < _battle.Length; i++)
        {
            // Lights the button whose position equals the duty; a value outside the row lights
            // none. The state is rewritten on each draw, which also undoes a toggle by a click
            // that did not change the duty.
            _battle[i].IsToggled = i == page.BattleWork;
            _battle[i].Enabled = page.CanAct;
        }

        for (var i = 0; i < _produce.Length; i++)
        {
            _produce[i].IsToggled = i == page.ProduceWork;
            _produce[i].Enabled = page.CanAct;
        }

        _autoXuMing.IsToggled = page.AutoXuMing;
        _autoXuMing.Enabled = page.CanAct;
    }

    private void Marks(RoleDetailPage page)
    {
        for (var i = 0; i < _features.Length; i++)
        {
            _features[i].Visible = i < page.Features.Count;
            if (i < page.Features.Count)
            {
                // Only features within the count are read, since the page may hold fewer than
                // there are buttons.
                _features[i].Background = Theme.Current.CardFrame(page.Features[i].Rarity);
                SetLabel(_features[i], page.Features[i].Name);
            }
        }

        _noFeature.Visible = page.Features.Count == 0;
        _noSkill.Visible = page.Skills.Count == 0;
        _learn.Visible = page.CanAct;
        for (var i = 0; i < _skills.Count; i++)
        {
            // Cells past the last skill receive null and hide themselves, so each cell is updated
            // on each draw.
            _skills[i].Set(i < page.Skills.Count ? page.Skills[i] : null, page.CanAct);
        }
    }

    private void Slots(RoleDetailPage page)
    {
        // Reads one page entry per button, so the page must list at least four slots, the empty
        // ones included.
        for (var i = 0; i < _slots.Length; i++)
        {
            var slot = page.Slots[i];
            ((Label)_slots[i].FindByName("Caption")!).SetRichText(slot.Caption);
            ((Label)_slots[i].FindByName("Text")!).SetRichText(slot.Name);
            // Acting is needed in each case; beyond that, a filled slot can be opened for any
            // character, but an empty one only for the player's own.
            _slots[i].Enabled = page.CanAct && (slot.Filled || page.Own);
        }
    }

    // A row of joined buttons, one per choice, the chosen one lit; a click sets the duty of that value, and the page
    // redrawn by the screen lights the duty the character now has.
    private ToggleButton[] Choices(HorizontalStackPanel row, IReadOnlyList<string> names, Action<int> choose)
    {
        // Sized from the names, so the buttons returned match the values one to one.
        var buttons = new ToggleButton[names.Count];
        for (var i = 0; i < names.Count; i++)
        {
            // A copy per button, so that each click sends its own value and not the final one of
            // the loop.
            var value = i;
            var button = new ToggleButton { Content = new Label { Text = names[i] } };
            Theme.Current.Apply(button, "tab");
            button.Click += (_, _) => choose(value);
            row.Widgets.Add(button);
            buttons[i] = button;
        }

        return buttons;
    }

    /// <summary>
    /// Prefers a child named "Text" and falls back to the button's content; whichever is found must
    /// be a label.
    /// </summary>
    private static void SetLabel(Button button, string text) => ((Label)(button.FindByName("Text") ?? button.Content)).SetRichText(text);

    /// <summary>One skill chip: its element on a tinted mark and its name open its card; the small cross beside it forgets it.</summary>
    private sealed class SkillCell
    {
        private readonly Panel _element;
        private readonly Label _elementText = new();
        private readonly Label _name = new();
        private readonly Button _forget;
        private readonly Button _card;

        public SkillCell(int index, RoleDetail screen)
        {
            // The labels are created by the field initialisers, so they exist by the time they are
            // placed here.
            _element = new Panel { Padding = new Thickness(6, 0), VerticalAlignment = VerticalAlignment.Center, Widgets = { _elementText } };
            _card = new Button
            {
                Width = 200, Padding = new Thickness(8, 4),
                Content = new HorizontalStackPanel { Spacing = 6, VerticalAlignment = VerticalAlignment.Center, Widgets = { _element, _name } },
            };
            // Placed beside the card and not inside it, so a click on the cross does not also open
            // the card.
            _forget = new Button { Content = new Label { Text = "×" }, VerticalAlignment = VerticalAlignment.Center };
            Theme.Current.Apply(_card, "row");
            Theme.Current.Apply(_elementText, "small");
            Theme.Current.Apply(_name, "row");
            Theme.Current.Apply(_forget, "small");
            // The index is fixed for the life of the cell, unlike in the recycled list rows,
            // because cell and skill share the same position on each page.
            _card.Click += (_, _) => screen.ShowSkill(index);
            _forget.Click += (_, _) => screen.RemoveSkill(index);
            // The fixed width keeps the columns in line even when the cross is hidden: 200 for the
            // card and 4 for the gap leave 52 for the cross.
            Root = new HorizontalStackPanel { Spacing = 4, Width = 256, Widgets = { _card, _forget } };
        }

        public HorizontalStackPanel Root { get; }

        /// <summary>
        /// Null stands for an empty place. The cell is then hidden and the rest skipped, so its old
        /// texts stay unseen until a later skill overwrites them.
        /// </summary>
        public void Set(SkillMark? skill, bool canAct)
        {
            Root.Visible = skill != null;
            if (skill == null)
            {
                return;
            }

            _card.Background = Theme.Current.CardFrame(skill.Rarity);
            _element.Background = Theme.Current.Chip(Portrait.Tint(skill.ElementColor, 0.55f));
            _elementText.SetRichText(skill.Element);
            _name.SetRichText(skill.Name);
            // Forgetting needs the right to act, while the card stays open to a click for viewing.
            _forget.Visible = canAct;
        }
    }
}
