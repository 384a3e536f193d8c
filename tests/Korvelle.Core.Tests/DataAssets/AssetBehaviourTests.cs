/*
 * Tests behaviour that lives on the asset classes themselves, using objects built in code rather
 * than loaded files. The drop tests script the random source, fixing the range, order and number
 * of rolls as well as the outcome.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests.DataAssets;

public class AssetBehaviourTests
{
    private static DropInfo Drop(int level, float rate) => new() { level = level, rate = rate, item = new ItemDataBase { index = level } };

    [Fact]
    public void DropsOpenAtTheLevelAreRolledLowestLevelFirst()
    {
        // The drops are listed out of order on purpose. At level 8 the level 4 drop rolls 0.2 and
        // falls; level 8 rolls 0.5, which is not below its rate. Level 12 is not rolled.
        var template = new RoleData { drops = [Drop(8, 0.5f), Drop(4, 0.5f), Drop(12, 1f)] };
        using var random = ScriptedRandom.Install().Rf(0, 1, 0.2f).Rf(0, 1, 0.5f);

        var dropped = template.GetDrops(8);

        random.AssertDone();
        Assert.Equal([4], dropped.Select(d => d.level));
    }

    [Fact]
    public void DropWithRateZeroNeverHappensButIsStillRolled()
    {
        var template = new RoleData { drops = [Drop(1, 0f), Drop(2, 1f)] };
        // A roll of 0 is not below a rate of 0, while 0.999 is below 1, so a rate of 1 is certain.
        using var random = ScriptedRandom.Install().Rf(0, 1, 0f).Rf(0, 1, 0.999f);

        Assert.Equal([2], template.GetDrops(5).Select(d => d.level));
        random.AssertDone();
    }

    /// <summary>
    /// Only the first factor counts, so def*0.35*2 shows 35%. No factor means 100%, and an
    /// unreadable one 0%.
    /// </summary>
    [Theory]
    [InlineData(SkillTypes.伤害, "atk*1.5", "150%攻击伤害")]
    [InlineData(SkillTypes.回复, "atk*1.1", "110%攻击伤害")]
    [InlineData(SkillTypes.护盾, "def*0.35*2", "35%攻击伤害")]
    [InlineData(SkillTypes.伤害, "atk", "100%攻击伤害")]
    [InlineData(SkillTypes.伤害, "", "无")]
    [InlineData(SkillTypes.被动, "atk*2", "无")]
    [InlineData(SkillTypes.无, "atk*2", "无")]
    [InlineData(SkillTypes.伤害, "atk*abc", "0%攻击伤害")]
    public void DamageLineOfTheSkillCard(SkillTypes type, string expression, string expected)
    {
        using var log = new LogCapture();
        var skill = new RoleSkill { type = type, damageExpression = expression };
        Assert.Equal(expected, skill.GetDamageStr());
    }

    [Fact]
    public void PickingAPredecessorSetsItsIndex()
    {
        var feature = new RoleFeature { PreFeature = new RoleFeature { index = 99102 } };
        feature.OnPreFeatureChanged();
        Assert.Equal(99102, feature.PreIndex);
    }
}
