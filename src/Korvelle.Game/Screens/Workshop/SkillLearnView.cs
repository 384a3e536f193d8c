/*
 * Draws the learnable skills as a recycled list and sends the learn and close clicks to the screen
 * object. Render keeps the page and reloads the list; the Rows source set up in Bound then reads
 * that page to size the list and fill its widgets. Each widget gets one LearnSkillCellView, made
 * on first sight and refilled afterwards.
 */
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>The learnable-skill list over the disciple page: draws the <see cref="SkillLearnScrollerController"/> page and forwards the clicks.</summary>
public sealed class SkillLearnView : ScreenView<SkillLearnScrollerController, SkillLearnPage>
{
    public const string CellTemplate = "LearnSkillCell";
    public const int RowHeight = 72;

    [Bind("Frame/TextTitle")] private Label _title = null!;
    [Bind("Frame/BtnClose")] private Button _close = null!;
    [Bind("Frame/Rows")] private RecycledList _rows = null!;

    private readonly Dictionary<Widget, LearnSkillCellView> _cells = [];
    private SkillLearnPage _page = SkillLearnPage.Empty;

    protected override void Bound()
    {
        _close.Click += (_, _) => Screen.Hide();
        // The lambdas read the page field on each call, so this source is set once and follows
        // whichever page Render stored last.
        _rows.DataSource = new Rows(() => _page.Rows.Count, RowHeight, (list, i) =>
        {
            var view = list.GetCellView(CellTemplate);
            if (!_cells.TryGetValue(view, out var cell))
            {
                // Made once per widget, because the constructor hooks the learn button and a
                // repeat would send each click twice.
                cell = new LearnSkillCellView(view, Screen);
                _cells[view] = cell;
            }

            cell.SetData(_page.Rows[i], i);
            return view;
        });
    }

    protected override void Render(SkillLearnPage page)
    {
        // Must come before ReloadData, whose callbacks index into this page.
        _page = page;
        _title.SetRichText(page.Title);
        _rows.ReloadData();
    }
}

/// <summary>One learnable skill: name, cost and learn button, every field written on each fill.</summary>
public sealed class LearnSkillCellView
{
    private readonly Label _name;
    private readonly Label _consume;
    private readonly Button _learn;
    /// <summary>
    /// Position of the row now shown, read by the click handler at the moment of the click.
    /// </summary>
    private int _index;

    public LearnSkillCellView(Widget view, SkillLearnScrollerController screen)
    {
        _name = view.Require<Label>("TextSkillName", SkillLearnView.CellTemplate);
        _consume = view.Require<Label>("TextConsume", SkillLearnView.CellTemplate);
        _learn = view.Require<Button>("BtnLearn", SkillLearnView.CellTemplate);
        _learn.Click += (_, _) => screen.Onclick(_index);
    }

    public void SetData(LearnSkillRow row, int index)
    {
        _index = index;
        _name.SetRichText(row.Name);
        _consume.SetRichText(row.Consume);
        _learn.Visible = row.CanLearn;
    }
}
