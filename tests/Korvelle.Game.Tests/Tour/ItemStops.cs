/*
 * Shows the storehouse, single items and the market to the tour. The storehouse stops fill the
 * store and then click their way in as a player would, and OpenRow goes on to open an item from
 * the chosen group. The worn item and the recipe skip the storehouse and are handed straight to
 * the item screen.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Items;

namespace Korvelle.Game.Tests.Tour;

/// <summary>The storehouse over several hundred stacks, the item screen for every kind and opener, and the market.</summary>
public static class ItemStops
{
    public const int Stacks = 360;

    [TourStop("storehouse")]
    public static void StoreHouse(Tour tour)
    {
        // Filling comes before the opener click, so the screen opens on the full store.
        FullStoreHouse.Fill(Stacks);
        tour.Click("Main/Openers/BtnStoreHouse");
        tour.Click("Main/StoreHouse/Frame/BtnGroup/Btn3");
    }

    [TourStop("storehouse-pills")]
    public static void Pills(Tour tour)
    {
        FullStoreHouse.Fill(Stacks);
        tour.Click("Main/Openers/BtnStoreHouse");
        tour.Click("Main/StoreHouse/Frame/BtnGroup/Btn1");
        tour.Click("Main/StoreHouse/Frame/SubGroup/Btn0");
    }

    [TourStop("storehouse-batch-sale")]
    public static void BatchSale(Tour tour)
    {
        FullStoreHouse.Fill(Stacks);
        tour.Click("Main/Openers/BtnStoreHouse");
        tour.Click("Main/StoreHouse/Frame/BtnBatch");
    }

    [TourStop("item-equip")]
    public static void Equip(Tour tour) => OpenRow(tour, "Btn0");

    [TourStop("item-consumable")]
    public static void Consumable(Tour tour) => OpenRow(tour, "Btn1");

    [TourStop("item-pet")]
    public static void Pet(Tour tour) => OpenRow(tour, "Btn2");

    [TourStop("item-worn")]
    public static void Worn(Tour tour)
    {
        var wearer = tour.Data.GetPlayerMenPai().MemberList.Select(id => tour.Data.RoleIndex[id]).First();
        // A weapon already worn is kept; otherwise the new piece stays on the member in the toured
        // world after this stop.
        wearer.Weapon ??= NewPiece(tour.Data);
        GlobalUI.Instance.EquipJs.ShowEquip(wearer.Weapon, wearer, true);
    }

    /// <summary>
    /// Either attached skills or a rarity of 4 or more is enough to qualify, and the last such
    /// piece is shown, with no wearer passed.
    /// </summary>
    [TourStop("item-recipe")]
    public static void Recipe(Tour tour) =>
        GlobalUI.Instance.EquipJs.ShowEquip(tour.Data.PreloadEquip.Values.Last(e => e.attachSkills.Count > 0 || e.itemRarity >= 4));

    [TourStop("market")]
    public static void Market(Tour tour) => tour.Click("Main/Openers/BtnMarket");

    private static void OpenRow(Tour tour, string tab)
    {
        FullStoreHouse.Fill(Stacks);
        tour.Click("Main/Openers/BtnStoreHouse");
        tour.Click("Main/StoreHouse/Frame/BtnGroup/" + tab);
        // Only the views the list has active can be clicked, and index 0 needs at least one row in
        // the chosen group.
        var rows = (RecycledList)tour.Find("Main/StoreHouse/Frame/Rows");
        tour.Game.Click(rows.ActiveCellViews[0].Find("Actions/BtnShow")!);
    }

    private static Core.Equip NewPiece(GlobalData data)
    {
        var piece = new Core.Equip();
        // Only a 武器 piece will do, because the caller puts it in the Weapon slot.
        piece.Load(data.PreloadEquip.Values.First(e => e.equipPart == EquipPart.武器 && e.itemRarity >= 3), 4);
        piece.Upgrade(3);
        return piece;
    }
}
