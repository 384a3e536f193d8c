/*
 * Covers what a BattleUnit does for itself: loading its numbers and skills from a role, keeping
 * health and shield in range, choosing the next skill, running combos, idling, and deriving a pet
 * from its master. Loading takes one opening draw for each active skill, with the fighter's own
 * skills before the basic attack, so these draws are queued before the unit is built. Later draws
 * are queued just before the PopSkill call, or the first read of CurSkill, that uses them. A
 * master must be loaded before its pet, because the pet reads the master's finished values.
 */
using static Korvelle.Core.Tests.Battle.BattleFixture;

namespace Korvelle.Core.Tests.Battle;

public class BattleUnitTests : IDisposable
{
    private readonly BattleFixture _fx = new();
    private readonly ScriptedRandom _random = ScriptedRandom.Install();

    public void Dispose()
    {
        _random.Dispose();
        _fx.Dispose();
    }

    /// <summary>
    /// Only health follows the battle status: 1001 x 0.5 = 500.5 becomes 500, while attack and
    /// defence stay whole. The shield may reach twice the maximum health, here 1000, and the setter
    /// keeps the same limit later on. The 2.9 is cut to 2 and not rounded to 3.
    /// </summary>
    [Fact]
    public void Load_scales_health_by_battle_status_and_caps_the_opening_shield()
    {
        _fx.Stats(1, hp: 1001, atk: 30, def: 20, Add(339, 3f), Add(317, 2.9f));
        var role = Fighter("甲", features: [1]);
        role.BattleStatus = 0.5f;
        _random.Opening();

        var unit = Unit(role, BattleSystem.TeamPlayer);

        Assert.Equal((500, 500, 30, 20), (unit.MaxHp, unit.CurrentHp, unit.Atk, unit.Def));
        Assert.Equal(1000, unit.Shield);
        Assert.Equal(2, unit.Jianren);
        Assert.Equal(1.5f, unit.CriBonus);
        unit.Shield = 1900;
        Assert.Equal(1000, unit.Shield);
        _random.AssertDone();
    }

    /// <summary>
    /// The result is the health left, not the damage dealt. Negative damage heals: 980 + 50 stops
    /// at 1000, and 100 - 500 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(980, -50, 1000)]
    [InlineData(300, 120, 180)]
    [InlineData(100, 500, 0)]
    public void TakeDamage_keeps_health_within_zero_and_the_maximum(int hp, int dmg, int expected)
    {
        var unit = new BattleUnit { MaxHp = 1000, CurrentHp = hp };
        Assert.Equal(expected, unit.TakeDamage(dmg));
        Assert.Equal(expected, unit.CurrentHp);
    }

    [Fact]
    public void Opening_cooldowns_draw_once_per_active_skill_and_apply_the_opening_modifier_after_the_draw()
    {
        _fx.Skill(2001, "火球", cooldown: 6);
        _fx.Skill(2002, "护体", type: SkillTypes.被动, cooldown: 9);
        _fx.Feature(1, Add(301, -1));
        var role = Fighter("甲", features: [1], skills: [2001, 2002]);
        // The first value belongs to the fireball and the second to the basic attack; the other
        // way round the fireball would start at 6 / 2 - 1 = 2. The passive skill takes no draw.
        _random.Opening(1.5f).Opening(2f);

        var unit = Unit(role, BattleSystem.TeamPlayer);

        // 6 / 1.5 - 1, not (6 - 1) / 1.5; the passive skill keeps its configured countdown.
        var fireball = unit.BattleSkills.Single(s => s.BaseInfo.index == 2001);
        Assert.Equal(3f, fireball.CurCooldown);
        Assert.Equal(9f, unit.BattleSkills.Single(s => s.BaseInfo.index == 2002).CurCooldown);
        _random.AssertDone();
    }

    /// <summary>
    /// The basic attack is added last but has the smaller cooldown. With three entries, 2001, 2002,
    /// 1101, swapping the first and third gives 1101, 2002, 2001. With four, insertion moves 1101
    /// to the front and leaves the others in their order.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2001, 2002 }, new[] { 1101, 2002, 2001 })]
    [InlineData(new[] { 2001, 2002, 2003 }, new[] { 1101, 2001, 2002, 2003 })]
    public void Skills_are_sorted_by_cooldown_as_the_framework_sort_orders_equal_ones(int[] own, int[] expected)
    {
        // Three skills are ordered by compare-and-swap, which turns the two equal cooldowns around; more keep their order.
        foreach (int id in own)
        {
            _fx.Skill(id, "技" + id, cooldown: 5);
        }

        // The expected list includes the basic attack, so its length equals the number of opening
        // draws.
        foreach (var _ in expected)
        {
            _random.Opening();
        }

        var unit = Unit(Fighter("甲", skills: own), BattleSystem.TeamPlayer);

        Assert.Equal(expected, unit.BattleSkills.Select(s => s.BaseInfo.index));
    }

    /// <summary>
    /// Id 9999 matches no skill, so the basic attack 1101 stays.
    /// </summary>
    [Theory]
    [InlineData(2001, 2001)]
    [InlineData(9999, 1101)]
    public void Attribute_353_replaces_the_basic_attack_and_falls_back_when_it_names_no_skill(float named, int expected)
    {
        _fx.Skill(2001, "重击", cooldown: 4, release: 3);
        _fx.Feature(1, Add(353, named), Mul(305, 0.5f));
        _random.Opening();

        var unit = Unit(Fighter("甲", features: [1]), BattleSystem.TeamPlayer);

        // The replacement's own cooldown 0 and release time 6 stand in for the configuration's; the fighter's speed still applies.
        var attack = Assert.Single(unit.BattleSkills);
        Assert.Equal(expected, attack.BaseInfo.index);
        // The replacement's release is 6 x 0.5 = 3, not the configured 3 x 0.5 = 1.5. The fallback
        // keeps the basic attack's release of 2, halved to 1.
        Assert.Equal(expected == 2001 ? (0f, 3f) : (0f, 1f), (attack.Cooldown, attack.ReleaseTime));
    }

    [Fact]
    public void A_combo_goes_on_while_its_draws_succeed_and_restarts_at_its_last_hit_or_on_a_failed_draw()
    {
        var combo = _fx.Skill(2001, "连击", rarity: 2);
        (combo.comboMaxTime, combo.comboRate, combo.comboUp, combo.comboInterval) = (3, 0.5f, 1.2f, 1);
        _random.Opening().Opening();
        var unit = Unit(Fighter("甲", skills: [2001]), BattleSystem.TeamPlayer);
        // Puts the combo skill in hand; no random value is queued for this choice.
        var skill = unit.PopRandomSkillByLevel(9)!;

        // A draw of 0.4 lies under the combo rate of 0.5, so the same skill goes on with the next
        // hit, and its release time is now the combo interval of 1.
        _random.Rf(0, 1, 0.4f);
        unit.PopSkill();
        Assert.Equal((2, 1f, 2), (skill.CurComboTime, skill.CurReleaseTime, skill.SkillLog!.ComboTime));
        _random.Rf(0, 1, 0.4f);
        unit.PopSkill();
        Assert.Equal(3, skill.CurComboTime);

        // After hit 3 of 3 there is no combo roll, only an ordinary pick between the two ready
        // skills. Index 1 is the basic attack.
        _random.Draw(count: 2, pick: 1);
        unit.PopSkill();
        Assert.Equal(1, skill.CurComboTime);
        Assert.Equal(1101, unit.CurSkill.BaseInfo.index);

        unit.PopRandomSkillByLevel(9);
        // 0.6 fails the combo roll, and the ordinary pick then lands on the same skill. It must
        // come back at hit 1: being chosen again does not continue the combo.
        _random.Rf(0, 1, 0.6f).Draw(count: 2, pick: 0);
        unit.PopSkill();
        Assert.Same(skill, unit.CurSkill);
        Assert.Equal(1, skill.CurComboTime);
        _random.AssertDone();
    }

    [Fact]
    public void Drawing_picks_among_ready_skills_and_rolls_instant_cooldown_and_instant_release()
    {
        _fx.Skill(2001, "火球", cooldown: 6, release: 3);
        _fx.Feature(1, Add(320, 0.5f), Add(322, 0.5f));
        _random.Opening(2f).Opening();
        var unit = Unit(Fighter("甲", features: [1], skills: [2001]), BattleSystem.TeamPlayer);
        var fireball = unit.BattleSkills.Single(s => s.BaseInfo.index == 2001);
        // Clears the opening cooldown so that two skills are ready and the pick ranges over
        // indexes 0 and 1.
        fireball.CurCooldown = 0;

        // The order is the pick, the roll for attribute 320 (no cooldown), then the roll for 322
        // (no release time). Both 0.2 draws succeed against 0.5.
        _random.R(0, 2, 1).Rf(0, 1, 0.2f).Rf(0, 1, 0.2f);
        unit.PopSkill();

        Assert.Same(fireball, unit.CurSkill);
        Assert.Equal((0f, 0f), (fireball.CurCooldown, fireball.CurReleaseTime));
        Assert.Equal(new[] { 320, 322 }, fireball.SkillLog!.ExtLogs.Select(e => e.Type));

        _random.R(0, 2, 1).Rf(0, 1, 0.9f).Rf(0, 1, 0.9f);
        unit.PopSkill();
        // With both rolls failed, the cooldown starts at 6 + 3 = 9: it includes the release time,
        // so the full 6 remain once the skill has been released.
        Assert.Equal((9f, 3f), (fireball.CurCooldown, fireball.CurReleaseTime));
        _random.AssertDone();
    }

    /// <summary>
    /// The basic attack, cooldown 4, comes due before the fireball, cooldown 6, and its remaining 2
    /// is how long the unit idles. The release factor of 2 would make that 4 if it applied to
    /// idling.
    /// </summary>
    [Fact]
    public void A_unit_with_nothing_ready_idles_for_the_least_cooldown_and_the_idle_skill_ignores_speed()
    {
        _fx.Skill(BattleUnit.SkillAttack, "攻击", cooldown: 4);
        _fx.Skill(2001, "火球", cooldown: 6);
        _fx.Skill(2002, "护体", type: SkillTypes.被动);
        _fx.Feature(1, Mul(305, 2), Mul(306, 1));
        _random.Opening().Opening();
        var unit = Unit(Fighter("甲", features: [1], skills: [2001]), BattleSystem.TeamPlayer);

        unit.PopSkill();
        Assert.Equal(BattleSkill.ActionTypeNothing, unit.CurSkill.ActionType);
        Assert.Equal(2f, unit.CurSkill.CurReleaseTime);
        Assert.Equal((0f, 0f), (unit.CurSkill.Cooldown, unit.CurSkill.ReleaseTime));
        unit.Pause(1);
        Assert.Equal(1f, unit.CurSkill.CurReleaseTime);

        // A passive skill cannot be drawn, so there is no cooldown to wait for and the idle time
        // becomes 9999.
        unit.Soul.SkillIds = [2002];
        unit.LoadSkill(false);
        unit.PopSkill();
        Assert.Equal(9999f, unit.CurSkill.CurReleaseTime);
        _random.AssertDone();
    }

    [Fact]
    public void A_pet_fights_with_a_share_of_its_master_rounded_half_to_even_and_at_its_own_pace()
    {
        var bite = _fx.Skill(2001, "撕咬", release: 4);
        _fx.Stats(1, hp: 1000, atk: 30, def: 42);
        var pet = _fx.Pet(5001, "灵狐", attrRate: 0.25f, speedRate: 0.5f, bite);
        var master = Fighter("甲", features: [1]);
        master.Pet = pet;
        // One draw for the master's basic attack and one for the pet's bite. The pet gets no basic
        // attack.
        _random.Opening().Opening();
        var masterUnit = Unit(master, BattleSystem.TeamPlayer);
        var petRole = new Role();
        petRole.Load(pet);

        var petUnit = new BattleUnit();
        petUnit.LoadPet(masterUnit, petRole, pet, BattleSystem.TeamPlayer, Singleton<BattleLogic>.Instance);

        // A share of 0.25 gives 250 health, 7.5 attack rounded to 8 and 10.5 defence rounded to
        // 10. Critical and hit chances are taken over whole.
        Assert.Equal(("灵狐", 250, 8, 10), (petUnit.BattleName, petUnit.MaxHp, petUnit.Atk, petUnit.Def));
        Assert.Equal((masterUnit.Cri, masterUnit.Hit), (petUnit.Cri, petUnit.Hit));
        Assert.Same(masterUnit, petUnit.GetMasterUnit());
        Assert.Equal(new[] { 2001 }, petUnit.BattleSkills.Select(s => s.BaseInfo.index));
        _random.Draw();
        // Nothing has been popped yet, so this first read of CurSkill makes the queued draw. A
        // release of 4 at speed 0.5 takes 8.
        Assert.Equal(8f, petUnit.CurSkill.CurReleaseTime);
        _random.AssertDone();
    }

    // A pet of share 0.25 and speed 0.5 with a bite of cooldown 3 and release 4, under a master of 1000 health.
    [Theory]
    [InlineData("", 250, 8f, 14f, 5f)]
    [InlineData("348+0.25", 500, 8f, 14f, 5f)] // the master lends a larger share
    [InlineData("349+0.5", 250, 4f, 7f, 5f)] // the pet's speed rate rises to 1
    [InlineData("305*0.5", 250, 4f, 14f, 5f)] // the master's release factor carries over to the pet
    [InlineData("306*2", 250, 8f, 28f, 10f)] // and its cooldown factor, which also lengthens its own skills
    public void A_pet_takes_its_share_and_pace_from_the_master_modifiers(string master, int hp, float release, float cooldown, float masterCooldown)
    {
        var bite = _fx.Skill(2001, "撕咬", cooldown: 3, release: 4);
        _fx.Skill(2002, "火球", cooldown: 5);
        var pet = _fx.Pet(5001, "灵狐", attrRate: 0.25f, speedRate: 0.5f, bite);
        _fx.Stats(1, hp: 1000, atk: 30, def: 42, Mods(master));
        var role = Fighter("甲", features: [1], skills: [2002]);
        role.Pet = pet;
        _random.Opening().Opening().Opening();
        var masterUnit = Unit(role, BattleSystem.TeamPlayer);
        var petRole = new Role();
        petRole.Load(pet);
        var petUnit = new BattleUnit();
        petUnit.LoadPet(masterUnit, petRole, pet, BattleSystem.TeamPlayer, Singleton<BattleLogic>.Instance);
        // The bite has to be ready, or the unit would idle instead of drawing it.
        petUnit.BattleSkills[0].CurCooldown = 0;

        _random.Draw(hasCooldown: true);
        var drawn = petUnit.CurSkill;

        // Release is 4 / 0.5 = 8. The cooldown is (3 + 4) / 0.5 = 14 and uses the configured
        // release, so attribute 305 shortens the release alone, while 306 scales the whole sum to
        // 28.
        Assert.Equal((hp, release, cooldown), (petUnit.MaxHp, drawn.CurReleaseTime, drawn.CurCooldown));
        Assert.Equal(masterCooldown, masterUnit.BattleSkills.Single(s => s.BaseInfo.index == 2002).Cooldown);
        _random.AssertDone();
    }
}
