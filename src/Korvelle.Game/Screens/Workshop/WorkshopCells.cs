using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>A row view's child at <paramref name="path"/>, or a clear fault naming the template.</summary>
internal static class CellParts
{
    public static T Get<T>(Widget view, string template, string path) where T : Widget =>
        view.Find(path) as T ?? throw new InvalidDataException($"{template} lacks \"{path}\"");
}

/// <summary>One row of a workshop's queue: the recipe and its cancel button, filled whole from a row.</summary>
public sealed class LianQiCellView
{
    private readonly Widget _view;
    private readonly Label _name;
    private int _index;

    public LianQiCellView(Widget view, WorkshopUI screen)
    {
        _view = view;
        _name = CellParts.Get<Label>(view, "LianQiCell", "TextName");
        CellParts.Get<Button>(view, "LianQiCell", "BtnCancel").Click += (_, _) => screen.Cancel(_index);
    }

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
    private int _index;

    public TuZhiCellView(Widget view, WorkshopUI screen)
    {
        _view = view;
        _icon = CellParts.Get<Image>(view, "TuZhiCell", "IconBox/Icon");
        _itemName = CellParts.Get<Label>(view, "TuZhiCell", "TextItemName");
        _rate = CellParts.Get<Label>(view, "TuZhiCell", "Numbers/TextRate");
        _consume = CellParts.Get<Label>(view, "TuZhiCell", "Numbers/TextConsume");
        CellParts.Get<Button>(view, "TuZhiCell", "Buttons/BtnAdd").Click += (_, _) => screen.AddToList(_index);
        _show = CellParts.Get<Button>(view, "TuZhiCell", "Buttons/BtnShow");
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
