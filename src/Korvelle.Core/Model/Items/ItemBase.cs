using System.Text.Json.Serialization;

namespace Korvelle.Core;

/// <summary>Anything the sect can hold: a storehouse stack, a worn piece, a market offer or a reward.</summary>
public partial class ItemBase
{
    [JsonInclude] private int _itemId;
    public string? ItemName;
    [JsonInclude] private int _itemRarity;
    public string? Des;
    public ItemType ItemType;
    [JsonInclude] private int _itemNum;

    [JsonIgnore] public int ItemId { get => _itemId; set => _itemId = value; }
    [JsonIgnore] public int ItemRarity { get => _itemRarity; set => _itemRarity = value; }
    [JsonIgnore] public int ItemNum { get => _itemNum; set => _itemNum = value; }

    // The storehouse gate checks counts; these only move them.
    public void AddNum(int num) => _itemNum += num;
    public void ReduceNum(int num) => _itemNum -= num;

    public string GetRenderName() => Singleton<GlobalData>.Instance.RenderString(PlainText.Escape(ItemName), ItemRarity);
}
