/*
 * Shows one disciple in a reusable list row. The constructor looks up the row's widgets once and
 * attaches the click handlers, and SetData then fills the whole row each time the list hands the
 * view a disciple. The two are joined by the stored index: the handlers read it when a click
 * comes, so a view that has been given another row acts for the row it shows now. SetData must
 * therefore write every part, shown or hidden, or traces of the former row would remain.
 */
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>One row view of the disciple list, bound once and filled whole from a row, since views are reused.</summary>
public sealed class MemberCellView
{
    private const int PortraitBox = 80;

    private readonly Label _name;
    private readonly Label _lv;
    private readonly Image _portrait;
    private readonly Widget[] _roots;
    private readonly Widget[] _features;
    private readonly Label _age;
    private readonly HorizontalProgressBar _health;
    private readonly Label _healthText;
    private readonly Label _ziZhi;
    private readonly Label _zhanLi;
    private readonly Label _mp;
    private readonly Button _select;
    private readonly Label _selectText;
    private readonly Label _busy;
    private readonly Button _remove;
    /// <summary>
    /// Position of the shown row in the page's list, as passed to the last SetData; the screen's
    /// click methods take this number, not a role id.
    /// </summary>
    private int _index;

    public MemberCellView(Widget view, MemberList screen)
    {
        // Paths are relative to the row view; the template name goes along with each lookup.
        T Get<T>(string path) where T : Widget => view.Require<T>(path, MemberListView.CellTemplate);
        _name = Get<Label>("TextName");
        _lv = Get<Label>("TextLv");
        _portrait = Get<Image>("BtnPortrait/ImageRole");
        _roots = [.. Get<Widget>("LingGen").Children()];
        _features = [.. Get<Widget>("Features").Children()];
        _age = Get<Label>("TextAge");
        _health = Get<HorizontalProgressBar>("BarHealth");
        _healthText = Get<Label>("TextHealth");
        _ziZhi = Get<Label>("TextZiZhi");
        _zhanLi = Get<Label>("TextZhanLi");
        _mp = Get<Label>("TextMp");
        _select = Get<Button>("BtnSelect");
        _selectText = Get<Label>("BtnSelect/TextSelect");
        _busy = Get<Label>("TextBusy");
        _remove = Get<Button>("BtnRemoveNew");
        // Attached here and not in SetData, since a second subscription on reuse would make one
        // click act twice.
        _select.Click += (_, _) => screen.Select(_index);
        _remove.Click += (_, _) => screen.RemoveNewMember(_index);
        Get<Button>("BtnDetail").Click += (_, _) => screen.ShowRoleDetail(_index);
        Get<Button>("BtnPortrait").Click += (_, _) => screen.ShowRoleDetail(_index);
    }

    public void SetData(MemberRow row, int index)
    {
        _index = index;
        _name.SetRichText(row.Name);
        _lv.SetRichText(row.Lv);
        Portrait.Place(_portrait, row.Portrait, PortraitBox, PortraitBox, headOnly: true);
        Chips(_roots, row.LingGen, chip => Theme.Current.Chip(Portrait.Tint(chip.Color, 0.55f)), chip => chip.Text);
        Chips(_features, row.Features, chip => Theme.Current.CardFrame(chip.Rarity), chip => chip.Text);
        _age.SetRichText(row.Age);
        Theme.Current.Apply(_age, row.AgeNearEnd ? "warning" : "row");
        _health.Value = row.Health;
        // A share below 0.3 turns the bar to the danger style: 0.25 is in danger, while exactly
        // 0.3 still gets the health style.
        Theme.Current.Apply(_health, row.Health < 0.3f ? "bar-danger" : "bar-health");
        _healthText.SetRichText(row.HealthText);
        _ziZhi.SetRichText(row.ZiZhi);
        _zhanLi.SetRichText(row.ZhanLi);
        _mp.SetRichText(row.Sect);
        _select.Visible = row.CanSelect;
        _selectText.SetRichText(row.SelectText);
        _busy.Visible = row.Busy.Length > 0;
        _busy.SetRichText(row.Busy);
        _remove.Visible = row.CanRemove;
    }

    // Roots are filled with their element colour; traits are framed in their rarity like the battle cards.
    private static void Chips<T>(Widget[] slots, IReadOnlyList<T> chips, Func<T, IBrush> look, Func<T, string> text)
    {
        // Walks the slots, not the chips: with five slots and two chips, slots 0 and 1 are filled
        // and 2 to 4 hidden; chips beyond the last slot are not drawn.
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            slot.Visible = i < chips.Count;
            if (i >= chips.Count)
            {
                continue;
            }

            slot.Background = look(chips[i]);
            // The first child of each slot must be its label, or the cast fails.
            var label = (Label)slot.Children().First();
            label.SetRichText(text(chips[i]));
        }
    }
}
