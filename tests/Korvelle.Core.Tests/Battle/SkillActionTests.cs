/*
 * Checks a single action: the hit, the modifiers that bend it, and the counters, attached skills,
 * self-destructs and rebirths that follow from it. Duel builds two units directly, without
 * starting a fight; the test then adjusts them, queues the draws and calls ActionSkill. One call
 * may run several nested actions, each with its own record, so the script shows the order in which
 * they ask for draws. Results are read from the units, skillLogs, round and isEnd. The last test
 * asks BattleLogic directly for an attached skill.
 */
using static Korvelle.Core.Tests.Battle.BattleFixture;

namespace Korvelle.Core.Tests.Battle;

public class SkillActionTests : IDisposable
{
    private readonly BattleFixture _fx = new();
    private readonly ScriptedRandom _random = ScriptedRandom.Install();
    private readonly BattleSystem _bs = new();

    public SkillActionTests()
    {
        _fx.Stats(1, hp: 1000, atk: 100, def: 50);
        // Against a defence of 50 this skill does 132 damage in a plain hit, the figure many of
        // the expectations below start from. The basic attack does 59.
        _fx.Skill(2001, "火球", expression: "atk*2");
    }

    public void Dispose()
    {
        _random.Dispose();
        _fx.Dispose();
    }

    // Two main units with the stats trait and the fireball (opening draws: fireball and basic attack each).
    private (BattleUnit P, BattleUnit E) Duel(int[]? playerTraits = null, int[]? enemyTraits = null)
    {
        // Clears the system first, then builds the player's unit before the enemy's. Skills and
        // traits a test needs must be registered before this call, since the units are made from
        // them here.
        _bs.Reload();
        _random.Opening().Opening().Opening().Opening();
        var p = Unit(Fighter("甲", features: [1, .. playerTraits ?? []], skills: [2001]), BattleSystem.TeamPlayer);
        var e = Unit(Fighter("乙", features: [1, .. enemyTraits ?? []], skills: [2001]), BattleSystem.TeamEnemy);
        return (p, e);
    }

    private static BattleSkill Fireball(BattleUnit unit) => unit.BattleSkills.Single(s => s.BaseInfo.index == 2001);

    [Fact]
    public void A_plain_hit_writes_its_record_and_the_unit_draws_its_next_skill()
    {
        var (p, e) = Duel();
        var skill = Fireball(p);
        var record = skill.NewSkillLog();
        // The count of 2 says that both the fireball and the basic attack are ready when the next
        // skill is drawn.
        _random.Strike().Draw(count: 2);

        _bs.ActionSkill(p, e, skill, 0);

        var log = Assert.Single(_bs.skillLogs);
        // ActionSkill fills in the record the skill already carries and does not make another, so
        // NewSkillLog has to be called beforehand.
        Assert.Same(record, log);
        Assert.Equal((1000, 868, 132, 2001), (log.OriginHp, log.TargetHp, log.DamageValue, log.SkillId));
        Assert.Equal((p, e), (log.OriginUnit, log.TargetUnit));
        Assert.Equal(868, e.CurrentHp);
        Assert.Equal(1, _bs.round);
        _random.AssertDone();
    }

    /// <summary>
    /// The trait's size is only 0.01, yet 0.34 paralyses and 0.35 does not: owning the attribute is
    /// what counts, and the chance is fixed.
    /// </summary>
    [Theory]
    [InlineData(0.34f, true)]
    [InlineData(0.35f, false)]
    public void Paralysis_strikes_at_a_fixed_chance_whatever_its_size_and_still_ends_with_a_draw(float u, bool paralysed)
    {
        _fx.Feature(2, Add(321, 0.01f));
        var (p, e) = Duel(playerTraits: [2]);
        _random.Rf(0, 1, u);
        if (!paralysed)
        {
            // The rest of a normal strike, spelled out because its first draw, the paralysis roll,
            // is the row's own value.
            _random.Rf(0, 1, 1).R(1, 100, 1).R(1, 100, 99).Rf(0, 1, 1).Rf(0.92f, 1.08f, 1);
        }

        _random.Draw(count: 2);
        _bs.ActionSkill(p, e, Fireball(p), 0);

        var log = Assert.Single(_bs.skillLogs);
        Assert.Equal(paralysed, log.ExtLogs.Any(x => x.Type == 321));
        Assert.Equal(paralysed ? 1000 : 868, e.CurrentHp);
        // A paralysed action does no damage but still counts as an action.
        Assert.Equal(1, _bs.round);
        _random.AssertDone();
    }

    // The player's fireball hits the enemy for 132 unless a row's rule changes that; both start at 1000 health.
    [Theory]
    [InlineData("realm on damage", "", "", 1000, 934, 0)] // the attacker's realm factor 0.5: 66
    [InlineData("thirst", "329+0.2", "", 513, 868, 0)] // at half health the drain is 0.2 x 0.5 of 132
    [InlineData("reflection", "350+0.25", "311+0.5", 967, 868, 0)] // 0.5 - 0.25 of 132 comes back
    [InlineData("realm on reflection", "", "311+0.5", 967, 868, 0)] // the reflector's realm factor 0.5
    [InlineData("reflection cap", "", "311+100", 800, 68, 0)] // never more than the reflector's 200 maximum
    [InlineData("counter guard", "336+0.2", "312+0.6", 1000, 868, 0)] // 0.4 does not beat the roll of 0.5
    [InlineData("counter of a counter", "312+1", "312+1", 981, 868, 0)] // the counter is rolled for, never answered
    [InlineData("execution guard", "315+0.15", "354+0.1", 1000, 94, 0)] // 0.05 x 1000 does not reach 94
    [InlineData("execution attack guard", "315+0.15", "", 1000, 96, 0)] // 96 is not below 7 x 12
    [InlineData("shield ignored", "341+0.5", "", 1000, 868, 100)] // a roll of 0.4 does not beat 0.5
    [InlineData("shield damage", "338*0.5", "", 1000, 934, 34)] // the shield takes half of 132
    [InlineData("shield skill", "340*1.5", "", 1000, 1000, 300)] // a shield of 200, times 1.5
    [InlineData("killer at zero", "", "316+1 311+5", 0, 0, 0)] // no self-destruct on a killer the reflection felled
    public void Every_action_modifier_changes_the_outcome(string rule, string player, string enemy, int playerHp, int enemyHp, int shield)
    {
        // The rule name selects the setup and the extra draws below; the two trait strings give
        // the modifiers for each side.
        var (p, e) = Duel(playerTraits: _fx.Traits(2, player), enemyTraits: _fx.Traits(3, enemy));
        var skill = Fireball(p);
        switch (rule)
        {
            case "realm on damage":
                p.LvBonus = 0.5f;
                break;
            case "thirst":
                p.CurrentHp = 500;
                break;
            case "realm on reflection":
                e.LvBonus = 0.5f;
                break;
            case "reflection cap":
                e.MaxHp = e.CurrentHp = 200;
                break;
            case "execution guard" or "execution attack guard":
                (p.Atk, e.Def, e.CurrentHp) = (rule == "execution guard" ? 10 : 7, 0, 100);
                skill = p.BattleSkills.Single(s => s.BaseInfo.index == BattleUnit.SkillAttack);
                break;
            case "shield ignored" or "shield damage":
                e.Shield = 100;
                break;
            case "shield skill":
                // Built by hand because neither unit owns it. It targets its user, so the shield
                // counted at the end sits on the player.
                skill = new BattleSkill(_fx.Skill(2004, "金钟", expression: "atk*2", type: SkillTypes.护盾, target: SkillTarget.自身), p.Soul);
                break;
            case "killer at zero":
                (p.CurrentHp, e.CurrentHp) = (100, 100);
                break;
        }

        switch (rule)
        {
            case "counter guard":
                _random.Strike().Rf(0, 1, 0.5f);
                break;
            case "counter of a counter":
                // The hit, the enemy's counter roll, the counter, the player's roll against it,
                // and the enemy's next skill. The player's roll of 0.5 is below its chance of 1,
                // and still no second counter follows.
                _random.Strike().Rf(0, 1, 0.5f).Strike().Rf(0, 1, 0.5f).Draw(count: 2);
                break;
            case "shield ignored":
                // A target with a shield costs one more draw after the strike, the roll for
                // ignoring the shield.
                _random.Strike().Rf(0, 1, 0.4f);
                break;
            case "shield damage":
                _random.Strike().Rf(0, 1, 1);
                break;
            case "shield skill":
                // A shield cast on oneself asks for no evasion and no block draw, so four draws
                // take the place of the usual six.
                _random.Rf(0, 1, 1).Rf(0, 1, 1).R(1, 100, 99).Rf(0.92f, 1.08f, 1);
                break;
            case "killer at zero":
                // Only the rebirth roll follows the strike. Had the enemy self-destructed, a
                // second strike would have been needed.
                _random.Strike().Rf(0, 1, 1);
                break;
            default:
                _random.Strike();
                break;
        }

        // The acting unit draws its next skill last, after everything the action set off, and does
        // so even when it has fallen.
        _random.Draw(count: 2);
        _bs.ActionSkill(p, e, skill, 0);

        Assert.Equal((playerHp, enemyHp, shield), (p.CurrentHp, e.CurrentHp, p.Shield + e.Shield));
        // Not even the row that leaves both units at 0 sets isEnd here; of the falls tested in
        // this class, executions and self-destructs of main units do.
        Assert.False(_bs.isEnd);
        _random.AssertDone();
    }

    /// <summary>
    /// The seal spares the basic attack by its name, so renaming that skill would make it sealable.
    /// </summary>
    [Fact]
    public void A_sealed_unit_can_still_use_the_skill_named_attack()
    {
        _fx.Feature(2, Add(347, 1));
        var (p, e) = Duel(playerTraits: [2]);
        var attack = p.BattleSkills.Single(s => s.BaseInfo.skillName == "攻击");
        _random.Draw(count: 2, pick: 1);
        p.PopSkill();
        _random.Strike().Draw(count: 2, pick: 0);
        _bs.ActionSkill(p, e, attack, 0);
        Assert.Equal(941, e.CurrentHp);

        // The seal stops the fireball right after the paralysis roll; none of the other strike
        // draws is asked for.
        _random.Rf(0, 1, 1).Draw(count: 2);
        _bs.ActionSkill(p, e, Fireball(p), 0);
        Assert.Contains(_bs.skillLogs[^1].ExtLogs, x => x.Type == 347);
        Assert.Equal(941, e.CurrentHp);
        _random.AssertDone();
    }

    [Fact]
    public void Evading_with_attribute_330_heals_up_to_the_character_full_health()
    {
        _fx.Feature(2, Add(330, 0.3f));
        var (p, e) = Duel(enemyTraits: [2]);
        e.MaxHp = e.CurrentHp = 500;
        // A 99 in the third draw makes the target evade, and the critical, block and spread draws
        // are then skipped.
        _random.Rf(0, 1, 1).Rf(0, 1, 1).R(1, 100, 99).Draw(count: 2);

        _bs.ActionSkill(p, e, Fireball(p), 0);

        var log = Assert.Single(_bs.skillLogs);
        Assert.True(log.IsEva);
        // The heal is 0.3 of the character's 1000, not of the unit's lowered maximum, and it may
        // go past that maximum: 500 + 300 = 800.
        Assert.Equal(800, e.CurrentHp);
        Assert.Equal((320, 300), (log.ExtLogs[0].Type, log.ExtLogs[0].Value));
        _random.AssertDone();
    }

    [Fact]
    public void A_confused_unit_turns_its_attack_on_itself_and_its_healing_on_the_enemy()
    {
        _fx.Feature(2, Add(308, 1));
        _fx.Skill(2002, "回春", expression: "atk*1", type: SkillTypes.回复, target: SkillTarget.自身);
        var (p, e) = Duel(playerTraits: [2]);
        e.CurrentHp = 500;
        // The confusion roll of 0.5 is below the chance of 1. The evasion draw is the 99 that
        // otherwise makes a blow miss, yet the unit hits itself for the full 132.
        _random.Rf(0, 1, 1).Rf(0, 1, 0.5f).R(1, 100, 99).R(1, 100, 99).Rf(0, 1, 1).Rf(0.92f, 1.08f, 1).Draw(count: 2);
        _bs.ActionSkill(p, e, Fireball(p), 0);
        Assert.Equal((868, 500), (p.CurrentHp, e.CurrentHp));
        Assert.Contains(_bs.skillLogs[^1].ExtLogs, x => x.Type == 308);

        var heal = new BattleSkill(_fx.Skill(2002, "回春", type: SkillTypes.回复, target: SkillTarget.自身), p.Soul);
        // Healing, like a shield, asks for no evasion and no block draw.
        _random.Rf(0, 1, 1).Rf(0, 1, 0.5f).R(1, 100, 99).Rf(0.92f, 1.08f, 1).Draw(count: 2);
        _bs.ActionSkill(p, e, heal, 0);
        Assert.Equal((868, 600), (p.CurrentHp, e.CurrentHp));
        // Healing is recorded as negative damage.
        Assert.Equal(-100, _bs.skillLogs[^1].DamageValue);
        _random.AssertDone();
    }

    [Fact]
    public void A_shield_absorbs_what_it_can_and_the_rest_goes_through()
    {
        var (p, e) = Duel();
        e.Shield = 50;
        _random.Strike().Rf(0, 1, 1).Draw(count: 2);

        _bs.ActionSkill(p, e, Fireball(p), 0);

        // The shield of 50 is used up first and the other 82 of the 132 reach health: 1000 - 82 =
        // 918.
        Assert.Equal((0, 918), (e.Shield, e.CurrentHp));
        Assert.Equal((50, 82), (_bs.skillLogs[0].ShieldDamageValue, _bs.skillLogs[0].DamageValue));
        _random.AssertDone();
    }

    [Fact]
    public void Reflection_never_takes_more_than_the_attacker_has_and_a_fallen_attacker_is_not_countered()
    {
        _fx.Feature(2, Add(311, 5), Add(312, 1));
        var (p, e) = Duel(enemyTraits: [2]);
        p.CurrentHp = 100;
        // No counter roll is queued although the enemy would counter every time: the reflection
        // has already felled the attacker.
        _random.Strike().Draw(count: 2);

        _bs.ActionSkill(p, e, Fireball(p), 0);

        Assert.Equal(0, p.CurrentHp);
        // Five times 132 would be 660, but the record shows the 100 the attacker had left.
        Assert.Contains(_bs.skillLogs[0].ExtLogs, x => x.Type == 311 && x.Value == 100);
        Assert.Single(_bs.skillLogs);
        _random.AssertDone();
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_execution_ends_the_fight_only_when_it_strikes_a_main_unit(bool targetIsPet, bool ends)
    {
        _fx.Feature(2, Add(315, 0.15f));
        var (p, e) = Duel(playerTraits: [2]);
        (p.Atk, e.Def, e.CurrentHp, e.IsPet) = (10, 0, 100, targetIsPet);
        _random.Strike().Draw(count: 2);

        _bs.ActionSkill(p, e, p.BattleSkills.Single(s => s.BaseInfo.index == BattleUnit.SkillAttack), 0);

        // 6 damage leaves 94: 0.15 x 1000 is above it and 94 is below 10 x 12.
        Assert.Equal(0, e.CurrentHp);
        Assert.Contains(_bs.skillLogs[0].ExtLogs, x => x.Type == 315 && x.Value == 94);
        Assert.Equal(ends, _bs.isEnd);
        _random.AssertDone();
    }

    [Fact]
    public void Counters_and_skill_counters_are_actions_of_their_own_that_end_with_the_counter_unit_drawing()
    {
        _fx.Feature(2, Add(312, 0.5f), Add(323, 0.5f));
        var (p, e) = Duel(enemyTraits: [2]);
        var fireball = Fireball(p);
        // Both rolls are made before either counter acts, and 0.4 is below the chance of 0.5 in
        // both.
        _random.Strike().Rf(0, 1, 0.4f).Rf(0, 1, 0.4f); // the hit, the counter roll, the skill-counter roll
        _random.Strike().Draw(count: 2); // the counter, then the enemy draws
        _random.Strike().Draw(count: 2); // the fireball turned back, then the enemy draws again
        _random.Draw(count: 2); // the player's own next skill

        _bs.ActionSkill(p, e, fireball, 0);

        Assert.Equal(new[] { 2001, BattleUnit.SkillHitBack, 2001 }, _bs.skillLogs.Select(l => l.SkillId));
        // The returned fireball keeps its skill id but is recorded under the enemy, which now uses
        // it.
        Assert.Equal(new[] { p, e, e }, _bs.skillLogs.Select(l => l.OriginUnit));
        Assert.Contains(_bs.skillLogs[2].ExtLogs, x => x.Type == 323);
        Assert.Equal(3, _bs.round);
        _random.AssertDone();
    }

    /// <summary>
    /// With one link, the link and the opening action each end in a draw. With two links only one
    /// draw is made in all.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    public void An_attached_chain_that_stops_at_depth_one_draws_twice_and_deeper_links_never_draw(int depth, int draws)
    {
        var second = _fx.Skill(2002, "追击", expression: "atk*1");
        var third = _fx.Skill(2003, "再追", expression: "atk*1");
        // Registers the fireball again with an attached skill. This has to happen before Duel
        // makes the units.
        _fx.Skill(2001, "火球", expression: "atk*2").attachSkills = [new AttachSkill { skill = second, rate = 1 }];
        if (depth == 2)
        {
            second.attachSkills = [new AttachSkill { skill = third, rate = 1 }];
        }

        var (p, e) = Duel();
        // The attach roll sits between the two strikes; 0.5 is low enough for a rate of 1 at both
        // depths.
        _random.Strike().Rf(0, 1, 0.5f).Strike();
        if (depth == 2)
        {
            _random.Rf(0, 1, 0.5f).Strike();
        }

        for (int i = 0; i < draws; i++)
        {
            _random.Draw(count: 2);
        }

        _bs.ActionSkill(p, e, Fireball(p), 0);

        // The records number the links from 0, the opening action, up to the depth.
        Assert.Equal(Enumerable.Range(0, depth + 1), _bs.skillLogs.Select(l => l.AttachTime));
        _random.AssertDone();
    }

    [Fact]
    public void A_fallen_unit_self_destructs_then_may_be_reborn_with_its_rebirth_state()
    {
        var blessing = _fx.State(301, "护佑", 3);
        _fx.Feature(2, Add(316, 2.5f), Add(304, 0.5f), Add(355, 301));
        var (p, e) = Duel(enemyTraits: [2]);
        e.CurrentHp = 100;
        _random.Strike(); // the killing blow
        _random.Strike().Draw(count: 2); // the self-destruct, then the fallen unit draws
        // A roll of 0.4 is below the chance of 0.5, so the unit comes back with full health.
        _random.Rf(0, 1, 0.4f); // rebirth
        _random.Draw(count: 2);

        _bs.ActionSkill(p, e, Fireball(p), 0);

        // The trait's value is written into the expression of a self-destruct skill that the
        // system itself keeps, so it reflects the latest use.
        Assert.Equal("atk1*2.5", _bs.selfBoom.BaseInfo.damageExpression);
        Assert.Equal(BattleUnit.SkillSelfBoom, _bs.skillLogs[1].SkillId);
        Assert.True(p.CurrentHp < 1000);
        Assert.Equal(1000, e.CurrentHp);
        Assert.Contains(blessing, e.State);
        // Four records in order: the blow, the self-destruct, the rebirth, and the state that
        // comes with it.
        Assert.Equal(new[] { 0, 0, 304, 355 }, _bs.skillLogs.Select(l => l.ExtLogs.Count == 0 ? 0 : l.ExtLogs[0].Type));
        Assert.False(_bs.isEnd);
        _random.AssertDone();
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_fatal_self_destruct_ends_the_fight_only_for_a_main_unit(bool fallenIsPet, bool ends)
    {
        _fx.Feature(2, Add(316, 1));
        var (p, e) = Duel(enemyTraits: [2]);
        (e.CurrentHp, e.IsPet) = (100, fallenIsPet);
        // The blow, the self-destruct and the fallen unit's draw, then a rebirth roll of 1 that
        // fails, then the player's draw.
        _random.Strike().Strike().Draw(count: 2).Rf(0, 1, 1).Draw(count: 2);

        _bs.ActionSkill(p, e, Fireball(p), 0);

        Assert.Equal(0, e.CurrentHp);
        Assert.Equal(ends, _bs.isEnd);
        _random.AssertDone();
    }

    [Fact]
    public void Tenacity_keeps_a_fallen_unit_at_one_health_once_per_charge()
    {
        _fx.Feature(2, Add(317, 1));
        var (p, e) = Duel(enemyTraits: [2]);
        e.CurrentHp = 100;
        // The rebirth roll is made first, and fails with 1; only then is the charge spent.
        _random.Strike().Rf(0, 1, 1).Draw(count: 2);

        _bs.ActionSkill(p, e, Fireball(p), 0);

        // The trait's value of 1 gives one charge. Saving the unit uses it up and leaves 1 health,
        // so the next fall would not be prevented.
        Assert.Equal((1, 0), (e.CurrentHp, e.Jianren));
        Assert.Equal(317, _bs.skillLogs[^1].ExtLogs[0].Type);
        _random.AssertDone();
    }

    // Sources in the order they are tried: the used skill, a passive skill, a trait, the technique, the bloodline,
    // then weapon, armour and treasure. Attribute 331 of the user and 332 of the target add 0.1 and 0.05.
    [Theory]
    [InlineData(0, 0.36f)] // the used skill: 0.15 + 0.3 - 0.2 x 1 = 0.25 > 0.24
    [InlineData(1, 0.26f)] // 0.26 misses the used skill, but later sources lose only 0.1 a link: 0.35 > 0.34
    [InlineData(2, 0.36f)]
    [InlineData(3, 0.36f)]
    [InlineData(4, 0.36f)]
    [InlineData(5, 0.36f)]
    [InlineData(6, 0.36f)]
    [InlineData(7, 0.36f)]
    [InlineData(8, 0.36f)] // nothing attaches, after one draw per entry
    public void An_attached_skill_is_sought_source_by_source_with_one_draw_per_entry(int winner, float miss)
    {
        var attached = Enumerable.Range(0, 8).Select(i => _fx.Skill(3001 + i, "附" + i)).ToArray();
        // Each source offers its own skill at the same rate, so the skill that is found tells
        // which source supplied it.
        List<AttachSkill> Entry(int i) => [new AttachSkill { skill = attached[i], rate = 0.3f }];
        _fx.Skill(2001, "火球").attachSkills = Entry(0);
        _fx.Skill(2006, "雷引", type: SkillTypes.被动).attachSkills = Entry(1);
        _fx.Feature(10, Add(331, 0.1f)).attachSkills = Entry(2);
        _fx.Feature(11).attachSkills = Entry(3);
        _fx.Feature(12).attachSkills = Entry(4);
        _fx.Feature(13, Add(332, 0.05f));
        var parts = new[] { EquipPart.武器, EquipPart.防具, EquipPart.法宝 };
        var gear = parts.Select((part, i) =>
        {
            var data = new EquipData { index = 3101 + i, itemName = "装备" + i, itemRarity = 1, equipPart = part, attachSkills = Entry(5 + i) };
            Singleton<GlobalData>.Instance.PreloadEquip[data.index] = data;
            var equip = new Equip();
            equip.Load(data, 1);
            return equip;
        }).ToArray();
        var role = Fighter("甲", features: [1, 10], skills: [2001, 2006]);
        (role.GongFaId, role.XueMaiId, role.Weapon, role.Armor, role.FaBao) = (11, 12, gear[0], gear[1], gear[2]);
        // The user's fireball and basic attack and the target's basic attack; the passive skill
        // has no opening draw.
        _random.Opening().Opening().Opening();
        var user = Unit(role, BattleSystem.TeamPlayer);
        var target = Unit(Fighter("乙", features: [1, 13]), BattleSystem.TeamEnemy);
        for (int i = 0; i < Math.Min(winner, 8); i++)
        {
            // Every source before the winner misses once. In the last row all eight miss.
            _random.Rf(0, 1, miss);
        }

        if (winner < 8)
        {
            // Just below the chance at the depth of 1 used here: 0.3 + 0.1 + 0.05 - 0.2 = 0.25 for
            // the used skill, and 0.35 for the later sources, which lose 0.1.
            _random.Rf(0, 1, winner == 0 ? 0.24f : 0.34f);
        }

        var found = Singleton<BattleLogic>.Instance.GetAttachSkill(user, target, 1, Fireball(user));

        Assert.Equal(winner < 8 ? attached[winner] : null, found?.BaseInfo);
        // A found skill comes with its record already made, ready to be acted with.
        Assert.True(found == null || found.SkillLog != null);
        _random.AssertDone();
    }
}
