/*
 * Turns a drawn event result into changes to the participant, the player's sect or the storehouse,
 * plus the text that reports them. ExecuteResult scales the result and passes it to ApplyKind,
 * which picks the handler by result type; each handler makes its change and returns its sentence.
 * Handlers that need a random size or rarity use the generators in the second half, which combine
 * level, luck, addition and event rarity. The shared state is the current event and participant,
 * so both must still be set while a handler runs, and EndEvent comes last.
 */
using System.Globalization;

namespace Korvelle.Core;

// Applying a drawn result, and the award generators that turn an event's level, rarity
// and the participant's luck into amounts, rarities, items, skills and traits.
public partial class EventController
{
    const string MissingFollowUp = "后续事件不存在：";

    /// <summary>Applies <paramref name="er"/> to the participant, the sect or the storehouse, routes its text and ends the event.</summary>
    public void ExecuteResult(EventResult er, bool showLog)
    {
        var ee = _eventEntity!;
        string own = "";
        if (_role is { } role)
        {
            // An addition of 0 means unscaled and becomes 1. k is the amount scaled by event
            // level: addition 1.5 at level 4 gives 6.
            float a = Math.Abs(er.addition) <= float.Epsilon ? 1f : er.addition;
            int k = NumberConvert.ToInt(a * ee.Lv);
            // A small loss must stay a loss: -0.1 at level 3 converts to 0, which would otherwise
            // turn into an award of nothing.
            if (k == 0 && a < 0) k = -1;
            if (er.type == EventResultTypes.次级事件 && er.commonIndex != 0)
            {
                // A follow-up missing from the tables is logged and the result applies nothing, as a missing skill or trait does.
                if (Data.PreloadEvent.TryGetValue(er.commonIndex, out var next))
                {
                    // The follow-up takes over the dialog and ends this event itself, so no result
                    // text is shown or logged here.
                    FollowUp(next);
                    return;
                }
                UI.ShowError(MissingFollowUp + er.commonIndex);
            }
            else
            {
                own = ApplyKind(er, role, a, k);
            }
        }

        // The handler's sentence is joined before the placeholder is replaced, so a placeholder
        // inside that sentence is filled in too. Without a participant nothing was applied, and
        // the name becomes empty.
        string text = _globalText + er.extDes + own;
        if (_role == null) text = "无人参与，" + text;
        text = text.Replace(PlaceholderName, _role == null ? "" : "【" + PlainText.Escape(_role.Name) + "】");
        if (showLog && text.Length > 0) UI.ShowMainLog(MainLogType.事件, text);
        else ShowResult(text);
        EndEvent();
    }

    /// <summary>
    /// The dialog moves on to a follow-up event that lives only in the dialog. An expired event answered
    /// unseen ends here: its follow-up would have no dialog to live in.
    /// </summary>
    void FollowUp(EventData template)
    {
        // The follow-up inherits the rarity of the current event, so it is built before EndEvent
        // is called.
        var next = EventEntity.NewEvent(template, _eventEntity!.Rarity);
        EndEvent();
        if (!_expiring) ShowEvent(next);
    }

    /// <summary>
    /// Applies one result and returns the sentence to append, or an empty string when there is
    /// nothing to add. Currency kinds use k, already scaled by level; item, skill and trait kinds
    /// pass the level and a separately, because the rarity roll weighs them differently. For most
    /// kinds ci is a fixed id or amount, and 0 asks for a random one.
    /// </summary>
    string ApplyKind(EventResult er, Role role, float a, int k)
    {
        var ee = _eventEntity!;
        int luck = role.QiYun;
        int ci = er.commonIndex;
        var mp = Data.GetPlayerMenPai();
        switch (er.type)
        {
            case EventResultTypes.灵石:
                return Award(k * 60, luck, mp.LingShi, v => mp.LingShi = v, "灵石");
            case EventResultTypes.药草:
                return Award(k * 60, luck, mp.YaoCao, v => mp.YaoCao = v, "药草");
            case EventResultTypes.兽丹:
                return Award(k * 60, luck, mp.ShouDan, v => mp.ShouDan = v, "兽丹");
            case EventResultTypes.灵气:
                return Award(k * 50, luck, role.Lingqi, v => role.Lingqi = v, "灵气");
            case EventResultTypes.人物:
            {
                var recruit = new Role();
                recruit.GenerateRandomByTemplate(ci, 0);
                Data.AddNewList(recruit);
                return "【" + PlainText.Escape(recruit.Name) + "】十分仰慕我派，在山门下请求加入。";
            }
            case EventResultTypes.兽血:
                return Store(GetShouXue(ee, ee.Lv, luck, ci, a));
            case EventResultTypes.秘籍:
                return Store(GetSkill(ee, ee.Lv, luck, ci, a));
            case EventResultTypes.丹药:
                return Store(GetDan(ee, ee.Lv, luck, ci, a));
            case EventResultTypes.装备:
                return Store(GetEquip(ee, ee.Lv, luck, ci, a));
            case EventResultTypes.宠物:
                return Store(GetPet(ee, ee.Lv, luck, ci, a));
            case EventResultTypes.领悟技能:
                return LearnSkill(role, GetSkillByCommonIndex(ee, ee.Lv, luck, a, ci));
            case EventResultTypes.属性:
                return RaiseAptitude(role, ci, AptitudeAmount(a, luck));
            case EventResultTypes.获得特性:
                return GainFeature(role, ci != 0 ? ci : GetRandomFeatureIndex(ee, ee.Lv, luck, a));
            // These three kinds change no state here; the player sees only the shared text and the
            // result's own description.
            case EventResultTypes.袭击:
            case EventResultTypes.门派友好:
            case EventResultTypes.门派臣服:
                return "";
            // Only a follow-up with index 0 arrives here, since ExecuteResult handles the others
            // itself.
            case EventResultTypes.次级事件:
                return "无事发生";
            case EventResultTypes.气运:
                // The corrected addition, as every other amount of a result reads it: 0 counts as 1.
                role.QiYun += (int)a;
                return a > 0
                    ? "气运增加了" + a.ToString(CultureInfo.InvariantCulture)
                    : "气运下降了" + (-a).ToString(CultureInfo.InvariantCulture);
            case EventResultTypes.血脉:
                OfferBloodline(role, ci);
                return "%name%血脉力量觉醒";
            case EventResultTypes.寿命:
                role.MaxAge += ci;
                return ci >= 1 ? "寿命增加了" + ci : "寿命下降了" + (-ci);
            // A non-zero ci is the exact number of stones; 0 draws a small number by the same
            // formula as an aptitude gain.
            case EventResultTypes.仙石:
            {
                int n = ci != 0 ? ci : AptitudeAmount(a, luck);
                Data.AddXianShi(n);
                return "获得了" + n + "<color=#00FFFF>仙石</color>";
            }
            case EventResultTypes.跳转页面:
                if (ci == 1) UI.WorldUIJs.ShowByType(WorldUIType.妖界);
                else if (ci == 0) UI.WorldUIJs.ShowByType(WorldUIType.魔界);
                View.Hide();
                return "";
            default:
                return string.IsNullOrEmpty(er.extDes) ? "无事发生" : "";
        }
    }

    /// <summary>
    /// The setter receives the complete new holding, not the difference, so current must be read
    /// from the same property that write assigns.
    /// </summary>
    string Award(int baseAward, int luck, int current, Action<int> write, string awardName)
    {
        var (text, value) = ProcessEventAward(baseAward, _eventEntity!, luck, current, _role?.Name ?? "", awardName);
        write(value);
        return text;
    }

    /// <summary>Stores an award; a full storehouse refuses it with its own alert and the text claims nothing.</summary>
    static string Store(ItemBase? item) =>
        item != null && UI.StoreHouseJs.AddItem(item, 1) ? "获得了【" + RenderItemName(item) + "】" : "";

    /// <summary>The display name of an item by its kind.</summary>
    internal static string RenderItemName(ItemBase item) => item switch
    {
        Equip e => e.GetRenderName(),
        ConsumableItem c => c.GetRenderName(),
        Pet p => p.GetRenderName(),
        _ => item.GetRenderName(),
    };

    /// <summary>
    /// The sentence is the same whether the skill is new, already known or waiting for a slot. A
    /// known skill changes nothing, a free slot is filled at once, and otherwise the player picks
    /// which skill to replace; until then the list stays as it was.
    /// </summary>
    string LearnSkill(Role role, int skillId)
    {
        if (!Data.PreloadSkill.TryGetValue(skillId, out var skill))
        {
            UI.ShowError(LogPrefix.SkillIdError + skillId);
            return "";
        }
        string text = "【" + PlainText.Escape(role.Name) + "】领悟了新法术" + Data.RenderString(skill.skillName, skill.itemRarity);
        if (role.CheckRepeat(skillId)) return text;
        if (role.CheckSkillCount())
        {
            role.LearnSkillById(skillId);
        }
        else
        {
            // The pop-up outlives the result; it acts on this participant, whoever the dialog holds later.
            UI.TipJs.ShowChooseSkillAlert(role, skillId, slot =>
            {
                role.SkillIds[slot] = skillId;
                UI.TipJs.Hide();
            });
        }
        return text;
    }

    /// <summary>
    /// A role gains traits directly while it has fewer than three. From three on, the player
    /// chooses the slot to overwrite, and nothing changes before that choice. Duplicates are
    /// refused first, so no choice is offered for a trait already held.
    /// </summary>
    string GainFeature(Role role, int featureId)
    {
        if (!Data.PreloadFeature.TryGetValue(featureId, out var feature))
        {
            UI.ShowError(LogPrefix.FeatureIdError + featureId);
            return "";
        }
        string name = Data.RenderString(feature.featureName, feature.ItemRarity);
        if (role.FeatureIds.Contains(featureId))
            return "【" + PlainText.Escape(role.Name) + "】已拥有特性" + name + "，无法再次获得";
        if (role.FeatureIds.Count < 3)
        {
            role.FeatureIds.Add(featureId);
        }
        else
        {
            UI.TipJs.ShowChooseAlert(role, featureId, slot =>
            {
                role.FeatureIds[slot] = featureId;
                UI.TipJs.Hide();
            });
        }
        return "【" + PlainText.Escape(role.Name) + "】获得了新特性" + name;
    }

    /// <summary>
    /// The bloodline is set only if the player accepts the alert; the callback keeps this role and
    /// id, so it does not depend on the event still being open.
    /// </summary>
    static void OfferBloodline(Role role, int bloodlineId)
    {
        if (!Data.PreloadFeature.TryGetValue(bloodlineId, out var feature))
        {
            UI.ShowError(LogPrefix.XueMai + bloodlineId);
            return;
        }
        UI.TipJs.ShowAlert(
            "血脉【" + Data.RenderString(feature.featureName, feature.ItemRarity) + "】力量正在觉醒，是否接受？",
            () => role.XueMaiId = bloodlineId,
            true);
    }

    /// <summary>The aptitude amount: a draw in [1, a / 5 + luck / 4 + rarity / 5 + 1.2], truncated.</summary>
    int AptitudeAmount(float a, int luck)
    {
        // With a = 1, luck 4 and rarity 5 the bound is 0.2 + 1 + 1 + 1.2 = 3.4, so the draw yields
        // 1, 2 or 3.
        float hi = a / 5f + luck * 0.25f + _eventEntity!.Rarity / 5f + 1.2f;
        return NumberConvert.ToInt(GameRandom.Rf(1f, hi));
    }

    /// <summary>
    /// The order must match the cases 1 to 4 in RaiseAptitude, which reads this array at which - 1.
    /// </summary>
    static readonly string[] AptitudeNames = ["气力", "体质", "悟性", "灵巧"];

    string RaiseAptitude(Role role, int commonIndex, int amount)
    {
        // The roll happens even when commonIndex names the aptitude, so both cases use up the same
        // number of random draws. The upper bound is exclusive, giving 1 to 4.
        int drawn = GameRandom.R(1, 5);
        int which = commonIndex != 0 ? commonIndex : drawn;
        if (which < 1 || which > 4) return "";
        // The total is taken before the raise, because CheckZiZhiOperate adds only the growth to
        // it.
        int total = role.GetTotalZiZhi();
        int Raised(int acquired, int innate) => NumberConvert.ToInt(CheckZiZhiOperate(acquired, innate, total, amount));
        switch (which)
        {
            case 1: role.QiLi2 = Raised(role.QiLi2, role.QiLi); break;
            case 2: role.TiZhi2 = Raised(role.TiZhi2, role.TiZhi); break;
            case 3: role.WuXing2 = Raised(role.WuXing2, role.WuXing); break;
            default: role.LingQiao2 = Raised(role.LingQiao2, role.LingQiao); break;
        }
        return "【" + PlainText.Escape(role.Name) + "】后天" + AptitudeNames[which - 1] + "提升" + amount;
    }

    /// <summary>The new acquired aptitude under the single (150) and total (500) caps.</summary>
    public float CheckZiZhiOperate(int acquired, int innate, int total, int amount)
    {
        // Example: acquired 20, innate 125 and amount 10 would make 155, so the single cap cuts
        // the acquired value to 25. With a total of 498 the growth of 5 gives 503, so the total
        // cap then allows only 22. Both toasts appear in that case.
        int value = acquired + amount;
        if (acquired + innate + amount > Role.MaxSingleAttrValue)
        {
            UI.MainJs.ShowToast("该资质已达上限");
            value = Role.MaxSingleAttrValue - innate;
        }
        if (value + total - acquired > Role.MaxTotalAttrValue)
        {
            UI.MainJs.ShowToast("总资质已达上限");
            return acquired + Role.MaxTotalAttrValue - total;
        }
        return value;
    }

    /// <summary>The award step: the multiplied amount, its text, and the new holding (never below 0).</summary>
    public (string, int) ProcessEventAward(int baseAward, EventEntity ee, int qiYun, int objValue, string roleName, string awardName)
    {
        // The sign comes from baseAward, so a negative base becomes a loss. The sums below use
        // long, so a holding near int.MaxValue is clamped instead of wrapping to a negative.
        float x = GetEventAwardAddition(_eventEntity!, qiYun) * baseAward;
        int amount = NumberConvert.ToInt(x);
        string text = x >= 0 ? "获得了" + amount + awardName : "损失了" + Math.Abs((long)amount) + awardName;
        int value = (int)Math.Clamp((long)objValue + amount, 0, int.MaxValue);
        return (text, value);
    }

    /// <summary>The award multiplier: max(rarity² / 3, 1), a real quotient, times a luck-driven draw.</summary>
    public float GetEventAwardAddition(EventEntity ee, int qiYun)
    {
        // Rarity 1 gives 1, rarity 3 gives 3 and rarity 5 about 8.3. Rarity also lifts the lower
        // end of the draw but not the upper: at luck 5 and rarity 3 the draw runs from 1.0 to 1.8,
        // so the multiplier lies between 3.0 and 5.4.
        double f = Math.Max(ee.Rarity * ee.Rarity / 3.0, 1.0);
        float r = GameRandom.Rf((qiYun + ee.Rarity - 1) * 0.1f + 0.3f, qiYun * 0.1f + 1.3f);
        return (float)(f * r);
    }

    /// <summary>An award rarity 1..5 from luck, the addition, a base level and the event's rarity.</summary>
    public int GetEventAwardRarity(EventEntity ee, int baseLv, int qiYun, float addition)
    {
        // Example: luck 10, addition 1, base level 4 and rarity 3 draw between 5 and 10.5, which
        // gives rarity 1 or 2. Each 5 added to the addition counts the base level once more.
        int lo = qiYun / 2;
        float hi = qiYun * 0.5f + ((addition - 1f) / 5f + 1f) * baseLv + ee.Rarity * 0.5f;
        // A strongly negative addition can push the upper bound under the lower one; the range
        // then shrinks to the lower bound alone.
        if (hi < lo) hi = lo;
        float r = GameRandom.Rf(lo, hi);
        return r > 32 ? 5 : r > 24 ? 4 : r > 16 ? 3 : r > 8 ? 2 : 1;
    }

    /// <summary>
    /// commonIndex has three readings: 0 draws from the bucket of the rolled rarity, a value above
    /// 1000 is an exact template id, and the rest is a family code.
    /// </summary>
    public Equip GetEquip(EventEntity ee, int baseLv, int qiYun, int commonIndex, float addition)
    {
        int rarity = GetEventAwardRarity(ee, baseLv, qiYun, addition);
        int id = commonIndex;
        int quality = 0;
        if (commonIndex == 0)
        {
            id = DrawFrom(Data.GetAllPreloadList(Data.PreloadEquip, e => e.itemRarity, null)[rarity]);
        }
        else if (commonIndex <= 1000)
        {
            // The last digit of the code is also the template rarity: code 23 selects ids 2300 to
            // 2399 with rarity 3. As that is fixed, the rolled rarity is used as the item's
            // quality instead.
            int from = commonIndex * 100, family = commonIndex % 10;
            id = DrawFrom(Data.PreloadEquip.Values
                .Where(e => e.index >= from && e.index <= from + 99 && e.itemRarity == family)
                .Select(e => e.index).ToList());
            quality = rarity;
        }
        // An empty draw arrives as id 0 and is caught here; the award falls back to template 1101,
        // which the table must contain.
        if (!Data.PreloadEquip.TryGetValue(id, out var template))
        {
            UI.ShowError(" 事件装备不存在" + id);
            template = Data.PreloadEquip[1101];
        }
        var equip = new Equip();
        equip.Load(template, quality);
        return equip;
    }

    /// <summary>
    /// Only a random pet is capped at rarity 4; a named one keeps a rolled 5. A failed load returns
    /// null, which Store turns into no award and no text.
    /// </summary>
    public Pet? GetPet(EventEntity ee, int baseLv, int qiYun, int commonIndex, float addition)
    {
        int rarity = GetEventAwardRarity(ee, baseLv, qiYun, addition);
        int id = commonIndex;
        if (commonIndex == 0)
        {
            id = MainSceneLogic.PetPool[GameRandom.R(0, MainSceneLogic.PetPool.Length)];
            rarity = Math.Min(rarity, 4);
        }
        var pet = new Pet();
        return pet.Load(id, rarity) ? pet : null;
    }

    /// <summary>
    /// The rarity roll only chooses the bucket, so a named pill skips it. Random pills come from
    /// ids up to 2000; higher ones are given only by explicit index.
    /// </summary>
    public ConsumableItem GetDan(EventEntity ee, int baseLv, int qiYun, int commonIndex, float addition)
    {
        int id = commonIndex;
        if (commonIndex == 0)
        {
            int rarity = GetEventAwardRarity(ee, baseLv, qiYun, addition);
            id = DrawFrom(Data.GetAllPreloadList(Data.PreloadConsumableItem, c => c.itemRarity, c => c.index <= 2000)[rarity]);
        }
        if (!Data.PreloadConsumableItem.TryGetValue(id, out var template))
        {
            UI.ShowError(" 事件丹药不存在" + id);
            template = Data.PreloadConsumableItem[1101];
        }
        var pill = new ConsumableItem();
        pill.Load(template);
        return pill;
    }

    /// <summary>
    /// Unlike GetSkillByCommonIndex, a non-zero index is used directly as the skill id, with no
    /// family codes.
    /// </summary>
    public ConsumableItem GetSkill(EventEntity ee, int baseLv, int qiYun, int commonIndex, float addition)
    {
        var book = new ConsumableItem();
        book.GenerateBook(commonIndex != 0 ? commonIndex : GetRandomSkillIndex(ee, baseLv, qiYun, addition), 0);
        return book;
    }

    public ConsumableItem GetShouXue(EventEntity ee, int baseLv, int qiYun, int commonIndex, float addition)
    {
        var blood = new ConsumableItem();
        blood.GenerateShouXue(commonIndex != 0 ? commonIndex : GetRandomFeatureIndex(ee, baseLv, qiYun, addition), 0);
        return blood;
    }

    /// <summary>
    /// Four extra base levels raise the upper bound of the roll, and the result never falls below
    /// rarity 2.
    /// </summary>
    public int GetRandomSkillIndex(EventEntity ee, int baseLv, int qiYun, float addition)
    {
        int rarity = Math.Max(GetEventAwardRarity(ee, baseLv + 4, qiYun, addition), 2);
        return DrawFrom(Data.GetAllPreloadList(Data.PreloadSkill, s => s.itemRarity, null)[rarity]);
    }

    /// <summary>
    /// From 1000 up the index is a skill id, and 0 or less draws from all skills. Between them it
    /// is a family code combined with the rolled rarity: code 2 at rarity 3 selects ids 3200 to
    /// 3299. If none match, the result is 0, and LearnSkill reports an id it cannot find.
    /// </summary>
    public int GetSkillByCommonIndex(EventEntity ee, int baseLv, int qiYun, float addition, int commonIndex)
    {
        if (commonIndex >= 1000) return commonIndex;
        if (commonIndex <= 0) return GetRandomSkillIndex(ee, baseLv, qiYun, addition);
        int rarity = Math.Max(GetEventAwardRarity(ee, baseLv + 4, qiYun, addition), 2);
        int from = commonIndex * 100 + rarity * 1000;
        return DrawFrom(Data.PreloadSkill.Values
            .Where(s => s.index >= from && s.index <= from + 99 && s.itemRarity == rarity)
            .Select(s => s.index).ToList());
    }

    /// <summary>
    /// Traits roll with eight extra base levels, twice the bonus of skills, and also start at
    /// rarity 2. Ids from 6000 up are kept out of the random pool.
    /// </summary>
    public int GetRandomFeatureIndex(EventEntity ee, int baseLv, int qiYun, float addition)
    {
        int rarity = Math.Max(GetEventAwardRarity(ee, baseLv + 8, qiYun, addition), 2);
        return DrawFrom(Data.GetAllPreloadList(Data.PreloadFeature, f => f.ItemRarity, f => f.index < 6000)[rarity]);
    }

    /// <summary>A uniform pick; an empty bucket gives id 0, which the item builders treat as missing.</summary>
    static int DrawFrom(IReadOnlyList<int> ids) => ids.Count == 0 ? 0 : ids[GameRandom.R(0, ids.Count)];
}
