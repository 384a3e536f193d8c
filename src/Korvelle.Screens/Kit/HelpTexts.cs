namespace Korvelle.Screens;

/// <summary>The help texts behind the "?" buttons of the panels, by number.</summary>
public static class HelpTexts
{
    private static readonly string[] Texts =
    [
        "",
        "灵根越少，灵气吸收基础速度越快，灵根也能提升相应战斗属性的效果",
        "不设置继承人，则默认选择战力最高",
        "影响血量、防御",
        "少量影响攻击、防御、血量",
        "影响攻击 ",
        "影响暴击、闪避",
        "关系80以上，不会因边境摩擦降低；60以上，会送装备；40以上会送资源；关系0以下，会发动掠夺；关系-20以下，会蛊惑弟子；-50以下，会挑拨离间；关系-70以下，会发动突袭；",
        "联姻有特殊事件，会生后代，后代可以继承一部分父母资质，同时能学父母的功法",
        "拜师能学习师傅的功法",
        "挑战模式AI修炼速度、突破率、寿命会随时间增加",
        "开局自带1个精英弟子",
        "上古凶兽，挑战一定几率获得神装",
        "各流派高手，挑战一定几率获得聚灵珠",
        "镜像挑战，镜像境界跟随挑战者，最低大乘后期。镜像额外拥有一个仙技能，略微提升属性。挑战成功可获取对应的仙技能并可以突破人仙境界。挑战消耗秘境挑战令（测试版消耗5万灵石）",
        "妖兽巢穴每50年刷新一次，攻打巢穴有一定几率获得兽血（特性），清剿完后会获得装备和兽血，挑战7以后有几率获得神器和妖兽血脉",
    ];

    /// <summary>Help text <paramref name="i"/> (1 to 15); any other number has an empty text.</summary>
    public static string Get(int i) => i > 0 && i < Texts.Length ? Texts[i] : "";
}
