/*
 * Generates the sect techniques by crossing a table of lines with five tiers. For each pair, All
 * asks the line for its base effects at that tier, appends the middle and top mechanics once the
 * tier is high enough, and passes the finished text to Dsl.Feature. Effects travel as one string
 * of space-separated terms, so each added piece must bring its own leading space. The description
 * grows in step with the effects, so the two have to be edited together.
 */
namespace Korvelle.ContentGen;

/// <summary>
/// Sect techniques: line 9100 + k for the eight origins (k = 0..7), the demons (8) and the beast nest (9),
/// five tiers 100 apart (91xx..95xx), each tier stronger than the last. Never drawn.
/// </summary>
public static class Techniques
{
    /// <summary>
    /// Read at tier - 1, as is TierTexts, so both need an entry for each of the five tiers.
    /// </summary>
    private static readonly string[] TierWords = ["入门", "小成", "大成", "圆满", "化境"];

    private static readonly string[] TierTexts =
        ["初窥门径，研习有成便可更进一层。", "小有所成，功力渐深。", "已至大成，威能大增。", "圆满无瑕，离化境只差一步。", "已臻化境。"];

    // Each line learns a mechanic of its own at the middle tier and another at the top, on top of its growing base.
    private sealed record Line(string Name, string Lore, Func<int, string> Effects, (string Effects, string Text) Middle, (string Effects, string Text) Top);

    /// <summary>
    /// The invariant culture keeps the decimal point a dot on every machine, and three decimals
    /// hide float noise, so 1 + 0.05 * 3 prints as 1.15.
    /// </summary>
    private static string F(float v) => v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>
    /// Returns text: Mul(202, 0.05f, 3) gives "202*1.15".
    /// </summary>
    private static string Mul(int id, float perTier, int t) => $"{id}*{F(1 + perTier * t)}";

    /// <summary>
    /// Position is identity: the index becomes the last part of the id, so append new lines at the
    /// end, since inserting one renumbers those after it. Some bases don't grow evenly: 343 gives
    /// 2, 3, 4, 5, 5 over the tiers because of the cap, and 351 switches from 回春 to 生生不息 at tier 3.
    /// </summary>
    private static readonly Line[] Lines =
    [
        new("幻光遁影诀", "幻岛的镇派心法，身化幻光，闪避之间回气疗伤。", t => $"105+{F(0.02f * t)} 330+{F(0.01f * t)} {Mul(202, 0.05f, t)}", ("327+0.05", "受击时能以幻影化去来招。"), ("304+0.2", "倒下时有几率以幻身替死。")),
        new("逍遥无忧经", "无忧谷的逍遥心法，心境逍遥，破境更易，法术时有瞬发与极速冷却，更能将加身的状态反弹回去。", t => $"208+{F(0.01f * t)} 322+{F(0.02f * t)} 320+{F(0.02f * t)} 319+{F(0.03f * t)} 313*{F(1 - 0.02f * t)} {Mul(202, 0.05f, t)}", ("301*0.7", "开战时法术冷却更短。"), ($"324+{Dsl.Count(1)}", "交手时总能抢得先机。")),
        new("血煞噬灵功", "血煞殿的嗜血秘术，战胜之后汲取对手灵气，气血越低吸血越狠。", t => $"342+{F(0.02f * t)} 329+{F(0.1f * t)} 310+{F(0.02f * t)} {Mul(202, 0.05f, t)}", ("315+0.03", "敌人气血将尽时能一击斩杀。"), ("318+0.05", "即便落败，临死的血咒也会反噬胜者。")),
        new("幽冥摄魂诀", "幽冥府的摄魂之术，可多掌握一门法术，战后有机会学会对手的法术，出手时封印敌人法术。", t => $"343+{Math.Min(t + 1, 5)} H106:{F(0.03f * t)} {Mul(202, 0.05f, t)}", ("344+0.1", "出手难以被格挡。"), ("354+0.2", "神魂凝固，难以被斩杀。")),
        new("丹鼎长生功", "丹鼎阁的长生功，精于炼丹，开战便服下丹药增益己身，攻击与受击时附加状态。", t => $"{Mul(211, 0.1f, t)} 206+{Dsl.Count(t)} 351+{(t >= 3 ? States.生生不息 : States.回春)} H107:{F(0.04f * t)} B114:{F(0.04f * t)} {Mul(202, 0.05f, t)}", ("302*1.2", "丹力滋养，治疗效果提升。"), ("303+0.2", "战后气血很快回复。")),
        new("万器归一诀", "器宗的御器法门，精于炼器，攻击时附加飞剑，更易附加法术而不易被附加。", t => $"{Mul(210, 0.1f, t)} 207+{Dsl.Count(t)} A{Skills.飞剑}:{F(0.05f * t)} 331+{F(0.02f * t)} 332-{F(0.02f * t)} {Mul(202, 0.05f, t)}", ("338*1.2", "更易击破护盾。"), ("339+0.1", "开战便有法器护身。")),
        new("迦蓝心经", "迦蓝的根本心经，培育出的后代资质更胜父母，全身属性随之提升。", t => $"212+{2 * t} {Mul(101, 0.03f, t)} {Mul(102, 0.03f, t)} {Mul(103, 0.03f, t)} {Mul(202, 0.05f, t)}", ($"317+{Dsl.Count(1)}", "垂死时能硬撑一口气。"), ("312+0.1", "受击时更易反击。")),
        new("五行归元功", "五行门的归元功，五行法术威力更强，所受五行伤害更低，且不受灵根所限。", t => $"1*{F(1 + 0.04f * t)} 2*{F(1 + 0.04f * t)} 3*{F(1 + 0.04f * t)} 4*{F(1 + 0.04f * t)} 5*{F(1 + 0.04f * t)} 51+{F(0.04f * t)} 52+{F(0.04f * t)} 53+{F(0.04f * t)} 54+{F(0.04f * t)} 55+{F(0.04f * t)} 346+99999 {Mul(202, 0.05f, t)}", ("345+0.1", "灵根之力更盛。"), ("356+0.1", "五行之力透甲而入。")),
        new("天魔功", "魔族的天魔功，以杀养功，出手带着侵蚀经脉的魔气。", t => $"{Mul(101, 0.05f, t)} {Mul(103, 0.05f, t)} 310+{F(0.02f * t)} A{Skills.魔气}:{F(0.05f * t)} H{States.魔蚀}:{F(0.04f * t)}", ("329+0.1", "气血越低越是嗜血。"), ("311+0.1", "魔气护体，反噬来敌。")),
        new("万兽妖典", "兽巢妖兽世代相传的本能，皮糙肉厚，难以重创。", t => $"{Mul(103, 0.06f, t)} {Mul(102, 0.04f, t)} 313*{F(1 - 0.02f * t)}", ("327+0.05", "皮糙肉厚，时能格挡来招。"), ("311+0.15", "受击时以凶性反噬来敌。")),
    ];

    public static IEnumerable<RoleFeature> All()
    {
        // Tiers count from 1 because the effect formulas multiply by them; a tier of 0 would give
        // no bonus.
        for (int tier = 1; tier <= 5; tier++)
            for (int k = 0; k < Lines.Length; k++)
            {
                var line = Lines[k];
                string name = line.Name + "·" + TierWords[tier - 1];
                string des = line.Lore + TierTexts[tier - 1];
                string effects = line.Effects(tier);
                // Tiers 4 and 5 keep the middle mechanic, but only tier 3, where it first appears,
                // opens its text with 自此. 幻光遁影诀 at tier 3 ends up as "105+0.06 330+0.03 202*1.15
                // 327+0.05".
                if (tier >= 3) { effects += " " + line.Middle.Effects; des += (tier == 3 ? "自此" : "") + line.Middle.Text; }
                if (tier >= 5) { effects += " " + line.Top.Effects; des += line.Top.Text; }
                // Tier 3 of 天魔功 (k = 8) gets 9000 + 300 + 8 = 9308. More than 100 lines would run
                // into the next tier's ids.
                yield return Dsl.Feature(9000 + tier * 100 + k, name, des, tier, effects, canGet: false);
            }
    }
}
