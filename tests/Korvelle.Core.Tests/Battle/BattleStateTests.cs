/*
 * Exercises how timed states act on units in battle: damage and healing over time, expiry, stacked
 * attribute changes, stuns, and the rolls that attach states when a hit lands. A test builds
 * states and features through the fixture, queues the random values the logic will ask for, calls
 * the shared BattleLogic instance, and then checks health, the unit's state list and the skill
 * logs. Queued draws must match the logic's draws in order, so a change to the roll sequence
 * breaks these tests even when the odds stay the same. A RoleState object carries its own
 * countdown, which units holding that object share.
 */
using static Korvelle.Core.Tests.Battle.BattleFixture;

namespace Korvelle.Core.Tests.Battle;

public class BattleStateTests : IDisposable
{
    private readonly BattleFixture _fx = new();
    private readonly ScriptedRandom _random = ScriptedRandom.Install();
    private readonly BattleLogic _logic = Singleton<BattleLogic>.Instance;

    /// <summary>
    /// xunit builds a new instance of the class for each test case, so a theory row starts with its
    /// own fixture and random script. They are taken down in reverse order of creation.
    /// </summary>
    public void Dispose()
    {
        _random.Dispose();
        _fx.Dispose();
    }

    /// <summary>
    /// Sets the fields directly instead of calling Load, so no opening draw is consumed and attack
    /// and health are exactly the numbers given. Health starts full.
    /// </summary>
    private static BattleUnit Bare(int atk = 100, int hp = 1000, int team = BattleSystem.TeamPlayer) =>
        new() { Soul = Fighter("甲"), Atk = atk, MaxHp = hp, CurrentHp = hp, Team = team };

    /// <summary>
    /// The rate is a share of the inflicting unit's attack: 0.3 of attack 100 gives 30 per unit of
    /// time.
    /// </summary>
    private RoleState Poison(int duration, float rate = 0.3f)
    {
        var poison = _fx.State(401, "中毒", duration);
        (poison.isDamage, poison.damageRate) = (true, rate);
        return poison;
    }

    /// <summary>
    /// Damage counts only the time that was left. With duration 1 and a tick of 2, 30 is dealt and
    /// not 60. With duration 2 and ticks of 1 the countdown runs 2, 1, 0, -1: at 0 the state is
    /// still carried, and the third tick deals nothing but removes it. A tick of 0 neither hurts,
    /// logs nor removes.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 2 }, new[] { 30 }, 1)]
    [InlineData(2, new[] { 1, 1, 1 }, new[] { 30, 30, 0 }, 3)]
    [InlineData(3, new[] { 0 }, new[] { 0 }, 0)]
    public void A_damage_state_deals_its_rate_for_the_time_left_and_goes_once_its_countdown_is_below_zero(int duration, int[] ticks,
        int[] damage, int removedAfter)
    {
        var poison = Poison(duration);
        var unit = Bare();
        poison.CurDuration = duration;
        _logic.AddState(unit, Bare(), poison);
        Assert.Equal(30, poison.DamagePerTime);

        for (int i = 0; i < ticks.Length; i++)
        {
            var logs = new List<BattleSkillLog>();
            int before = unit.CurrentHp;
            _logic.UpdateState(unit, ticks[i], logs);
            Assert.Equal(damage[i], before - unit.CurrentHp);
            Assert.Equal(damage[i] > 0 ? 1 : 0, logs.Count);
            // removedAfter is the number of ticks after which the state is gone, counted from 1; 0
            // means it outlives the row.
            Assert.Equal(i + 1 < removedAfter || removedAfter == 0, unit.State.Contains(poison));
        }
    }

    // A unit's states remember which ids they carry; each change of the list must show in the next stacked value.
    [Fact]
    public void Stacked_values_and_stuns_follow_every_change_of_a_units_states()
    {
        var unit = Bare();
        var guard = _fx.State(403, "护体", 1, Add(102, 50));
        // Ids 102 and 166 are equal modulo 64, so a bookkeeping that folds ids into 64 bits would
        // confuse them. The different amounts, 50 and 9, show that each id still yields its own
        // sum: 150 for one and 109 for the other.
        var frozen = _fx.State(404, "冰封", 5, Add(307, 1), Add(102 + 64, 9));
        Assert.Equal((100f, true), (CommonFuc.SetStateAttrUp(102, 100, unit), _logic.CanMove(unit)));

        guard.CurDuration = frozen.CurDuration = 1;
        _logic.AddState(unit, null, guard);
        Assert.Equal((150f, true), (CommonFuc.SetStateAttrUp(102, 100, unit), _logic.CanMove(unit)));

        frozen.CurDuration = 5;
        _logic.AddState(unit, null, frozen);
        Assert.Equal((150f, false, 109f), (CommonFuc.SetStateAttrUp(102, 100, unit), _logic.CanMove(unit), CommonFuc.SetStateAttrUp(102 + 64, 100, unit)));

        // Two units of time end the guard, which had 1 left, but not the frost, which had 5.
        // Attribute 102 falls back to 100 while the stun holds.
        _logic.UpdateState(unit, 2, []);
        Assert.Equal((100f, false), (CommonFuc.SetStateAttrUp(102, 100, unit), _logic.CanMove(unit)));

        // The list is emptied directly, without going through BattleLogic, and both the stacked
        // value and the stun must still notice.
        unit.State.Clear();
        Assert.Equal((100f, true), (CommonFuc.SetStateAttrUp(102 + 64, 100, unit), _logic.CanMove(unit)));
    }

    /// <summary>
    /// Removing a state while the list is being walked could skip its neighbour, so two states run
    /// out in one tick. Each has 1 unit left of the 5 that pass: 30 from the poison and 10 from the
    /// burn take 1000 down to 960.
    /// </summary>
    [Fact]
    public void States_that_expire_in_the_same_tick_are_all_ticked_and_all_removed()
    {
        var poison = Poison(1);
        var burn = _fx.State(402, "灼烧", 1);
        (burn.isDamage, burn.damageRate, burn.dotLog) = (true, 0.1f, "被灼烧");
        var unit = Bare();
        foreach (var state in new[] { poison, burn })
        {
            state.CurDuration = 1;
            _logic.AddState(unit, Bare(), state);
        }

        var logs = new List<BattleSkillLog>();
        _logic.UpdateState(unit, 5, logs);

        Assert.Equal(960, unit.CurrentHp);
        Assert.Empty(unit.State);
        // Logs follow the order in which the states were added, so index 1 is the burn. The name
        // placeholder stays unreplaced in the text at this stage.
        Assert.Equal("%target_name%被灼烧,受到<color=red>10</color>伤害\n", logs[1].ExtLogs[0].Des);
        Assert.True(logs[1].IsDot);
    }

    /// <summary>
    /// Both units hold the same RoleState object. The first update deals 30 for the 1 unit left and
    /// drives the countdown to -2. Taken as it stands, that would give the second unit 30 x -2, a
    /// heal of 60, so a negative remainder has to count as zero.
    /// </summary>
    [Fact]
    public void A_countdown_another_carrier_ran_below_zero_counts_as_no_time_left_and_never_heals()
    {
        var poison = Poison(1);
        var first = Bare();
        var second = Bare();
        poison.CurDuration = 1;
        _logic.AddState(first, Bare(), poison);
        _logic.AddState(second, Bare(), poison);
        // Below the maximum, so that a wrong heal would show instead of being swallowed by the
        // health cap.
        second.CurrentHp = 500;

        _logic.UpdateState(first, 3, []);
        var logs = new List<BattleSkillLog>();
        _logic.UpdateState(second, 3, logs);

        Assert.Equal((970, 500), (first.CurrentHp, second.CurrentHp));
        Assert.Empty(logs);
        Assert.Empty(second.State);
    }

    [Fact]
    public void A_healing_state_restores_health_through_the_healing_modifier()
    {
        var spring = _fx.State(403, "回春", 5);
        (spring.isDamage, spring.damageRate, spring.dotLog) = (true, -0.2f, "沐浴灵泉");
        _fx.Feature(1, Mul(302, 1.5f));
        var unit = Bare();
        unit.Soul.FeatureIds = [1];
        // Leaves room under the maximum of 1000, otherwise the cap would hide the amount healed.
        unit.CurrentHp = 500;
        spring.CurDuration = 5;
        _logic.AddState(unit, Bare(), spring);

        var logs = new List<BattleSkillLog>();
        _logic.UpdateState(unit, 2, logs);

        // -20 per unit of time for 2, times 1.5.
        Assert.Equal(560, unit.CurrentHp);
        Assert.Equal("%target_name%沐浴灵泉,回复<color=green>60</color>生命\n", logs[0].ExtLogs[0].Des);
        // The log value keeps the sign of damage, so healing is negative there, while the text
        // prints the plain amount.
        Assert.Equal(-60, logs[0].ExtLogs[0].Value);
    }

    /// <summary>
    /// Two units of time at 30 make 60, and the carrier's factor of 0.5 leaves 30. The same reduced
    /// amount must reach both health and the log.
    /// </summary>
    [Fact]
    public void Damage_over_time_goes_through_the_carrier_attribute_326()
    {
        var poison = Poison(5);
        _fx.Feature(1, Mul(326, 0.5f));
        var unit = Bare();
        unit.Soul.FeatureIds = [1];
        poison.CurDuration = 5;
        _logic.AddState(unit, Bare(), poison);

        var logs = new List<BattleSkillLog>();
        _logic.UpdateState(unit, 2, logs);

        Assert.Equal(970, unit.CurrentHp);
        Assert.Equal(30, logs[0].ExtLogs[0].Value);
    }

    /// <summary>
    /// Loading gives the unit its basic attack, which the pause then displaces. The countdown is
    /// lowered to 1 so that its return to the full duration of 3 is visible.
    /// </summary>
    [Fact]
    public void Adding_a_carried_state_refreshes_its_countdown_and_an_interrupting_state_pauses_every_time()
    {
        var daze = _fx.State(404, "震慑", 3, Add(337, 1));
        var unit = Bare();
        _random.Opening();
        unit.Load(Fighter("甲"), BattleSystem.TeamPlayer);

        _logic.AddState(unit, unit, daze);
        daze.CurDuration = 1;
        _random.Draw();
        // Draws a normal skill over the first pause. Without this the final check would pass on
        // the pause left by the first AddState alone.
        unit.PopSkill();
        _logic.AddState(unit, unit, daze);

        Assert.Single(unit.State);
        Assert.Equal(3, daze.CurDuration);
        Assert.Equal((BattleSkill.ActionTypeNothing, 1f), (unit.CurSkill.ActionType, unit.CurSkill.CurReleaseTime));
        _random.AssertDone();
    }

    /// <summary>
    /// Health 0 does not stop a unit from moving as far as CanMove is concerned; only the stun
    /// changes the answer.
    /// </summary>
    [Fact]
    public void A_stun_stops_the_unit_and_its_health_plays_no_part()
    {
        var stun = _fx.State(405, "眩晕", 2, Add(307, 1));
        var unit = Bare(hp: 0);
        Assert.True(_logic.CanMove(unit));
        _logic.AddState(unit, unit, stun);
        Assert.False(_logic.CanMove(unit));
    }

    // Skill chance 0.6, the attacker's own 0.2 for the same state, the target's resistance -0.3: 0.5 in all.
    [Theory]
    [InlineData(0.49f, 1f, "target")]
    [InlineData(0.5f, 1f, "none")]
    [InlineData(0.49f, 0.1f, "reversed")]
    public void A_hit_applies_the_skill_states_with_the_attacker_chances_and_the_target_resistance(float u, float v, string outcome)
    {
        var weak = _fx.State(406, "虚弱", 2);
        var skill = _fx.Skill(2001, "毒刃");
        skill.stateRate = [new StateRate { State = weak, rate = 0.6f }];
        _fx.Feature(1).StateRate = [new StateRate { State = weak, rate = 0.2f }];
        var guard = _fx.Feature(2, Add(319, 0.2f));
        guard.StateRate = [new StateRate { State = weak, rate = -0.3f, isResistance = true }];
        // One opening draw per active skill: two fighters, each with a basic attack and skill
        // 2001.
        _random.Opening().Opening().Opening().Opening();
        var origin = Unit(Fighter("甲", features: [1], skills: [2001]), BattleSystem.TeamPlayer);
        var target = Unit(Fighter("乙", features: [2], skills: [2001]), BattleSystem.TeamEnemy);
        var battleSkill = new BattleSkill(skill, origin.Soul);
        // The chance must be strictly above the draw: 0.49 succeeds against 0.5, while 0.5 itself
        // fails.
        _random.Rf(0, 1, u);
        if (outcome != "none")
        {
            // A second draw follows only a successful first one and is held against the target's
            // attribute 319 of 0.2. A draw of 0.1 turns the state back on the attacker, 1 lets it
            // land on the target. Either way one log fragment is written.
            _random.Rf(0, 1, v);
        }

        _logic.AttachState(battleSkill, origin, target);

        Assert.Equal(outcome == "target", target.State.Contains(weak));
        Assert.Equal(outcome == "reversed", origin.State.Contains(weak));
        var fragments = battleSkill.SkillLog!.ExtLogs;
        Assert.Equal(outcome == "none" ? 0 : 1, fragments.Count);
        Assert.All(fragments, f => Assert.Equal((BattleExtLog.StateTypeId, 406), (f.Type, f.StateId)));
        _random.AssertDone();
    }

    // A skill's rows of one state add up, in order, into one roll made where the state first appears; its own
    // resistance rows are no chance at all.
    [Theory]
    [InlineData(0.49f, true)]
    [InlineData(0.5f, false)]
    public void A_skills_rows_of_one_state_add_up_into_one_roll_where_the_state_first_appears(float u, bool applied)
    {
        var weak = _fx.State(406, "虚弱", 2);
        var burn = _fx.State(409, "灼烧", 2);
        var skill = _fx.Skill(2001, "毒刃");
        // For the first state 0.3 + 0.2 = 0.5. Counting the resistance row would give 0.9 or 0.1,
        // and one of the two draws, 0.49 or 0.5, would then come out differently.
        skill.stateRate =
        [
            new StateRate { State = weak, rate = 0.3f },
            new StateRate { State = burn, rate = 0.5f },
            new StateRate { State = weak, rate = 0.2f },
            new StateRate { State = weak, rate = 0.4f, isResistance = true },
        ];
        _random.Opening().Opening().Opening().Opening();
        var origin = Unit(Fighter("甲", skills: [2001]), BattleSystem.TeamPlayer);
        var target = Unit(Fighter("乙", skills: [2001]), BattleSystem.TeamEnemy);
        _random.Rf(0, 1, u);
        if (applied)
        {
            _random.Rf(0, 1, 0.9f);
        }

        // The other state is rolled second although its row stands between those of the first.
        // 0.99 fails against 0.5, so no reversal draw follows.
        _random.Rf(0, 1, 0.99f);

        _logic.AttachState(new BattleSkill(skill, origin.Soul), origin, target);

        Assert.Equal(applied ? [weak] : [], target.State);
        _random.AssertDone();
    }

    // A sure back state and a sure self state, each halved by the attacker's resistance to it.
    [Theory]
    [InlineData(0.49f, true)]
    [InlineData(0.5f, false)]
    public void The_attacker_resistance_weakens_the_states_put_back_on_it_and_those_it_puts_on_itself(float u, bool applied)
    {
        var thorns = _fx.State(407, "荆棘", 2);
        var fury = _fx.State(408, "狂怒", 2);
        _fx.Feature(1).StateRate =
        [
            new StateRate { State = fury, rate = 1, isSelf = true },
            new StateRate { State = thorns, rate = -0.5f, isResistance = true },
            new StateRate { State = fury, rate = -0.5f, isResistance = true },
        ];
        _fx.Feature(2).StateRate = [new StateRate { State = thorns, rate = 1, isBack = true }];
        _random.Opening().Opening();
        var origin = Unit(Fighter("甲", features: [1]), BattleSystem.TeamPlayer);
        var target = Unit(Fighter("乙", features: [2]), BattleSystem.TeamEnemy);
        // Each chance is 1 - 0.5 = 0.5. Only two draws are queued even when both succeed: states
        // put back or put on oneself get no reversal draw.
        _random.Rf(0, 1, u).Rf(0, 1, u);

        _logic.AttachState(origin.BattleSkills[0], origin, target);

        // The order of the list shows that the target's back states are handled before the
        // attacker's self states.
        Assert.Equal(applied ? [thorns, fury] : [], origin.State);
        _random.AssertDone();
    }

    /// <summary>
    /// Both chances are 1, so draws of 0.9 succeed. The two fragments are worded differently: one
    /// names the opponent as the source, the other the unit itself.
    /// </summary>
    [Fact]
    public void A_hit_also_rolls_the_states_the_target_puts_back_and_the_attacker_puts_on_itself()
    {
        var thorns = _fx.State(407, "荆棘", 2);
        var fury = _fx.State(408, "狂怒", 2);
        _fx.Feature(1).StateRate = [new StateRate { State = fury, rate = 1, isSelf = true }];
        _fx.Feature(2).StateRate = [new StateRate { State = thorns, rate = 1, isBack = true }];
        _random.Opening().Opening();
        var origin = Unit(Fighter("甲", features: [1]), BattleSystem.TeamPlayer);
        var target = Unit(Fighter("乙", features: [2]), BattleSystem.TeamEnemy);
        var attack = origin.BattleSkills[0];
        _random.Rf(0, 1, 0.9f).Rf(0, 1, 0.9f);

        _logic.AttachState(attack, origin, target);

        Assert.Equal(new[] { thorns, fury }, origin.State);
        Assert.Equal(new[] { ",被<color=red>对方</color>附加了<color=red>荆棘</color>", ",使自身附加了<color=blue>狂怒</color>" },
            attack.SkillLog!.ExtLogs.Select(f => f.Des));

        // A self-targeted skill rolls only its own states.
        var buff = new BattleSkill(_fx.Skill(2002, "调息", target: SkillTarget.自身), origin.Soul);
        // Nothing is queued for this call. The attacker's sure self state would need a draw, so a
        // roll for it would be noticed.
        _logic.AttachState(buff, origin, origin);
        _random.AssertDone();
    }
}
