using Korvelle.Core;
using Korvelle.Core.UI;

namespace Korvelle.Screens;

/// <summary>
/// The market (仙市): the stock the market job drew, bought for immortal stones; three stones for a watched video,
/// three times a stock; a restock for three stones. A purchase the storehouse could not take is refused before
/// anything is paid, and an offer gone from the stock meanwhile (the month restocks it) is refused.
/// </summary>
public sealed class Market : BaseUI<MarketPage>, IMarketScroller
{
    public const string EmptyText = "仙市暂无货物";
    public const string GoneText = "此货已不在仙市，列表已刷新";
    public const int VideoReward = 3;
    public const int VideosPerStock = 3;
    public const int RestockPrice = 3;

    private List<MarketItem> _data = [];
    private MarketPage _page = MarketPage.Empty;

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    private static GlobalUI UI => Singleton<GlobalUI>.Instance;

    public IReadOnlyList<MarketItem> Offers => _data;

    public override MarketPage Page() => _page;

    public override void Register(GlobalUI ui) => ui.MarketJs = this;

    /// <summary>The balance and the stock; <paramref name="reload"/> from the top, otherwise in place when the offers are the same.</summary>
    public void Reload(bool reload) => Load(reload ? RowsChange.Top : null);

    /// <summary>The balance and the stock again, keeping the scroll position.</summary>
    public void ReloadWithPosition(bool reload) => Load(RowsChange.KeepPosition);

    /// <summary>The buy button of an offer: paid only when the balance covers it and the storehouse can take it.</summary>
    public void Buy(int index)
    {
        if (Resolve(index) is not { } offer)
        {
            return;
        }

        int price = Math.Max(0, offer.Price);
        if (Data.GlobalSave.XianShi < price)
        {
            UI.TipJs.ShowAlert("仙石不足");
            return;
        }

        var store = UI.StoreHouseJs;
        if (!store.CanAdd(offer.Item) || !store.AddItem(offer.Item, 1))
        {
            UI.TipJs.ShowAlert(StoreHouse.FullText);
            return;
        }

        Data.AddXianShi(-price);
        ReduceItem(offer);
        ReloadWithPosition(true);
    }

    /// <summary>Takes an offer off the stock and refreshes the storehouse rows.</summary>
    public void ReduceItem(MarketItem item)
    {
        Data.CommonSave.MarketList.Remove(item);
        UI.StoreHouseJs.Reload(false);
    }

    /// <summary>The item button of an offer: the item screen without its buttons.</summary>
    public void ShowItem(int index)
    {
        if (Resolve(index) is not { } offer)
        {
            return;
        }

        switch (offer.Item)
        {
            case Equip equip:
                UI.EquipJs.ShowEquip(equip, null, false);
                break;
            case ConsumableItem consumable:
                UI.EquipJs.ShowConsumableItem(consumable, false);
                break;
            case Pet pet:
                UI.EquipJs.ShowPet(pet, null, false);
                break;
        }
    }

    /// <summary>The video button: a rewarded video whose reward is three stones, at most three per stock.</summary>
    public void GetXianShi()
    {
        if (Data.CommonSave.MarketAdLimit >= VideosPerStock)
        {
            UI.MainJs.ShowToast("好好游戏，少看广告(￣▽￣) ，下次仙市刷新再来吧");
            return;
        }

        AdBridge.Instance.ShowRewardAd(() =>
        {
            Data.AddXianShi(VideoReward);
            UI.MainJs.ShowToast("获得3仙石");
            Data.CommonSave.MarketAdLimit++;
            Load(RowsChange.InPlace);
        });
    }

    /// <summary>The restock button: three stones for a new stock, which also allows three videos again.</summary>
    public void RefreshMarketWithXianShi()
    {
        if (Data.GlobalSave.XianShi < RestockPrice)
        {
            UI.TipJs.ShowAlert("仙石不足");
            return;
        }

        Data.AddXianShi(-RestockPrice);
        Singleton<MainSceneLogic>.Instance.ReloadMarket();
        Reload(true);
        UI.TipJs.ShowAlert("仙市已刷新");
    }

    private MarketItem? Resolve(int index)
    {
        var offer = index >= 0 && index < _data.Count ? _data[index] : null;
        if (offer != null && Data.CommonSave.MarketList.Contains(offer))
        {
            return offer;
        }

        UI.MainJs.ShowToast(GoneText);
        ReloadWithPosition(true);
        return null;
    }

    // change null: in place when the offers are the same ones, else rebuilt at the scroll position.
    private void Load(RowsChange? change)
    {
        var offers = Data.CommonSave.MarketList.ToList();
        change ??= offers.SequenceEqual(_data) ? RowsChange.InPlace : RowsChange.KeepPosition;
        _data = offers;
        int balance = Data.GlobalSave.XianShi;
        int left = Math.Max(0, VideosPerStock - Data.CommonSave.MarketAdLimit);
        _page = new MarketPage(
            "仙石：" + ItemTexts.Plain(balance),
            [.. offers.Select(o => Row(o, balance))],
            change.Value,
            EmptyText,
            (CrossRunData.Get().IsAd ? "看视频得3仙石" : "领取3仙石") + "（剩余" + ItemTexts.Plain(left) + "次）",
            "刷新仙市（" + ItemTexts.Plain(RestockPrice) + "仙石）");
        Refresh();
    }

    /// <summary>The row of one offer: the item as the storehouse shows it, with " x" and the count for two or more units.</summary>
    public static MarketRow Row(MarketItem offer, int balance)
    {
        var row = StoreHousePanel.Row(offer.Item) with { Count = "" };
        if (offer.Item.ItemNum >= 2)
        {
            row = row with { Name = row.Name + " x" + ItemTexts.Plain(offer.Item.ItemNum) };
        }

        return new MarketRow(row, "仙石x" + ItemTexts.Plain(offer.Price), balance >= offer.Price);
    }
}
