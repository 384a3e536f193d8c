/*
 * Builds the table of consumable items that ContentGenerator gathers with the other assets and
 * writes out by index. Pill makes the basic record, Goods and Kept adjust one that Pill made, and
 * All yields the finished records one by one. Two template records are built directly because they
 * set members the helpers don't take. An index may occur once only among these records, since the
 * writer throws when the file for it already exists.
 */
using static Korvelle.ContentGen.B;

namespace Korvelle.ContentGen;

/// <summary>
/// Consumables. Pills 1001..1999: the breakthrough pill of realm r is 1001 + 100 r (taken on the disciple
/// page, so it is not used from the storehouse); 2101 and 3101 are the templates of skill books and beast
/// bloods; 41xx are sect goods, 4401 blood essence, 4502 beast-soul jade, 4503 the sect-gate flag.
/// </summary>
public static class Consumables
{
    /// <summary>
    /// Hides the one-argument Pill that the static import of B would offer: a class's own member
    /// wins over an imported one. It leaves consumableType and canUse at their defaults, which
    /// Goods and Kept rely on overriding afterwards.
    /// </summary>
    private static ConsumableItemData Pill(int id, string name, int rarity, string des, params ItemEffect[] effects) => new()
    {
        index = id, name = name, itemName = name, type = ItemType.消耗品, itemRarity = rarity, description = des, effects = [.. effects],
    };

    /// <summary>
    /// Usability follows from the effects passed: 4101 has one and can be used, while 4502 and 4503
    /// have none and cannot.
    /// </summary>
    private static ConsumableItemData Goods(int id, string name, int rarity, string des, params ItemEffect[] effects)
    {
        var c = Pill(id, name, rarity, des, effects);
        c.consumableType = ConsumableType.其他;
        c.canUse = effects.Length > 0;
        return c;
    }

    /// <summary>
    /// Changes the record it is given and returns the same instance, so it can wrap a Pill call
    /// inside a yield.
    /// </summary>
    private static ConsumableItemData Kept(ConsumableItemData c) { c.canUse = false; return c; }

    /// <summary>
    /// Runs lazily and builds new records on each enumeration, so a change made to a yielded record
    /// does not show up in a later pass.
    /// </summary>
    public static IEnumerable<ConsumableItemData> All()
    {
        // Breakthrough pills by realm: +10 % breakthrough chance, taken on the disciple page.
        string[] realm = ["引气丹", "筑基丹", "凝金丹", "结婴丹", "出窍丹", "洞虚丹", "大乘丹", "渡劫丹", "人仙丹"];
        // The realm a disciple is leaving, not the one being entered. It is read with the same r
        // as the pill names and rarities, so the three arrays must stay equally long and in the
        // same order.
        string[] from = ["未修炼", "炼气", "筑基", "金丹", "元婴", "出窍", "洞虚", "大乘", "渡劫"];
        // The realm cap stops at the last stage of 大乘, so the pills that break 大乘 and 渡劫 are never drawn (rarity 0);
        // they stay for the disciple page, which names the pill of every realm.
        int[] rarity = [1, 1, 2, 2, 3, 3, 4, 0, 0];
        // r = 0 gives 1001 and r = 8 gives 1801. The loop thus takes the 01 slot of each hundred,
        // and the hand-written pills below start at 02 to avoid a clash.
        for (int r = 0; r < realm.Length; r++)
            yield return Kept(Pill(1001 + 100 * r, realm[r], rarity[r], $"{from[r]}修士突破所用的丹药，于弟子界面服用，突破率提升10%。", Eff(ConsumableItemEffectType.突破率, 10)));

        yield return Pill(1002, "回气散", 1, "最寻常的回气药散，可补充少许灵气。", Eff(ConsumableItemEffectType.灵气, 200));
        yield return Pill(1003, "强身丸", 1, "强健体魄的药丸。", Eff(ConsumableItemEffectType.后天体质, 1));
        yield return Pill(1102, "延寿丹", 1, "可延寿三十年。", Eff(ConsumableItemEffectType.寿命, 30));
        yield return Pill(1103, "聚气丹", 1, "凝聚灵气的丹药。", Eff(ConsumableItemEffectType.灵气, 500));
        yield return Pill(1104, "大力丸", 1, "服后气力渐长。", Eff(ConsumableItemEffectType.后天气力, 2));
        yield return Pill(1105, "灵巧丹", 1, "服后身手更加灵巧。", Eff(ConsumableItemEffectType.后天灵巧, 2));
        // Has no effect entry: the description says it is spent on the disciple page when a spell
        // is taught. 1402 and 1604 follow the same pattern for higher spell ranks.
        yield return Kept(Pill(1202, "下品传功丹", 2, "传授三阶及以下法术所用，于弟子界面消耗。"));
        yield return Pill(1203, "培元丹", 2, "培本固元，体质增强。", Eff(ConsumableItemEffectType.后天体质, 3));
        yield return Pill(1204, "开智丹", 2, "开启心智，悟性渐长。", Eff(ConsumableItemEffectType.后天悟性, 3));
        // The operator replaces the default 加, so 0.3 is not an amount of 灵气 in the way the 200 of
        // 1002 is.
        yield return Pill(1205, "精元丹", 2, "蕴含精纯灵气。", Eff(ConsumableItemEffectType.灵气, 0.3f, OperatorStr.加百分比));
        yield return Pill(1302, "续命丹", 2, "可续命百年。", Eff(ConsumableItemEffectType.寿命, 100));
        yield return Pill(1303, "锻骨丹", 2, "锻炼筋骨，气力与体质俱增。", Eff(ConsumableItemEffectType.后天气力, 2), Eff(ConsumableItemEffectType.后天体质, 2));
        yield return Pill(1304, "灵眸丹", 2, "服后目光如电。", Eff(ConsumableItemEffectType.后天灵巧, 3));
        yield return Kept(Pill(1402, "中品传功丹", 4, "传授四阶法术所用，于弟子界面消耗。"));
        yield return Pill(1403, "增寿丹", 3, "可增寿三百年。", Eff(ConsumableItemEffectType.寿命, 300));
        yield return Pill(1404, "悟道丹", 3, "服后福至心灵，先天悟性提升。", Eff(ConsumableItemEffectType.先天悟性, 2));
        yield return Pill(1405, "洗髓丹", 3, "洗筋伐髓，重塑先天体质。", Eff(ConsumableItemEffectType.先天体质, 2));
        yield return Pill(1502, "大还丹", 3, "大补元气，灵气大增。", Eff(ConsumableItemEffectType.灵气, 0.5f, OperatorStr.加百分比));
        // Unlike the 后天 pills above, this one raises a 先天 attribute; the two are separate effect
        // types.
        yield return Pill(1503, "易筋丹", 3, "改易筋脉，先天气力提升。", Eff(ConsumableItemEffectType.先天气力, 3));
        yield return Pill(1504, "换骨丹", 4, "脱胎换骨，先天体质提升。", Eff(ConsumableItemEffectType.先天体质, 3));
        yield return Pill(1505, "灵根重塑丹", 4, "重塑灵根，福祸难料。", Eff(ConsumableItemEffectType.重置灵根, 1));
        // With 乘 the value is the whole factor, not the gain: 1.2 turns a span of 100 into 120,
        // the two tenths the description promises.
        yield return Pill(1506, "破劫丹", 4, "渡过死劫，寿元增加两成。", Eff(ConsumableItemEffectType.寿命, 1.2f, OperatorStr.乘));
        // The 3 matches the third rank named in the description.
        yield return Pill(1507, "洗魂丹", 4, "洗去神魂烙印，重新觉醒三阶以上的特性。", Eff(ConsumableItemEffectType.重置特性, 3));
        yield return Pill(1602, "天命丹", 4, "逆天改命，气运重新排布。", Eff(ConsumableItemEffectType.气运, 666));
        yield return Pill(1603, "夺天造化丹", 5, "夺天地造化，随机一项先天资质大增。", Eff(ConsumableItemEffectType.先天随机资质, 8));
        yield return Kept(Pill(1604, "上品传功丹", 5, "传授五阶法术所用，于弟子界面消耗。"));
        yield return Pill(1605, "血精丹", 4, "以妖兽精血炼成，血脉浓度大增。", Eff(ConsumableItemEffectType.血脉浓度, 15));
        yield return Pill(1606, "灵犀丹", 4, "服后灵犀一点，先天灵巧提升。", Eff(ConsumableItemEffectType.先天灵巧, 3));
        // Two effects on the same attribute, with the addition listed before the factor. Swapping
        // them would change the result wherever effects are applied in list order: 100 gives 1430
        // this way and 1130 the other.
        yield return Pill(1702, "万寿丹", 5, "可增寿千年，更能再延寿元三成。", Eff(ConsumableItemEffectType.寿命, 1000), Eff(ConsumableItemEffectType.寿命, 1.3f, OperatorStr.乘));
        yield return Pill(1703, "九转金丹", 5, "九转炼成的金丹，灵气暴涨，寿元大增。", Eff(ConsumableItemEffectType.灵气, 1f, OperatorStr.加百分比), Eff(ConsumableItemEffectType.寿命, 200));
        yield return Pill(1802, "造化神丹", 5, "天地造化凝于一丹，先天悟性大增。", Eff(ConsumableItemEffectType.先天悟性, 8));

        // Templates of books and bloods; their data comes from the skill or trait they carry.
        yield return new ConsumableItemData { index = 2101, name = "秘籍", itemName = "秘籍", type = ItemType.消耗品, itemRarity = 2, consumableType = ConsumableType.秘籍, description = "记载法术的秘籍。", commonIndex = 2101, effects = [] };
        // Here commonIndex differs from index, whereas the book template above repeats its own.
        // The effects list is empty rather than null.
        yield return new ConsumableItemData { index = 3101, name = "兽血", itemName = "兽血", type = ItemType.消耗品, itemRarity = 2, consumableType = ConsumableType.兽血, description = "包含妖兽力量的血液。", commonIndex = 2002, effects = [] };

        // The amount stands both in the effect and, spelled out, in the description, so the two
        // must be changed together here and in the next three records.
        yield return Goods(4101, "灵石袋", 2, "装满灵石的锦袋，打开可得五千灵石。", Eff(ConsumableItemEffectType.灵石, 5000));
        yield return Goods(4102, "药草篓", 2, "满满一篓灵草，打开可得三千药草。", Eff(ConsumableItemEffectType.药草, 3000));
        yield return Goods(4103, "兽丹匣", 2, "一匣兽丹，打开可得三千兽丹。", Eff(ConsumableItemEffectType.兽丹, 3000));
        yield return Goods(4104, "灵石宝库", 4, "一座小灵石库，打开可得五万灵石。", Eff(ConsumableItemEffectType.灵石, 50000));
        // Made with Pill although its index lies among the goods, so it does not get the type 其他.
        yield return Pill(4401, "血之精华", 3, "血妖精血凝成的精华，服用后血脉浓度提升。", Eff(ConsumableItemEffectType.血脉浓度, 5));
        yield return Goods(4502, "兽魂玉", 4, "妖兽魂魄凝成的玉石，宠物升至五阶所需。");
        // The twenty years appear only in the text; no effect in this record carries the number.
        yield return Goods(4503, "封山阵旗", 3, "布下护山大阵的阵旗，可封闭山门二十年。");
    }
}
