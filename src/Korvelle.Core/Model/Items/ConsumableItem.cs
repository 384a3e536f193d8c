/*
 * Creates consumable items and applies their effects to a disciple or to the player's sect. Pills
 * and goods take their effects straight from the preloaded template, while books and bloods store
 * only a skill or trait id, from which a fresh data record with a single effect is built on
 * demand. Using an item resolves that data first, then runs its effects in order through one
 * switch. Aptitude effects go on through a table of getters and setters and a check against two
 * caps.
 */
using System.Text.Json.Serialization;

namespace Korvelle.Core;

/// <summary>A used-up item: a pill, a skill book, a beast blood or other goods.</summary>
public partial class ConsumableItem : ItemBase
{
    // Books and bloods are built on these two templates and carry their skill or trait in CommonIndex.
    public const int BookTemplateId = 2101;
    public const int BloodTemplateId = 3101;
    /// <summary>
    /// The same number as BookTemplateId, but a key of the skill table, not of the item table.
    /// </summary>
    private const int FallbackSkillId = 2101;
    private const int FallbackFeatureId = 2002;

    public ConsumableType Type;
    /// <summary>
    /// 0 means no skill or trait was set, which BuildItemData rejects. Only this field is saved;
    /// the property below just reads it.
    /// </summary>
    [JsonInclude] private int _commonIndex;

    [JsonIgnore] public int CommonIndex => _commonIndex;

    private static GlobalData Data => Singleton<GlobalData>.Instance;
    private static GlobalUI UI => Singleton<GlobalUI>.Instance;

    /// <summary>
    /// Only the index of the argument is used; type and rarity are read from the preload table, so
    /// the index must exist there.
    /// </summary>
    public void Load(ConsumableItemData data)
    {
        ItemType = ItemType.消耗品;
        ItemId = data.index;
        var template = Data.PreloadConsumableItem[data.index];
        Type = template.consumableType;
        ItemRarity = template.itemRarity;
    }

    public void LoadById(int id) => Load(Data.PreloadConsumableItem[id]);

    /// <summary>
    /// An id of 0 draws a random skill, a known id is kept, and an unknown one is logged and
    /// replaced. The template is loaded first because SetCommonIndex then overwrites the rarity it
    /// set.
    /// </summary>
    public void GenerateBook(int id, int rarity)
    {
        LoadById(BookTemplateId);
        var skills = Data.PreloadSkill;
        if (id == 0)
        {
            int wanted = WantedRarity(rarity);
            // The table must hold at least one skill of the wanted rarity, since the draw indexes
            // into this list.
            var ids = skills.Where(kv => kv.Value.itemRarity == wanted).Select(kv => kv.Key).ToList();
            id = ids[GameRandom.R(0, ids.Count)];
        }
        else if (!skills.ContainsKey(id))
        {
            GameLog.Error(LogPrefix.SkillIdError + id);
            id = FallbackSkillId;
        }

        SetCommonIndex(id);
    }

    /// <summary>
    /// Takes the same steps as GenerateBook on the trait table; rarity matters only when id is 0.
    /// </summary>
    public void GenerateShouXue(int id, int rarity)
    {
        LoadById(BloodTemplateId);
        var features = Data.PreloadFeature;
        if (id == 0)
        {
            int wanted = WantedRarity(rarity);
            var ids = features.Where(kv => kv.Value.ItemRarity == wanted).Select(kv => kv.Key).ToList();
            id = ids[GameRandom.R(0, ids.Count)];
        }
        else if (!features.ContainsKey(id))
        {
            GameLog.Error(LogPrefix.FeatureIdError + id);
            id = FallbackFeatureId;
        }

        SetCommonIndex(id);
    }

    /// <summary>
    /// The bonus is subtracted from a 0 to 100 roll, so it widens the top band at the expense of
    /// the lowest. Bonus 0 gives rarities 5, 4, 3, 2 at 2, 6, 22 and 70 percent; bonus 10 gives 12,
    /// 6, 22 and 60.
    /// </summary>
    private static int WantedRarity(int rarity)
    {
        float r = GameRandom.Rf(0f, 100f) - rarity;
        return r < 2 ? 5 : r < 8 ? 4 : r < 30 ? 3 : 2;
    }

    /// <summary>
    /// Rarity is taken from the thousands of the id: 3105 gives 3, and an id outside 1000 to 10999
    /// gives 2.
    /// </summary>
    private void SetCommonIndex(int id)
    {
        _commonIndex = id;
        ItemRarity = id is >= 1000 and <= 10999 ? id / 1000 : 2;
    }

    /// <summary>The data shown and applied: the template for pills and goods, a record built from the skill or trait for books and bloods.</summary>
    public ConsumableItemData? Info() =>
        Type is ConsumableType.秘籍 or ConsumableType.兽血 ? BuildItemData() : Data.PreloadConsumableItem[ItemId];

    /// <summary>
    /// Builds a new record on each call and returns null when no id is set, so callers must check.
    /// The id travels as the effect's value, and ApplyEffect converts it back to an int.
    /// </summary>
    public ConsumableItemData? BuildItemData()
    {
        if (CommonIndex == 0)
        {
            GameLog.Error("物品ID错误");
            return null;
        }

        var info = new ConsumableItemData
        {
            index = ItemId,
            type = ItemType.消耗品,
            consumableType = Type,
            commonIndex = CommonIndex,
        };
        if (Type == ConsumableType.秘籍)
        {
            var skill = Data.PreloadSkill[CommonIndex];
            info.itemName = "秘籍-" + skill.skillName;
            info.itemRarity = skill.itemRarity;
            info.effects = new List<ItemEffect> { new() { type = ConsumableItemEffectType.领悟技能, operate = OperatorStr.加, value = CommonIndex } };
        }
        else
        {
            var feature = Data.PreloadFeature[CommonIndex];
            info.itemName = "兽血-" + feature.featureName;
            info.itemRarity = feature.ItemRarity;
            info.description = "包含妖兽力量的血液，使用后获得相应的特性，随机替换原来的某个特性。";
            info.effects = new List<ItemEffect> { new() { type = ConsumableItemEffectType.获得特性, operate = OperatorStr.加, value = CommonIndex } };
        }

        return info;
    }

    /// <summary>
    /// Hides the base method instead of overriding it, so a call through an ItemBase reference does
    /// not reach this version.
    /// </summary>
    public new string GetRenderName()
    {
        var info = Info();
        return info == null ? "" : Data.RenderString(info.itemName ?? "", info.itemRarity);
    }

    /// <summary>
    /// From 100 with an effect value of 0.2, 加 gives 100.2, 乘 gives 20 and any other operator gives
    /// 120.
    /// </summary>
    public float DoOperate(float value, ItemEffect effect) => effect.operate switch
    {
        OperatorStr.加 => value + effect.value,
        OperatorStr.乘 => value * effect.value,
        _ => value * (1 + effect.value),
    };

    /// <summary>The new value of an aptitude, clipped so that the innate-plus-acquired pair and the eight-aptitude sum stay within their caps.</summary>
    public float CheckZiZhiOperate(int value, int partner, int total, ItemEffect effect)
    {
        int n = NumberConvert.ToInt(DoOperate(value, effect));
        if (partner + n > Role.MaxSingleAttrValue)
        {
            UI.MainJs.ShowToast("该资质已达上限");
            n = Role.MaxSingleAttrValue - partner;
        }

        // The total already includes the old value, hence the subtraction. With value 60, n 70 and
        // a total 5 below the cap, n becomes 65. This step can only lower n, so the pair cap met
        // above still holds.
        if (n + total - value > Role.MaxTotalAttrValue)
        {
            UI.MainJs.ShowToast("总资质已达上限");
            n = value + Role.MaxTotalAttrValue - total;
        }

        return n;
    }

    /// <summary>Uses the item on a disciple (null for goods that act on the sect only); true when it counts as used.</summary>
    public bool DoEffect(Role? role)
    {
        bool result = true;
        var info = Info();
        if (info?.effects == null)
        {
            return result;
        }

        // Each effect receives the result so far, and kinds that cannot fail hand it back
        // unchanged. Of those that set it, the last one decides; a false result undoes nothing
        // already applied.
        foreach (var effect in info.effects)
        {
            result = ApplyEffect(role, effect, result);
        }

        return result;
    }

    /// <summary>
    /// Only the 灵石, 兽丹 and 药草 cases work on the sect; kinds that act on the disciple need a
    /// non-null role.
    /// </summary>
    private bool ApplyEffect(Role? role, ItemEffect effect, bool result)
    {
        var toast = UI.MainJs;
        switch (effect.type)
        {
            case ConsumableItemEffectType.灵气:
                role!.Lingqi = NumberConvert.ToInt(DoOperate(role.Lingqi, effect));
                toast.ShowToast("灵气增加了");
                break;
            // The range follows the enum's numeric order, which must match the order of the
            // Aptitudes table.
            case >= ConsumableItemEffectType.先天气力 and <= ConsumableItemEffectType.后天悟性:
                ChangeZiZhi(role!, effect.type, effect);
                break;
            case ConsumableItemEffectType.气运:
                // Only the authored marker value reshuffles luck.
                if (effect.value == 666)
                {
                    // Draws -3 to 3 regardless of the old luck.
                    role!.QiYun = GameRandom.R(-3, 4);
                    toast.ShowToast("气运变化了");
                }

                break;
            case ConsumableItemEffectType.先天随机资质:
                ChangeRandomInnate(role!, effect);
                break;
            case ConsumableItemEffectType.重置特性:
                role!.FeatureIds.Clear();
                role.GenerateFeatures(NumberConvert.ToInt(effect.value), true);
                break;
            case ConsumableItemEffectType.寿命:
                role!.MaxAge = NumberConvert.ToInt(DoOperate(role.MaxAge, effect));
                toast.ShowToast("寿命增加了");
                break;
            case ConsumableItemEffectType.领悟技能:
                result = role!.LearnSkillById(NumberConvert.ToInt(effect.value));
                break;
            case ConsumableItemEffectType.获得特性:
                int featureId = NumberConvert.ToInt(effect.value);
                if (role!.FeatureIds.Contains(featureId))
                {
                    result = false;
                    toast.ShowToast("已拥有该特性");
                }
                else
                {
                    role.GetFeatureById(featureId);
                }

                break;
            case ConsumableItemEffectType.灵石:
                // A switch block is one scope, so the next two cases reuse this variable and must
                // assign it themselves first.
                var mp = Data.GetPlayerMenPai();
                mp.LingShi = NumberConvert.ToInt(DoOperate(mp.LingShi, effect));
                toast.ShowToast("灵石增加了");
                break;
            case ConsumableItemEffectType.兽丹:
                mp = Data.GetPlayerMenPai();
                mp.ShouDan = NumberConvert.ToInt(DoOperate(mp.ShouDan, effect));
                toast.ShowToast("兽丹增加了");
                break;
            case ConsumableItemEffectType.药草:
                mp = Data.GetPlayerMenPai();
                mp.YaoCao = NumberConvert.ToInt(DoOperate(mp.YaoCao, effect));
                toast.ShowToast("药草增加了");
                break;
            case ConsumableItemEffectType.重置灵根:
                role!.ResetLingGen();
                toast.ShowToast("灵根发生变化");
                break;
            case ConsumableItemEffectType.血脉浓度:
                result = role!.ChangeXueMaiDensity(NumberConvert.ToInt(effect.value));
                toast.ShowToast(result ? "血脉浓度增加了" : "血脉浓度已经无法提升了");
                break;
        }

        return result;
    }

    private sealed record Aptitude(Func<Role, int> Get, Action<Role, int> Set, Func<Role, int> Partner);

    // In the order of the effect kinds 先天气力..后天悟性; each aptitude is capped together with its partner of the other kind.
    private static readonly Aptitude[] Aptitudes =
    {
        new(r => r.QiLi, (r, v) => r.QiLi = v, r => r.QiLi2),
        new(r => r.TiZhi, (r, v) => r.TiZhi = v, r => r.TiZhi2),
        new(r => r.LingQiao, (r, v) => r.LingQiao = v, r => r.LingQiao2),
        new(r => r.WuXing, (r, v) => r.WuXing = v, r => r.WuXing2),
        new(r => r.QiLi2, (r, v) => r.QiLi2 = v, r => r.QiLi),
        new(r => r.TiZhi2, (r, v) => r.TiZhi2 = v, r => r.TiZhi),
        new(r => r.LingQiao2, (r, v) => r.LingQiao2 = v, r => r.LingQiao),
        new(r => r.WuXing2, (r, v) => r.WuXing2 = v, r => r.WuXing),
    };

    // The random innate draw picks 体质, 灵巧, 悟性 or 气力, in that order.
    private static readonly (ConsumableItemEffectType Type, string Text)[] RandomInnate =
    {
        (ConsumableItemEffectType.先天体质, "先天体质上升"),
        (ConsumableItemEffectType.先天灵巧, "先天灵巧上升"),
        (ConsumableItemEffectType.先天悟性, "先天悟性上升"),
        (ConsumableItemEffectType.先天气力, "先天气力上升"),
    };

    /// <summary>
    /// The offset from 先天气力 is the table index, so type must lie within the range tested in
    /// ApplyEffect. The total is read before the setter runs, as the cap check expects.
    /// </summary>
    private void ChangeZiZhi(Role role, ConsumableItemEffectType type, ItemEffect effect)
    {
        var a = Aptitudes[(int)type - (int)ConsumableItemEffectType.先天气力];
        a.Set(role, Truncate(CheckZiZhiOperate(a.Get(role), a.Partner(role), role.GetTotalZiZhi(), effect)));
    }

    /// <summary>
    /// Each of the four innate aptitudes has an equal chance; type and message come from one row,
    /// so they stay matched.
    /// </summary>
    private void ChangeRandomInnate(Role role, ItemEffect effect)
    {
        var (type, text) = RandomInnate[GameRandom.R(0, RandomInnate.Length)];
        ChangeZiZhi(role, type, effect);
        UI.TipJs.ShowAlert(text);
    }

    /// <summary>
    /// CheckZiZhiOperate returns a whole number as a float; this brings it back to the int the
    /// setters take.
    /// </summary>
    private static int Truncate(float value) => NumberConvert.ToInt(value);
}
