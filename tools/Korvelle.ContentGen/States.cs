/*
 * Builds the table of battle states, one fresh RoleState per entry, in the same order as the id
 * constants. Control runs through a single iterator, which hands each row to one of two local
 * builders: S for states that act only through their attributes, Dot for states that also carry a
 * rate and a tick text. The constants are the link to other code: Techniques puts some of them
 * into its effect strings, so an id has to mean the same state in both places.
 */
using static Korvelle.ContentGen.B;

namespace Korvelle.ContentGen;

/// <summary>Battle states. Their battle texts follow the attacker's line, or a fighter's name for opening states.</summary>
public static class States
{
    /// <summary>
    /// Ids run from 101 to 134 without a gap, and each has one row in All. They are a separate
    /// number space from the attribute ids passed to Flag, Mul and Add: 冰封 is state 102, while its
    /// Mul(102, 1.1f) raises attribute 102, defence.
    /// </summary>
    public const int 眩晕 = 101, 冰封 = 102, 麻痹 = 103, 混乱 = 104, 震慑 = 105, 封印 = 106, 中毒 = 107, 灼烧 = 108,
        流血 = 109, 雷殛 = 110, 回春 = 111, 生生不息 = 112, 破甲 = 113, 虚弱 = 114, 迟缓 = 115, 疾风 = 116,
        狂暴 = 117, 金刚 = 118, 罡气 = 119, 蓄势 = 120, 灵目 = 121, 轻身 = 122, 致盲 = 123, 厄运 = 124,
        嗜血 = 125, 荆棘 = 126, 反震 = 127, 涅槃 = 128, 冰甲 = 129, 魔蚀 = 130, 妖气 = 131, 寒霜 = 132,
        剑意 = 133, 龟息 = 134;

    /// <summary>
    /// Runs lazily, so each enumeration builds new objects, and a change made to one result does
    /// not show up in the next.
    /// </summary>
    public static IEnumerable<RoleState> All()
    {
        // Fills stateName and name with the same text and leaves isDamage, damageRate and dotLog
        // at their defaults.
        RoleState S(int id, string name, string des, int duration, string log, params ObjectAttribute[] attrs) =>
            new() { index = id, stateName = name, name = name, description = des, duration = duration, battleLog = log, Attribute = [.. attrs] };
        // The rate's sign picks the direction: positive drains health, negative restores it.
        // isDamage is true either way. The attributes are optional, so 中毒 gets an empty list.
        RoleState Dot(int id, string name, string des, int duration, float rate, string log, string tick, params ObjectAttribute[] attrs) =>
            new() { index = id, stateName = name, name = name, description = des, duration = duration, battleLog = log, isDamage = true, damageRate = rate, dotLog = tick, Attribute = [.. attrs] };

        yield return S(眩晕, "眩晕", "头晕目眩，无法行动。", 3, "对方被震得<color=red>眩晕</color>", Flag(307));
        yield return S(冰封, "冰封", "被寒冰封住周身，无法行动，但防御略有提升。", 4, "对方被<color=#5AC8FF>冰封</color>", Flag(307), Mul(102, 1.1f));
        yield return S(麻痹, "麻痹", "经脉酥麻，施法时有几率失败。", 6, "对方经脉<color=red>麻痹</color>", Flag(321));
        yield return S(混乱, "混乱", "心神失守，可能攻击自己人。", 5, "对方心神<color=red>混乱</color>", Add(308, 0.35f));
        yield return S(震慑, "震慑", "被气势所慑，正在施展的法术被打断。", 1, "对方的法术被<color=yellow>打断</color>", Flag(337));
        yield return S(封印, "封印", "法术被封，只能以普通攻击应敌。", 6, "对方的法术被<color=red>封印</color>", Flag(347));
        yield return Dot(中毒, "中毒", "剧毒侵入经脉，持续损失气血。", 8, 0.15f, "对方身中<color=#7CFC00>剧毒</color>", "毒气攻心");
        yield return Dot(灼烧, "灼烧", "烈焰焚身，持续受到火焰伤害，防御下降。", 5, 0.2f, "对方被烈焰<color=#FF4500>灼烧</color>", "烈焰焚身", Mul(102, 0.9f));
        yield return Dot(流血, "流血", "伤口迸裂，血流不止。", 10, 0.1f, "对方伤口<color=red>流血</color>不止", "鲜血迸流");
        yield return Dot(雷殛, "雷殛", "雷霆余威在体内炸裂。", 3, 0.28f, "对方体内雷光<color=#9B7BFF>炸裂</color>", "雷劲爆发");
        // Healing goes through Dot with a negative rate; dropping the minus sign would turn the
        // state into a poison.
        yield return Dot(回春, "回春", "灵气滋养经脉，持续回复气血。", 8, -0.18f, "获得了<color=green>回春</color>之力", "灵气滋养");
        yield return Dot(生生不息, "生生不息", "地脉之力源源不断，持续大量回复气血。", 6, -0.32f, "引动了<color=green>生生不息</color>的地脉之力", "地脉涌动");
        yield return S(破甲, "破甲", "护体灵光被破，防御大减。", 8, "对方护体灵光<color=red>破碎</color>", Mul(102, 0.7f));
        yield return S(虚弱, "虚弱", "气力衰竭，攻击下降。", 8, "对方气力<color=red>衰竭</color>", Mul(101, 0.75f));
        // Attributes 305 and 306 scale casting and cooldown time, so values above 1 slow the
        // fighter and 疾风 speeds it up with 0.7 and 0.8.
        yield return S(迟缓, "迟缓", "身形凝滞，施法与冷却变慢。", 8, "对方身形<color=red>迟缓</color>", Mul(305, 1.3f), Mul(306, 1.2f));
        yield return S(疾风, "疾风", "御风而行，施法与冷却加快。", 8, "周身卷起<color=#00FF89>疾风</color>", Mul(305, 0.7f), Mul(306, 0.8f));
        // The displayed name is 狂怒, not the constant's 狂暴. 罡气, 轻身, 厄运, 嗜血 and 妖气 differ from their
        // names too, so match states by id.
        yield return S(狂暴, "狂怒", "杀意沸腾，攻击大增而疏于防守。", 10, "陷入了<color=red>狂怒</color>", Mul(101, 1.3f), Mul(102, 0.85f));
        // Attribute 313 scales damage taken: 0.85 lets 85% through, while the 1.2 on 厄运 adds a
        // fifth.
        yield return S(金刚, "金刚", "金身不坏，防御大增，所受伤害降低。", 10, "化作<color=yellow>金刚</color>之躯", Mul(102, 1.5f), Mul(313, 0.85f));
        yield return S(罡气, "护体罡气", "罡气护体，所受伤害大减。", 8, "周身浮现<color=yellow>护体罡气</color>", Mul(313, 0.7f));
        yield return S(蓄势, "蓄势", "凝神蓄力，暴击率与暴击伤害提升。", 6, "凝神<color=yellow>蓄势</color>", Add(104, 0.2f), Mul(314, 1.3f));
        yield return S(灵目, "灵目", "灵目洞开，命中提升。", 8, "开启了<color=#00FFFF>灵目</color>", Add(106, 0.2f));
        yield return S(轻身, "身轻如燕", "身法轻灵，闪避提升。", 8, "变得<color=#00FF89>身轻如燕</color>", Add(105, 0.15f));
        yield return S(致盲, "致盲", "双目被迷，命中下降。", 6, "对方双目被<color=red>迷</color>", Add(106, -0.25f));
        yield return S(厄运, "厄运缠身", "厄运缠身，所受伤害增加，更易被暴击。", 8, "对方被<color=#6311A4>厄运</color>缠身", Mul(313, 1.2f), Add(107, 0.1f));
        yield return S(嗜血, "饮血", "血气翻涌，攻击时吸取气血。", 8, "血气<color=red>翻涌</color>", Add(310, 0.2f));
        yield return S(荆棘, "荆棘", "周身荆棘丛生，反弹所受伤害。", 8, "周身生出<color=#7CFC00>荆棘</color>", Add(311, 0.3f));
        yield return S(反震, "反震", "以力卸力，受击时更易反击。", 8, "摆出<color=yellow>反震</color>之势", Add(312, 0.3f));
        yield return S(涅槃, "涅槃", "浴火重生，攻击与吸血大增。", 10, "浴火<color=#FF4500>涅槃</color>，气势暴涨", Mul(101, 1.3f), Add(310, 0.1f));
        yield return S(冰甲, "冰甲", "寒冰凝甲，防御提升，身形稍滞。", 10, "凝出一层<color=#5AC8FF>冰甲</color>", Mul(102, 1.3f), Mul(305, 1.1f));
        yield return Dot(魔蚀, "魔蚀", "魔气侵蚀经脉，气血流失，攻击下降。", 8, 0.16f, "对方被<color=#6311A4>魔气</color>侵蚀", "魔气噬体", Mul(101, 0.9f));
        yield return S(妖气, "妖气护体", "妖气缭绕，所受伤害降低，攻击提升。", 12, "妖气<color=#A020F0>缭绕</color>周身", Mul(313, 0.8f), Mul(101, 1.1f));
        yield return Dot(寒霜, "寒霜", "寒气入体，身形迟滞并持续受到冻伤。", 6, 0.1f, "对方被<color=#5AC8FF>寒霜</color>侵体", "寒气蚀骨", Mul(305, 1.2f));
        yield return S(剑意, "剑意", "剑意凌霄，攻击与命中提升。", 10, "剑意<color=#00FFFF>冲霄</color>", Mul(101, 1.15f), Add(106, 0.1f));
        yield return S(龟息, "龟息", "龟息敛气，防御与气血回复提升。", 12, "进入<color=green>龟息</color>之境", Mul(102, 1.2f), Mul(302, 1.3f));
    }
}
