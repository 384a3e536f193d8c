/*
 * Checks how a whole fight is driven: who opens, how wide the shared action window is, what one
 * step does to countdowns and states, and how a fight ends. A test registers traits, skills and
 * states in the fixture, queues the random draws the fight will ask for, calls Begin, and then
 * runs Step, Battle with Deliver, or Fight. Draws have to be queued in the order the fight
 * consumes them, and AssertDone then confirms that none is left over. Two tests drop the script
 * for a seeded generator and run a complete fight.
 */
using static Korvelle.Core.Tests.Battle.BattleFixture;

namespace Korvelle.Core.Tests.Battle;

public class FightDriverTests : IDisposable
{
    private readonly BattleFixture _fx = new();
    private readonly ScriptedRandom _random = ScriptedRandom.Install();
    private readonly BattleSystem _bs = new();
    private readonly List<BattleHistoryLog> _results = [];

    public FightDriverTests()
    {
        _fx.Stats(1, hp: 10000, atk: 100, def: 50);
    }

    public void Dispose()
    {
        _random.Dispose();
        _fx.Dispose();
    }

    /// <summary>
    /// Trait 1 comes first on every fighter made here, so the health, attack and defence set in the
    /// constructor apply; extra traits only add to them.
    /// </summary>
    private static Role Fighter(string name, int lv = 1, params int[] traits) => BattleFixture.Fighter(name, lv, [1, .. traits]);

    // Two fighters with only the basic attack; the opening draw decides who goes first (80: nobody).
    private void Begin(Role player, Role enemy, int opening = 80)
    {
        // One opening cooldown draw for each side's basic attack. A test that gives a fighter
        // further skills has to queue their opening draws before calling this.
        _random.Opening().Opening();
        if (opening > 0)
        {
            // This draw is made only when first strike, level and agility are all equal. Callers
            // whose fighters differ in one of them pass 0, otherwise the unused draw would stay in
            // the script.
            _random.R(1, 100, opening);
        }

        _bs.Begin(player, enemy, _results.Add, new FightExt(0, false));
    }

    /// <summary>
    /// Reading CurSkill is not passive: a unit that holds nothing yet draws a skill at that moment.
    /// Unless the unit is already waiting, its draw must therefore be queued before this is called.
    /// The time is compared exactly, without tolerance.
    /// </summary>
    private static bool Idles(BattleUnit unit, float time) =>
        unit.CurSkill.ActionType == BattleSkill.ActionTypeNothing && unit.CurSkill.CurReleaseTime == time;

    /// <summary>
    /// The rows sit on the borders: 39 still makes the enemy wait, 40 makes the player wait, and at
    /// 80 neither does.
    /// </summary>
    [Theory]
    [InlineData(39, true, false)]
    [InlineData(40, false, true)]
    [InlineData(80, false, false)]
    public void With_equal_first_strike_level_and_agility_the_opening_draw_decides_who_waits(int draw, bool enemyWaits, bool playerWaits)
    {
        Begin(Fighter("甲"), Fighter("乙"), draw);

        // A side that waits already holds its idle skill and draws nothing. The enemy is read
        // first below, so its draw, if there is one, has to be queued first.
        if (!enemyWaits)
        {
            _random.Draw();
        }

        Assert.Equal(enemyWaits, Idles(_bs.EnemyUnit, 2));
        if (!playerWaits)
        {
            _random.Draw();
        }

        Assert.Equal(playerWaits, Idles(_bs.PlayerUnit, 2));
        _random.AssertDone();
    }

    [Fact]
    public void The_higher_first_strike_opens_with_its_strongest_skill_at_once_and_the_other_side_waits()
    {
        _fx.Skill(2001, "火球", rarity: 2, cooldown: 5);
        _fx.Skill(2002, "雷法", rarity: 3, cooldown: 5);
        // A first strike of 2.5 admits the skill of rarity 2 but not the one of rarity 3, so 2001
        // is expected although 2002 is rarer.
        _fx.Feature(2, Add(324, 2.5f));
        var player = Fighter("甲", 1, 2);
        player.SkillIds = [2001, 2002];
        // Three opening draws belong to the player (two skills and the basic attack) and one to
        // the enemy. No order draw follows, because first strike has already decided.
        _random.Opening().Opening().Opening().Opening();
        _bs.Begin(player, Fighter("乙"), _results.Add, new FightExt(0, false));

        var opener = _bs.PlayerUnit.CurSkill;
        Assert.Equal((2001, 0f), (opener.BaseInfo.index, opener.CurReleaseTime));
        Assert.Contains(opener.SkillLog!.ExtLogs, x => x.Type == 324);
        Assert.True(Idles(_bs.EnemyUnit, 2));
        _random.AssertDone();
    }

    [Fact]
    public void A_first_striker_without_an_eligible_skill_opens_with_an_ordinary_draw()
    {
        // Raises the basic attack to rarity 2, above the first strike of 1 given next, which
        // leaves the player no skill it may open with.
        _fx.Skill(BattleUnit.SkillAttack, "攻击", rarity: 2);
        _fx.Feature(2, Add(324, 1));
        using var log = new LogCapture();
        Begin(Fighter("甲", 1, 2), Fighter("乙"), opening: 0);

        // The missing skill is reported as an error, but the fight goes on: the enemy still waits,
        // and the player draws when its skill is first read.
        Assert.Contains("什么鬼", log.Errors);
        Assert.True(Idles(_bs.EnemyUnit, 2));
        _random.Draw();
        Assert.Equal(BattleUnit.SkillAttack, _bs.PlayerUnit.CurSkill.BaseInfo.index);
        _random.AssertDone();
    }

    /// <summary>
    /// Levels 17 and 9 lie two realms apart, so the weaker side gets 0.8 x 0.8 = 0.64. Levels 5 and
    /// 8 share a realm and both keep 1.
    /// </summary>
    [Theory]
    [InlineData(17, 9, 1f, 0.64f)]
    [InlineData(9, 17, 0.64f, 1f)]
    [InlineData(5, 8, 1f, 1f)]
    public void The_lower_realm_deals_less_by_a_fifth_for_each_realm_between(int playerLv, int enemyLv, float player, float enemy)
    {
        var pet = _fx.Pet(5001, "灵狐", 0.5f, 1f);
        var (p, e) = (Fighter("甲", playerLv), Fighter("乙", enemyLv));
        (p.Pet, e.Pet) = (pet, pet);
        Begin(p, e, opening: 0);
        Assert.Equal((player, enemy), (_bs.PlayerUnit.LvBonus, _bs.EnemyUnit.LvBonus), new FloatPairComparer());
        // Pets carry the factor of the side they fight for.
        Assert.Equal((player, enemy), (_bs.PlayerSecUnit.LvBonus, _bs.EnemySecUnit.LvBonus), new FloatPairComparer());
    }

    /// <summary>
    /// The window is 0.2 x player factor x enemy factor: 0.2 x 2 x 1.5 = 0.6, while 0.2 x 0.5 x 0.4
    /// = 0.04 is raised to the floor of 0.05.
    /// </summary>
    [Theory]
    [InlineData("", "", 0.2f)]
    [InlineData("305*2", "305*1.5", 0.6f)]
    [InlineData("305*0.5", "305*0.4", 0.05f)]
    public void The_action_window_is_a_fifth_of_both_release_factors_and_never_below_a_twentieth(string player, string enemy, float window)
    {
        Begin(Fighter("甲", 1, _fx.Traits(2, player)), Fighter("乙", 1, _fx.Traits(3, enemy)));
        Assert.Equal(window, _bs.CollisionTime, 0.00001f);
    }

    [Theory]
    [InlineData(1, 5, 0, 3, "enemy")]
    [InlineData(1, 0, 5, 3, "enemy")] // both aptitudes count
    [InlineData(1, 3, 0, 5, "player")]
    [InlineData(2, 0, 0, 5, "enemy")] // the level comes before agility
    public void Without_a_first_strike_the_higher_level_then_the_higher_agility_goes_first(int playerLv, int lingQiao, int lingQiao2,
        int enemyLingQiao, string waits)
    {
        var (player, enemy) = (Fighter("甲", playerLv), Fighter("乙"));
        (player.LingQiao, player.LingQiao2, enemy.LingQiao) = (lingQiao, lingQiao2, enemyLingQiao);
        Begin(player, enemy, opening: 0);
        var (first, second) = waits == "enemy" ? (_bs.PlayerUnit, _bs.EnemyUnit) : (_bs.EnemyUnit, _bs.PlayerUnit);
        // The waiting side needs no draw, so it can be checked before the other side's draw is
        // queued.
        Assert.True(Idles(second, 2));
        _random.Draw();
        Assert.Equal(BattleUnit.SkillAttack, first.CurSkill.BaseInfo.index);
        _random.AssertDone();
    }

    [Fact]
    public void Opening_states_go_on_the_player_first_and_only_when_the_state_exists()
    {
        var guard = _fx.State(301, "护体", 3);
        var calm = _fx.State(302, "凝神", 3);
        _fx.Feature(2, Add(351, 301));
        _fx.Feature(3, Add(351, 302));
        // State 399 is never registered, so the second fight below must start without a state and
        // without a record.
        _fx.Feature(4, Add(351, 399));
        Begin(Fighter("甲", 1, 2), Fighter("乙", 1, 3));
        Assert.Equal(new[] { (_bs.PlayerUnit, 301), (_bs.EnemyUnit, 302) }, _bs.skillLogs.Select(l => (l.OriginUnit!, l.ExtLogs[0].StateId)));
        Assert.Equal((guard, calm), (_bs.PlayerUnit.State.Single(), _bs.EnemyUnit.State.Single()));

        // Starting again on the same system also shows that Begin clears the records of the fight
        // before.
        Begin(Fighter("甲", 1, 4), Fighter("乙"));
        Assert.Empty(_bs.skillLogs);
        Assert.Empty(_bs.PlayerUnit.State);
    }

    /// <summary>
    /// 250 against 100 overwhelms, but 200 against 100, exactly double, does not and leaves the
    /// result to the draw: 69 cancels and 70 explodes. With no attack on either side, the enemy
    /// prevails.
    /// </summary>
    [Theory]
    [InlineData(250, 100, 50, "player")]
    [InlineData(4, 100, 50, "enemy")]
    [InlineData(0, 0, 50, "enemy")]
    [InlineData(200, 100, 69, "cancel")]
    [InlineData(200, 100, 70, "explode")]
    [InlineData(250, 100, 70, "explode", 0.8f)] // the player's total counts at its realm factor: 200 against 100
    public void When_both_sides_act_in_one_window_one_overwhelms_or_the_skills_cancel_or_explode(int playerAtk, int enemyAtk, int draw, string outcome,
        float playerBonus = 1)
    {
        _fx.Stats(2, hp: 10000, atk: playerAtk, def: 50);
        _fx.Stats(3, hp: 10000, atk: enemyAtk, def: 50);
        // Uses the fixture's own Fighter to keep trait 1 out, since its attack of 100 would
        // otherwise come on top of the row's values.
        Begin(BattleFixture.Fighter("甲", features: [2]), BattleFixture.Fighter("乙", features: [3]));
        // Must follow Begin, which works the realm factor out from the levels and would overwrite
        // it.
        _bs.PlayerUnit.LvBonus = playerBonus;
        _random.Draw().Draw().R(1, 100, draw);
        switch (outcome)
        {
            case "player":
                // The winner strikes and draws its next skill; the last draw becomes the loser's
                // wait, to which the window is added.
                _random.Strike().Draw().Rf(0, 2, 1);
                break;
            case "enemy":
                _random.Strike().Draw().Rf(0, 2, 1);
                break;
            default:
                // The last two draws become the waits after a clash: 0.5 plus the window for the
                // player and 0.05 for the enemy.
                _random.Rf(0, 1, 0.3f).Rf(0, 1, 0.5f).Rf(0, 0.1f, 0.05f);
                break;
        }

        _bs.Step();

        var collision = _bs.skillLogs[0];
        var (p, e) = (_bs.PlayerUnit, _bs.EnemyUnit);
        switch (outcome)
        {
            case "player":
                Assert.Equal((CollisionType.压制, p), (collision.CollisionType, collision.OriginUnit));
                Assert.Equal(p, _bs.skillLogs[1].OriginUnit);
                Assert.True(Idles(e, 1 + _bs.CollisionTime));
                break;
            case "enemy":
                Assert.Equal((CollisionType.压制, e), (collision.CollisionType, collision.OriginUnit));
                Assert.Equal(e, _bs.skillLogs[1].OriginUnit);
                Assert.True(Idles(p, 1 + _bs.CollisionTime));
                break;
            case "cancel":
                Assert.Equal(CollisionType.抵消, Assert.Single(_bs.skillLogs).CollisionType);
                Assert.Equal((10000, 10000), (p.CurrentHp, e.CurrentHp));
                Assert.True(Idles(p, 0.5f + _bs.CollisionTime) && Idles(e, 0.05f));
                break;
            case "explode":
                // An explosion costs both sides the sum of the two totals, 200 + 100 = 300, which
                // takes each from 10000 to 9700.
                Assert.Equal((CollisionType.爆炸, 300), (Assert.Single(_bs.skillLogs).CollisionType, collision.DamageValue));
                Assert.Equal((9700, 9700), (p.CurrentHp, e.CurrentHp));
                break;
        }

        _random.AssertDone();
    }

    /// <summary>
    /// The basic attack releases after 2. At 1.1 the enemy is 0.2 behind, inside the window of 0.2
    /// x 1.1 = 0.22; at 1.2 it is 0.4 behind, outside the window of 0.24.
    /// </summary>
    [Theory]
    [InlineData(1.1f, true)]
    [InlineData(1.2f, false)]
    public void A_unit_whose_release_falls_within_the_window_acts_in_the_same_step(float slower, bool collides)
    {
        _fx.Feature(2, Mul(305, slower));
        Begin(Fighter("甲"), Fighter("乙", 1, 2));
        _random.Draw().Draw();
        if (collides)
        {
            // A draw of 69 makes the clash cancel, so no strike follows.
            _random.R(1, 100, 69).Rf(0, 1, 0.3f).Rf(0, 1, 0.5f).Rf(0, 0.1f, 0.05f);
        }
        else
        {
            _random.Strike().Draw();
        }

        _bs.Step();

        Assert.Equal(collides, _bs.skillLogs[0].CollisionType == CollisionType.抵消);
        if (!collides)
        {
            // What is left of the enemy's release once the player has acted: 2.4 - 2 = 0.4.
            Assert.Equal(0.4f, _bs.EnemyUnit.CurSkill.CurReleaseTime, 0.0001f);
        }

        _random.AssertDone();
    }

    [Fact]
    public void A_unit_that_cannot_act_keeps_its_countdown_but_still_holds_a_drawn_skill()
    {
        var stun = _fx.State(405, "眩晕", 5, Add(307, 1));
        Begin(Fighter("甲"), Fighter("乙"));
        // The running time lives in CurDuration and is set by hand here, because the state is
        // added directly instead of by a skill.
        stun.CurDuration = stun.duration;
        Singleton<BattleLogic>.Instance.AddState(_bs.EnemyUnit, _bs.PlayerUnit, stun);
        _random.Draw().Draw().Strike().Draw();

        _bs.Step();

        // The step advances time by 2: the stun falls from 5 to 3, while the stunned enemy's own
        // release stays at its full 2.
        Assert.Equal(2f, _bs.EnemyUnit.CurSkill.CurReleaseTime);
        Assert.Equal(3, stun.CurDuration);
        _random.AssertDone();
    }

    [Fact]
    public void When_no_unit_can_act_one_step_uses_up_every_state_and_every_cooldown()
    {
        _fx.Skill(2001, "火球", cooldown: 6);
        var stun = _fx.State(405, "眩晕", 5, Add(307, 1));
        var poison = _fx.State(401, "中毒", 5);
        (poison.isDamage, poison.damageRate) = (true, 0.1f);
        var player = Fighter("甲");
        player.SkillIds = [2001];
        // The player's fireball needs an opening draw too, ahead of the two that Begin queues.
        _random.Opening();
        Begin(player, Fighter("乙"));
        var logic = Singleton<BattleLogic>.Instance;
        stun.CurDuration = stun.duration;
        logic.AddState(_bs.PlayerUnit, _bs.EnemyUnit, stun);
        logic.AddState(_bs.EnemyUnit, _bs.PlayerUnit, stun);
        poison.CurDuration = 5;
        logic.AddState(_bs.PlayerUnit, _bs.EnemyUnit, poison);
        // Both units still draw despite the stun. The player picks among one skill only, because
        // the fireball is cooling down.
        _random.Draw().Draw();

        _bs.Step();

        // The poison runs its full length within the one step: 0.1 of 100 attack over 5 units of
        // time is 50 health.
        Assert.Equal(10000 - 50, _bs.PlayerUnit.CurrentHp);
        Assert.Empty(_bs.PlayerUnit.State);
        Assert.Empty(_bs.EnemyUnit.State);
        Assert.All(_bs.PlayerUnit.BattleSkills, s => Assert.Equal(0f, s.CurCooldown));
        _random.AssertDone();
    }

    [Fact]
    public void A_fighter_entering_with_no_health_fights_one_step_and_then_loses()
    {
        var player = Fighter("甲");
        player.BattleStatus = 0;
        Begin(player, Fighter("乙"), opening: 39);
        // After the strike and the next skill comes the loser's wound draw, which is made when the
        // fight closes.
        _random.Draw().Draw().Strike().Draw().R(0, 100, 50);

        _bs.Battle();
        _bs.Deliver();

        var result = Assert.Single(_results);
        // The streak goes from 0 to -1 as for any defeat, even though the player still landed a
        // blow.
        Assert.Equal((0f, "0/0", -1), (result.PlayerHpPer, result.PlayerHpStr, result.WinTimes));
        Assert.True(_bs.EnemyUnit.CurrentHp < 10000);
        Assert.Equal(0f, player.BattleStatus);
        _random.AssertDone();
    }

    [Fact]
    public void The_action_cap_ends_the_fight_once_even_in_a_step_where_a_main_unit_has_already_fallen()
    {
        var (player, enemy) = (Fighter("甲"), Fighter("乙"));
        Begin(player, enemy, opening: 39);
        _bs.EnemyUnit.CurrentHp = 0;
        // The next action is one too many. It is stopped before it makes a strike draw, so only
        // the two skill draws are queued.
        _bs.round = BattleSystem.MaxRound;
        _random.Draw().Draw();

        _bs.Battle();
        _bs.Deliver();

        var result = Assert.Single(_results);
        // The cap overrides the enemy's fall: the streak is 0, nobody is wounded, and no wound
        // draw is asked for.
        Assert.Equal((0, 0, 0), (result.WinTimes, result.PlayerAfterStatus, result.EnemyAfterStatus));
        Assert.Equal(BattleSkillLog.EndActionCap, Assert.Single(_bs.skillLogs, l => l.EndType != 0).EndType);
        Assert.Equal((1f, 0f), (player.BattleStatus, enemy.BattleStatus));
        _random.AssertDone();
    }

    [Fact]
    public async Task A_fight_in_which_no_unit_can_ever_act_ends_once_as_at_the_action_cap()
    {
        // Both basic attacks are replaced by a passive skill, so every unit idles for ever.
        _fx.Skill(2001, "护体", type: SkillTypes.被动);
        _fx.Feature(2, Add(353, 2001));
        var (player, enemy) = (Fighter("甲", 1, 2), Fighter("乙", 1, 2));
        // A complete fight asks for more draws than a script can foresee, so the real generator
        // takes over, seeded to keep the run repeatable.
        _random.Dispose();
        GameRandom.Seed(7);

        // Run as a task so that a fight that loops for ever fails the test after ten seconds
        // instead of hanging the run.
        var fight = Task.Run(() => _bs.Fight(player, enemy, _results.Add, new FightExt(3, false)));

        Assert.True(await Task.WhenAny(fight, Task.Delay(TimeSpan.FromSeconds(10))) == fight, "the fight never ended");
        var result = Assert.Single(_results);
        // No action was ever counted, so round is still 0 although the fight closes as at the cap;
        // the streak of 3 is replaced by 0.
        Assert.Equal((0, 0), (result.WinTimes, _bs.round));
        Assert.Equal(BattleSkillLog.EndActionCap, Assert.Single(result.SkillLogs).EndType);
        Assert.Equal((1f, 1f), (player.BattleStatus, enemy.BattleStatus));
    }

    /// <summary>
    /// Only a fall from 2 or more asks for the rebirth draw; a unit already at 1 drops to 0 without
    /// it.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_main_unit_a_state_tick_brings_down_from_two_health_or_more_gets_its_death_handling(int hp, bool handled)
    {
        var poison = _fx.State(401, "中毒", 5);
        (poison.isDamage, poison.damageRate) = (true, 1);
        Begin(Fighter("甲"), Fighter("乙"));
        poison.CurDuration = 5;
        Singleton<BattleLogic>.Instance.AddState(_bs.PlayerUnit, _bs.EnemyUnit, poison);
        _bs.PlayerUnit.CurrentHp = hp;
        if (handled)
        {
            _random.Rf(0, 1, 1);
        }

        _bs.UpdateState(2.5f);

        Assert.Equal(0, _bs.PlayerUnit.CurrentHp);
        // Duration is used up in whole units: 2.5 of elapsed time takes 2 off the 5.
        Assert.Equal(3, poison.CurDuration);
        _random.AssertDone();
    }

    [Fact]
    public void Counters_answering_each_other_up_to_the_action_cap_end_the_fight_once_without_exhausting_the_stack()
    {
        // Each side counters what it is hit with and turns the other's counter back; nothing ever misses or falls.
        _fx.Stats(2, hp: 100000000, atk: 10, def: 50, Add(312, 1), Add(323, 1), Add(106, 10));
        var (player, enemy) = (BattleFixture.Fighter("甲", features: [2]), BattleFixture.Fighter("乙", features: [2]));
        _random.Dispose();
        GameRandom.Seed(7);

        // A stack this small could not hold 1500 nested actions.
        var fight = new Thread(() => _bs.Fight(player, enemy, _results.Add, new FightExt(3, false)), 256 * 1024);
        fight.Start();
        fight.Join();

        var result = Assert.Single(_results);
        Assert.Equal(0, result.WinTimes);
        // The action that crosses the cap is itself counted, hence one more than MaxRound.
        Assert.Equal(BattleSystem.MaxRound + 1, _bs.round);
        Assert.Equal(BattleSkillLog.EndActionCap, result.SkillLogs[^1].EndType);
        Assert.Single(result.SkillLogs, l => l.EndType != 0);
        Assert.True(result.SkillLogs.Count(l => l.SkillId == BattleUnit.SkillHitBack) > 1400);
    }

    /// <summary>
    /// Realm factors are products of 0.8 in floating point and need not equal 0.64 exactly, so
    /// pairs are compared within 0.00001.
    /// </summary>
    private sealed class FloatPairComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => Math.Abs(a.Item1 - b.Item1) < 1e-5 && Math.Abs(a.Item2 - b.Item2) < 1e-5;

        /// <summary>
        /// Pairs that count as equal must share a hash, and nearly equal floats would not, so one
        /// constant serves for all.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
