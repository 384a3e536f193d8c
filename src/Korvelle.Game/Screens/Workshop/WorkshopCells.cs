/*
 * Holds the row views for the workshop's queue and blueprint lists. Each constructor finds the
 * widgets and hooks the buttons once, and SetData then writes a row into them along with its
 * index, which the handlers pass to the screen. A cell can thus be refilled for another row
 * without hooking anything again.
 */
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>One row of a workshop's queue: the recipe and its cancel button, filled whole from a row.</summary>
public sealed class LianQiCellView
{
    private readonly Widget _view;
    private readonly Label _name;
    /// <summary>
    /// Changes with each fill, so the cancel button acts on the queue row displayed when it is
    /// clicked.
    /// </summary>
    private int _index;

    public LianQiCellView(Widget view, WorkshopUI screen)
    {
        _view = view;
        _name = view.Require<Label>("TextName", "LianQiCell");
        view.Require<Button>("BtnCancel", "LianQiCell").Click += (_, _) => screen.Cancel(_index);
    }

    /// <summary>
    /// Returns the widget itself so that the list source can fill a cell and hand it over in one
    /// expression.
    /// </summary>
    public Widget SetData(LianQiRow row, int index)
    {
        _index = index;
        _name.SetRichText(row.Name);
        return _view;
    }
}

/// <summary>One blueprint row: icon, name, chance, material, and its queue and item buttons, filled whole from a row.</summary>
public sealed class TuZhiCellView
{
    private readonly Widget _view;
    private readonly Image _icon;
    private readonly Label _itemName;
    private readonly Label _rate;
    private readonly Label _consume;
    private readonly Button _show;
    /// <summary>
    /// Shared by both buttons of the row, so adding and showing always refer to the same blueprint.
    /// </summary>
    private int _index;

    public TuZhiCellView(Widget view, WorkshopUI screen)
    {
        _view = view;
        _icon = view.Require<Image>("IconBox/Icon", "TuZhiCell");
        _itemName = view.Require<Label>("TextItemName", "TuZhiCell");
        _rate = view.Require<Label>("Numbers/TextRate", "TuZhiCell");
        _consume = view.Require<Label>("Numbers/TextConsume", "TuZhiCell");
        view.Require<Button>("Buttons/BtnAdd", "TuZhiCell").Click += (_, _) => screen.AddToList(_index);
        _show = view.Require<Button>("Buttons/BtnShow", "TuZhiCell");
        _show.Click += (_, _) => screen.ShowItem(_index);
    }

    public Widget SetData(TuZhiRow row, int index)
    {
        _index = index;
        Portrait.Place(_icon, row.Icon, 64, 64, headOnly: false);
        _itemName.SetRichText(row.ItemName);
        _rate.SetRichText("成功率：" + row.Rate);
        _consume.SetRichText(row.Consume);
        _show.Visible = row.CanShowItem;
        return _view;
    }
}
