namespace Korvelle.Core;

/// <summary>
/// The skills and traits the game's own texts and choices name: the battle-style guide's rows, the custom start's
/// rarity-5 choices and the advertised start disciple's draws. Content may change around them, never these.
/// </summary>
public static class NamedContent
{
    /// <summary>
    /// What one guide row names: the skills and traits its demonstration fighter carries, and the traits it offers
    /// as alternatives (written after "/" in the row).
    /// </summary>
    public sealed record GuideRow(string[] Skills, string[] Traits, string[] Alternatives);

    /// <summary>The guide's rows in guide order, as <see cref="GlobalData.InitBattleStyle"/> lists them.</summary>
    public static IReadOnlyList<GuideRow> GuideRows { get; } =
    [
        new(["万剑诀", "撼地诀", "惊虹雷体"], ["狂暴"], ["快男"]),
        new(["凛风诀"], ["先声夺人", "快人一步"], []),
        new(["金刚不坏", "护体罡气", "龙脉源力", "润物无声"], ["玄龟之力", "钢筋铁骨"], []),
        new(["金刚不坏", "龙脉源力", "山崩地裂", "流沙术"], ["玄龟之力", "钢筋铁骨", "大地之力"], []),
        new([], ["瞬间启动", "极速冷却"], []),
        new(["极光云闪"], ["瞬间启动", "极速冷却"], []),
        new(["极光云闪"], ["胆小如鼠", "神秘诡谲", "风之子"], []),
        new(["凛风诀", "万剑诀"], ["剧毒之体"], []),
        new(["刺甲术"], ["仙灵护体", "龟人"], []),
        new(["血遁大法"], ["爆炸狂", "自爆"], []),
        new(["守御式"], ["蓄势而发", "以静制动", "龟人"], ["反击大师"]),
    ];

    /// <summary>The rarity-5 traits the custom start offers beside every drawable trait of rarity 4.</summary>
    public static IReadOnlyList<string> CustomStartTraits { get; } =
        ["不讲武德", "瞬间启动", "仙灵护体", "嗜血", "天纵之才", "海之子", "精炼体魄", "风之子", "雷之子"];

    /// <summary>The rarity-5 skills the custom start offers beside every learnable skill of rarity 4.</summary>
    public static IReadOnlyList<string> CustomStartSkills { get; } = ["九霄天雷", "斗转星移", "水漫金山", "力劈华山", "三昧真火", "山崩地裂"];

    /// <summary>The advertised start disciple draws one trait from each list, in this order.</summary>
    public static IReadOnlyList<int[]> StartDiscipleTraits { get; } =
        [[5009, 5010, 5005, 4018], [4001, 4004, 4013, 4003, 3008], [3015, 3035, 3032, 3007]];

    /// <summary>The skills the advertised start disciple learns, in this order.</summary>
    public static IReadOnlyList<int> StartDiscipleSkills { get; } = [2105, 3102];

    public const int CustomStartRarity = 5;
}
