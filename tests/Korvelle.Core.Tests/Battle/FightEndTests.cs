/*
 * Checks what closing a fight does to the characters and to its record: the streak, wounds,
 * statuses, recovery, the loser's curse, and the winner's drain and learning. Begin sets up two
 * fighters with the draws a start needs, the test then queues the draws of the end, and End sets
 * the remaining health, calls ProcessEnd and hands the result over with Deliver. The order
 * matters, because ProcessEnd works from the health the units have at that moment. Effects are
 * read from the roles, the skill records and the results given to the callback.
 */
using static Korvelle.Core.Tests.Battle.BattleFixture;

namespace Korvelle.Core.Tests.Battle;

public class FightEndTests : IDisposable
{
    private readonly BattleFixture _fx = new();
    private readonly ScriptedRandom _random = ScriptedRandom.Install();
    private readonly BattleSystem _bs = new();
    private readonly List<BattleHistoryLog> _results = [];

    public FightEndTests()
    {
        _fx.Stats(1, hp: 1000, atk: 100, def: 50);
    }

    public void Dispose()
    {
        _random.Dispose();
        _fx.Dispose();
    }

    private static Role Fighter(string name, params int[] traits) => BattleFixture.Fighter(name, features: [1, .. traits]);

    // Sets the two fighters up (the player goes first); the end's own draws are scripted afterwards.
    private void Begin(Role player, Role enemy, int winTimes = 0, bool callback = true)
    {
        // Passive skills have no cooldown to draw, so only the others count. The skills must be
        // registered and put on the roles before this runs.
        foreach (var _ in player.SkillIds.Concat(enemy.SkillIds).Where(id => Singleton<GlobalData>.Instance.PreloadSkill[id].type != SkillTypes.被动))
        {
            _random.Opening();
        }

        // Two draws for the basic attacks, then 39 in the order draw, which makes the player go
        // first.
        _random.Opening().Opening().R(1, 100, 39);
        _bs.Begin(player, enemy, callback ? _results.Add : null, new FightExt(winTimes, false));
    }

    // Closes the fight as the given end, the two main units left at the given health.
    private void End(int type, int playerHp = 1000, int enemyHp = 0)
    {
        (_bs.PlayerUnit.CurrentHp, _bs.EnemyUnit.CurrentHp) = (playerHp, enemyHp);
        _bs.ProcessEnd(type);
        _bs.Deliver();
    }

    /// <summary>
    /// A streak of the other sign is dropped, not reduced: a win after -4 gives 1, and a defeat
    /// after 5 gives -1.
    /// </summary>
    [Theory]
    [InlineData(-4, true, 1)]
    [InlineData(2, true, 3)]
    [InlineData(5, false, -1)]
    [InlineData(0, false, -1)]
    [InlineData(-2, false, -3)]
    public void The_streak_counts_up_for_a_winner_and_down_for_a_loser_and_restarts_on_a_change(int before, bool win, int after)
    {
        Assert.Equal(after, BattleSystem.GetWinTimes(before, win));
    }

    [Fact]
    public void A_win_wounds_the_loser_writes_both_statuses_and_hands_over_one_record()
    {
        _fx.Feature(2, Add(303, 0.3f));
        var (player, enemy) = (Fighter("甲", 2), Fighter("乙"));
        Begin(player, enemy, winTimes: -4);
        // The loser's wound draw; 9 brings its maximum age to 80.
        _random.R(0, 100, 9);

        End(BattleSystem.EndPlayerWon, playerHp: 200);

        var result = Assert.Single(_results);
        Assert.Equal((1, 0, 20), (result.WinTimes, result.PlayerAfterStatus, result.EnemyAfterStatus));
        // The record keeps the health at the end of the fight, 200 of 1000. The status checked
        // next is 0.2 + 0.3 = 0.5, since recovery is added only for the role.
        Assert.Equal((0.2f, "200/1000"), (result.PlayerHpPer, result.PlayerHpStr));
        Assert.Equal((80, 0.5f, 0f), (enemy.MaxAge, player.BattleStatus, enemy.BattleStatus));
        var end = Assert.Single(_bs.skillLogs);
        Assert.Equal((BattleSkillLog.EndWin, _bs.PlayerUnit, _bs.EnemyUnit), (end.EndType, end.OriginUnit, end.TargetUnit));
        _random.AssertDone();
    }

    /// <summary>
    /// 0.9 + 0.3 would be 1.2 and is held at 1, while 0.2 + 0.3 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(900, 1f)]
    [InlineData(200, 0.5f)]
    public void The_after_fight_recovery_adds_its_share_of_full_health_up_to_a_full_status(int hp, float status)
    {
        _fx.Feature(2, Add(303, 0.3f));
        var player = Fighter("甲", 2);
        Begin(player, Fighter("乙"));
        _random.R(0, 100, 50);
        End(BattleSystem.EndPlayerWon, playerHp: hp);
        Assert.Equal(status, player.BattleStatus, 0.0001f);
    }

    [Fact]
    public void Both_falling_wounds_both_and_a_fight_without_callback_still_changes_the_characters()
    {
        var (player, enemy) = (Fighter("甲"), Fighter("乙"));
        Begin(player, enemy, callback: false);
        // The player's wound is drawn first: 20 leaves a maximum age of 90, and the enemy's 5
        // leaves 80.
        _random.R(0, 100, 20).R(0, 100, 5);

        End(BattleSystem.EndBothFell, playerHp: 0);

        Assert.Empty(_results);
        Assert.Equal((90, 80), (player.MaxAge, enemy.MaxAge));
        Assert.Equal((0f, 0f), (player.BattleStatus, enemy.BattleStatus));
        Assert.Equal(BattleSkillLog.EndBothFell, _bs.skillLogs[0].EndType);
        _random.AssertDone();
    }

    /// <summary>
    /// The curse takes its share of 1000 health, at most ten times the loser's attack. A curse of
    /// 0.5 costs 500. A curse of 2 is held to 1000, still enough for a winner at 300, or to 300
    /// when the loser's attack is 30. A resistance of 1 stops it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 1000, 500)]
    [InlineData(0.5f, 1f, 1000, 1000)]
    [InlineData(2f, 0f, 300, 0)]
    [InlineData(2f, 0f, 1000, 700, 30)] // never more than ten times the loser's attack
    public void The_loser_curse_strikes_the_winner_unless_resisted(float curse, float resistance, int winnerHp, int expected, int loserAtk = 100)
    {
        _fx.Feature(2, Add(318, curse));
        _fx.Feature(3, Add(325, resistance), Add(303, 0.3f));
        var player = Fighter("甲", 3);
        Begin(player, Fighter("乙", 2));
        // Set on the unit after Begin, so that only the cap changes and not the fighter's traits.
        _bs.EnemyUnit.Atk = loserAtk;
        _random.R(0, 100, 50);

        End(BattleSystem.EndPlayerWon, playerHp: winnerHp);

        Assert.Equal(expected, _bs.PlayerUnit.CurrentHp);
        Assert.Equal(expected < winnerHp, _bs.skillLogs.Any(l => l.ExtLogs.Any(x => x.Type == 318)));
        if (expected == 0)
        {
            // The curse strikes before the status is written: a winner brought to 0 keeps only the
            // recovery share of 0.3.
            Assert.Equal(0.3f, player.BattleStatus);
        }
    }

    [Theory]
    [InlineData(19, true)]
    [InlineData(20, false)]
    public void The_winner_drains_spiritual_energy_and_may_learn_a_skill_of_the_loser(int draw, bool learns)
    {
        _fx.Skill(2001, "火球", rarity: 2);
        _fx.Skill(2002, "天雷", rarity: 5);
        _fx.Feature(2, Add(342, 0.1f), Add(343, 3));
        var (player, enemy) = (Fighter("甲", 2), Fighter("乙"));
        (enemy.Lingqi, enemy.SkillIds) = (4567, [2002, 2001]);
        Begin(player, enemy);
        // The wound draw comes first, then the learning draw: 19 succeeds and 20 fails.
        _random.R(0, 100, 50).R(0, 100, draw);
        if (learns)
        {
            // The pick is among one candidate, because the skill of rarity 5 is passed over with a
            // learning value of 3.
            _random.R(0, 1, 0);
        }

        End(BattleSystem.EndPlayerWon);

        // A tenth of 4567 is 456.7 and is cut to 456. The loser's own amount stays as it was.
        Assert.Equal((456, 4567), (player.Lingqi, enemy.Lingqi));
        Assert.Equal(learns ? [2001] : [], player.SkillIds);
        Assert.Equal(learns ? [0, 0] : [0], _bs.skillLogs.Skip(1).Select(l => l.ExtLogs[0].Type));
        _random.AssertDone();
    }

    [Theory]
    [InlineData(7, false)]
    [InlineData(6, true)]
    public void A_winner_holding_seven_skills_never_learns_and_makes_no_learning_draw(int held, bool draws)
    {
        _fx.Feature(2, Add(343, 3));
        for (int i = 0; i < held; i++)
        {
            // Passive skills fill the places without adding opening draws or competing with the
            // basic attack.
            _fx.Skill(2100 + i, "被动" + i, type: SkillTypes.被动);
        }

        var player = Fighter("甲", 2);
        player.SkillIds = [.. Enumerable.Range(2100, held)];
        var enemy = Fighter("乙");
        enemy.SkillIds = [2100];
        Begin(player, enemy);
        _random.R(0, 100, 50);
        if (draws)
        {
            // A draw of 30 fails, so the count stays at six. The rows differ only in whether this
            // draw is asked for at all.
            _random.R(0, 100, 30);
        }

        End(BattleSystem.EndPlayerWon);

        Assert.Equal(held, player.SkillIds.Count);
        _random.AssertDone();
    }
}
