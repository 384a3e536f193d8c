namespace Korvelle.ContentGen;

/// <summary>
/// Bloodlines 99LCC (level L = rarity, chain CC), each naming its predecessor; density 100 awakens the next
/// link. A chain's top is at least as strong as the strongest drawable trait of its rarity. Ordinary people carry
/// 99101, the nest's beasts 99203, blood demons the chain ending at 99510.
/// </summary>
public static class Bloodlines
{
    private sealed record Chain(int Code, int FirstLevel, string[] Names, string Lore, Func<int, string> Effects);

    private static string F(float v) => v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);

    private static readonly Chain[] Chains =
    [
        new(1, 1, ["凡人血脉", "灵蕴血脉", "道体血脉", "仙胎血脉", "圣人血脉"], "人族血脉，修炼愈深愈见神异。",
            l => l == 1 ? "202*1.04" : $"202*{F(1 + 0.1f * l)} 103*{F(1 + 0.06f * (l - 1))} 208+{F(0.02f * (l - 1))}"),
        new(2, 2, ["凤羽血脉", "火凤血脉", "涅槃凤血"], "流淌着凤族血液，浴火不灭。",
            l => $"2*{F(1 + 0.065f * l)} 302*{F(1 + 0.065f * l)} 304+{F(0.03f * (l - 1))}"),
        new(3, 2, ["妖兽血脉", "大妖血脉", "妖王血脉", "妖皇血脉"], "兽巢妖兽的血脉，皮厚血多，凶性难驯。",
            l => $"103*{F(1 + 0.08f * l)} 101*{F(1 + 0.05f * l)} 313*{F(1 - 0.04f * (l - 1))}"),
        new(4, 1, ["狐灵血脉", "灵狐血脉", "天狐血脉"], "灵狐一脉，身法灵动，魅惑众生。",
            l => $"105+{F(0.035f * l)} 402+{F(0.07f * l)}" + (l >= 3 ? " 208+0.08" : "")),
        new(5, 2, ["玄龟血脉", "灵龟血脉", "神龟血脉", "霸下血脉"], "玄龟一脉，守御无双，气血悠长。",
            l => $"102*{F(1 + 0.065f * l)} 103*{F(1 + 0.05f * l)} 53+{F(0.05f * l)}"),
        new(6, 3, ["雷鹏血脉", "金翅血脉", "天鹏血脉"], "雷鹏一脉，快若奔雷。",
            l => $"5*{F(1 + 0.1f * l)} 305*{F(1 - 0.035f * l)} 106+{F(0.03f * l)}"),
        new(10, 3, ["血魔血脉", "血煞魔血", "万血魔躯"], "血池孕育的魔血，嗜血而狂。",
            l => $"310+{F(0.04f * (l - 2))} 101*{F(1 + 0.08f * (l - 2))} 329+{F(0.15f * (l - 2))}"),
    ];

    public static IEnumerable<RoleFeature> All()
    {
        foreach (var chain in Chains)
        {
            int previous = 0;
            for (int i = 0; i < chain.Names.Length; i++)
            {
                int level = chain.FirstLevel + i;
                int id = 99000 + level * 100 + chain.Code;
                string next = i + 1 < chain.Names.Length ? "浓度圆满时可觉醒为【" + chain.Names[i + 1] + "】。" : "已是此脉至高。";
                yield return Dsl.Feature(id, chain.Names[i], chain.Lore + next, level, chain.Effects(level), canGet: false, pre: previous);
                previous = id;
            }
        }
    }
}
