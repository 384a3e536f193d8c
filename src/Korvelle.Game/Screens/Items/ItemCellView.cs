using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>
/// One row view of the storehouse or the market, bound once and filled whole from a row, since views are reused:
/// the icon in a frame of the item's rarity, the name, its kind, and the count or the price.
/// </summary>
public sealed class ItemCellView
{
    public const string Template = "ItemCell";
    private const int IconBox = 64;

    private readonly Button _frame;
    private readonly Image _icon;
    private readonly Label _name;
    private readonly Label _kind;
    private readonly Label _num;
    private readonly Button _buy;
    private int _index;

    /// <summary>Binds a row view; <paramref name="show"/> is the row's look-closer action, <paramref name="buy"/> its buy action (none in the storehouse).</summary>
    public ItemCellView(Widget view, Action<int> show, Action<int>? buy)
    {
        T Get<T>(string path) where T : Widget => view.Require<T>(path, Template);
        _frame = Get<Button>("BtnIcon");
        _icon = Get<Image>("BtnIcon/ImageIcon");
        _name = Get<Label>("TextName");
        _kind = Get<Label>("TextKind");
        _num = Get<Label>("TextNum");
        _buy = Get<Button>("Actions/BtnBuy");
        _frame.Click += (_, _) => show(_index);
        Get<Button>("Actions/BtnShow").Click += (_, _) => show(_index);
        _buy.Visible = buy != null;
        if (buy != null)
        {
            _buy.Click += (_, _) => buy(_index);
        }
    }

    /// <summary>Fills the row; <paramref name="number"/> is the count in the storehouse, the price in the market.</summary>
    public void SetData(ItemRow row, string number, bool affordable, int index)
    {
        _index = index;
        _frame.Background = Theme.Current.CardFrame(row.Rarity);
        Portrait.Place(_icon, row.Icon, IconBox, IconBox, headOnly: false);
        _name.SetRichText(row.Name);
        _kind.SetRichText(row.Kind);
        _num.SetRichText(number);
        Theme.Current.Apply(_num, affordable ? "number" : "danger");
    }
}
