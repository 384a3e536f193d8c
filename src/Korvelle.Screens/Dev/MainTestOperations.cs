using Korvelle.Core;

namespace Korvelle.Screens;

/// <summary>
/// The test operations of the main screen that the test panel's buttons run: resources, characters, items, events,
/// the world level and a demonstration fight, written into the running game like normal play and saved with it.
/// </summary>
public static class MainTestOperations
{
    public const int TestRoleTemplate = 9;
    public const int BeastJade = 4502;
    public const int SecondConsumable = 4101;
    public const int TopRarity = 5;
    public const int SiegeLevel = 16;
    public const string GainedText = "获得：";

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    private static GlobalUI UI => Singleton<GlobalUI>.Instance;

    public static void TestResource()
    {
        var mine = Data.GetPlayerMenPai();
        mine.ChangeLingShi(1000);
        mine.ChangeShouDan(1000);
        mine.ChangeYaoCao(1000);
        Data.GlobalSave.AddXianShi(100);
    }

    /// <summary>A level-1 character of the test template joins the player's sect, whose surrender becomes 100; the argument is unused.</summary>
    public static void Test(int i)
    {
        var mine = Data.GetPlayerMenPai();
        mine.AddRandom(1, TestRoleTemplate);
        mine.Surrender = 100;
    }

    public static void Test2()
    {
        var mine = Data.GetPlayerMenPai();
        mine.ChangeLingShi(1_000_000);
        mine.ChangeShouDan(1_000_000);
        mine.ChangeYaoCao(1_000_000);
        UI.StoreHouseJs.AddItem(Data.PreloadConsumableItem[BeastJade], 10);
        foreach (var sect in Data.MenPaiDic.Values)
        {
            sect.ChangeSurrender(50);
        }

        var logic = Singleton<MainSceneLogic>.Instance;
        logic.ReloadMarket();
        logic.GetNewRole();
        Data.CommonSave.CurMoZuLevel = SiegeLevel;
        UI.WorldUIJs.GenerateMoZu();
    }

    public static void UpWorldLv()
    {
        if (Data.WorldLv < Role.MaxLv)
        {
            Data.CommonInt[GlobalData.CommonIntWorldLevel] += 1;
        }
    }

    public static void TestBattle(string ids) => UI.BattlePanelJs.Test(ids);

    public static void TestEvent(int id)
    {
        Data.CurrentEvents.Add(EventEntity.NewEvent(Data.PreloadEvent[id], TopRarity));
        UI.EventScrollerJs.Reload();
    }

    /// <summary>The equipment <paramref name="id"/>, or for 0 a random one of the top rarity, made at the top quality.</summary>
    public static void TestEquip(int id)
    {
        var data = id != 0
            ? Data.PreloadEquip[id]
            : Pick(Data.PreloadEquip.Values.Where(e => e.itemRarity == TopRarity).ToList());
        var equip = new Equip();
        equip.Load(data, TopRarity);
        Gain(equip, equip.GetRenderName());
    }

    public static void TestPet()
    {
        var pet = new Pet();
        pet.Load(Pick(Data.PreloadPet.Keys.ToList()), 3);
        Gain(pet, pet.GetRenderName());
    }

    public static void TestConsume()
    {
        var item = new ConsumableItem();
        item.Load(Pick(Data.PreloadConsumableItem.Values.Where(c => c.index < 2000).ToList()));
        Gain(item, item.GetRenderName());
        var second = new ConsumableItem();
        second.LoadById(SecondConsumable);
        UI.StoreHouseJs.AddItem(second, 1);
        GameLog.Info("仓库物品：" + Data.ItemList.Count + " 件");
    }

    /// <summary>Bound to its button, and does nothing.</summary>
    public static void TestMozu()
    {
    }

    private static T Pick<T>(List<T> from) => from[GameRandom.R(0, from.Count)];

    // A full storehouse refuses the item with its own alert; only an item that went in is announced.
    private static void Gain(ItemBase item, string renderName)
    {
        if (UI.StoreHouseJs.AddItem(item, 1))
        {
            UI.MainJs.ShowToast(GainedText + renderName);
        }
    }
}
