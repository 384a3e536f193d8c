/*
 * Pins how an ObjectAttribute is put into words: type name, a space, a verb, then a number.
 * GetTypeName and GetOperateString are tested alone and through GetAttrString, which also formats
 * the value. Some types hold the id of a state or skill as their value and are described from the
 * asset registered in Data.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests;

public class ObjectAttributeTextTests : SmallWorld
{
    private static ObjectAttribute Attr(int type, OperatorStr op, float value) =>
        new() { type = type, operatorStr = op, value = value };

    /// <summary>
    /// For 加, a magnitude below 1.0001 is a share shown in percent, and from there on an amount
    /// rounded to one decimal; 乘 shows its distance from 1, so 0.85 reads 15%. The verb carries the
    /// sign, so -250 prints 250.
    /// </summary>
    [Theory]
    [InlineData(101, OperatorStr.加, 30f, "攻击 增加30")]
    [InlineData(101, OperatorStr.加, 0.05f, "攻击 增加5%")]
    [InlineData(101, OperatorStr.加, 1f, "攻击 增加100%")]
    [InlineData(102, OperatorStr.乘, 1.2f, "防御 提升20%")]
    [InlineData(105, OperatorStr.乘, 0.85f, "闪避 降低15%")]
    [InlineData(313, OperatorStr.加, -0.1f, "受到伤害 减少10%")]
    [InlineData(102, OperatorStr.乘, 1f, "防御 降低0%")]
    [InlineData(101, OperatorStr.加, 0f, "攻击 减少0%")]
    // The percent boundary is 1.0001, in exact decimal.
    [InlineData(101, OperatorStr.加, 1.0001f, "攻击 增加1")]
    [InlineData(101, OperatorStr.加, 1.00009f, "攻击 增加100%")]
    [InlineData(101, OperatorStr.加, -250f, "攻击 减少250")]
    [InlineData(101, OperatorStr.加, 12.35f, "攻击 增加12.4")]
    // Halves go away from zero; in binary 1.0005 is just below and would read 0%.
    [InlineData(101, OperatorStr.乘, 1.0005f, "攻击 提升0.1%")]
    [InlineData(101, OperatorStr.加, 0.0025f, "攻击 增加0.3%")]
    // 99999 shows the name alone, whatever the operator.
    [InlineData(101, OperatorStr.乘, 99999f, "攻击")]
    [InlineData(304, OperatorStr.加, 99999f, "重生几率")]
    public void GetAttrString_words_and_numbers(int type, OperatorStr op, float value, string expected) =>
        Assert.Equal(expected, Attr(type, op, value).GetAttrString());

    /// <summary>
    /// The verb turns at 0 for 加 and at 1 for 乘, with the turning point itself on the lowering
    /// side. A negative multiplier and the operator 加百分比 get an empty verb.
    /// </summary>
    [Theory]
    [InlineData(OperatorStr.加, 2f, "增加")]
    [InlineData(OperatorStr.加, 0.5f, "增加")]
    [InlineData(OperatorStr.加, 0f, "减少")]
    [InlineData(OperatorStr.加, -3f, "减少")]
    [InlineData(OperatorStr.乘, 1.5f, "提升")]
    [InlineData(OperatorStr.乘, 1f, "降低")]
    [InlineData(OperatorStr.乘, 0f, "降低")]
    [InlineData(OperatorStr.乘, -1f, "")]
    [InlineData(OperatorStr.加百分比, 2f, "")]
    public void GetOperateString_by_operator_and_value(OperatorStr op, float value, string expected) =>
        Assert.Equal(expected, Attr(101, op, value).GetOperateString());

    /// <summary>
    /// In these rows a resistance id lies 50 above its damage id: 1 and 51, 6 and 56.
    /// </summary>
    [Theory]
    [InlineData(1, "水属性伤害")]
    [InlineData(6, "无属性伤害")]
    [InlineData(51, "水属性抗性")]
    [InlineData(56, "无属性抗性")]
    [InlineData(107, "被暴击率")]
    [InlineData(204, "种植产量")]
    [InlineData(206, "炼丹等级")]
    [InlineData(214, "研习效率")]
    [InlineData(301, "初始冷却")]
    [InlineData(344, "破裆")]
    [InlineData(352, "格挡释放")]
    [InlineData(354, "斩杀抗性")]
    [InlineData(356, "防御穿透")]
    [InlineData(402, "蛊惑")]
    public void GetTypeName_names_each_group(int type, string expected) =>
        Assert.Equal(expected, Attr(type, OperatorStr.加, 1).GetTypeName());

    /// <summary>
    /// An unnamed id does not throw: the name is empty, so the text starts with the separating
    /// space, and the lookup leaves one log line with the id.
    /// </summary>
    [Fact]
    public void An_id_without_a_name_is_logged_and_shown_without_one()
    {
        using var log = new LogCapture();
        Assert.Equal(" 增加5", Attr(205, OperatorStr.加, 5).GetAttrString());
        Assert.Equal("", Attr(353, OperatorStr.加, 5).GetTypeName());
        Assert.Equal(["不存在技能属性205", "不存在技能属性353"], log.Lines.Select(l => l.Message));
    }

    /// <summary>
    /// The value is an asset id here: a state for 351 and 355, a skill for 353. Type 353 has no
    /// name of its own, yet its text works because it is built from the skill. An unregistered id
    /// gives empty text.
    /// </summary>
    [Fact]
    public void State_and_skill_modifiers_name_their_asset_or_show_nothing()
    {
        Data.PreloadState.Add(7001, new RoleState { index = 7001, stateName = "灼烧", battleLog = "每回合受到火焰伤害" });
        Data.PreloadSkill.Add(3101, new RoleSkill { index = 3101, skillName = "烈焰掌", itemRarity = 3 });

        Assert.Equal("战斗初始状态「灼烧」: 每回合受到火焰伤害", Attr(351, OperatorStr.加, 7001).GetAttrString());
        Assert.Equal("重生附加「灼烧」: 每回合受到火焰伤害", Attr(355, OperatorStr.加, 7001).GetAttrString());
        Assert.Equal("使用「" + Data.RenderString("烈焰掌", 3) + "」作为普通攻击", Attr(353, OperatorStr.加, 3101).GetAttrString());

        Assert.Equal("", Attr(351, OperatorStr.加, 7002).GetAttrString());
        Assert.Equal("", Attr(353, OperatorStr.加, 9999).GetAttrString());
    }
}
