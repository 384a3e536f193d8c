/*
 * Checks the text built for state chances and traits, one line per effect, each ended by a line
 * break, the last included. The CommonFuc methods are fed with objects built by hand, so no world
 * is set up.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests;

public class EffectTextTests
{
    private static readonly RoleState Poison = new() { index = 7100, stateName = "中毒" };

    [Fact]
    public void State_chances_take_the_first_flag_in_order_back_resistance_self()
    {
        // The first rate has isBack and isSelf and reads as the former; the second shows
        // resistance winning over isSelf. The sign goes into the wording, so -0.25 reads as
        // lowered by 25%, and 0.125 keeps its decimal.
        var text = CommonFuc.GetStateAttrStr(
        [
            new StateRate { State = Poison, rate = 0.3f, isBack = true, isSelf = true },
            new StateRate { State = Poison, rate = -0.25f, isResistance = true, isSelf = true },
            new StateRate { State = Poison, rate = 0.125f, isSelf = true },
            new StateRate { State = Poison, rate = 0.07f },
        ]);

        Assert.Equal(
            "被攻击时30%几率给对方附加【中毒】状态\n" +
            "被附加【中毒】状态几率降低25%\n" +
            "攻击时12.5%几率对自身附加【中毒】状态\n" +
            "攻击时7%几率附加【中毒】状态\n",
            text);
    }

    [Fact]
    public void No_state_chances_give_no_text() => Assert.Equal("", CommonFuc.GetStateAttrStr(null));

    [Fact]
    public void A_trait_text_lists_modifiers_then_attached_skills_then_state_chances()
    {
        var registry = Singleton<GlobalData>.Instance;
        var sword = new RoleSkill { index = 2201, skillName = "飞剑", itemRarity = 2 };
        var feature = new RoleFeature
        {
            Attribute =
            [
                new ObjectAttribute { type = 101, operatorStr = OperatorStr.加, value = 30 },
                new ObjectAttribute { type = 102, operatorStr = OperatorStr.乘, value = 1.2f },
            ],
            attachSkills = [new AttachSkill { skill = sword, rate = 0.1f }],
            StateRate = [new StateRate { State = Poison, rate = 0.2f }],
        };

        // The skill name depends on its rarity through RenderString, so the expected text calls
        // the same method.
        Assert.Equal(
            "攻击 增加30\n防御 提升20%\n" +
            "攻击时10%几率附加【" + registry.RenderString("飞剑", 2) + "】\n" +
            "攻击时20%几率附加【中毒】状态\n",
            CommonFuc.GetFeatureAttrString(feature));
    }
}
