/*
 * Builds the table of all skills. D makes the basic skill from an id, an attack factor and
 * timings, and Heal, Shield and Buff pass its result through Self to turn it on the user; Passive
 * starts from scratch. Combo, Cur and Hidden then change the skill they are given and return that
 * same object, so calls nest around one instance. All yields the finished skills one by one,
 * grouped by rarity, with beast, demon and divine moves at the end.
 */
using static Korvelle.ContentGen.B;
using static Korvelle.ContentGen.States;

namespace Korvelle.ContentGen;

/// <summary>
/// Skills. Ids follow rarity × 1000 + family × 100 + n; families 1 无, 2 土, 3 风, 4 水, 5 火, 6 雷,
/// 7 healing, shields and self-buffs, 8 passives. 1101..1104 are the fighters' fixed moves; 5xx are beast
/// moves (rarity 0) and 6xxx/7xxx those of demon lords and divine beasts; none of these can be learned.
/// </summary>
public static class Skills
{
    /// <summary>
    /// Named so that other code can refer to these moves without repeating the number. All builds
    /// them from the same constants, so a changed value moves the skill along with its users, but
    /// not ids written as digits elsewhere.
    /// </summary>
    public const int 攻击 = 1101, 调息 = 1102, 自爆 = 1103, 反击 = 1104, 飞剑 = 520, 魔气 = 513;

    /// <summary>
    /// Integer division leaves the thousands digit: 4806 gives 4 and 1101 gives 1. Ids below 1000
    /// would give 0 anyway; the test spells out the beast moves' case.
    /// </summary>
    private static int Rarity(int id) => id < 1000 ? 0 : id / 1000;

    /// <summary>
    /// The factor becomes a formula on attack, so 2 gives "atk*2". cd and rel are cooldown and
    /// release time, in that order. Type and target keep the defaults of RoleSkill, which Self
    /// overrides for skills aimed at the user. Each state passed at the end becomes its own entry
    /// with its own rate.
    /// </summary>
    private static RoleSkill D(int id, string name, SkillElement el, float factor, int cd, int rel, string des, params StateRate[] states) => new()
    {
        index = id, name = name, skillName = name, element = el, itemRarity = Rarity(id), cooldown = cd, releaseTime = rel,
        damageExpression = $"atk*{factor}", description = des, stateRate = [.. states],
    };

    /// <summary>
    /// Takes the number of times, then the rate, then the step up: 3, 0.5f, 1.1f. Mind that rate
    /// and up sit in the other order in the asset's fields. The interval is 2 unless given, and
    /// only 4101 gives one.
    /// </summary>
    private static RoleSkill Combo(RoleSkill s, int times, float rate, float up, int interval = 2)
    {
        s.comboMaxTime = times; s.comboRate = rate; s.comboUp = up; s.comboInterval = interval;
        return s;
    }

    /// <summary>
    /// Keeps the formula D wrote, so the factor measures the healing: the type alone tells it from
    /// an attack.
    /// </summary>
    private static RoleSkill Heal(int id, string name, SkillElement el, float factor, int cd, int rel, string des, params StateRate[] states) =>
        Self(D(id, name, el, factor, cd, rel, des, states), SkillTypes.回复);

    /// <summary>
    /// Same path as Heal with the type 护盾, so the factor sets the size of the shield, again from
    /// attack.
    /// </summary>
    private static RoleSkill Shield(int id, string name, SkillElement el, float factor, int cd, int rel, string des, params StateRate[] states) =>
        Self(D(id, name, el, factor, cd, rel, des, states), SkillTypes.护盾);

    /// <summary>
    /// Takes no factor, so the first number after the element is the cooldown. What a buff does
    /// lies in its states; the ones below list at least one at rate 1.
    /// </summary>
    private static RoleSkill Buff(int id, string name, SkillElement el, int cd, int rel, string des, params StateRate[] states)
    {
        var s = Self(D(id, name, el, 1, cd, rel, des, states), SkillTypes.无);
        // D was given a dummy factor of 1 and wrote "atk*1", which has to be cleared because a
        // buff deals and heals nothing by formula.
        s.damageExpression = "";
        return s;
    }

    /// <summary>
    /// Type and target are set together, so a skill that passes through here is aimed at 自身
    /// whatever its type.
    /// </summary>
    private static RoleSkill Self(RoleSkill s, SkillTypes type)
    {
        s.type = type; s.target = SkillTarget.自身;
        return s;
    }

    /// <summary>
    /// Does not go through D, since a passive has no formula, cooldown or release time. Its effect
    /// lies in attribute, where Cur fills curAttribute instead.
    /// </summary>
    private static RoleSkill Passive(int id, string name, SkillElement el, string des, params ObjectAttribute[] attrs) => new()
    {
        index = id, name = name, skillName = name, element = el, itemRarity = Rarity(id), type = SkillTypes.被动,
        damageExpression = "", description = des, attribute = [.. attrs],
    };

    /// <summary>
    /// For passives that also carry states; the attributes must then come as one array, because a
    /// method can have only one params list.
    /// </summary>
    private static RoleSkill Passive(int id, string name, SkillElement el, string des, ObjectAttribute[] attrs, params StateRate[] states)
    {
        // attrs is already an array, so C# prefers the overload above, which takes it as it
        // stands, to this one with an empty list of states. Otherwise the method would call
        // itself.
        var s = Passive(id, name, el, des, attrs);
        s.stateRate = [.. states];
        return s;
    }

    /// <summary>
    /// Replaces the list whole, so a skill needs all its extra attributes in a single call. They
    /// are kept apart from attribute, the list that passives use.
    /// </summary>
    private static RoleSkill Cur(RoleSkill s, params ObjectAttribute[] attrs) { s.curAttribute = [.. attrs]; return s; }
    /// <summary>
    /// Clears canGet, which marks a skill as one that cannot be learned. New beast, demon or divine
    /// moves need this wrapper, as the id range alone does not set the flag.
    /// </summary>
    private static RoleSkill Hidden(RoleSkill s) { s.canGet = false; return s; }

    /// <summary>
    /// Lazy, and each enumeration creates new RoleSkill objects. Code that compares or links skills
    /// by reference must keep one result and not call this again.
    /// </summary>
    public static IEnumerable<RoleSkill> All()
    {
        // The fixed moves every fight looks up.
        yield return Hidden(D(攻击, "攻击", SkillElement.无, 1, 0, 5, "最朴素的一击。"));
        // Built by hand because it has no attack factor; the rarity of 1 is what Rarity would give
        // for 1102.
        yield return Hidden(Self(new RoleSkill { index = 调息, name = "调息", skillName = "调息", itemRarity = 1, description = "调匀气息，等待出手的时机。" }, SkillTypes.无));
        // Cooldown and release time are both 0, as for 反击: neither is paced by timings of its own.
        yield return Hidden(D(自爆, "自爆", SkillElement.无, 2, 0, 0, "燃尽残存的灵力与敌同归于尽。"));
        yield return Hidden(D(反击, "反击", SkillElement.无, 0.8f, 0, 0, "受击之际顺势还以颜色。"));

        // Rarity 2.
        yield return D(2101, "青锋剑诀", SkillElement.无, 1.6f, 18, 5, "以一缕青锋剑气斩向敌人的入门剑诀。");
        // Reads as 1.7 times attack, cooldown 20, release time 5, and a 0.06 chance of 眩晕.
        yield return D(2102, "开山拳", SkillElement.无, 1.7f, 20, 5, "拳劲沉雄如开山，偶能将敌人震晕。", Hit(眩晕, 0.06f));
        // The closing bracket of D comes before the combo numbers, so 3, 0.5f and 1.1f belong to
        // Combo and not to the states.
        yield return Combo(D(2103, "连环掌", SkillElement.无, 0.95f, 18, 4, "掌影连绵，一掌快过一掌。"), 3, 0.5f, 1.1f);
        yield return D(2104, "疾影刺", SkillElement.无, 1.5f, 16, 3, "身形一闪，淬毒短刃直刺要害，伤口血流不止。", Hit(流血, 0.12f), Hit(中毒, 0.1f));
        yield return Combo(D(2105, "流云剑", SkillElement.无, 0.93f, 20, 4, "剑势如流云舒卷，一剑未落一剑又起。"), 4, 0.45f, 1.1f);
        // The hundreds digit 2 marks the earth family, but the element comes from the argument
        // alone; a new skill needs both to agree.
        yield return D(2201, "落石术", SkillElement.土, 1.8f, 20, 6, "引动山岩，自半空砸落。");
        yield return D(2202, "地刺术", SkillElement.土, 1.6f, 18, 5, "地面骤然隆起石刺，绊住敌人脚步。", Hit(迟缓, 0.15f));
        yield return D(2301, "风刃术", SkillElement.风, 1.6f, 16, 4, "凝风为刃，无形无迹。");
        yield return Combo(D(2302, "旋风斩", SkillElement.风, 1f, 20, 4, "刀光裹在旋风之中连环斩落。"), 3, 0.45f, 1.1f);
        yield return D(2401, "水箭术", SkillElement.水, 1.7f, 18, 5, "凝水成箭，破空而去。");
        yield return D(2402, "寒冰刺", SkillElement.水, 1.5f, 20, 5, "寒冰凝成尖锥刺出，寒气随之入体。", Hit(寒霜, 0.15f));
        yield return D(2501, "火球术", SkillElement.火, 1.8f, 20, 6, "掌中凝聚一团烈火掷向敌人。", Hit(灼烧, 0.1f));
        yield return D(2502, "烈焰掌", SkillElement.火, 1.6f, 18, 5, "掌心烈焰翻腾，一掌拍出热浪逼人。");
        yield return D(2601, "掌心雷", SkillElement.雷, 1.8f, 20, 5, "掌心引动一道雷霆，中者经脉酥麻。", Hit(麻痹, 0.1f));
        yield return D(2602, "引雷诀", SkillElement.雷, 1.5f, 16, 4, "引来一道细雷，快如电闪，雷劲入脉偶能封住敌人法术。", Hit(封印, 0.08f));
        // The factor 1.2 stands for 1.2 times attack, given back and not dealt.
        yield return Heal(2701, "回元术", SkillElement.无, 1.2f, 25, 5, "运转周天，回复伤势。");
        yield return Shield(2702, "灵光盾", SkillElement.无, 1.5f, 25, 4, "凝聚灵光化作护盾。");
        // 25 and 3 are cooldown and release time; the state 蓄势 at rate 1 is the whole effect.
        yield return Buff(2703, "聚气诀", SkillElement.无, 25, 3, "凝神聚气，为下一击积蓄力量。", Hit(蓄势, 1));
        yield return Buff(2704, "龟息功", SkillElement.土, 26, 3, "敛气如龟，防御与疗伤之效俱增。", Hit(龟息, 1));
        yield return Buff(2705, "天眼术", SkillElement.无, 24, 2, "开启灵目，看破敌人身法，出手更准。", Hit(灵目, 1));
        // Mul scales: 1.08f is 8 percent more, the same as "102*1.08" in the effect notation.
        yield return Passive(2801, "铁布衫", SkillElement.无, "横练外功，皮肉坚如铁布。", Mul(102, 1.08f));
        // Add puts a flat amount on top: 0.04f is "105+0.04", four hundredths and not four percent
        // of the present value.
        yield return Passive(2802, "轻身术", SkillElement.风, "身法轻盈，更易闪避。", Add(105, 0.04f));
        yield return Passive(2803, "吐纳术", SkillElement.无, "呼吸吐纳之间引灵气入体，修炼更快。", Mul(202, 1.1f));
        yield return Passive(2804, "凝神诀", SkillElement.无, "凝神静气，出手更准。", Add(106, 0.04f), Add(104, 0.02f));

        // Rarity 3.
        yield return D(3101, "破风剑诀", SkillElement.无, 2.2f, 22, 5, "剑出破风，凌厉无匹。");
        yield return D(3102, "崩山掌", SkillElement.无, 2.4f, 24, 6, "一掌之力足以崩山，可击碎敌人护体灵光。", Hit(破甲, 0.12f));
        yield return Combo(D(3103, "千影手", SkillElement.无, 1.15f, 24, 4, "千手幻影同时击出，令人眼花缭乱。"), 4, 0.5f, 1.1f);
        yield return D(3201, "撼地诀", SkillElement.土, 2.0f, 24, 6, "一脚震撼大地，敌人站立不稳而眩晕。", Hit(眩晕, 0.25f));
        yield return D(3202, "流沙术", SkillElement.土, 1.9f, 22, 5, "化脚下大地为流沙，困住敌人身形。", Hit(迟缓, 0.35f));
        yield return D(3301, "凛风诀", SkillElement.风, 2.0f, 20, 4, "凛冽寒风裹挟毒瘴，刮骨侵肌，中者毒入经脉。", Hit(中毒, 0.35f));
        yield return Combo(D(3302, "风卷残云", SkillElement.风, 1.18f, 24, 5, "狂风席卷，连绵不绝。"), 4, 0.5f, 1.08f);
        yield return D(3401, "玄冰掌", SkillElement.水, 2.2f, 24, 6, "掌力所至，化作玄冰。", Hit(冰封, 0.15f));
        yield return D(3402, "碧波剑", SkillElement.水, 2.1f, 22, 5, "剑光如碧波荡漾，看似柔和，触之却锋锐难当。");
        yield return D(3501, "烈火燎原", SkillElement.火, 2.4f, 26, 6, "星火化作燎原之势，焚尽眼前一切。", Hit(灼烧, 0.2f));
        yield return D(3502, "焚心掌", SkillElement.火, 2.2f, 22, 5, "掌力灼心，令敌人气力衰竭、心神错乱。", Hit(虚弱, 0.15f), Hit(混乱, 0.1f));
        yield return D(3601, "奔雷诀", SkillElement.雷, 2.3f, 24, 5, "奔雷滚滚，势不可挡。", Hit(麻痹, 0.15f));
        yield return D(3602, "雷光闪", SkillElement.雷, 2.0f, 20, 3, "雷光一闪，人已至敌前，震得敌人正在施展的法术中断。", Hit(震慑, 0.15f));
        // The shield comes from the factor 2.2, and the lowered damage from the state 罡气, so
        // changing one leaves the other as it was.
        yield return Shield(3701, "护体罡气", SkillElement.无, 2.2f, 28, 4, "罡气凝于周身，化作护盾并减免所受伤害。", Hit(罡气, 1));
        yield return Heal(3702, "润物无声", SkillElement.水, 1.6f, 26, 4, "灵雨无声，滋养经脉，持续回复气血。", Hit(回春, 1));
        yield return Buff(3703, "刺甲术", SkillElement.无, 26, 3, "周身生出灵力荆棘，敌人每一击都会反伤自身。", Hit(荆棘, 1));
        yield return Buff(3704, "玄冰护甲", SkillElement.水, 26, 3, "寒冰凝结周身化作冰甲，防御大增，只是身形稍显凝滞。", Hit(冰甲, 1));
        yield return Passive(3801, "守御式", SkillElement.无, "守中带攻，受击时伺机反击。", Add(312, 0.12f), Mul(102, 1.08f));
        // 313 is damage taken, so a factor below 1 helps its owner: 0.96f takes 4 percent off.
        yield return Passive(3802, "金钟罩", SkillElement.无, "金钟护体，刀剑难伤。", Mul(102, 1.12f), Mul(313, 0.96f));
        yield return Passive(3803, "鹰眼术", SkillElement.无, "目如鹰隼，洞察破绽。", Add(106, 0.06f), Add(104, 0.04f));
        yield return Passive(3804, "周天搬运", SkillElement.无, "气血周天运转不息，治疗效果提升。", Mul(302, 1.15f), Mul(103, 1.05f));

        // Rarity 4.
        yield return Combo(D(4101, "万剑诀", SkillElement.无, 1.2f, 26, 4, "心御万剑，剑雨连绵不绝，每一剑都可能令敌人失神。", Hit(眩晕, 0.08f)), 6, 0.55f, 1.08f, 1);
        yield return D(4102, "大力金刚掌", SkillElement.无, 3.0f, 30, 7, "金刚之力尽聚掌中，碎石裂金。", Hit(破甲, 0.15f));
        // The chance of 中毒 is a state and sits inside D; the 0.2 on attribute 104 goes to Cur,
        // after D's bracket.
        yield return Cur(D(4103, "追魂刺", SkillElement.无, 2.6f, 26, 4, "追魂夺魄，直取要害，极易暴击，刃上更淬有剧毒。", Hit(中毒, 0.2f)), Add(104, 0.2f));
        yield return D(4201, "裂地斩", SkillElement.土, 3.0f, 30, 6, "刀气劈开大地，震得敌人头晕目眩。", Hit(眩晕, 0.2f));
        yield return D(4202, "岩崩术", SkillElement.土, 2.8f, 28, 6, "山岩崩塌，压碎敌人的护体灵光。", Hit(破甲, 0.2f));
        yield return D(4301, "极光云闪", SkillElement.风, 2.9f, 30, 1, "化身一道极光，转瞬即至，出手几乎没有迟滞。");
        yield return Combo(D(4302, "青冥风暴", SkillElement.风, 1.5f, 30, 5, "青冥之风化作风暴，飞沙迷眼，乱人心神。", Hit(致盲, 0.2f), Hit(混乱, 0.08f)), 4, 0.5f, 1.1f);
        yield return D(4401, "寒冰诀", SkillElement.水, 2.8f, 30, 6, "寒冰万里，冻结敌人周身。", Hit(冰封, 0.25f));
        yield return D(4402, "沧浪诀", SkillElement.水, 2.7f, 28, 5, "沧浪翻涌，寒意随浪入体。", Hit(寒霜, 0.2f));
        yield return D(4501, "焚天烈焰", SkillElement.火, 3.1f, 30, 7, "烈焰冲天，焚江煮海。", Hit(灼烧, 0.3f));
        yield return D(4502, "火凤燎天", SkillElement.火, 2.8f, 28, 5, "火凤长鸣，燎尽敌人气力。", Hit(虚弱, 0.15f));
        yield return D(4601, "紫电青霜", SkillElement.雷, 3.0f, 28, 5, "紫电青霜交织而下，中者浑身麻痹。", Hit(麻痹, 0.25f));
        yield return D(4602, "雷霆万钧", SkillElement.雷, 3.2f, 32, 7, "雷霆万钧之势当头压下，震慑心神。", Hit(眩晕, 0.1f), Hit(震慑, 0.2f));
        // Two entries with separate rates: 金刚 at 1, 反震 at only 0.5.
        yield return Buff(4701, "金刚不坏", SkillElement.土, 30, 3, "金身不坏，大幅提升防御并减免伤害，更以反震之力伺机还击。", Hit(金刚, 1), Hit(反震, 0.5f));
        yield return Heal(4702, "龙脉源力", SkillElement.土, 2.2f, 30, 4, "引动地下龙脉，回复大量气血并持续疗伤。", Hit(生生不息, 1));
        yield return Buff(4703, "疾风步", SkillElement.风, 28, 2, "御风而行，施法、冷却与身法俱快。", Hit(疾风, 1), Hit(轻身, 0.5f));
        yield return Buff(4704, "剑意通玄", SkillElement.无, 30, 3, "凝聚一往无前的剑意，攻击与命中俱增。", Hit(剑意, 1));
        yield return Passive(4801, "血遁大法", SkillElement.无, "以血为引：身死之际燃尽精血与敌同归于尽，亦有几率血遁重生。", Add(316, 2.5f), Add(304, 0.1f));
        yield return Passive(4802, "不动明王", SkillElement.无, "心如不动明王，防御与气血大增，难以被斩杀。", Mul(102, 1.15f), Mul(103, 1.1f), Add(354, 0.1f));
        yield return Passive(4803, "灵犀一指", SkillElement.无, "心有灵犀，一指点中要穴，暴击更狠。", Add(104, 0.08f), Mul(314, 1.15f));
        // The brackets make the attributes one array, which picks the overload that takes states.
        // Written without them, the resistances would not fit the attribute list and the call
        // would not compile.
        yield return Passive(4804, "化毒诀", SkillElement.无, "化解毒火侵体之苦。", [Mul(103, 1.05f)], Resist(中毒, 0.5f), Resist(灼烧, 0.3f));
        // 305 and 306 govern timing, so here too less is better: 0.85f and 0.9f shorten, while 105
        // is raised by a flat 0.03.
        yield return Passive(4806, "惊虹雷体", SkillElement.雷, "雷霆淬体，身如惊虹，施法与冷却大为加快。", Mul(305, 0.85f), Mul(306, 0.9f), Add(105, 0.03f));

        // Rarity 5.
        yield return Cur(D(5101, "力劈华山", SkillElement.无, 4.6f, 40, 8, "凝聚全身之力一斧劈下，势可开山，击中要害时伤上加伤。"), Mul(314, 1.4f));
        yield return D(5102, "一剑开天", SkillElement.无, 4.0f, 36, 6, "一剑既出，天地为之一分。", Hit(破甲, 0.2f));
        yield return Combo(D(5103, "天外飞仙", SkillElement.无, 2f, 36, 5, "人剑合一，如天外飞仙，连斩不绝。"), 4, 0.5f, 1.15f);
        yield return D(5201, "山崩地裂", SkillElement.土, 4.2f, 38, 7, "引动山河之力，山崩地裂，敌人难以立足。", Hit(眩晕, 0.3f));
        yield return D(5202, "镇岳印", SkillElement.土, 3.6f, 34, 6, "一方山岳大印镇压而下，中者头晕目眩，法术亦被镇封。", Hit(眩晕, 0.15f), Hit(封印, 0.2f));
        yield return D(5301, "九天罡风", SkillElement.风, 3.8f, 34, 5, "引九天罡风倒灌人间，万物迟滞。", Hit(迟缓, 0.25f));
        yield return D(5302, "风神破", SkillElement.风, 3.5f, 30, 2, "风神一击，快得看不清来路。");
        yield return Combo(D(5401, "水漫金山", SkillElement.水, 2.3f, 38, 6, "滔天洪水一浪接一浪，寒流过处尽成冰封。", Hit(冰封, 0.2f)), 3, 0.5f, 1.15f);
        yield return D(5402, "玄冥寒潮", SkillElement.水, 3.8f, 34, 6, "玄冥寒潮席卷，寒气入骨。", Hit(寒霜, 0.3f));
        yield return D(5501, "三昧真火", SkillElement.火, 4.0f, 36, 6, "三昧真火自心而生，沾之即燃，难以扑灭。", Hit(灼烧, 0.4f));
        yield return D(5502, "九阳焚天", SkillElement.火, 4.2f, 38, 7, "九阳齐出，焚天煮海。", Hit(灼烧, 0.3f));
        yield return D(5601, "九霄天雷", SkillElement.雷, 4.3f, 38, 7, "召九霄之上的天雷轰击，中者非麻即晕。", Hit(麻痹, 0.35f), Hit(眩晕, 0.1f));
        yield return D(5602, "天罚雷劫", SkillElement.雷, 3.9f, 34, 5, "降下天罚雷劫，雷劲在敌人体内反复炸裂。", Hit(雷殛, 0.3f));
        yield return Heal(5701, "大回天术", SkillElement.无, 3.5f, 40, 5, "逆转伤势，妙手回天。", Hit(生生不息, 1));
        yield return Shield(5702, "太虚护身", SkillElement.无, 3.5f, 38, 4, "太虚之气护身，万法难侵。", Hit(罡气, 1));
        // Both states are listed at rate 1, so neither is left to a lower chance.
        yield return Buff(5703, "天魔解体", SkillElement.无, 40, 2, "燃烧本源，换来片刻的狂怒与饮血之力。", Hit(狂暴, 1), Hit(嗜血, 1));
        yield return Passive(5801, "斗转星移", SkillElement.无, "以彼之道还施彼身：受到法术攻击时，有几率将其原样奉还。", Add(323, 0.2f));
        yield return Passive(5802, "混元一气", SkillElement.无, "混元一气，攻守兼备。", Mul(101, 1.12f), Mul(102, 1.12f), Mul(103, 1.12f));
        yield return Passive(5803, "天人合一", SkillElement.无, "天人合一，修炼一日千里，破境如有天助。", Mul(202, 1.25f), Add(208, 0.08f));
        // WholeOne stands for one whole point, written 1.0001 in the effect notation; a plain 1
        // would be a different value, so keep the constant for counts of one.
        yield return Passive(5804, "不灭金身", SkillElement.土, "金身不灭，垂死之际仍能保住一口气。", Add(317, WholeOne), Mul(102, 1.2f));

        // Beast moves of pets and wild beasts (rarity 0, never learned).
        yield return Hidden(D(501, "撕咬", SkillElement.无, 1.3f, 12, 4, "獠牙撕咬，血流不止。", Hit(流血, 0.15f)));
        yield return Hidden(D(502, "扑击", SkillElement.无, 1.5f, 16, 5, "猛然扑上，将敌人撞得踉跄。", Hit(眩晕, 0.08f)));
        // The wrappers may nest in another order with the same outcome, since Combo and Hidden
        // write different fields of the same object.
        yield return Hidden(Combo(D(503, "利爪", SkillElement.风, 1.0f, 14, 3, "利爪连挥。"), 3, 0.6f, 1.1f));
        yield return Hidden(D(504, "毒牙", SkillElement.风, 1.2f, 16, 4, "毒牙入肉，毒性发作。", Hit(中毒, 0.3f)));
        yield return Hidden(D(505, "妖火", SkillElement.火, 1.6f, 18, 5, "口吐妖火。", Hit(灼烧, 0.2f)));
        yield return Hidden(D(506, "寒息", SkillElement.水, 1.5f, 18, 5, "吐出一口寒息。", Hit(寒霜, 0.2f)));
        yield return Hidden(D(507, "啄击", SkillElement.风, 1.4f, 12, 3, "尖喙疾啄。"));
        yield return Hidden(D(508, "雷鸣", SkillElement.雷, 1.6f, 18, 5, "一声雷鸣震得敌人经脉酥麻。", Hit(麻痹, 0.15f)));
        yield return Hidden(D(509, "甲壳冲撞", SkillElement.土, 1.5f, 18, 6, "以坚硬甲壳冲撞敌人。", Hit(眩晕, 0.1f)));
        yield return Hidden(D(510, "妖嚎", SkillElement.无, 1.2f, 20, 4, "凄厉妖嚎令敌人气力衰竭。", Hit(虚弱, 0.3f)));
        yield return Hidden(Heal(511, "舔舐伤口", SkillElement.无, 1.0f, 24, 4, "舔舐伤口，慢慢恢复。"));
        yield return Hidden(Shield(512, "缩壳", SkillElement.土, 1.8f, 24, 3, "缩入甲壳之中。"));
        // 513 is passed over in this run, and 520 further down, because they belong to the
        // constants 魔气 and 飞剑, which are yielded at the end of the group.
        yield return Hidden(D(514, "鳞粉", SkillElement.风, 1.3f, 16, 4, "振翅洒下幻光鳞粉，吸入者心神恍惚。", Hit(混乱, 0.15f)));
        yield return Hidden(D(515, "毒触", SkillElement.水, 1.3f, 16, 4, "垂落的触须缠上敌身，刺得经脉酥麻。", Hit(麻痹, 0.2f)));
        yield return Hidden(D(516, "吐丝", SkillElement.风, 1.2f, 18, 4, "吐出坚韧的蛛丝缠住敌人，令其举步维艰。", Hit(迟缓, 0.3f)));
        yield return Hidden(Buff(517, "清鸣", SkillElement.风, 26, 3, "引颈清鸣，灵气随鸣声回流周身。", Hit(回春, 1)));
        yield return Hidden(D(518, "蛮冲", SkillElement.土, 1.5f, 18, 5, "低头猛冲，撞得敌人站立不稳。", Hit(眩晕, 0.1f)));
        yield return Hidden(D(519, "毒刺", SkillElement.风, 1.2f, 16, 4, "尾刺蛰入皮肉，毒性随之发作。", Hit(中毒, 0.3f)));
        yield return Hidden(D(521, "摆尾", SkillElement.水, 1.4f, 14, 3, "长尾猛然一甩，卷起一道水浪拍向敌人。"));
        yield return Hidden(Shield(522, "结茧", SkillElement.水, 1.8f, 24, 3, "吐丝结成冰茧，将周身护住。"));
        yield return Hidden(Shield(523, "岩躯", SkillElement.土, 1.8f, 24, 3, "周身岩石层层合拢，化作坚壁。"));
        yield return Hidden(D(524, "幽光", SkillElement.水, 1.2f, 16, 4, "周身幽光骤然大放，晃得敌人睁不开眼。", Hit(致盲, 0.3f)));
        yield return Hidden(D(525, "岩拳", SkillElement.土, 1.6f, 18, 6, "巨石之拳当头砸下。", Hit(眩晕, 0.1f)));
        yield return Hidden(D(526, "毒涎", SkillElement.水, 1.2f, 16, 4, "喷出一口腥臭的毒涎。", Hit(中毒, 0.3f)));
        yield return Hidden(Combo(D(527, "群袭", SkillElement.无, 1.0f, 14, 3, "同类成群扑上，攻势接连不断。"), 3, 0.6f, 1.1f));
        // With 0 for both timings and the low factor 0.6, this move adds to another attack, as its
        // text says; the 0.5 is the chance of 魔蚀.
        yield return Hidden(D(魔气, "魔气侵蚀", SkillElement.无, 0.6f, 0, 0, "一缕魔气随攻势侵入敌人经脉。", Hit(魔蚀, 0.5f)));
        yield return Hidden(D(飞剑, "飞剑", SkillElement.无, 0.8f, 0, 0, "一道飞剑随攻势而出。"));

        // Demon lords (rarity 6) and divine beasts (rarity 7).
        yield return Hidden(D(6001, "魔焰滔天", SkillElement.火, 4.2f, 34, 6, "魔焰滔天，焚烧神魂。", Hit(灼烧, 0.35f), Hit(魔蚀, 0.2f)));
        // Three layers on one object: D brings the state 厄运, Cur the 0.3 on attribute 310, and
        // Hidden bars learning.
        yield return Hidden(Cur(D(6002, "噬魂魔爪", SkillElement.无, 3.4f, 26, 4, "魔爪噬魂，以敌之血养己之身，中者厄运缠身。", Hit(厄运, 0.25f)), Add(310, 0.3f)));
        yield return Hidden(Combo(D(6003, "血海翻腾", SkillElement.水, 2.2f, 36, 6, "血海翻腾，浪浪噬人。", Hit(流血, 0.3f)), 3, 0.7f, 1.2f));
        yield return Hidden(Buff(6004, "魔神降世", SkillElement.无, 40, 2, "魔神之力降临己身。", Hit(狂暴, 1), Hit(妖气, 1)));
        yield return Hidden(D(6005, "妖王咆哮", SkillElement.无, 2.8f, 30, 4, "妖王一声咆哮，百兽俯首。", Hit(眩晕, 0.3f), Hit(虚弱, 0.3f)));
        yield return Hidden(D(6006, "万毒噬心", SkillElement.风, 3.2f, 30, 5, "万毒入心，痛不欲生。", Hit(中毒, 0.5f)));
        yield return Hidden(Shield(6007, "天魔护体", SkillElement.无, 3.5f, 36, 3, "天魔之气护住周身。", Hit(罡气, 1)));
        // Hidden works on passives as well. The rarity still comes from the id, 6008 giving 6,
        // although the skill cannot be learned.
        yield return Hidden(Passive(6008, "魔尊真身", SkillElement.无, "魔尊真身，刀兵难伤。", Mul(102, 1.25f), Mul(103, 1.3f), Add(354, 0.2f)));
        // From 6001 on, the hundreds digit no longer names a family: 7001 has 0 there and is a
        // water skill through its argument.
        yield return Hidden(D(7001, "沧溟龙息", SkillElement.水, 4.8f, 36, 6, "龙君吐息，沧溟倒卷，寒潮冻结万物。", Hit(冰封, 0.3f), Hit(寒霜, 0.4f)));
        yield return Hidden(D(7002, "踏焰天蹄", SkillElement.火, 4.6f, 34, 5, "麟王踏焰而下，大地焦裂。", Hit(灼烧, 0.4f), Hit(眩晕, 0.2f)));
        yield return Hidden(Combo(D(7003, "赤霄焚羽", SkillElement.火, 2.6f, 36, 5, "灵凰振翅，万千火羽倾泻而下。", Hit(灼烧, 0.3f)), 4, 0.7f, 1.2f));
        // Shared by the three divine beasts in the role table, so a change here shifts all of
        // them. The 0.9f on 313 lowers damage taken by a tenth, while the factors above 1 raise
        // 103 and 102.
        yield return Hidden(Passive(7004, "神兽之躯", SkillElement.无, "上古神兽之躯，万法难伤。", Mul(103, 1.5f), Mul(102, 1.3f), Add(354, 0.3f), Mul(313, 0.9f)));
    }
}
