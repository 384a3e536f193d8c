/*
 * Measures a shipped state or trait by its effect on damage: the same hit is computed with and
 * without it, and the ratio is compared with the expected change. Both hits go through Hit, which
 * builds fresh units and scripts the random draws, so the modifier is the only difference. The
 * shipped world and the scripted random are set up for each test and released in Dispose.
 */
using Korvelle.Core;
using static Korvelle.Core.Tests.Battle.BattleFixture;

namespace Korvelle.Core.Tests.Content;

/// <summary>The shipped damage modifiers change a hit by what their cards say.</summary>
public sealed class ContentDamageTests : IDisposable
{
    private readonly ShippedWorld _world = new();
    private readonly ScriptedRandom _random = ScriptedRandom.Install();

    public void Dispose()
    {
        _random.Dispose();
        _world.Dispose();
    }

    private int Hit(Role attacker, SkillElement element, RoleState? onTarget = null)
    {
        var origin = new BattleUnit { Soul = attacker, Atk = 1000, MaxHp = 1000, CurrentHp = 1000, CriBonus = 1.5f };
        var target = new BattleUnit { Soul = Fighter("乙"), Def = 100, MaxHp = 1000, CurrentHp = 1000, Team = BattleSystem.TeamEnemy };
        if (onTarget != null) target.State.Add(onTarget);
        // Both random draws are pinned to 1 for each hit; left to chance, they could move the
        // ratio by more than the modifier does.
        _random.Rf(0, 1, 1).Rf(0.92f, 1.08f, 1);
        return Singleton<BattleLogic>.Instance.GetDamage(origin, target, new BattleSkill(new RoleSkill { damageExpression = "atk*2", element = element }, attacker), false);
    }

    [Fact]
    public void TheGuardingStateTakesThirtyPercentOffAHit()
    {
        var guard = ShippedContent.Tables.PreloadState.Values.Single(s => s.stateName == "护体罡气");

        // The cast matters because Hit returns an int: 700 / 1000 would be 0 in whole numbers.
        // Whole-number damage is also why the range below leaves a little room around 0.7.
        double ratio = Hit(Fighter("甲"), SkillElement.无, guard) / (double)Hit(Fighter("甲"), SkillElement.无);

        Assert.InRange(ratio, 0.695, 0.705);
    }

    [Fact]
    public void AFireTraitRaisesAFireHitByFifteenPercent()
    {
        int fireTrait = ShippedContent.Tables.PreloadFeature.Values.Single(f => f.featureName == "火灵体").index;

        double ratio = Hit(Fighter("甲", features: [fireTrait]), SkillElement.火) / (double)Hit(Fighter("甲"), SkillElement.火);

        Assert.InRange(ratio, 1.145, 1.155);
    }
}
